using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.Loader;

namespace Vesko.Engine;

/// <summary>
/// Registers a static method that builds a detached node. A path with a placeholder ("quests/Row{0:D2}") is a family:
/// its method takes the number or text that stands there, and returns none for a member that does not exist.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>A recipe for a subtree.</summary>
public sealed class Template(string path, Func<Node> build)
{
    public string Path => path;
    public string Name => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Builds the subtree detached, so that nothing on it has woken. Its top node takes the template's name.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = Name;
        Templates.ReportBuilt(this);
        return node;
    }

    /// <summary>Builds the subtree under a parent, or at the top of the active scene.</summary>
    public Node Create(Node? parent = null)
    {
        var node = Build();
        node.SetParent(parent);
        return node;
    }

    public T Create<T>(Node? parent = null) where T : class => Create(parent).Require<T>();
}

/// <summary>Finds templates by path, ignoring letter case.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> ByPath = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<Family> Families = [];
    private static readonly HashSet<Assembly> Scanned = [];

    public static event Action<Template>? Built;

    /// <summary>Raised with a path that <see cref="Find"/> was asked for in vain.</summary>
    public static event Action<string>? Missed;

    /// <summary>Every registered path; a family is listed by its pattern.</summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            ScanNewAssemblies();
            return [.. ByPath.Keys, .. Families.Select(family => family.Pattern)];
        }
    }

    public static bool Exists(string path) => Look(path) is not null;

    public static Template? Find(string path)
    {
        var template = Look(path);
        if (template is null)
            Missed?.Invoke(path);
        return template;
    }

    public static Template Get(string path) => Look(path) ?? throw new KeyNotFoundException($"There is no template '{path}'.");

    public static Node Create(string path, Node? parent = null) => Get(path).Create(parent);

    public static T Create<T>(string path, Node? parent = null) where T : class => Get(path).Create<T>(parent);

    internal static void ReportBuilt(Template template) => Built?.Invoke(template);

    private static Template? Look(string path)
    {
        if (ByPath.TryGetValue(path, out var template))
            return template;

        ScanNewAssemblies();
        return ByPath.GetValueOrDefault(path)
            ?? Families.Select(family => family.Member(path)).FirstOrDefault(member => member is not null);
    }

    private static void ScanNewAssemblies()
    {
        foreach (var assembly in AssemblyLoadContext.GetLoadContext(typeof(Templates).Assembly)!.Assemblies)
        {
            if (Scanned.Add(assembly) && assembly.FullName?.StartsWith("Vesko") == true)
                Scan(assembly);
        }
    }

    // Reads the marks straight from the metadata: reflecting over the game would load every one of its types at start-up.
    private static unsafe void Scan(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return;

        var metadata = new MetadataReader(blob, length);
        foreach (var handle in metadata.CustomAttributes)
        {
            var mark = metadata.GetCustomAttribute(handle);
            if (mark.Parent.Kind != HandleKind.MethodDefinition || !IsTemplateMark(metadata, mark))
                continue;

            var arguments = metadata.GetBlobReader(mark.Value);
            arguments.Offset = sizeof(ushort);
            var token = MetadataTokens.GetToken(mark.Parent);
            Register(arguments.ReadSerializedString()!, () => assembly.ManifestModule.ResolveMethod(token)!);
        }
    }

    private static bool IsTemplateMark(MetadataReader metadata, CustomAttribute mark) =>
        mark.Constructor.Kind == HandleKind.MemberReference
        && metadata.GetMemberReference((MemberReferenceHandle)mark.Constructor).Parent is { Kind: HandleKind.TypeReference } type
        && metadata.StringComparer.Equals(metadata.GetTypeReference((TypeReferenceHandle)type).Name, nameof(TemplateAttribute));

    private static void Register(string path, Func<MethodBase> method)
    {
        if (path.Contains('{'))
            Families.Add(new Family(path, method));
        else if (!ByPath.TryAdd(path, new Template(path, () => Call(method())!)))
            Log.Error($"Two templates claim the path '{path}'.");
    }

    private static Node? Call(MethodBase method, params object[] arguments) =>
        (Node?)method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    private sealed record Family(string Pattern, Func<MethodBase> Method)
    {
        private readonly string prefix = Pattern[..Pattern.IndexOf('{')];
        private readonly string suffix = Pattern[(Pattern.IndexOf('}') + 1)..];

        public Template? Member(string path)
        {
            if (path.Length <= prefix.Length + suffix.Length
                || !path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                || !path.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
                return null;

            var method = Method();
            var text = path[prefix.Length..^suffix.Length];
            object? key = method.GetParameters()[0].ParameterType == typeof(string) ? text
                : int.TryParse(text, out var number) ? number : null;
            if (key is null || Call(method, key) is not { } first)
                return null;

            // Only building tells whether a member exists, so that first subtree is handed to the first taker.
            Node? spare = first;
            return new Template(prefix + text + suffix, () => Interlocked.Exchange(ref spare, null) ?? Call(method, key)!);
        }
    }
}
