namespace NetDatastructure;

/// <summary>A ghost that the player owns.</summary>
[DataSerializable]
public sealed class UserFriendGhost : IUserFriendGhost, IKeyHint
{
    private GuardedInt _count;
    private GuardedInt _level;
    private GuardedInt _reinforceLevel = -1;
    private GuardedInt _stamina;

    [DataName("number")] public int GhostNumber { get; set; }

    /// <summary>Spare copies: the first copy is the ghost itself.</summary>
    [DataName("count")] public int Count { get => _count; set => _count = value; }

    [DataName("Level")] public int Level { get => _level; set => _level = value; }

    /// <summary>-1 until the ghost is first reinforced.</summary>
    [DataName("forcelv")] public int ReinforceLevel { get => _reinforceLevel; set => _reinforceLevel = value; }

    [DataName("stamina")] public int GhostStamina { get => _stamina; set => _stamina = value; }

    /// <summary>Changed since the fight profile was last sent to the server.</summary>
    [DataName("sync")] public bool IsNeedNetSync { get; set; } = true;

    public int _key => GhostNumber;
    public bool Using { get; private set; }
    public bool IsActiveReinforce => ReinforceLevel >= 0;
    public FriendGhostConfig? Config => field ??= AppContext.GameDataLogic.FindFriendGhost(GhostNumber);

    public static bool Compare(IUserFriendGhost a, IUserFriendGhost b) =>
        (a.GhostNumber, a.Level, a.ReinforceLevel, a.Count) == (b.GhostNumber, b.Level, b.ReinforceLevel, b.Count);

    public LevelUpCost? GetNextLevelUpCost() => Config?.GetLevelupCostAfter(Level);

    public GhostReinforceLevelUpCostConfig? GetNextReinforceLevelUpCost() => Config?.GetReinforceLevelUpCostAfter(ReinforceLevel);

    public void OnProcEquip() => Using = true;

    public void OnProcEquipCancel() => Using = false;
}
