/*
 * Carries one ascension item from waiting, through flight, to its work at the ghost. TryInit
 * resets the view, OnFire launches it, and the base class counts game time until it calls
 * OnArrived, which starts the Disappear routine. That routine reports its start, shows the work or
 * the dissolve that suits the item number, and reports its end. IsFireDisappear stays true from
 * arrival until DoCleanup, so a used item needs TryInit before it can fly again.
 */
namespace Vesko.Capture;

/// <summary>The thrown ascension item, whose arrival begins the capture.</summary>
public sealed class GhostAscensionItemViewControl : ThrownItemView
{
    private const string MiddlePath = "04";
    private const float DissolveTime = 1.5f;
    private const float WorkTime = 2;

    /// <summary>Swirls round the item while it waits and flies.</summary>
    public required Node CloudParticle;

    /// <summary>A still of the item, for those that dissolve on arrival.</summary>
    public required SpriteView ItemViewRender;

    /// <summary>Where a machine stands to do its work.</summary>
    public required Node ActionView;

    private readonly DissolveMaterial dissolve = new();
    /// <summary>
    /// The place from before any tween. The move to ActionView shifts the item's node, so TryInit
    /// puts it back from here.
    /// </summary>
    private Vector3 _BasePosition;

    public Action<GhostAscensionItemViewControl>? OnCaptureAnimStart { get; set; }

    public Action<GhostAscensionItemViewControl>? OnCaptureAnimEnd { get; set; }

    public int CurrentItemNumber { get; private set; } = -1;

    public bool IsFireDisappear { get; private set; }

    protected override float FlightTime => 2;

    /// <summary>
    /// Pads the number to four digits, so item 7 would load "captureItem/0007"; null when there is
    /// no such template.
    /// </summary>
    public static GhostAscensionItemViewControl? LoadControl(IUserConsumbleItem item, Node parent) =>
        Templates.Find($"prefabs/fight/captureItem/{item.ItemNumber:0000}")?.Create(parent).Get<GhostAscensionItemViewControl>();

    public void TryInit(IUserConsumbleItem item)
    {
        Node.SetActive(true);
        DoCleanup();
        CurrentItemNumber = item.ItemNumber;
        ItemAnimation.Node.LocalPosition = _BasePosition;
        CloudParticle.SetActive(true);
    }

    public void OnFire()
    {
        if (!IsOnFire && !IsFireDisappear)
            Launch(MiddlePath, speed: 0.5f);
    }

    public void DoCleanup()
    {
        // Routine and tweens stop before the view is reset, or they could go on changing it. A run
        // cut short here never reaches OnCaptureAnimEnd.
        StopAllRoutines();
        this.KillTweens();
        Ground();
        IsFireDisappear = ItemViewRender.Enabled = false;
    }

    protected override void OnCreated()
    {
        _BasePosition = ItemAnimation.Node.LocalPosition;
        ItemViewRender.Material = dissolve;
    }

    protected override void OnArrived()
    {
        IsFireDisappear = true;
        StartRoutine(Disappear());
    }

    private IEnumerator<Wait> Disappear()
    {
        OnCaptureAnimStart?.Invoke(this);
        CloudParticle.SetActive(false);
        switch (CurrentItemNumber)
        {
            case 2301 or 2302:
                ItemAnimation.Play("idle", loop: true);
                ItemAnimation.Node.TweenLocalMove(ActionView.LocalPosition, 0.3f).For(this);
                break;
            case 2401 or 2402 or 2501 or 2502:
                ItemAnimation.Play("idle2", loop: true);
                break;
            default:
                (ItemAnimation.IsVisible, ItemViewRender.Enabled, dissolve.Progress) = (false, true, 1);
                // Lasts 1.5 s of the 2 s wait, so it is over before the end is reported. InQuad
                // starts slowly: at 0.75 s Progress is still 0.75.
                Tween.Float(1, 0, DissolveTime, left => dissolve.Progress = left).Eased(Ease.InQuad).For(this);
                break;
        }

        yield return Wait.Seconds(WorkTime);

        ItemAnimation.IsVisible = ItemViewRender.Enabled = false;
        OnCaptureAnimEnd?.Invoke(this);
    }
}
