/*
 * Draws the kit's sprites as SVG text at run time and keeps them. Each shape member picks a kind,
 * a tone and a radius and passes Make a drawing function, which runs only when that combination is
 * not yet in Made. The drawing composes its body, in part from Raised and Gradient, and Svg wraps
 * it, with slice margins if the shape is to stretch. Callers that ask for the same combination
 * share one sprite, so a change made to it shows wherever it is used.
 */
namespace Vesko.UI;

/// <summary>The kit's stretchable shapes, drawn from the theme so that its colours and radii are written down once.</summary>
public static class Shapes
{
    /// <summary>
    /// SVG centres a stroke on the path, so a shape inset by half the outline, 2.5 of 5, keeps its
    /// whole stroke inside the picture.
    /// </summary>
    private const float Edge = Theme.Outline / 2;

    /// <summary>
    /// The key must hold everything a drawing depends on besides the theme's constants; an input
    /// left out would return a sprite drawn for another value.
    /// </summary>
    private static readonly Dictionary<(string Kind, Tone Tone, float Radius), Sprite> Made = [];

    /// <summary>A dashed outline for a place that is still empty. It keeps its proportions.</summary>
    public static Sprite Socket => Make("socket", default, 24, static (_, radius) => Svg(128, 128, null, $"""
        <rect x="3" y="3" width="122" height="122" rx="{radius}" fill="{Rgb(Theme.Sand)}" stroke="{Rgb(Theme.Stitch)}"
              stroke-width="4" stroke-dasharray="10 9" stroke-linecap="round"/>
        """));

    /// <summary>A raised, glossy shape: buttons, ribbons, cards.</summary>
    public static Sprite Slab(Tone tone, float radius = Theme.ButtonRadius) => Make("slab", tone, radius, static (tone, radius) =>
    {
        // With the default radius of 28 the lip is 10 and the corner 34, which makes a picture of
        // 84 by 102. The slices keep 34 on three sides and 44 on the side with the lip, so only a
        // middle of 16 by 24 stretches.
        var (lip, gloss, corner) = (MathF.Round(radius * 0.34f), radius * 0.62f, radius + 6);
        var (width, height) = (corner * 2 + 16, corner * 2 + lip + 24);
        return Svg(width, height, $"{corner} {corner} {corner} {corner + lip}", $"""
            {Raised(tone, width, height, radius, lip)}
            <rect x="{radius * 0.52f + Edge}" y="{Theme.Outline + 4}" width="{width - radius * 1.04f - Theme.Outline}" height="{gloss}"
                  rx="{gloss / 2}" fill="#fff" opacity=".3"/>
            """);
    });

    /// <summary>A round slab. It keeps its proportions.</summary>
    public static Sprite Disc(Tone tone) => Make("disc", tone, 0, static (tone, _) => Svg(80, 80, null, $"""
        {Gradient(tone)}
        <circle cx="40" cy="40" r="{40 - Edge}" fill="{Rgb(tone.Lip)}" stroke="{Rgb(Theme.Ink)}" stroke-width="{Theme.Outline}"/>
        <ellipse cx="40" cy="36.5" rx="34.5" ry="31.5" fill="url(#g)"/>
        <ellipse cx="40" cy="18" rx="20" ry="9" fill="#fff" opacity=".3"/>
        """));

    /// <summary>A raised, matt shape: dialog panels and list rows.</summary>
    public static Sprite Panel(Tone tone, float radius = Theme.PanelRadius) => Make("panel", tone, radius, static (tone, radius) =>
    {
        // With the default radius of 44 the lip is 14, the corner 50 and the picture 116 by 378.
        // The stretching middle is 264 high, so most of the gradient lies there and not in the
        // fixed corners.
        var (lip, corner) = (MathF.Round(radius * 0.32f), radius + 6);
        var (width, height) = (corner * 2 + 16, corner * 2 + lip + radius * 6);
        return Svg(width, height, $"{corner} {corner} {corner} {corner + lip}", Raised(tone, width, height, radius, lip));
    });

    /// <summary>A flat white shape, to be tinted.</summary>
    public static Sprite Rounded(float radius = Theme.WellRadius) => Flat(Color.White, Color.White, Color.Clear, radius);

    /// <summary>A white ring, to be tinted: the mark of a selected card.</summary>
    public static Sprite Ring(float radius = Theme.ButtonRadius) => Flat(Color.Clear, Color.Clear, Color.White, radius);

    /// <summary>A flat shape with a gradient and a rim.</summary>
    public static Sprite Flat(Color top, Color bottom, Color rim, float radius) =>
        Make("flat", new Tone(top, bottom, rim), radius, static (tone, radius) =>
    {
        var corner = radius + 3;
        // One plain colour needs only 16 units of middle; a gradient gets six radii. With a radius
        // of 18 the height is 58 or 150.
        var (width, height) = (corner * 2 + 16, corner * 2 + (tone.Top == tone.Bottom ? 16 : radius * 6));
        // Half the rim's stroke width of 4. Without a visible rim the fill runs to the picture's
        // edge.
        var inset = tone.Lip.A > 0 ? 2 : 0;
        // Rgb drops the alpha, so it is written as separate opacities. The fill has a single one,
        // taken from the top colour.
        return Svg(width, height, $"{corner} {corner} {corner} {corner}", $"""
            {Gradient(tone)}
            <rect x="{inset}" y="{inset}" width="{width - 2 * inset}" height="{height - 2 * inset}" rx="{radius}" fill="url(#g)"
                  fill-opacity="{tone.Top.A}" stroke="{Rgb(tone.Lip)}" stroke-opacity="{tone.Lip.A}" stroke-width="4"/>
            """);
    });

    /// <summary>
    /// The kind stands for the drawing in the key, so two different drawings must not share one.
    /// </summary>
    private static Sprite Make(string kind, Tone tone, float radius, Func<Tone, float, string> draw) =>
        Made.TryGetValue((kind, tone, radius), out var sprite)
            ? sprite
            : Made[(kind, tone, radius)] = Sprite.FromSvg(draw(tone, radius), $"kit/{kind}");

    /// <summary>
    /// The lip is the strip of the outer shape that the gradient leaves bare. In a slab of 102 with
    /// a lip of 10, the gradient runs from 5 to 87 and the lip shows from there to 97.
    /// </summary>
    private static string Raised(Tone tone, float width, float height, float radius, float lip) => $"""
        {Gradient(tone)}
        <rect x="{Edge}" y="{Edge}" width="{width - Theme.Outline}" height="{height - Theme.Outline}" rx="{radius}" fill="{Rgb(tone.Lip)}"
              stroke="{Rgb(Theme.Ink)}" stroke-width="{Theme.Outline}"/>
        <rect x="{Theme.Outline}" y="{Theme.Outline}" width="{width - 2 * Theme.Outline}" height="{height - 2 * Theme.Outline - lip}"
              rx="{radius - Edge}" fill="url(#g)"/>
        """;

    /// <summary>
    /// The bodies refer to this gradient by its id, g, so a body that fills with it must include
    /// it.
    /// </summary>
    private static string Gradient(Tone tone) => $"""
        <linearGradient id="g" x2="0" y2="1">
          <stop stop-color="{Rgb(tone.Top)}"/><stop offset="1" stop-color="{Rgb(tone.Bottom)}"/>
        </linearGradient>
        """;

    private static string Svg(float width, float height, string? slice, string body) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"
             {(slice is null ? "" : $"data-slice=\"{slice}\"")}>{body}</svg>
        """;

    private static string Rgb(Color color) => color.ToString()[..7];
}
