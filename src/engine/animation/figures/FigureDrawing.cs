using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Vesko.Engine;

/// <summary>A figure's SVG with its includes and palette filled in, from which smaller documents are cut.</summary>
internal sealed partial class FigureDrawing
{
    private const int DeepestInclude = 8;
    private const float SolidAlpha = 0.75f;
    private const float Roominess = 1.06f;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly Palette palette;
    private readonly Dictionary<string, XElement> definitions = [];

    public FigureDrawing(string path, IReadOnlyDictionary<string, string> colors)
    {
        palette = new Palette(colors);
        Root = Read(path, depth: 0);
        Box = RectOf("viewBox") ?? throw new FormatException("it needs a viewBox");
    }

    public XElement Root { get; }

    /// <summary>The view box, y down.</summary>
    public Rect Box { get; }

    public static float[] Numbers(string? text) =>
        [.. Number().Matches(text ?? "").Select(number => float.Parse(number.ValueSpan, CultureInfo.InvariantCulture))];

    public static Vector2 PointOf(XElement element, string attribute) =>
        Numbers((string?)element.Attribute(attribute)) is [var x, var y] ? new Vector2(x, y) : Vector2.Zero;

    /// <summary>From the coordinates inside an element to the document's.</summary>
    public static Matrix3x2 ToDocument(XElement element) => element.AncestorsAndSelf()
        .SelectMany(owner => Transform().Matches((string?)owner.Attribute("transform") ?? "").Reverse())
        .Aggregate(Matrix3x2.Identity, (inner, step) => inner * Matrix(step.Groups[1].Value, Numbers(step.Groups[2].Value)));

    public Rect? RectOf(string attribute) =>
        Numbers((string?)Root.Attribute(attribute)) is [var x, var y, > 0f and var width, > 0f and var height]
            ? new Rect(x, y, width, height)
            : null;

    /// <summary>A picture of some of the drawing's elements, each within copies of the groups that give it its place and style.</summary>
    public Sprite Cut(string name, IEnumerable<XElement> elements, Rect box, float scale = 1f, Color? flatColor = null)
    {
        var svg = Document(elements, box, scale, flatColor);
        return new VectorSprite(name, svg, HeaderOf(svg, name, box, scale));
    }

    /// <summary>
    /// One picture of several sets of elements, each cut to the box and set in a cell of its own: the cells run in rows of
    /// <paramref name="columns"/>, <paramref name="gap"/> units apart, from the top left. Gives the picture and where each cell
    /// lies in it, in shares of it from the bottom left.
    /// </summary>
    public (VectorSprite Sheet, Rect[] Cells) CutSheet(
        string name, IReadOnlyList<IEnumerable<XElement>> cells, Rect box, int columns, float gap)
    {
        const string CellClip = "vesko-sheet-cell";
        var rows = (cells.Count + columns - 1) / columns;
        var size = new Vector2(columns * box.Width + (columns - 1) * gap, rows * box.Height + (rows - 1) * gap);
        var corners = Enumerable.Range(0, cells.Count)
            .Select(i => new Vector2(i % columns * (box.Width + gap), i / columns * (box.Height + gap))).ToArray();
        var body = new XElement(Svg + "g", Root.Attributes().Where(IsInherited), cells.Select((elements, i) => new XElement(
            Svg + "g",
            new XAttribute("transform", FormattableString.Invariant($"translate({corners[i].X} {corners[i].Y})")),
            new XElement(Svg + "g", new XAttribute("clip-path", $"url(#{CellClip})"), elements.Select(InItsGroups)))));
        var clip = new XElement(Svg + "clipPath", new XAttribute("id", CellClip), new XAttribute("clipPathUnits", "userSpaceOnUse"),
            new XElement(
                Svg + "rect", Attribute("x", box.X), Attribute("y", box.Y), Attribute("width", box.Width), Attribute("height", box.Height)));
        var document = new XElement(
            Svg + "svg",
            new XAttribute("viewBox", FormattableString.Invariant($"{box.X} {box.Y} {size.X} {size.Y}")),
            Attribute("width", size.X),
            Attribute("height", size.Y),
            new XElement(Svg + "defs", DefinitionsFor(body).Distinct().Append(clip)),
            body);
        Rect[] shares = [.. corners.Select(corner =>
            new Rect(corner.X / size.X, 1 - (corner.Y + box.Height) / size.Y, box.Width / size.X, box.Height / size.Y))];
        return (new VectorSprite(name, SvgWriter.Write(document), new SvgHeader(size, default), shares), shares);

        static XAttribute Attribute(string name, float value) => new(name, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The square about the solid paint of some elements; their glows may spill out of it. The paint is measured in the raster
    /// itself, not in a copy: a figure's box is half a megabyte of pixels, and a copy for each portrait cut would fill the
    /// large-object heap between full collections.
    /// </summary>
    public Rect SquareAround(IEnumerable<XElement> elements)
    {
        var svg = Document(elements, Box, scale: 1f, flatColor: null);
        if (new VectorSprite("measure", svg, HeaderOf(svg, "measure", Box, scale: 1f)).AreaMoreOpaqueThan(SolidAlpha) is not { } solid)
            return Box;

        var (min, max) = (new Vector2(solid.Left, solid.Top), new Vector2(solid.Right, solid.Bottom));
        var size = new Vector2(MathF.Max(max.X - min.X, max.Y - min.Y) * Roominess);
        return new Rect(Box.Min + (min + max - size) / 2f, size);
    }

    private string Document(IEnumerable<XElement> elements, Rect box, float scale, Color? flatColor)
    {
        var body = new XElement(Svg + "g", Root.Attributes().Where(IsInherited), elements.Select(InItsGroups));
        var used = DefinitionsFor(body).Distinct().ToList();
        if (flatColor is { } color)
        {
            used.Add(FlatFilter(color, box));
            body.SetAttributeValue("filter", "url(#flat)");
        }

        var document = new XElement(
            Svg + "svg",
            new XAttribute("viewBox", FormattableString.Invariant($"{box.X} {box.Y} {box.Width} {box.Height}")),
            new XAttribute("width", box.Width * scale),
            new XAttribute("height", box.Height * scale),
            new XElement(Svg + "defs", used),
            body);
        return SvgWriter.Write(document);
    }

    /// <summary>The header of a document cut at this box and scale, as written: reading it back would parse its root again.</summary>
    private static SvgHeader HeaderOf(string svg, string name, Rect box, float scale) =>
        box.Size * scale is { X: > 0f, Y: > 0f } size ? new SvgHeader(size, default) : SvgHeader.Read(svg, name);

    private XElement Read(string path, int depth)
    {
        if (depth > DeepestInclude)
            throw new FormatException($"'{path}' includes itself");

        var text = Content.ReadText($"figures/{path}.svg") ?? throw new FormatException($"there is no drawing '{path}'");
        var root = XElement.Parse(palette.Paint(text, path));
        foreach (var definition in root.Descendants(Svg + "defs").Elements())
            definitions.TryAdd((string?)definition.Attribute("id") ?? "", definition);
        root.Descendants(Svg + "defs").Remove();

        foreach (var group in root.Descendants().ToList())
        {
            if (group.Attribute("data-include") is { } include)
                group.Add(Read(include.Value, depth + 1).Elements());
        }

        return root;
    }

    private IEnumerable<XElement> DefinitionsFor(XElement user) => user.DescendantsAndSelf().Attributes()
        .Select(attribute => Reference().Match(attribute.Value).Groups[1].Value)
        .Where(id => id.Length > 0 && definitions.ContainsKey(id)).Distinct()
        .SelectMany(id => DefinitionsFor(definitions[id]).Append(definitions[id]));

    private static XElement InItsGroups(XElement element) => element.Ancestors().SkipLast(1).Aggregate(
        new XElement(element),
        (inner, group) => group.Attributes().Any(IsInherited)
            ? new XElement(group.Name, group.Attributes().Where(IsInherited), inner)
            : inner);

    private static bool IsInherited(XAttribute attribute) =>
        !attribute.IsNamespaceDeclaration && attribute.Name.LocalName is not ("id" or "viewBox" or "width" or "height")
        && !attribute.Name.LocalName.StartsWith("data-") && !attribute.Value.StartsWith("--");

    private static XElement FlatFilter(Color color, Rect box) => XElement.Parse(FormattableString.Invariant($"""
        <filter xmlns="{Svg}" id="flat" filterUnits="userSpaceOnUse" x="{box.X}" y="{box.Y}" width="{box.Width}" height="{box.Height}"
                color-interpolation-filters="sRGB">
          <feFlood flood-color="#{color.ToArgb() & 0xFFFFFF:x6}" flood-opacity="{color.A}"/>
          <feComposite in2="SourceAlpha" operator="in"/>
        </filter>
        """));

    private static Matrix3x2 Matrix(string kind, float[] numbers) => (kind, numbers) switch
    {
        ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0f),
        ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
        ("scale", [var both]) => Matrix3x2.CreateScale(both),
        ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
        ("rotate", [var degrees]) => Matrix3x2.CreateRotation(degrees * Maths.DegreesToRadians),
        ("rotate", [var degrees, var x, var y]) => Matrix3x2.CreateRotation(degrees * Maths.DegreesToRadians, new Vector2(x, y)),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new Matrix3x2(a, b, c, d, e, f),
        _ => throw new FormatException($"a bone cannot lie within the transform '{kind}'"),
    };

    [GeneratedRegex(@"-?(\d+\.?\d*|\.\d+)")]
    private static partial Regex Number();

    [GeneratedRegex(@"(\w+)\(([^)]*)\)")]
    private static partial Regex Transform();

    [GeneratedRegex(@"#([\w-]+)")]
    private static partial Regex Reference();
}
