/*
 * Shows the raid boss over its background and lets the player start a random raid. The boss state,
 * the server fetch and the start are held by one BossRaidFightView, made on first use and kept for
 * the life of the dialog. Opening the dialog opens that view and draws the record already held by
 * NetLogic; a later fetch ends in the same drawing method, which also picks the guide for the
 * schedule's phase. The dialog itself only wires buttons and switches its sub-views on and off.
 */
namespace Vesko.Online;

/// <summary>The boss that the stage list leads to: its state, the point bonus, and the start of a random raid.</summary>
public sealed class PuzzleBossSchedulePlayViewPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GreatGhostPopup/GreatGhost_PlayView";

    /// <summary>Phases before this one have the first guide.</summary>
    private const int LaterPhase = 2;

    public required Node BGViewMain;
    public required Node FightViewMain;
    public required Node FightViewNormalMain;
    public required Node SafeAreaViewMain;
    public required Node GuideFirstViewMain;
    public required Node GuideSecondViewMain;
    public required Node AttrDescViewMain;

    /// <summary>
    /// Stays null until FightView is first read, so the public getters below can be asked earlier
    /// without creating it; they then give null, -1 or false.
    /// </summary>
    private BossRaidFightView? fightView;

    public Node? CurrentBGView => fightView?.Background;

    public int BGViewResNumber => fightView?.BackgroundNumber ?? -1;

    public IUserFightNetBossPuzzlePlayData? CurrentFight => fightView?.CurrentFight;

    public bool IsStartFight => fightView?.IsStartFight ?? false;

    /// <summary>
    /// The two conditions are passed as lambdas, so they are evaluated when the fight view asks and
    /// not frozen at creation.
    /// </summary>
    private BossRaidFightView FightView => fightView ??= new BossRaidFightView(FightViewMain, BGViewMain, () => IsVisible, () => Exists && Node.ActiveInHierarchy);

    public static PuzzleBossSchedulePlayViewPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossSchedulePlayViewPopupDialog>(TemplatePath, nameof(PuzzleBossSchedulePlayViewPopupDialog));

    /// <summary>Asks the server for the raid's state afresh and shows it.</summary>
    public void InternalOnFireUpdateBossFightInfo() => FightView.Fetch(InternalOnActiveFightInfoView);

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var view in (Node[])[FightViewMain, GuideFirstViewMain, GuideSecondViewMain, AttrDescViewMain])
            view.SetActive(false);
        // Starting takes two steps: Btn_Random only shows this view, and its Btn_Start begins the
        // raid.
        Bind(FightViewNormalMain, "Rect/Btn_Start", InternalOnFireNormalFight);
        Bind(FightViewNormalMain, "Btn_Close", () => FightViewNormalMain.SetActive(false));
        Bind(FightViewMain, "Btn_Random", () => FightViewNormalMain.SetActive(true));
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        FightView.Open();
        // Tested after Open, so a dialog that is no longer visible by then draws nothing.
        if (IsVisible)
            InternalOnActiveFightInfoView(AppContext.NetLogic.UserFightNetBossPuzzleData);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        FightView.Close(FightViewNormalMain, FightViewMain, GuideFirstViewMain, GuideSecondViewMain, AttrDescViewMain);
    }

    private static void Bind(Node view, string button, Action? action) => view.Find(button)?.Get<ButtonControl>()?.action = action;

    private void InternalOnActiveFightInfoView(IUserFightNetBossPuzzlePlayData? record)
    {
        // Without an active boss, or without a current schedule for its number, the guide buttons
        // keep whatever they were bound to.
        if (FightView.Activate(record, CloseDialog, AttrDescViewMain, FightViewNormalMain) is not { } boss
            || AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindCurrentScheduleConfig(boss.UniqueNumber) is not { } schedule)
            return;

        // Phase 1 gives the first guide, phase 2 and later the second.
        var guide = schedule.Phase < LaterPhase ? GuideFirstViewMain : GuideSecondViewMain;
        // Assigning replaces the earlier action, so drawing again after a fetch does not stack
        // handlers.
        Bind(SafeAreaViewMain, "Btn_Guide", () => guide.SetActive(true));
        Bind(guide, "Btn_Ok", () => guide.SetActive(false));
    }

    private void InternalOnFireNormalFight() => FightView.StartRandom("common/msg/heart/notenough");
}
