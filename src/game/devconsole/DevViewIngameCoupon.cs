/*
 * Runs the coupon page. TryInit gives the row prefab to the factory, and each time the page
 * becomes active OnUpdateView rebuilds the list from the player's counts. A coupon is told by a
 * kind and an identity: plain kinds use identity 0, and capsule-lottery coupons have one row for
 * each lottery. A tap passes that pair to OnGrant, which turns the kind into a reward, asks for a
 * count and mails it.
 */
namespace Vesko.DevConsole;

/// <summary>Lists every in-game coupon kind with the player's count, and mails a chosen number of one.</summary>
public sealed class DevViewIngameCoupon : DevView
{
    /// <summary>
    /// The loop in OnUpdateView casts 1 to 12 to the coupon kind, so the page depends on the enum's
    /// numeric values. A number without a case in LabelOf would still get a row.
    /// </summary>
    private const int LastPlainKind = 12;
    /// <summary>
    /// The bound given to Rng.Range for a random sender. The cast to MailFromGhost is not checked
    /// at run time, so the bound has to agree with that enum.
    /// </summary>
    private const int SenderCount = 37;

    public required ScrollView ScrollRect;
    public required DevItemRowUI CouponBoxUIPrefab;

    private readonly InHierarchyPrefabFactory<DevItemRowUI> CouponBoxUIs = new();

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>The reward that a mail of the coupon carries; none for a kind the page does not know.</summary>
    public static InGameRewardType? RewardOf(IngameCouponType kind) => kind switch
    {
        IngameCouponType.LotterySDGhostItem => InGameRewardType.LotterySDGhostCoupon,
        IngameCouponType.GhostSelectItemS => InGameRewardType.GhostSelectCouponS,
        IngameCouponType.GhostSelectItemS_Period => InGameRewardType.GhostSelectCouponS_Period,
        IngameCouponType.GhostSelectItemSS => InGameRewardType.GhostSelectCouponSS,
        IngameCouponType.BossRewardReopenCoupon => InGameRewardType.BossRewardReopenCoupon,
        IngameCouponType.GhostSelectItemSPlus => InGameRewardType.GhostSelectCouponSPlus,
        IngameCouponType.LotteryPartnerCharCoupon => InGameRewardType.LotteryPartnerCharCoupon,
        IngameCouponType.LotteryPartnerCharCashCoupon => InGameRewardType.LotteryPartnerCharCashCoupon,
        IngameCouponType.LotteryPartnerCharItemCoupon => InGameRewardType.LotteryPartnerCharItemCoupon,
        IngameCouponType.LotteryPartnerCharItemCashCoupon => InGameRewardType.LotteryPartnerCharItemCashCoupon,
        IngameCouponType.LotteryFixedPartnerCharCoupon => InGameRewardType.LotteryFixedPartnerCharCoupon,
        IngameCouponType.LotteryFixedPartnerCharCashCoupon => InGameRewardType.LotteryFixedPartnerCharCashCoupon,
        IngameCouponType.CapsuleLotteryFromGradeCoupon => InGameRewardType.CapsuleLotteryFromGradeCoupon,
        _ => null,
    };

    /// <summary>
    /// Covers the same kinds as RewardOf, and a new kind needs a case in both. With a label alone
    /// its row would appear, but a tap on it would do nothing.
    /// </summary>
    public static string LabelOf(IngameCouponType kind) => kind switch
    {
        IngameCouponType.LotterySDGhostItem => "Ghost item",
        IngameCouponType.GhostSelectItemS => "S ghost of choice",
        IngameCouponType.GhostSelectItemS_Period => "S ghost of choice (period)",
        IngameCouponType.GhostSelectItemSS => "SS ghost of choice",
        IngameCouponType.BossRewardReopenCoupon => "Boss reward again",
        IngameCouponType.GhostSelectItemSPlus => "S+ ghost of choice",
        IngameCouponType.LotteryPartnerCharCoupon => "Partner",
        IngameCouponType.LotteryPartnerCharCashCoupon => "Partner (cash)",
        IngameCouponType.LotteryPartnerCharItemCoupon => "Partner item",
        IngameCouponType.LotteryPartnerCharItemCashCoupon => "Partner item (cash)",
        IngameCouponType.LotteryFixedPartnerCharCoupon => "Partner, fixed",
        IngameCouponType.LotteryFixedPartnerCharCashCoupon => "Partner, fixed (cash)",
        IngameCouponType.CapsuleLotteryFromGradeCoupon => "Capsule draw, item grade",
        _ => "UnKnown",
    };

    public override void TryInit() => CouponBoxUIs.TryInit(CouponBoxUIPrefab);

    /// <summary>
    /// The base call comes first, so the list is filled on a page that is already active. Hiding
    /// the page skips the work.
    /// </summary>
    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active)
            OnUpdateView();
    }

    public override void OnUpdateView()
    {
        // Rows are returned before new ones are taken, so a refresh replaces the list and does not
        // lengthen it.
        CouponBoxUIs.DoCleanup();
        for (var kind = 1; kind <= LastPlainKind; kind++)
            AddRow((IngameCouponType)kind, 0);
        // Lottery coupons share one kind and one label; the lottery's number keeps their counts,
        // icons and mails apart.
        foreach (var lottery in AppContext.GameDataLogic.CapsuleLotteryConfigsManagement.LotteryFromGradeGroup)
            AddRow(IngameCouponType.CapsuleLotteryFromGradeCoupon, lottery.UniqueNumber);

        ScrollRect.VerticalPosition = 1;
        Layouts.Rebuild(ScrollRect.Content);
    }

    /// <summary>
    /// The parameters also serve the tap handler: each call has its own kind and identity, whereas
    /// a lambda written in the for loop would share a single loop variable and see its last value.
    /// </summary>
    private void AddRow(IngameCouponType kind, int identity)
    {
        var held = Player.GetUserCouponCountOf(kind, identity);
        // A count of 0 still gives a row, shown grey, and it can be tapped like the others.
        CouponBoxUIs.Pop().Show(LabelOf(kind), GameResources.Instance.GetCouponIcon(kind, identity), held, held < 1, () => OnGrant(kind, identity));
    }

    private void OnGrant(IngameCouponType kind, int identity)
    {
        // Unwraps the nullable reward. A kind without one stops here, before the prompt opens.
        if (RewardOf(kind) is not { } reward)
            return;

        // The number typed becomes the reward's count as it stands, so 5 mails 5 coupons whatever
        // the row shows.
        Context?.OnProcGetInputCount("Enter the count to hold", count =>
        {
            // A negative answer ends without a message; 0 goes on to the mail.
            if (count < 0)
                return;

            var sender = (MailFromGhost)Rng.Range(0, SenderCount);
            Player.OnExecuteSendMail("The developer console grants coupons.", sender, new InGameRewardInfo(reward, identity, count), sent =>
            {
                // Only a successful send refreshes the counts and shows the message.
                if (!sent)
                    return;

                OnUpdateView();
                Context?.OnFireShowMessage("Coupons mailed.");
            });
        });
    }
}
