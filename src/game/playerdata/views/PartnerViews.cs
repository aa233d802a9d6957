namespace NetDatastructure;

/// <summary>A partner that the player owns.</summary>
public interface IUserPartnerChar
{
    int UniqNumber { get; }
    int Level { get; }
    int GradeLevel { get; }
    int PieceCount { get; }
    PartnerCharConfig? Config { get; }
    IReadOnlyList<IUserPartnerCharSkill> ActiveSkill { get; }
    IReadOnlyList<IUserPartnerCharSlotItem> ActiveItem { get; }

    int GetNextLevelUpGoldCost();
    PartnerCharGradeInfoConfig? GetCurrentGradeConfig();
    PartnerCharGradeInfoConfig? GetNextGradeConfig();
}

/// <summary>A skill that one of the player's partners has learnt.</summary>
public interface IUserPartnerCharSkill
{
    int UniqNumber { get; }
    int Level { get; }
    PartnerCharSkillConfig? Config { get; }

    int GetNextLevelUpGoldCost();
}

/// <summary>A piece of partner equipment that the player owns.</summary>
public interface IUserPartnerCharSlotItem
{
    int ItemNumber { get; }
    int Level { get; }
    int Count { get; }
    PartnerCharSlotItemConfig? Config { get; }

    ILevelUpCost GetNextLevelUpCost();
}
