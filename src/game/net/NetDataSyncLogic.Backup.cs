/*
 * Stores the save on the platform, and loads it from there or from the game services. Both
 * platform operations go through Send, but a backup swaps the dispatch step for EnqueueBackup,
 * which holds it in _backups until the earlier ones have ended. Loading from the game services
 * does not use Send, so it makes its own checks and catches its own read errors. Callers get an
 * error text or null, and a load can end with neither an error nor a save.
 */
namespace Vesko.Http;

// The save's backup on the publisher platform.
public sealed partial class NetDataSyncLogic
{
    private const string SavedGameName = "VeskoManor_game_save_data";
    private const string Rule = "==========================";

    /// <summary>
    /// Serves only to match the start and end lines of one backup in the log.
    /// </summary>
    private static int ExecuteSaveUserDataCount = 1;

    /// <summary>Backups go one at a time, so that an older save never lands last. The first of these is on its way.</summary>
    private readonly Queue<WWWTransferChunk> _backups = new();

    /// <summary>Sends the save root as it is now. The callback is given an error text, or none when the backup is stored.</summary>
    public void ExecuteSaveUserDataToPW(string? userId, IUserDBSerializable save, Action<string?>? callback)
    {
        // Send would return without a word when there is no dispatcher, so the case is caught
        // here, where the callback can still be told. A missing user id gets the same answer.
        if (Dispatcher is not { } dispatcher || string.IsNullOrEmpty(userId))
        {
            Debug.LogError($"<color=magenta> {Rule} Data BackupToPW ERROR {Rule} </color>");
            callback?.Invoke(NetErrors.NotReachable);
            return;
        }

        // Checked before the number is taken, so an attempt without a network uses none up and
        // logs no start.
        if (!Device.IsReachable)
        {
            callback?.Invoke(NetErrors.NotReachable);
            return;
        }

        var number = ExecuteSaveUserDataCount++;
        Debug.Log($"<color=magenta> {Rule} Start Data BackupToPW =[{number}] {Rule} </color>");
        var query = new NetSaveUserInGameDataQuery { UserGameID = userId, Dbset = save.Dbset };
        // The save is written with AllInstance, the same member choice with which
        // ExecuteLoadUserDataFromPW reads it back. Change both together.
        Send(
            PlatformRequest(NetSaveUserInGameDataQuery.Function, query, JsonMembers.AllInstance),
            result => ReadBackupReply(number, ReadPlatformReply<NetSaveUserInGameDataResult>(result)),
            ErrorText,
            error => callback?.Invoke(error),
            Debug.LogException,
            request => EnqueueBackup(request, dispatcher));
    }

    /// <summary>Calls back with an error text, the code 1 when the platform holds no backup, and the save.</summary>
    public void ExecuteLoadUserDataFromPW(string? userId, Action<string?, int, PlayerGameDbSet?>? callback)
    {
        // Names the stage for the error log: the first text if building the request threw, the
        // second if reading the reply did.
        var step = "ExecuteLoadUserDataFromPW";
        // An odd status comes back as no error, code 0 and no save, so a caller must test the save
        // as well as the error.
        Send<(string? Error, int Code, PlayerGameDbSet? Save)>(
            PlatformRequest(NetLoadUserInGameDataQuery.Function, new NetLoadUserInGameDataQuery { UserGameID = userId }),
            result =>
            {
                step = "ExecuteLoadUserDataFromPW2";
                return ReadRestoreReply(result.ConvertFromPWFunction<NetLoadUserInGameDataResult>(JsonMembers.AllInstance));
            },
            failure => (failure == Failure.OddStatus ? null : ErrorText(failure), 0, null),
            outcome => callback?.Invoke(outcome.Error, outcome.Code, outcome.Save),
            error => Debug.LogError($"{step} msg=[{error.Message}],\n trace=[{error.StackTrace}]"));
    }

    /// <summary>Reads a current save, or else one in the old format.</summary>
    public static PlayerGameDbSet? ConvertDbSetFromJson(string text)
    {
        // An invalid result here counts like none and leads on to the old format. Null means that
        // neither reading gave a valid save.
        if (UserGameDbAccessExtensions.ConvertUserDataFromJson(text) is { IsValid: true } save)
            return save;

        return UserPlayDataExtensions.LoadCloudLegacyPlayData(text) is { IsValid: true } legacy
            ? UserPlayDataExtensions.CreateUserDbSetFromData(legacy)
            : null;
    }

    /// <summary>Loads the save that the game services keep.</summary>
    public void ExecuteLoadUserDataFromCloud(Action<string?, PlayerGameDbSet?>? callback)
    {
        if (Dispatcher is null)
            return;

        if (!Device.IsReachable)
        {
            callback?.Invoke(NetErrors.NotReachable, null);
            return;
        }

        AppContext.GameCenter.LoadDataFromCloud(SavedGameName, (code, text) =>
        {
            // The callback runs outside the try of ReadSavedGame, so an exception that it throws
            // is not taken for an unreadable save.
            var (error, save) = ReadSavedGame(code, text);
            callback?.Invoke(error, save);
        });
    }

    private static (string?, PlayerGameDbSet?) ReadSavedGame(CloudDataAccessResponseCode code, string? text)
    {
        if (code != CloudDataAccessResponseCode.Success)
            return (AppContext.GameCenter.CloudDataAccessResponseCodeToString(code), null);

        if (string.IsNullOrEmpty(text))
            return (NetErrors.NoData, null);

        try
        {
            // Validity is tested again because a save converted from the old format leaves
            // ConvertDbSetFromJson without a check of its own.
            return ConvertDbSetFromJson(text) is { IsValid: true } save ? (null, save) : (NetErrors.InvalidSave, null);
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return (NetErrors.Unknown, null);
        }
    }

    private void EnqueueBackup(WWWTransferChunk request, NetTransferLogic dispatcher)
    {
        // Ahead of the caller's callback, so that one that throws cannot stall the queue.
        request.AsyncCallback = SendNext + request.AsyncCallback;
        _backups.Enqueue(request);
        // A count of 1 means that nothing else is on its way. With A being sent, B raises the
        // count to 2 and waits; when A ends, SendNext removes A, finds B and sends it.
        if (_backups.Count == 1)
            dispatcher.ExecAsync(request);

        void SendNext(WWWTransferResult _)
        {
            // The head leaves the queue only when its exchange has ended, whatever the result, so
            // a failed backup also lets the next one go.
            _backups.Dequeue();
            if (_backups.TryPeek(out var next))
                dispatcher.ExecAsync(next);
        }
    }

    private static string? ReadBackupReply(int number, NetSaveUserInGameDataResult reply)
    {
        Debug.Log($"<color=magenta> {Rule} End Data Backup Result code=[{number}] IsSuccess[{reply.IsSuccess}] => {reply.ReturnCode}"
            + " ==================== </color>");
        // IsStored alone decides the outcome; the success flag and return code are only logged
        // here.
        return reply.IsStored ? null : NetErrors.NotSaved;
    }

    /// <summary>
    /// A confirmed reply still needs a valid save after OnAfterDeserialize, or it counts as a
    /// conversion error. A missing backup passes on the platform's error and code. Other replies
    /// give no error, code 0 and no save.
    /// </summary>
    private static (string?, int, PlayerGameDbSet?) ReadRestoreReply(NetLoadUserInGameDataResult reply) => reply switch
    {
        { IsSuccess: true, ReturnCode: NetLoadUserInGameDataResult.NoError } =>
            reply.UserDb?.OnAfterDeserialize() is { IsValid: true } save ? (null, 0, save) : (NetErrors.DataConvert, 0, null),
        { IsSuccess: false, ReturnCode: NetLoadUserInGameDataResult.NoBackup } => (reply.Error, reply.ReturnCode, null),
        _ => (null, 0, null),
    };
}
