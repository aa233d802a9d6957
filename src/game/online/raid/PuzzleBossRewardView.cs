/*
 * Plays through the boxes of a paid raid reward. TryInit requests the payout and keeps the
 * answered boxes; ShowRewardListKey then points at the next box and drives every picture and
 * button. The player passes from the greeting to a closed box, OpenReward shows its contents and
 * advances the key, and OnNextBox brings up the next closed box. At the last box the close button
 * appears, with the reopen button beside it until a coupon has been used, which sets the key back
 * to 0. Box keys must run 0, 1, 2 and so on in the dictionary's order, since boxes are found both
 * by key and by position.
 */
namespace Vesko.Online;

/// <summary>
/// The boxes of a finished raid: a greeting, then each box opened in turn to show what it held, and once, for a coupon, all of
/// them again. The rewards are granted when the view is filled; opening a box only shows them.
/// </summary>
public sealed class PuzzleBossRewardView : Component
{
    public required ButtonControl OpenRewardViewButton;
    public required ButtonControl OpenRewardButton;
    public required ButtonControl NextRewardButton;
    public required ButtonControl ReopenButton;
    public required ButtonControl ReopenViewPurchaseButton;
    public required ButtonControl ReopenViewCloseButton;
    public required ButtonControl CloseButton;
    public required Label GhostNameText;
    public required Label ReopenCountText;
    public required Node OpenGuide;
    public required Image RewardBoxButtonImage;
    public required Image RewardBoxOpenImage;
    public required Node ClearMentView;
    public required Node RewardView;
    public required Node RewardListView;
    public required Node RewardListEffectView;
    public required Node ReopenPurchaseView;
    public required Node ReopenCouponView;
    public required Node RewardIconTemplate;
    public required Image RewardBoxTemplate;
    public required ClipPlayer RewardOpenAnimation;

    private readonly InHierarchyPrefabFactory<Image> rewardIconUI = new();
    private readonly InHierarchyPrefabFactory<Image> rewardBoxUI = new();
    /// <summary>
    /// The caller's way to close the dialog; this view does not close anything by itself.
    /// </summary>
    private Action? close;

    /// <summary>
    /// Set by a successful reopen and cleared by TryInit; while it is true, the last box offers no
    /// reopen button.
    /// </summary>
    public bool IsReopened { get; private set; }

    /// <summary>The box that opens next.</summary>
    public int ShowRewardListKey { get; private set; }

    /// <summary>The boxes in the order drawn, each with its grade and what it held.</summary>
    public IReadOnlyDictionary<int, BossRewardBox>? ResultReward { get; private set; }

    public IReadOnlyList<Image> RewardIcons => rewardIconUI.Live;

    public IReadOnlyList<Image> RewardBoxes => rewardBoxUI.Live;

    private static GameResources Pictures => GameResources.Instance;

    public void TryInit(PuzzleNetFightBossConfig? boss, Action? closeAction)
    {
        if (boss is null)
            return;

        GhostNameText.Text = boss.Name;
        IsReopened = false;
        // Stored before the request, because the answer may come before TryInit returns and an
        // answer of null calls it at once.
        close = closeAction;
        AppContext.NetLogic.OnExecuteAcquirePuzzleBossReward(boxes =>
        {
            // The answer can arrive after the view was closed or destroyed; nothing is shown then.
            if (!Exists || !Node.ActiveInHierarchy)
                return;

            ShowRewardListKey = 0;
            ResultReward = boxes;
            if (boxes is null)
            {
                // Nothing was paid, so the reward still waits: say so rather than show a greeting over no boxes.
                close?.Invoke();
                MessageBox.ShowOKMessage("puzzleboss/reward/unpaid".Translated());
                return;
            }

            // One picture for each box, in the order of the values, which OnUpdateView relies on
            // to match pictures to boxes by position.
            foreach (var box in boxes.Values)
                rewardBoxUI.Pop().Sprite = Pictures.GetPuzzleBossRewardBoxImage(box.Grade, isOpen: false);
            ChangeOpenBoxImage();
        });
    }

    /// <summary>Shows the boxes opened so far open, and the rest closed.</summary>
    public void OnUpdateView()
    {
        // No answer yet, or nothing paid: there are no boxes to draw.
        if (ResultReward is null)
            return;

        foreach (var (index, box) in ResultReward.Values.Index())
        {
            // A box counts as open when its position is below the key. With three boxes and key 1,
            // the first is open and the other two closed. The test before it skips boxes that have
            // no picture in the pool.
            if (index < rewardBoxUI.LiveCount)
                rewardBoxUI.GetAt(index).Sprite = Pictures.GetPuzzleBossRewardBoxImage(box.Grade, isOpen: index < ShowRewardListKey);
        }
    }

    /// <summary>
    /// Sets the closed and open pictures of the box at the key. Past the last box there is none, so
    /// the pictures stay as they were.
    /// </summary>
    public void ChangeOpenBoxImage()
    {
        if (ResultReward?.GetValueOrDefault(ShowRewardListKey) is not { } box)
            return;

        RewardBoxButtonImage.Sprite = Pictures.GetPuzzleBossRewardBoxImage(box.Grade, isOpen: false);
        RewardBoxOpenImage.Sprite = Pictures.GetPuzzleBossRewardBoxImage(box.Grade, isOpen: true);
    }

    public void OpenReward()
    {
        if (ResultReward?.GetValueOrDefault(ShowRewardListKey) is not { } box)
            return;

        // Locked until ShowClosedBox, since the key advances below and a second press would open
        // the next box over this one.
        OpenRewardButton.IsInteractable = false;
        OpenGuide.SetActive(false);
        RewardListView.SetActive(true);
        RewardListEffectView.SetActive(true);
        RewardOpenAnimation.Play();
        rewardIconUI.DoCleanup();
        // A copy is shuffled, so the box keeps its own order while the cells appear in a random
        // one.
        List<InGameRewardInfo> rewards = [.. box.Rewards];
        rewards.Shuffle();
        foreach (var reward in rewards)
        {
            // A cell shows the reward on its own picture, or on its child "Icon" when it has a frame of its own.
            var cell = rewardIconUI.Pop();
            (cell.Node.Find("Icon")?.Get<Image>() ?? cell).SetImageWithReward(reward);
            cell.Node.Find("Count")?.Get<Label>()?.Text = $"x{reward.Count}";
        }

        // Worked out before the key advances. With three boxes, key 1 gives 2 >= 3, so Next shows;
        // key 2 gives 3 >= 3, so Close shows instead.
        var isLast = ShowRewardListKey + 1 >= ResultReward.Count;
        NextRewardButton.Node.SetActive(!isLast);
        CloseButton.Node.SetActive(isLast);
        // Shown even without a coupon, in which case pressing it explains that there is none; the
        // coupon count beside it needs at least one.
        ReopenButton.Node.SetActive(isLast && !IsReopened);
        var coupons = AppContext.NetLogic.GetUserCouponCountOf(IngameCouponType.BossRewardReopenCoupon, 0);
        ReopenCouponView.SetActive(isLast && !IsReopened && coupons > 0);
        ReopenCountText.Text = $"x{coupons}";
        // Advanced before OnUpdateView, which draws a box as open when its position is below the
        // key; the other way round, this box would stay closed in the row.
        ShowRewardListKey++;
        OnUpdateView();
    }

    public void OpenReopenPurchaseView()
    {
        if (ResultReward is null)
            return;
        // Counted again at the press instead of relying on the count from OpenReward. This step
        // spends nothing; OnReopen does.
        if (AppContext.NetLogic.GetUserCouponCountOf(IngameCouponType.BossRewardReopenCoupon, 0) < 1)
        {
            MessageBox.ShowOKMessage("puzzleboss/reward/nocoupon".Translated());
            return;
        }

        ReopenPurchaseView.SetActive(true);
        ReopenViewPurchaseButton.Node.Find("Text")?.Get<Label>()?.Text = "common/free".Translated();
    }

    protected override void OnCreated()
    {
        // Both pools need their templates before TryInit or OpenReward takes an image from them.
        rewardIconUI.TryInit(RewardIconTemplate.Require<Image>());
        rewardBoxUI.TryInit(RewardBoxTemplate);
        OpenRewardViewButton.action = OnGreeted;
        OpenRewardButton.action = OpenReward;
        NextRewardButton.action = OnNextBox;
        ReopenButton.action = OpenReopenPurchaseView;
        ReopenViewPurchaseButton.action = OnReopen;
        ReopenViewCloseButton.action = () => ReopenPurchaseView.SetActive(false);
        // Reads the field when pressed, so it calls the action of the latest TryInit, though it is
        // wired before any is given.
        CloseButton.action = () => close?.Invoke();
    }

    /// <summary>
    /// The greeting shrinks to nothing almost at once, and the boxes appear when that tween
    /// completes.
    /// </summary>
    private void OnGreeted()
    {
        ClearMentView.TweenScale(0, 0.01f).OnComplete(() =>
        {
            ClearMentView.SetActive(false);
            RewardView.SetActive(true);
        });
    }

    /// <summary>
    /// OpenReward has already moved the key on, so clearing the opened box away and showing a
    /// closed one brings up the next.
    /// </summary>
    private void OnNextBox()
    {
        RewardOpenAnimation.Stop();
        RewardListView.SetActive(false);
        RewardListEffectView.SetActive(false);
        NextRewardButton.Node.SetActive(false);
        ShowClosedBox();
    }

    private void OnReopen()
    {
        AppContext.NetLogic.OnExecuteUsePuzzleBossRewardReopenCoupon(ResultReward, isDone =>
        {
            // When the coupon could not be used, nothing changes here and the purchase view stays
            // open.
            if (!isDone || !Exists || !Node.ActiveInHierarchy)
                return;

            RewardOpenAnimation.Stop();
            foreach (var view in (Node[])[RewardListView, RewardListEffectView, ReopenPurchaseView, ReopenButton.Node, NextRewardButton.Node, CloseButton.Node])
                view.SetActive(false);
            // Reset before the two calls below, which both read it: the row closes every box and
            // the first box is offered again. ResultReward is not reassigned, so the second round
            // walks the same dictionary.
            ShowRewardListKey = 0;
            IsReopened = true;
            OnUpdateView();
            ShowClosedBox();
        });
    }

    /// <summary>
    /// Shared by the next box and the reopened first one; the key must already point at the box to
    /// show. Undoes the lock and the hidden guide left by OpenReward.
    /// </summary>
    private void ShowClosedBox()
    {
        OpenRewardButton.Node.SetActive(true);
        OpenRewardButton.IsInteractable = true;
        OpenGuide.SetActive(true);
        ChangeOpenBoxImage();
    }
}
