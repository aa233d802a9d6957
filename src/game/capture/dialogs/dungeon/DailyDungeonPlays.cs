namespace Vesko.Capture;

/// <summary>What is left of today's daily-dungeon plays.</summary>
/// <param name="JewelCost">The price of the next paid play; below 0 when there is none.</param>
internal readonly record struct DailyDungeonPlays(int JewelCost, int FreeLeft)
{
    private const string NoneLeft = "-";

    public static DailyDungeonPlays Today
    {
        get
        {
            var (config, played) =
                (AppContext.GameDataLogic.FightCaptureDailyDungeonConfig.Configs, AppContext.NetLogic.UserCaptureDailyDungeon);
            return new DailyDungeonPlays(
                config.FindPlayJewelCost(played.TodayPlayCount + 1), config.AdsFreeCount - played.TodayFreePlayCount);
        }
    }

    public bool HasPaid => JewelCost >= 0;

    public bool HasFree => FreeLeft > 0;

    public string JewelCostText => JewelCost switch
    {
        < 0 => NoneLeft,
        0 => "common/free".Translated(),
        _ => $"{JewelCost:N0}",
    };

    public string FreeLeftText => HasFree ? $"{FreeLeft}" : NoneLeft;
}
