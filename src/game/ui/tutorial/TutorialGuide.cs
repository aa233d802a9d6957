namespace Vesko.UI;

/// <summary>What every kind of guide does alike: it starts, types its lines, clears its step and fades away.</summary>
public abstract class TutorialGuide : IngameTutorialGuideBase
{
    private const float ExitTime = 0.5f;
    private const float TypingTime = 1;

    private static readonly TimeSpan TickInterval = TimeSpan.FromSeconds(0.08);

    public required CanvasGroup MainCanvas;

    private bool _IsActiveLogic;

    /// <summary>
    /// The step was cleared before this guide ended, yet by the guide's own lesson: it showed again to lead back to a lesson
    /// left half done, or it kept the step early. Its command still fires at its end.
    /// </summary>
    private bool IsStepOwnedEarly;

    /// <summary>The step was cleared before this guide began: it leads back to a lesson that was left half done.</summary>
    protected bool IsLeadingBack { get; private set; }

    public bool IsActiveLogic => Exists && _IsActiveLogic && Node.ActiveInHierarchy && IsAvailable;

    /// <summary>False for a guide that was started outside the scene it teaches.</summary>
    protected virtual bool IsAvailable => true;

    protected virtual bool HasContent => Config is not null;

    public sealed override void OnFire()
    {
        if (!HasContent)
        {
            Exit();
            Node.SetActive(false);
            return;
        }

        Node.SetActive(true);
        if (_IsActiveLogic)
            return;

        _IsActiveLogic = true;
        IsStepOwnedEarly = IsLeadingBack = Config is { } step && AppContext.NetLogic.IsClearTutorial(step.Type);
        if (IsActiveLogic)
            Begin();
    }

    /// <summary>Types a line with a ticking sound. The button, if there is one, waits for the last letter.</summary>
    protected static void TypeMessage(Label label, string message, ButtonControl? next = null)
    {
        var (tickedText, tickedAt) = ("", TimeManager.Now);
        next?.IsInteractable = false;
        label.KillTweens();
        label.Text = "";
        label.TweenText(message, TypingTime).OnUpdate(Tick).OnComplete(() => next?.IsInteractable = true);

        void Tick()
        {
            if (label.Text == tickedText || TimeManager.Now - tickedAt < TickInterval)
                return;

            (tickedText, tickedAt) = (label.Text, TimeManager.Now);
            AudioFx.Instance.Play("fx/ment");
        }
    }

    protected abstract void Begin();

    protected override void OnTryInit() { }

    protected override void DoClenaup()
    {
        Context?.OnExitTutorial(this);
        (Config, Context) = (null, null);
    }

    protected override void OnDestroyed() => DoClenaup();

    /// <summary>Saves the step as cleared while the guide stays, for a lesson whose gain a player who quits now must keep.</summary>
    protected void KeepStep()
    {
        if (IsActiveLogic && Config is { } step)
            AppContext.NetLogic.OnExecuteClearTutorial(step.Type, clearedNow => IsStepOwnedEarly |= clearedNow);
    }

    protected void ClearStep(bool firesCommand = true)
    {
        if (!IsActiveLogic || Config is not { } step)
            return;

        AppContext.NetLogic.OnExecuteClearTutorial(step.Type, clearedNow =>
        {
            if (!IsActiveLogic)
                return;

            if ((clearedNow || IsStepOwnedEarly) && firesCommand && step.FireCommand != IngameCommandVal.None)
                AppContext.CommandManager.OnFireCommand(step.FireCommand, step.OnCommandParm);

            // A step cleared by other means leaves nothing to wait for.
            if (AppContext.NetLogic.IsClearTutorial(step.Type))
                Exit();
        });
    }

    private void Exit()
    {
        _IsActiveLogic = false;
        DoClenaup();
        MainCanvas.KillTweens();
        MainCanvas.BlocksRaycasts = false;
        MainCanvas.TweenFade(0, ExitTime).OnComplete(() => Node.Destroy());
        OnExit(ExitTime);
    }

    /// <summary>Fades, over the guide's own fade, what fades apart from it.</summary>
    protected virtual void OnExit(float seconds) { }
}
