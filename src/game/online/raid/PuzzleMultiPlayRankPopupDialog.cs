/*
 * Requests one of two leaderboards from the server and lists its rows from a pool, with the
 * player's own row apart. A tab press goes through OnFireSetRank, which records the board, raises
 * the busy screen and sends the request; OnLeaderboard then ends the busy screen and fills the
 * rows. CurrentKind and IsTryGetLeaderboard tie the two together: while a request is pending no
 * other board can be chosen, so the answer is drawn as the kind that was asked for. Pressing a
 * valid row's button fetches that player's profile and opens the team dialog.
 */
namespace Vesko.Online;

/// <summary>The raid's two leaderboards, by the best single fight and by the fights played, with the player's own row.</summary>
public sealed class PuzzleMultiPlayRankPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghostphone/PuzzleMultiPlayRank";

    public required ButtonControl DamageRankButton;
    public required ButtonControl PlayRankButton;
    public required ButtonControl GuideOpenButton;
    public required ButtonControl GuideCloseButton;
    public required Node MyRankView;
    public required Node GuideView;
    public required Node RankRowTemplate;
    public required ScrollView ScrollView;

    /// <summary>Lit on the tab of the board shown.</summary>
    public Node? DamageRankSelected, PlayRankSelected;

    private readonly InHierarchyPrefabFactory<RankRow> rankList = new();

    /// <summary>
    /// NumValues stands for no board chosen; it differs from both tabs, so the first request after
    /// opening passes the same-kind test.
    /// </summary>
    public FightBossLeaderBoardKind CurrentKind { get; private set; } = FightBossLeaderBoardKind.NumValues;

    /// <summary>
    /// True from the sending of a request until its answer is drawn or the dialog closes.
    /// </summary>
    public bool IsTryGetLeaderboard { get; private set; }

    /// <summary>
    /// Builds a new list on each read, so a caller holds a snapshot that later refills do not
    /// change.
    /// </summary>
    public IReadOnlyList<Node> Rows => [.. rankList.Live.Select(static row => row.Node)];

    public static PuzzleMultiPlayRankPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleMultiPlayRankPopupDialog>(TemplatePath, nameof(PuzzleMultiPlayRankPopupDialog));

    /// <summary>Fills a row of either board; a missing or invalid row reads as nobody's.</summary>
    public static void SetRankView(Node view, UserFightBossFightRank? row, FightBossLeaderBoardKind kind, Action<uint, int>? openProfile = null)
    {
        var isValid = row is { IsValid: true };
        // A null row gives a default fight, which is harmless because its values are shown only
        // when isValid holds.
        var fight = row?.Fight ?? default;
        Set(view, "Rank", isValid ? $"{row!.Value.Rank}" : "-");
        Set(view, "Nick", isValid ? fight.UserName ?? "" : "");
        Set(view, "Point", isValid ? PointText(kind, fight) : "event/pvp/norankdata".Translated());
        if (view.Find("UserInfoBtn")?.Get<ButtonControl>() is not { } info)
            return;

        // Rows are reused from the pool, so the action is overwritten even with null; otherwise a
        // row could open the profile of the player it showed before.
        info.action = isValid && openProfile is not null ? () => openProfile(fight.UserNumber, row!.Value.Rank) : null;
        info.IsInteractable = isValid;
    }

    /// <summary>
    /// Any kind other than AccumulateFight reads as damage. The format groups thousands and keeps a
    /// zero: 1234567 has three groups, and 0 shows as 0.
    /// </summary>
    public static string PointText(FightBossLeaderBoardKind kind, UserFightBossFightStatusShort fight) => kind switch
    {
        FightBossLeaderBoardKind.AccumulateFight => Translations.Instance.Format("common/msg/rank/maxplaycount/number", fight.AccumulateFight),
        _ => $"{"common/msg/rank/maxdamage".Translated()} {fight.MaxFightDamage:#,##0}",
    };

    public void OnFireSetRank(FightBossLeaderBoardKind kind)
    {
        // Ignores a press on the board already shown, and any press while an answer is awaited.
        if (kind == CurrentKind || IsTryGetLeaderboard)
            return;

        // Both fields are set before the request goes out, because OnLeaderboard reads the kind
        // and clears the flag.
        CurrentKind = kind;
        IsTryGetLeaderboard = true;
        SceneLogic.OnFireBeginJob();
        AppContext.NetLogic.OnExecuteGetBossPuzzleLeaderboard(kind, OnLeaderboard);
        DamageRankSelected?.SetActive(kind == FightBossLeaderBoardKind.MaxFightDamage);
        PlayRankSelected?.SetActive(kind == FightBossLeaderBoardKind.AccumulateFight);
    }

    public void OnFireShowUserInfo(uint userNumber, int rank)
    {
        SceneLogic.OnFireBeginJob();
        // Copied now because CurrentKind may change, or be reset by closing, before the profile
        // arrives.
        var kind = CurrentKind;
        AppContext.NetLogic.OnExecuteGetUserFightBossFightProfile(kind, userNumber, profile =>
        {
            SceneLogic.OnFireEndJob();
            if (Exists && Node.ActiveInHierarchy && profile is not null)
                PuzzleMultiPlayRankUserInfoPopupDialog.OpenPopup(kind, rank, profile);
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        DamageRankButton.action = () => OnFireSetRank(FightBossLeaderBoardKind.MaxFightDamage);
        PlayRankButton.action = () => OnFireSetRank(FightBossLeaderBoardKind.AccumulateFight);
        GuideOpenButton.action = () => GuideView.SetActive(true);
        GuideCloseButton.action = () => GuideView.SetActive(false);
        rankList.TryInit(RankRowTemplate.GetOrAdd<RankRow>());
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        GuideView.SetActive(false);
        // Closing resets the kind, so each opening asks for the damage board afresh.
        OnFireSetRank(FightBossLeaderBoardKind.MaxFightDamage);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        rankList.DoCleanup();
        CurrentKind = FightBossLeaderBoardKind.NumValues;
        // An answer that finds the dialog closed returns before clearing this flag; left set, it
        // would block the request made on the next opening.
        IsTryGetLeaderboard = false;
    }

    private void OnLeaderboard(UserFightBossFightRank? own, IReadOnlyList<UserFightBossFightRank>? rows)
    {
        // The busy screen belongs to the scene, and must end even when the board was closed meanwhile.
        SceneLogic.OnFireEndJob();
        if (!Exists || !Node.ActiveInHierarchy)
            return;

        // Old rows go back to the pool before the null test, so a failed answer leaves an empty
        // list and not the previous board.
        rankList.DoCleanup();
        if (rows is not null)
        {
            foreach (var row in rows)
                SetRankView(rankList.Pop().Node, row, CurrentKind, OnFireShowUserInfo);

            ScrollView.StopMovement();
            // The height is worked out once all rows exist, and only then is the list put back to
            // its start; movement is stopped first so that a running scroll does not carry it
            // away.
            ScrollView.Content.CalculateLayoutHeightFromLayout();
            ScrollView.NormalizedPosition = new Vector2(0, 1);
        }
        else
        {
            MessageBox.ShowMessage("common/msg/norankinfo".Translated());
        }

        // The own row gets no profile opener; when it is null it shows a dash and the no-data
        // text.
        SetRankView(MyRankView, own, CurrentKind);
        IsTryGetLeaderboard = false;
    }

    private static void Set(Node view, string child, string text)
    {
        if (view.Find(child)?.Get<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>Marks a row of the board, so that the pool can tell its rows apart from the rest of the list.</summary>
    public sealed class RankRow : Component;
}
