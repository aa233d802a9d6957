namespace Vesko.Modes;

/// <summary>How the battle puts a ghost into a slot.</summary>
public readonly record struct FightPuzzleCursedFriendSetting(
    PuzzleBlockType BlockType, FriendGhostCharFightInfo CharFightInfo, IFightPuzzleCursedSceneContext Context);

/// <summary>
/// A slot of the party's ghosts, standing on the tile of its colour. Its ghost flies at the enemy as the puzzle fight's ghosts do;
/// here it also has hit points, and a fallen ghost leaves the slot to the next from the reserve.
/// </summary>
public sealed class FightPuzzleCursedFriendGhostLogic : Component, IFightPuzzleCursedCharLogic
{
    /// <summary>Slots from this one on stand right of the enemy, and come in from the right.</summary>
    public const int FirstRightSlot = 5;

    private const float EntranceOffset = 500, EntranceSeconds = 1;

    public required FightPuzzleFriendGhostLogic Fighter;
    public required FightCharEnergyBar EnergyBar;
    public required Image BlockImage;
    public required Node MainView;
    public required Node HeadView;
    public int _PosIndex;

    private Vector3? BaseMainPosition;

    public FriendGhostCharFightInfo? CharFightInfo { get; private set; }
    public PuzzleBlockType BlockType { get; private set; } = PuzzleBlockType.None;
    public bool IsAvailableLogic { get; private set; }
    public bool IsActiveLogic { get; private set; }

    public FightPuzzleCharKind FightChar => FightPuzzleCharKind.FriendGhost;
    Node IFightPuzzleCursedCharLogic.HeadView => HeadView;
    public int PosIndex => _PosIndex;
    public bool IsIdle => Fighter.IsIdle;
    public bool IsDead => CharFightInfo is { CurrentHp: < 1 };
    public int UniqNumber => CharFightInfo?.UniqNumber ?? 0;
    public int GhostNumber => UniqNumber;

    public int CurrentHp
    {
        get => CharFightInfo?.CurrentHp ?? 0;
        private set
        {
            CharFightInfo?.CurrentHp = value;
            EnergyBar.CurrentEnergy = value;
        }
    }

    public FightPuzzleCursedFriendGhostLogic OnPrepare(FightPuzzleCursedFriendSetting setting, IFightPuzzleSceneContext fight)
    {
        BaseMainPosition ??= MainView.LocalPosition;
        IsActiveLogic = false;
        (CharFightInfo, BlockType) = (setting.CharFightInfo, setting.BlockType);
        Fighter.TryInit(_PosIndex, setting.CharFightInfo, fight, FightPuzzleGameMode.Cursed);

        // The apartment's ghosts glide at the enemy; only their skill jumps.
        Fighter.MayHop = false;
        IsAvailableLogic = Fighter.SkeletonAnim.Data is not null;
        if (!IsAvailableLogic)
            Debug.LogErrorFormat("FightPuzzleCursedFriendGhostLogic LoadResource Fail ={0}", setting.CharFightInfo.CharConfig?.ResourcesNumber ?? 0);

        EnergyBar.MaxEnergy = EnergyBar.CurrentEnergy = setting.CharFightInfo.MaxHp;
        BlockImage.Sprite = setting.Context.FindFriendGhostBlockSprite(setting.BlockType);
        MainView.SetActive(false);
        return this;
    }

    public void OnStartup()
    {
        if (!IsAvailableLogic || IsActiveLogic)
            return;

        MainView.SetActive(true);
        IsActiveLogic = true;
        var home = MainView.AnchoredPosition.X;
        MainView.TweenAnchoredX(home, EntranceSeconds).From(home + (_PosIndex < FirstRightSlot ? -EntranceOffset : EntranceOffset))
            .For(this);
        EnergyBar.OnStartup(EntranceSeconds, null);
        Fighter.SkeletonAnim.Play(FigureClips.Idle, loop: true);
    }

    /// <summary>Attacks for so many tiles, and tells whether the roll was a critical.</summary>
    public bool OnFireAttackFromCount(int count) => IsActiveLogic && CharFightInfo is not null && Fighter.OnFireAttackFromCount(count);

    /// <summary>Joins its hero's skill: one jump for each of its skill's hits, the first carrying what damage was waiting.</summary>
    public int OnFireSkillAttack()
    {
        if (!IsActiveLogic || CharFightInfo is not { } stats)
            return 0;

        // A ghost of the apartment charges nothing of its own; its hero's skill is what calls it.
        stats.SetFullSkillCharge();
        return Fighter.OnFireSkillAttack(stats.SkillDamage);
    }

    public int OnFireDamage(int damage)
    {
        if (!IsActiveLogic || CharFightInfo is not { } stats || stats.CurrentHp <= 0)
            return 0;

        var before = stats.CurrentHp;
        CurrentHp = Math.Clamp(before - damage, 0, stats.MaxHp);
        return before - CurrentHp;
    }

    public void OnFireDeadState()
    {
        IsActiveLogic = false;
        MainView.SetActive(false);
        if (BaseMainPosition is { } home)
            MainView.LocalPosition = home;
    }
}
