/*
 * Announces event drops one at a time on a strip that slides in from the top edge of the popup
 * canvas. Callers first queue drops with OnAppendRewardNotfy, which shows nothing by itself, and
 * then call OnFireTryStartup, which finds or creates the screen and starts it. ShowNextDrop takes
 * a drop from the static queue and fills its view, OnBegin runs the slide, and OnEnd either goes
 * on to the next drop or hides the screen.
 */
namespace Vesko.UI;

/// <summary>Announces event drops: they slide in from the top edge one after another. Their queue outlives the scenes.</summary>
public sealed class IngameRewardInfoScreenUILogic : Component
{
    private const string ScreenName = "IngameRewardScreenUI";
    private const float LeadTime = 0.2f;
    private const float SlideInTime = 0.7f;
    private const float StayTime = 1;
    private const float SlideOutTime = 0.5f;
    private const float FadeInTime = 0.3f;

    /// <summary>
    /// A drop leaves the queue when its turn to be shown comes, so one that is cut short by a
    /// disabled screen does not come back, while those behind it wait for the next start.
    /// </summary>
    private static readonly Queue<InGameRewardDropInfo> QueueInGameReward = [];

    public required CanvasGroup MainCanvas;
    public required Node MainSlideView;

    private bool _IsActiveLogic;
    /// <summary>
    /// Not null while a slide runs. Startup then leaves the queue to OnEnd, so OnEnd and OnDisabled
    /// must both set this back to null or later drops would never start.
    /// </summary>
    private Sequence? _TweenSequence;

    public bool IsActiveLogic => IsActiveAndEnabled && _IsActiveLogic;

    public static void OnAppendRewardNotfy(InGameRewardDropInfo drop) => QueueInGameReward.Enqueue(drop);

    public static void OnAppendRewardNotfy(IEnumerable<InGameRewardDropInfo>? drops)
    {
        foreach (var drop in drops ?? [])
            QueueInGameReward.Enqueue(drop);
    }

    /// <summary>Shows the queued drops, if there are any and the scene has a place for them.</summary>
    public static void OnFireTryStartup()
    {
        // With no canvas the queue stays untouched, and a later call can still show its drops.
        if (QueueInGameReward.Count == 0 || SceneLogic.Current?.PopupCanvas?.Node is not { } canvas)
            return;

        var screen = canvas.Find(ScreenName) ?? Templates.Find($"prefabs/ingamedrop/{ScreenName}")?.Create(canvas);
        if (screen?.Get<IngameRewardInfoScreenUILogic>() is { } logic)
            logic.Startup();
        else
            screen?.SetActive(false);
    }

    public static Node? TryLoadRewardSlideView(InGameRewardDropInfo drop, Node parent)
    {
        // Group 7 gives "007", which is both the child name looked up for reuse and the last part
        // of the template path.
        var name = $"{drop.GroupNumber:D3}";
        var path = $"prefabs/ingamedrop/view/{name}";
        var view = parent.Find(name) ?? Templates.Find(path)?.Create(parent);
        if (view is null)
            Debug.LogError($"Target Prefab Path : [{path}] is null!");

        view?.SetActive(true);
        return view;
    }

    protected override void OnDisabled()
    {
        _IsActiveLogic = false;
        MainCanvas.KillTweens();
        _TweenSequence?.Kill();
        _TweenSequence = null;
        HideViews();
    }

    private static void Fill(Node view, InGameRewardInfo reward)
    {
        if (reward.Reward is not (InGameRewardType.HeroConsumbleItem or InGameRewardType.EtcConsumbleItem))
            return;

        view.FindChildComponent<Image>("IconImage")?.SetImageWithReward(reward);
        view.FindChildComponent<Label>("Text")?.Text = reward.RewardItemName();
        view.FindChildComponent<Label>("Count")?.Text = "common/msg/getitem".Translated(reward.RewardItemName(), reward.Count);
    }

    private void Startup()
    {
        // The node must be active and the flag set before ShowNextDrop, which does nothing unless
        // IsActiveLogic holds.
        Node.SetActive(true);
        Node.MoveToFront();
        _IsActiveLogic = true;

        // A running slide goes on to the rest of the queue by itself.
        if (_TweenSequence is null)
            ShowNextDrop();
    }

    private void ShowNextDrop()
    {
        // TryDequeue comes last so that a drop is not taken from the queue when the screen is
        // unable to show it.
        if (!IsActiveLogic || !AppContext.IsAvailable || !QueueInGameReward.TryDequeue(out var drop))
            return;

        HideViews();
        if (TryLoadRewardSlideView(drop, MainSlideView) is not { } view)
            return;

        Fill(view, drop.Reward);
        // Pivot and anchors at the top centre make position zero line up the top edges of view and
        // slide. The slide then takes the view's size, whose height OnBegin uses as the travel
        // distance.
        view.Pivot = view.AnchorMin = view.AnchorMax = new Vector2(0.5f, 1);
        view.AnchoredPosition = Vector2.Zero;
        MainSlideView.Size = view.Size;
        OnBegin();
    }

    private void OnBegin()
    {
        // A view 116 high starts at 116, moves to 0 and goes back to 116. The steps add up to 0.2
        // + 0.7 + 1 + 0.5 = 2.4 seconds.
        var height = MainSlideView.Size.Y;
        MainSlideView.AnchoredPosition = new Vector2(0, height);
        AudioFx.Instance.Play("fx/bell");
        _TweenSequence = new Sequence(this)
            .AppendInterval(LeadTime)
            .Append(MainSlideView.TweenAnchoredY(0, SlideInTime))
            .AppendInterval(StayTime)
            .Append(MainSlideView.TweenAnchoredY(height, SlideOutTime).Eased(Ease.Linear))
            .OnComplete(OnEnd);

        MainCanvas.Alpha = 0;
        // Runs beside the sequence, so the strip is opaque 0.3 seconds after the start, which is
        // 0.1 seconds into its slide.
        MainCanvas.TweenFade(1, FadeInTime);
    }

    private void OnEnd()
    {
        if (!Node.ActiveInHierarchy)
            return;

        _TweenSequence = null;
        if (!IsActiveLogic || !AppContext.IsAvailable)
            return;

        if (QueueInGameReward.Count > 0)
        {
            ShowNextDrop();
            return;
        }

        _IsActiveLogic = false;
        MainCanvas.Alpha = 0;
        Node.SetActive(false);
    }

    private void HideViews()
    {
        // Views of earlier groups stay as children for reuse, so they must be hidden or they would
        // show through beside the new one.
        foreach (var view in MainSlideView.Children)
            view.SetActive(false);
    }
}
