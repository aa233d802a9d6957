namespace Vesko.Map;

/// <summary>The hero, the ghosts and the promotion marker as they stand on the map: upright pictures of their figures.</summary>
internal static class MapFiguresLayout
{
    public const string HeroTemplatePath = "KELM/01.Hero/{0:D2}_GeoHeroChar";
    public const string PointerTemplatePath = "KELM/01.Hero/00_GeoPointer";

    /// <summary>World units of a figure standing at its own size: its drawing is 320 units tall, at a hundred to a world unit.</summary>
    private const float FigureHeight = 3.2f;

    private const float HeroHeight = 11;
    private const float GhostHeight = 11;

    /// <summary>How far the hero reaches to make a ghost catchable, in metres.</summary>
    private const float Reach = 16;

    private const float PixelsPerUnit = 26;

    /// <summary>How much taller a ghost's picture is than a figure's, for its badge and prompt.</summary>
    private const float BadgeRoom = 1.1f;

    [Template(HeroTemplatePath)]
    private static Node? Hero(int number)
    {
        // After dark the hero walks in its night clothes, where it has them.
        var atNight = GeoMap.ACTIVE_DAY_KIND == GeoMap.DAY_KIND.NIGHT;
        if (((atNight ? Cast.Hero(number, atNight: true) : null) ?? Cast.Hero(number)) is not { } figure)
            return null;

        var head = new Node("HeadViewPostion") { LocalPosition = new Vector3(0, HeroHeight * 1.1f, 0) };
        var reach = new Node("Reach") { Tag = DUZovodeIngameLogic.TAG_HERO_OBJ }
            .With(new SphereCollider { Radius = Reach, IsTrigger = true });
        return new Node($"{number:D2}_GeoHeroChar").Holding(
                Picture(HeroHeight, 1, out _, Shadow(HeroHeight), Kit.Figure(figure).Take(out Figure view).Scaled(HeroHeight / FigureHeight)),
                head,
                reach)
            .With(new GeoHeroCharLogic { ViewAnimation = view, HeadViewPostion = head });
    }

    /// <summary>
    /// The ghost, its badge and its prompt are one picture, so that each ghost costs the world one billboard. Its figure is read
    /// and cut off the main thread: a set brings several ghosts on in one frame, most of them drawings not read before.
    /// </summary>
    [Template(GeoGhostCharLogic.TemplatePath)]
    private static Node? Ghost(int number)
    {
        if (AppContext.GameDataLogic.FindFriendGhost(number) is not { } ghost || Cast.GhostPath(ghost.ResourcesNumber) is not { } figure)
            return null;

        var effect = new Node("ShadowView");
        var prompt = new Node("FightCaptureAlarm").Holding(
            Kit.Icon("icons/candy", 72).Named("Candy").Bobbing(6),
            Kit.Icon("icons/big-candy", 72).Named("BigCandy").Bobbing(6));
        var marks = new Node("Marks") { LocalPosition = new Vector3(0, GhostHeight * 0.7f, 0) }.Scaled(1 / 22f).Holding(
            Kit.Icon(56, out var grade).At(0, 40),
            prompt.At(0, 104));
        var body = new Node("Body").Holding(effect, Kit.FigureInBackground(figure).Take(out Figure view).Scaled(GhostHeight / FigureHeight));
        var picture = Picture(GhostHeight, BadgeRoom, out var board, Shadow(GhostHeight), body, marks);
        return new Node($"{number:D3}_GeoGhostChar") { Tag = DUZovodeIngameLogic.TAG_GHOST_OBJ, Layer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_OBJECT) }
            .With(new BoxCollider { Center = new Vector3(0, GhostHeight * 0.4f, 0), Size = new Vector3(GhostHeight * 0.5f, GhostHeight * 0.8f, GhostHeight * 0.5f) })
            .Holding(picture)
            .With(new GeoGhostCharLogic
            {
                AnimationView = body,
                ShadowView = effect,
                FightCaptureAlarm = prompt,
                RankIconRenderer = grade,
                CharAnimation = view,
                FigureBillboard = board,
            });
    }

    [Template(PointerTemplatePath)]
    private static Node Pointer() =>
        new Node("00_GeoPointer")
            .With(new Billboard { Size = new Vector2(14, 14), PixelsPerUnit = PixelsPerUnit })
            .Holding(new Node("Mark").Scaled(1 / 12f).Holding(
                Kit.Glow(150, Theme.Lantern).At(0, 70),
                Kit.Icon("icons/map", 120).At(0, 70).Bobbing(8)));

    /// <summary>
    /// A figure's upright picture, with its feet on the node: room below them for the shadow, and above for a pop of the figure
    /// and, times <paramref name="room"/>, for what stands over it.
    /// </summary>
    private static Node Picture(float height, float room, out Billboard board, params IEnumerable<Node> parts)
    {
        var (below, above) = (0.15f * height, 1.25f * height * room);
        return new Node("View")
            .With(new Billboard { Size = new Vector2(height * 1.3f, below + above), Pivot = new Vector2(0.5f, below / (below + above)), PixelsPerUnit = PixelsPerUnit }, out board)
            .Holding(parts);
    }

    /// <summary>A soft shadow at the feet.</summary>
    private static Node Shadow(float height) => Kit.Shadow(height * 0.8f);
}
