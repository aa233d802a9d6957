using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Puzzle;

/// <summary>The board of nine by nine at the foot of the screen: a frame on the main canvas, and tiles in the world over it.</summary>
internal static class BoardLayout
{
    /// <summary>Screen units to a world unit, once the camera shows the board.</summary>
    public const float UnitsPerWorld = 125;

    /// <summary>Sorting orders over the tiles: the board's effects, and then whatever a scene draws over the board.</summary>
    public const int EffectOrder = 20, OverlayOrder = 40;

    /// <summary>How far up the screen the frame reaches.</summary>
    public const float Top = FrameMargin + FrameSide;

    private const int Cells = 9;
    private const float FrameSide = 700;
    private const float WindowSide = 688;
    private const float FrameMargin = HouseAdvert.BannerHeight + 2;

    /// <summary>The room is dimmed, so that the figures stand out from its furniture.</summary>
    private static readonly Color RoomShade = Color.Hex(0xBFB6E0);

    /// <summary>The frame, which also takes the taps. Only its edges are drawn: the camera's own colour lies behind the tiles.</summary>
    public static Node Frame(out TouchEventDetector input)
    {
        const float edge = 0.04f, side = 1 - 2 * edge;
        Rect[] edges = [new(0, 0, 1, edge), new(0, 1 - edge, 1, edge), new(0, edge, edge, side), new(1 - edge, edge, edge, side)];
        return Kit.Box(FrameSide, FrameSide, edges.Select(part => Cutting(Assets.Sprite("puzzle/frame"), part))).Named("Board")
            .Pin(Alignment.Bottom, y: FrameMargin).With(new InvisibleUIGraphic()).With(new TouchEventDetector(), out input);
    }

    /// <summary>The top of a full-screen picture, fading out behind the skill boxes. The board would hide the rest.</summary>
    public static Node Room(out Image picture)
    {
        const float foot = (Top + 22) / Screen.Height;
        var fade = Kit.Shape(Assets.Sprite("puzzle/floor-fade")).Across(Alignment.Bottom, 72, y: -2);
        return Cutting(Kit.Blank, new Rect(0, foot, 1, 1 - foot)).Named("Room").Tinted(RoomShade).Take(out picture).Holding(fade);
    }

    /// <summary>Adds the board's engine and pools to a scene whose main canvas holds the <see cref="Frame"/>.</summary>
    public static Node WithBoard(this Node scene, TouchEventDetector input, out FightPuzzleLogic board)
    {
        scene.Take(out Camera camera);
        camera.OrthographicSize = FightPuzzleLogic.CameraSizeFor(Cells);

        // New tiles start above the board, and must not be seen until they cross its edge.
        var centre = new Vector3(0, (FrameMargin + FrameSide / 2 - Screen.Height / 2f) / UnitsPerWorld, 0);
        var window = new Node("Tiles") { LocalPosition = centre }.Sized(WindowSide / UnitsPerWorld).With(new Mask());
        var effects = new Node("Effects").With(new SortingGroup { SortingOrder = EffectOrder });
        var pools = Pools(window, effects);

        board = new FightPuzzleLogic
        {
            Pools = pools,
            TargetCamera = camera,
            LevelLocation = window,
            InputDetector = input,
            PurpleBlockSprites = PicturesOf(Color01),
            OrangeBlockSprites = PicturesOf(Color02),
            BlueBlockSprites = PicturesOf(Color03),
            GreenBlockSprites = PicturesOf(Color04),
        };
        return scene.Holding(new Node("BoardLogic").Holding(window, effects).With(pools).With(board));
    }

    /// <summary>Part of a picture that would cover the parent, in shares of it.</summary>
    private static Node Cutting(Sprite? sprite, Rect part)
    {
        var node = new Node("Cutting").With(new Image { Sprite = sprite, Crop = part, CatchesPointer = false }).Fill();
        (node.AnchorMin, node.AnchorMax) = (part.Min, part.Max);
        return node;
    }

    private static List<Sprite?> PicturesOf(PuzzleBlockType color) =>
        [.. Enumerable.Range(0, BoardArt.PicturesPerColor).Select(picture => BoardArt.Tile(color, picture))];

    private static PuzzleFightObjectPool Pools(Node tiles, Node effects)
    {
        return new PuzzleFightObjectPool
        {
            ColorBlock01Pool = Tile(Color01, 28),
            ColorBlock02Pool = Tile(Color02, 28),
            ColorBlock03Pool = Tile(Color03, 28),
            ColorBlock04Pool = Tile(Color04, 28),
            GoldBlockPool = Tile(Gold, 20),
            CollectableBlockPool = Tile(Collectable, 2),
            HorizontalBombPool = Tile(HorizontalBomb, 6),
            VerticalBombPool = Tile(VerticalBomb, 6),
            DynamitePool = Tile(DynamiteBomb, 6),
            ColorBombPool = Tile(ColorBomb, 2),
            EnergyChargePool = Tile(EnergyChargeBomb, 1),
            BlockerPool = Tile(Blocker, 0),
            WallPool = Tile(None, 0),
            ColorBombSprites = [.. new[] { Color01, Color02, Color03, Color04, Gold }.Select(BoardArt.Orb)],
            ColorBlock01ParticlesPool = Burst(Color01),
            ColorBlock02ParticlesPool = Burst(Color02),
            ColorBlock03ParticlesPool = Burst(Color03),
            ColorBlock04ParticlesPool = Burst(Color04),
            GoldBlockParticlesPool = Burst(Gold),
            BoosterSpawnParticlesPool = Effect("BoosterSpawn", BoardEffects.BoosterSpawn, 4),
            BoosterDestroyParticlePool = Effect("BoosterBurst", BoardEffects.BoosterBurst, 4),
            BoosterBombParticlePool = Effect("Rocket", BoardEffects.Rocket, 6),
            BoosterDynamiteBombParticlePool = Effect("Explosion", BoardEffects.Explosion, 3),
            BoosterColorBombParticlePool = Effect("Rainbow", BoardEffects.Rainbow, 1),
            BoosterEnergyChargeBombParticlePool = Effect("Surge", BoardEffects.Surge, 1),
            ColorBlockAction01Pool = Wisp(Color01),
            ColorBlockAction02Pool = Wisp(Color02),
            ColorBlockAction03Pool = Wisp(Color03),
            ColorBlockAction04Pool = Wisp(Color04),
            HeroAttackFxPool = [Effect("HeroHit", () => BoardEffects.Hit(140, 0.85f, 0.9f), 2)],
            FriendGhostAttackFxPool = [Effect("GhostHit", () => BoardEffects.Hit(100, 0.45f, 0.4f), 3)],
            FriendGhostSkilAttackFxPool = [Effect("SkillHit", BoardEffects.SkillHit, 1)],
        };

        ComponentPool Tile(PuzzleBlockType kind, int size) => Pool(tiles, $"{kind}", () => TileLayout.Build(kind), size);

        ComponentPool Effect(string name, Func<Node> build, int size) => Pool(effects, name, build, size);

        ComponentPool Burst(PuzzleBlockType kind) => Effect($"{kind}Burst", () => BoardEffects.TileBurst(kind), 20);

        ComponentPool Wisp(PuzzleBlockType kind) => Effect($"{kind}Wisp", () => BoardEffects.Wisp(kind), 8);
    }

    private static ComponentPool Pool(Node parent, string name, Func<Node> build, int size)
    {
        var pool = new ComponentPool { Template = new Template(name, build), InitialSize = size };
        parent.Holding(new Node($"{name}Pool").With(pool));
        return pool;
    }
}
