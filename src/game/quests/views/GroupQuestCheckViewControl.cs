/*
 * Walks the rows in list order and puts the marker at the first whose quest is active. Rows come
 * from TryInit or are set beforehand, in which case OnCreated passes them on. The marker is placed
 * again on each quest status event and on enabling, but only while this node is active in the
 * hierarchy.
 */
namespace Vesko.Quests;

/// <summary>A marker that stands at the first running quest of a list of rows and says how far its reward is.</summary>
public sealed class GroupQuestCheckViewControl : Component
{
    public required Node QuestProgressView;
    public required Label QuestProgressText;

    /// <summary>The marker's place under the row that it follows.</summary>
    public Vector3 ProgressViewPosition;

    public List<QuestInfoViewControlBase> QuestObjList = [];
    public bool IsFollowingProgressView;

    public bool IsInitialized { get; private set; }

    public void TryInit(List<QuestInfoViewControlBase> rows)
    {
        QuestObjList = rows;
        OnUpdateView();
        IsInitialized = true;
    }

    protected override void OnCreated()
    {
        AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;
        if (QuestObjList.Count > 0)
            TryInit(QuestObjList);
    }

    protected override void OnEnabled() => OnUpdateView();

    protected override void OnDestroyed()
    {
        if (AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus -= OnUpdateView;
    }

    private void OnUpdateView()
    {
        if (!Node.ActiveInHierarchy)
            return;

        foreach (var row in QuestObjList)
        {
            var quest = AppContext.QuestWorker.FindUserQuest(row.QuestUniqNumber);
            if (quest is { IsActive: true })
            {
                Mark(row, quest);
                return;
            }

            // Reached at the last row when no quest was active: with all quests completed the
            // marker goes. If the player does not hold the last quest, the marker stays as it was.
            // An empty list never gets here, so the index from the end is valid.
            if (quest is not null && row == QuestObjList[^1])
                QuestProgressView.SetActive(false);
        }
    }

    private void Mark(QuestInfoViewControlBase row, IUserQuestInfo quest)
    {
        QuestProgressView.SetActive(true);
        if (IsFollowingProgressView)
        {
            // The parent is set first because LocalPosition is measured from it.
            QuestProgressView.SetParent(row.Node);
            QuestProgressView.LocalPosition = ProgressViewPosition;
        }

        // An active quest may already be claimable. Otherwise the text gets the points still
        // missing: goal 10 with 7 reached gives 3.
        QuestProgressText.Text = quest.IsAvailableComplete
            ? "common/button/get".Translated()
            : "common/fmt/nextreward/1".Translated(quest.GoalPoint - quest.AchievePoint);
    }
}
