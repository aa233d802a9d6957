namespace Vesko.UI;

/// <summary>The mascot says the step's lines, one for each tap.</summary>
public sealed class IngameTutorialGuideSimple : TutorialGuide
{
    public required Label MessageText;
    public required ButtonControl NextMessageButton;
    public required ClipPlayer MainAnimation;

    /// <summary>The mascot who speaks; it fades out with the guide.</summary>
    public required Figure VeskoGraphic;
    public required TutorialSpotlight Spotlight;

    /// <summary>For each line, the name of the node that it speaks of; null for none.</summary>
    public List<string?> Subjects = [];

    private int CurrentMessageIndex = -1;

    protected override bool HasContent => Messages.Count > 0;

    private List<string> Messages => Config?.Message ?? [];

    protected override void OnCreated() => NextMessageButton.action = Next;

    protected override void OnExit(float seconds)
    {
        VeskoGraphic.KillTweens();
        VeskoGraphic.TweenFade(0, seconds);
    }

    protected override void Begin()
    {
        Next();
        if (Config?.StringParm is { Length: > 0 } clip)
            MainAnimation.Play(clip);
    }

    private void Next()
    {
        if (!IsActiveLogic)
            return;

        if (CurrentMessageIndex >= Messages.Count - 1)
        {
            ClearStep();
            return;
        }

        TypeMessage(MessageText, Messages[++CurrentMessageIndex], NextMessageButton);
        Spotlight.Follow(Subjects.ElementAtOrDefault(CurrentMessageIndex));
    }
}
