/*
 * Loads the two sides' standing and the player's record, draws both and starts a match.
 * OnUpdateView resets the screen and picks a chain of requests: RefreshMember for a player with a
 * team while fights are open, RefreshOutsider otherwise. OnProcStartFightMatch checks the
 * conditions, and StartMatch connects through Runner before EnterMatch loads the waiting scene.
 * Replies may come after the dialog has closed, so the steps that draw or start test IsLive first.
 */
using System.Text;

namespace Vesko.Online;

/// <summary>The team season's start screen: the time left, both sides' standing, the player's record and the two starts.</summary>
public sealed class TeamBattleStartupPopupDialog : DialogUI
{
    public const string PopupName = "TeamBattleStartupPopupDlg";

    /// <summary>How long the busy screen waits before it shows, while the standings load.</summary>
    private const float RefreshBusyDelay = 10;

    /// <summary>Set once this run of the game has read the player's record afresh.</summary>
    public static bool ForceUserInfoRequest { get; private set; }

    public required ButtonControl ShopButton;
    public required ButtonControl RankViewButton;
    public required ButtonControl StatusViewButton;
    public required ButtonControl FightButton;
    public required ButtonControl FightAdsButton;
    public required Label UserRankText;
    public required Label UserStatusInfoText;
    public required Label ExpiredDateTimeText;
    public required Node DissableTeamJoinView;
    public required Node RedTeamStatusMain;
    public required Node BlueTeamStatusMain;

    /// <summary>Losing, even and leading, in that order.</summary>
    public List<Node> RedTeamStatusView = [];

    public List<Node> BlueTeamStatusView = [];

    /// <summary>Index 0 beside red, 1 beside blue.</summary>
    public List<Image> MyTeamHeroIconImage = [];

    public required Node MainView;

    private readonly StringBuilder StringBuilder = new();

    /// <summary>
    /// Held from opening to closing, and null when there is no play service.
    /// </summary>
    public NetPuzzleFightRunner? Runner { get; private set; }

    /// <summary>
    /// Tells OnWillClose that a match was entered and the play service must keep running.
    /// </summary>
    public bool IsStartFight { get; private set; }

    /// <summary>
    /// Set by the first standings reply the dialog can draw, even one without data; until then the
    /// status button does nothing.
    /// </summary>
    public bool IsAvailableTeamStatusView { get; private set; }

    /// <summary>
    /// False from the start of a connection until it fails, so the back button can't close the
    /// dialog while a match is being set up.
    /// </summary>
    public bool IsOnBackButtonCloseAction { get; private set; } = true;

    private static NetClientLogic Player => AppContext.NetLogic;

    private static InGameTeamBattleConfigManagement Season => AppContext.GameDataLogic.TeamBattleConfig;

    /// <summary>
    /// Gathers what a late reply needs before it touches nodes or the player's data. Exists comes
    /// first because the later tests read the dialog itself.
    /// </summary>
    private bool IsLive => Exists && IsVisible && Node.ActiveInHierarchy && AppContext.IsAvailable;

    public static TeamBattleStartupPopupDialog? OpenPopup() =>
        AppContext.IsAvailable && Season.IsAvailableFight
            ? DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleStartupPopupDialog>("prefabs/event/teambattle/StartupPopupDialog", PopupName)
            : null;

    public override bool OnBackButtonCloseAction() => IsOnBackButtonCloseAction;

    protected override void OnCreated()
    {
        base.OnCreated();
        FightButton.action = () => OnProcStartFightMatch(false);
        FightAdsButton.action = () => OnProcStartFightMatch(true);
        RankViewButton.action = static () => TeamBattleRankPopupDialog.OpenPopup();
        StatusViewButton.action = () =>
        {
            if (IsAvailableTeamStatusView)
                TeamBattleStatusViewPopupDialog.OpenPopup();
        };

        // Nothing else leads to the medal shop.
        ShopButton.action = static () => TeamBattleShopPopupDialog.OpenPopup();
        foreach (var view in RedTeamStatusView.Concat(BlueTeamStatusView))
            view.SetActive(false);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage("error/notreachable".Translated(), CloseDialog);
            return;
        }

        Runner = NetPlayServiceLogic.Instance?.ServiceRun<NetPuzzleFightRunner>();
        OnUpdateView();
        MainView.TweenArrival();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Runner = null;
        // Closing without a match stops the service. EnterMatch sets the flag before it closes the
        // dialog, so the connection made for the match is kept.
        if (!IsStartFight && NetPlayServiceLogic.Instance is { } service)
            service.StopRun();
    }

    private void OnUpdateView()
    {
        if (!IsLive)
            return;

        ExpiredDateTimeText.Text = TeamBattleTimeText.Left(StringBuilder, Season.Config.ExpiredBattleTimeUTC - TimeManager.Now, isAtLeastAMinute: false, withLeft: true);
        // Everything that depends on a reply is locked or hidden first, so nothing from an earlier
        // drawing shows while the requests run.
        FightButton.IsInteractable = FightAdsButton.IsInteractable = false;
        RankViewButton.Node.SetActive(false);
        DissableTeamJoinView.SetActive(true);
        foreach (var view in RedTeamStatusView.Concat(BlueTeamStatusView))
            view.SetActive(false);
        foreach (var icon in MyTeamHeroIconImage)
            icon.Node.SetActive(false);

        SceneLogic.OnFireBeginJob(RefreshBusyDelay);
        // Both chains end the single busy job begun above, whichever reply turns out to be their
        // last.
        if (Season.IsAvailableFight && Player.LocalUserTeamBattle.IsAvailableTeam)
            RefreshMember();
        else
            RefreshOutsider();
    }

    /// <summary>
    /// The requests run one after the other: the standings are asked for only once the record has
    /// come, and a missing record ends the job and closes the dialog. The first argument is true
    /// until this run of the game has had a reply here or RefreshOutsider has asked for the record.
    /// </summary>
    private void RefreshMember() => Player.OnExecuteGetTeamBattleUserInfo(!ForceUserInfoRequest, true, record =>
    {
        ForceUserInfoRequest = true;
        if (record is null)
        {
            SceneLogic.OnFireEndJob();
            CloseDialog();
            return;
        }

        OnUpdateUserStatusView(record);
        Player.OnExecuteGetTeamBattleGameInfo(teams =>
        {
            SceneLogic.OnFireEndJob();
            OnUpdateTeamStatusView(teams);
        });
    });

    private void RefreshOutsider()
    {
        DissableTeamJoinView.SetActive(true);
        FightAdsButton.Node.SetActive(false);
        Player.OnExecuteGetTeamBattleGameInfo(teams =>
        {
            if (teams is not null)
                OnUpdateTeamStatusView(teams);

            // A player who already has a team, or whose record was asked for earlier in this run,
            // needs no second request. The flag is static, so it holds for later openings too.
            if (Player.LocalUserTeamBattle.IsAvailableTeam || ForceUserInfoRequest)
            {
                SceneLogic.OnFireEndJob();
                return;
            }

            // Set before the request goes out, so this branch is taken at most once a run,
            // whatever the reply.
            ForceUserInfoRequest = true;
            Player.OnExecuteGetTeamBattleUserInfo(true, false, record =>
            {
                SceneLogic.OnFireEndJob();
                if (record is not null)
                    OnUpdateUserStatusView(record);
            });
        });
    }

    private void OnUpdateTeamStatusView(IReadOnlyList<ITeamGameInfo>? teams)
    {
        if (!IsLive)
            return;

        RankViewButton.Node.SetActive(Player.LocalUserTeamBattle.IsAvailableTeam);
        var red = teams?.FirstOrDefault(static team => team.Team == TEAM_COLOR.RED);
        var blue = teams?.FirstOrDefault(static team => team.Team == TEAM_COLOR.BLUE);
        // Each side's state comes from comparing it with the other, so nothing is drawn when
        // either is missing.
        if (red is not null && blue is not null)
        {
            DrawSide(red.AchievePoint, blue.AchievePoint, RedTeamStatusMain, RedTeamStatusView);
            DrawSide(blue.AchievePoint, red.AchievePoint, BlueTeamStatusMain, BlueTeamStatusView);
            // The standings can be drawn after the season's fights have ended, but they unlock the
            // fight buttons only while fights are open.
            if (Season.IsAvailableFight)
                FightButton.IsInteractable = FightAdsButton.IsInteractable = true;
        }

        IsAvailableTeamStatusView = true;
    }

    private static void DrawSide(ulong points, ulong others, Node main, List<Node> views)
    {
        // An index into the views, which run losing, even, leading: 500 points against 300 give 2,
        // 400 against 400 give 1, and 300 against 500 give 0.
        var state = points > others ? 2 : points == others ? 1 : 0;
        foreach (var (index, view) in views.Index())
            view.SetActive(index == state);
        // The level is worked out from the side's points; a view without that label is passed
        // over.
        if (main.Find("Level/Lv")?.Get<Label>() is { } level)
            level.Text = $"{Season.FindPointLevel(points)}{"common/fmt/level".Translated()}";
    }

    private void OnUpdateUserStatusView(IUserTeamBattleInfo? record)
    {
        if (!IsLive)
            return;

        if (record is null)
        {
            DissableTeamJoinView.SetActive(true);
            RankViewButton.Node.SetActive(false);
            FightAdsButton.Node.SetActive(false);
            FightButton.IsInteractable = true;
            return;
        }

        FightButton.IsInteractable = FightAdsButton.IsInteractable = true;
        DissableTeamJoinView.SetActive(false);
        var wins = $"{record.WinCount}{"common/battle/win".Translated()}";
        // Losses are not stored but derived, so any play that was not won counts as one: 10 plays
        // with 6 wins show 4.
        var losses = $"{record.PlayCount - record.WinCount}{"common/battle/lose".Translated()} ";
        var points = $"{record.AchievePoint}{"common/fmt/score".Translated()}";
        UserStatusInfoText.Text = $"{wins} {losses}<color=#ff6699> ({points})</color>";
        // Ranks start at 1, and anything lower is shown as having no rank yet.
        UserRankText.Text = record.Rank < 1 ? "event/pvp/norankdata".Translated() : $"{record.Rank:N0}{"common/fmt/rank".Translated()}";
        // Any team other than red takes the second icon. The test below guards against a list with
        // fewer icons than sides.
        var side = record.Team == TEAM_COLOR.RED ? 0 : 1;
        if (side < MyTeamHeroIconImage.Count)
        {
            MyTeamHeroIconImage[side].Node.SetActive(true);
            MyTeamHeroIconImage[side].Sprite = GameResources.Instance.GetHeroIconSmallImage(Player.GetCurrentActiveHeroNumber());
        }

        RankViewButton.Node.SetActive(true);
    }

    /// <summary>
    /// Handles both fight buttons, which differ only in withAds. The conditions are tested in order
    /// and only the first that fails is reported; the season is asked again because it can end
    /// while the dialog is open.
    /// </summary>
    private void OnProcStartFightMatch(bool withAds)
    {
        if (!IsLive)
            return;

        if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage("error/notreachable".Translated());
        }
        else if (!Season.IsAvailableFight)
        {
            MessageBox.ShowOKMessage("event/common/end".Translated());
        }
        else if (Player.GetUserPossessionOf(PossessionType.Hart) <= 0)
        {
            var heart = "common/possession/heart".Translated();
            // Pressing OK leads on to the heart page of the shop.
            MessageBox.ShowOKMessage(string.Format("shop/msg/notenough".Translated(), heart),
                static () => IngameCommonShopPopupDialog.OpenPopup(IngameShopProductViewType.HART));
        }
        else if (Runner is { } runner)
        {
            StartMatch(runner, withAds);
        }
    }

    private void StartMatch(NetPuzzleFightRunner runner, bool withAds)
    {
        SceneLogic.OnFireBeginJob(0.1f);
        IsOnBackButtonCloseAction = false;
        // Connecting comes before the fight is registered, so a failed connection leaves no team
        // fight marked.
        runner.OnConnect(isConnected =>
        {
            if (!IsLive)
                return;

            if (!isConnected)
            {
                OnFailStart();
                return;
            }

            // A player without a team goes straight into the match; only a team member's fight is
            // registered with the season first.
            if (!Player.LocalUserTeamBattle.IsAvailableTeam)
            {
                EnterMatch();
                return;
            }

            Player.OnExecuteFightTeamBattlePuzzle(withAds, isMarked =>
            {
                if (!IsLive)
                    return;

                // The waiting scene is entered only once the registration has succeeded.
                if (isMarked)
                    EnterMatch();
                else
                    OnFailStart();
            });
        });
    }

    private void EnterMatch()
    {
        // Must come before CloseDialog, because OnWillClose reads it to decide whether to stop the
        // service.
        IsStartFight = true;
        FightNetPuzzleWaitScene.Load(SceneLogic.Current, FightPuzzleGameMode.NetMatchBattle);
        CloseDialog();
    }

    /// <summary>
    /// Undoes what StartMatch did before connecting, the busy job and the blocked back button, so
    /// the player can try again or leave.
    /// </summary>
    private void OnFailStart()
    {
        SceneLogic.OnFireEndJob();
        IsOnBackButtonCloseAction = true;
    }
}
