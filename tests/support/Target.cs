namespace Vesko.Testing;

/// <summary>
/// Something to act on: a node, a component's node, or a name. In "MailBox/Row/Take" the last name is the node's and
/// the others are those of ancestors, in order, with any number of levels between them.
/// </summary>
public readonly struct Target
{
    private readonly string _description;
    private readonly Func<IEnumerable<Node>> _matches;

    private Target(string description, Func<IEnumerable<Node>> matches) => (_description, _matches) = (description, matches);

    public static implicit operator Target(string path)
    {
        var names = path.Split('/');
        return new($"'{path}'", () => Stage.Nodes().Where(node => IsAt(node, names)));
    }

    public static implicit operator Target(Node node) => new($"'{node.Path}'", () => node.Exists ? [node] : []);

    public static implicit operator Target(Component component) => component.Node;

    /// <summary>The labels that read as a text key's translation, or as the text itself when it is no key.</summary>
    public static Target Text(string keyOrText) =>
        new($"the text \"{keyOrText}\"", () => Stage.LabelsReading(keyOrText).Select(label => label.Node));

    /// <summary>One of several shown nodes that match, counted from 0 in tree order.</summary>
    public static Target Nth(Target target, int index) =>
        new($"{target} number {index}", () => target.Matches().Where(node => node.ActiveInHierarchy).Skip(index).Take(1));

    public override string ToString() => _description;

    internal IEnumerable<Node> Matches() => _matches();

    private static bool IsAt(Node node, string[] names)
    {
        if (node.Name != names[^1])
            return false;
        var left = names.Length - 1;
        for (var above = node.Parent; above is not null && left > 0; above = above.Parent)
        {
            if (above.Name == names[left - 1])
                left--;
        }

        return left == 0;
    }
}
