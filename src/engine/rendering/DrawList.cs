using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vesko.Engine;

/// <summary>One camera's turn in a frame, or, with no camera, that of the overlays.</summary>
internal readonly record struct DrawView(Camera? Camera, Matrix4x4 WorldToScreen, Rect Area);

/// <summary>A mask in force, and the index of the one round it.</summary>
internal readonly record struct DrawClip(Mask Mask, int Outer);

/// <summary>A visual to draw, with what the nodes above it add.</summary>
internal readonly record struct DrawItem(Visual Visual, int View, int Clip, float Alpha, bool BlocksRaycasts);

/// <summary>Walks the active nodes and puts their visuals in drawing order. Its buffers are reused, so a frame allocates nothing.</summary>
internal sealed class DrawList
{
    public const int NoClip = -1;

    private const int AnyView = -1;

    private readonly List<(Place Outer, Place Inner, DrawItem Item)> _found = [];
    private readonly List<DrawItem> _items = [];
    private readonly List<int> _order = [];
    private readonly Comparison<int> _byPlace;
    private int _sequence;

    public DrawList() => _byPlace = Compare;

    public List<DrawView> Views { get; } = [];

    public List<DrawClip> Clips { get; } = [];

    /// <summary>The visuals as they stand now, back to front. The result lasts until the next call.</summary>
    public ReadOnlySpan<DrawItem> Collect()
    {
        _sequence = 0;
        _found.Clear();
        Clips.Clear();
        CollectViews();

        for (var i = 0; i < Scenes.All.Count; i++)
        {
            foreach (var root in Scenes.All[i].RootList)
                Visit(root, new Inherited { View = AnyView, Clip = NoClip, Alpha = 1, BlocksRaycasts = true });
        }

        _order.Clear();
        for (var i = 0; i < _found.Count; i++)
            _order.Add(i);
        _order.Sort(_byPlace);

        _items.Clear();
        foreach (var index in _order)
            _items.Add(_found[index].Item);
        return CollectionsMarshal.AsSpan(_items);
    }

    private void CollectViews()
    {
        Views.Clear();
        foreach (var camera in Camera.All)
        {
            var at = Views.Count;
            while (at > 0 && Views[at - 1].Camera?.Depth > camera.Depth)
                at--;
            Views.Insert(at, new DrawView(camera, camera.WorldToScreenMatrix, camera.PixelRect));
        }

        Views.Add(new DrawView(null, Matrix4x4.Identity, Screen.Bounds));
    }

    private void Visit(Node node, Inherited state)
    {
        if (!node.ActiveInHierarchy)
            return;

        // Each component's class says what it is to the order, which spares a type test of every component against each case.
        var components = node.ComponentList;
        Mask? mask = null;
        var hasVisual = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component.Reflected.DrawRole)
            {
                case DrawRole.None:
                    break;
                case DrawRole.Visual when component.Enabled:
                    hasVisual = true;
                    break;
                case DrawRole.Billboard when component.Enabled:
                    return;
                case DrawRole.Canvas when !TryEnter(Unsafe.As<Canvas>(component), ref state):
                    return;
                case DrawRole.CanvasGroup when component.Enabled:
                    var group = Unsafe.As<CanvasGroup>(component);
                    state.Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : state.Alpha);
                    state.BlocksRaycasts = group.BlocksRaycasts && (group.IgnoreParentGroups || state.BlocksRaycasts);
                    break;
                case DrawRole.SortingGroup when component.Enabled && !state.IsOnCanvas:
                    Enter(Unsafe.As<SortingGroup>(component), ref state);
                    break;
                case DrawRole.Mask when component.Enabled:
                    mask = Unsafe.As<Mask>(component);
                    break;
            }
        }

        for (var i = 0; hasVisual && i < components.Count; i++)
        {
            if (components[i] is { Reflected.DrawRole: DrawRole.Visual, Enabled: true } visual)
                Add(Unsafe.As<Visual>(visual), state);
        }

        if (mask is not null)
        {
            Clips.Add(new DrawClip(mask, state.Clip));
            state.Clip = Clips.Count - 1;
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], state);
    }

    /// <summary>False when the canvas hides its contents: a root one that is disabled, or whose camera is.</summary>
    private bool TryEnter(Canvas canvas, ref Inherited state)
    {
        if (state.IsOnCanvas)
        {
            if (canvas is { Enabled: true, OverrideSorting: true })
                (state.Outer, state.Clip) = (PlaceOf(canvas.SortingLayer, canvas.SortingOrder, state.Outer?.Position ?? default), NoClip);
            return true;
        }

        canvas.Fit();
        state.IsOnCanvas = true;
        state.View = ViewOf(canvas.OwnCamera);
        if (canvas.Mode != CanvasMode.World || state.Outer is null)
            (state.Outer, state.Inner) = (PlaceOf(canvas.SortingLayer, canvas.SortingOrder, canvas.Node.Position), null);
        else
            state.Inner ??= PlaceOf(canvas.SortingLayer, canvas.SortingOrder, canvas.Node.Position);
        return canvas.Enabled && state.View != AnyView;
    }

    private void Enter(SortingGroup group, ref Inherited state)
    {
        var place = PlaceOf(group.SortingLayer, group.SortingOrder, group.Node.Position);
        if (state.Outer is null)
            state.Outer = place;
        else
            state.Inner ??= place;
    }

    private void Add(Visual visual, in Inherited state)
    {
        var item = new DrawItem(visual, state.View, state.Clip, state.Alpha, state.BlocksRaycasts);
        var own = state.IsOnCanvas ? default : PlaceOf(visual.SortingLayer, visual.SortingOrder, visual.Node.Position);
        var (outer, inner) = (state.Outer ?? own, state.Inner ?? own);
        for (var view = 0; view < Views.Count; view++)
        {
            if (state.IsOnCanvas ? view == state.View : Views[view].Camera?.Sees(visual.Node) == true)
                _found.Add((outer.SeenFrom(Views[view]), inner.SeenFrom(Views[view]), item with { View = view }));
        }
    }

    private int ViewOf(Camera? camera)
    {
        for (var i = 0; i < Views.Count; i++)
        {
            if (Views[i].Camera == camera)
                return i;
        }

        return AnyView;
    }

    private Place PlaceOf(string layer, int order, Vector3 position) => new(SortingLayers.RankOf(layer), order, position, ++_sequence);

    private int Compare(int first, int second)
    {
        var found = CollectionsMarshal.AsSpan(_found);
        ref var a = ref found[first];
        ref var b = ref found[second];
        if (a.Item.View != b.Item.View)
            return a.Item.View - b.Item.View;
        if (a.Outer.Sequence != b.Outer.Sequence)
            return a.Outer.CompareTo(b.Outer);
        return a.Inner.Sequence != b.Inner.Sequence ? a.Inner.CompareTo(b.Inner) : first - second;
    }

    /// <summary>A place in the order: by layer, then order, then from far to near, then as found in the tree.</summary>
    private readonly record struct Place(int Layer, int Order, Vector3 Position, int Sequence, float Distance = 0)
    {
        /// <summary>Distances are rounded so that float noise cannot reorder things that stand in one plane.</summary>
        public Place SeenFrom(in DrawView view) =>
            this with { Distance = MathF.Round(Vector4.Transform(Position, view.WorldToScreen).Z * 1000) };

        public int CompareTo(in Place other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? other.Distance.CompareTo(Distance)
            : Sequence.CompareTo(other.Sequence);
    }

    /// <summary>What a node takes from those above. The outer place is its canvas's or group's, the inner a nested group's.</summary>
    private struct Inherited
    {
        public Place? Outer;
        public Place? Inner;
        public bool IsOnCanvas;
        public int View;
        public int Clip;
        public float Alpha;
        public bool BlocksRaycasts;
    }
}
