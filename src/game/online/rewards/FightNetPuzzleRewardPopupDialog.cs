using Datastructure.Quest;

namespace Vesko.Online;

/// <summary>The quests of the online duels, random and friendly, with what each pays. Open only while their season runs.</summary>
public sealed class FightNetPuzzleRewardPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = nameof(FightNetPuzzleRewardPopupDialog);

    public required ScrollView BattleQuestScrollView;
    public required ScrollView FriendQuestScrollView;
    public required AutoCompleteQuestInfoViewUi QuestBoxUI;

    /// <summary>Takes the player to the duels; the opener decides whether it is offered.</summary>
    public required Node ShortCutObj;

    public ButtonControl? ShortCutButton;

    private readonly InHierarchyPrefabFactory<AutoCompleteQuestInfoViewUi> _questBoxUis = new();
    private bool _isInitialized;

    /// <summary>True while the duel quests run: up to the end of the last random-match quest.</summary>
    public static bool IsAvailable =>
        AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.NetPuzzleBattle) is [.., var last]
        && TimeManager.Now <= last.EndDateTime;

    public static FightNetPuzzleRewardPopupDialog? OpenPopup() => OpenPopup(false);

    public static FightNetPuzzleRewardPopupDialog? OpenPopup(bool showShortcut) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightNetPuzzleRewardPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog.ShortCutObj.SetActive(showShortcut));

    protected override void OnCreated()
    {
        base.OnCreated();
        ShortCutButton?.action = GoToDuels;
        if (!IsAvailable)
            return;

        _questBoxUis.TryInit(QuestBoxUI);
        var data = AppContext.GameDataLogic;
        var playCounts = 0;
        foreach (var quest in data.GetIngameQuestListByGroup(QuestGroupType.NetPuzzleBattle))
        {
            var row = AddRow(quest, BattleQuestScrollView.Content);

            // Quests that count plays take every second place, between those that count wins.
            if (quest.ConditionChecker.Condition == QuestConditionType.NetPuzzleBattlePlayCount)
                row.Node.SiblingIndex = 2 * playCounts++ + 1;
        }

        foreach (var quest in data.GetIngameQuestListByGroup(QuestGroupType.NetPuzzleFriend))
            AddRow(quest, FriendQuestScrollView.Content);

        BattleQuestScrollView.Content.CalculateLayoutHeightFromLayout();
        FriendQuestScrollView.Content.CalculateLayoutHeightFromLayout();
        _isInitialized = true;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (!_isInitialized || !IsAvailable)
        {
            CloseDialog();
            return;
        }

        _questBoxUis.ForEach(static row => row.OnUpdateView());
    }

    private void GoToDuels()
    {
        CloseDialog();
        FightPuzzleSelectedModePopupDialog.OpenPopup();
    }

    private AutoCompleteQuestInfoViewUi AddRow(IngameQuestConfig quest, Node content)
    {
        var row = _questBoxUis.Pop();
        row.Node.SetParent(content);
        row.TryInit(quest);
        return row;
    }
}
