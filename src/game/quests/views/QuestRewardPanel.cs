namespace Vesko.Quests;

/// <summary>The panel over a dialog that shows what a quest has paid. Its button hides it, unless the dialog gave it an action.</summary>
public sealed class QuestRewardPanel : Component
{
    public required List<Node> Slots;
    public required ButtonControl OkButton;

    public bool IsShown => Node.ActiveSelf;

    public void Show(params IReadOnlyList<InGameRewardInfo> rewards)
    {
        OkButton.action ??= Hide;
        QuestDisplay.ShowRewards(Slots, rewards);
        Node.SetActive(true);
        AudioFx.Instance.Play("fx/reward");
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>For the back key: true when there was a panel to hide.</summary>
    public bool TryHide()
    {
        var wasShown = IsShown;
        Hide();
        return wasShown;
    }
}
