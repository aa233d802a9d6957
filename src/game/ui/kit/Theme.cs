namespace Vesko.UI;

/// <summary>The colours of a raised shape: a gradient from top to bottom, over a darker lip.</summary>
public readonly record struct Tone(Color Top, Color Bottom, Color Lip)
{
    /// <summary>The main action of a dialog.</summary>
    public static readonly Tone Green = Of(0xA5F07A, 0x47BE4A, 0x268A3A);

    /// <summary>A second choice.</summary>
    public static readonly Tone Blue = Of(0x7FDBFF, 0x2E9BF0, 0x1A68BC);

    /// <summary>Play, and prizes.</summary>
    public static readonly Tone Gold = Of(0xFFEB85, 0xFFC22E, 0xCC8510);

    /// <summary>Close, cancel and danger.</summary>
    public static readonly Tone Rose = Of(0xFF9AB5, 0xF0467A, 0xB32558);

    /// <summary>Titles, and whatever is selected.</summary>
    public static readonly Tone Purple = Of(0xC58BFF, 0x8A4DE8, 0x5F2DB5);

    /// <summary>Quiet controls on a night ground.</summary>
    public static readonly Tone Slate = Of(0x6C58B8, 0x4A3890, 0x30236B);

    public static readonly Tone Orange = Of(0xFFB067, 0xF9742E, 0xC24E14);
    public static readonly Tone Teal = Of(0x7FF0DC, 0x22B5B0, 0x157C88);
    public static readonly Tone Silver = Of(0xE6E9F7, 0xA9B0D4, 0x767CA8);
    public static readonly Tone Cream = Of(0xFFF9EA, 0xF6E3C2, 0xD9B98A);

    private static Tone Of(uint top, uint bottom, uint lip) => new(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip));
}

/// <summary>How a text looks. Vary one with <c>with</c>.</summary>
public readonly record struct TextStyle(
    float Size, Color Color, bool Outlined = false, Alignment Align = Alignment.Center, bool Wrap = false)
{
    // For cream panels.
    public static readonly TextStyle Heading = new(32, Theme.Ink);
    public static readonly TextStyle Body = new(28, Theme.Cocoa, Wrap: true);
    public static readonly TextStyle Note = new(22, Theme.Cocoa, Wrap: true);
    public static readonly TextStyle Value = new(30, Theme.Ink);
    public static readonly TextStyle Gain = new(28, Theme.Good);

    // For buttons, pictures and night grounds.
    public static readonly TextStyle Huge = new(64, Color.White, Outlined: true);
    public static readonly TextStyle Title = new(42, Color.White, Outlined: true);
    public static readonly TextStyle Light = new(30, Color.White, Outlined: true);
    public static readonly TextStyle Small = new(22, Color.White, Outlined: true);
    public static readonly TextStyle Prize = new(34, Theme.Lantern, Outlined: true);

    public TextStyle Left => this with { Align = Alignment.Left };
    public TextStyle Right => this with { Align = Alignment.Right };
    public TextStyle Wrapped => this with { Wrap = true };

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle In(Color color) => this with { Color = color };
}

/// <summary>The colours, measures and timings of the whole game. Lengths are canvas units and times are seconds.</summary>
public static class Theme
{
    public const float Outline = 5;
    public const float PanelRadius = 44;
    public const float ButtonRadius = 28;
    public const float WellRadius = 18;
    public const float Gap = 16;
    public const float TouchSize = 72;
    public const float ButtonHeight = 96;
    public const float DialogWidth = 640;
    public const float WideDialogWidth = 688;
    public const float SmallestText = 20;

    /// <summary>A text's outline, as a share of its size.</summary>
    public const float TextOutline = 0.12f;

    public const float PopTime = 0.32f;
    public const float SquashTime = 0.07f;
    public const float SpringTime = 0.24f;

    public static readonly Color Ink = Color.Hex(0x24154A);
    public static readonly Color Night = Color.Hex(0x171043);
    public static readonly Color Shade = Color.Hex(0x0D0828);
    public static readonly Color Dusk = Color.Hex(0x2A1B62);
    public static readonly Color Twilight = Color.Hex(0x573593);
    public static readonly Color Violet = Color.Hex(0x6C58B8);
    public static readonly Color Lilac = Color.Hex(0xCDBBFF);
    public static readonly Color Lantern = Color.Hex(0xFFE27A);
    public static readonly Color Moonlight = Color.Hex(0x9EEBFF);
    public static readonly Color Sand = Color.Hex(0xEBD3A8);
    public static readonly Color Stitch = Color.Hex(0xC9A878);
    public static readonly Color Cocoa = Color.Hex(0x6B4A3A);
    public static readonly Color Good = Color.Hex(0x268A3A);
    public static readonly Color Bad = Color.Hex(0xD92B5F);

    /// <summary>What lies over the scene behind a dialog.</summary>
    public static readonly Color Veil = Shade.WithAlpha(0.66f);

    public static Tone ToneOf(GradePosition grade) => grade switch
    {
        GradePosition.C => Tone.Green,
        GradePosition.B => Tone.Blue,
        GradePosition.A or GradePosition.A_PLUS => Tone.Orange,
        GradePosition.S or GradePosition.S_PLUS => Tone.Purple,
        GradePosition.SS or GradePosition.SS_PLUS => Tone.Rose,
        GradePosition.SSS or GradePosition.SSS_PLUS => Tone.Gold,
        _ => Tone.Slate,
    };
}
