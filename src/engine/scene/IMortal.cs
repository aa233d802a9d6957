using System.Diagnostics.CodeAnalysis;

namespace Vesko.Engine;

/// <summary>Something that can be destroyed while references to it remain.</summary>
public interface IMortal
{
    bool Exists { get; }
}

public static class MortalExtensions
{
    /// <summary>Whether there is such a node or component, and it has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IMortal? mortal) => mortal is { Exists: true };

    /// <summary>The node or component itself, or none once it has been destroyed.</summary>
    public static T? IfAlive<T>(this T? mortal) where T : class, IMortal => mortal.IsAlive() ? mortal : null;
}
