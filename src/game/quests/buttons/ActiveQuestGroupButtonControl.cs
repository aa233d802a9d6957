namespace Vesko.Quests;

/// <summary>The entry of the newcomer's or the returning player's quests, shown while the group has one to do or to collect.</summary>
public class ActiveQuestGroupButtonControl : QuestStatusButtonControl
{
    public QuestGroupType QuestGroup = QuestGroupType.NumValue;
    public Node? NewIcon;

    public void OnUpdateView()
    {
        if (!Exists || !QuestDisplay.IsReady || QuestGroup == QuestGroupType.NumValue)
            return;

        var player = AppContext.NetLogic;
        var hasWaiting = player.IsExistCompletedQuestInGroup(QuestGroup);
        var isShown = hasWaiting || player.IsExistQuestStateInGroup(QuestGroup, QuestState.Active);
        Node.SetActive(isShown);
        if (isShown)
            NewIcon?.SetActive(hasWaiting);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        action = OnFire;
        OnUpdateView();
    }

    /// <summary>The whole refresh: a hidden button shows itself again when its group gains a quest.</summary>
    protected override void OnUpdateQuestStatus() => OnUpdateView();

    private void OnFire()
    {
        switch (QuestGroup)
        {
            case QuestGroupType.NewbieUser:
                GroupQuestPopupDialog.OpenPopupAllPath("NewbieUserPopupDialog");
                break;
            case QuestGroupType.ComeBackUser:
                StartUserPopupDialog.OpenPopup(StartUserPopupDialog.ComeBackUserPopupName);
                break;
        }
    }
}
