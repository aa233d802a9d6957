/*
 * Walks through the phone popup of the lobby: its pages, licence rewards, errands, wanted ghosts,
 * point mall, point history and outside links. Most tests start in the lobby, grant what they need
 * through Net, open a page with Open and compare what is shown with the state behind it. The
 * language test uses Unlaunched instead, because language and settings have to be in place before
 * the services start. Pages are often left and opened again on purpose, to see what they show on a
 * second visit.
 */
namespace Vesko.Journeys;

public class PhoneJourneys
{
    /// <summary>
    /// With LaunchGame off, the test itself calls StartServices and EnterLobby, which leaves room
    /// to prepare things before each of them. Every access builds a new Journey.
    /// </summary>
    private static Journey Unlaunched => new() { LaunchGame = false };

    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// The language is handed to the script as an argument because a static lambda cannot capture
    /// it.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void Every_page_opens_and_leads_back(string language) => Unlaunched.Play(static (player, language) =>
    {
        Device.SystemLanguage = language;
        // Must come before StartServices. All the links are filled in so that the comic and games
        // pages have something to list.
        GameSettings.Current = GameSettings.Current with
        {
            KoreanComic = new ComicBoard { Prefix = "https://comic.example/", Posts = [1, 2, 3, 4, 5] },
            TarnquillUrl = "https://games.example/t",
            PindleMergeUrl = "https://games.example/p",
        };
        player.StartServices(ReadySave.OwnsEverything);
        Grant(InGameRewardType.GhostLicenseExp, 420);
        // Leaves out the first and last enum values and gives each remaining condition one entry,
        // 7 hours apart. Value 3 lands 19 hours ago with a bonus of 3, and value 4 lands 12 hours
        // ago with none, so the history spans several days and shows both kinds of row.
        foreach (var condition in Enum.GetValues<GhostPointAcquireCondition>()[1..^1])
            Earn(TimeManager.Now.AddHours(7 * (int)condition - 40), condition, bonus: (int)condition % 2 * 3);
        player.EnterLobby();
        player.Picture($"lobby-{language}");

        player.Tap("FireWrennaPhoneButton");
        player.Picture($"phone-home-{language}");
        // The barcode button belongs to Korean alone, while the other button has to appear in each
        // language.
        Assert.Equal((language == "ko", true), (player.IsShown("BarcodeModeButton"), player.IsShown("DerevuDOButton")));
        // Each name yields the button, the picture name and the page's own back button, so a page
        // must follow that naming to be added here.
        foreach (var page in new[] { "DailyQuest", "CollectQuest", "LicenseReward", "PointMall", "PointHistory", "Toon", "OtherGames" })
        {
            player.Tap($"{page}ViewButton");
            player.Picture($"phone-{page.ToLowerInvariant()}-{language}");
            player.Tap($"{page}View/BackButton");
        }

        player.Tap("Phone/CloseButton");
        player.WaitUntilGone<GhostPhonePopupDialog>();
    }, language);

    [Fact]
    public void Licence_rewards_are_claimed_in_order_and_the_badges_clear() => Journey.InLobby(static player =>
    {
        var first = Net.UserGhostLicense.RewardLevel + 1;
        // The first two amounts lift a new licence to level 3. The remaining 175 show as 50.0%,
        // which makes the next step 350 long and keeps level 4 out of reach.
        Grant(InGameRewardType.GhostLicenseExp, 100 + 200 + 175);
        player.Tap("FireWrennaPhoneButton");
        player.Sees("EXP 50.0%");
        player.SeesNode("LicenseRewardViewButton/Badge");
        player.Back();
        player.SeesNode("FireWrennaPhoneButton/Badge");

        var jewels = Net.GetUserPossessionOf(PossessionType.Jewel);
        Open(player, "LicenseRewardView");
        // Level 3 is reached but the levels before it are unclaimed, so the tap must be refused
        // and the loop below has to go upwards from the first unclaimed level.
        player.Tap(Level(player, 3).GetButton);
        player.Sees("ghostphone/msg/grade/cantget");
        for (var level = first; level <= 3; level++)
        {
            player.Tap(Level(player, level).GetButton);
            player.Picture("phone-licence-claimed");
            // The reward view has to be gone before the next level's button is tapped.
            player.SeesNoNode("LicenseRewardView/RewardView");
        }

        // The 50 jewels are the sum over the levels claimed in the loop, not the reward of level 3
        // alone.
        Assert.Equal((3, jewels + 50), (Net.UserGhostLicense.RewardLevel, Net.GetUserPossessionOf(PossessionType.Jewel)));
        Assert.False(Level(player, 4).GetButton.Node.ActiveSelf);
        player.Tap("SoulStoneGuideButton");
        player.Picture("phone-soul-stones");
        player.Back();
        // Checked from the inside out, first the page button in the phone and then the phone
        // button in the lobby, as both badges were seen before claiming.
        player.SeesNoNode("LicenseRewardViewButton/Badge");
        player.Back();
        player.SeesNoNode("FireWrennaPhoneButton/Badge");
    });

    [Fact]
    public void The_highest_licence_fills_its_gauge() => Journey.InLobby(static player =>
    {
        // Far more experience than the levels need, so the licence stops at its last one.
        Grant(InGameRewardType.GhostLicenseExp, 1_000_000);
        player.Tap("FireWrennaPhoneButton");
        player.Sees("MAX LEVEL");
        // The gauge is read only after this pause, when its fill must have arrived at exactly 1.
        player.Wait(0.6f);
        Assert.Equal(1, player.Find<GhostPhoneLicenseShortInfoUi>().EXPGaugeImage.FillAmount);
        // Proves that the level reached is the last, since no configuration follows it.
        Assert.Null(AppContext.GameDataLogic.GhostLicenseConfigs.GetLicenseConfig(Net.UserGhostLicense.Level + 1));
    });

    [Fact]
    public void An_errand_pays_on_the_spot_and_counts_as_one_errand() => Journey.InLobby(static player =>
    {
        const int FirstNewcomerQuest = 2601, RunTwoErrands = 2610;
        var quests = AppContext.QuestWorker;
        // The quest worker is driven directly here, so no fight has to be played to bring the
        // errands to the state that the page shows.
        quests.OnFireIngameQuestChallenge(FirstNewcomerQuest, true, null);
        quests.OnFireIngameQuestComplete(FirstNewcomerQuest, null);
        quests.OnUpdateConditionFightCapturePlay(2);
        Open(player, "DailyQuestView");
        player.Sees("2 / 3");
        // Without the pass the premium reward stays closed, even though the normal one can be
        // collected.
        Assert.False(player.CanTap("Premium/Btn_Get"));

        player.Tap("Normal/Btn_Get");
        player.Tap("ok");
        player.SeesNode("Normal/CompleteIcon");
        player.Picture("phone-errands");
        // Collecting pays 20 licence points at once and moves the quest that counts errands by
        // one, not by two.
        Assert.Equal((20, 1), (Net.UserGhostLicense.Point, quests.FindUserQuest(RunTwoErrands)?.AchievePoint));

        player.Back();
        // Granted while the page is closed, so opening it again must pick up the pass.
        Grant(InGameRewardType.PellinPassItem, 1);
        player.Tap("DailyQuestViewButton");
        player.SeesNoNode("Premium/PassButton");
        player.Tap("Premium/Btn_Get");
        // The first licence step is 100 points long, so 40.0% means that the premium reward added
        // 20 to the 20 already paid.
        player.Sees("EXP 40.0%");
    });

    [Fact]
    public void Finding_every_wanted_ghost_pays_by_mail_and_brings_a_new_list() => Journey.InLobby(static player =>
    {
        // Copied into a list of its own, because claiming replaces the wanted list and the old
        // ghosts are still needed below.
        var wanted = Net.UserGhostLicenseQuest.CollectQuestList.Select(entry => entry.Config!).ToList();
        // One of the three wanted ghosts is enough for 1 / 3 but not for a claim button.
        Grant(InGameRewardType.FriendGhost, 1, wanted[0].UniqNumber);
        Open(player, "CollectQuestView");
        player.Sees("1 / 3");
        player.Tap("C02");
        player.Sees(wanted[1].GhostName!);
        player.Picture("phone-wanted");
        player.SeesNoNode("Btn_Get");

        player.Back();
        // The first ghost is granted a second time here, which does no harm to the count of three.
        wanted.ForEach(ghost => Grant(InGameRewardType.FriendGhost, 1, ghost.UniqNumber));
        var mails = Net.GetUserMailList().Count;
        player.Tap("CollectQuestViewButton");
        player.SeesNoNode("PremiumRewardMain/Btn_Get");
        player.Tap("NormalRewardMain/Btn_Get");
        player.Tap("ok");
        player.Sees("0 / 3");
        // One press on the normal reward must post two mails. The premium part has no button, as
        // this player holds no pass.
        Assert.Equal(mails + 2, Net.GetUserMailList().Count);
    });

    [Fact]
    public void The_mall_sells_no_more_than_the_points_pay_for() => Journey.InLobby(static player =>
    {
        var price = AppContext.GameDataLogic.AppConfig.PointPriceGhostA;
        // Pays for exactly three ghosts and leaves 10 points over, too few for a fourth.
        Grant(InGameRewardType.GhostPoint, price * 3 + 10);
        Open(player, "PointMallView");
        player.Tap("GradeAButton");
        Assert.False(player.CanTap("BuyButton"));
        var cell = player.Find<PhoneGhostCell>();
        var ghost = cell.GhostNumber;
        player.Tap(cell);
        player.Tap("CountDownButton");
        // Four taps up from 1 would give 5, but the count has to stop at the 3 that the points
        // cover.
        for (var i = 0; i < 4; i++)
            player.Tap("CountUpButton");
        Assert.Equal("3", player.TextOf("BuyCount"));
        player.Picture("phone-mall-order");
        player.Tap("BuyButton");
        player.Tap("yes");
        player.Sees("x3");
        player.Picture("phone-mall-bought");

        // The first of the three is the ghost itself; only the copies are counted.
        Assert.Equal((10, 2), (Net.GetUserPossessionOf(PossessionType.GhostPoint), Net.FindUserFriendGhost(ghost)?.Count));

        player.Tap("ResultCloseButton");
        player.Tap(cell);
        // With 10 points left, even a single ghost is out of reach.
        Assert.False(player.CanTap("BuyButton"));
        player.Back();
        // Opening the page again must start at grade B and not at the grade A chosen before.
        player.Tap("PointMallViewButton");
        player.Sees("common/fmt/ghostinfo".Translated("B"));
    });

    [Fact]
    public void Points_and_prices_are_written_in_plain_digits() => Journey.InLobby(static player =>
    {
        // Grants the difference, so the balance is exactly 12345 whatever the save began with.
        // Five digits are enough to betray a thousands separator.
        Grant(InGameRewardType.GhostPoint, 12345 - Net.GetUserPossessionOf(PossessionType.GhostPoint));
        Open(player, "PointMallView");
        player.Tap("GradeSButton");
        player.Tap(player.Find<PhoneGhostCell>());
        // Raises the order to two, which the points must cover for the doubled price to appear.
        player.Tap("CountUpButton");
        var price = 2 * AppContext.GameDataLogic.AppConfig.PointPriceGhostS;
        Assert.Equal(("12345", $"{price}"), (player.Find<GhostPhonePopupPagePointMallView>().MyPointText.Text,
            player.Find<GhostPhonePopupPagePointMallView>().PriceText.Text));

        player.Tap("PointMallView/BackButton");
        player.Tap("PointHistoryViewButton");
        Assert.Equal("12345", player.Find<GhostPhonePopupPagePointHistoryView>().PointText.Text);
    });

    [Fact]
    public void Point_messages_are_filed_under_whole_dates() => Journey.InLobby(static player =>
    {
        // Half past midnight and ten past noon test both ends of the twelve-hour clock and share
        // one heading. The third entry has the same day number a month later, so comparing days
        // alone would wrongly file it with the others.
        Earn(new DateTime(2026, 3, 4, 0, 30, 0), GhostPointAcquireCondition.FightCaptureByCandy);
        Earn(new DateTime(2026, 3, 4, 12, 10, 0), GhostPointAcquireCondition.GhostCombine);
        Earn(new DateTime(2026, 4, 4, 13, 7, 0), GhostPointAcquireCondition.GhostPreferment);
        Open(player, "PointHistoryView");
        // Leaves and returns, so that rows left over from the first visit would show up as extra
        // ones.
        player.Back();
        player.Tap("PointHistoryViewButton");

        var list = player.Find<GhostPhonePopupPagePointHistoryView>().ScrollView.Content;
        // Passes over the first active child, then names each row by its time, or "date" when it
        // holds no bubble.
        var rows = list.Children.Where(row => row.ActiveSelf).Skip(1).Select(row => row.Get<PhoneBubble>()?.CheckTime.Text ?? "date");
        Assert.Equal(["date", "AM 00:30", "PM 12:10", "date", "PM 01:07"], rows);
    });

    [Fact]
    public void Comic_and_games_open_the_links_of_the_settings_or_say_that_there_are_none() => Journey.InLobby(static player =>
    {
        Open(player, "ToonView");
        player.Sees("ghostphone/comic/empty");
        player.Picture("phone-comic-empty");
        player.Back();
        player.Tap("OtherGamesViewButton");
        player.Sees("ghostphone/games/empty");
        player.Back();

        // Replaced while the game runs, so the pages must read the settings when they are opened
        // and not once at the start.
        GameSettings.Current = GameSettings.Current with
        {
            Comic = new ComicBoard { Prefix = "https://en.example/", Posts = [11] },
            KoreanComic = new ComicBoard { Prefix = "https://ko.example/", Posts = [21, 22] },
            TarnquillUrl = "https://games.example/t",
        };
        player.Tap("ToonViewButton");
        player.Tap("T01");
        player.Tap("T02");
        player.SeesNoNode("T03");
        player.Back();
        player.Tap("OtherGamesViewButton");
        player.Tap("TarnquillButton");
        player.Tap("yes");
        player.WaitUntil(() => player.OpenedLinks.Count == 3);
        // The first comic slot takes post 11 of the general board. That board has no second post,
        // so the second slot falls back to the second Korean one, 22 and not 21.
        Assert.Equal(
            ["https://en.example/11", "https://ko.example/22", "https://games.example/t"],
            player.OpenedLinks.Select(link => link.ToString()));
    });

    [Fact]
    public void A_refused_page_and_a_new_day_both_lead_home() => Journey.InLobby(static player =>
    {
        // Sent as a command, since this test reaches the refused page without a button.
        AppContext.CommandManager.OnFireCommand(IngameCommandVal.OpenGhostPhoneMultiPlay, null);
        player.Sees("error/invaild");
        player.Tap("ok");
        player.Find<GhostPhonePopupPageHomeView>();
        // Moves away from home first, otherwise the new day could not be seen to lead back there.
        player.Tap("PointMallViewButton");
        player.JumpClock(TimeSpan.FromDays(1));
        // Waits a little over a minute, which gives the game time to notice that the day has
        // changed.
        player.Wait(61);
        player.Sees("common/msg/init");
        player.Find<GhostPhonePopupPageHomeView>();
    });

    /// <summary>
    /// Expects to start in the lobby. The page is named without its ending, so "PointMallView" taps
    /// PointMallViewButton.
    /// </summary>
    private static void Open(Player player, string page)
    {
        player.Tap("FireWrennaPhoneButton");
        player.Tap($"{page}Button");
    }

    private static GhostPhonePopupPageLicenseRewardBoxUI Level(Player player, int level) =>
        player.Find<GhostPhonePopupPageLicenseRewardBoxUI>(row => row.Config?.Level == level);

    /// <summary>
    /// The count comes before the identity here, while InGameRewardInfo takes them the other way
    /// round. Kinds that need no identity leave it at 0.
    /// </summary>
    private static void Grant(InGameRewardType type, int count, int identity = 0) =>
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(type, identity, count), false, null);

    /// <summary>
    /// Writes an entry straight into the history, so a test can choose its time freely instead of
    /// earning points by the clock.
    /// </summary>
    private static void Earn(DateTime time, GhostPointAcquireCondition condition, int bonus = 0) =>
        ((GhostPointAcquireHistory)Net.UserGhostPointAcquireHistory).InsertHistory(
            new() { DateTime = time, Condition = condition, TValue = (int)GradePosition.A, Point = 12, BonusPoint = bonus });
}
