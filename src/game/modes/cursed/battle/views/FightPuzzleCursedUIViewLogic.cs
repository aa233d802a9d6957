namespace Vesko.Modes;

/// <summary>
/// Pops up the damage that the enemy deals to a member of the party, over the member's head. The numbers of one blow are laid out
/// together, so that each keeps clear of the others and of the fight's panels and bars wherever the room allows.
/// </summary>
public sealed class FightPuzzleCursedUIViewLogic : Component
{
    private const float PopFrom = 2.5f, Landed = 0.5f, PopSeconds = 0.5f, Linger = 0.2f, Rise = 100, RiseSeconds = 0.8f;

    /// <summary>
    /// The size, against the template's, at which numbers are kept from covering each other: the largest they are read at, as they
    /// rise. The pop from larger passes in a blink, and numbers kept apart at that size would have to be too small to read landed.
    /// </summary>
    private const float ClearScale = 1;

    /// <summary>A whole party's numbers come at once into little room: each looks harder for a free point than a lone one would.</summary>
    private const int Draws = 64;

    /// <summary>How many orders the numbers of one blow are laid out in, at most, before the one that covers least is kept.</summary>
    private const int Layouts = 8;

    /// <summary>How many times, in each layout, the numbers that still cover something look again.</summary>
    private const int Repairs = 4;

    public required Label HeroGroupDamageValueText;

    /// <summary>The camera that the battle figures are seen through; null for the main camera.</summary>
    public Camera? MainViewCamera;

    /// <summary>The rectangle that the numbers are placed in; it covers the screen, as the canvas does.</summary>
    public required Node DamageValueViewport;

    public Vector2 DamageRandomOffsetXY = new(50, 50);

    /// <summary>What the numbers keep clear of, where there is room: the fight's panels, names and bars.</summary>
    public IReadOnlyList<Node> KeepClearOf = [];

    private readonly InHierarchyPrefabFactory<Label> texts = new();

    /// <summary>The numbers asked for in this frame, by the heads they belong to; they are placed and popped at its end.</summary>
    private readonly List<(Label Text, Vector2 Head, float Depth)> arriving = [];

    public void OnFireHeroGroupDamageValue(int damage, Vector3 position)
    {
        if (damage < 1)
            return;

        var text = texts.Pop();
        text.Text = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Node.LocalScale = Vector3.Zero;
        var head = Projected(position);
        arriving.Add((text, head.XY(), head.Z));
    }

    /// <summary>A figure's point as the numbers' rectangle places it, seen through the figures' camera, with its depth.</summary>
    private Vector3 Projected(Vector3 world)
    {
        if ((MainViewCamera ?? Camera.Main) is not { } camera)
            return DamageValueViewport.InverseTransformPoint(world);

        var (seen, size, pivot) = (camera.WorldToViewport(world), DamageValueViewport.Rect.Size, DamageValueViewport.Pivot);
        return new Vector3(size.X * seen.X - size.X * pivot.X, size.Y * seen.Y - size.Y * pivot.Y, seen.Z);
    }

    protected override void OnCreated() => texts.TryInit(HeroGroupDamageValueText);

    /// <summary>Still in the frame of the blow, before anything is drawn.</summary>
    protected override void OnLateFrame()
    {
        if (arriving.Count == 0)
            return;

        var places = LayOut();
        for (var i = 0; i < arriving.Count; i++)
            Pop(arriving[i].Text, places[i].WithZ(arriving[i].Depth));
        arriving.Clear();
    }

    protected override void OnDisabled()
    {
        arriving.ForEach(number => texts.OnFree(number.Text));
        arriving.Clear();
    }

    private void Pop(Label text, Vector3 place)
    {
        text.Node.LocalPosition = place;
        text.Node.LocalScale = new Vector3(Landed);
        text.Color = Color.White;

        // It lands small from large, then grows to its size as it rises and fades.
        new Sequence(text)
            .Append(text.Node.TweenScale(Landed, PopSeconds).From(new Vector3(PopFrom)).Eased(Ease.Linear))
            .AppendInterval(Linger)
            .Append(text.Node.TweenScale(1, PopSeconds).Eased(Ease.Linear))
            .Join(text.Node.TweenLocalMoveY(place.Y + Rise, RiseSeconds).Eased(Ease.OutCubic))
            .Join(text.TweenFade(0, RiseSeconds))
            .OnComplete(() => texts.OnFree(text));
    }

    /// <summary>
    /// The enemy's skill hurts the whole party at once, and the heads of neighbours are closer than a popped number is wide. Each
    /// number takes, within the spread round its member's head, a point at which it covers none of the numbers still shown, the
    /// others of its blow, nor anything it must keep clear of. Who goes first decides who finds room, so the numbers that still
    /// cover something look again, among the others' final places, a few times over; of a few such layouts, in different orders,
    /// the one whose worst number covers least is kept.
    /// </summary>
    private Vector2[] LayOut()
    {
        var count = arriving.Count;
        List<Rect> settled =
        [
            .. texts.Live.Where(label => label.Node.ActiveSelf && arriving.All(number => number.Text != label))
                .Select(label => ClearSpot.Around(label.Node.LocalPosition.XY(), Popped(label))),
            .. KeepClearOf.Where(static node => node.ActiveInHierarchy).Select(ViewportRect),
        ];

        // Only what lies within a number's reach can be covered by it: what is settled there, and the numbers whose reach meets it.
        var reach = arriving.Select(number => ClearSpot.Around(number.Head, (DamageRandomOffsetXY * 2 + Popped(number.Text)) * 2)).ToArray();
        var near = reach.Select(area => settled.Where(area.Overlaps).ToList()).ToArray();
        var neighbours = reach.Select((area, i) => Enumerable.Range(0, count).Where(j => j != i && area.Overlaps(reach[j])).ToArray()).ToArray();

        var order = Enumerable.Range(0, count).ToList();
        var (best, bestWorst) = (new Vector2[count], float.MinValue);
        for (var layout = 0; layout < Layouts && bestWorst < 1; layout++)
        {
            var places = new Vector2[count];
            var clearances = new float[count];
            var placed = new bool[count];
            foreach (var i in order)
            {
                (places[i], clearances[i]) = Look(i);
                placed[i] = true;
            }

            for (var round = 0; round < Repairs && clearances.Min() < 1; round++)
            {
                foreach (var i in order)
                {
                    if (clearances[i] >= 1)
                        continue;
                    var (place, clearance) = Look(i);
                    if (clearance > clearances[i])
                        (places[i], clearances[i]) = (place, clearance);
                }

                // A number that moved may now cover one that was free: every number is measured again against the final places.
                for (var i = 0; i < count; i++)
                    clearances[i] = Clearance(i, places[i]);
            }

            if (clearances.Min() > bestWorst)
                (best, bestWorst) = (places, clearances.Min());
            order.Shuffle();

            // The freest point for a number among a few round its member's head, and how free it is.
            (Vector2 Place, float Clearance) Look(int number)
            {
                var (text, head, _) = arriving[number];
                var place = ClearSpot.Pick(() => KeptInside(text, head + Spread()), point => Clearance(number, point), 1, out var clearance, Draws);
                return (place, clearance);
            }

            // Against what is settled near it and the neighbours placed so far.
            float Clearance(int number, Vector2 point)
            {
                var rect = Around(number, point);
                var clearance = ClearSpot.Clearance(rect, near[number]);
                foreach (var other in neighbours[number])
                {
                    if (placed[other])
                        clearance = MathF.Min(clearance, ClearSpot.Clearance(rect, Around(other, places[other])));
                }

                return clearance;
            }
        }

        return best;
    }

    private Rect Around(int number, Vector2 place) => ClearSpot.Around(place, Popped(arriving[number].Text));

    private Vector2 Spread() =>
        new(Rng.Range(-DamageRandomOffsetXY.X, DamageRandomOffsetXY.X), Rng.Range(-DamageRandomOffsetXY.Y, DamageRandomOffsetXY.Y));

    private static Vector2 Popped(Label text) => text.PreferredSize * ClearScale;

    /// <summary>A node's rectangle as the numbers' viewport sees it; both lie on the fight's canvas, so no camera comes between.</summary>
    private Rect ViewportRect(Node node)
    {
        var rect = node.Rect;
        return Rect.Between(InViewport(node, rect.Min), InViewport(node, rect.Max));
    }

    private Vector2 InViewport(Node node, Vector2 local) => DamageValueViewport.InverseTransformPoint(node.TransformPoint(local.WithZ())).XY();

    /// <summary>A member at the side of the room would have its number cut by the edge while it pops; it moves in instead.</summary>
    private Vector2 KeptInside(Label text, Vector2 point)
    {
        var area = DamageValueViewport.Rect;
        var half = Math.Min(text.PreferredSize.X * PopFrom / 2, area.Width / 2);
        return point with { X = Math.Clamp(point.X, area.X + half, area.XMax - half) };
    }
}
