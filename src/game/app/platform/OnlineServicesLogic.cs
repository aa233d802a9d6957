namespace Vesko.App;

public enum ServicesState
{
    Uninitialized,
    Initializing,
    Initialized,
    InitializedError,
}

/// <summary>Marks a service that starts once the platform's online services have.</summary>
public interface IOnlineService;

/// <summary>Starts the platform's online services once, and holds back whatever depends on them until then.</summary>
public sealed class OnlineServicesLogic : SingletonBehaviour<OnlineServicesLogic>
{
    public const string Environment = "production";

    private readonly List<Action<OnlineServicesLogic>> InitCallbacks = [];

    /// <summary>Starts the services of an environment, and reports a failure or none. A desktop has nothing to start.</summary>
    public static Action<string, Action<Exception?>> StartPlatform { get; set; } = static (_, done) => done(null);

    public ServicesState State { get; private set; }

    public void AddService(IOnlineService service, Action<OnlineServicesLogic> callback)
    {
        if (State == ServicesState.InitializedError)
            Debug.LogWarning($"{service.GetType().Name} starts although the online services are {State}.");

        if (State == ServicesState.Initializing)
            InitCallbacks.Add(callback);
        else if (State != ServicesState.Uninitialized)
            callback(this);
    }

    public override void CheckInit()
    {
        if (State != ServicesState.Uninitialized)
            return;

        State = ServicesState.Initializing;
        StartPlatform(Environment, OnPlatformStarted);
    }

    protected override void Init() => CheckInit();

    private void OnPlatformStarted(Exception? failure)
    {
        State = failure is null ? ServicesState.Initialized : ServicesState.InitializedError;
        if (failure is not null)
        {
            Debug.LogException(failure);
            return;
        }

        Debug.Log($"The online services are {State}.");
        InitCallbacks.ForEach(callback => callback(this));
        InitCallbacks.Clear();
    }
}
