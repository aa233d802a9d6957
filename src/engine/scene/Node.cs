namespace Vesko.Engine;

/// <summary>
/// An object of the scene tree: a name, a pose, a box, children and components. A new node is detached, and nothing on it
/// wakes until it is put under a live parent or into a scene. That is what lets a template be built whole.
/// </summary>
public sealed partial class Node(string name = "Node") : IMortal
{
    private readonly List<Node> children = [];
    private Scene? rootOf;
    private bool isDying;

    /// <summary>Changes whenever any live node is added, removed, reordered, shown or hidden.</summary>
    internal static int TreeVersion { get; private set; }

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";

    /// <summary>0..31; cameras and rays choose nodes by a mask of layers.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>The list itself, for walks of the whole tree in every frame, which the interface would slow.</summary>
    internal List<Node> ChildList => children;
    public Node Root => Parent?.Root ?? this;

    /// <summary>The scene that holds this node; none while it is detached.</summary>
    public Scene? Scene => Root.rootOf;

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool Exists { get; private set; } = true;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings; later siblings draw on top. Values out of range are clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || SiblingIndex == Math.Clamp(value, 0, siblings.Count - 1))
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            AnnounceChange(Parent);
        }
    }

    internal bool IsDying => isDying;

    private List<Node>? Siblings => Parent?.children ?? rootOf?.RootList;

    /// <summary>Makes a live node, under a parent or at the top of the active scene.</summary>
    public static Node Spawn(string name, Node? parent = null)
    {
        var node = new Node(name);
        node.SetParent(parent);
        return node;
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Appends children, skipping absent ones, and returns this node.</summary>
    public Node Holding(params IEnumerable<Node?> nodes)
    {
        foreach (var node in nodes)
            node?.SetParent(this);
        return this;
    }

    /// <summary>Makes this the last child of a parent, or with none a top node of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent && (parent is not null || rootOf is not null))
            return;
        if (parent is not null && (!parent.Exists || parent.IsWithin(this)))
            throw new InvalidOperationException($"'{Path}' cannot go under '{parent.Path}'.");

        Move(parent, parent is null ? Scene ?? Scenes.Active : null, keepWorldPose);
    }

    /// <summary>Lifts this node out of its scene, so that it outlives scene changes.</summary>
    public void KeepAcrossScenes() => Move(null, Scenes.Lasting, keepWorldPose: true);

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Whether a mask, with a bit for each layer, includes this node's.</summary>
    public bool IsOnLayers(int mask) => (mask & (1 << Layer)) != 0;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || !Exists)
            return;

        ActiveSelf = active;
        RefreshActivity();
        AnnounceChange(Parent);
    }

    /// <summary>Finds a descendant by its slash path, whether active or not.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (head.SequenceEqual(child.Name) && child.Find(slash < 0 ? [] : path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>This node and everything under it, in tree order.</summary>
    public IEnumerable<Node> Subtree()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>Copies this subtree under a parent, or to the top of the active scene. See <see cref="Cloner"/>.</summary>
    public Node Clone(Node? parent = null)
    {
        var copy = CloneDetached();
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>A copy that stays asleep until it is given a parent.</summary>
    public Node CloneDetached() => Cloner.Clone(this);

    /// <summary>Destroys this subtree at the end of the frame, or of the frame in which a delay runs out.</summary>
    public void Destroy(float afterSeconds = 0f) => Lifecycle.DestroyLater(this, afterSeconds);

    public void DestroyNow()
    {
        if (isDying)
            return;

        isDying = true;
        RefreshActivity();
        DestroySubtree();

        var parent = Parent;
        Siblings?.Remove(this);
        (Parent, rootOf) = (null, null);
        AnnounceChange(parent);
    }

    public override string ToString() => Path;

    internal void EnterScene(Scene scene) => Move(null, scene, keepWorldPose: false);

    private void Move(Node? parent, Scene? scene, bool keepWorldPose)
    {
        if (!Exists)
            return;

        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        var previous = Parent;
        Siblings?.Remove(this);
        (Parent, rootOf) = (parent, scene);
        Siblings?.Add(this);

        RefreshBox();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = pose;

        AnnounceChange(previous);
        if (ActiveInHierarchy || Scene is not null)
            AnnounceNewParent();
        RefreshActivity();
        AnnounceChange(parent);
    }

    private void RefreshActivity()
    {
        var active = ActiveSelf && !isDying && (Parent?.ActiveInHierarchy ?? rootOf is not null);
        if (active == ActiveInHierarchy)
            return;

        // Every flag is settled before the first hook runs, so that a hook sees the whole subtree in its new state.
        using var affected = PooledList<Component>.Rent();
        SpreadActivity(active, affected.Items);
        TreeVersion++;
        if (!active)
            affected.Items.ForEach(static component => component.StopAllRoutines());
        affected.Items.ForEach(static component => component.SyncWithNode());
    }

    private void SpreadActivity(bool active, List<Component> affected)
    {
        ActiveInHierarchy = active;
        affected.AddRange(components);
        foreach (var child in children)
        {
            if (child.ActiveSelf && !child.isDying)
                child.SpreadActivity(active, affected);
        }
    }

    private void DestroySubtree()
    {
        var nodes = Subtree().ToList();
        nodes.ForEach(static node => node.isDying = true);
        foreach (var component in nodes.SelectMany(node => node.components).ToList())
            component.Die();
        nodes.ForEach(static node => node.Exists = false);
    }

    private void AnnounceNewParent()
    {
        Notify(Hook.ParentChanged);
        for (var i = 0; i < children.Count; i++)
            children[i].AnnounceNewParent();
    }

    private static void AnnounceChange(Node? parent)
    {
        TreeVersion++;
        parent?.Notify(Hook.ChildrenChanged);
    }
}
