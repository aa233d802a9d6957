/*
 * Shows how both teams stand in the season and asks for the milestone rewards that the player's
 * side has reached. Each opening starts Refresh, which loads the player's record and then the
 * standings, and DrawTeams draws from both. LevelShare turns a team's points into a level and a
 * share of it for the gauge and texts, and the track measures its milestones from the same start
 * of the level. Reward boxes come from a pool that is set up in OnCreated and emptied before each
 * refresh and on closing.
 */
namespace Vesko.Online;

/// <summary>
/// Both sides' progress through their levels, and along the player's side the track of its milestone rewards: those
/// due are mailed, those paid are marked, and those reached before the player joined are grey.
/// </summary>
public sealed class TeamBattleStatusViewPopupDialog : DialogUI
{
    public const string PopupName = "TeamBattleStatusViewPopupDlg";

    /// <summary>How long the busy screen waits before it shows, while the standings load.</summary>
    private const float BusyDelay = 10;

    /// <summary>Below this share a gauge is set at once; above it, it bounces up.</summary>
    private const float TweenedShare = 0.1f;

    /// <summary>From this share on, a gauge takes the longer bounce.</summary>
    private const float LongTweenShare = 0.3f;

    /// <summary>The share of the track's height that the boxes use, so that the top one stays inside it.</summary>
    private const float TrackUse = 0.8f;

    public required Node MainView;
    public required ButtonControl SeasonRewardButton;
    public required Image RedTeamGauge;
    public required Image BlueTeamGauge;
    public required Label RedTeamStatus;
    public required Label BlueTeamStatus;
    public required Label RedTeamLevel;
    public required Label BlueTeamLevel;
    public required TeamBattleStatusRewardBox RewardBoxTemplate;

    /// <summary>The track along which the reward boxes stand, the lowest milestone at its foot.</summary>
    public required Node RewardAlignView;

    private readonly InHierarchyPrefabFactory<TeamBattleStatusRewardBox> RewardBoxUIs = new();

    public IUserTeamBattleInfo? UserInfo { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    private static InGameTeamBattleConfigManagement Season => AppContext.GameDataLogic.TeamBattleConfig;

    /// <summary>
    /// IsAvailable is tested first because Season reads through AppContext; when either test fails,
    /// the caller gets null and no dialog opens.
    /// </summary>
    public static TeamBattleStatusViewPopupDialog? OpenPopup() =>
        AppContext.IsAvailable && Season.IsAvailableFight
            ? DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleStatusViewPopupDialog>("prefabs/event/teambattle/StatusViewPopupDlg", PopupName)
            : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        RedTeamGauge.FillAmount = BlueTeamGauge.FillAmount = 0;
        SeasonRewardButton.action = static () => TeamBattleSeasonRewardPopupDialog.OpenPopup();
        RewardBoxUIs.TryInit(RewardBoxTemplate);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        Refresh();
        MainView.TweenArrival();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        UserInfo = null;
        RedTeamGauge.Node.KillTweens();
        BlueTeamGauge.Node.KillTweens();
        RewardBoxUIs.DoCleanup();
    }

    private void Refresh()
    {
        RewardBoxUIs.DoCleanup();
        SceneLogic.OnFireBeginJob(BusyDelay);
        // The requests are nested, not sent side by side, so that UserInfo is already set when
        // DrawTeams looks for the player's own team.
        Player.OnExecuteGetTeamBattleUserInfo(true, true, record =>
        {
            UserInfo = record;
            Player.OnExecuteGetTeamBattleGameInfo(teams =>
            {
                // Comes before the drawing, which may return early: a null answer or a dialog
                // closed meanwhile must not leave the busy screen up.
                SceneLogic.OnFireEndJob();
                DrawTeams(teams);
            });
        });
    }

    private void DrawTeams(IReadOnlyList<ITeamGameInfo>? teams)
    {
        if (teams is null || !Exists || !Node.ActiveInHierarchy || !IsVisible)
            return;

        foreach (var standing in teams)
        {
            if (standing.Team == TEAM_COLOR.RED)
                DrawTeam(standing, RedTeamGauge, RedTeamStatus, RedTeamLevel);
            else if (standing.Team == TEAM_COLOR.BLUE)
                DrawTeam(standing, BlueTeamGauge, BlueTeamStatus, BlueTeamLevel);

            if (UserInfo is { } own && own.Team == standing.Team)
                DrawTrack(standing, own);
        }
    }

    private static void DrawTeam(ITeamGameInfo standing, Image gauge, Label status, Label level)
    {
        var (number, share) = LevelShare(standing.AchievePoint);
        level.Text = $"{number}{"common/fmt/level".Translated()}";
        status.Text = $"{share * 100:0.00}%";
        // A bounce still running from an earlier refresh would go on writing its own fill amount
        // over the new one.
        gauge.Node.KillTweens();
        // For example, a share of 0.05 is set at once, 0.25 bounces up from empty in the shorter
        // time, and 0.3 in the longer.
        if (share < TweenedShare)
        {
            gauge.FillAmount = share;
            return;
        }

        gauge.FillAmount = 0;
        gauge.TweenFill(share, share >= LongTweenShare ? 1f : 0.6f).Eased(Ease.OutBounce);
    }

    /// <summary>The level that the points have reached, and how far they are through it, from 0 to 1.</summary>
    public static (int Level, float Share) LevelShare(ulong points)
    {
        // A level's last row holds the points at which it ends, counted from zero and not from the
        // level's start. If level 1 ends at 1000 and level 2 at 3000, 1500 points in level 2 give
        // a top of 2000 and a value of 500, so a share of 0.25.
        var level = Season.FindPointLevel(points);
        var top = Season.GetTeamPointSubListByLevel(level) is [.., var last] ? last.Range : 0;
        var value = points;
        // The points are unsigned, so Math.Min makes a difference below zero 0 instead of letting
        // it wrap to a huge number.
        if (level > 1 && Season.GetTeamPointSubListByLevel(level - 1) is [.., var below])
            (top, value) = (top - Math.Min(top, below.Range), value - Math.Min(value, below.Range));

        // A level without rows or without width gives 0 and no division by zero; points past the
        // end are held at 1.
        return (level, top == 0 ? 0 : (float)Math.Clamp((decimal)value / top, 0, 1));
    }

    private void DrawTrack(ITeamGameInfo standing, IUserTeamBattleInfo own)
    {
        var level = Season.FindPointLevel(standing.AchievePoint);
        if (Season.GetTeamPointSubListByLevel(level) is not [.., var last] rows)
            return;

        var begin = level > 1 && Season.GetTeamPointSubListByLevel(level - 1) is [.., var below] ? below.Range : 0;
        var span = (float)(last.Range - Math.Min(last.Range, begin));
        var height = RewardAlignView.Size.Y;

        // Asks for the rewards up to the sub-level that the team's points have reached, each time
        // the track is drawn. The boxes below do not wait for the answer, which only decides
        // whether the message shows.
        Player.OnExecuteTeamBattleAcquirePointReward(0, Season.FindRewardSubLevelPointByPoint(standing.AchievePoint), isMailed =>
        {
            if (isMailed)
                MessageBox.ShowOKMessage("common/msg/rewardmail".Translated());
        });

        foreach (var row in rows)
        {
            var box = RewardBoxUIs.Pop();
            var builder = new RewardBoxUIViewBuilder().TryViewInit(box.Node).AddReward(row.Reward).SetTeam(standing.Team);
            // If the player joined at sub-level 3 and was last paid for 5, rows 1 to 3 are grey, 4
            // and 5 are marked as paid, and 6 is plain.
            if (own.JoinTeamSubLevel < row.SubLevel)
                builder.SetAcquire(own.LastAcquireRewardSubLevel >= row.SubLevel);
            else
                builder.SetDisable(true);

            // On a track 500 high, a row at the level's start lands at -200, one halfway at 0 and
            // the last at 200: half the height is taken off to centre the track, then TrackUse
            // shrinks it. A span of 0 puts the boxes at the foot.
            var along = span == 0 ? 0 : (row.Range - begin) / span * height;
            box.Node.LocalPosition = box.Node.LocalPosition with { Y = (along - height / 2) * TrackUse };
        }
    }

    /// <summary>Sets up one reward box of the track, a step at a time.</summary>
    public struct RewardBoxUIViewBuilder
    {
        public Image? RewardIcon;
        public Label? RewardCount;
        public Node? RedTeam;
        public Node? BlueTeam;
        public Node? GetState;
        public Image? MainFrame;
        public Node? RootView;

        /// <summary>
        /// Has to be the first step, and the chain must go on from its result: it fills the fields
        /// of this struct and returns a copy, while the later steps only change the nodes found
        /// here. A missing child stays null and is skipped.
        /// </summary>
        public RewardBoxUIViewBuilder TryViewInit(Node root)
        {
            RootView = root;
            (RedTeam, BlueTeam) = (root.Find("PosTeam1"), root.Find("PosTeam2"));
            // A pooled box may still show the team of its last use, and SetTeam only switches a
            // team on.
            RedTeam?.SetActive(false);
            BlueTeam?.SetActive(false);
            var frame = root.Find("RewardView");
            MainFrame = frame?.Get<Image>();
            RewardIcon = frame?.Find("RewardIcon")?.Get<Image>();
            RewardCount = frame?.Find("RewardCount")?.Get<Label>();
            GetState = frame?.Find("Get");
            return this;
        }

        public readonly RewardBoxUIViewBuilder AddReward(InGameRewardInfo reward)
        {
            RewardIcon?.Sprite = GameResources.Instance.FindImageWithInGameReward(reward);
            RewardCount?.Text = $"{reward.Count:N0}";
            return this;
        }

        public readonly RewardBoxUIViewBuilder SetTeam(TEAM_COLOR team)
        {
            (team == TEAM_COLOR.RED ? RedTeam : BlueTeam)?.SetActive(true);
            return this;
        }

        public readonly RewardBoxUIViewBuilder SetDisable(bool disable)
        {
            var material = disable ? Material.Grey : null;
            foreach (var visual in (Visual?[])[RedTeam?.Get<Image>(), BlueTeam?.Get<Image>(), RewardIcon, RewardCount, MainFrame])
                visual?.Material = material;
            GetState?.SetActive(false);
            return this;
        }

        public readonly RewardBoxUIViewBuilder SetAcquire(bool acquire)
        {
            // Takes off the grey that an earlier use may have left. It also hides the paid mark,
            // so the mark has to be set after it.
            SetDisable(false);
            GetState?.SetActive(acquire);
            return this;
        }
    }
}

/// <summary>Marks a reward box of the status track, so that the track can pool them.</summary>
public sealed class TeamBattleStatusRewardBox : Component;
