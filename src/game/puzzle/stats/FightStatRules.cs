namespace Datastructure;

/// <summary>Arithmetic and mode tests that all the fight stats use.</summary>
internal static class FightStatRules
{
    public static int PlusPercent(this int value, float percent) => value + MathUtil.PercentToInt(value, percent);

    public static bool IsBossRaid(this FightPuzzleGameMode mode) =>
        mode is FightPuzzleGameMode.NetBossNormal or FightPuzzleGameMode.NetBossFriend;

    public static bool IsOneToOne(this FightPuzzleGameMode mode) =>
        mode is FightPuzzleGameMode.NetMatchBattle or FightPuzzleGameMode.NetMatchFriend;

    /// <summary>The sum of the percentages that a partner's learnt skills of one kind give.</summary>
    public static float SkillPercent(this IUserPartnerChar partner, PartnerCharSkillPropertyIDs kind) => partner.ActiveSkill.Sum(skill =>
        skill is { Level: >= 1, Config: { } config } && config.PropertyID == kind
            ? config.SkillProperty.TryGetLevelUpPropertyFloat(skill.Level)
            : 0);
}
