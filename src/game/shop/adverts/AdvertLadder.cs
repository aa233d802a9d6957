namespace Vesko.Shop;

/// <summary>Where the player stood on the day's ladder of adverts when this was taken.</summary>
/// <param name="Next">The step to take; once all are taken, the last.</param>
public readonly record struct AdvertLadder(int Taken, bool IsFinished, FixedAdsConfig? Next, DateTime LastTime)
{
    public static AdvertLadder Today
    {
        get
        {
            var (record, data) = (AppContext.NetLogic.UserFixedAdsInfo, AppContext.GameDataLogic);
            var isFinished = record.Number >= data.FixedAdsConfigs.Count;
            return new AdvertLadder(
                record.Number, isFinished, data.FindFixedAds(isFinished ? record.Number : record.Number + 1), record.LastTime);
        }
    }

    public TimeSpan Wait => LastTime.AddSeconds(Next?.WaitTime ?? 0) - TimeManager.Now;

    public bool IsDue => !IsFinished && Next is not null && Wait.TotalSeconds < 1;
}
