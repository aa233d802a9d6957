namespace Vesko.Saves;

// Writing the save, and its backup on the publisher platform.
public sealed partial class NetClientLogic
{
    /// <summary>The platform's code for a player of whom it holds nothing.</summary>
    private const int NoBackupCode = 1;

    /// <summary>The file belongs to a newer build, or the player has wiped it: this run must not write one.</summary>
    private bool isFileLocked;

    /// <summary>
    /// Word of a failed write that the player has not answered yet, and the scene whose box shows it: none while it waits for
    /// a scene. The player hears of the next failure once it is answered. A scene switch drops the boxes on screen unanswered,
    /// so a word shown in an earlier scene is shown again in the next one.
    /// </summary>
    private (bool IsOwed, SceneLogic? ShownIn) writeFailureNotice;

    /// <summary>
    /// Saves handed to the disk's worker so far, or refused on the way there: only the outcome of the newest tells whether the
    /// save on disk has caught up with play, as one refused on the spot is told before older ones still in line.
    /// </summary>
    private long savesHandedOver;

    /// <summary>Why the save on disk lags behind play; none once the newest save handed over has landed.</summary>
    public WriteRefusal? UnsavedBecause { get; private set; }

    /// <summary>
    /// Blocks until the writes on their way have landed and tells their outcomes, which runs what waits on them, then gives
    /// <see cref="UnsavedBecause"/>: for a player about to leave, who would otherwise not hear of a write that fails after the
    /// question was asked.
    /// </summary>
    public WriteRefusal? WaitForWritesThenTellUnsaved()
    {
        DiskWriter.WaitUntilWritten();
        return UnsavedBecause;
    }

    public bool IsRequireBackup => dbAccessor.IsRequireBackup;

    /// <summary>
    /// Writes the save if it has changed, or in any case with <paramref name="force"/>, and waits for the disk: for a step
    /// that needs the save there before it goes on, as a payment that the player must not get back by ending the game. Every
    /// save handed over before or during the call has landed when it returns, so a clean save is not taken for one on disk
    /// while its write is still in line.
    /// </summary>
    /// <returns>Whether the file now holds the save. If not, the save stays dirty and the next write tries again.</returns>
    public bool SaveUserIngameData(bool force = false)
    {
        if (!IsSaveWritable)
            return false;

        // A write still on its way is told first: one that failed has left the save dirty. A save that an outcome hands over
        // as it is told is waited for with the rest.
        DiskWriter.WaitUntilWritten();

        // An outcome told there may have let the save go, as a start over does.
        if (!IsSaveWritable)
            return false;

        if (force || dbAccessor.IsDirty)
            WriteSave();

        DiskWriter.WaitUntilWritten();
        return UnsavedBecause is null;
    }

    /// <summary>
    /// As <see cref="SaveUserIngameData"/>, but the file is written on the disk's worker and nothing waits for it: the usual
    /// end of an operation. The writes land in the order made, the newest save last, and a run that ends waits for them. A
    /// failure is told once the disk has refused.
    /// </summary>
    public void SaveUserIngameDataOffFrame(bool force = false)
    {
        if (IsSaveWritable && (force || dbAccessor.IsDirty))
            WriteSave();
    }

    private bool IsSaveWritable => dbAccessor.IsValid && !isAttaching && !isFileLocked;

    /// <summary>Hands the save's text to the disk's worker; the save is clean from here unless the write fails.</summary>
    private void WriteSave()
    {
        var handedOver = ++savesHandedOver;
        var wasDirty = dbAccessor.IsDirty;
        if (SaveText() is not { } text)
        {
            OnWritten(handedOver, null, WriteRefusal.Other);
            return;
        }

        var accessor = dbAccessor;
        accessor.OnSaveData();
        try
        {
            SaveFile.WriteOffFrame(
                text, error => OnWritten(handedOver, wasDirty ? accessor : null, error is null ? null : SaveFile.FailureOf(error)));
        }
        catch (Exception error)
        {
            OnWritten(handedOver, null, SaveFile.FailureOf(error));
        }
    }

    /// <param name="handedOver">Which save this was, in the order handed over.</param>
    /// <param name="changed">The accessor whose changes the write took, if it had any.</param>
    private void OnWritten(long handedOver, UserGameDbAccessor? changed, WriteRefusal? refusal)
    {
        // The save that was written may have been replaced since, by a restore or a new game.
        var isCurrent = changed is null || changed == dbAccessor;
        if (refusal is not null)
        {
            if (isCurrent)
                dbAccessor.SetDirty();
            UnsavedBecause = refusal;
            ReportWriteFailure();
            return;
        }

        // An older save that lands after a newer one was refused leaves the disk behind all the same.
        if (handedOver == savesHandedOver)
            UnsavedBecause = null;

        // Nothing can be sent while the services start or end; the backup then waits for the next write.
        if (changed is not null && isCurrent && dbAccessor.IsRequireBackup && AppContext.IsFirstInitialize && !AppContext.IsApplicationQuit)
            Log.Guard(() => OnExecuteInGameDataBackup(null));
    }

    /// <summary>Removes the save and its previous copy for good: nothing is written for the rest of the run.</summary>
    public void OnExecuteRemoveUserData()
    {
        isFileLocked = true;
        SaveFile.Remove();
    }

    /// <summary>Uploads the save. The callback is given an error text, or none once the backup is stored.</summary>
    public void OnExecuteInGameDataBackup(Action<string?>? callback)
    {
        if (!HasSave)
            callback?.Invoke(Text("error/data"));
        else if (!Device.IsReachable)
            callback?.Invoke(NetErrors.NotReachable);
        else if (UserGameID is { Length: > 0 } userId)
            SendBackup(dbAccessor, userId, callback);
        else
            callback?.Invoke(Text("gamecenter/needlogin/aos"));
    }

    public void OnExecuteInGameDataRestore(Action<string?, PlayerGameDbSet?> callback)
    {
        if (IsActiveLogic)
            OnExecuteInGameDataRestore(UserGameID, callback);
        else
            callback(Text("error/data"), null);
    }

    /// <summary>Fetches a player's backup, or an error text. To play on it, hand it to <see cref="ExecuteExtraLoadDataStart"/>.</summary>
    public void OnExecuteInGameDataRestore(string? userId, Action<string?, PlayerGameDbSet?> callback)
    {
        if (!Device.IsReachable)
            callback(NetErrors.NotReachable, null);
        else if (string.IsNullOrEmpty(userId))
            callback(Text("gamecenter/needlogin/aos"), null);
        else
            AppContext.NetSyncLogic.ExecuteLoadUserDataFromPW(userId, OnReply);

        void OnReply(string? error, int code, PlayerGameDbSet? save)
        {
            if (code == NoBackupCode && save is null)
                AppContext.NetSyncLogic.ExecuteLoadUserDataFromCloud(callback);
            else
                callback(error, save);
        }
    }

    /// <summary>The usual end of an operation.</summary>
    private void Commit()
    {
        SaveUserIngameDataOffFrame(force: true);
        OnFireEventNotify();
    }

    /// <summary>
    /// Has the save written before the callback hears of a payment or a claim that went through, whose result the player
    /// sees next: a kill before a later write would otherwise refund the one, or let the other be taken again.
    /// </summary>
    private Action<bool> WrittenBeforeAnswer(Action<bool>? callback) => isDone =>
    {
        if (isDone)
            SaveUserIngameData();

        callback?.Invoke(isDone);
    };

    /// <summary>
    /// Hands what changed to the disk's worker before the callback hears of a claim or a grant that went through, and waits
    /// for nothing: left to a later step, what the player was told of would be lost with a run that ends first.
    /// </summary>
    private Action<bool> HandedOverBeforeAnswer(Action<bool>? callback) => isDone =>
    {
        if (isDone)
            SaveUserIngameDataOffFrame();

        callback?.Invoke(isDone);
    };

    /// <summary>The save's text for the file; none when it could not be made.</summary>
    private string? SaveText()
    {
        try
        {
            OnFireCheckUserGameId();
            if (dbAccessor.ConvertUserDataToJsonOrNull() is { Length: > 0 } text)
                return text;

            Debug.LogError("SaveUserPlayDbSet Error");
        }
        catch (Exception error)
        {
            Debug.LogException(error);
        }

        return null;
    }

    /// <summary>
    /// Told at once, wherever the player is, since what they do next is lost with it. One word at a time: a failure while one
    /// is owed adds nothing, one after it is answered a new one.
    /// </summary>
    private void ReportWriteFailure()
    {
        if (writeFailureNotice.IsOwed || AppContext.IsApplicationQuit || !IsActiveLogic)
            return;

        writeFailureNotice = (true, null);
        ShowWriteFailure();
    }

    /// <summary>
    /// Shows the word owed on the running scene, unless it is on screen there: between scenes it waits for the next one, and
    /// it follows the player there from a scene left before it was answered. It tells the reason of the last write; a write
    /// that has landed since leaves nothing to tell.
    /// </summary>
    private void ShowWriteFailure()
    {
        if (!writeFailureNotice.IsOwed || SceneLogic.Current is not { } scene || writeFailureNotice.ShownIn == scene)
            return;
        if (AppContext.IsApplicationQuit || !IsActiveLogic)
            return;

        if (UnsavedBecause is not { } refusal)
        {
            writeFailureNotice = default;
            return;
        }

        if (MessageBox.ShowOKMessage(Text(WriteFailureKey(refusal)), () => writeFailureNotice = default) is not null)
            writeFailureNotice.ShownIn = scene;
    }

    private void ShowWriteFailureIn(Scene _) => Log.Guard(ShowWriteFailure);

    /// <summary>The text that tells the player why their progress could not be saved, and what to do about it.</summary>
    public static string WriteFailureKey(WriteRefusal refusal) => refusal switch
    {
        WriteRefusal.NoSpace => "error/savewrite/space",
        WriteRefusal.NotWritable => "error/savewrite/access",
        WriteRefusal.NotAFile => "error/savewrite/folder",
        _ => "error/savewrite",
    };

    /// <summary>
    /// The upload takes the request for a backup with it and gives it back on failure. Lowering it only on success would
    /// lose a request made while the upload is on its way.
    /// </summary>
    private static void SendBackup(UserGameDbAccessor accessor, string userId, Action<string?>? callback)
    {
        var wasRequired = accessor.IsRequireBackup;
        accessor.PrepareDataBackup();
        accessor.OnBackupData();
        AppContext.NetSyncLogic.ExecuteSaveUserDataToPW(userId, accessor, error =>
        {
            if (error is not null)
            {
                accessor.IsRequireBackup |= wasRequired;
                Debug.LogWarning($"The backup failed: {error}");
            }

            callback?.Invoke(error);
        });
    }
}
