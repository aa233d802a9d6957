/*
 * Builds the node trees for the fight's effects: tile and booster bursts, rockets, explosions, the
 * colour bomb's wheel, the energy surge, wisps and hits. Most builders start from Timed, which
 * gives the root a lifetime after which it frees itself, and then hang emitters from Flare, Sparks
 * or Layers and pictures from Picture below it. Where something must move, a clip addresses the
 * child nodes by name, so the names given to nodes and the paths in the clips have to agree. Those
 * clips also share their timing with the waits in the board logic.
 */
namespace Vesko.Puzzle;

/// <summary>The pooled effects of a fight. Nodes are placed in world units; particles are measured in hundredths of one.</summary>
internal static class BoardEffects
{
    /// <summary>
    /// Curve keys are pairs of time and value, with time running from 0 to 1 over a particle's
    /// life. Here a particle starts at 45% of its size and reaches full size as it dies.
    /// </summary>
    private static readonly Curve Swell = new((0f, 0.45f), (1f, 1f, Ease.OutCubic));
    private static readonly Curve Punch = new((0f, 0.3f), (0.25f, 1f, Ease.OutCubic), (1f, 1.1f));
    private static readonly Curve Dwindle = new((0.4f, 1f), (1f, 0.2f));
    private static readonly Curve Thin = new((0.6f, 1f), (1f, 0f));
    private static readonly Curve Pop = new((0f, 0.8f), (0.3f, 1f, Ease.OutQuad), (1f, 0f, Ease.InQuad));

    /// <summary>
    /// The 0.65 seconds must outlast the longest particle, here a shard of 0.6 seconds, or the
    /// effect is freed while shards still fly. The shards start upward, between 20 and 160 degrees,
    /// and gravity pulls them down.
    /// </summary>
    public static Node TileBurst(PuzzleBlockType kind) => Timed(0.65f,
        Flare(BoardArt.Fx("pop", kind), 70, 0.17f, Pop),
        new Particles
        {
            Sprites = [BoardArt.Fx("shard", kind)],
            Burst = 4,
            Area = new Vector2(30),
            Heading = (20, 160),
            Speed = (160, 420),
            Gravity = new Vector2(0, -1700),
            Lifetime = (0.4f, 0.6f),
            Size = (16, 27),
            Spin = (-420, 420),
            SizeOverLife = Dwindle,
        });

    public static Node BoosterSpawn() => Timed(0.6f, Flare(BoardArt.Fx("ring"), 130, 0.35f), Sparks(8, 330));

    public static Node BoosterBurst() => Timed(0.6f, Flare(BoardArt.Fx("flash"), 150, 0.3f), Sparks(8, 420));

    /// <summary>It draws back, and then crosses a cell in the time that the board takes to burst one.</summary>
    public static Node Rocket()
    {
        // The root stays where the effect is placed and only this inner node flies, so the streak
        // and the exhaust travel with it. The exhaust heads around 180 degrees, which is backwards
        // for a picture that points right.
        var rocket = new Node("Rocket").Holding(
            Picture("Streak", BoardArt.Fx("streak"), 2.6f, 0.56f).At(-1.4f, 0),
            new Node("Exhaust").With(new Particles
            {
                Sprites = [BoardArt.Fx("spark")],
                Rate = 40,
                Duration = 0.7f,
                Heading = (168, 192),
                Speed = (500, 900),
                Lifetime = (0.15f, 0.3f),
                Size = (18, 32),
            }),
            Picture("Picture", BoardArt.IconOf(PuzzleBlockType.HorizontalBomb), 0.95f, 0.95f));
        // The "wait" clip keeps the rocket at no size until one of the two triggers picks a
        // flight, so a rocket that has been placed but not triggered shows nothing.
        var animator = new Animator(new Clip("wait").On(rocket).Scale((0, 0)), Flight("row", 0), Flight("column", -90))
            .OnTrigger(PuzzleBomb.HorizontalTrigger, "row")
            .OnTrigger(PuzzleBomb.VerticalTrigger, "column");
        // The flight ends at 0.75 seconds, just inside this lifetime. A longer flight needs a
        // longer one.
        return Timed(0.8f).Holding(rocket).With(animator);

        // The turn is given before any On, so it falls on the root and swings the whole flight
        // from a row into a column. The rocket draws back until 0.2 seconds, the same time as
        // RocketWindUp, and then covers 6.55 units in 0.55 seconds. The streak's front end stays
        // put while it grows: its centre goes from -0.1 to -1.4 as its half width goes from 0 to
        // 1.3, so the front is at -0.1 throughout.
        Clip Flight(string name, float heading) => new Clip(name).Turn((0, heading))
            .On(rocket).Position((0, 0.1f, 0), (0.15f, -0.3f, 0, Ease.OutQuad), (0.2f, -0.15f, 0, Ease.InQuad),
                (0.75f, 6.4f, 0, Ease.Linear))
            .Scale((0, 0.4f), (0.15f, 1, Ease.OutBack))
            .On("Rocket/Streak").Scale((0.18f, 0, 1), (0.36f, 1, 1, Ease.Linear))
            .Position((0.18f, -0.1f, 0), (0.36f, -1.4f, 0, Ease.Linear));
    }

    public static Node Explosion()
    {
        // Kept in a variable because the effect component needs it as well: as the back layer, it
        // is the emitter that plays and stops the whole blast.
        var smoke = new Particles
        {
            Sprites = [BoardArt.Fx("puff")],
            Burst = 8,
            Radius = 40,
            Speed = (200, 330),
            Drag = 4,
            Lifetime = (0.4f, 0.6f),
            Size = (55, 85),
            Spin = (-90, 90),
            SizeOverLife = Swell,
            AlphaOverLife = Thin,
        };
        var blast = Layers(smoke, Flare(BoardArt.Fx("ring"), 300, 0.35f), Flare(BoardArt.Fx("blast"), 215, 0.3f, Punch), Sparks(10, 700));
        // One tick of 0.2 seconds. The turn ends at the angle it began with, so ticks can follow
        // each other without a jump in angle.
        var ticking = new Clip(PuzzleDynamiteBombExplosionFx.FuseClip).Scale((0, 1.25f), (0.2f, 1, Ease.OutQuad))
            .Turn((0, -6), (0.1f, 6), (0.2f, -6));
        var fuse = new Node("Fuse").With(new ClipPlayer(ticking), out var fusePlayer).Holding(
            Picture("Halo", BoardArt.Fx("flash"), 2.2f, 2.2f),
            Picture("Picture", BoardArt.IconOf(PuzzleBlockType.DynamiteBomb), 1.3f, 1.3f));
        // Blast and fuse both start hidden, and the component receives the handles to run them.
        // The lifetime has to cover the one-second fuse of a double bomb and then smoke of up to
        // 0.6 seconds.
        return Timed(1.8f).Holding(blast.Hidden(), fuse.Hidden())
            .With(new PuzzleDynamiteBombExplosionFx { ExplosionPs = smoke, DynamiteAnimation = fusePlayer, ComboScale = 1.7f });
    }

    /// <summary>A wheel of the five colours that winds up for a second and lets go.</summary>
    public static Node Rainbow()
    {
        // The wheel shrinks until 0.98 seconds and then flares to three times its size, which
        // meets the moment when ColorChargeTime ends and the targets burst. Change the two
        // together.
        var clip = new Clip(PuzzleColorBomb.FxClip)
            .On("Wheel").Turn((0, 0), (1.3f, -1100, Ease.InQuad)).Fade((1, 1), (1.3f, 0))
            .Scale((0, 0.2f), (0.3f, 1, Ease.OutBack), (0.8f, 1.15f), (0.98f, 0.6f), (1.3f, 3, Ease.OutQuad))
            .On("Core").Scale((0, 0), (0.9f, 1), (1.05f, 2), (1.25f, 0));
        // A negative speed draws the sparks inward from a circle of 130, or 1.3 units. The burst
        // is zero because they come at a rate instead, about 21 over 0.7 seconds, and the drag is
        // removed so that it does not slow them on the way in.
        var gathering = Sparks(0, -320);
        (gathering.Rate, gathering.Duration, gathering.Radius, gathering.Drag) = (30, 0.7f, 130, 0);
        return Timed(1.4f, gathering)
            .Holding(Picture("Core", BoardArt.Fx("flash"), 1.3f, 1.3f), Picture("Wheel", BoardArt.Fx("rainbow"), 1.5f, 1.5f))
            .With(new ClipPlayer(clip));
    }

    /// <summary>Bolts that stream up to the skill gauges.</summary>
    public static Node Surge()
    {
        // Gravity is positive here, so the bolts speed up as they rise instead of falling back.
        var bolts = new Particles
        {
            Sprites = [BoardArt.Fx("bolt"), BoardArt.Fx("spark")],
            Rate = 45,
            Duration = 0.8f,
            Heading = (50, 130),
            Speed = (300, 620),
            Gravity = new Vector2(0, 700),
            Lifetime = (0.45f, 0.65f),
            Size = (28, 52),
        };
        var clip = new Clip(PuzzleEnergyChargeBomb.FxClip).On("Ring").Scale((0, 0.2f), (0.6f, 2.4f, Ease.OutCubic))
            .Fade((0.2f, 1), (0.6f, 0));
        // The last bolt may start at 0.8 seconds and live for 0.65, which makes 1.45 and just
        // fits.
        return Timed(1.5f, bolts).Holding(Picture("Ring", BoardArt.Fx("ring"), 1.4f, 1.4f)).With(new ClipPlayer(clip));
    }

    /// <summary>
    /// Has no lifetime of its own, as its flight time differs from throw to throw; whoever throws
    /// it has to end it.
    /// </summary>
    public static Node Wisp(PuzzleBlockType color) => Picture("Wisp", BoardArt.Fx("wisp", color), 0.512f, 0.512f);

    /// <summary>A hit is placed at the attacker's feet; it shows so far forward and up, where the blow lands.</summary>
    public static Node Hit(float size, float forward, float up) =>
        Timed(0.5f).Holding(Layers(Flare(BoardArt.Fx("hit"), size, 0.22f, Punch), Sparks(6, size * 4)).At(forward, up));

    /// <summary>
    /// The offset sits on the layers and not on the root, so the caller can still place the root at
    /// the feet.
    /// </summary>
    public static Node SkillHit() => Timed(0.6f).Holding(
        Layers(Flare(BoardArt.Fx("ring"), 260, 0.35f), Flare(BoardArt.Fx("hit"), 200, 0.28f, Punch), Sparks(12, 650)).At(0.5f, 0.4f));

    /// <summary>One picture that swells and fades.</summary>
    private static Particles Flare(Sprite? sprite, float size, float seconds, Curve? growth = null) => new()
    {
        Sprites = [sprite],
        Burst = 1,
        Speed = (0, 0),
        Size = (size, size),
        Lifetime = (seconds, seconds),
        SizeOverLife = growth ?? Swell,
        AlphaOverLife = Thin,
    };

    /// <summary>
    /// Each spark gets between 60% and all of the given speed. Drag then slows it, so the speed
    /// sets the reach only roughly.
    /// </summary>
    private static Particles Sparks(int count, float speed) => new()
    {
        Sprites = [BoardArt.Fx("spark")],
        Burst = count,
        Speed = (speed * 0.6f, speed),
        Drag = 4,
        Lifetime = (0.3f, 0.45f),
        Size = (16, 32),
        SizeOverLife = Dwindle,
    };

    /// <summary>Emitters from back to front, the first of which plays and stops the others.</summary>
    private static Node Layers(Particles back, params Particles[] others) =>
        new Node("Particles").With(back).Holding(others.Select(emitter => new Node("Particles").With(emitter)));

    /// <summary>
    /// Gives each emitter a child node of its own. The seconds must cover the longest emission plus
    /// particle life among them, since nothing here works that out.
    /// </summary>
    private static Node Timed(float seconds, params Particles[] emitters) =>
        new Node("Effect").With(new AutoFreePooled { Time = seconds })
            .Holding(emitters.Select(emitter => new Node("Particles").With(emitter)));

    /// <summary>
    /// Width and height are in world units, unlike the sizes of particles: 1.3 here is as large as
    /// 130 there.
    /// </summary>
    private static Node Picture(string name, Sprite? sprite, float width, float height) =>
        new Node(name).With(new SpriteView { Sprite = sprite, Size = new Vector2(width, height) });
}
