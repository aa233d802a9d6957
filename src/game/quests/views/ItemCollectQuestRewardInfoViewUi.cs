/*
 * Runs one trade from opening to reward. LoadQuestRewardViewUI creates the panel, and TryInit,
 * called at every opening, binds the quest, wires the buttons and shows the node. OnFire asks the
 * quest worker to complete the quest, and its answer comes back to ShowOutcome, which reports a
 * failure or has QuestClaim announce the reward, usually with the effect that Play runs.
 */
namespace Vesko.Quests;

/// <summary>The panel on which collected items are handed in for a quest's reward.</summary>
public sealed class ItemCollectQuestRewardInfoViewUi : QuestInfoViewControlBase
{
    public required ButtonControl BackButton;
    public required ButtonControl RewardButton;
    public Label? QuestTitleText;
    public Label? QuestDescText;
    public List<Label> QuestRequireCondText = [];
    public ClipPlayer? RewardEffectAnim;

    private QuestConditionCheckerHasConsumbleItem? Checker =>
        Config?.ConditionChecker.TryGetDeepCondition<QuestConditionCheckerHasConsumbleItem>();

    public static ItemCollectQuestRewardInfoViewUi? LoadQuestRewardViewUI(int questNumber, Node parent)
    {
        // Null if the template is not found or gives no node; the calling row then simply opens
        // nothing.
        if (Templates.Find($"prefabs/event/Reward{questNumber}")?.Create(parent) is not { } node)
            return null;

        if (node.Get<ItemCollectQuestRewardInfoViewUi>() is not { } view)
        {
            Debug.LogError("Reward View Load Error!");
            return null;
        }

        node.SetActive(true);
        return view;
    }

    public override QuestInfoViewControlBase? TryInit()
    {
        base.TryInit();
        // The base's result is not used: this test covers both a missing number and a number
        // without a quest.
        if (Config is not { } config)
        {
            Debug.LogError("Reward View Load Error! - Invaild Quest Number!");
            return Hide();
        }

        // Wired before the checker is tested, because the return below leaves the panel as it is
        // and the player still needs a way to close it.
        BackButton.Enabled = true;
        BackButton.action = () => Hide();
        RewardButton.action = OnFire;
        if (Checker is not { } checker)
        {
            Debug.LogError($"Invaild Quest Condition - {config.UniqueNumber}");
            return null;
        }

        QuestTitleText?.Text = config.Name;
        QuestDescText?.Text = config.Desc;
        QuestRequireCondText.ForEach(text => text.Text = $"{checker.GoalPoint:N0}");
        Node.SetActive(true);
        OnUpdateView();
        return this;
    }

    public override void OnUpdateView()
    {
        if (Config is null)
            Hide();
        else
            ShowState(State);
    }

    public void OnFire()
    {
        if (!AppContext.IsAvailable)
            MessageBox.ShowMessage("error/default".Translated());
        else if (AppContext.QuestWorker.FindUserQuest(QuestUniqNumber)?.Config is not { } config)
            MessageBox.ShowMessage("error/data".Translated());
        else
            AppContext.QuestWorker.OnFireIngameQuestComplete(config.UniqueNumber, isPaid => ShowOutcome(config, isPaid));
    }

    // Hidden with its dialog, the panel must not come back with it.
    protected override void OnDisabled()
    {
        // Nothing in TryInit switches the effect off, so a panel closed in the middle of it would
        // open again with it showing.
        RewardEffectAnim?.Node.SetActive(false);
        Hide();
    }

    private void ShowOutcome(IngameQuestConfig config, bool isPaid)
    {
        if (!isPaid)
        {
            // Any refusal is told as a shortage of the item, named through the checker.
            MessageBox.ShowMessage("shop/msg/notenough".Translated(AppContext.GameDataLogic.FindGameItem(Checker?.ItemNumber ?? 0)?.Name));
            return;
        }

        OnUpdateView();
        // The effect plays only if the reward has no dialog of its own to open; without an effect
        // Announce falls back to a message.
        QuestClaim.Announce(config, RewardEffectAnim is { } effect ? () => Play(effect) : null);
    }

    private void Play(ClipPlayer effect)
    {
        // Brought to the front and switched on before it plays, then hidden at the end so that it
        // does not cover the panel.
        effect.Node.MoveToFront();
        effect.Node.SetActive(true);
        AudioFx.Instance.Play("fx/reward");
        this.PlayAnimation(effect, _ => effect.Node.SetActive(false));
    }
}
