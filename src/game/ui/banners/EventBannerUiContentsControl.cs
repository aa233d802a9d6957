/*
 * Moves a banner between hidden and shown and decides when its reward mark is lit. TryInit has to
 * come first: it finds the parts of the banner's face and passes taps to the list, which answers
 * with OnFire. SetVisible alone changes IsVisible and starts the two clips; OnUpdateView then
 * lights the mark only on a banner that counts as visible. TryClearObject hides the node and drops
 * what TryInit found.
 */
namespace Vesko.UI;

/// <summary>One banner of the event list. A quest event's opens its quests; any other leaves the opening to its own button.</summary>
public class EventBannerUiContentsControl : Component, IEventBannerUiContentsControl
{
    public const string OpenClip = "VerticalEventBannerViewContents_Open";
    public const string ClosedClip = "VerticalEventBannerViewContents_Closed";

    /// <summary>
    /// Longer than the 0.3 seconds that ClosedClip runs in EventBannerLayout.Banner; a shorter
    /// delay would cut the slide-out off.
    /// </summary>
    private const float HideDelay = 0.5f;

    private Node? _alarmObject;
    private ClipPlayer? _viewAnimation;
    private EventBannerConfig? _config;

    public bool IsVisible { get; private set; }

    public virtual bool IsAvailable => _config is { IsAvailable: true };

    public IEventBannerUiContentsControl? TryInit(EventBannerConfig config, IEventBannerUiContentsContext context)
    {
        if (!AppContext.IsAvailable)
            return null;

        // This path and the next name nodes that EventBannerLayout.Banner builds, so rename them
        // in both places.
        _viewAnimation = Node.FindChildComponent<ClipPlayer>("Mask");
        _alarmObject = Node.Find("Mask/RewardAlarmRect");
        _config = config;
        Node.Get<ButtonControl>()?.action = () => context.OnFireBannerAction(this);
        return this;
    }

    public void TryClearObject()
    {
        Hide();
        (_alarmObject, _viewAnimation, _config) = (null, null, null);
    }

    public void SetVisible(bool visible, bool force = false)
    {
        // Until the list first opens, a banner holds its place without counting as visible.
        if (!visible && force)
            Hide();
        if (IsVisible == visible)
            return;

        IsVisible = visible;
        // Drops a Hide still pending from a close. Without this, a banner shown again 0.2 seconds
        // after closing would vanish 0.3 seconds into its new appearance.
        CancelCalls();
        _viewAnimation?.Stop();
        if (visible)
        {
            AudioFx.Instance.Play("fx/button");
            Node.SetActive(true);
            _viewAnimation?.Play(OpenClip);
        }
        else if (!force)
        {
            _viewAnimation?.Play(ClosedClip);
            CallLater(HideDelay, Hide);
        }
    }

    public void OnFire()
    {
        if (IsVisible && _config is { IsAvailable: true, Type: EventBannerType.Quest, StringParam: { } popup })
            GroupQuestPopupDialog.OpenPopup(popup);
    }

    /// <summary>
    /// Doesn't ask for IsVisible, so a folded list can still light the lobby button's alarm.
    /// IntParam picks the schedule whose quest group is searched; with no such schedule the group
    /// is NumValue, and finding no quests means no mark.
    /// </summary>
    public bool IsVisibleShowAlarmIcon()
    {
        if (!Exists || _config is not { Type: EventBannerType.Quest, IntParam: var number })
            return false;

        var schedule = AppContext.GameDataLogic.QuestTaskScheduleList.FirstOrDefault(schedule => schedule.UniqueNumber == number);
        return AppContext.QuestWorker.TryGetQuestByMainGroup(schedule?.TaskGroup ?? QuestGroupType.NumValue) is { } quests
            && quests.Any(static quest => quest is { IsAvailableComplete: true, Config.IsAvailableActiveDate: true });
    }

    public bool TryChangeAlarmStatus()
    {
        if (!Exists || _alarmObject is null || !IsVisible)
            return false;

        _alarmObject.SetActive(IsVisibleShowAlarmIcon());
        return _alarmObject.ActiveSelf;
    }

    public bool OnUpdateView() => AppContext.IsAvailable && TryChangeAlarmStatus();

    private void Hide() => Node.SetActive(false);
}

/// <summary>A banner that leaves the list for good once a one-time flag of the save is set.</summary>
public sealed class OneTimeEventBannerControl : EventBannerUiContentsControl
{
    public SimpleBooleanFlags SeenFlag;

    public override bool IsAvailable => base.IsAvailable && !AppContext.NetLogic.IsUserSimpleBooleanTrue(SeenFlag);
}
