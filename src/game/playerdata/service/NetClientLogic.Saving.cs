namespace Vesko.Saves;

// Writing the save, and its backup on the publisher platform.
public sealed partial class NetClientLogic
{
    /// <summary>The platform's code for a player of whom it holds nothing.</summary>
    private const int NoBackupCode = 1;

    /// <summary>The file belongs to a newer build, or the player has wiped it: this run must not write one.</summary>
    private bool isFileLocked;

    private bool isWriteFailureReported;

    public bool IsRequireBackup => dbAccessor.IsRequireBackup;

    /// <summary>Writes the save if it has changed, or in any case with <paramref name="force"/>.</summary>
    /// <returns>Whether the file now holds the save. If not, the save stays dirty and the next write tries again.</returns>
    public bool SaveUserIngameData(bool force = false)
    {
        if (!dbAccessor.IsValid || isAttaching || isFileLocked)
            return false;

        var wasDirty = dbAccessor.IsDirty;
        if (!wasDirty && !force)
            return true;

        if (!TryWriteSave())
        {
            dbAccessor.SetDirty();
            ReportWriteFailure();
            return false;
        }

        dbAccessor.OnSaveData();
        isWriteFailureReported = false;

        // Nothing can be sent while the services start or end; the backup then waits for the next write.
        if (wasDirty && dbAccessor.IsRequireBackup && AppContext.IsFirstInitialize && !AppContext.IsApplicationQuit)
            Log.Guard(() => OnExecuteInGameDataBackup(null));

        return true;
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
        SaveUserIngameData(force: true);
        OnFireEventNotify();
    }

    private bool TryWriteSave()
    {
        try
        {
            OnFireCheckUserGameId();
            if (dbAccessor.ConvertUserDataToJsonOrNull() is not { Length: > 0 } text)
            {
                Debug.LogError("SaveUserPlayDbSet Error");
                return false;
            }

            SaveFile.Write(text);
            return true;
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return false;
        }
    }

    /// <summary>Once for a run of failures.</summary>
    private void ReportWriteFailure()
    {
        if (isWriteFailureReported || AppContext.IsApplicationQuit)
            return;

        isWriteFailureReported = true;
        OnAppendNotifyPopupMessage(Text("error/savewrite"));
    }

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
