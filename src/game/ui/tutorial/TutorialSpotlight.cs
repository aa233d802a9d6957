namespace Vesko.UI;

/// <summary>Keeps its node, the gap in a guide's dimming, round something on the screen. With no subject the gap closes.</summary>
public sealed class TutorialSpotlight : Component
{
    private const float Margin = 10;

    /// <summary>The name of the node to light. It may appear after the guide has.</summary>
    public string? SubjectName;

    /// <summary>The rounded corners and bright rim of the gap.</summary>
    public required Node Frame;

    private Node? subject;

    private static readonly List<Label> Names = [];

    public void Follow(string? name) => (SubjectName, subject) = (name, null);

    public void Follow(Node node) => (SubjectName, subject) = (null, node);

    protected override void OnLateFrame()
    {
        if (SubjectName is not null && subject is not { Exists: true, ActiveInHierarchy: true })
            subject = Scenes.FindNode(SubjectName);

        var lit = subject is { Exists: true } ? Outline(subject).Grow(Margin) : new Rect(Screen.Size / 2, Vector2.Zero);
        Frame.SetActive(!lit.IsEmpty);

        // Whole units, so that the pieces of the dimming meet without a seam.
        var (min, max) = (Vector2.Round(lit.Min), Vector2.Round(lit.Max));
        (Node.AnchoredPosition, Node.SizeDelta) = ((min + max - Screen.Size) / 2, max - min);
    }

    /// <summary>The subject with its own texts, such as the name that hangs below a side button of the lobby.</summary>
    private static Rect Outline(Node subject)
    {
        var outline = subject.ScreenRect();
        subject.GetAllInChildren(Names);
        foreach (var name in Names)
            outline = outline.Union(name.Node.ScreenRect());
        Names.Clear();
        return outline;
    }
}
