namespace Net;

/// <summary>
/// The room service: owns the relay connection for the whole run, pumps it late in every frame, across scene loads, and
/// hands out one fight runner at a time. Runners are made once for each kind and reused.
/// </summary>
public sealed class NetPlayServiceLogic : SingletonBehaviour<NetPlayServiceLogic>
{
    /// <summary>The network module's version; the relay keeps players of different versions apart.</summary>
    public static int Version => 72;

    private readonly Dictionary<Type, INetFightRunner> _runners = [];
    private bool _isActive;

    public bool IsInitialized { get; private set; }

    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy && Enabled && _isActive && IsInitialized;

    public INetServiceProxyImpl? Proxy { get; private set; }

    public INetFightRunner? Runner { get; private set; }

    public IReadOnlyDictionary<Type, INetFightRunner> Runners => _runners;

    /// <summary>The running runner of that kind, made and started when needed; null for a kind that is not a runner.</summary>
    public T? ServiceRun<T>() where T : Component, INetFightRunner
    {
        if (Proxy is not { } proxy)
            return null;

        if (Runner is { } current && current is not T)
        {
            current.StopRun();
            Runner = null;
            if (RunnerOf<T>() is not { } next)
                return null;

            next.Run(proxy);
        }
        else if (Runner is T same)
        {
            if (!same.IsRunning)
                same.Run(proxy);
        }
        else if (RunnerOf<T>() is { } made)
        {
            made.Run(proxy);
        }

        return Runner as T;
    }

    /// <summary>Ends the fight under way and closes the relay connection.</summary>
    public void StopRun()
    {
        if (!IsActiveLogic)
            return;

        if (Runner is { IsRunning: true } runner)
        {
            runner.StopRun();
            Proxy?.OnFireDisConnect();
        }

        Runner = null;
    }

    protected override void Init()
    {
        if (IsInitialized)
            return;

        var host = Node.Spawn(nameof(NetServiceProxyImplRelay), Node);
        Proxy = host.Add<NetServiceProxyImplRelay>().Initialize(Version);
        IsInitialized = true;
        _isActive = true;
    }

    protected override void OnBeforeDestroy()
    {
        Proxy?.OnFireDestroy();
        Proxy = null;
        _isActive = false;
    }

    protected override void OnLateFrame()
    {
        if (IsActiveLogic)
            Proxy?.OnFireUpdateSync();
    }

    private T? RunnerOf<T>() where T : Component, INetFightRunner
    {
        if (Runner is T current)
            return current;

        if (!_runners.TryGetValue(typeof(T), out var kept))
        {
            if (typeof(T) != typeof(NetPuzzleFightRunner) && typeof(T) != typeof(NetPuzzleBossFightRunner))
                return null;

            kept = Node.Spawn(typeof(T).Name, Node).Add<T>();
            _runners[typeof(T)] = kept;
        }

        Runner = kept;
        return (T)kept;
    }
}
