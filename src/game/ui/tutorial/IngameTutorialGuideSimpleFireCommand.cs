namespace Vesko.UI;

/// <summary>Asks for one tap. Its own button lies over the real one, and the step's command does what that would.</summary>
public sealed class IngameTutorialGuideSimpleFireCommand : TutorialGuide
{
    public required ButtonControl FireCommandBtn;
    public required Label MessageText;

    protected override void OnCreated() => FireCommandBtn.action = () => ClearStep();

    protected override void Begin()
    {
        if (Config?.Message is [var message, ..])
            TypeMessage(MessageText, message);
    }
}
