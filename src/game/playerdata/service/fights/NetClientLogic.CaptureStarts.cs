/*
 * Admits the player to a capture fight: each entry checks its conditions, takes its price if it
 * has one, and answers through the callback. Candy and map fights pay through TryPayCapture, the
 * daily dungeon spends jewels or uses a free play, and the barcode mode takes a ticket. The
 * barcode entries hand back a capture number, which the result of the fight later needs to record
 * it. Refusals answer false or a sentinel number, and callbacks may be null.
 */
namespace Vesko.Saves;

// The ways into a capture fight, each with its cost. None writes the save.
public sealed partial class NetClientLogic
{
    private const int NoDetectorSeason = -1;
    /// <summary>
    /// Works as a refusal because real captures are numbered from 1; the recording of results
    /// likewise ignores numbers below 1.
    /// </summary>
    private const int NoBarcodeCapture = 0;

    public void OnExecuteFightCapturePlay(bool withBigCandy, Action<bool>? callback)
    {
        if (!TryPayCapture(withBigCandy ? PossessionType.BigCandy : PossessionType.Candy, 1))
        {
            callback?.Invoke(false);
            return;
        }

        // The caller is answered before the quests and the possession channel hear of the payment.
        callback?.Invoke(true);
        FeedCaptureStart(FightCaptureStartupMode.NormalMode, 1);
        FireNow(EventNotifyType.UpdatePossessions);
    }

    /// <summary>A capture of a ghost met on the map.</summary>
    public void OnExecuteFightCaptureDUZovodePlay(PossessionType price, int cost, Action<bool>? callback)
    {
        // The cost comes from the caller, so anything below 1 is refused before TrySpend sees it.
        if (cost < 1 || !TryPayCapture(price, cost))
        {
            callback?.Invoke(false);
            return;
        }

        callback?.Invoke(true);
        QuestWorker.OnUpdateConditionUseCandy(cost);
        FireNow(EventNotifyType.UpdatePossessions);
    }

    /// <param name="callback">Given the detector's season, or -1 when refused.</param>
    public void OnExecuteFightCaptureGhostDetectorPlay(Action<int>? callback)
    {
        if (Attached?.UserFightCaptureData is not { IsAvailableActiveGhostDetector: true } capture)
        {
            // An unavailable detector also has its season in the save set to -1; without a save
            // there is nothing to reset.
            Attached?.OnUpdateFightCaptureGhostDetector(NoDetectorSeason);
            callback?.Invoke(NoDetectorSeason);
            return;
        }

        var cost = Config.FightCaptureGhostDetectorConfig.FightCandyCost;
        if (!TryPayCapture(PossessionType.Candy, cost))
        {
            callback?.Invoke(NoDetectorSeason);
            return;
        }

        FeedCaptureStart(FightCaptureStartupMode.GhostDetector, cost);
        FireNow(EventNotifyType.UpdatePossessions);
        callback?.Invoke(capture.ActiveGhostDetectorSeason);
    }

    /// <param name="isFree">The caller has shown an advert for it.</param>
    public void OnExecuteFightCaptureDailyDungeonPlay(bool isFree, Action<bool>? callback)
    {
        var dungeon = Config.FightCaptureDailyDungeonConfig.Configs;
        // Without a save this is false before anything is spent. With 2 free plays allowed, counts
        // of 0 and 1 are admitted and 2 is refused. A paid play is priced as the next one: after 3
        // plays today, the cost of the 4th is looked up.
        var isAdmitted = Attached?.UserCaptureDailyDungeon is { } plays && (isFree
            ? plays.TodayFreePlayCount < dungeon.AdsFreeCount
            : TrySpend(PossessionType.Jewel, dungeon.FindPlayJewelCost(plays.TodayPlayCount + 1)));
        if (isAdmitted)
        {
            // Counted only after the price was found, since the lookup above adds 1 to the count
            // before this play.
            dbAccessor.OnUpdateCaptureDailyDungeon(isFree, 1);
            FeedCaptureStart(FightCaptureStartupMode.DailyDungeon, 1);
            if (!isFree)
                FireNow(EventNotifyType.UpdatePossessions);
        }

        callback?.Invoke(isAdmitted);
    }

    /// <param name="callback">Given the number of the capture drawn for the barcode, or 0 when there is none.</param>
    public void OnExecuteFightCaptureBarcodeModePlay(string barcode, Action<int>? callback)
    {
        var ticket = Config.BarcodeCaptureConfigs.PlayConfig.UseItem;
        // The ticket is checked before the draw but taken only after it succeeds, so a barcode
        // that yields nothing costs no ticket.
        if (FindUserConsumbleItem(ticket) is not { Count: >= 1 } || DrawBarcodeCapture(barcode) is not { } capture)
        {
            callback?.Invoke(NoBarcodeCapture);
            return;
        }

        FightCaptureModeCount++;
        QuestWorker.OnUpdateConditionPlayFightCapture(FightCaptureStartupMode.BarcodeMode, 1);
        OnUpdateConsumbleItem(ticket, -1);
        FireNow(EventNotifyType.UpdateEtcConsumbleItem);
        callback?.Invoke(capture.UniqueNum);
    }

    /// <param name="callback">Given the event capture's number, or 0 when the barcode has none or it was caught before.</param>
    public void OnExecuteFightCaptureEventBarcodeModePlay(string barcode, Action<int>? callback)
    {
        if (!HasSave
            || Config.BarcodeCaptureConfigs.GetEventBarcodeCaptureConfig(barcode) is not { } capture
            || EventBarcodeCaptureInfo.CaptureList.Contains(capture.UniqueNum))
        {
            callback?.Invoke(NoBarcodeCapture);
            return;
        }

        // No ticket or candy is taken, and the start does not mark the capture as caught, so a
        // lost fight leaves the barcode open.
        FightCaptureModeCount++;
        FireNow(EventNotifyType.UpdateEtcConsumbleItem);
        callback?.Invoke(capture.UniqueNum);
    }

    private static void FeedCaptureStart(FightCaptureStartupMode mode, int candy)
    {
        QuestWorker.OnUpdateConditionPlayFightCapture(mode, 1);
        QuestWorker.OnUpdateConditionUseCandy(candy);
    }

    /// <summary>Percents that add up to less than 99 leave a chance of finding nothing.</summary>
    private static BarcodeCaptureConfig? DrawBarcodeCapture(string barcode)
    {
        // Each candidate takes its percent off the roll, and the one that brings it to 0 or below
        // wins. With 30 and 50, a roll of 30 picks the first, 31 picks the second (1, then -49),
        // and 81 ends at 1 and finds nothing. A barcode without a list finds nothing either.
        var roll = Rng.Range(1, 100);
        foreach (var candidate in Config.BarcodeCaptureConfigs.GetBarcodeCaptureConfigPickList(barcode) ?? [])
        {
            roll -= candidate.Percent;
            if (roll <= 0)
                return candidate;
        }

        return null;
    }

    private bool TryPayCapture(PossessionType price, int cost)
    {
        // Payment comes first, so a refused one leaves the count of fights unchanged.
        if (!TrySpend(price, cost))
            return false;

        FightCaptureModeCount++;
        return true;
    }
}
