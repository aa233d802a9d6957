namespace Vesko.Engine;

/// <summary>Fades everything at and below its node, and says whether it can be used and whether it stops the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1;

    /// <summary>When false, controls below still stop the pointer but do not answer it.</summary>
    public bool Interactable = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts = true;

    public bool IgnoreParentGroups;

    /// <summary>The opacity that the groups at and above a node leave it.</summary>
    public static float AlphaOf(Node node)
    {
        var alpha = 1f;
        for (var group = Nearest(node); group is not null; group = group.Outer)
            alpha *= group.Alpha;
        return alpha;
    }

    public static bool AllowsInteraction(Node node)
    {
        for (var group = Nearest(node); group is not null; group = group.Outer)
        {
            if (!group.Interactable)
                return false;
        }

        return true;
    }

    private CanvasGroup? Outer => IgnoreParentGroups ? null : Nearest(Node.Parent);

    private static CanvasGroup? Nearest(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Enabled: true } group)
                return group;
        }

        return null;
    }
}
