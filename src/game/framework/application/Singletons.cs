namespace Vell;

/// <summary>A component with one instance, made on first use and kept across scenes. Once destroyed, it is never made again.</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    private static T? instance;
    private static bool isFirst = true;

    /// <summary>
    /// Null inside the component's own creation hook and after its destruction: code that can run then tests <see
    /// cref="HasInstance"/>.
    /// </summary>
    public static T Instance => instance ?? CreateInstance()!;

    /// <summary>Never creates the instance.</summary>
    public static bool HasInstance => instance.IsAlive();

    /// <summary>Completes whatever initialisation has not run yet. Only the owner calls it.</summary>
    public virtual void CheckInit() { }

    /// <summary>Runs once, when <see cref="Instance"/> already gives the new component.</summary>
    protected virtual void Init() { }

    protected virtual void OnBeforeDestroy() { }

    protected override void OnDestroyed()
    {
        if (instance != this)
            return;

        OnBeforeDestroy();
        instance = null;
    }

    private static T? CreateInstance()
    {
        if (!isFirst)
            return null;

        isFirst = false;
        var node = Node.Spawn(typeof(T).GameName());
        node.KeepAcrossScenes();
        instance = node.Add<T>();
        instance.Init();
        return instance;
    }
}

/// <summary>A plain object with one instance, made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            if (field is null)
                (field = new T()).Init();
            return field;
        }
    }

    /// <summary>Creates the instance on first use, and so is always true.</summary>
    public static bool HasInstance => Instance is not null;

    /// <summary>Completes whatever initialisation has not run yet. Only the owner calls it.</summary>
    public virtual void CheckInit() { }

    /// <summary>Runs once, when <see cref="Instance"/> already gives the new object.</summary>
    protected virtual void Init() { }
}
