namespace Vesko.Engine;

/// <summary>A set of top nodes that are loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    public string Name => name;
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];
}

/// <summary>A scene on its way in. It is built in one frame and replaces the running scene in a later one.</summary>
public sealed class SceneLoad(Template template, bool isAdditive)
{
    /// <summary>The progress of a scene that is built and waits for <see cref="AllowActivation"/>.</summary>
    public const float Ready = 0.9f;

    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : Built is null ? 0f : Ready;

    internal Template Template => template;
    internal bool IsAdditive => isAdditive;
    internal Node? Built { get; set; }

    /// <summary>Gives the load up; nothing of the scene ever wakes.</summary>
    public void Abandon() => Scenes.Abandon(this);
}

/// <summary>The loaded scenes. The scene "Name" is the template "scenes/Name"; scenes change between frames.</summary>
public static class Scenes
{
    private static readonly List<SceneLoad> Loads = [];
    private static readonly List<Scene> Loaded;

    static Scenes() => Loaded = [Lasting, Active];

    /// <summary>Raised after a scene's components have been created and enabled, before they start.</summary>
    public static event Action<Scene>? Entered;

    /// <summary>The scene that receives new top nodes.</summary>
    public static Scene Active { get; private set; } = new("");

    /// <summary>Holds the nodes that are kept across scenes.</summary>
    public static Scene Lasting { get; } = new("Lasting");

    public static IReadOnlyList<Scene> All => Loaded;

    public static bool Exists(string name) => Templates.Exists(PathOf(name));

    public static bool IsLoaded(string name) => Loaded.Exists(scene => IsNamed(scene, name));

    /// <summary>Replaces every loaded scene, or with <paramref name="additive"/> joins them, at the start of the next frame.</summary>
    public static void Load(string name, bool additive = false)
    {
        var load = LoadInBackground(name, additive);
        load.Built = load.Template.Build();
    }

    public static SceneLoad LoadInBackground(string name, bool additive = false)
    {
        var load = new SceneLoad(Templates.Get(PathOf(name)), additive);
        Loads.Add(load);
        return load;
    }

    /// <summary>Destroys a scene that was loaded additively.</summary>
    public static void Unload(string name)
    {
        if (Loaded.Find(scene => scene != Active && scene != Lasting && IsNamed(scene, name)) is { } found)
            Unload(found);
    }

    /// <summary>The first active node of a name, in any scene.</summary>
    public static Node? FindNode(string name) => ActiveNodes().FirstOrDefault(node => node.Name == name);

    /// <summary>The first matching component on an active node, in any scene.</summary>
    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> matches = [];
        foreach (var root in Loaded.SelectMany(scene => scene.Roots).Where(root => includeInactive || root.ActiveSelf))
            root.GetAllInChildren(matches, includeInactive);
        return matches;
    }

    internal static void Abandon(SceneLoad load) => Loads.Remove(load);

    internal static void AdvanceLoads()
    {
        if (Loads.Count == 0)
            return;

        foreach (var load in Loads.ToArray())
        {
            // Taken out first, so that a template that throws is not tried again on every frame.
            if (!Loads.Remove(load))
                continue;

            if (load is { Built: { } root, AllowActivation: true })
            {
                Enter(load, root);
                continue;
            }

            load.Built ??= load.Template.Build();
            Loads.Add(load);
        }
    }

    private static void Enter(SceneLoad load, Node root)
    {
        var scene = new Scene(load.Template.Name);
        if (!load.IsAdditive)
        {
            Loaded.FindAll(old => old != Lasting).ForEach(Unload);
            Active = scene;
        }

        Loaded.Add(scene);
        load.IsDone = true;
        root.EnterScene(scene);
        RasterCache.NoteSceneEntered(replaces: !load.IsAdditive);
        Entered?.Invoke(scene);
        if (!load.IsAdditive)
            FrameCollections.NoteSceneReplaced();
    }

    private static void Unload(Scene scene)
    {
        // A destroy hook may spawn into the scene that is going; those nodes go with it.
        while (scene.RootList.Find(root => root.Exists && !root.IsDying) is { } root)
            root.DestroyNow();
        Loaded.Remove(scene);
    }

    private static IEnumerable<Node> ActiveNodes() =>
        Loaded.SelectMany(scene => scene.Roots).SelectMany(root => root.Subtree()).Where(node => node.ActiveInHierarchy);

    private static bool IsNamed(Scene scene, string name) => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static string PathOf(string name) => $"scenes/{name}";
}
