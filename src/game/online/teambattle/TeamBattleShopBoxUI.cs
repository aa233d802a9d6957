/*
 * Binds one quest of the medal shop to a box. TryInit writes the fixed texts and the item image
 * and wires the exchange button to the caller's callback; OnUpdateView then shows the button that
 * fits the quest's present state and can be called again whenever that state may have changed.
 */
namespace Vesko.Online;

/// <summary>One offer of the medal shop: what it pays, how many medals it takes, and whether it can be taken now.</summary>
public sealed class TeamBattleShopBoxUI : Component
{
    public required Label NameText;
    public required Label RewardListText;
    public required Label CountText;
    public required Image QuestItemImage;
    public required Node CompleteButton;
    public required Node LackButton;
    public required Node ExchangeButton;
    public required ButtonControl ExchangeButtonControl;

    public IngameQuestConfig? questConfig { get; private set; }

    public void TryInit(IngameQuestConfig quest, Action<IngameQuestConfig> exchange)
    {
        questConfig = quest;
        NameText.Text = quest.Name;
        RewardListText.Text = quest.Desc;
        CountText.Text = $"{quest.ConditionChecker.GoalPoint:N0}";
        // A quest whose condition holds no item check leaves the image as it was.
        if (quest.ConditionChecker.TryGetDeepCondition<QuestConditionCheckerHasConsumbleItem>() is { } medals)
            QuestItemImage.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(medals.ItemNumber);
        ExchangeButtonControl.action = () => exchange(quest);
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        CompleteButton.SetActive(false);
        LackButton.SetActive(false);
        ExchangeButton.SetActive(false);
        // A box not yet given a quest, or a quest without a user entry, keeps all three buttons
        // hidden.
        if (questConfig is null || AppContext.QuestWorker.FindUserQuest(questConfig.UniqueNumber) is not { } quest)
            return;

        if (quest.IsAvailableComplete)
            ExchangeButton.SetActive(true);
        else if (quest.IsCompleted)
            CompleteButton.SetActive(true);
        else
            LackButton.SetActive(true);
    }
}
