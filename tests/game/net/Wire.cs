/*
 * Turns the game's callback-based requests into calls that return their result. Building a Wire
 * starts the services, after which Await runs an operation and advances the player until it
 * answers. Register, TryAsk and Ask are built on Await, while Save and Account supply the data the
 * requests take. Net is read from AppContext, so the state set on it is shared rather than held by
 * a Wire.
 */
namespace Vesko.Tests.Net;

/// <summary>Runs the game's own request code to its end, one operation at a time.</summary>
internal sealed class Wire
{
    public static readonly Journey Journey = new() { LaunchGame = false };

    private readonly Player _player;

    public Wire(Player player)
    {
        _player = player;

        // The services ask the server for the time as they start, which is no concern of these tests.
        Device.IsReachable = false;
        AppContext.FireCheckInit();
        Device.IsReachable = true;
    }

    public NetDataSyncLogic Net => AppContext.NetSyncLogic;

    /// <summary>Fails unless the operation calls back exactly once, on the main thread.</summary>
    public T Await<T>(Action<Action<T>> operation)
    {
        List<(T Outcome, int Thread)> calls = [];
        operation(outcome => calls.Add((outcome, Environment.CurrentManagedThreadId)));
        _player.WaitUntil(() => calls.Count > 0);
        // Three more frames give a wrong second callback time to arrive, which Single then
        // reports.
        _player.Frames(3);
        var (outcome, thread) = Assert.Single(calls);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        return outcome;
    }

    public (T1, T2) Await<T1, T2>(Action<Action<T1, T2>> operation) => Await<(T1, T2)>(done => operation((a, b) => done((a, b))));

    /// <summary>
    /// The id serves as nickname too, and the returned account carries the numbers and password
    /// that the server handed out.
    /// </summary>
    public Account Register(string id)
    {
        var query = new QueryRegisterUser { GameCenterID = id, NickName = id };
        var reply = Await<ResponseRegisterUser>(done => Net.ExecuteRegisterGameUser(query, done));
        Assert.True(reply.IsValid);
        return new Account { UserAuthNumber = reply.AuthNumber, UserGameNumber = reply.GameUserNumber, Password = reply.Password! };
    }

    public (T Reply, bool IsOk) TryAsk<T>(Account account, IQuery<T> query) where T : struct, IResponse
    {
        // The account stays set on Net after the query, so every authenticated query names its own
        // first.
        Net.SetVellUserInfo(account);
        return Await<T, bool>(done => Net.OnExecuteAuthQueryCommand(query, done));
    }

    public T Ask<T>(Account account, IQuery<T> query) where T : struct, IResponse => Delivered(TryAsk(account, query));

    public T Ask<T>(IQuery<T> query) where T : struct, IResponse =>
        Delivered(Await<T, bool>(done => Net.OnExecuteQueryCommand(query, done)));

    public static string Text(string key) => Translations.Instance.GetTextValue(key);

    /// <summary>
    /// Fails the test on a refused query; a test that expects a refusal uses TryAsk instead.
    /// </summary>
    private static T Delivered<T>((T Reply, bool IsOk) outcome)
    {
        Assert.True(outcome.IsOk);
        return outcome.Reply;
    }
}

internal sealed class Save : IUserDBSerializable
{
    /// <summary>
    /// Starts as a new player's data unless a test supplies its own set.
    /// </summary>
    public PlayerGameDbSet Dbset { get; init; } = new PlayerGameDbSet().OnProcNewbieUser();

    public string? ConvertUserDataToJsonOrNull() => JsonWriter.WriteToString(Dbset, JsonMembers.AllInstance);
}

internal sealed record Account : INetVellUserInfo
{
    public uint UserAuthNumber { get; set; }

    public uint UserGameNumber { get; set; }

    public string Password { get; set; } = "";

    public bool IsVaild => true;
}
