/*
 * Spends lottery coupons and plays the capsule machines, checking that what the popups show is
 * what the account receives. Most draws begin with Redeem, which puts coupons in the save and has
 * the account open the matching popup; the factory is entered by its banner instead. The journeys
 * then tap through each round and compare running totals with PartnerPieces, Coupons, gold, jewels
 * or experience. Photographs are taken at fixed points between the taps, so the order of taps and
 * waits matters to them too.
 */
using static Vesko.Journeys.Shop.Shopping;

namespace Vesko.Journeys.Shop;

public class DrawJourneys
{
    /// <summary>
    /// A partner the account does not hold counts as zero.
    /// </summary>
    private static int PartnerPieces => Cast.PartnerNumbers.Sum(partner => Account.FindUserPartnerCharacter(partner)?.PieceCount ?? 0);

    /// <summary>
    /// Adds up coupons of whatever kind, so the exact counts below hold only while no other coupons
    /// lie in the save.
    /// </summary>
    private static int Coupons => Account.GetUserCoupons()?.Sum(coupon => coupon.Count) ?? 0;

    /// <summary>
    /// Of the 21 coupons the last round takes a single card, which leaves 20 for the two rounds of
    /// many cards before it. Pieces are added up from the picks, round by round, and compared with
    /// the account at the end.
    /// </summary>
    [Theory, InEveryLanguage]
    public void Every_partner_draw_is_shown(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        var pieces = PartnerPieces;
        Redeem(InGameRewardType.LotteryPartnerCharCoupon, 0, 21);
        var machine = player.Find<LotteryMachinePartnerPopupDialog>();
        player.Photograph("draw-start");
        // The picks are already made when a round comes up, before its start button is tapped.
        // They must be read before the round is closed, because the list then holds the next
        // round.
        pieces += machine.PickedList.Sum(entry => entry.Count);
        player.Back();
        // The waits add up from the Back key, each leading to the next stage of the animation, so
        // a change to one moves the photographs after it.
        player.Wait(1.1f);
        player.Photograph("draw-build-up");
        player.Wait(0.5f);
        player.Photograph("draw-card");
        player.SeesNode("MultiViewEndButton");
        player.Wait(0.6f);
        player.Photograph("draw-partners");
        player.Tap("MultiViewEndButton");

        pieces += machine.PickedList.Sum(entry => entry.Count);
        player.Tap("StartButton");
        player.Tap("SkipButton");
        player.Tap("MultiViewEndButton");

        pieces += Assert.Single(machine.PickedList).Count;
        player.Tap("StartButton");
        player.Tap("SingleViewEndButton");
        player.WaitUntilGone<LotteryMachinePartnerPopupDialog>();
        Assert.Equal((pieces, 0), (PartnerPieces, Coupons));

        Redeem(InGameRewardType.LotteryFixedPartnerCharCashCoupon, 2, 3);
        // Each tap on start spends one coupon at once, so the count is already down to 2, 1 and 0
        // while the pieces are still on show.
        for (var left = 2; left >= 0; left--)
        {
            player.Tap("StartButton");
            Assert.Equal(left, Coupons);
            pieces += player.Find<LotteryFixedPartnerPopupDialog>().PickedList.Sum(entry => entry.Count);
            player.SeesNode("PartnerFixedPieceGetPopupDialog_02/CloseButton");
            if (left == 0)
                player.Photograph("draw-fixed");

            player.Tap("PartnerFixedPieceGetPopupDialog_02/CloseButton");
        }

        player.WaitUntilGone<LotteryFixedPartnerPopupDialog>();
        Assert.Equal(pieces, PartnerPieces);
    });

    [Theory, InEveryLanguage]
    public void Equipment_is_drawn_coupon_by_coupon(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        Redeem(InGameRewardType.LotteryPartnerCharItemCoupon, 0, 11);
        player.Tap("StartButton");
        // Five covers are lifted by hand and the rest by the open button. The end button must be
        // missing in between, while cards are still covered.
        for (var card = 0; card < 5; card++)
            player.Tap("Result/ItemCard/Cover");

        player.Photograph("draw-items");
        player.SeesNoNode("MultiViewEndButton");
        player.Tap("MultiViewOpenButton");
        player.Tap("MultiViewEndButton");
        player.Tap("StartButton");
        // The single card takes this button twice: the popup is still up for the photograph after
        // the first tap and goes after the second.
        player.Tap("SingleViewEndButton");
        player.Photograph("draw-item");
        player.Tap("SingleViewEndButton");
        player.WaitUntilGone<LotteryMachinePartnerItemPopupDialog>();

        Redeem(InGameRewardType.LotterySDGhostCoupon, 0, 2);
        for (var left = 1; left >= 0; left--)
        {
            player.Tap("StartButton");
            player.SeesNode("ExitButton");
            Assert.Equal(left, Coupons);
            Assert.All(player.FindAll<FriendGhostSlotItemIconControl>(
                ), icon => Assert.True(Account.FindUserFriendGhostSlotItem(icon.ItemNumber)!.Level > 1));
            player.Photograph("draw-ghost-gear");
            player.Back();
            player.Tap("ExitButton");
        }

        player.WaitUntilGone<LotteryMachineSDGhostItemPopupDialog>();
    });

    /// <summary>
    /// Five plays bring 50 points of experience, ten each, and that opens the way to Machine002.
    /// The 3000 gold covers everything spent on Machine001 up to the refused sixth play.
    /// </summary>
    [Theory, InEveryLanguage]
    public void The_factory_grows_with_each_capsule(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        var gold = Gold;
        player.FollowEventBanner("CapsuleBanner");
        player.Tap("Machine001/OpenButton");
        player.SeesNode("Machine001/UseButton");
        player.SeesNoNode("Machine002/OpenButton");
        foreach (var machine in (string[])["Machine003", "Machine001"])
        {
            player.Tap($"{machine}/GuideButton");
            player.Photograph("capsule-guide");
            player.Back();
            player.WaitUntilGone<CapsuleLotteryFactoryGuidePopupDialog>();
        }

        for (var play = 0; play < 5; play++)
        {
            player.Tap("Machine001/UseButton");
            if (play == 0)
                player.Photograph("capsule-closed");

            player.Back();
            player.SeesNode("Result/CloseButton");
            // Compares the boxes on screen with the result list, so an item without a box fails,
            // and so does a box without an item.
            Assert.Equal(
                player.Find<CapsuleLotteryFactoryResultPopupDialog>().ResultItems.Count, player.FindAll<CapsuleResultBoxUI>().Count());
            if (play == 0)
                player.Photograph("capsule-open");

            player.Tap("Result/CloseButton");
        }

        player.Tap("Machine001/UseButton");
        player.Notices("capsulelotteryfactory/fail/count");
        Assert.Equal((gold - 3000, 50), (Gold, Account.UserCapsuleLotteryFactoryInfo.Exp));
        // The bar counts within the level: it reads 0 although the account's experience stands at
        // 50.
        player.Sees("0/150");
        player.SeesNode("Machine002/OpenButton");
        player.Photograph("capsule-factory");

        // Thirty jewels pay for one go at the claw, which takes 20 and adds 20 points. The ten
        // left are too few for another, hence the price notice at the end.
        SetAmount(PossessionType.Jewel, 30);
        player.Tap("EventMachineButton");
        player.Hold("LeftButton", 2);
        Assert.Equal(-170, player.Find<CapsuleLotteryFactoryEventMachinePopupDialog>().PickRail.AnchoredPosition.X, 0.01f);
        player.Photograph("capsule-claw");
        player.Back();
        player.Back();
        player.Tap("Result/CloseButton");
        player.Back();
        player.Notices("capsulelotteryfactory/fail/price");
        Assert.Equal((10, 70), (Jewels, Account.UserCapsuleLotteryFactoryInfo.Exp));
    });

    [Theory, InEveryLanguage]
    public void Held_capsules_open_one_after_another(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        // Given without opening anything, so that the one check inside Redeem finds coupons of two
        // grades, three in all. The first is already spent when its result appears, and the loop
        // therefore starts at 2.
        SaveProbe.Give(InGameRewardType.CapsuleLotteryFromGradeCoupon, 1, 1);
        Redeem(InGameRewardType.CapsuleLotteryFromGradeCoupon, 4, 2);
        for (var left = 2; left >= 0; left--)
        {
            player.SeesNode("Result/CloseButton");
            Assert.Equal(left, Coupons);
            Assert.All(player.Find<CapsuleLotteryUsingPopupDialog>(
                ).ResultItems, item => Assert.NotNull(Account.FindUserFriendGhostSlotItem(item.Identity)));
            player.Photograph("capsule-held");
            player.Tap("Result/CloseButton");
        }

        player.WaitUntilGone<CapsuleLotteryUsingPopupDialog>();
    });

    /// <summary>
    /// A false answer from the reward check stops the journey here, before it looks for a popup
    /// that never opened.
    /// </summary>
    private static void Redeem(InGameRewardType coupon, int identity, int count)
    {
        SaveProbe.Give(coupon, identity, count);
        Assert.True(Account.OnCheckRewardPopup());
    }
}
