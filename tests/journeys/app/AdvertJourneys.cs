/*
 * Plays full-screen adverts and banners through AppContext.AdsLogic and checks the reported
 * result, the rewards in the mail and that the game stops and resumes around an advert. Play runs
 * one rewarded advert from request to callback and then calls AssertGameRuns, so a journey that
 * uses it also checks the resume. Most journeys act on HouseAdvert, the advert drawn on screen;
 * ScriptedNetwork takes its place where a reward has to be followed by a failure.
 */
namespace Vesko.Journeys;

public class AdvertJourneys
{
    private const string Rewarded = Const_Values.DEFAULT_ADS_VIDEO_NAME;

    [Fact]
    public void The_game_stands_still_under_an_advert_and_takes_no_second_one() => Journey.InLobby(static player =>
    {
        List<AdsPlayResult> results = [];
        AppContext.AdsLogic.OnFireAdvertisement(Rewarded, results.Add);
        // Asked for while the first advert is up, this one is refused at once, which is why Failed
        // comes before Finished in the results.
        AppContext.AdsLogic.ShowAdvertisementNoneReward(Const_Values.DEFAULT_ADS_NONEREWARD, results.Add);
        player.Wait(1.4f);
        Assert.Equal((0, true), (GameClock.TimeScale, Application.IsAudioPause));

        player.WaitUntil(() => results.Count == 2);
        Assert.Equal([AdsPlayResult.Failed, AdsPlayResult.Finished], results);
        AssertGameRuns();

        // The advert's own screen counts as the game in front until the application next resumes.
        Assert.True(Application.IsActiveForeground);
        player.StepAway(TimeSpan.FromSeconds(5));
        Assert.False(Application.IsActiveForeground);
    });

    [Fact]
    public void A_gift_from_the_lobby_is_paid_only_for_an_advert_watched_to_its_end() => Journey.InLobby(static player =>
    {
        // Counted beforehand because the save may already hold mail; the checks below compare
        // against this number.
        var mailed = SaveProbe.MailedRewards().Count();
        player.Tap("FireFixedAdsButton");
        player.Tap("ShowButton");
        player.Tap("SkipAdvert");
        player.WaitUntil(() => !AppContext.AdsLogic.IsShowing);
        Assert.Equal(mailed, SaveProbe.MailedRewards().Count());

        // The box left open after the skip has to go before ShowButton is tapped again.
        MessageBox.CloseLastMessageBox();
        player.Tap("ShowButton");
        player.Find<HouseAdvert>();
        player.Picture("advert", afterSeconds: 1.4f);
        player.SeesNode("GetButton");
        // The reward is in the mail as soon as GetButton shows, without a tap on it.
        Assert.Equal(mailed + 1, SaveProbe.MailedRewards().Count());
        AssertGameRuns();
    });

    [Fact]
    public void After_a_skip_the_other_network_serves() => Journey.InLobby(static player =>
    {
        Assert.Equal(AdsPlayResult.Skipped, Play(player, skip: true));
        Assert.Equal(AdsPlayResult.Finished, Play(player));
        Assert.Equal(AdsPlayResult.Skipped, Play(player, skip: true));
        // The three plays divide into one try and two; without a change of network after a skip,
        // one provider would have all three.
        Assert.Equal(1, AppContext.AdsLogic.GetProviderAnalytics(AdsProvider.VideoAds)?.RewardAdsTryCount);
        Assert.Equal(2, AppContext.AdsLogic.GetProviderAnalytics(AdsProvider.MobileAds)?.RewardAdsTryCount);
    });

    /// <summary>
    /// With NeverOpens no advert appears to be closed, so the ads logic must give up by itself or
    /// the wait in Play would not end.
    /// </summary>
    [Theory]
    [InlineData(HouseAdvertFault.Fails)]
    [InlineData(HouseAdvertFault.NeverOpens)]
    public void An_advert_that_goes_wrong_fails_and_the_next_one_plays(HouseAdvertFault fault) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, fault) =>
        {
            player.AllowError("advert");
            HouseAdvert.Fault = fault;
            Assert.Equal(AdsPlayResult.Failed, Play(player));
            // Fault is static and outlives the failed advert, so it is reset before the advert
            // that should finish.
            HouseAdvert.Fault = HouseAdvertFault.None;
            Assert.Equal(AdsPlayResult.Finished, Play(player));
        }, fault);

    [Fact]
    public void A_reward_earned_in_a_broken_advert_does_not_pay_for_the_next() => new Journey { LaunchGame = false }.Play(static player =>
    {
        var network = new ScriptedNetwork();
        // Set before the services start, so that they find the scripted network in place.
        AdsSdk.Mobile = network;
        player.StartServices();
        // With the other provider off, both plays go to the scripted network.
        AppContext.AdsLogic.GetProvider(AdsProvider.VideoAds)?.SetUsing(false);

        network.BreaksAfterReward = true;
        Assert.Equal(AdsPlayResult.Failed, Play(player));
        network.BreaksAfterReward = false;
        // This advert opens and closes without a reward. Finished here would mean that the reward
        // from the broken advert had been carried over.
        Assert.Equal(AdsPlayResult.Skipped, Play(player));
    });

    [Fact]
    public void A_fight_shows_a_banner_and_there_is_never_a_second() => Journey.InLobby(static player =>
    {
        player.StartFight();
        player.Sees("ads/house/banner");
        player.Picture("advert-banner");
        AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        // One close must be enough to clear the screen, which shows that the extra ShowBanner
        // added no second banner.
        AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        player.SeesNo("ads/house/banner");
    });

    [Fact]
    public void A_second_tap_on_skip_lands_on_the_closing_advert_and_not_on_the_shop_beneath() => Journey.InLobby(static player =>
    {
        AppContext.AdsLogic.ShowAdvertisementNoneReward(Const_Values.DEFAULT_ADS_NONEREWARD, null);
        // The point is taken while the button exists, since the second tap must hit the same spot
        // whatever lies there by then.
        var skip = player.Find<HouseAdvert>().SkipButton.Node.ScreenRect().Center;
        player.TapAt(skip);
        player.Wait(0.15f);
        player.TapAt(skip);
        player.WaitUntil(() => player.FindAll<HouseAdvert>().Count == 0);
        // Leaves time for a shop opened by the second tap to appear before the check that there is
        // none.
        player.Wait(1);
        Assert.Empty(player.FindAll<IngameCommonShopPopupDialog>());

        // The jewels' way to the shop lies under Skip.
        player.TapAt(skip);
        // Proves that the point does lie over the way to the shop, so the empty result above was
        // not just a tap that missed.
        player.Find<IngameCommonShopPopupDialog>();
    });

    /// <summary>
    /// The result stays null until the callback runs, so the wait ends on any answer, failure
    /// included, and the returned value is not null.
    /// </summary>
    private static AdsPlayResult? Play(Player player, bool skip = false)
    {
        AdsPlayResult? result = null;
        AppContext.AdsLogic.OnFireAdvertisement(Rewarded, answer => result = answer);
        if (skip)
            player.Tap("SkipAdvert");
        player.WaitUntil(() => result is not null);
        AssertGameRuns();
        return result;
    }

    private static void AssertGameRuns() =>
        Assert.Equal((1, 1, false), (GameClock.TimeScale, GameClock.AnimationTimeScale, Application.IsAudioPause));

    /// <summary>
    /// One object acts as the SDK, the loaded advert and the banner handle, so its setting applies
    /// to whatever is shown next.
    /// </summary>
    private sealed class ScriptedNetwork : IMobileAdsSdk, IFullScreenAd
    {
        public bool BreaksAfterReward { get; set; }

        public bool CanShow => true;

        public void Load(string unitId, Action<IFullScreenAd?, string?> done) => done(this, null);

        public IDisposable ShowBanner(string unitId, Action<string?> loaded) => this;

        /// <summary>
        /// The callbacks run before Show returns. Normally that is opened, then closed with no
        /// reward, which counts as skipped; with BreaksAfterReward it is opened, rewardEarned, then
        /// failed.
        /// </summary>
        public void Show(Action opened, Action? rewardEarned, Action closed, Action<string> failed)
        {
            opened();
            if (!BreaksAfterReward)
            {
                closed();
                return;
            }

            rewardEarned?.Invoke();
            failed("broken");
        }

        /// <summary>
        /// Does nothing, so the same object can be loaded and shown again after it has been
        /// disposed.
        /// </summary>
        public void Dispose() { }
    }
}
