namespace Vesko.Engine;

/// <summary>
/// A line of text lying in its node's plane in the depth-tested pass, centred on the node: a street's name on the ground. A font
/// size of 10 makes letters three units of the node high, times <see cref="CharacterSize"/>.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>
    /// Units of the node to a unit of font size. A map's name at its usual size of 15 then lies 4.5 m high on the ground, which
    /// the tilt of the view flattens: capitals of some 13 pixels of a 922-pixel-high window just beyond a hero seen from 95 m,
    /// and 8 at the widest view.
    /// </summary>
    public const float UnitsPerFontSize = 0.3f;

    /// <summary>Pixels of the baked text to a unit of font size.</summary>
    internal const float PixelsPerFontUnit = 4;

    public Color Color = Color.White;

    public float CharacterSize = 1;

    public int RenderQueue = MeshMaterial.TransparentQueue;

    /// <summary>Drawn over whatever is nearer, as a map's names are: a street's name lies lower than the street itself.</summary>
    public bool DrawsOnTop;

    private TextLayout? layout;

    internal static List<WorldLabel> All { get; } = [];

    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Change(ref field, value); } = 15;

    /// <summary>A font family of the system; none, or one that is not there, keeps the engine's own.</summary>
    public string? Font { get; set => Change(ref field, value); }

    public FontStyle FontStyle { get; set => Change(ref field, value); } = FontStyle.Bold;

    /// <summary>The paint that this label shares with others; none paints it plainly in <see cref="Color"/>.</summary>
    public LabelMaterial? Material { get; set => Change(ref field, value); }

    /// <summary>The colour that the letters are painted in.</summary>
    public Color PaintedColor => Material is { Shader: not null } shared ? shared.Color : Color;

    /// <summary>The width of the text in the node's units at the present size.</summary>
    public float Width => Layout.Size.X * UnitsPerFontSize * CharacterSize;

    public float Height => Layout.Size.Y * UnitsPerFontSize * CharacterSize;

    /// <summary>How many times the label's picture has been baked.</summary>
    internal int Bakes { get; set; }

    /// <summary>Counts changes of the text, its size, its font or its material, so that it is baked again only then.</summary>
    internal int Version { get; private set; }

    internal TextLayout Layout =>
        layout ??= new TextLayout(new TextRequest(
            Text, RichText: false, FontSize, FontSize, LineSpacing: 1, Wrap: false, new Vector2(float.PositiveInfinity), new FontChoice(Font, FontStyle)));

    protected override void OnEnabled() => All.Add(this);

    protected override void OnDisabled() => All.Remove(this);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        layout = null;
        Version++;
    }
}
