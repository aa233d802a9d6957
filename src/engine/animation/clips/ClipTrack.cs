/*
 * Turns a time into a visible change: ClipPlayer calls Show on the clip's tracks in order, and
 * each finds its node, reads its curve and writes one property. The node is resolved on every
 * call, because a path leads elsewhere under another player. Offsets go through the player, which
 * remembers where each node rests.
 */
namespace Vesko.Engine;

internal enum ClipProperty
{
    Offset,
    Position,
    Scale,
    Turn,
    Alpha,
    Color,
    Fill,
    Active,
    Custom,
}

/// <summary>A node given outright or by its path; with neither, the player's own.</summary>
internal readonly record struct ClipTarget(Node? Node, string? Path)
{
    /// <summary>
    /// A given node wins over a path, and a path that finds nothing throws.
    /// </summary>
    public Node Within(Node root) => Node ?? (string.IsNullOrEmpty(Path) ? root : root.Find(Path))
        ?? throw new InvalidOperationException($"A clip of '{root.Path}' animates '{Path}', which is not there.");
}

/// <summary>One property of one node over time. It holds no state, so a clip may serve many players.</summary>
internal sealed record ClipTrack(ClipTarget Target, ClipProperty Property, Curve Curve, Action<float>? Set)
{
    public void Show(ClipPlayer player, float time)
    {
        var node = Target.Within(player.Node);
        // Skipped without an error, so the clip's remaining tracks still show.
        if (!node.Exists)
            return;

        var value = Curve.VectorAt(time);
        switch (Property)
        {
            case ClipProperty.Offset:
                player.Displace(node, value.AsVector2());
                break;
            case ClipProperty.Position:
                node.AnchoredPosition = value.AsVector2();
                break;
            case ClipProperty.Scale:
                node.LocalScale = new Vector3(value.X, value.Y, 1f);
                break;
            case ClipProperty.Turn:
                node.LocalEulerAngles = new Vector3(0f, 0f, value.X);
                break;
            case ClipProperty.Alpha:
                // An ease that overshoots can carry the value outside 0 to 1.
                node.GetOrAdd<CanvasGroup>().Alpha = Maths.Clamp01(value.X);
                break;
            case ClipProperty.Color:
                node.Require<Visual>().Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case ClipProperty.Fill:
                node.Require<Image>().FillAmount = value.X;
                break;
            case ClipProperty.Active:
                // Clip.Active keys 1 for on and 0 for off, stepped between.
                node.SetActive(value.X > 0f);
                break;
            default:
                Set?.Invoke(value.X);
                break;
        }
    }
}
