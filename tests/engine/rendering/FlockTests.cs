using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class FlockTests
{
    /// <summary>A picture that shows which way up and which way round it is drawn, with a clear margin that its raster trims.</summary>
    private const string Flag = "<rect x='15' y='25' width='85' height='75' fill='#fff'/><rect x='15' y='25' width='40' height='25' fill='#f00'/>"
        + "<rect x='70' y='45' width='30' height='55' fill='#00f'/>";

    private static readonly Flier[] Fliers =
    [
        new(new Vector2(-150, 120), 0, 90, Color.White),
        new(new Vector2(40, 60), 0.6f, 140, new Color(1, 1, 0, 0.5f)),
        new(new Vector2(130, -110), 2.5f, 60, new Color(0, 1, 1, 1)),
        new(new Vector2(-60, -90), -1.2f, 110, new Color(1, 0.5f, 1, 0.8f)),
        // Faded out: it neither draws nor widens what a dissolving material measures.
        new(new Vector2(220, 200), 0, 300, new Color(1, 1, 1, 0)),
    ];

    private static readonly Flier OffScreen = new(new Vector2(5000, 0), 0, 90, Color.White);

    /// <summary>
    /// Flocks drawn one after another: an empty one and one wholly off the screen, which draw nothing, then one whose first copy
    /// is off the screen, and a smaller one, which takes the arrays of the one before and must not draw its last copy again.
    /// </summary>
    private static readonly Flier[][] Flocks = [[], [OffScreen], [OffScreen, .. Fliers], Fliers[..3]];

    /// <summary>
    /// Drawn in one go, the copies land where, turned, sized and tinted as, each drawn on its own would: the flock's own
    /// placing (its scale and turn) comes first, a copy's after it, and each copy keeps the picture's way up. The visual's
    /// colour and material apply to each copy as they would to it alone: the tint first, then the material.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("", true)]
    [InlineData("grey", false)]
    [InlineData("grey", true)]
    [InlineData("fill", false)]
    [InlineData("dissolve", false)]
    public void A_flock_draws_each_copy_as_a_picture_of_its_own_would(string material, bool additive) => Isolated.Run(static (material, additive) =>
    {
        var box = Box(Overlay(), 700, 700);
        (box.LocalScale, box.LocalRotation) = (new Vector3(1.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.17f));
        var copies = box.Add(new Copies { Picture = Drawing(Flag), Additive = additive, Color = new Color(1, 0.8f, 0.6f, 0.9f) });
        copies.Material = material switch
        {
            "grey" => Material.Grey,
            "fill" => new FillMaterial { FillColor = new Color(0.2f, 0.9f, 0.3f), FillPhase = 0.4f },
            "dissolve" => new DissolveMaterial { Progress = 0.6f },
            _ => null,
        };
        var apart = Snapshot.Take();
        copies.InOneDraw = true;
        var together = Snapshot.Take();

        var (lit, differing) = (0, 0);
        for (var y = 0; y < apart.Height; y++)
        {
            for (var x = 0; x < apart.Width; x++)
            {
                var (a, b) = (apart[x, y], together[x, y]);
                lit += a.R + a.G + a.B > 0.1f ? 1 : 0;
                differing += Vector3.Distance(new(a.R, a.G, a.B), new(b.R, b.G, b.B)) > 0.06f ? 1 : 0;
            }
        }

        Assert.True(lit > 20_000, $"Only {lit} pixels were drawn.");
        // Smoothing along the copies' edges may differ by a pixel; a copy misplaced, turned or tinted wrongly differs throughout.
        Assert.True(differing < lit / 50, $"{differing} of {lit} pixels differ.");
    }, material, additive);

    /// <summary>
    /// A system of two pictures, each particle taking one at random, draws every particle once and with its own picture: added
    /// together, their light is as much as that many lone squares give.
    /// </summary>
    [Fact]
    public void Particles_are_each_drawn_once_in_their_own_picture() => Isolated.Run(static () =>
    {
        const int Count = 40;
        var canvas = Overlay();
        var alone = Patch(canvas, new Color(1, 1, 1, 0.2f), 40);
        var light = Light(Snapshot.Take()).Red;
        alone.Node.SetActive(false);

        Box(canvas, 0, 0).Add(new Particles
        {
            Sprites = [Drawing("<rect width='100' height='100' fill='#f00'/>"), Drawing("<rect width='100' height='100' fill='#00f'/>")],
            Colors = [new Color(1, 1, 1, 0.2f)],
            Additive = true,
            Burst = Count,
            Area = new Vector2(500, 500),
            Speed = (0, 0),
            Size = (40, 40),
            Lifetime = (10, 10),
            AlphaOverLife = new Curve((0f, 1f)),
        });
        GameLoop.Step();

        var (red, blue) = Light(Snapshot.Take());
        Assert.True(red > light && blue > light, $"Red gave {red / light} squares' light, blue {blue / light}.");
        Assert.InRange((red + blue) / light, Count * 0.95f, Count * 1.05f);

        static (float Red, float Blue) Light(Pixels picture)
        {
            var (red, blue) = (0f, 0f);
            for (var y = 0; y < picture.Height; y++)
            {
                for (var x = 0; x < picture.Width; x++)
                    (red, blue) = (red + picture[x, y].R, blue + picture[x, y].B);
            }

            return (red, blue);
        }
    });

    private sealed class Copies : Visual
    {
        /// <summary>The painter's own tint, over the copies' each.</summary>
        private static readonly Color Shade = new(0.7f, 1, 0.9f, 0.95f);

        public required Sprite Picture { get; init; }

        public bool Additive { get; init; }

        public bool InOneDraw { get; set; }

        internal override void Draw(Painter painter)
        {
            painter.Additive = Additive;
            var flock = Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateRotation(0.3f);
            foreach (var fliers in Flocks)
                Draw(painter, flock, fliers);
        }

        private void Draw(Painter painter, Matrix3x2 flock, Flier[] fliers)
        {
            if (InOneDraw)
            {
                (painter.Local, painter.Tint) = (flock, Shade);
                painter.Flock(Picture, fliers);
                return;
            }

            foreach (var flier in fliers)
            {
                var size = Picture.Size * (flier.Width / Picture.Size.X);
                painter.Local = Matrix3x2.CreateRotation(flier.Turn) * Matrix3x2.CreateTranslation(flier.Position) * flock;
                painter.Tint = Shade * flier.Tint;
                painter.Sprite(Picture, new Rect(-size / 2f, size));
            }
        }
    }
}
