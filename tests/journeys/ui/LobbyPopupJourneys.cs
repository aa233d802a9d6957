/*
 * Plays the lobby's popups, banners and screens, mostly one journey for each. A journey starts in
 * a lobby of its own, puts the player into the needed state through SaveProbe, Net or a config,
 * then taps and compares screen and account. Times are either waited out or jumped over with the
 * clock. The last theory only opens a row of dialogs in four languages to see that their texts
 * fit.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.Journeys;

public class LobbyPopupJourneys
{
    /// <summary>
    /// The bag journey sells this item for 1 gold apiece and finds that GhostSoul cannot be sold.
    /// </summary>
    private const int LostButton = 2000011;
    private const int GhostSoul = 2000001;

    /// <summary>
    /// Asks the context at each use, so it follows the logic of the journey that is running.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void The_strip_turns_unfolds_and_leads_on() => Journey.InLobby(static player =>
    {
        var view = player.Find<LobbyBannerViewUILogic>();
        // A copy, since the live children are compared with it after the list has been unfolded
        // and folded again.
        var order = view.HorizontalScrollRect.Content.Children.ToList();
        var first = view.CurrentIndex;
        player.Wait(5.1f);
        // One turn fits into 5.1 seconds, and the last banner leads back to the first: of 4
        // banners, index 3 is followed by 0.
        Assert.Equal((first + 1) % order.Count, view.CurrentIndex);
        player.Picture("lobby-banners", 1);

        player.FollowBanner("DailyQuestBanner");
        player.Find<GameQuestPopupDialog>();
        player.DismissPopups();
        player.Picture("banner-list");
        var shown = view.CurrentIndex;
        // Longer than the wait that turned the strip before, so an unchanged index shows that the
        // unfolded list stands still.
        player.Wait(6);
        Assert.Equal(shown, view.CurrentIndex);

        player.Back();
        player.SeesNoNode("LobbyBannerView/List");
        // Folding must bring back the same banners in the same order.
        Assert.Equal(order, view.HorizontalScrollRect.Content.Children);
        // The strip has to start turning again once it is folded.
        player.WaitUntil(() => view.CurrentIndex != shown);
    });

    [Fact]
    public void The_candy_counter_shows_the_wait_for_the_next_candy_while_empty() => Journey.InLobby(static player =>
    {
        var candy = player.Find<ChargePossessionBoxUI>(box => box.Possession == PossessionType.Candy);
        // Plays captures until no candy is left. The loop relies on each play costing candy.
        while (Net.GetUserPossessionOf(PossessionType.Candy) > 0)
            Net.OnExecuteFightCapturePlay(withBigCandy: false, null);
        player.Picture("candy-countdown", 1);
        Assert.Equal("9 : 59", candy.ValueText.Text);

        player.JumpClock(TimeSpan.FromMinutes(1));
        player.Frames(2);
        // A minute off 9 : 59 leaves 8 : 59, and 8 : 58 is accepted because a second may pass
        // between the jump and the look.
        Assert.Matches("^8 : 5[89]$", candy.ValueText.Text);
        player.JumpClock(TimeSpan.FromMinutes(9));
        player.Wait(1);
        // The two jumps add up to ten minutes, which is the full wait. One candy has come in, and
        // the counter shows the number held instead of the time.
        Assert.Equal("1", candy.ValueText.Text);
    });

    [Fact]
    public void The_event_list_leads_to_the_party_and_the_cake_is_served_once() => Journey.InLobby(static player =>
    {
        player.Tap("EventButton");
        player.Picture("event-list", 2);
        player.Back();
        player.FollowEventBanner("AnniversaryBanner");
        player.Picture("anniversary");
        player.Tap("PlayAnimationButton");
        player.Picture("anniversary-blown", 0.9f);
        player.Back();
        // Once the candles are blown out, the dialog refuses to open again and says so with false.
        Assert.False(Anniversary2ndPopupDialog.OpenPopup(null));

        player.FollowEventBanner("NoticeBanner");
        Assert.False(player.IsShown("AnniversaryBanner"));
        player.Tap("TodayNoneOpenToggle");
        player.Picture("notice-board", 2);
        // The toggle silences the board for today only: a day later, below, it may open by itself
        // again.
        Assert.False(NoticeWebViewPopupDialog.IsAvailableAutoOpenPopup);
        player.Tap("ExitButton");
        player.JumpClock(TimeSpan.FromDays(1));
        Assert.True(NoticeWebViewPopupDialog.IsAvailableAutoOpenPopup);

        player.FollowEventBanner("AnniversaryEventBanner");
        player.Picture("anniversary-party", 2);
        player.Tap("BtnDailyDungeon");
        player.Tap("ok");
        player.Find<FightCaptureScene>();
    });

    [Fact]
    public void Only_what_can_be_sold_is_sold_from_the_bag() => Journey.InLobby(static player =>
    {
        player.Tap("FireInventoryButton");
        player.Sees("inventory/empty");
        player.Back();
        SaveProbe.Give(EtcConsumbleItem, LostButton, 12);
        SaveProbe.Give(EtcConsumbleItem, GhostSoul, 3);
        // A third kind of item that the bag does not list, which is why only 2 views are expected
        // below.
        SaveProbe.Give(PuzzleUsing, 10001, 3);
        var gold = Net.GetUserPossessionOf(PossessionType.Gold);

        player.Tap("FireInventoryButton");
        player.Picture("bag");
        Assert.Equal(2, player.FindAll<InventoryItemView>().Count);
        player.Tap("SellButton");
        player.Picture("bag-sell", 1);
        // A refused sale must leave the gold as it was.
        player.Tap("no");
        Assert.Equal(gold, Net.GetUserPossessionOf(PossessionType.Gold));
        player.Tap("SellButton");
        player.Tap("yes");
        // The button goes away when nothing that can be sold is left.
        player.SeesNoNode("SellButton");
        // 12 buttons bring 12 gold. The 3 ghost souls bring none and are still in the bag.
        Assert.Equal(gold + 12, Net.GetUserPossessionOf(PossessionType.Gold));
        Assert.Equal("3", Assert.Single(player.FindAll<InventoryItemView>()).Count.Text);
    });

    [Fact]
    public void A_sticker_mails_its_present_and_drops_slide_in_one_at_a_time() => Journey.InLobby(static player =>
    {
        // An end date that is not reached and a chance of 100 percent take luck out of it. The
        // config must be in place before the lobby is entered again below.
        IngameStickerRewardLogic.Config = new() { EndDateTime = DateTime.MaxValue, VisiblePercent = 100, Reward = Gold, Count = 77 };
        IngameStickerRewardLogic.Config.OnUpdateTranslations(AppContext.Translation);
        // Queued before the lobby is entered, while the second drop comes after. Both have to be
        // shown.
        IngameRewardInfoScreenUILogic.OnAppendRewardNotfy(new InGameRewardDropInfo(new(EtcConsumbleItem, GhostSoul, 4), 1));
        player.EnterLobby();

        IngameRewardInfoScreenUILogic.OnAppendRewardNotfy(new InGameRewardDropInfo(new(EtcConsumbleItem, LostButton, 2), 2));
        IngameRewardInfoScreenUILogic.OnFireTryStartup();
        var slide = player.Find<IngameRewardInfoScreenUILogic>().MainSlideView;
        player.Picture("drop-and-sticker", 1);
        // Just one slide is active at a time; 2.4 seconds later the second has taken its place.
        Assert.Equal("001", Assert.Single(slide.Children, view => view.ActiveSelf).Name);
        player.Wait(2.4f);
        Assert.Equal("002", Assert.Single(slide.Children, view => view.ActiveSelf).Name);
        player.WaitUntilGone<IngameRewardInfoScreenUILogic>();

        player.Tap("StickerButton");
        player.Sees("event/sticker/msg");
        player.SeesNoNode("StickerButton");
        // The sticker's 77 gold arrives as a single mail, not as gold in hand.
        Assert.Single(SaveProbe.MailedRewards(), new InGameRewardInfo(Gold, 0, 77));
    });

    [Fact]
    public void A_drop_screen_that_is_not_one_is_hidden_and_the_drops_wait_for_the_real_one() => Journey.InLobby(static player =>
    {
        player.EnterLobby();
        var canvas = SceneLogic.Current!.PopupCanvas!.Node;
        // Bears the name of the drop screen but has no component on it, so a search by name alone
        // would take it for the real one.
        var impostor = new Node("IngameRewardScreenUI");
        impostor.SetParent(canvas);
        IngameRewardInfoScreenUILogic.OnAppendRewardNotfy(new InGameRewardDropInfo(new(EtcConsumbleItem, GhostSoul, 4), 1));

        IngameRewardInfoScreenUILogic.OnFireTryStartup();
        // The impostor is put out of sight, and the queued drop must not be lost in the attempt.
        Assert.False(impostor.ActiveSelf);

        impostor.Destroy();
        // Lets frames pass so that the destroyed node is gone before the next try.
        player.Wait(0.1f);
        IngameRewardInfoScreenUILogic.OnFireTryStartup();
        var slide = player.Find<IngameRewardInfoScreenUILogic>().MainSlideView;
        // The drop from before the failed try is shown now, without having been queued again.
        Assert.Equal("001", Assert.Single(slide.Children, view => view.ActiveSelf).Name);
        player.WaitUntilGone<IngameRewardInfoScreenUILogic>();
    });

    [Fact]
    public void A_preferment_is_paid_for_and_never_traps_the_player() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        foreach (var number in new[] { 29, 31 })
        {
            var ghost = Net.FindUserFriendGhost(number)!;
            // Cost and count are read before the payment, because the ghost's next cost may differ
            // afterwards.
            var cost = ghost.GetNextReinforceLevelUpCost()!;
            var held = Net.FindUserConsumbleItem(cost.CostIdentity)!.Count;
            var dialog = GhostPrefermentPopupDialog.OpenPopup(number, null)!;
            player.Picture("preferment", 1);
            // The way out must be open before paying, too.
            Assert.True(player.CanTap(dialog.CloseButton));
            player.Tap("PrefermentButton");
            Assert.True(ghost.IsActiveReinforce);
            Assert.Equal(held - cost.CostCount, Net.FindUserConsumbleItem(cost.CostIdentity)!.Count);

            // Leaves before the clip has ended.
            player.Tap("OKButton");
            player.Picture("preferment-done", 0);
            player.WaitUntilGone<GhostPrefermentPopupDialog>();
        }
    });

    [Fact]
    public void A_preferment_short_of_its_items_is_greyed_and_says_how_many_are_missing() => Journey.InLobby(static player =>
    {
        var ghost = Net.GetUserFriendGhostList()[0];
        var cost = ghost.GetNextReinforceLevelUpCost()!;
        // Leaves the player exactly one item short, which is the 1 that the text below must name.
        SaveProbe.Give(EtcConsumbleItem, cost.CostIdentity, cost.CostCount - 1);
        var dialog = GhostPrefermentPopupDialog.OpenPopup(ghost.GhostNumber, null)!;
        player.Sees("preferment/short".Translated(1, AppContext.GameDataLogic.FindGameItem(cost.CostIdentity)!.Name));
        Assert.False(player.CanTap("PrefermentButton"));
        player.Picture("preferment-short", 1);

        player.Tap(dialog.CloseButton);
        player.WaitUntilGone<GhostPrefermentPopupDialog>();
        // The missing item is given while the dialog is closed; the dialog opened next must count
        // it and let the player pay.
        SaveProbe.Give(EtcConsumbleItem, cost.CostIdentity, 1);
        GhostPrefermentPopupDialog.OpenPopup(ghost.GhostNumber, null);
        player.SeesNo("preferment/short");
        player.Tap("PrefermentButton");
        Assert.True(ghost.IsActiveReinforce);
    });

    [Fact]
    public void The_sale_banner_shows_only_to_a_player_who_is_short() => Journey.InLobby(static player =>
    {
        // Put first in the list with a chance of 100 percent, so that this entry is chosen and its
        // banner is sure to show.
        AppContext.GameDataLogic.Configs.SellAdsBannerViewConfigs.Insert(0, new() { ViewType = SellAdsBannerViewType.Common_Gold, ItemType = Gold, Percent = 100 });
        var screen = player.Find<MainScene>().MainContentView.Node;
        SaveProbe.Give(Gold, 0, 500);
        // After 500 gold is given, an amount of 499 opens nothing, while 500 opens the banner
        // below. The limit runs between the two.
        Assert.Null(SellAdsBannerView.OpenView(screen, SellAdsBannerViewType.Common_Gold, 499));

        var closings = 0;
        SellAdsBannerView.OpenView(screen, SellAdsBannerViewType.Common_Gold, 500, () => closings++);
        player.Tap("gold/BackButton");

        // Opened again while it fades out, it stays.
        SellAdsBannerView.OpenView(screen, SellAdsBannerViewType.Common_Gold, 500, () => closings++);
        player.Picture("sale-banner", 1);
        player.Tap("GoButton");
        player.Find<IngameCommonShopPopupDialog>();
        // Both openings report their closing once, even though the second came while the first was
        // still fading out.
        Assert.Equal(2, closings);
    });

    [Fact]
    public void A_review_leads_to_the_store() => Journey.InLobby(static player =>
    {
        Net.OnExecuteReviewPopup();
        player.Picture("review");
        player.Tap("LaterButton");
        player.WaitUntilGone<StoreReviewPopupDialog>();
        // Putting it off opens no link, and the popup can be brought up again afterwards.
        Assert.Empty(player.OpenedLinks);

        Net.OnExecuteReviewPopup();
        player.Tap("GoReviewButton");
        // Exactly one link in the whole journey, opened by this tap, and the account remembers the
        // review.
        Assert.Single(player.OpenedLinks);
        Assert.True(Net.IsUserReviewed);
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_popups_fit_their_texts_in(string language) => new Journey { LaunchGame = false }.Play(static (player, language) =>
    {
        // Has to come before the services start, as they take their language from the device.
        Device.SystemLanguage = language;
        player.StartServices(ReadySave.OwnsEverything);
        player.EnterLobby();
        // The random box is given because one of the dialogs below opens it by this number.
        SaveProbe.Give(SetItem, 5000001, 1);
        SaveProbe.Give(RandomBoxItem, 6000047, 1);
        // Mixes lambdas with plain method names: openers that need arguments or return something
        // are wrapped to fit Action.
        Action[] openers =
        [
            () => MailBoxPopupDialog.OpenPopup(null), () => MailBoxConfirmPopupDialog.OpenPopupForAll(null), InventoryPopupDialog.OpenPopup,
            InGameUseCouponDialog.OpenPopup, NoticeWebViewPopupDialog.OpenPopup, () => StoreReviewPopupDialog.OpenPopup(null),
            () => Anniversary2ndPopupDialog.OpenPopup(null), () => Anniversary2ndEventPopupDialog.OpenPopup(null),
            () => GhostSelectCouponPopupDialog.OpenPopup(IngameCouponType.GhostSelectItemS), () => GhostPrefermentPopupDialog.OpenPopup(29, null),
            () => RandomBoxItemPopupDialog.OpenPopup(6000047), () => CommonNoticePopupDialog.OpenPopup(nameof(CommonNoticePopupDialog)),
        ];
        foreach (var open in openers)
        {
            open();
            player.Wait(2);
            // Catches a dialog that did not open, which would otherwise count as fitting. What did
            // open is then cleared away for the next one.
            Assert.NotEqual(0, DialogUISystem.CurrentOpenDialogCount);
            player.DismissPopups();
        }

        player.Tap("EventButton");
        player.Picture($"event-list-{language}", 2);
    }, language);
}
