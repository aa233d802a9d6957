using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Online;

/// <summary>
/// What one move of this board's tiles amounts to in an online fight: the hero's tiles, each friend ghost's tiles with their
/// damage rolled tile by tile, and the partner attacks that the tiles set off. The sender decides these figures once; the
/// other device only replays them.
/// </summary>
public sealed class NetMoveTally
{
    private readonly Dictionary<int, ReservedGhostBossAttack> ghosts = [];
    private readonly List<int> order = [];
    private readonly List<FightPuzzlePartnerCharLogic.FightAttackInfo> partnerAttacks = [];

    public int HeroTiles { get; private set; }

    /// <summary>One entry a ghost that the move struck with, in the order that their slots were first met in it.</summary>
    public IEnumerable<ReservedGhostBossAttack> Ghosts => order.Select(slot => ghosts[slot]);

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

    public List<FightPuzzlePartnerCharLogic.FightAttackInfo> PartnerAttacks => partnerAttacks;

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
                partnerAttacks.AddRange(partner.OnUpdateFightTriggerCondition(new(tile.BlockType, 1)));

            if (tile.BlockType == Color01)
                HeroTiles++;
            else if (ConvertBlockTypeToGhostSlotIndex(tile.BlockType) is >= 0 and var slot)
                Roll(slot, friendGhosts.ElementAtOrDefault(slot));
        }
    }

    public void ClearGhosts()
    {
        ghosts.Clear();
        order.Clear();
    }

    public void Clear()
    {
        ClearGhosts();
        partnerAttacks.Clear();
        HeroTiles = 0;
    }

    private void Roll(int slot, FightPuzzleFriendGhostLogic? ghost)
    {
        if (ghost is not { CharFightInfo: { } stats })
            return;

        var critical = stats.OnFireNormalAttackCriticalDamage();
        var damage = ghost.OnGetNormalAttackDamage(1, critical);
        if (ghosts.TryGetValue(slot, out var reserved))
        {
            ghosts[slot] = reserved with
            {
                Count = reserved.Count + 1,
                Damage = reserved.Damage + damage,
                Critical = reserved.Critical || critical,
            };
            return;
        }

        ghosts[slot] = new ReservedGhostBossAttack { Index = slot, Count = 1, Damage = damage, Critical = critical };
        order.Add(slot);
    }
}
