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
    private int bgViewResNumber = -1;

    public Node? CurrentBGView { get; private set; }

    public IUserFightNetBossPuzzlePlayData? CurrentFight { get; private set; }

    public bool IsStartFight { get; private set; }

    private static PuzzleNetFightBossModeConfigManagement Raids => AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;

    private BossRaidFightView FightView => fightView ??= new BossRaidFightView(FightViewMain);

    private bool IsFighting => IsVisible && FightViewMain.ActiveSelf && CurrentFight is not null;

    public static PuzzleBossSchedulePlayViewPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossSchedulePlayViewPopupDialog>(TemplatePath, nameof(PuzzleBossSchedulePlayViewPopupDialog));

    /// <summary>Asks the server for the raid's state afresh and shows it.</summary>
    public void InternalOnFireUpdateBossFightInfo()
    {
        if (!IsVisible)
            return;
        if (!Device.IsReachable)
        {
            MessageBox.ShowMessage("error/notreachable".Translated());
            return;
        }

        SceneLogic.OnFireBeginJob();
        AppContext.NetLogic.OnExecuteGetNetBossPuzzlePlayerInfo(record =>
        {
            SceneLogic.OnFireEndJob();
            if (!IsVisible)
                return;

            if (record is null)
                MessageBox.ShowOKMessage("error/servererror".Translated());
            else
                InternalOnActiveFightInfoView(record);
        });
    }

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
        CurrentBGView?.SetActive(false);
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
        if (record.AcquireReward.IsValid)
            PuzzleBossRewardPopupDialog.OpenPopup(null);

        if (Raids.FindBossCharConfig(record.BossNumber) is not { } boss)
        {
            MessageBox.ShowOKMessage("error/invaild".Translated());
            CloseDialog();
            return;
        }

        CurrentBGView = BossRaidFightView.LoadBackground(BGViewMain, CurrentBGView, boss.StartupViewResources, ref bgViewResNumber);
        FightView.Fill(record, boss, () =>
        {
            if (FightViewMain.ActiveSelf)
                PuzzleBossRewardInfoPopupDialog.OpenPopup(boss.RewardGroupNum);
        });

        if (Raids.FindCurrentScheduleConfig(boss.UniqueNumber) is { } schedule)
        {
            var guide = schedule.Phase < LaterPhase ? GuideFirstViewMain : GuideSecondViewMain;
            Bind(SafeAreaViewMain, "Btn_Guide", () => guide.SetActive(true));
            Bind(guide, "Btn_Ok", () => guide.SetActive(false));
        }

        FightViewNormalMain.Find("Info")?.Get<Label>()?.Text = BossRaidStart.HeartText(boss);
        FightViewNormalMain.Find("ContributeBase/Contribute")?.Get<Label>()?.Text = $"{record.AccumulatePoint:N0}";
        InternalOnUpdatePointBonusMultipleView();
        BossRaidFightView.FillDamageNotice(AttrDescViewMain);
    }

    private void InternalOnUpdatePointBonusMultipleView()
    {
        if (IsFighting)
            FightView.FillPointBonus(CurrentFight!, InternalOnFirePointBonusMultipleByAdvertisement);
    }

    private void InternalOnFirePointBonusMultipleByAdvertisement()
    {
        if (!IsFighting || CurrentFight!.BonusPointCount >= 1)
            return;

        AppContext.NetLogic.OnExecuteAcqureNetBossPuzzleBonusCount(isWatched =>
        {
            if (isWatched && Exists && Node.ActiveInHierarchy)
                InternalOnUpdatePointBonusMultipleView();
        });
    }

    private void InternalOnFireNormalFight()
    {
        if (!IsFighting)
            return;
        if (BossRaidStart.Refusal(Raids.FindBossCharConfig(CurrentFight!.BossNumber), "common/msg/heart/notenough") is { } refusal)
        {
            MessageBox.ShowOKMessage(refusal);
            return;
        }

        BossRaidStart.Random(CurrentFight, () => Exists && Node.ActiveInHierarchy, () => IsStartFight = true);
    }
}
