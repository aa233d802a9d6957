namespace Vesko.UI;

/// <summary>Asks for one tap. Its own button lies over the real one, and the step's command does what that would.</summary>
public sealed class IngameTutorialGuideSimpleFireCommand : TutorialGuide
{
    public required ButtonControl FireCommandBtn;
    public required Label MessageText;

    protected override void OnCreated() => FireCommandBtn.action = () => ClearStep();

    /// <summary>Says the step's first line, or its second when it leads back to a lesson left half done, since the first
    /// speaks of what was just done.</summary>
    protected override void Begin()
    {
        if (Config?.Message is [var first, .. var others])
            TypeMessage(MessageText, IsLeadingBack && others is [var again, ..] ? again : first);
    }
}
