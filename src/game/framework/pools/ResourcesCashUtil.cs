namespace Vell;

/// <summary>Remembers assets of one kind by name, and the names that gave none, until the next clean-up.</summary>
/// <param name="load">Loads an asset at once; null when there is none.</param>
/// <param name="loadInBackground">Hands an asset over on the main thread; by default, the plain load a frame later.</param>
public sealed class ResourcesCashUtil<T>(Func<string, T?> load, Action<string, Action<T?>>? loadInBackground = null) where T : class
{
    private readonly Dictionary<string, T> _resources = [];
    private readonly HashSet<string> _nullResources = [];

    public T? GetResources(string name, bool errormsg = true)
    {
        if (!IsKnown(name, out var asset))
            Remember(name, asset = load(name));
        return Report(name, asset, errormsg);
    }

    /// <summary>Completes on the main thread, at once for a name that is known.</summary>
    public Task<T?> GetResourcesAsync(string name, bool errormsg = true)
    {
        var outcome = new TaskCompletionSource<T?>();
        try
        {
            ExecGetResourcesLegacyAsync(name, asset => outcome.SetResult(Report(name, asset, errormsg)));
        }
        catch (Exception error)
        {
            Debug.LogError(
                $"Resource Load Failed : name = [{name}] Exception : [{error.InnerException}] StackTrace : [{error.StackTrace}]");
            outcome.TrySetResult(null);
        }

        return outcome.Task;
    }

    /// <summary>Hands the asset or null to the callback, at once for a name that is known, and logs nothing.</summary>
    public void ExecGetResourcesLegacyAsync(string name, Action<T?>? callback)
    {
        if (callback is null)
            return;

        if (IsKnown(name, out var known))
            callback(known);
        else if (loadInBackground is not null)
            loadInBackground(name, Arrive);
        else
            Background.Post(() => Arrive(LoadOrNothing(name)));

        void Arrive(T? asset)
        {
            Remember(name, asset);
            callback(asset);
        }
    }

    /// <summary>Caches an asset that was made by other means; null when the name is cached already.</summary>
    public T? AddResources(string name, T asset)
    {
        if (!_resources.TryAdd(name, asset))
            return null;

        _nullResources.Remove(name);
        return asset;
    }

    public bool IsNullResources(string name) => _nullResources.Contains(name);

    public void DoCleanUp()
    {
        _resources.Clear();
        _nullResources.Clear();
    }

    /// <summary>Hands every cached asset to the action, then cleans up.</summary>
    public void DestoryResources(Action<T> action)
    {
        foreach (var asset in _resources.Values)
            action(asset);
        DoCleanUp();
    }

    /// <summary>A load that throws gives no asset, so that whoever waits for it is still answered.</summary>
    private T? LoadOrNothing(string name)
    {
        try
        {
            return load(name);
        }
        catch (Exception error)
        {
            Debug.LogError($"Resource Load Failed : name = [{name}] Exception : [{error.Message}]");
            return null;
        }
    }

    private static T? Report(string name, T? asset, bool errormsg)
    {
        if (asset is null && errormsg)
            Debug.LogErrorFormat("ResourcesCashUtil : {0} is not exist ", name);
        return asset;
    }

    private bool IsKnown(string name, out T? asset) => _resources.TryGetValue(name, out asset) || IsNullResources(name);

    private void Remember(string name, T? asset)
    {
        if (asset is null)
            _nullResources.Add(name);
        else
            AddResources(name, asset);
    }
}
