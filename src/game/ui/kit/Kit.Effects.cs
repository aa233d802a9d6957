/*
 * Builds the game's one-shot particle effects as small node trees. Each public method describes
 * its particles by count, speed, size and drag, then passes them to Effect, which puts the first
 * system on the returned root and any others on centred child nodes. Hit and LevelUp also take an
 * expanding ring from Wave. The three curves are shared by the systems that name them, so changing
 * a key alters several effects at once.
 */
namespace Vesko.UI;

// Each effect plays whenever its node is shown, and again on Particles.Play. Scale the node for a larger or smaller one.
public static partial class Kit
{
    /// <summary>
    /// Keys pair a point in the particle's life, from 0 to 1, with a share of its Size: a 240 wave
    /// starts at 48 and ends at 240.
    /// </summary>
    private static readonly Curve Swelling = new((0, 0.2f), (1, 1, Ease.OutQuad));
    private static readonly Curve Dwindling = new((0, 1), (1, 0.3f));
    /// <summary>
    /// Peaks a quarter of the way through life: the 150 flash of Hit opens at 60, is full after
    /// about 0.06 of its 0.25 seconds, and ends at 105.
    /// </summary>
    private static readonly Curve Blooming = new((0, 0.4f), (0.25f, 1, Ease.OutQuad), (1, 0.7f));

    /// <summary>The flash, shock wave and sparks of a blow.</summary>
    public static Node Hit(Color? color = null)
    {
        var sparks = new Particles
        {
            Sprites = [Assets.Sprite("effects/streak")],
            Colors = [color ?? Theme.Lantern, Color.White],
            Burst = 12,
            Radius = 40,
            Lifetime = (0.25f, 0.45f),
            Speed = (500, 900),
            Size = (44, 80),
            FacesMotion = true,
            Drag = 6,
            SizeOverLife = Dwindling,
        };
        // No Colors are set here, so the caller's color reaches only the sparks and the wave.
        var flash = new Particles
        {
            Sprites = [Assets.Sprite("effects/impact")],
            Burst = 1,
            Lifetime = (0.25f, 0.25f),
            Speed = (0, 0),
            Size = (150, 150),
            Spin = (-90, 90),
            SizeOverLife = Blooming,
        };
        return Effect("Hit", sparks, Wave(color ?? Theme.Lantern, 240, 0.35f), flash);
    }

    /// <summary>The cloud in which something appears or vanishes.</summary>
    public static Node Poof()
    {
        // Gravity is positive here, so the smoke drifts upwards, whereas the negative values in
        // Confetti and CoinShower pull down.
        var smoke = new Particles
        {
            Sprites = [Assets.Sprite("effects/puff")],
            Colors = [Color.White, Theme.Lilac],
            Burst = 12,
            Radius = 20,
            Lifetime = (0.45f, 0.7f),
            Speed = (140, 420),
            Size = (70, 130),
            Spin = (-90, 90),
            Gravity = new Vector2(0, 160),
            Drag = 5,
            SizeOverLife = Blooming,
        };
        var glints = new Particles { Sprites = [Assets.Sprite("kit/sparkle")], Burst = 8, Speed = (350, 650), Drag = 4 };
        return Effect("Poof", smoke, glints);
    }

    /// <summary>Arrows and stars that rise round a figure. Place it at the figure's middle.</summary>
    public static Node LevelUp()
    {
        // Burst and Rate add up: 6 at once, then 22 a second for 0.7 seconds, or about 21 in all.
        // Equal Heading bounds send them straight up.
        var rising = new Particles
        {
            Sprites = [Assets.Sprite("icons/level-up"), Assets.Sprite("kit/star"), Assets.Sprite("kit/sparkle")],
            Burst = 6,
            Rate = 22,
            Duration = 0.7f,
            Area = new Vector2(240, 160),
            Heading = (90, 90),
            Speed = (160, 360),
            Size = (30, 58),
            SizeOverLife = Blooming,
        };
        return Effect("LevelUp", rising, Wave(Theme.Lantern, 380, 0.6f));
    }

    /// <summary>Coloured paper, thrown up to flutter down over most of the screen.</summary>
    public static Node Confetti() => Effect("Confetti", new Particles
    {
        Sprites = [Assets.Sprite("effects/confetti"), Assets.Sprite("effects/streamer")],
        Colors = [Tone.Rose.Top, Tone.Gold.Bottom, Tone.Blue.Top, Tone.Green.Top, Tone.Purple.Top, Tone.Orange.Top],
        Burst = 70,
        Lifetime = (1.6f, 2.6f),
        Heading = (40, 140),
        Speed = (400, 1500),
        Size = (18, 34),
        Spin = (-420, 420),
        Gravity = new Vector2(0, -800),
        Drag = 2.4f,
    });

    /// <summary>A fountain of coins, or of any other prize.</summary>
    public static Node CoinShower(string picture = "icons/gold") => Effect("CoinShower", new Particles
    {
        Sprites = [Assets.Sprite(picture)],
        Burst = 8,
        Rate = 36,
        Duration = 0.6f,
        Lifetime = (0.9f, 1.3f),
        Heading = (65, 115),
        Speed = (600, 1000),
        Size = (38, 58),
        Spin = (-300, 300),
        Gravity = new Vector2(0, -1900),
    });

    /// <summary>
    /// One motionless particle makes the ring, so its growth comes from the curve alone. Equal
    /// bounds leave nothing to chance: it lasts exactly the given seconds.
    /// </summary>
    private static Particles Wave(Color color, float size, float seconds) => new()
    {
        Sprites = [Assets.Sprite("effects/ring")],
        Colors = [color],
        Burst = 1,
        Lifetime = (seconds, seconds),
        Speed = (0, 0),
        Size = (size, size),
        SizeOverLife = Swelling,
    };

    /// <summary>
    /// The main system sits on the root itself, so a caller can take it from the returned node.
    /// Layers are children, and so follow the root's place and scale; with none given, the root
    /// stands alone.
    /// </summary>
    private static Node Effect(string name, Particles main, params IEnumerable<Particles> layers) =>
        new Node(name).At(0, 0).With(main).Holding(layers.Select(layer => new Node("Layer").At(0, 0).With(layer)));
}
