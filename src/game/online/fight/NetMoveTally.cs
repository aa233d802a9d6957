using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Online;

/// <summary>
/// What one move of this board's tiles amounts to in an online fight: the hero's tiles, each friend ghost's tiles with their
/// damage rolled tile by tile, and the partner attacks that the tiles set off. The sender decides these figures once; the
/// other device only replays them.
/// </summary>
public sealed class NetMoveTally
{
    /// <summary>Each friend ghost's entry by its slot, 0 to 2.</summary>
    private readonly Dictionary<int, ReservedGhostBossAttack> ReservedGhostAttacks = [];
    private readonly List<int> order = [];

    public int HeroTiles { get; private set; }

    /// <summary>One entry a ghost that the move struck with, in the order that their slots were first met in it.</summary>
    public IEnumerable<ReservedGhostBossAttack> Ghosts => order.Select(slot => ReservedGhostAttacks[slot]);

    public int GhostCount => order.Count;

    /// <summary>The move's ghost entries as the normal attacks that a message carries, in the same order.</summary>
    public List<NetSyncGhostNormalAttack> GhostAttacks =>
    [
        .. Ghosts.Select(static ghost => new NetSyncGhostNormalAttack
        {
            GhostIndex = ghost.Index,
            DestroyBlockCount = ghost.Count,
            IsCritical = ghost.Critical,
            Damage = ghost.Damage,
        }),
    ];

    /// <summary>The partner's attacks that the move set off, in the order that they were set off.</summary>
    public List<FightPuzzlePartnerCharLogic.FightAttackInfo> ReservedPartnerAttack { get; } = [];

    /// <summary>A tile of <c>Color02</c> to <c>Color04</c> is the slot 0 to 2; any other tile strikes with no ghost.</summary>
    public static int ConvertBlockTypeToGhostSlotIndex(PuzzleBlockType type) => (int)type - 1 is var slot and >= 0 and <= 2 ? slot : -1;

    /// <summary>Counts a move. Tiles already destroyed are skipped, and a slot that holds no ghost strikes with nothing.</summary>
    public void Tally(IEnumerable<PuzzleBlockEntity> tiles, IReadOnlyList<FightPuzzleFriendGhostLogic> friendGhosts,
        FightPuzzlePartnerCharLogic partner)
    {
        Clear();
        foreach (var tile in tiles)
        {
            if (tile.IsDestroy)
                continue;

            if (partner.IsActiveLogic)
                ReservedPartnerAttack.AddRange(partner.OnUpdateFightTriggerCondition(new(tile.BlockType, 1)));

            if (tile.BlockType == Color01)
                HeroTiles++;
            else if (ConvertBlockTypeToGhostSlotIndex(tile.BlockType) is >= 0 and var slot)
                Roll(slot, friendGhosts.ElementAtOrDefault(slot));
        }
    }

    public void ClearGhosts()
    {
        ReservedGhostAttacks.Clear();
        order.Clear();
    }

    public void Clear()
    {
        ClearGhosts();
        ReservedPartnerAttack.Clear();
        HeroTiles = 0;
    }

    private void Roll(int slot, FightPuzzleFriendGhostLogic? ghost)
    {
        if (ghost is not { CharFightInfo: { } stats })
            return;

        var critical = stats.OnFireNormalAttackCriticalDamage();
        var damage = ghost.OnGetNormalAttackDamage(1, critical);
        if (ReservedGhostAttacks.TryGetValue(slot, out var reserved))
        {
            ReservedGhostAttacks[slot] = reserved with
            {
                Count = reserved.Count + 1,
                Damage = reserved.Damage + damage,
                Critical = reserved.Critical || critical,
            };
            return;
        }

        ReservedGhostAttacks[slot] = new ReservedGhostBossAttack { Index = slot, Count = 1, Damage = damage, Critical = critical };
        order.Add(slot);
    }
}
