namespace NetDatastructure;

/// <summary>A hero that the player owns.</summary>
public interface IUserHeroInfo
{
    int UniqNumber { get; }
    int Level { get; }
    int PassiveSkillLevel { get; }
    int ActiveSkillLevel { get; }
    int DamageAddPercentLevel { get; }
    HeroCharConfig? Config { get; }

    /// <summary>The numbers of the costumes being worn.</summary>
    IReadOnlyList<int> Costume { get; }

    List<int> ToCostumeNumbers();
    void ForEachEquipCostume(Action<int> action);
    IUserHeroCostumeInfo? GetEquipCostume(HeroCostumeSlot slot);
}

/// <summary>A costume that the player owns.</summary>
public interface IUserHeroCostumeInfo
{
    int ItemNumber { get; }
    bool Using { get; }
    HeroCostumeConfig? Config { get; }
}
