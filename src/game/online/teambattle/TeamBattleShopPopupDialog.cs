/*
 * Fills its boxes with the quests of one group and carries out a trade by completing a quest. The
 * first successful opening pairs boxes with quests, and later ones only redraw them. A press in a
 * box reaches Exchange, which checks the quest and hands it to the quest worker; OnExchanged takes
 * the result and reports a failure or announces the reward, after the clip when there is one.
 */
namespace Vesko.Online;

/// <summary>The medal shop: the medals that team duels pay are traded here for the rewards of the medal quests.</summary>
public sealed class TeamBattleShopPopupDialog : DialogUI
{
    public const string PopupName = nameof(TeamBattleShopPopupDialog);

    public List<TeamBattleShopBoxUI> Boxs = [];

    /// <summary>Plays once a trade has gone through, when the template has it.</summary>
    public ClipPlayer? RewardAcquireView;

    public AudioClip? ExchangeAudioClip;

    /// <summary>
    /// Stays false when no quests were found, so the next opening tries again.
    /// </summary>
    private bool isInited;

    public int questItemNumber { get; private set; }

    public IngameQuestConfig? targetConfig { get; private set; }

    public static TeamBattleShopPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleShopPopupDialog>("prefabs/event/teambattle/TeamBattleShopPopupDialog", PopupName);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (!isInited && !TryInit())
        {
            CloseDialog();
            return;
        }

        RewardAcquireView?.Node.SetActive(false);
        UpdateBoxes();
    }

    private bool TryInit()
    {
        // The pattern fails on a null list as well as on an empty one.
        if (AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.BattleMedalEvent) is not [var first, ..] quests)
            return false;

        questItemNumber = first.ConditionChecker.TryGetDeepCondition<QuestConditionCheckerHasConsumbleItem>()?.ItemNumber ?? 0;
        // Zip stops at the shorter list: with 6 boxes and 4 quests, the last two boxes get no
        // quest and UpdateBoxes leaves them without a button.
        foreach (var (box, quest) in Boxs.Zip(quests))
            box.TryInit(quest, Exchange);
        isInited = true;
        return true;
    }

    private void Exchange(IngameQuestConfig quest)
    {
        if (AppContext.QuestWorker.FindUserQuest(quest.UniqueNumber) is not { IsAvailableComplete: true })
        {
            MessageBox.ShowMessage("error/data".Translated());
            return;
        }

        targetConfig = quest;
        AppContext.QuestWorker.OnFireIngameQuestComplete(quest.UniqueNumber, isSuccess => OnExchanged(quest, isSuccess));
        UpdateBoxes();
    }

    private void OnExchanged(IngameQuestConfig quest, bool isSuccess)
    {
        if (!isSuccess)
            MessageBox.ShowMessage("error/data".Translated());
        else if (RewardAcquireView is null)
            ShowAcquired(quest);
        else
            PlayAcquired(quest);

        UpdateBoxes();
        targetConfig = null;
    }

    private void PlayAcquired(IngameQuestConfig quest)
    {
        // Not null here, since OnExchanged calls this method only after testing it.
        var view = RewardAcquireView!;
        view.Node.SetActive(true);
        AudioFx.Instance.Play(ExchangeAudioClip);
        view.Play(onEnd: () =>
        {
            view.Node.SetActive(false);
            UpdateBoxes();
            ShowAcquired(quest);
        });
    }

    private void ShowAcquired(IngameQuestConfig quest)
    {
        // The clip or the reply may end after the dialog has closed, and then no message appears.
        if (IsVisible)
            MessageBox.ShowOKMessage((quest.AcquireType == RewardAcquireTypeType.SendMailBox ? "common/msg/rewardmail" : "common/msg/rewarddirect").Translated());
    }

    private void UpdateBoxes()
    {
        foreach (var box in Boxs)
            box.OnUpdateView();
    }
}
