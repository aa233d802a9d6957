/*
 * Earns, buys and claims the season pass and the event pass, and opens the event box. Experience
 * is either written straight into the save or gained by levelling a ghost; the rewards are then
 * taken with ClaimAll, first the normal row and, after the purchase, the premium one. Each claim
 * sends a mail, so mail counts are checked beside jewels and guests. The season pass journey ends
 * by moving the clock into the settlement.
 */
using static Vesko.Journeys.Shop.Shopping;

namespace Vesko.Journeys.Shop;

public class PassJourneys
{
    [Theory, InEveryLanguage]
    public void The_season_pass_pays_until_its_settlement(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        // Ghost 34 must already be in the save, since its count is read without a null check.
        var (jewels, mails, guests) = (Jewels, Mails, Account.FindUserFriendGhost(34)!.Count);
        player.Tap("FirePellinPassButton");
        var pages = player.Find<PellinPassBenefitViewUILogic>();
        player.Photograph("pass-benefit");
        // Waits for the pages to turn by themselves before taking over by hand; from the combine
        // page the next button leads round to index 0.
        player.WaitUntil(() => pages.CurrentIndex == 1);
        player.Tap("combinePage");
        player.Tap("NextPageButton");
        Assert.Equal(0, pages.CurrentIndex);
        player.Back();

        ClaimAll(player, "NormalRewardButton", 1);
        Assert.False(PellinPassPopupDialog.IsAvailableReward);
        player.Tap("PellinPassPopupDialog/GuideButton");
        player.Photograph("pass-guide");
        player.Tap("CloseGuideButton");
        player.Back();

        ((UserPellinPassData)Account.UserPellinPassInfo).Exp = 150;
        // The popup was closed before the experience was written, so opening it now shows the new
        // value. At 150 points a level has just been reached, and the next one starts at 0 of 120.
        player.Tap("FirePellinPassButton");
        player.Sees("0/120");
        player.Photograph("pass");
        ClaimAll(player, "NormalRewardButton", 2);
        player.SeesNoNode("PremiumRewardButton");

        player.Tap("PellinPassPopupDialog/PurchaseButton");
        player.Tap("PellinPassBenefitPopupDialog/PurchaseButton");
        player.Photograph("pass-question");
        player.Tap("PurchaseOKButton");
        player.Notices("ghostphone/msg/pointmall/bought");
        player.Sees("pellinpass/benefit/owned");
        Assert.Equal((jewels - 400, guests + 2), (Jewels, Account.FindUserFriendGhost(34)!.Count));
        player.Back();
        Assert.True(PellinPassPopupDialog.IsAvailableReward);
        // The purchase pays for levels reached earlier too: three premium rewards stand beside the
        // one and two normal ones already taken, which makes six mails.
        ClaimAll(player, "PremiumRewardButton", 3);
        Assert.Equal(mails + 6, Mails);

        ((UserPellinPassData)Account.UserPellinPassInfo).Exp = 300;
        // Subtracting the present time makes the jump land on this very moment, wherever the clock
        // stood. The points just added must not open a reward during the settlement.
        player.JumpClock(new DateTime(2026, 6, 30, 12, 0, 0) - TimeManager.Now);
        player.Sees("pellinpass/settling");
        Assert.False(PellinPassPopupDialog.IsAvailableReward);
        player.Photograph("pass-settlement");
        player.Tap("PellinPassPopupDialog/PurchaseButton");
        player.Sees("common/msg/round".Translated(3));
        player.Sees("pellinpass/benefit/soon");
        player.Photograph("pass-teaser");
    });

    [Theory, InEveryLanguage]
    public void The_event_pass_and_box_pay_what_was_earned(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        var jewels = Jewels;
        player.FollowEventBanner("EventPassBanner");
        player.Photograph("event-pass-menu");
        player.Tap("EventPassButton");
        player.SeesNoNode("NormalRewardButton");
        player.Back();
        player.WaitUntilGone<EventPassMainPopupDialog>();

        var star = AppContext.GameDataLogic.EventPassConfigs.Config.CheckParam;
        // The assertion also ends the loop: a level-up that fails stops the journey instead of
        // repeating for ever.
        while (Account.EventPassInfo.Exp < 40)
            Assert.True(player.AnswerOf<bool>(answer => Account.OnExecuteFriendGhostLevelUp(star, answer)));

        // Counted after the level-ups, so only the two normal and two premium claims make up the
        // four mails.
        var mails = Mails;
        Assert.True(EventPassMainPopupDialog.IsAvailableReward);
        player.Tap("EventPassButton");
        player.Photograph("event-pass");
        ClaimAll(player, "NormalRewardButton", 2);
        player.SeesNoNode("PremiumRewardButton");
        player.Tap("PurchaseButton");
        player.Photograph("event-pass-question");
        player.Tap("yes");
        player.Notices("ghostphone/msg/pointmall/bought");
        ClaimAll(player, "PremiumRewardButton", 2);
        Assert.Equal((jewels - 250, mails + 4, false), (Jewels, Mails, EventPassMainPopupDialog.IsAvailableReward));
        Assert.False(player.CanTap("PurchaseButton"));
        player.DismissPopups();

        const int TeaLeaf = 2000016;
        // The call takes a difference, so this brings the leaves to 14 whatever was held. One box
        // costs ten, and the four left are too few for the button to stay open.
        Account.OnUpdateConsumbleItem(TeaLeaf, 14 - Account.FindUserConsumbleItem(TeaLeaf)!.Count);
        player.FollowEventBanner("EventBoxBanner");
        player.Photograph("event-box");
        player.Tap("GetButton");
        Assert.Equal(4, Account.FindUserConsumbleItem(TeaLeaf)!.Count);
        Assert.False(player.Find<EventRandomBoxPopupDialog>().GetButton.IsInteractable);
        player.Find<RandomBoxItemPopupDialog>();
    });

    /// <summary>
    /// Fails on too few rewards as well as too many: each claim needs the button, and after the
    /// last one the button must be gone.
    /// </summary>
    private static void ClaimAll(Player player, string button, int expected)
    {
        for (var claim = 0; claim < expected; claim++)
        {
            player.Tap(button);
            player.Acknowledge("common/msg/rewardmail");
        }

        player.SeesNoNode(button);
    }
}
