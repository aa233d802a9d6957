/*
 * Redraws a point label and a sliding bar for one fixed quest number. It listens to point events
 * only between OnEnabled and OnDisabled, and ignores those of other quests.
 */
namespace Vesko.Quests;

/// <summary>A bar that follows one quest's points, and hides when the player does not hold the quest.</summary>
public sealed class IngameQuestStateViewControl : Component
{
    public required int _QuestNumber;
    public required Image ProgessBar;
    public required Label AchievePointValue;

    public int QuestNumber => _QuestNumber;

    protected override void OnEnabled()
    {
        // Subscribed before the first draw, since that draw may hide the node and the handler must
        // then be there for OnDisabled to remove.
        AppContext.QuestWorker.OnUpdateAchievePointEvent += OnUpdateIngameQuestAchievePoint;
        OnUpdateView();
    }

    protected override void OnDisabled()
    {
        if (AppContext.IsAvailable)
            AppContext.QuestWorker.OnUpdateAchievePointEvent -= OnUpdateIngameQuestAchievePoint;
    }

    private void OnUpdateIngameQuestAchievePoint(int questNumber)
    {
        if (Node.ActiveInHierarchy && questNumber == QuestNumber)
            OnUpdateView();
    }

    private void OnUpdateView()
    {
        if (AppContext.QuestWorker.FindUserQuest(QuestNumber) is not { } quest)
        {
            // Nothing in this class shows the node again; its owner has to.
            Node.SetActive(false);
            return;
        }

        AchievePointValue.Text = quest.PointsText();
        // With 30 of 120 points the bar slides to 0.25.
        ProgessBar.SlideTo(quest);
    }
}
