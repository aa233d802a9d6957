/*
 * Season state is held by Player, and this dialog only mirrors it: SetViewState switches the view
 * nodes and tabs and starts the requests that fill the chosen view. Opening runs
 * InternalUpdateTime first, shows the leaderboard only if that returns true, then starts
 * SeasonClock to repeat the check while the dialog stays usable. The leaderboard, profile and
 * last-season requests share one busy gate, and each brackets its wait with OnFireBeginJob and
 * OnFireEndJob. Their replies arrive through callbacks, so each one ends the job and then checks
 * that the dialog can still be updated before it touches a node.
 */
namespace Vesko.Modes;

/// <summary>
/// The tower's season on the game server: the leaderboard with the player's own row, the rewards by rank with last season's
/// to claim, and, between seasons, how long until the next.
/// </summary>
public sealed class FightPuzzleTowerRankPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GhostTower/GhostTowerRank";

    private const float ClockTick = 30;
    private const float MessageTime = 0.5f;
    /// <summary>
    /// A range whose max reaches this number is printed without an upper end, so 500 to 999999
    /// becomes "500~".
    /// </summary>
    private const int OpenEnded = 999999;

    public enum ViewType
    {
        /// <summary>
        /// Hides all three views and leaves both tabs clickable; it is also the neutral state from
        /// which InternalUpdateTime doesn't close the dialog.
        /// </summary>
        None,
        RankList,
        RewardList,
        SeasonOff,
    }

    public required Node RewardListView, RankListView, SeasonOffView;
    public required GhostTowerRankRow MyRankView, RankRowTemplate;
    public required ScrollView ScrollView, RewardListScrollView;
    public required GhostTowerRankRewardRow RewardRowTemplate;
    public required ButtonControl OpenRewardViewButton, OpenRankViewButton, GetRewardButton;
    public required Node RewardCompleteObj;
    public required Image RewardIcon;
    public required Label RewardCount, RankText, CalculateRemainText, MainViewSeasonOffDateText;

    /// <summary>The lit faces of the two tabs.</summary>
    public Node? RankTabSelected, RewardTabSelected;

    private readonly InHierarchyPrefabFactory<GhostTowerRankRow> _rankObjList = new();
    private readonly InHierarchyPrefabFactory<GhostTowerRankRewardRow> _boxUIs = new();
    /// <summary>
    /// Stays true across closings, so the reward rows are built once per dialog instance, while the
    /// leaderboard is fetched anew.
    /// </summary>
    private bool _isRewardViewInited;
    /// <summary>
    /// Turns true when a leaderboard reply has been handled, even one without rows, and false again
    /// on closing.
    /// </summary>
    private bool _isRankListInited;
    private ViewType _currentViewType;

    public ViewType CurrentView => _currentViewType;
    public bool IsRankListInited => _isRankListInited;

    private static NetClientLogic Player => AppContext.NetLogic;
    private static PuzzleTowerModeConfigManagement Tower => AppContext.GameDataLogic.PuzzleTowerModeConfigs;

    /// <summary>
    /// Stricter than the checks in InternalUpdateTime and FetchLastSeason, which don't ask whether
    /// the node is active in the hierarchy.
    /// </summary>
    private bool IsReady => AppContext.IsAvailable && Player.IsActiveLogic && Exists && Node.ActiveInHierarchy;

    /// <summary>Nothing opens while the game server is down for maintenance.</summary>
    [VellContentRunner]
    public static FightPuzzleTowerRankPopupDialog? OpenPopup()
    {
        if (AppContext.NetLogic.IsServerMaintenance)
        {
            MessageBox.ShowMessage("error/servermaintenance".Translated(), MessageTime);
            return null;
        }

        // The result is null too when there is no DialogUISystem instance.
        return DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerRankPopupDialog>(TemplatePath, nameof(FightPuzzleTowerRankPopupDialog));
    }

    /// <summary>"1" for a range from the top, "500~" for one without end, else "2 ~ 10".</summary>
    public static string RangeText(IntRange range) => range switch
    {
        { min: 1 } => "1",
        { max: >= OpenEnded } => $"{range.min}~",
        _ => $"{range.min} ~ {range.max}",
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        // Both factories need their template before the first Pop, which happens only once a view
        // is filled.
        _rankObjList.TryInit(RankRowTemplate);
        _boxUIs.TryInit(RewardRowTemplate);
        OpenRewardViewButton.action = () => SetViewState(ViewType.RewardList);
        OpenRankViewButton.action = () => SetViewState(ViewType.RankList);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        StopAllRoutines();
        _rankObjList.OnFree(0);
        _isRankListInited = false;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // Ends a clock left from an earlier opening, so that only one SeasonClock runs at a time.
        StopAllRoutines();

        // The quiet view of an earlier opening must not close this one when the season has begun since.
        _currentViewType = ViewType.None;
        // On false no leaderboard is requested; the quiet view, if it applies, has already been
        // set inside the call.
        if (InternalUpdateTime())
            SetViewState(ViewType.RankList);
        StartRoutine(SeasonClock());
    }

    /// <summary>Keeps the season's time up to date while the dialog is open.</summary>
    private IEnumerator<Wait> SeasonClock()
    {
        // Readiness is tested again after the wait because the dialog may have closed or lost its
        // session in those 30 seconds. Once the loop ends, only the next opening starts it again.
        while (IsReady)
        {
            yield return Wait.Seconds(ClockTick);
            if (IsReady)
                InternalUpdateTime();
        }
    }

    /// <summary>Shows the season's time left, or the time until the next; true while a season runs.</summary>
    private bool InternalUpdateTime()
    {
        if (!AppContext.IsAvailable || !Player.IsActiveLogic || !Exists)
            return false;

        // Both season dates are measured against this one UTC time.
        var now = TimeManager.ToUtc(TimeManager.Now);
        var climb = Player.UserPuzzleTowerModeInfo;
        // Tested before the season flag: while a sync is needed, the method returns without using
        // either season date.
        if (Player.IsGhostTowerRankNeedSync)
        {
            SetViewState(ViewType.SeasonOff);
            CalculateRemainText.Text = "ghosttower/rank/msg/plzrestart".Translated();
            return false;
        }

        if (Player.IsGhostTowerRankSeasonAvailable)
        {
            // True only when a season begins while the quiet view is on screen. The view is reset
            // before closing so that a later check doesn't find SeasonOff and close again.
            if (_currentViewType == ViewType.SeasonOff)
            {
                SetViewState(ViewType.None);
                CloseDialog();
            }

            MainViewSeasonOffDateText.Text = $"{"ghosttower/rank/msg/seasonoffdate".Translated()} {(climb.SeasonEndDateSync - now).ToDayHourMinuteString()}";
            return true;
        }

        // Also takes the player off the ranks or rewards when the season ends with the dialog
        // open. Repeating it on each tick is cheap, since this view starts no request.
        SetViewState(ViewType.SeasonOff);
        var untilNext = climb.CurrentSeasonStartDateSync - now;
        // Covers a start time already past as well as a close one: 45 seconds gives 0.75 minutes
        // and the fixed message, while 90 minutes gives the countdown.
        CalculateRemainText.Text = untilNext.TotalMinutes < 1
            ? "ghosttower/rank/msg/plzrestart".Translated()
            : $"{"ghosttower/rank/msg/seasonoffdate".Translated()} \n{untilNext.ToDayHourMinuteString()}";
        return false;
    }

    /// <summary>
    /// The state is stored before the requests start, because BuildRewardTable may call back into
    /// this method to return to the ranks. The tab of the current view is disabled, so it can't be
    /// pressed to fetch the same view again.
    /// </summary>
    public void SetViewState(ViewType view)
    {
        _currentViewType = view;
        OpenRankViewButton.IsInteractable = view != ViewType.RankList;
        OpenRewardViewButton.IsInteractable = view != ViewType.RewardList;
        RankTabSelected?.SetActive(view == ViewType.RankList);
        RewardTabSelected?.SetActive(view == ViewType.RewardList);
        RankListView.SetActive(view == ViewType.RankList);
        RewardListView.SetActive(view == ViewType.RewardList);
        SeasonOffView.SetActive(view == ViewType.SeasonOff);
        switch (view)
        {
            case ViewType.RankList:
                FetchLeaderboard();
                break;
            case ViewType.RewardList:
                BuildRewardTable();
                FetchLastSeason();
                break;
        }
    }

    private static bool IsBusy => SceneLogic.IsBusyUpdateJobScreen;

    private void FetchLeaderboard()
    {
        // A request made while the screen is busy is dropped, not queued, and the rows already
        // shown stay.
        if (IsBusy)
            return;

        SceneLogic.OnFireBeginJob();
        Player.OnExecuteGetPuzzleTowerLeaderboard((own, rows) =>
        {
            // Comes before the readiness test so that the busy state is released even if the
            // dialog closed during the wait.
            SceneLogic.OnFireEndJob();
            if (!IsReady)
                return;

            _rankObjList.OnFree(0);
            // Null rows bring up the message; an empty list only leaves the board empty.
            if (rows is not null)
            {
                foreach (var row in rows)
                    _rankObjList.Pop().Show(row, OpenProfile);
                // The content height depends on the rows just added, so it is computed before the
                // scroll position is set.
                ScrollView.Content.CalculateLayoutHeightFromLayout();
                ScrollView.VerticalPosition = 1;
            }
            else
            {
                MessageBox.ShowMessage("common/msg/norankinfo".Translated(), MessageTime);
            }

            // Runs with or without a board; for a null or invalid own rank, Show fills the row
            // with dashes.
            MyRankView.Show(own, OpenProfile);
            _isRankListInited = true;
        });
    }

    private void OpenProfile(uint userNumber)
    {
        if (IsBusy)
            return;

        SceneLogic.OnFireBeginJob();
        Player.OnExecuteGetUserPuzzleTowerProfile(userNumber, profile =>
        {
            SceneLogic.OnFireEndJob();
            if (!IsReady)
                return;

            if (profile is not null)
                FightPuzzleTowerRankUserInfoPopupDialog.OpenPopup(profile);
            else
                MessageBox.ShowMessage("gamecenter/error/invailddata".Translated(), MessageTime);
        });
    }

    private void BuildRewardTable()
    {
        if (_isRewardViewInited || !AppContext.IsAvailable || !Player.IsActiveLogic)
            return;

        _isRewardViewInited = true;
        if (Tower.PuzzleTowerRankRewardConfigs.Count == 0)
        {
            SetViewState(ViewType.RankList);
            MessageBox.ShowMessage("error/data".Translated(), MessageTime);
            return;
        }

        // Only the first reward of each band is shown, so an available band must have at least
        // one. A range of 2 to 10 reads "2 ~ 10".
        foreach (var row in Tower.PuzzleTowerRankRewardConfigs.Where(static row => row.IsAvailable))
            _boxUIs.Pop().Show(row.Rewards[0], RangeText(row.RankRange));
        RewardListScrollView.Content.CalculateLayoutHeightFromLayout();
        RewardListScrollView.VerticalPosition = 1;
    }

    private void FetchLastSeason()
    {
        if (IsBusy)
            return;

        SceneLogic.OnFireBeginJob();
        Player.OnExecuteGetPuzzleTowerPrevSeasonRankInfo((season, rank) =>
        {
            SceneLogic.OnFireEndJob();
            if (!AppContext.IsAvailable || !Player.IsActiveLogic || !Exists)
                return;

            // Cleared first because the branches below only ever turn the mark on.
            RewardCompleteObj.SetActive(false);
            // A season or rank below 1 means there is no result to pay: the row gets dashes and no
            // claim button.
            if (season < 1 || rank < 1)
            {
                RewardIcon.Sprite = GameResources.Instance.GetPossessionImage(PossessionType.TowerEnergy);
                RankText.Text = RewardCount.Text = "-";
                HideClaim();
                return;
            }

            if (Tower.GetPuzzleTowerRankRewardGroup(rank) is not { IsAvailable: true } pay)
            {
                MessageBox.ShowMessage("error/data".Translated(), MessageTime);
                return;
            }

            RewardIcon.SetImageWithReward(pay.Rewards[0]);
            RewardCount.Text = $"{pay.Rewards[0].Count:N0}";
            RankText.Text = $"{rank:N0}";
            // The player's data decides between the claim button and the claimed mark, so a rank
            // alone doesn't make the reward claimable.
            if (Player.UserPuzzleTowerModeInfo.IsAvailablePuzzleTowerRankReward)
            {
                GetRewardButton.Node.SetActive(true);
                GetRewardButton.action = Claim;
            }
            else
            {
                RewardCompleteObj.SetActive(true);
                HideClaim();
            }
        });
    }

    private void HideClaim()
    {
        GetRewardButton.Node.SetActive(false);
        GetRewardButton.action = null;
    }

    /// <summary>
    /// Success doesn't switch the button itself: last season is fetched again, and that reply
    /// chooses between button and mark. A refused claim closes the dialog.
    /// </summary>
    private void Claim() => Player.OnExecutePuzzleTowerRankReward(claimed =>
    {
        if (!claimed)
        {
            CloseDialog();
            return;
        }

        MessageBox.ShowMessage("common/msg/receiveinmail".Translated(), MessageTime);
        FetchLastSeason();
    });
}
