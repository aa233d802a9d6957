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
                Standing(Kit.Figure(figure).Take(out Figure view), HeroHeight, out _),
                Shadow(HeroHeight),
                head,
                reach)
            .With(new GeoHeroCharLogic { ViewAnimation = view, HeadViewPostion = head });
    }

    [Template(GeoGhostCharLogic.TemplatePath)]
    private static Node? Ghost(int number)
    {
        if (AppContext.GameDataLogic.FindFriendGhost(number) is not { } ghost || Cast.Ghost(ghost.ResourcesNumber) is not { } figure)
            return null;

        var shadow = new Node("ShadowView");
        var prompt = new Node("FightCaptureAlarm").Holding(
            Kit.Icon("icons/candy", 72).Named("Candy").Bobbing(6),
            Kit.Icon("icons/big-candy", 72).Named("BigCandy").Bobbing(6));
        var badge = new Node("Badge") { LocalPosition = new Vector3(0, GhostHeight * 0.6f, 0) }
            .With(new Billboard { Size = new Vector2(6, 8), Pivot = new Vector2(0.5f, 0), PixelsPerUnit = PixelsPerUnit }, out var badgeBoard)
            .Holding(new Node("Marks").Scaled(1 / 22f).Holding(
                Kit.Icon(56, out var grade).At(0, 40),
                prompt.At(0, 104)));
        var body = Standing(Kit.Figure(figure).Take(out Figure view), GhostHeight, out var board);
        body.Holding(shadow);
        return new Node($"{number:D3}_GeoGhostChar") { Tag = DUZovodeIngameLogic.TAG_GHOST_OBJ, Layer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_OBJECT) }
            .With(new BoxCollider { Center = new Vector3(0, GhostHeight * 0.4f, 0), Size = new Vector3(GhostHeight * 0.5f, GhostHeight * 0.8f, GhostHeight * 0.5f) })
            .Holding(body, badge, Shadow(GhostHeight))
            .With(new GeoGhostCharLogic
            {
                AnimationView = body,
                ShadowView = shadow,
                FightCaptureAlarm = prompt,
                RankIconRenderer = grade,
                CharAnimation = view,
                FigureBillboard = board,
                BadgeBillboard = badgeBoard,
            });
    }

    [Template(PointerTemplatePath)]
    private static Node Pointer() =>
        new Node("00_GeoPointer")
            .With(new Billboard { Size = new Vector2(14, 14), PixelsPerUnit = PixelsPerUnit })
            .Holding(new Node("Mark").Scaled(1 / 12f).Holding(
                Kit.Glow(150, Theme.Lantern).At(0, 70),
                Kit.Icon("icons/map", 120).At(0, 70).Bobbing(8)));

    /// <summary>A figure scaled to a height in metres, with its feet on its node, shown as an upright picture.</summary>
    private static Node Standing(Node figure, float height, out Billboard board) =>
        new Node("View")
            .With(new Billboard { Size = new Vector2(height * 1.2f, height * 1.15f), PixelsPerUnit = PixelsPerUnit }, out board)
            .Holding(figure.Scaled(height / FigureHeight));

    /// <summary>A soft shadow lying on the ground under a figure.</summary>
    private static Node Shadow(float height) =>
        new Node("Shadow") { LocalPosition = new Vector3(0, 0.05f, 0), LocalEulerAngles = new Vector3(90, 0, 0) }
            .With(new Billboard { Size = new Vector2(height * 0.8f, height * 0.3f), Pivot = new Vector2(0.5f, 0.5f), Upright = false, PixelsPerUnit = 10 })
            .Holding(Kit.Shadow(height * 0.8f * 10).Scaled(0.1f));
}
