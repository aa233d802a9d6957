namespace NetLegacySystem;

public enum CharacterType
{
    Kestrum,
    Mavel,
    None,
}

public enum CharmType
{
    Red,
    Yellow,
    Blue,
    Item,
}

public enum PuzzleItemType
{
    Vesko,
    Bomb,
    Bet,
    GhostBall,
    None,
}

/// <summary>A save of the game's earlier version.</summary>
public sealed record PlayerData(Info playerInfo)
{
    public bool IsValid => playerInfo.IsValid;
}

/// <summary>A hero's levels in the old save.</summary>
public sealed record PlayerCharacterInfo(int characterLevel, int itemLevel, int activeSkillLevel, int DamageAddPercentLevel)
{
    internal static PlayerCharacterInfo Read(LegacyValue hero) => new(
        hero[nameof(characterLevel)].Number,
        hero[nameof(itemLevel)].Number,
        hero[nameof(activeSkillLevel)].Number,
        hero[nameof(DamageAddPercentLevel)].Number);
}

/// <summary>A ghost in the old save.</summary>
public sealed record GhostAbilityConfigs(int ID, int Level)
{
    internal static GhostAbilityConfigs Read(LegacyValue ghost) => new(ghost[nameof(ID)].Number, ghost[nameof(Level)].Number);
}
