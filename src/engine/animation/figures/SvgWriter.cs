using System.Text;
using System.Xml.Linq;

namespace Vesko.Engine;

/// <summary>
/// Writes the documents cut from a figure, which are all in the SVG namespace, to read back as what
/// <see cref="XNode.ToString(SaveOptions)"/> writes without formatting, but into one builder kept for each thread: the
/// framework's writer sets up some sixteen kilobytes of buffers for each document, more than most parts' text, and a figure's
/// parts are cut in the hundreds while a screen of ghosts opens. A document with anything else in it, another namespace or a
/// node of another kind, is left to that writer.
/// </summary>
internal static class SvgWriter
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>The builder of a thread that once wrote a larger document starts again small, so as not to keep it.</summary>
    private const int LargestKept = 256 * 1024;

    [ThreadStatic]
    private static StringBuilder? text;

    public static string Write(XElement root)
    {
        var builder = text ??= new StringBuilder(16 * 1024);
        builder.Clear();
        var written = TryWrite(builder, root, isRoot: true) ? builder.ToString() : root.ToString(SaveOptions.DisableFormatting);
        if (builder.Capacity > LargestKept)
            text = null;
        return written;
    }

    private static bool TryWrite(StringBuilder builder, XElement element, bool isRoot)
    {
        if (element.Name.Namespace != Svg)
            return false;

        builder.Append('<').Append(element.Name.LocalName);
        if (isRoot)
            builder.Append(" xmlns=\"").Append(Svg.NamespaceName).Append('"');
        foreach (var attribute in element.Attributes())
        {
            if (attribute.IsNamespaceDeclaration)
            {
                // Declaring again the namespace that every element is in says nothing.
                if (attribute.Name == "xmlns" && attribute.Value == Svg.NamespaceName)
                    continue;
                return false;
            }

            if (attribute.Name.Namespace != XNamespace.None)
                return false;
            builder.Append(' ').Append(attribute.Name.LocalName).Append("=\"");
            if (!TryEscape(builder, attribute.Value, inAttribute: true))
                return false;
            builder.Append('"');
        }

        if (element.IsEmpty)
        {
            builder.Append(" />");
            return true;
        }

        builder.Append('>');
        foreach (var node in element.Nodes())
        {
            var isWritten = node switch
            {
                XElement child => TryWrite(builder, child, isRoot: false),
                XCData => false,
                XText words => TryEscape(builder, words.Value, inAttribute: false),
                XComment { Value: var comment } when !comment.Contains("--") && !comment.EndsWith('-') =>
                    builder.Append("<!--").Append(comment).Append("-->") is not null,
                _ => false,
            };
            if (!isWritten)
                return false;
        }

        builder.Append("</").Append(element.Name.LocalName).Append('>');
        return true;
    }

    /// <summary>Escapes what would otherwise be read as markup, or changed by the reader's normalising of line ends and spaces.</summary>
    private static bool TryEscape(StringBuilder builder, string value, bool inAttribute)
    {
        foreach (var character in value)
        {
            if (character < ' ' && character is not ('\n' or '\t' or '\r'))
                return false;

            var escaped = character switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' when inAttribute => "&quot;",
                '\n' when inAttribute => "&#xA;",
                '\t' when inAttribute => "&#x9;",
                '\r' => "&#xD;",
                _ => null,
            };
            if (escaped is null)
                builder.Append(character);
            else
                builder.Append(escaped);
        }

        return true;
    }
}
