namespace Vesko.Quests;

/// <summary>A widget that is told, while it is enabled, whenever a quest changes state.</summary>
public abstract class QuestStatusWatcher : Component
{
    public abstract void OnUpdateView();

    protected override void OnEnabled()
    {
        if (QuestDisplay.IsReady)
            AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;
    }

    protected override void OnDisabled()
    {
        if (AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus -= OnUpdateView;
    }
}
