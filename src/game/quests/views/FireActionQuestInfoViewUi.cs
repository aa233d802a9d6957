/*
 * Offers two ways to bind a row. TryInit without arguments takes the template's quest and lets the
 * button claim it directly; the form with config and callback hands the row to the caller when
 * pressed. Both then fill the named children and draw the state. The one-argument forms are not
 * overridden here, so by themselves they wire no button and write no texts.
 */
namespace Vesko.Quests;

/// <summary>A quest's state and a button that claims it. The first reward and the description go into children found by name.</summary>
public class FireActionQuestInfoViewUi : QuestInfoViewControlBase
{
    public ButtonControl? QuestActionButton;

    /// <summary>Binds the template's own quest as soon as the row is created.</summary>
    public bool isAutoTryInit;

    public override QuestInfoViewControlBase? TryInit()
    {
        if (base.TryInit() is null)
            return null;

        QuestActionButton?.action = Complete;
        TrySetQuestInfo();
        OnUpdateView();
        return this;
    }

    public override QuestInfoViewControlBase? TryInit(IngameQuestConfig? config, Action<QuestInfoViewControlBase>? collect)
    {
        if (base.TryInit(config, collect) is null)
            return null;

        BindAction(collect);
        TrySetQuestInfo();
        OnUpdateView();
        return this;
    }

    public void TrySetQuestInfo()
    {
        if (Config?.Rewards is [var reward, ..] && Node.Find("RewardInfoBase/IconBase") is { } card)
        {
            card.FindChildComponent<Image>("Img")?.SetImageWithReward(reward);
            card.FindChildComponent<Label>("RewardNum")?.Text = $"{reward.Count:N0}";
        }

        Node.FindChildComponent<Label>("ConditionInfoImg/Count")?.Text = Config?.Desc ?? "";
    }

    public override void OnUpdateView()
    {
        // A row that is hidden skips the redraw; the base's OnEnabled asks for it again.
        if (!CanShow || !Node.ActiveInHierarchy)
            return;

        var state = State;
        // ShowState has no object for these two states, so they are handled here.
        NoneActiveObj?.SetActive(state is QuestState.None or QuestState.WaitActiveTime);
        ShowState(state);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (isAutoTryInit)
            TryInit();

        OnUpdateView();
    }

    /// <summary>
    /// Assignment replaces the earlier handler, Complete included. With a null callback the press
    /// does nothing.
    /// </summary>
    protected void BindAction(Action<QuestInfoViewControlBase>? collect) => QuestActionButton?.action = () => collect?.Invoke(this);

    /// <summary>
    /// The quest number is read at the press. The static callback captures nothing, so the answer
    /// does not depend on the row still being there.
    /// </summary>
    private void Complete() => AppContext.QuestWorker.OnFireIngameQuestComplete(QuestUniqNumber,
        static isPaid => MessageBox.ShowOKMessage((isPaid ? "common/msg/rewardmail" : "error/data").Translated()));
}
