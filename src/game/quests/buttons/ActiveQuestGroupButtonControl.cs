namespace Vesko.Quests;

/// <summary>The entry of the newcomer's or the returning player's quests, shown while the group has one to do or to collect.</summary>
public class ActiveQuestGroupButtonControl : ButtonControl
{
    public QuestGroupType QuestGroup = QuestGroupType.NumValue;
    public Node? NewIcon;

    private bool _isListening;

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

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isListening || !QuestDisplay.IsReady)
            return;

        AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;
        _isListening = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isListening && AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus -= OnUpdateView;
        _isListening = false;
    }

    private void OnFire()
    {
        switch (QuestGroup)
        {
            case QuestGroupType.NewbieUser:
                Unbuilt.Screen("NewbieUserPopupDialog"); // TODO(GroupQuestPopupDialog): GroupQuestPopupDialog.OpenPopupAllPath("NewbieUserPopupDialog");
                break;
            case QuestGroupType.ComeBackUser:
                StartUserPopupDialog.OpenPopup(StartUserPopupDialog.ComeBackUserPopupName);
                break;
        }
    }
}
