namespace Vesko.App;

/// <summary>A push-messaging service.</summary>
public interface IPushService
{
    event Action<string>? TokenReceived;
    event Action<string>? MessageReceived;

    /// <summary>Checks, and where it can repairs, what the service needs. The answer names what is still wrong, or is null.</summary>
    void CheckAndFixDependencies(Action<string?> done);
}

/// <summary>Starts push messages, which have no effect inside the game.</summary>
public static class PushMessage
{
    /// <summary>None on a desktop.</summary>
    public static IPushService? Service { get; set; }

    public static void InitStartup()
    {
        if (Service is not { } service)
        {
            Debug.Log("This device has no push messages.");
            return;
        }

        Log.Guard(() => service.CheckAndFixDependencies(problem =>
        {
            if (problem is null)
                Subscribe(service);
            else
                Debug.LogError($"Push messages are not available: {problem}");
        }));
    }

    // A restart comes here again, and must not subscribe twice.
    private static void Subscribe(IPushService service)
    {
        service.TokenReceived -= OnTokenReceived;
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived -= OnMessageReceived;
        service.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token) => Debug.Log("Received OnTokenReceived");

    private static void OnMessageReceived(string message) => Debug.Log("OnMessageReceived");
}
