using System.Diagnostics.CodeAnalysis;

namespace Vesko.App;

/// <summary>Helpers over nodes and their components.</summary>
public static class VellUtil
{
    /// <summary>Whether there is no such node or component, or it has been destroyed.</summary>
    public static bool IsNullOrFakeNull([NotNullWhen(false)] this IMortal? obj) => !obj.IsAlive();

    public static T GetOrAddComponent<T>(Node node) where T : Component => node.GetOrAdd<T>();

    public static T? FindChildComponent<T>(this Node node, string path) where T : class => node.Find(path)?.Get<T>();

    /// <summary>Copies a node to its parent's origin and returns the copy's component, added when it has none.</summary>
    public static T Instantiate<T>(Node template, Node? parent) where T : Component => AtOrigin<T>(template.Clone(parent));

    /// <summary>Builds a template at its parent's origin and returns its component, added when it has none.</summary>
    public static T Instantiate<T>(Template template, Node? parent) where T : Component => AtOrigin<T>(template.Create(parent));

    private static T AtOrigin<T>(Node node) where T : Component
    {
        node.ResetPose();
        return node.GetOrAdd<T>();
    }
}
