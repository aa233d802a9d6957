namespace Vesko.Online;

/// <summary>
/// The raid bosses' field views, one for each figure that the boss table names: the ghost itself, grown to a boss's size
/// with its fierce face, on a stage of its own that makes its own entrance.
/// </summary>
internal static class BossFieldViewLayout
{
    private const float FigureScale = 1.15f;
    private const float Entrance = 1.6f;

    [Template("prefabs/puzzlenetfightboss/enemy/FieldView{0:00}")]
    private static Node? Build(int number)
    {
        if (Cast.Enemy(number) is not { } data || StageOf(number) is not { } stage)
            return null;

        var body = Kit.Figure(data, FigureScale).Named("Figure").At(0, 0).Take(out Figure figure);
        List<Node> ghostPoints = [Point(-40, 210), Point(40, 150), Point(0, 90)];
        List<Node> localPoints = [Point(-120, 120), Point(-110, 60)];
        List<Node> proxyPoints = [Point(120, 120), Point(110, 60)];
        var enemy = Kit.Box(0, 0, [body, .. ghostPoints, .. localPoints, .. proxyPoints]).Named("EnemyChar")
            .With(new FightNetPuzzleBossEnemyGhostLogic
            {
                CharSkeletonAnimation = figure,
                AttackPoint = ghostPoints,
                AttackPointLocalHero = localPoints,
                AttackPointProxyHero = proxyPoints,
                DamageAudio = stage.HitSounds,
            });
        var glow = Kit.Glow(520, stage.Glow.WithAlpha(0.55f)).At(0, 170).Grouped(out _);
        var shadow = Kit.Shadow(260).At(0, 4);
        var view = Kit.Box(0, 0, shadow, enemy).Named("EnemyBossView");
        var props = stage.Props.Select(static prop => prop.Node).ToArray();

        var clip = new Clip(FightNetPuzzleBossEnemyGhostLogic.StartupClip).Lasting(Entrance)
            .On(glow).Scale((0, 0.2f), (0.9f, 1.15f, Ease.OutBack), (Entrance, 1)).Fade((0, 0), (0.6f, 1))
            .On(shadow).Scale((0, 0), (stage.LandsAt, 0), (stage.LandsAt + 0.2f, 1, Ease.OutBack));
        stage.Enter(clip.On(enemy), stage.LandsAt);
        foreach (var prop in stage.Props)
            clip.On(prop.Node).Active((0, false), (prop.ShowsAt, true)).Scale((prop.ShowsAt, 0), (prop.ShowsAt + 0.4f, 1, Ease.OutBack));
        clip.Sounding(0, stage.EntranceSound).Sounding(stage.LandsAt, "puzzle/bomb_02");

        return Kit.Box(0, 0, [glow, .. props, view]).Named($"FieldView{number:00}").With(new ClipPlayer(clip));
    }

    /// <summary>The room that a boss is fought in.</summary>
    public static string RoomOf(int number) => $"puzzle/rooms/{StageOf(number)?.Room ?? "attic"}";

    /// <summary>How one boss takes the stage: its light, what stands about it, and how it arrives.</summary>
    private sealed record Stage(
        string Room,
        Color Glow, (Node Node, float ShowsAt)[] Props, float LandsAt, Action<Clip, float> Enter, string EntranceSound, List<string> HitSounds);

    private static Stage? StageOf(int number) => number switch
    {
        // The cook bursts out of his own stew, in a cloud of steam.
        28 => new Stage("kitchen", Tone.Orange.Top,
            [
                (Steam(-150, 230, 1.9f), 0.5f),
                (Steam(160, 260, 2.3f), 0.7f),
                (Steam(-40, 330, 2.7f), 0.9f),
            ],
            LandsAt: 0.8f,
            static (clip, lands) => clip.Position((0, 0, -260), (0.55f, 0, 70, Ease.OutQuad), (lands, 0, 0, Ease.InQuad))
                .Scale((0, 0.6f), (lands, 1), (lands + 0.15f, 1.08f), (lands + 0.35f, 1, Ease.OutBack)),
            "raid/boss_bubble", ["raid/hit_pan", "raid/hit_pan_low"]),

        // The lord of the clocks descends on his own hour, his rays turning behind him.
        36 => new Stage("clock-room", Tone.Gold.Top,
            [
                (Kit.Rays(620).Tinted(Theme.Lantern.WithAlpha(0.5f)).At(0, 180), 0.1f),
                (Kit.Icon("kit/sparkle", 60).At(-170, 300).Pulsing(0.2f, 1.4f), 0.9f),
                (Kit.Icon("kit/sparkle", 44).At(175, 250).Pulsing(0.2f, 1.1f), 1.1f),
            ],
            LandsAt: 1.1f,
            static (clip, lands) => clip.Position((0, 0, 420), (lands, 0, 0, Ease.OutCubic)).Turn((0, -8), (lands, 0, Ease.OutBack)),
            "raid/boss_chime", ["raid/hit_bell", "raid/hit_bell_low"]),

        // The knight comes out of the dark of his own eclipse.
        46 => new Stage("roof", Tone.Purple.Top,
            [
                (Kit.Icon("effects/ring", 560).Tinted(Theme.Lilac.WithAlpha(0.7f)).At(0, 190).Spinning(20), 0.2f),
                (Kit.Icon("effects/moon", 120).Tinted(Theme.Moonlight).At(-170, 330).Bobbing(8, 3), 0.8f),
                (Kit.Icon("kit/wisps", 150).Tinted(Theme.Lilac).At(170, 90).Bobbing(10, 2.6f), 1),
            ],
            LandsAt: 1.2f,
            static (clip, lands) => clip.Scale((0, 0.2f), (lands, 1, Ease.OutBack))
                .Tint((0, Theme.Shade), (lands - 0.3f, Theme.Shade), (lands, Color.White)),
            "raid/boss_gong", ["raid/hit_steel", "raid/hit_steel_low"]),
        _ => null,
    };

    private static Node Steam(float x, float y, float seconds) =>
        Kit.Icon("effects/puff", 110).Tinted(Tone.Cream.Top.WithAlpha(0.8f)).At(x, y).Bobbing(24, seconds);

    private static Node Point(float x, float y) => new Node("AttackPoint").At(x, y);
}
