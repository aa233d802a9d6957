namespace Vell;

/// <summary>The names by which nodes and content refer to classes.</summary>
public static class TypeNames
{
    private const string GameNamespace = "Vesko.";

    /// <summary>A type's full name, in which the game's own namespaces do not count: "Vell.Application", but "AppContext".</summary>
    public static string GameName(this Type type)
    {
        var fullName = type.FullName ?? type.Name;
        return type.Namespace is { } space && space.StartsWith(GameNamespace, StringComparison.Ordinal)
            ? fullName[(space.Length + 1)..]
            : fullName;
    }
}
