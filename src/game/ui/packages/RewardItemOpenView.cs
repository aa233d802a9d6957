namespace Vesko.UI;

/// <summary>What the opening views share: a closed box, a clip for each reveal, and the fade at the end.</summary>
public abstract class RewardItemOpenView(float closeFadeTime) : Component, IRewardItemOpenView
{
    public Node? ItemCountParent;
    public required ClipPlayer ViewAnim;
    public required ButtonControl OpenButton;
    public required ButtonControl NextButton;
    public Label? RemainCountText;
    public float CloseFadeEffectTime = closeFadeTime;

    /// <summary>The clip of the closed box, and that of a reveal.</summary>
    public List<string> AnimationName = [];

    private Action<IRewardItemOpenView>? CloseAction;

    public bool IsVisible => Exists && Node.ActiveInHierarchy;

    protected IReadOnlyList<InGameRewardInfo> GetItemList { get; private set; } = [];

    /// <summary>The first reward that has not been shown yet.</summary>
    protected int CurrentListIndex { get; private set; }

    protected virtual bool IsAnimating => ViewAnim.IsPlaying;

    private CanvasGroup CanvasGroup => field ??= Node.GetOrAdd<CanvasGroup>();

    public virtual void OpenView(IReadOnlyList<InGameRewardInfo> rewards, Action<IRewardItemOpenView>? closeAction)
    {
        (GetItemList, CloseAction, CurrentListIndex) = (rewards, closeAction, 0);
        OpenButton.action = NextButton.action = ShowNext;
        CanvasGroup.KillTweens();
        CanvasGroup.Alpha = 1;
        Node.SetActive(true);
        ItemCountParent?.SetActive(false);
        ViewAnim.Play(AnimationName[0]);
    }

    public virtual void CloseView()
    {
        if (!IsVisible || CanvasGroup.IsTweening())
            return;

        CanvasGroup.TweenFade(0, CloseFadeEffectTime).OnComplete(() =>
        {
            Node.SetActive(false);
            CloseAction?.Invoke(this);
        });
    }

    public void DestroyView() => Node.Destroy();

    protected static void Show(InGameRewardInfo reward, Image? picture, Label? caption)
    {
        picture?.Sprite = Kit.Blank;
        picture?.SetImageWithReward(reward);
        // Unbreaking spaces keep the count with the "x", so that a long name wraps at its own words.
        caption?.Text = $"{reward.RewardItemName()}\u00A0x\u00A0{reward.Count:N0}";
    }

    /// <summary>Shows the next rewards, and tells how many places of the list that took.</summary>
    protected abstract int Reveal();

    private void ShowNext()
    {
        if (IsAnimating)
            return;

        if (CurrentListIndex >= GetItemList.Count)
        {
            CloseView();
            return;
        }

        ItemCountParent?.SetActive(true);
        ViewAnim.Play(AnimationName[1]);
        CurrentListIndex += Reveal();
    }
}
