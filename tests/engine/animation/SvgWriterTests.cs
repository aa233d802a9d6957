/*
 * Checks SvgWriter.Write in two ways, each on a small SVG document that Parse builds from a line
 * of markup. For plain SVG content the written text is parsed again and compared as a tree, so the
 * writer is free in how it spells quotes and escapes. For foreign namespaces or CDATA the text
 * must equal the framework's unindented output character for character.
 */
using System.Xml.Linq;

namespace Vesko.Engine.Tests;

public class SvgWriterTests
{
    private const string Svg = "http://www.w3.org/2000/svg";

    /// <summary>Documents as a figure's cuts build them, by their markup; each must read back as it was built.</summary>
    [Theory]
    [InlineData("""<g fill="#fff" style="--body:#9C94D6; --trim:#A5F07A"><path d="M0 0L1 1z" /><circle r="2"></circle></g>""")]
    [InlineData("""<text x="1">Fish &amp; chips &lt;3 &gt; all<tspan>, truly</tspan></text>""")]
    [InlineData("""<g data-note="a &quot;quoted&quot; &amp; &lt;marked&gt; note&#xA;on two lines&#x9;tabbed&#xD;" />""")]
    [InlineData("""<g><!-- Simmer, nearly ready. --><path d="M0 0" /></g>""")]
    [InlineData("""<defs><filter xmlns="http://www.w3.org/2000/svg" id="flat"><feFlood flood-opacity="0.5" /></filter></defs>""")]
    [InlineData("<text>carriage&#xD;return, line\nend and\ttab</text>")]
    public void A_cut_document_reads_back_as_it_was_built(string body)
    {
        var document = new XElement(XName.Get("svg", Svg), new XAttribute("viewBox", "0 0 10 10"), Parse(body));
        var written = SvgWriter.Write(document);
        Assert.True(XNode.DeepEquals(WithoutDeclarations(document), WithoutDeclarations(XElement.Parse(written))), written);
    }

    [Theory]
    [InlineData("""<g xmlns:other="urn:other" other:tag="1" />""")]
    [InlineData("""<other xmlns="urn:other" />""")]
    [InlineData("""<text><![CDATA[a < b]]></text>""")]
    public void A_document_with_other_namespaces_or_nodes_is_written_as_the_framework_writes_it(string body)
    {
        var document = new XElement(XName.Get("svg", Svg), Parse(body));
        Assert.Equal(document.ToString(SaveOptions.DisableFormatting), SvgWriter.Write(document));
    }

    /// <summary>
    /// The wrapper's default namespace puts unprefixed names in SVG's, and Single throws unless the
    /// body holds exactly one element.
    /// </summary>
    private static XElement Parse(string body) => XElement.Parse($"""<x xmlns="{Svg}">{body}</x>""").Elements().Single();

    private static XElement WithoutDeclarations(XElement element)
    {
        // DeepEquals counts xmlns attributes, which parsing leaves on the root but building by
        // XName does not; they are dropped from a copy, so the caller's tree stays as it was.
        var copy = new XElement(element);
        foreach (var each in copy.DescendantsAndSelf())
            each.Attributes().Where(attribute => attribute.IsNamespaceDeclaration).Remove();
        return copy;
    }
}
