/*
 * Shows one reward's picture and name, with an opening effect, at each call of Reveal. Reveal
 * returns 1, the number of rewards it has shown, and CloseView switches the effect off so that a
 * reused view starts without it.
 */
namespace Vesko.UI;

/// <summary>Reveals one reward at each tap. Its remaining count leaves out the reward on show.</summary>
public sealed class CommonSetItemSingleOpenView() : RewardItemOpenView(closeFadeTime: 0.5f)
{
    public required Node BoxOpenEff;
    public ButtonControl? BackButton;
    public required Image ItemImage;
    public required Label ItemNameText;

    public override void OpenView(IReadOnlyList<InGameRewardInfo> rewards, Action<IRewardItemOpenView>? closeAction)
    {
        BackButton?.action = CloseView;
        base.OpenView(rewards, closeAction);
    }

    public override void CloseView()
    {
        BoxOpenEff.SetActive(false);
        base.CloseView();
    }

    protected override int Reveal()
    {
        BoxOpenEff.SetActive(true);
        // With 3 rewards the first shows 2 left and the last shows 0.
        RemainCountText?.Text = $"{GetItemList.Count - CurrentListIndex - 1}";
        Show(GetItemList[CurrentListIndex], ItemImage, ItemNameText);
        return 1;
    }
}
