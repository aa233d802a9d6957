/*
 * Turns the root element's attributes into lists of numbers, whose counts and values then decide
 * the size and border. Read moves a forward-only reader to the root, and both helpers rely on it
 * staying there. Malformed XML or numbers leave Read as a FormatException that names the picture.
 */
using System.Globalization;
using System.Xml;

namespace Vesko.Engine;

/// <summary>What layout needs to know of a drawing, read from its root element alone: parsing the rest is slow.</summary>
internal readonly record struct SvgHeader(Vector2 Size, Insets Border)
{
    /// <summary>
    /// By default a reader throws on a DOCTYPE, which SVG files often carry; this skips it.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Ignore };

    public static SvgHeader Read(string svg, string name)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), Settings);
            reader.MoveToContent();
            return new SvgHeader(ReadSize(reader), ReadBorder(reader));
        }
        catch (Exception error) when (error is XmlException or FormatException)
        {
            throw new FormatException($"The picture '{name}' cannot be read: {error.Message}", error);
        }
    }

    /// <summary>
    /// Width and height win only when both are single positive numbers: width="100%" with
    /// viewBox="0 0 24 16" gives 24 by 16.
    /// </summary>
    private static Vector2 ReadSize(XmlReader root) =>
        (Numbers(root["width"]), Numbers(root["height"]), Numbers(root["viewBox"])) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
            _ => throw new FormatException("it needs a width and a height, or a viewBox."),
        };

    private static Insets ReadBorder(XmlReader root) => Numbers(root["data-slice"]) switch
    {
        [] => default,
        [var all] => new Insets(all),
        [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
        _ => throw new FormatException("data-slice takes one number, or four: left top right bottom."),
    };

    /// <summary>
    /// Missing and percentage values give an empty list, so callers fall back; other units, such as
    /// "2em", throw in Parse.
    /// </summary>
    private static float[] Numbers(string? text) =>
        text is null || text.EndsWith('%')
            ? []
            : [.. text.Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
}
