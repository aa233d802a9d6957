/*
 * Drives one matching screen on calls from the wait scene. OnFireStartup has to come first: until
 * then IsActiveLogic is false, and the hero updates and animations return without doing anything.
 * It also arms two flags, which let each half be filled once per startup, however often the scene
 * refreshes. The search brings up the leave button after a delay, the opponent's arrival takes it
 * away again, and the countdown ends by calling the completion that the scene passed in.
 */
namespace Vesko.Online;

/// <summary>
/// The matching screen of a random duel: this player's half first, the search, then the opponent's half and the countdown.
/// </summary>
public class FightFuzzleNetMachingWaitViewLogic : Component
{
    public const string LoadingClip = "match_loading";
    public const string LoopClip = "match_loop";
    public const string CountdownClip = "match_countdown";

    /// <summary>How long the countdown takes when its clip is missing.</summary>
    private const float CountdownTime = 6.4f;

    private const float FadeTime = 0.5f;
    private const float BackButtonDelay = 6;
    private const int NicknameShown = 3;

    public required CanvasGroup MainCanvas;
    public required CanvasGroup ProxyUserViewCanvas;
    public required ClipPlayer ViewAnimation;
    public required Node HeroGhostGroupView, ProxyHeroGhostGroupView;
    public required Label ProxyUserNickName;
    public required HeroCharAnimationViewControl HeroViewControl, ProxyHeroViewControl;
    public required ButtonControl BackActionButton;

    private bool isActive;

    public Action? ReadyAnimationCallback { get; private set; }
    public Action? BackButtonCallback { get; set; }
    public bool IsNeedUpdateThisPlayerInfo { get; private set; } = true;
    public bool IsNeedUpdateOtherPlayerInfo { get; private set; } = true;

    public bool IsActiveLogic => isActive && Exists && Node.ActiveInHierarchy && Enabled;

    public void OnFireStartup()
    {
        // A node that is already active skips this block, but the flags below are armed again
        // either way.
        if (!Node.ActiveSelf)
        {
            Node.SetActive(true);
            BackActionButton.Node.SetActive(false);
            Enabled = true;
        }

        IsNeedUpdateThisPlayerInfo = IsNeedUpdateOtherPlayerInfo = true;
        isActive = true;
    }

    /// <summary>Shows what there is to know of the room: nothing in a random match.</summary>
    public virtual void UpdateRoomInfoView(INetRoomInfo? room, FightPuzzleGameMode mode) { }

    public virtual void OnUpdateLocalHeroView(IFightNetPuzzleUserInfo loadout)
    {
        if (!IsActiveLogic || !loadout.IsThisPlayer || !IsNeedUpdateThisPlayerInfo)
            return;

        IsNeedUpdateThisPlayerInfo = false;
        HeroViewControl.OnUpdateCharView(loadout.Hero);
        NetGhostIcons.Show(HeroGhostGroupView, loadout);
    }

    public virtual void OnUpdateProxyHeroView(IFightNetPuzzleUserInfo loadout)
    {
        if (!IsActiveLogic || loadout.IsThisPlayer || !IsNeedUpdateOtherPlayerInfo)
            return;

        IsNeedUpdateOtherPlayerInfo = false;
        // Made transparent before it is switched on, so that the opponent's half fades in and does
        // not flash up first.
        ProxyUserViewCanvas.Alpha = 0;
        ProxyUserViewCanvas.Node.SetActive(true);
        ProxyHeroViewControl.OnUpdateCharView(loadout.Hero);
        NetGhostIcons.Show(ProxyHeroGhostGroupView, loadout);
        HideBackButton();
        ProxyUserNickName.Text = loadout.UserNickName.ToSecretString(NicknameShown);
        ProxyUserViewCanvas.TweenFade(1, FadeTime);
    }

    public void OnFireStartFindUserAnimation()
    {
        if (!IsActiveLogic)
            return;

        // Only a screen that is still transparent fades in; a repeated start leaves the alpha
        // alone.
        if (MainCanvas.Alpha <= 0)
            MainCanvas.TweenFade(1, FadeTime);
        CallLater(BackButtonDelay, OnFireVisibleBackButton);
        ViewAnimation.Stop();
        ViewAnimation.Play(LoadingClip);
    }

    public void OnFireStartFightPrepareAnimation()
    {
        if (IsActiveLogic)
            ViewAnimation.Play(LoopClip);
    }

    /// <summary>Counts down, then calls <paramref name="completion"/>.</summary>
    public void OnFireStartFightAnimation(Action completion)
    {
        if (!IsActiveLogic)
            return;

        // The clip has to be started before the routine, because CountDown chooses how to wait by
        // whether a clip is playing. On an inactive screen the completion is not called at all.
        ViewAnimation.Play(CountdownClip);
        ReadyAnimationCallback = completion;
        HideBackButton();
        StartRoutine(CountDown());
    }

    public void OnFireVisibleBackButton()
    {
        if (IsActiveLogic)
            BackActionButton.Node.SetActive(true);
    }

    protected override void OnCreated()
    {
        MainCanvas.Alpha = 0;
        ProxyUserViewCanvas.Alpha = 0;
        ProxyUserViewCanvas.Node.SetActive(false);
        BackActionButton.Node.SetActive(false);
        // The callback is looked up at the tap, so the scene can set it after this component was
        // created.
        BackActionButton.action = () => BackButtonCallback?.Invoke();
    }

    protected override void OnDestroyed()
    {
        ReadyAnimationCallback = null;
        StopAllRoutines();
    }

    private void HideBackButton()
    {
        // The delayed call has to go too, or it would show the button again after the opponent was
        // found. The scene's back key works only while this button is shown.
        CancelCalls(OnFireVisibleBackButton);
        BackActionButton.Node.SetActive(false);
    }

    private IEnumerator<Wait> CountDown()
    {
        // Waits until the player stops, so the countdown clip must not loop, or the fight would
        // never be entered.
        if (!ViewAnimation.IsPlaying)
            yield return Wait.Seconds(CountdownTime);
        else
            yield return Wait.While(() => ViewAnimation.IsPlaying);

        ReadyAnimationCallback?.Invoke();
    }
}
