namespace Vesko.Online;

/// <summary>The boss that the stage list leads to: its state, the point bonus, and the start of a random raid.</summary>
public sealed class PuzzleBossSchedulePlayViewPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GreatGhostPopup/GreatGhost_PlayView";

    private const string Music = "audio/bgm/bossbgm";
    private const string LobbyMusic = "audio/bgm/main";

    /// <summary>Phases before this one have the first guide.</summary>
    private const int LaterPhase = 2;

    public required Node BGViewMain;
    public required Node FightViewMain;
    public required Node FightViewNormalMain;
    public required Node SafeAreaViewMain;
    public required Node GuideFirstViewMain;
    public required Node GuideSecondViewMain;
    public required Node AttrDescViewMain;

    private BossRaidFightView? fightView;

    public Node? CurrentBGView => fightView?.Background;

    public int BGViewResNumber => fightView?.BackgroundNumber ?? -1;

    public IUserFightNetBossPuzzlePlayData? CurrentFight { get; private set; }

    public bool IsStartFight { get; private set; }

    private static PuzzleNetFightBossModeConfigManagement Raids => AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;

    private BossRaidFightView FightView =>
        fightView ??= new BossRaidFightView(FightViewMain, BGViewMain, () => IsFighting ? CurrentFight : null, () => Exists && Node.ActiveInHierarchy);

    private bool IsFighting => IsVisible && FightViewMain.ActiveSelf && CurrentFight is not null;

    public static PuzzleBossSchedulePlayViewPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossSchedulePlayViewPopupDialog>(TemplatePath, nameof(PuzzleBossSchedulePlayViewPopupDialog));

    /// <summary>Asks the server for the raid's state afresh and shows it.</summary>
    public void InternalOnFireUpdateBossFightInfo() => BossRaidFightView.Fetch(() => IsVisible, InternalOnActiveFightInfoView);

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var view in (Node[])[FightViewMain, GuideFirstViewMain, GuideSecondViewMain, AttrDescViewMain])
            view.SetActive(false);
        Bind(FightViewNormalMain, "Rect/Btn_Start", InternalOnFireNormalFight);
        Bind(FightViewNormalMain, "Btn_Close", () => FightViewNormalMain.SetActive(false));
        Bind(FightViewMain, "Btn_Random", () => FightViewNormalMain.SetActive(true));
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        AppContext.BGMLogic.PlayAudio(Music);
        CurrentFight = null;
        if (IsVisible)
            InternalOnActiveFightInfoView(AppContext.NetLogic.UserFightNetBossPuzzleData);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        CurrentFight = null;
        AppContext.BGMLogic.PlayAudio(LobbyMusic);
        foreach (var view in (Node[])[FightViewNormalMain, FightViewMain, GuideFirstViewMain, GuideSecondViewMain, AttrDescViewMain])
            view.SetActive(false);
        if (!IsStartFight && NetPlayServiceLogic.HasInstance)
            NetPlayServiceLogic.Instance.StopRun();
        fightView?.Background?.SetActive(false);
        IsStartFight = false;
    }

    private static void Bind(Node view, string button, Action? action) => view.Find(button)?.Get<ButtonControl>()?.action = action;

    private void InternalOnActiveFightInfoView(IUserFightNetBossPuzzlePlayData? record)
    {
        if (!IsVisible || FightViewMain.ActiveSelf == record is not null)
            return;

        FightViewMain.SetActive(record is not null);
        if (record is null)
            return;

        CurrentFight = record;
        if (FightView.ShowRecord(record, CloseDialog, AttrDescViewMain, FightViewNormalMain) is { } boss
            && Raids.FindCurrentScheduleConfig(boss.UniqueNumber) is { } schedule)
        {
            var guide = schedule.Phase < LaterPhase ? GuideFirstViewMain : GuideSecondViewMain;
            Bind(SafeAreaViewMain, "Btn_Guide", () => guide.SetActive(true));
            Bind(guide, "Btn_Ok", () => guide.SetActive(false));
        }
    }

    private void InternalOnFireNormalFight() => FightView.StartRandom("common/msg/heart/notenough", () => IsStartFight = true);
}
