/*
 * Buys from the shop's tabs, the gifts, the secret shop, the scheduled offer and the big sale, and
 * checks each purchase against gold, jewels and goods. Journeys read the balances first, buy
 * through the popups and compare the difference, so a double charge or a missing item shows. Where
 * an offer depends on time, the clock is moved or the loaded schedule is changed, and the open
 * view has to follow. Refusals and sold-out goods are checked as closely as sales.
 */
using static Vesko.Journeys.Shop.Shopping;

namespace Vesko.Journeys.Shop;

public class ShopJourneys
{
    [Theory, InEveryLanguage]
    public void Each_tab_sells_its_goods(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        var (gold, jewels) = (Gold, Jewels);
        player.Tap("FireCommonShopButton");
        player.Photograph("shop-notice");
        player.Tap("NoticeOk");
        player.Photograph("shop");
        player.Tap("Buy102");
        var question = player.Find<PurchaseCheckView>();
        Assert.Equal((AppContext.GameDataLogic.FindShopProduct(102)!.Name, "45"), (question.ProductName.PlainText, question.PriceText.PlainText));
        player.Photograph("shop-buy-ask");
        // Declined first and bought afterwards; the single charge of 45 below shows that the
        // refusal cost nothing.
        player.Tap("no");
        player.Buy("Buy102");
        Assert.Equal((gold + 5000, jewels - 45), (Gold, Jewels));
        player.Photograph("shop-shelves");
        player.Buy("Buy3102");
        Assert.True(Account.FindUserConsumbleItem(1102)!.IsUnlimited);
        player.Photograph("shop-tools");
        player.Buy("Buy601");

        player.Tap("ghostTab");
        // Read just before the purchase, so the two copies can come only from product 811.
        var copies = Account.FindUserFriendGhost(33)!.Count;
        player.Photograph("shop-ghosts");
        player.Buy("Buy811");
        Assert.Equal(copies + 2, Account.FindUserFriendGhost(33)!.Count);

        player.Tap("lotteryTab");
        player.Sees("5/5");
        player.Photograph("shop-lottery");
        player.Tap("Buy701");
        player.Tap("yes");
        player.Tap("StartButton");
        player.Tap("LotteryMachineSDGhostItemPopupDialog/ExitButton");
        player.Sees("4/5");

        player.Back();
        Account.OnExecuteCurrentActiveHero(2, null);
        // Opened a second time with hero 2 active: the notice stays away, 1202 stands on the shelf
        // where 1102 does not, and 601, bought above, is absent.
        player.Tap("JewelBox/ShopButton");
        Assert.False(DialogUISystem.Instance.IsActiveDialog<CommonNoticePopupDialog>("ShopEventPopup"));
        player.SeesNode("Product1202");
        player.SeesNoNode("Product1102");
        player.SeesNoNode("Product601");
    });

    [Fact]
    public void A_refused_purchase_says_why_and_leaves_the_save_alone() => Journey.InLobby(static player =>
    {
        // Product 401 costs 1500 gold and gives 10 jewels, so 3000 gold pays for exactly two, one
        // today and one tomorrow.
        SetAmount(PossessionType.Gold, 3000);
        SetAmount(PossessionType.Jewel, 0);
        player.OpenShop();
        player.Buy("Buy401");
        Assert.Equal((1500, 10), (Gold, Jewels));

        // Taken after the first purchase; from here to the comparison the journey meets only a
        // sold-out product, one too dear for ten jewels, and one declined at the question.
        var save = SaveProbe.Snapshot();
        Assert.Equal("common/msg/bought".Translated(), player.TextOf("Buy401"));
        Assert.False(player.CanTap("Buy401"));
        player.Tap("Buy102");
        player.Notices("shop/msg/notenough".Translated(PossessionType.Jewel.PossessionToString()));
        player.Tap("Buy101");
        player.Tap("no");
        Assert.Equal(save, SaveProbe.Snapshot());

        player.Back();
        player.JumpClock(TimeSpan.FromDays(1));
        // Gives the popups of the new day time to come up, so that dismissing them clears the way
        // to the shop.
        player.Wait(2);
        player.DismissPopups();
        player.OpenShop();
        player.Buy("Buy401");
        Assert.Equal((0, 20), (Gold, Jewels));
    });

    [Fact]
    public void A_free_gift_comes_back_after_its_wait() => Journey.InLobby(static player =>
    {
        var gold = Gold;
        player.OpenShop();
        player.Tap("Gift1");
        player.Acknowledge("common/msg/rewarddirect");
        // The wait is four hours and the countdown has just begun, so it reads three hours and 59
        // minutes.
        player.Sees("03:59");
        player.SeesNoNode("Gift1");
        player.Picture("shop-gift-wait");

        player.JumpClock(TimeSpan.FromHours(4));
        player.Tap("Gift1");
        player.Acknowledge("common/msg/rewarddirect");
        Assert.Equal(gold + 600, Gold);

        var mails = Mails;
        player.Tap("Gift2");
        player.Acknowledge("common/msg/rewardmail");
        Assert.Equal(mails + 2, Mails);
    });

    /// <summary>
    /// Short waits read as minutes and seconds, long ones as hours and minutes. Hours run on past
    /// 24: 1510 minutes are 25 hours and 10 minutes and must not come out as 01:10.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(125 * 60, "02:05")]
    [InlineData(1510 * 60, "25:10")]
    public void A_gift_s_countdown_keeps_its_days(int seconds, string text) =>
        Assert.Equal(text, PeriodicRewardViewUI.FormatWait(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_ghost_banners_turn_by_themselves_and_by_hand() => Journey.InLobby(static player =>
    {
        player.OpenShop();
        player.Tap("ghostTab");
        var pager = player.Find<IngameCommonShopSpecialViewUILogic>();
        // Seeing the pager go to 1 and back to 0 proves that it turns by itself, and leaves it
        // freshly on the first page for the drags.
        player.WaitUntil(() => pager.CurrentIndex == 1);
        player.WaitUntil(() => pager.CurrentIndex == 0);
        player.Wait(1.2f);
        // A drag of 200 falls back to the same page while one of 355 turns it, so the limit lies
        // between the two.
        player.Drag(pager, new Vector2(-200, 0));
        Assert.Equal(0, pager.CurrentIndex);
        player.Wait(1.2f);
        player.Drag(pager, new Vector2(-355, 0));
        Assert.Equal(1, pager.CurrentIndex);
    });

    [Theory, InEveryLanguage]
    public void The_secret_shop_sells_what_it_shows(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        player.Arrive(language);
        var gold = Gold;
        player.OpenShop();
        player.Tap("WrennaButton");
        foreach (var product in (int[])[951, 952])
        {
            player.Tap(player.Find<WrennaSecretShopProductButtonControl>(place => place.Product?.Product == product));
            player.Photograph("secret-shop-buy");
            player.Buy("WrennaSecretShopItemBuyPopupDialog/BuyButton");
            player.Back();
            player.WaitUntilGone<WrennaSecretShopItemBuyPopupDialog>();
        }

        // The two products cost 3000 gold together, and a count of 1 for each shows that neither
        // was sold twice.
        Assert.Equal((gold - 3000, 1, 1), (Gold, Account.GetDuplicateShopProduct(951), Account.GetDuplicateShopProduct(952)));
        Assert.False(player.CanTap(player.Find<WrennaSecretShopProductButtonControl>(place => place.Product?.Product == 951)));
        player.Photograph("secret-shop");

        var schedules = AppContext.GameDataLogic.Configs.WrennaSecretShopConfigs;
        // One assignment ends the first schedule and begins the second at the same instant,
        // leaving no gap between them. The popup stays open and has to change over within the 61
        // seconds that follow.
        schedules[0].EndDateTime = schedules[1].BeginDateTime = TimeManager.Now;
        player.Wait(61);
        Assert.Equal(2, player.Find<WrennaSecretShopPopupDialog>().CurrentSchedule!.GroupNumber);

        // Nothing takes over this time, since the third schedule is left as it was. The popup must
        // close, and the button then names the date when the third begins.
        schedules[1].EndDateTime = TimeManager.Now;
        // These 15 seconds and the 46 below again make 61 after the end of the schedule.
        player.WaitUntil(() => TimeManager.Now > schedules[1].EndDateTime.AddSeconds(15));
        player.Wait(46);
        player.WaitUntilGone<WrennaSecretShopPopupDialog>();
        player.Tap("WrennaButton");
        player.SeesPart(schedules[2].BeginDateTime.DateToFullString());
        player.Photograph("secret-shop-closed");
    });

    [Fact]
    public void The_scheduled_offer_sells_once_in_each_window() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var jewels = Jewels;
        player.OpenShop();
        var offer = player.Find<PurchaseScheduleGroupViewUI>();
        player.Tap("ScheduledOffer");
        player.Notices("shop/msg/buysuccess");
        Assert.Equal((jewels - 100, false), (Jewels, Account.IsAvailablePurchaseScheduleGroup(922)));
        Assert.False(player.CanTap("ScheduledOffer"));

        // Lands 90 seconds before the end of the month and then waits for the cover to appear in
        // the open view.
        player.JumpClock(new DateTime(2026, 6, 30, 23, 58, 30) - TimeManager.Now);
        player.WaitUntil(() => offer.PrepareView.ActiveSelf);
        player.Picture("shop-offer-closed");

        // The same product again, half a year later: the cover lifts although the product has not changed.
        player.JumpClock(new DateTime(2026, 12, 31, 20, 0, 0) - TimeManager.Now);
        // At 20:00 on the last day four hours remain until midnight, and moments later the text
        // reads 3h 59m.
        player.SeesPart("3h 59m");
        player.Tap("ScheduledOffer");
        Assert.Equal((922, jewels - 200), (offer.CurrentProductNum, Jewels));
    });

    [Theory, InEveryLanguage]
    public void The_big_sale_greets_the_player_once_a_day(InGameLanguage language) => InLanguage(language, static (player, language) =>
    {
        // Starts the services by hand because this journey needs a save of its own and the popups
        // that greet the player. The language is set before the lobby is entered, so those popups
        // already come up in it.
        player.StartServices(ReadySave.OwnsEverything);
        Translations.Instance.LoadData(Application.Language = language);
        player.EnterLobby(keepPopups: true);
        // Closes whatever lies on top until the sale is reached; with no dialog left the loop ends
        // too.
        while (DialogUISystem.Instance.CurrentDialog is { } and not BigSalePackagePopupDialog)
            DialogUISystem.Instance.CloseLastDialog();

        var (gold, jewels) = (Gold, Jewels);
        player.Tap("Package1");
        player.Acknowledge("shop/msg/buysuccess");
        player.Sees("shop/msg/limitover");
        Assert.Equal((gold + 5000, jewels - 50, true), (Gold, Jewels, Account.UserBigSalePackageData.IsContain(1)));
        player.Photograph("big-sale");

        player.Tap("BigSalePackagePopupDialog/CloseButton");
        player.Tap("no");
        // The question must be gone before the close button is tapped again, or the tap could meet
        // the old box.
        player.WaitUntilGone<MessageBox>();
        player.Tap("BigSalePackagePopupDialog/CloseButton");
        player.Tap("yes");
        player.WaitUntilGone<BigSalePackagePopupDialog>();
        // Leaving with yes lasts for the day: opening returns null until the clock has moved on by
        // one.
        Assert.Null(BigSalePackagePopupDialog.OpenPopup());
        player.JumpClock(TimeSpan.FromDays(1));
        Assert.True(BigSalePackagePopupDialog.IsAvailableOpen);

        // The back key leaves without asking, and so leaves for the day as well.
        BigSalePackagePopupDialog.OpenPopup();
        player.Back();
        player.WaitUntilGone<BigSalePackagePopupDialog>();
        player.SeesNo("shop/msg/bigsaletitle/exit");
        Assert.False(BigSalePackagePopupDialog.IsAvailableOpen);
    });
}
