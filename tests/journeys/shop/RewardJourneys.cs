/*
 * Collects the rewards that come with time: the daily gift over eight days and the ladder of
 * adverts up to its last step. Both journeys move the clock instead of waiting, claim through the
 * popup, and look for the reward in the mail or the account. The popups must be dismissed and the
 * new day noticed by the account before the next gift can be claimed.
 */
using static Vesko.Journeys.Shop.Shopping;

namespace Vesko.Journeys.Shop;

public class RewardJourneys
{
    [Theory, InEveryLanguage]
    public void A_week_of_daily_gifts_leads_to_the_next(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        for (var day = 1; day <= 8; day++)
        {
            var mails = Mails;
            player.FollowBanner("DailyRewardPopupBanner");
            player.Find<DailyRewardPopupDialog>();
            if (day == 4)
                player.Photograph("daily-reward");

            // A comma's tail hangs below the count, and the claim button must leave it room, or 1,000 reads as 1.000.
            var today = player.Find<DailyRewardBoxUI>(box => box.ReceiveButton.Node.ActiveSelf);
            var plate = player.SeesNode($"{today.ReceiveButton.Node.Path}/Plate");
            // The gap must be at least a quarter of the shown font size: text of size 24 needs 6
            // units above the plate.
            Assert.True(today.CountText.Node.ScreenRect().Y - plate.ScreenRect().YMax >= today.CountText.ShownFontSize / 4);

            player.Tap("ReceiveButton");
            player.SeesNoNode("ReceiveButton");
            // The number runs from 1 to 7 and starts over: day 7 gives 7, day 8 gives 1.
            Assert.Equal((mails + 1, (day - 1) % 7 + 1), (Mails, Account.UserDailyReward.SequenceNumber));
            // Leaves the popup open on the last day for the checks after the loop.
            if (day == 8)
                break;

            player.DismissPopups();
            player.JumpClock(TimeSpan.FromDays(1));
            // After the seventh gift the account still stands at 7 and must turn over to the next
            // week first. On earlier days the second condition already holds, and only the new
            // gift is waited for.
            player.WaitUntil(() => Account.IsAvailableDailyReward && Account.UserDailyReward.SequenceNumber < 7);
        }

        Assert.Equal(2, Account.UserDailyReward.GroupNumber);
        Assert.Equal("1,500", player.Find<DailyRewardBoxUI>(box => box.SequenceNumber == 1).CountText.Text);
        Assert.Contains(new InGameRewardInfo(InGameRewardType.Gold, 0, 1500), SaveProbe.MailedRewards());
        player.Photograph("daily-reward-claimed");
        player.Tap("PassGuideBtn");
        player.Tap("PellinPassBenefitPopupDialog/CloseButton");
        player.Find<PellinPassPopupDialog>();
    });

    [Theory, InEveryLanguage]
    public void The_advert_ladder_is_climbed_to_its_end(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        player.Tap("FireFixedAdsButton");
        foreach (var step in AppContext.GameDataLogic.FixedAdsConfigs)
        {
            if (step.WaitTime > 0)
            {
                player.Sees("fixedAd/Adlefttime");
                // Button and popup logic must agree: either one allowing an advert before the wait
                // is over fails the check.
                Assert.False(player.CanTap("ShowButton") || FixedAdsPopupDialog.IsAvailableShowAds);
                player.JumpClock(TimeSpan.FromSeconds(step.WaitTime));
            }

            player.Sees("fixedAd/rewardround".Translated(step.UniqueNumber));
            if (step.UniqueNumber == 3)
                player.Photograph("adverts");

            player.Tap("ShowButton");
            player.SeesNode("GetButton");
            var view = player.Find<FixedAdsSelectViewUI>();
            var reward = AppContext.GameDataLogic.FindAdvertisement(step.AdvertNum)!.Rewards[0];
            // The text carries one sign before the number, so a multiple of 3 on a reward of 100
            // must be mailed as 300. It is read here because GetButton closes the step.
            Assert.Contains(reward with { Count = reward.Count * int.Parse(view.MultipleText.Text[1..]) }, SaveProbe.MailedRewards());
            if (step.UniqueNumber == 1)
                player.Photograph("adverts-reward");

            player.Tap("GetButton");
        }

        // Another hour brings no further step once the ladder is done.
        player.JumpClock(TimeSpan.FromHours(1));
        player.Sees("fixedAd/todayend");
        Assert.False(player.CanTap("ShowButton") || FixedAdsPopupDialog.IsAvailableShowAds);

        player.Tap("CandyBtn");
        Assert.False(player.CanTap("ShowButton"));
        player.DismissPopups();
        // Emptied first, so the ten hearts checked below are wholly the advert's.
        SetAmount(PossessionType.Hart, 0);
        player.Tap("FireFixedAdsButton");
        player.Photograph("adverts-hearts");
        player.Tap("ShowButton");
        player.Acknowledge("common/msg/rewarddirect");
        Assert.Equal(10, Account.GetUserPossessionOf(PossessionType.Hart));
        Assert.False(player.CanTap("ShowButton"));
    });
}
