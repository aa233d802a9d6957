/*
 * Carries a provider from creation to the result of a show. Create spawns its node under the
 * context's and calls Initialize, which starts the network once. A pending Callback marks the
 * provider as busy until Report or StopCurrentAction clears it.
 */
namespace Vesko.App;

/// <summary>What the providers share: their availability, and the one result that a show owes its caller.</summary>
public abstract class AdsProviderBase : Component, IAdsProvider
{
    protected const string InvalidId = "invalid";

    public abstract AdsProvider Provider { get; }

    public abstract bool IsShowing { get; }

    public bool IsAvailable => _IsAvailable && !IsShowing && Callback is null && !IsWaitShowing;

    public bool IsWaitShowing { get; protected set; }

    protected IAdsProviderContext? Context { get; private set; }

    protected Action<AdsPlayResult>? Callback { get; set; }

    private bool _IsAvailable { get; set; }

    /// <summary>
    /// A repeated call only swaps the context; it neither restarts the network nor undoes an
    /// earlier SetUsing(false).
    /// </summary>
    public IAdsProvider Initialize(IAdsProviderContext context)
    {
        var isFirst = Context is null;
        Context = context;
        if (isFirst)
        {
            _IsAvailable = true;
            StartNetwork();
        }

        return this;
    }

    public abstract bool IsReadyRewardedAd(string placement);

    public abstract bool IsReadyNoneReward(string placement);

    public virtual bool IsReadyBanner(string placement) => false;

    public abstract void ShowAdvertisement(string placement, Action<AdsPlayResult>? result);

    public abstract void ShowAdvertisementNoneReward(string placement, Action<AdsPlayResult>? result);

    public virtual void ShowBanner(string placement, Action<AdsBannerResult>? result) { }

    public virtual void CloseBanner(string placement) { }

    public void SetUsing(bool use) => _IsAvailable = use;

    /// <summary>
    /// Discards the callback without invoking it, so whoever stops a show this way must tell the
    /// requester itself.
    /// </summary>
    public virtual void StopCurrentAction() => (IsWaitShowing, Callback) = (false, null);

    protected static IAdsProvider Create<T>(IAdsProviderContext context) where T : AdsProviderBase =>
        Node.Spawn(typeof(T).Name, context.Behaviour.Node).Add<T>().Initialize(context);

    protected virtual void StartNetwork() { }

    /// <summary>Ends the show in progress with its result.</summary>
    protected void Report(AdsPlayResult result)
    {
        // Copied first because stopping clears it. By the time it is invoked the slot is empty, so
        // the callback can request another show, and a second Report has nothing left to call.
        var callback = Callback;
        StopCurrentAction();
        callback?.Invoke(result);
    }
}
