namespace Vesko.App;

/// <summary>The busy overlay of a scene. It counts the jobs that raised it and lowers itself with the last.</summary>
public sealed class UpdateJobScreenUI : Component
{
    private const string NodeName = "JobScreenUI";
    private const float SecondsPerTurn = 2;
    private const float FadeOutTime = 0.5f;

    public required CanvasGroup MainCanvasView;
    public required Image ProgressBarImage;

    private Tween? _AnimSequence;
    private int _UpdateJobCount;

    /// <summary>Shown or fading in.</summary>
    public bool IsActiveLogic { get; private set; }

    public static UpdateJobScreenUI? LoadScreenUI(Node parent)
    {
        if (parent.Find(NodeName) is not { } overlay)
        {
            // Named, so that a second set-up under the same canvas finds it instead of adding another.
            overlay = Templates.Find($"prefabs/common/{NodeName}")?.Create(parent);
            overlay?.Name = NodeName;
        }

        return overlay?.Get<UpdateJobScreenUI>();
    }

    /// <param name="delay">The length of the fade-in.</param>
    /// <param name="autoHide">When above 0, the job ends by itself after that long.</param>
    public void FireBeginJob(float delay, float autoHide)
    {
        _UpdateJobCount++;
        if (!IsActiveLogic)
            Show(delay);

        if (autoHide <= 0)
            return;

        CancelCalls();
        CallLater(autoHide, FireEndJob);
    }

    public void FireEndJob()
    {
        if (IsActiveLogic && --_UpdateJobCount <= 0)
            Hide();
    }

    protected override void OnCreated() => (MainCanvasView.Alpha, _UpdateJobCount) = (0, 0);

    protected override void OnDisabled() => StopMoving();

    private void Show(float delay)
    {
        Node.SetActive(true);
        Node.MoveToFront();
        IsActiveLogic = true;
        StopMoving();

        MainCanvasView.Alpha = delay > 0 ? 0 : 1;
        if (delay > 0)
            MainCanvasView.TweenFade(1, delay);
        _AnimSequence = ProgressBarImage.Node.TweenLocalRotate(new Vector3(0, 0, -360), SecondsPerTurn, fullTurns: true)
            .Relative().Eased(Ease.Linear).Loops(Tween.Forever);
    }

    private void Hide()
    {
        (_UpdateJobCount, IsActiveLogic) = (0, false);
        StopMoving();
        MainCanvasView.TweenFade(0, FadeOutTime).OnComplete(() => Node.SetActive(false));
    }

    private void StopMoving()
    {
        CancelCalls();
        _AnimSequence?.Kill();
        MainCanvasView.KillTweens();
    }
}
