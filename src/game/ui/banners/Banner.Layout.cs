namespace Vesko.UI;

/// <summary>What the strip's banners and the event list have in common.</summary>
internal static class BannerLayout
{
    public const float Width = 460;
    public const float Height = 108;

    /// <summary>An unfolded list shows its banners this much larger.</summary>
    private const float ListScale = 1.36f;

    private const float ListTop = 150;
    private const float ListHeight = 970;

    /// <summary>A picture and two lines: the texts "banner/TOPIC" and, unless the logic writes it, "banner/TOPIC/line".</summary>
    public static Node Face(string topic, Tone tone, Sprite? picture, Node? line = null) =>
        Kit.Card(tone,
            Kit.Layer("Light", Kit.Icon("kit/rays", 260).Tinted(Color.White.WithAlpha(0.6f)).Pin(Alignment.Left, -78))
                .Fill(5, 5, 5, 12).With(new Mask { CornerRadius = 18 }),
            Kit.Icon(picture, 90).Pin(Alignment.Left, 10, 4),
            Kit.Text($"banner/{topic}", TextStyle.Light.Sized(30).Left).Fill(110, 12, 16, 54),
            (line ?? Kit.Text($"banner/{topic}/line", LineStyle)).Fill(110, 54, 14, 20),
            Kit.Icon(Glyph.Sparkle, 22).Pin(Alignment.TopRight, 14, 14))
        .Fill(3, 0, 3, 0);

    public static TextStyle LineStyle => TextStyle.Small.Sized(21).Left.In(Theme.Lantern);

    public static Node Slot(string name, Node face) => Kit.Box(Width, Height, face).Named(name).Pressable();

    /// <summary>A titled list over the darkened lobby, which a tap beside it closes.</summary>
    public static Node Sheet(string titleKey, out ScrollView list, out ButtonControl close, out ButtonControl outside, params IEnumerable<Node> rows) =>
        Kit.Layer("List",
            Kit.Veil(Theme.Shade.WithAlpha(0.9f)).Named("ClosePanel").With(new Button()).Controlled(out outside),
            Kit.Ribbon(titleKey, out _).Pin(Alignment.Top, y: 40),
            Kit.Scroll(Kit.Stack(rows).Spaced(6).Padded(0, 6, 0, 6).Aligned(Alignment.Top))
                .Sized(Width + 20, ListHeight / ListScale).Pin(Alignment.Top, y: ListTop).Scaled(ListScale).Take(out list),
            Kit.RoundButton(Glyph.Close, Tone.Rose, 96).Pin(Alignment.Bottom, y: 44).Controlled(out close))
        .Hidden();
}
