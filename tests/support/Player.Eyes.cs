using System.Reflection;

namespace Vesko.Testing;

public sealed partial class Player
{
    private const int MostListed = 50;

    /// <summary>The texts on screen now, in tree order.</summary>
    public List<string> Texts =>
    [
        .. Scenes.FindAll<Label>()
            .Where(label => label.Enabled && label.PlainText != "" && Stage.WhyUnseen(label.Node) is null)
            .Select(label => Stage.Plain(label.PlainText)),
    ];

    /// <summary>Waits for a label that reads as the key's translation (a {0} matching anything) or as that very text.</summary>
    public void Sees(string keyOrText) => SeesNode(Target.Text(keyOrText));

    /// <summary>Waits for a label that contains the text.</summary>
    public void SeesPart(string text) =>
        Await(() => Texts.Exists(shown => shown.Contains(text)) ? null : $"No text contains \"{text}\"");

    /// <summary>Waits until no label reads so.</summary>
    public void SeesNo(string keyOrText) => SeesNoNode(Target.Text(keyOrText));

    /// <summary>Waits until the target is on screen, scrolling to it if need be.</summary>
    public Node SeesNode(Target target) => Locate(target, Stage.WhyUnseen);

    public void SeesNoNode(Target target) => Await(() => IsShown(target) ? $"{target} is still shown" : null);

    /// <summary>Whether the target is on screen now.</summary>
    public bool IsShown(Target target) => target.Matches().Any(node => Stage.WhyUnseen(node) is null);

    /// <summary>Waits for the target and gives the text of the first label on or below it.</summary>
    public string TextOf(Target target) => Stage.Plain(Find<Label>(target).PlainText);

    /// <summary>Waits for a component on an active node; the first in tree order.</summary>
    public T Find<T>(Predicate<T>? where = null) where T : class
    {
        T? found = null;
        Await(() => (found = FindAll<T>().Find(where ?? (_ => true))) is null ? $"No such {typeof(T).Name} is active" : null);
        return found!;
    }

    /// <summary>Waits for the target and gives its component, or the first below it.</summary>
    public T Find<T>(Target target) where T : class =>
        Locate(target, node => Stage.WhyUnseen(node) ?? (node.GetInChildren<T>() is null ? $"has no {typeof(T).Name}" : null))
            .GetInChildren<T>()!;

    /// <summary>The components of a kind on active nodes now, in tree order.</summary>
    public List<T> FindAll<T>() where T : class => Scenes.FindAll<T>();

    /// <summary>Waits until no active node has such a component, as when a dialog has closed.</summary>
    public void WaitUntilGone<T>() where T : class =>
        Await(() => Scenes.Find<T>() is not null ? $"A {typeof(T).Name} is still active" : null);

    /// <summary>Lets entrances play out, then saves the screen as artifacts/screens/NAME.png.</summary>
    public void Picture(string name, float afterSeconds = 0.6f, float density = 1f)
    {
        Wait(afterSeconds);
        _pace.Owing(() => SavePicture(name, density));
        CheckFaults(atEnd: false);
    }

    /// <summary>Shows the game in a language from here on, and gives the language's name, which ends the pictures taken in it.</summary>
    public string SpeakIn(InGameLanguage language)
    {
        Translations.Instance.LoadData(language);
        _templates.Speaking = language;
        return language.ToString().ToLowerInvariant();
    }

    /// <summary>What a picture's name ends with in a language: nothing in English, so that English pictures keep their names.</summary>
    public static string PictureSuffix(InGameLanguage language) =>
        language == InGameLanguage.English ? "" : $"-{language}".ToLowerInvariant();

    /// <summary>The texts and the controls that can be tapped, as a failure lists them.</summary>
    public string Describe()
    {
        var controls = Scenes.FindAll<Control>()
            .Where(control => Stage.WhyUnreachable(control.Node) is null)
            .Select(control => control.Node.Name + (control.IsUsable ? "" : " (off)"));
        return $"Texts: {Summary(Texts.Select(text => $"\"{text}\""))}\nControls: {Summary(controls)}";
    }

    private static string Summary(IEnumerable<string> items) =>
        string.Join(", ", items.CountBy(item => item).Take(MostListed)
            .Select(item => item.Key + (item.Value > 1 ? $" x{item.Value}" : "")));

    private static string SavePicture(string name, float density = 1f)
    {
        var root = typeof(Player).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(data => data.Key == "RepositoryRoot");
        var path = Path.Combine(root.Value!, "artifacts", "screens", name + ".png");
        Unopenable.AsTestUser(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Snapshot.Save(path, density);
        });
        return path;
    }

    /// <summary>Waits for the first match without an obstacle, scrolling to one when none is in view.</summary>
    private Node Locate(Target target, Func<Node, string?> obstacle)
    {
        Node? found = null;
        Await(() =>
        {
            var matches = target.Matches().OrderBy(node => !node.ActiveInHierarchy).ToList();
            found = matches.Find(node => obstacle(node) is null) ?? matches.Find(node => ScrollTo(node) && obstacle(node) is null);
            return found is not null ? null
                : matches.Count == 0 ? $"Cannot find {target}"
                : string.Join("; ", matches.Take(3).Select(node => $"'{node.Path}' {obstacle(node)}"));
        });
        return found!;
    }

    private static bool ScrollTo(Node node)
    {
        var scrolled = false;
        foreach (var list in Stage.Above<ScrollView>(node).Where(list => node.ActiveInHierarchy && node.IsWithin(list.Content)))
        {
            // A list that lies under something else is out of the player's reach.
            if (DrawOrder.TopAt(list.View.ScreenRect().Center)?.Node is { } top && !top.IsWithin(list.Node)
                && !list.Node.IsWithin(top) && !Stage.Above<ScrollView>(list.Node).Any())
                continue;
            list.Reveal(node, centre: true);
            scrolled = true;
        }

        return scrolled;
    }
}
