namespace Vesko.UI;

/// <summary>Reveals a page of rewards at each tap. Its remaining count includes the page on show.</summary>
public sealed class CommonRewardBoxMultiOpenView() : RewardItemOpenView(closeFadeTime: 0.1f)
{
    public int ItemCountPerPage;

    /// <summary>The slots of a page, each with the children "Img" and "ItemName".</summary>
    public List<Node> ItemView = [];

    public List<ClipPlayer> ViewItemAnim = [];

    protected override bool IsAnimating => base.IsAnimating || ViewItemAnim.Exists(static slot => slot.IsPlaying);

    public override void OpenView(IReadOnlyList<InGameRewardInfo> rewards, Action<IRewardItemOpenView>? closeAction)
    {
        ItemView.ForEach(static slot => slot.SetActive(false));
        base.OpenView(rewards, closeAction);
    }

    protected override int Reveal()
    {
        RemainCountText?.Text = $"{GetItemList.Count - CurrentListIndex}";
        foreach (var (place, slot) in ItemView.Take(ItemCountPerPage).Index())
        {
            var index = CurrentListIndex + place;
            slot.SetActive(index < GetItemList.Count);
            if (!slot.ActiveSelf)
                continue;

            Show(GetItemList[index], slot.FindChildComponent<Image>("Img"), slot.FindChildComponent<Label>("ItemName"));
            ViewItemAnim[place].Play();
        }

        return ItemCountPerPage;
    }
}
