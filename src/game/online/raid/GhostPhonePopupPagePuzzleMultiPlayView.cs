/*
 * Shows the raid on the ghost phone and leads into a random or a friend raid. The page itself
 * wires buttons and switches its sub-views; fetching the record, showing it and starting a fight
 * are handed to one BossRaidFightView, made on first use. Opening the page readies that helper,
 * then shows either the join view, when the saved record needs an update, or the fight info.
 * Confirming the join view fetches a record and ends at the same fight info. Closing stops the
 * clock routine that opening started and hands the sub-views to the helper's Close.
 */
namespace Vesko.Online;

/// <summary>
/// The raid's page of the ghost phone: the boss that everyone wears down, the player's part in it and the boxes it has earned,
/// and the way into a random or a friend raid.
/// </summary>
public sealed class GhostPhonePopupPagePuzzleMultiPlayView : GhostPhonePopupPageView
{
    public required Label TimeText;
    public required Node BGViewMain;
    public required Node JoinViewMain;
    public required Node FightViewMain;
    public required Node FightViewNormalMain;
    public required Node FightViewFriendMain;
    public required Node GuideViewMain;
    public required Node AttrDescViewMain;

    /// <summary>
    /// Null until the FightView property is first read. The public getters read this field instead,
    /// so asking them creates no helper and yields null, -1 or false.
    /// </summary>
    private BossRaidFightView? fightView;
    private Routine? clock;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.PuzzleMultiPlayView;

    public Node? CurrentBGView => fightView?.Background;

    public int BGViewResNumber => fightView?.BackgroundNumber ?? -1;

    public IUserFightNetBossPuzzlePlayData? CurrentFight => fightView?.CurrentFight;

    /// <summary>A fight went to the runner, which closing the page must then leave running.</summary>
    public bool IsStartFight => fightView?.IsStartFight ?? false;

    /// <summary>
    /// The two conditions are passed as lambdas, so the helper gets the state at the moment it
    /// asks, not the state when it was made. Exists is tested first, so the node is not asked once
    /// the page is gone.
    /// </summary>
    private BossRaidFightView FightView => fightView ??= new BossRaidFightView(FightViewMain, BGViewMain, () => IsVisible, () => Exists && Node.ActiveInHierarchy);

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        FightView.Open();
        InternalOnUpdateView();
        clock = StartRoutine(PhoneClock.Keep(TimeText));
    }

    public override void OnFireClosePageView()
    {
        base.OnFireClosePageView();
        StopRoutine(clock);
        clock = null;
        FightView.Close(JoinViewMain, FightViewMain, FightViewNormalMain, FightViewFriendMain, GuideViewMain, AttrDescViewMain);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Bind(JoinViewMain, "Btn_No", GoHome);
        Bind(JoinViewMain, "Btn_Yes", InternalOnFireUpdateBossFightInfo);
        Bind(FightViewMain, "Btn_Random", () => FightViewNormalMain.SetActive(true));
        Bind(FightViewMain, "Btn_Friend", () => FightViewFriendMain.SetActive(true));
        Bind(FightViewMain, "Btn_Guide", () => GuideViewMain.SetActive(true));
        if (AppContext.NetLogic.IsAvailableNetBossPuzzleLeaderBoard)
            Bind(FightViewMain, "Btn_Rank", () => PuzzleMultiPlayRankPopupDialog.OpenPopup());
        else
            FightViewMain.Find("Btn_Rank")?.SetActive(false);
        Bind(FightViewNormalMain, "Btn_Start", InternalOnFireNormalFight);
        Bind(FightViewNormalMain, "Btn_Close", () => FightViewNormalMain.SetActive(false));
        Bind(FightViewFriendMain, "Btn_MakeRoom", InternalOnFireFriendCreateFight);
        Bind(FightViewFriendMain, "Btn_Join", InternalOnFireFriendJoinFight);
        Bind(FightViewFriendMain, "Btn_Close", () => FightViewFriendMain.SetActive(false));
        Bind(GuideViewMain, "Btn_Ok", () => GuideViewMain.SetActive(false));
        // Hidden from the start, which also matters to InternalOnActiveJoinView: it compares
        // ActiveSelf with the wanted state and does nothing when they agree.
        foreach (var view in (Node[])[JoinViewMain, FightViewMain, GuideViewMain, AttrDescViewMain])
            view.SetActive(false);
    }

    /// <summary>
    /// A button missing from the view is skipped without an error. The action is assigned, not
    /// added, so binding the same button twice keeps the later one.
    /// </summary>
    private static void Bind(Node view, string button, Action action) => view.Find(button)?.Get<ButtonControl>()?.action = action;

    private void InternalOnUpdateView()
    {
        if (!IsVisible)
            return;

        TimeText.Text = PhoneClock.Translated(TimeManager.Now);
        var record = AppContext.NetLogic.UserFightNetBossPuzzleData;
        if (record.IsNeedUpdate)
            InternalOnActiveJoinView(true);
        else
            InternalOnActiveFightInfoView(record);
    }

    /// <summary>
    /// Moves the join view to the front on the change from hidden to shown; a repeated call with
    /// the same value returns early.
    /// </summary>
    private void InternalOnActiveJoinView(bool visible)
    {
        if (!IsVisible || JoinViewMain.ActiveSelf == visible)
            return;

        JoinViewMain.SetActive(visible);
        if (visible)
            JoinViewMain.MoveToFront();
    }

    private void InternalOnFireUpdateBossFightInfo() => FightView.Fetch(record =>
    {
        // The info is activated before the join view goes, so the page is not uncovered while it
        // still shows old content.
        InternalOnActiveFightInfoView(record);
        InternalOnActiveJoinView(false);
    });

    private void InternalOnActiveFightInfoView(IUserFightNetBossPuzzlePlayData? record) =>
        FightView.Activate(record, GoHome, AttrDescViewMain, FightViewNormalMain, FightViewFriendMain);

    private void InternalOnFireNormalFight() => FightView.StartRandom("common/notenough");

    private void InternalOnFireFriendCreateFight() => InternalOnFireFriendFight(create: true);

    private void InternalOnFireFriendJoinFight() => InternalOnFireFriendFight(create: false);

    /// <summary>
    /// With no input field the room text becomes an empty string. The text is passed on for
    /// creating as well as for joining; the flag tells the two apart.
    /// </summary>
    private void InternalOnFireFriendFight(bool create) =>
        FightView.StartFriend("common/notenough", FightViewFriendMain.Find("InputField")?.Get<InputField>()?.Text ?? "", create);
}
