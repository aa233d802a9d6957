using System.Text.RegularExpressions;

namespace Vesko.Testing;

/// <summary>What is on the screen at this moment.</summary>
internal static partial class Stage
{
    private const float FaintestVisible = 0.05f;

    /// <summary>Every node, hidden ones too, in tree order.</summary>
    public static IEnumerable<Node> Nodes() => Scenes.All.SelectMany(scene => scene.Roots).SelectMany(root => root.Subtree());

    public static IEnumerable<Label> LabelsReading(string keyOrText)
    {
        // A placeholder of the translation stands for anything.
        var parts = Placeholder().Split(Plain(Tag().Replace(Translate(keyOrText), "")));
        var pattern = string.Join(".*", parts.Select(Regex.Escape));
        return Scenes.FindAll<Label>().Where(label => label.Enabled && Regex.IsMatch(Plain(label.PlainText), $"^{pattern}$"));
    }

    /// <summary>The text as it is read, whatever its line breaks.</summary>
    public static string Plain(string text) => text.Replace("\u200B", "").Replace('\n', ' ').Trim();

    /// <summary>Why a node cannot be seen, or null if it can. What is drawn over it does not count.</summary>
    public static string? WhyUnseen(Node node) =>
        !node.ActiveInHierarchy ? "is hidden"
        : CanvasGroup.AlphaOf(node) < FaintestVisible || node.Get<Label>()?.Alpha < FaintestVisible ? "is transparent"
        : node.Size != Vector2.Zero && node.ScreenRect().Size.Length() < 1 ? "is scaled to nothing"
        : !Touches(node.ScreenRect(), Screen.Bounds) ? "is off screen"
        : Above<Mask>(node).Any(mask => !Touches(node.ScreenRect(), mask.Node.ScreenRect())) ? "is clipped away"
        : null;

    /// <summary>Why a press at the middle of a node would not reach it, or null if it would.</summary>
    public static string? WhyUnreachable(Node node)
    {
        if (!node.ActiveInHierarchy)
            return "is hidden";
        var centre = node.ScreenRect().Center;
        if (!Screen.Bounds.Contains(centre))
            return "is off screen";

        var top = DrawOrder.TopAt(centre)?.Node;
        var receiver = Pointer.PressReceiver(node);

        // What lies in the world is tapped through whichever surface takes the presses there.
        if (node.GetInParent<Canvas>() is null)
            return top is null || top.GetInParent<Control>() is null ? null : $"is covered by '{top.Path}'";
        if (top is null)
            return "catches no pointer";
        if (!top.IsWithin(node) && (receiver is null || Pointer.PressReceiver(top) != receiver))
            return $"is covered by '{top.Path}'";
        return null;
    }

    /// <summary>The enabled components of a kind on a node's ancestors, nearest first.</summary>
    public static IEnumerable<T> Above<T>(Node node) where T : Component
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<T>() is { Enabled: true } found)
                yield return found;
        }
    }

    // Looking must not be what makes the game load its texts.
    private static string Translate(string keyOrText) => Scenes.Find<Translations>()?.GetTextValue(keyOrText, null) ?? keyOrText;

    private static bool Touches(Rect a, Rect b) => a.Max.X >= b.Min.X && a.Min.X <= b.Max.X && a.Max.Y >= b.Min.Y && a.Min.Y <= b.Max.Y;

    [GeneratedRegex(@"\{\d[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("</?(color|size|b|i)(=[^>]*)?>")]
    private static partial Regex Tag();
}
