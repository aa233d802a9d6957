namespace Vesko.Online;

/// <summary>How the raid's state reads on screen: the boss's share of hit points left, the boxes earned and the contribution.</summary>
public static class BossRaidFigures
{
    /// <summary>The boss's hit points left, as a share of its full hit points; a boss without hit points counts as fallen.</summary>
    public static float BossShare(ulong left, ulong full) => full == 0 ? 0 : (float)((decimal)left / full);

    /// <summary>A share above one percent to four places; anything less reads as "1% or less".</summary>
    public static string BossShareText(float share)
    {
        var percent = share * 100;
        return percent > 1 ? $"{MathF.Max(percent, 0.0001f):N4}%" : "1% " + "common/fmt/lessthan".Translated();
    }

    public static string RewardCountText(int earned, int most) => earned < most ? $"{earned}/{most}" : "Max";

    /// <summary>The boxes that these points earn, and the most that the group can earn.</summary>
    public static (int Earned, int Most) RewardBoxes(PuzzleNetFightBossConfig boss, ulong point)
    {
        var raids = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;
        return (raids.TryFindClearRewardConfig(boss.RewardGroupNum, point)?.RewardBoxCount ?? 0,
            raids.TryGetLastClearConfigByGroup(boss.RewardGroupNum)?.RewardBoxCount ?? 0);
    }

    /// <summary>How far the points have come through their band of boxes, from 0 to 1.</summary>
    public static float Contribution(PuzzleNetFightBossConfig boss, ulong point)
    {
        var band = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.TryFindClearRewardConfig(boss.RewardGroupNum, point);
        if (band is null || point == 0 || band.PointRange.min == band.PointRange.max)
            return 0;

        var (min, max) = ((decimal)band.PointRange.min, (decimal)band.PointRange.max);
        return (float)Math.Clamp((point - min) / (max - min), 0, 1);
    }

    /// <summary>The extra damage to raid bosses, in percent, that the costumes of the hero give.</summary>
    public static float CostumeDamageBonus(IUserHeroInfo? hero)
    {
        if (hero is null)
            return 0;

        var costumes = AppContext.GameDataLogic.HeroCharConfigsGroup;
        var sum = 0f;
        hero.ForEachEquipCostume(number =>
        {
            foreach (var attribute in costumes.FindHeroCostume(number)?.ItemAttributes ?? [])
            {
                if (attribute.Id == ItemAttributeIDs.PuzzleBossDamageAddPerToHero)
                    sum += attribute.FloatParm;
            }
        });
        return sum;
    }

    public static string BonusText(float percent) => $"+{percent:0.0}%";
}
