/*
 * Records what the player has caught, and the rewards and guides tied to it, in the parts of the
 * save for capture fights, the daily dungeon, barcodes and map captures. Most methods pass the
 * change to the matching part of the save. Unlocks go further: they are stored as overrides in the
 * save and then applied to the loaded configuration, which does not hold them by itself.
 */
namespace NetDatastructure;

// Catching ghosts: in capture fights, by barcode and on the map.
public sealed partial class UserGameDbAccessor
{
    public IUserFightCapturePlayData UserFightCaptureData => Db.UserFightCaptureData;

    public IUserFightCaptureDailyDungeonData UserCaptureDailyDungeon => Db.UserCaptureDailyDungeonData;

    public int AccFightCaptureGhostCount => Db.UserFightCaptureData.AccFightCapture;

    public IBarcodeCaptureData BarcodeCaptureInfo => Db.BarcodeCaptureInfo;

    public IEventBarcodeCaptureData EventBarcodeCaptureInfo => Db.EventBarcodeCaptureInfo;

    public IUserDUZovodeData DUZovodeData => Db.DUZovodeInfo;

    /// <summary>
    /// Adds to the running total, so the caller passes only the new captures.
    /// </summary>
    public void OnUpdateFightCapturePlayResult(int count) => Edit().UserFightCaptureData.AccFightCapture += count;

    public void OnUpdateFightCaptureGhostDetector(int season) => Edit().UserFightCaptureData.OnUpdateGhostDetector(season);

    public void OnUpdateFightCaptureGhostUnLock(int captureGhost)
    {
        // One override is kept per capture number: an existing entry is reused, and a new one is
        // added only when none is found.
        var overrides = Edit().UserFightCaptureData.Override;
        if (overrides.Find(entry => entry.Number == captureGhost) is not { } unlock)
            overrides.Add(unlock = new NetFightCaptureConfigOverride { Number = captureGhost });

        unlock.IsUnlock = true;
        // Applies the whole list again, not just this entry, so that the unlock shows in the
        // configuration at once.
        OnProcFightCaptureGhostConfgOverride();
    }

    /// <summary>Lets the loaded configuration reflect the player's unlocks.</summary>
    public void OnProcFightCaptureGhostConfgOverride()
    {
        if (!IsValid)
            return;

        // An override whose number is no longer configured is skipped here but stays in the save.
        foreach (var entry in Db.UserFightCaptureData.Override)
            GameDataLogic.FindCaptureGhostConfig(entry.Number)?.OnUpdateConfigOverride(entry);
    }

    public void OnUpdateCaptureDailyDungeon(bool isFree, int count) => Edit().UserCaptureDailyDungeonData.OnUpdateFightGame(isFree, count);

    public bool IsExistBarcodeCaptureInfo(int number) => IsValid && Db.BarcodeCaptureInfo.BarcodeCaptureNumList.Contains(number);

    /// <summary>
    /// One barcode can stand for several captures; a single recorded one is enough for true. An
    /// unknown barcode gives false.
    /// </summary>
    public bool IsExistBarcodeCaptureInfo(string barcode) =>
        IsValid
        && GameDataLogic.BarcodeCaptureConfigs.GetBarcodeCaptureConfigPickList(barcode) is { } captures
        && captures.Any(capture => IsExistBarcodeCaptureInfo(capture.UniqueNum));

    /// <summary>False when that capture had been made before.</summary>
    public bool OnUpdateBarcodeCaptureInfo(int number) => IsValid && AddOnce(Db.BarcodeCaptureInfo.BarcodeCaptureNumList, number);

    public void OnUpdateBarcodeCaptureFirstTakeItemUserList(Dictionary<int, BarcodeCaptureUserData> users)
    {
        if (!IsValid)
            return;

        // The list is replaced as a whole, not merged, and stamped with the time it was taken.
        Db.BarcodeCaptureInfo.FirstTakeItemUserList = users;
        Db.BarcodeCaptureInfo.SyncFirstTakeListTime = TimeManager.Now;
    }

    public void OnUpdateEventBarcodeCaptureInfo(int number)
    {
        if (IsValid)
            AddOnce(Db.EventBarcodeCaptureInfo.CaptureList, number);
    }

    public void OnUpdateEventBarcodeShowGuide()
    {
        if (IsValid)
            Edit().EventBarcodeCaptureInfo.IsShowGuide = true;
    }

    public void OnUpdateEventBarcodeClearReward()
    {
        if (IsValid)
            Edit().EventBarcodeCaptureInfo.IsAcquireClearReward = true;
    }

    public void OnUpdateDUZovodeCapturePlay(FriendGhostConfig ghost)
    {
        if (IsValid)
            Edit().DUZovodeInfo.AcquireGhost(ghost);
    }

    /// <summary>
    /// IsValid comes first so that the save is not touched when there is none; the answer is then
    /// false.
    /// </summary>
    public bool OnUpdateDUZovodeAcquireCollectionReward() => IsValid && RequireBackupIf(Db.DUZovodeInfo.OnUpdateAcquireReward());

    public bool OnUpdateDUZovodeAcquireMissionReward(GradePosition grade, int captures) =>
        IsValid && DirtyIf(Db.DUZovodeInfo.AcquireMissionReward(grade, captures));
}
