/*
 * Lists one row for each configured level of the event pass, sells its premium row and tells other
 * screens whether a reward is waiting. OnCreated wires the row factory and the button, OnWillOpen
 * rebuilds the rows, and Refresh then repaints them from the user's record. Refresh also runs on
 * purchase updates while the dialog is enabled and after its own successful purchase. Claiming is
 * left to the rows themselves.
 */
namespace Vesko.Shop;

/// <summary>The event pass: its levels, and the purchase of its premium row.</summary>
public sealed class EventPassMainPopupDialog : DialogUI
{
    public const string Folder = "prefabs/popup/EventPass/";
    public const string TemplatePath = Folder + "EventPass_MainPopupDialog";
    public const string QuestionPath = Folder + "EventPass_YesNoMessageBox";

    public required Node NormalView;
    public required Node PremiumView;
    public required ButtonControl PurchaseButton;
    public required Label PriceText;
    public required Label ExpText;
    public required ScrollView RewardScrollView;
    public required EventPassRewardBoxUI RewardViewPrefab;

    private readonly InHierarchyPrefabFactory<EventPassRewardBoxUI> RewardBoxList = new();

    /// <summary>
    /// Checks levels 1 up to the one reached and stops at the first claimable reward. Outside the
    /// event's time window this is false even if rewards are left, and level 0 gives an empty
    /// range.
    /// </summary>
    public static bool IsAvailableReward =>
        IsRunning && Enumerable.Range(1, Pass.GetLevelByExp(Record.Exp)).Select(Pass.GetLevelConfigByLevel).Any(HasClaimableReward);

    private static EventPassManagement Pass => AppContext.GameDataLogic.EventPassConfigs;

    private static IUserEventPassData Record => AppContext.NetLogic.EventPassInfo;

    private static bool IsRunning => TimeManager.Now.IsWithin(Pass.Config.StartTime, Pass.Config.EndTime);

    [VellContentRunner(0)]
    public static EventPassMainPopupDialog? OpenPopup(Action? close = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<EventPassMainPopupDialog>(TemplatePath, nameof(EventPassMainPopupDialog), null, close);

    protected override void OnCreated()
    {
        base.OnCreated();
        RewardBoxList.TryInit(RewardViewPrefab);
        PurchaseButton.action = AskToBuy;
    }

    protected override void OnEnabled() => AppContext.NetLogic.OnUpdateItemPurchase += Refresh;

    protected override void OnDisabled() => AppContext.NetLogic.OnUpdateItemPurchase -= Refresh;

    protected override void OnWillOpen()
    {
        // The rows of the last opening must go first, or each opening would add another full set.
        // The null means that a claim repaints only its own row.
        RewardBoxList.DoCleanup();
        Pass.ForeachLevelConfig(level => RewardBoxList.Pop().TryInit(level, null));
        Refresh();
    }

    private static bool HasClaimableReward(EventPassLevelConfig? level) =>
        level is not null && Record.Exp >= level.Exp
        && ((level.Reward.IsValid && !Record.IsGetReward(level.Level, false))
            || (Record.IsPremium && level.PremiumReward.IsValid && !Record.IsGetReward(level.Level, true)));

    private void Refresh()
    {
        var isPremium = AppContext.NetLogic.IsEventPassPremium;
        if (isPremium)
            PriceText.Text = "common/msg/bought".Translated();

        PurchaseButton.IsInteractable = !isPremium && IsRunning;
        NormalView.SetActive(!isPremium);
        PremiumView.SetActive(isPremium);
        ExpText.Text = $"{Record.Exp}";
        RewardBoxList.ForEach(static row => row.OnUpdateView());

        var level = Pass.GetLevelByExp(Record.Exp);
        // Rows count from 0 and levels from 1, so level 5 scrolls to index 4. At the maximum level
        // the target is one row earlier, so a maximum of 10 gives index 8. An index outside the
        // list, such as -1 for level 0, finds nothing and the view stays put.
        if (RewardBoxList.Live.ElementAtOrDefault(level - (Pass.IsMaxLevel(level) ? 2 : 1)) is { } target)
            RewardScrollView.Reveal(target.Node, centre: true);
    }

    private void AskToBuy()
    {
        if (AppContext.GameDataLogic.FindShopProduct(Pass.Config.Product) is not { } product)
            return;

        MessageBox.ShowYesNoMessageT("common/msg/buyconfirm".Translated(), QuestionPath, isYes =>
        {
            if (isYes)
                AppContext.NetLogic.OnExecuteBuyShopProduct(product, OnPurchased);
        });
    }

    private void OnPurchased(bool isBought)
    {
        // The answer arrives later, when the dialog may already be closed.
        if (!isBought || !IsActiveAndEnabled)
            return;

        AudioFx.Instance.Play("fx/purchase");
        MessageBox.ShowMessage("ghostphone/msg/pointmall/bought".Translated());
        Refresh();
    }
}
