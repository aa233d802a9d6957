/*
 * Plays the boss raid through its screens against a test server: the stage list, the phone's raid
 * page, the ranking, the result and the reward boxes. Several journeys first shape the server's
 * state with the helpers at the end, where SeedRaiders and FellTheBoss report rivals' fights and
 * ReportOwnFight reports the player's, and then tap their way through and check what is shown
 * against those numbers. The player's fight has to be reported before the boss falls, because the
 * next answer after that belongs to a newer raid. Clearing the schedule list moves the raid from
 * the event banner to the phone.
 */
using JsonArray = System.Text.Json.Nodes.JsonArray;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Vesko.Journeys;

public class BossRaidJourneys
{
    /// <summary>Raiders who fought the first boss before the player, with their best hit. The second name is markup that a label must not obey.</summary>
    private static readonly (string Name, long Damage, int Hero, int[] Ghosts)[] Raiders =
    [
        ("Marigold", 1_800, 2, [3, 5, 7]), ("<b>Oskar</b>", 1_200, 1, [2, 4]), ("Pimwadee", 900, 3, [1, 6, 8]),
        ("Hyeon-woo", 600, 4, [9]), ("Ayu", 300, 5, [10, 11, 12]),
    ];

    /// <summary>A costume whose wearer deals the raid bosses 15 % more.</summary>
    private const int FearedHat = 55002;

    /// <summary>The player's own points, which put the raid in the second band of boxes: 5,300 of the first boss's 20,000.</summary>
    private const ulong OwnPoints = 500;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static PuzzleNetFightBossModeConfigManagement Raids => AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;

    /// <summary>
    /// Walks the scheduled way in, from the event banner through the entry and the stage list to
    /// the play view, and ends in the relay's waiting scene. The raid is seeded and the hat worn
    /// before the first tap, so the screens open on finished data.
    /// </summary>
    [Theory, InEveryLanguage]
    public void The_stage_list_leads_to_the_boss_its_gauge_boxes_and_bonus(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            SeedRaiders(player);
            ReportOwnFight(player, OwnPoints);
            WearFearedHat(player);

            player.Tap("EventButton");
            player.SeesNode("EventBannerView/BossRaidBanner");
            player.Picture($"raid-banner-{name}", 2);
            player.Tap("EventBannerView/BossRaidBanner");
            var entry = player.Find<PuzzleBossScheduleStartPopupDialog>();
            player.WaitUntil(() => entry.IsVisible);
            player.Picture($"raid-entry-{name}");
            player.Tap("Btn_Go");

            var stages = player.Find<PuzzleBossScheduleListViewPopupDialog>();
            // The dialog can be found before its data has come, so the wait is for PlayData and
            // not for the dialog alone.
            player.WaitUntil(() => stages.PlayData is not null);
            player.Picture($"raid-stages-{name}", 1);
            player.Tap("Stage1/Go/Btn");

            var play = player.Find<PuzzleBossSchedulePlayViewPopupDialog>();
            player.WaitUntil(() => play.IsVisible && play.CurrentFight is not null);
            player.Picture($"raid-play-{name}", 1.2f);
            player.Tap("SafeArea/Btn_Guide");
            player.SeesNode("GuideFirst/Body");
            player.Picture($"raid-play-guide-{name}");
            player.Tap("GuideFirst/Btn_Ok");
            player.SeesNoNode("GuideFirst/Body");

            // One heart is too few for a boss that takes two, and is refused before anything goes out.
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            // Adding the difference leaves exactly one heart whatever the save held: with 30
            // hearts it adds -29. The same amount is given back below, so the second try starts
            // with the full count.
            Net.AddUserPossessionOf(PossessionType.Hart, 1 - hearts);
            player.Tap("Btn_Random");
            var boss = Raids.FindBossCharConfig(play.CurrentFight!.BossNumber)!;
            // The emblem must show the very enemy data that the boss's config points to, which is
            // found by its resource number and not by the boss number.
            Assert.Same(Cast.Enemy(boss.FightResourcesNumber), play.FightViewNormalMain.Find("Emblem/Boss")!.Require<Figure>().Data);
            player.Picture($"raid-play-start-{name}");
            player.Tap("FightViewNormal/Rect/Btn_Start");
            player.Sees("common/msg/heart/notenough");
            player.TapText("common/button/ok");
            // A refused start must not count as begun, since the same button is tapped again
            // below.
            Assert.False(play.IsStartFight);

            // The relay is met at the wall clock's pace.
            Net.AddUserPossessionOf(PossessionType.Hart, hearts - 1);
            player.PacesFrames = true;
            player.Tap("FightViewNormal/Rect/Btn_Start");
            var wait = player.Find<FightNetBossPuzzleWaitScene>();
            // The waiting scene must carry the raid that the server named last: its sequence
            // number, and boss 1, which the first stage led to.
            Assert.Equal(
                new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossNormal, Net.UserFightNetBossPuzzleData.SequenceNumber, 1),
                wait.CurrentFight);
        }, language);

    /// <summary>
    /// Follows the phone's page from the join question through the guide, the reward boxes and the
    /// ranking to two profiles. The boxes and the profiles are dialogs of their own, so each is
    /// closed and its closing awaited before the next step.
    /// </summary>
    [Theory, InEveryLanguage]
    public void The_phones_raid_page_shows_the_boss_and_ranks_its_raiders_with_their_teams(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);

            // A raid without a stage schedule lives on the phone.
            Raids.ScheduleConfigList.Clear();
            SeedRaiders(player);
            ReportOwnFight(player, OwnPoints);
            player.JumpClock(TimeSpan.FromMinutes(6));

            WearFearedHat(player);

            player.Tap("FireFightPuzzleButton");
            player.Tap("GoGhostPhonePopupBtn");
            var page = player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
            player.SeesNode("JoinView");
            player.Picture($"raid-page-join-{name}");
            player.Tap("Btn_Yes");
            player.WaitUntil(() => page.CurrentFight is not null);
            player.SeesNoNode("JoinView");
            var fight = page.FightViewMain;
            // The raiders' damage adds up to 4,800 and the player's 500 makes 5,300, so the boss
            // keeps 14,700 of its 20,000, which is 73.5 %. The gauge writes it with four decimals.
            Assert.Equal(
                ("73.5000%", "2/3", "5,300", "82.5206%"),
                (Text(fight, "GaugeBase/Info"), Text(fight, "RewardBase/Count"), Text(fight, "Contribute"), Text(fight, "MyContributeGauge/GaugeNum")));
            Assert.Equal(Plain(Raids.FindBossCharConfig(1)!.Name), Text(fight, "Title"));
            Assert.Equal(Plain(Translations.Instance.Format("puzzleboss/fmt/useheart", 2)), Text(page.FightViewNormalMain, "Info"));
            player.SeesNode("AttrDesc");
            // The bonus line comes from the hat that the leading hero wears, and its 15 % is
            // written with one decimal.
            Assert.Equal("+15.0%", Text(page.AttrDescViewMain, "GiantGhostDamage/DescText"));
            player.Picture($"raid-page-{name}", 1.2f);

            // The phone's clock and the page's own tell the time in the player's words, and keep it while the page stays open.
            var phone = player.Find<GhostPhonePopupDialog>();
            var opened = page.TimeText.Text;
            player.JumpClock(TimeSpan.FromMinutes(7));
            // The wait gives both clocks time to redraw after the jump. The expected text is taken
            // only afterwards, so that it is the time they should be showing by then.
            player.Wait(31);
            var now = Plain(PhoneClock.Translated(TimeManager.Now));
            // Hours 0 to 11 take the morning word and 12 to 23 the afternoon word, and the text
            // has to begin with it in each language.
            Assert.StartsWith(Plain((TimeManager.Now.Hour < 12 ? "common/msg/am" : "common/msg/pm").Translated()), now);
            Assert.NotEqual(opened, now);
            Assert.Equal((now, now), (Plain(phone.CurrnetTimeText.Text), Plain(page.TimeText.Text)));

            // The advert's bonus is earned once, and then only shown.
            player.Tap("PointMultiple/BtnAcquire");
            player.WaitUntil(() => player.IsShown("PointMultiple/ApplyState"));
            Assert.Equal(1, Net.UserFightNetBossPuzzleData.BonusPointCount);
            player.SeesNoNode("PointMultiple/BtnAcquire");

            player.Tap("FightView/Btn_Guide");
            player.SeesNode("GuideView/Body");
            player.Picture($"raid-page-guide-{name}");
            player.Tap("GuideView/Btn_Ok");
            player.SeesNoNode("GuideView/Body");

            player.Tap("Btn_Friend");
            player.SeesNode("FightViewFriend/InputField");
            player.Picture($"raid-page-friend-{name}");
            player.Tap("FightViewFriend/Btn_Close");
            player.Tap("Btn_Random");
            player.Picture($"raid-page-random-{name}");
            player.Tap("FightViewNormal/Btn_Close");

            player.Tap("RewardBase/RewardIcon");
            var boxes = player.Find<PuzzleBossRewardInfoPopupDialog>();
            player.WaitUntil(() => boxes.IsVisible);
            Assert.Equal(4, boxes.Entries.Count);
            // The viewport must not be taller than the four entries it scrolls, with a slack of
            // one unit.
            var (view, held) = (boxes.ScrollView.View.ScreenRect(), boxes.ScrollView.Content.ScreenRect());
            Assert.True(view.Height <= held.Height + 1, $"The list is {view.Height} tall for {held.Height} of things: an empty row is left under them.");
            player.Picture($"raid-reward-info-{name}");
            player.Tap("PuzzleMultiPlayRewardInfo/CloseButton");
            player.WaitUntil(() => !boxes.IsVisible);

            player.Tap("Btn_Rank");
            var ranking = player.Find<PuzzleMultiPlayRankPopupDialog>();
            // Being visible is not enough: the rows are filled from the server's answer, so the
            // request has to be over before they are read.
            player.WaitUntil(() => ranking.IsVisible && !ranking.IsTryGetLeaderboard);
            var rows = ranking.Rows;
            // The board holds the five raiders and the player, so six rows.
            Assert.Equal(Raiders.Length + 1, rows.Count);
            // The second name must come out with its tags still in it, as letters and not as bold
            // type.
            Assert.Equal(["Marigold", Raiders[1].Name], rows.Take(2).Select(static row => Text(row, "Nick")));
            // By damage, the player's 500 lies between the raiders' 600 and 300, so four stand
            // above.
            Assert.Equal("5", Text(ranking.MyRankView, "Rank"));
            player.Picture($"raid-rank-damage-{name}");

            // The board shown is not asked for again.
            player.Tap("DamageRankButton");
            // Checked straight after the tap with no wait between, so that a request just begun
            // would still be seen.
            Assert.False(ranking.IsTryGetLeaderboard);

            player.Tap("PlayRankButton");
            player.WaitUntil(() => ranking.CurrentKind == FightBossLeaderBoardKind.AccumulateFight && !ranking.IsTryGetLeaderboard);
            // SeedRaiders reports the same number as damage and as points, so the leader of the
            // damage board leads this one too, with 1,800.
            Assert.Equal(Plain(Translations.Instance.Format("common/msg/rank/maxplaycount/number", 1_800)), Text(ranking.Rows[0], "Point"));
            player.Picture($"raid-rank-plays-{name}");

            // A team of three, and then one of two: the third place must not keep the first team's ghost.
            var profile = OpenProfile(player, ranking, 0);
            Assert.Equal(("Marigold", Raiders[0].Hero), (profile.UserNameText.PlainText, profile.HeroViewControl.HeroNumber));
            Assert.All(profile.GhostInfoViews, static place => Assert.True(place.GhostGraphic!.Enabled));
            // Ghosts 3, 5 and 7 wear 1 + n % 4 items each, so the enabled item images must count
            // 4, 2 and 4.
            Assert.Equal([.. Raiders[0].Ghosts.Select(SlotItems)], ShownSlotItems(profile));
            player.Picture($"raid-profile-{name}", 1);
            player.Tap("PuzzleMultiPlayRankUserInfoPopupDialog/CloseButton");
            player.WaitUntil(() => !profile.IsVisible);

            profile = OpenProfile(player, ranking, 1);
            Assert.Equal((Raiders[1].Name, Raiders[1].Hero), (profile.UserNameText.PlainText, profile.HeroViewControl.HeroNumber));
            Assert.Equal([true, true, false], profile.GhostInfoViews.Select(static place => place.GhostGraphic!.Enabled));
            // Ghosts 2 and 4 wear three items and one, and the empty third place must show none:
            // 3, 1, 0.
            Assert.Equal([.. Raiders[1].Ghosts.Select(SlotItems), 0], ShownSlotItems(profile));
            Assert.False(profile.GhostInfoViews[2].SlotGhostImg!.Enabled);
            player.Picture($"raid-profile-pair-{name}", 1);
            player.Tap("PuzzleMultiPlayRankUserInfoPopupDialog/CloseButton");
            player.WaitUntil(() => !profile.IsVisible);

            // Closed on the best hits, the ranking fills that board again when it opens once more.
            player.Tap("DamageRankButton");
            player.WaitUntil(() => ranking.CurrentKind == FightBossLeaderBoardKind.MaxFightDamage && !ranking.IsTryGetLeaderboard);
            player.Tap("PuzzleMultiPlayRankPopupDialog/CloseButton");
            player.WaitUntil(() => !ranking.IsVisible);
            player.Tap("Btn_Rank");
            player.WaitUntil(() => ranking.IsVisible && !ranking.IsTryGetLeaderboard);
            Assert.Equal(FightBossLeaderBoardKind.MaxFightDamage, ranking.CurrentKind);
            Assert.Equal(Raiders.Length + 1, ranking.Rows.Count);
        }, language);

    /// <summary>
    /// The second band pays two boxes, which are gone through twice: once as earned, and once more
    /// for one of the two coupons given here. The player's points have to be in before the last
    /// blow, so that they count for the boss that falls.
    /// </summary>
    [Theory, InEveryLanguage]
    public void Once_the_boss_falls_its_boxes_open_one_by_one_and_once_more_for_a_coupon(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            SeedRaiders(player);
            ReportOwnFight(player, OwnPoints);
            FellTheBoss(player);
            SaveProbe.Give(InGameRewardType.BossRewardReopenCoupon, 0, 2);
            // Taken before the reward dialog opens, as the base for both payments.
            var gold = Gold;

            player.FollowEventBanner("BossRaidBanner");
            player.Tap("Btn_Go");
            var reward = player.Find<PuzzleBossRewardPopupDialog>();
            player.WaitUntil(() => reward.IsVisible && reward.RewardView?.ResultReward is not null);
            var view = reward.RewardView!;
            Assert.Equal(2, view.ResultReward!.Count);
            Assert.False(Net.IsAvailableFightBossPuzzleReward);
            // The gold is compared before a box is tapped, because the reward is paid when the
            // dialog gets its result and the boxes only show it.
            var paid = Gold - gold;
            player.Picture($"raid-reward-greeting-{name}", 1);

            // Only the view's own button closes it.
            player.Back();
            Assert.True(reward.IsVisible);

            player.Tap("OpenRewardViewButton");
            OpenBox(player, view, isLast: false);
            player.Picture($"raid-reward-box-{name}", 0.4f);
            player.Tap("NextRewardButton");
            OpenBox(player, view, isLast: true);
            player.SeesNode("ReopenCouponView");
            player.Picture($"raid-reward-last-{name}", 0.4f);

            player.Tap("ReopenButton");
            player.SeesNode("ReopenPurchaseView");
            player.Picture($"raid-reward-reopen-{name}");
            player.Tap("ReopenViewPurchaseButton");
            player.WaitUntil(() => view.IsReopened);
            Assert.Equal(1, Net.GetUserCouponCountOf(IngameCouponType.BossRewardReopenCoupon, 0));
            // The same reward is paid a second time, so the gold gained since the start is twice
            // the first payment, and opening the boxes themselves has added nothing.
            Assert.Equal(2 * paid, Gold - gold);

            OpenBox(player, view, isLast: false);
            player.Tap("NextRewardButton");
            OpenBox(player, view, isLast: true);
            // After the reopening the last box offers no further one, although a coupon is left.
            player.SeesNoNode("ReopenButton");
            player.Tap("CloseButton");
            player.WaitUntil(() => !reward.IsVisible);

            // The stage list goes on with the next boss.
            var stages = player.Find<PuzzleBossScheduleListViewPopupDialog>();
            // The list may be found before its new data is in, so the wait names the boss it is
            // for.
            player.WaitUntil(() => stages.PlayData is { BossNumber: 2 });
            player.SeesNode("Stage1/Clear");
            player.SeesNode("Stage2/Go");
            player.SeesNode("Stage3/Lock");
            player.SeesNoNode("Stage2/Lock");
            player.Picture($"raid-stages-next-{name}", 1);
        }, language);

    /// <summary>
    /// Shows two results in turn: one with a second raider and gold still to count, and one of a
    /// lone player with nothing to count. Both start from the server's answer to the same reported
    /// fight and change only what the case needs.
    /// </summary>
    [Theory, InEveryLanguage]
    public void A_result_shows_both_raiders_then_counts_up_the_gold_before_it_lets_the_player_go(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
    {
        var name = player.SpeakIn(language);
        var answered = ReportOwnFight(player, OwnPoints);
        // The second raider is the player's own loadout under another name, which is enough for
        // the result to show two.
        var proxy = LocalLoadout.Build(FightPuzzleGameMode.NetBossNormal);
        proxy.UserNickName = "Pimwadee";
        (NetFightBossPuzzleResult From, NetFightBossPuzzleResult Result, bool AtOnce, string Total)[] cases =
        [
            (answered with { Gold = 40 }, answered with { ProxyPlayer = proxy, ProxyAccumulatePoint = 700, IsProxyPointBonusMultiple = true }, false, "1,200"),
            (answered, answered with { Gold = 0 }, true, "500"),
        ];
        // In the first case the total is 500 + 700 = 1,200, and the proxy's bonus flag does not
        // change it; the gold counts from 40 to the answered amount. In the second the result
        // holds no gold, so the exit button is there at once and the total stays at 500.
        foreach (var (from, result, atOnce, total) in cases)
        {
            var dialog = DialogUISystem.Instance.OpenDialogWithPrefab<NetFightBossPuzzleResultPopupDialog>(
                NetFightBossPuzzleResultPopupDialog.TemplatePath, nameof(NetFightBossPuzzleResultPopupDialog), popup => popup.TryInit(from, result))!;
            player.WaitUntil(() => dialog.IsVisible);
            player.Wait(0.6f);
            Assert.Equal(total, dialog.TotalAccumulatePointText.Text);
            Assert.Equal(result.ProxyPlayer is not null, dialog.ProxyPlayerNickNameText.Enabled);
            Assert.Equal(atOnce, player.IsShown(dialog.ExitButton));
            Assert.Same(Cast.Enemy(Raids.FindBossCharConfig(result.Fight.BossNumber)!.FightResourcesNumber), dialog.BossFigure!.Data);
            if (!atOnce)
            {
                // After the short wait above, the label still has to read the starting 40, because
                // the count begins later.
                Assert.Equal($"{from.Gold:N0}", dialog.AcquireGoldText.Text);
                player.Picture($"raid-result-counting-{name}", 0.2f);
                // The panel's place is kept from before the exit button appears, to show that the
                // button does not push the layout about.
                var panel = dialog.Node.Find("Panel")!.ScreenRect();
                player.WaitUntil(() => player.IsShown(dialog.ExitButton));
                Assert.Equal(panel, dialog.Node.Find("Panel")!.ScreenRect());
                Assert.Equal($"{result.Gold}", dialog.AcquireGoldText.Text);
                // The result shows just the first three letters of a raider's name, while the
                // ranking shows names in full.
                Assert.Equal("Pim***", dialog.ProxyPlayerNickNameText.Text);
                player.Picture($"raid-result-paid-{name}");
            }

            // The back key leaves the result standing even when the gold has been counted; the
            // exit button closes it.
            player.Back();
            Assert.True(dialog.IsVisible);
            player.Tap(dialog.ExitButton);
            player.WaitUntil(() => !dialog.IsVisible && !dialog.IsActiveCloseAction);
            SceneLogic.OnFireEndJob();
        }
    }, language);

    /// <summary>
    /// The raid's drops slide in over its result, and those still to come over the stage list that the lobby opens after it.
    /// </summary>
    [Theory, InEveryLanguage]
    public void Event_drops_leave_the_titles_and_buttons_of_the_result_and_the_stage_list_after_it_clear(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
    {
        var name = player.SpeakIn(language);
        var answered = ReportOwnFight(player, OwnPoints);
        (string Picture, Func<DialogUI> Open)[] screens =
        [
            ("raid-result-drop", () => DialogUISystem.Instance.OpenDialogWithPrefab<NetFightBossPuzzleResultPopupDialog>(
                NetFightBossPuzzleResultPopupDialog.TemplatePath, nameof(NetFightBossPuzzleResultPopupDialog), popup => popup.TryInit(answered, answered))!),
            ("raid-stages-drop", () => PuzzleBossScheduleListViewPopupDialog.OpenPopup()!),
        ];
        // Each screen is kept as a function, so that it opens only after its drop has been queued
        // and started. Opened while the list was built, both dialogs would be up before the first
        // drop.
        foreach (var (picture, open) in screens)
        {
            IngameRewardInfoScreenUILogic.OnAppendRewardNotfy(new InGameRewardDropInfo(new(InGameRewardType.EtcConsumbleItem, 2000001, 3), 1));
            IngameRewardInfoScreenUILogic.OnFireTryStartup();
            var dialog = open();
            player.WaitUntil(() => dialog.IsVisible);
            CaptureEntryJourneys.AssertDropLeavesClear(player, dialog.Node, $"{picture}-{name}");
            // The drop has to be gone before the next turn, or it would still be on screen when
            // the next one is started.
            player.WaitUntilGone<IngameRewardInfoScreenUILogic>();
            dialog.CloseDialog();
            player.WaitUntil(() => !dialog.IsVisible);
        }
    }, language);

    /// <summary>
    /// The raid is played from the phone here, so the schedule is cleared before the first tap. The
    /// room name is tried empty and then filled: the empty one must stop short of a fight, and the
    /// filled one must reach the waiting scene.
    /// </summary>
    [Fact]
    public void A_friend_raid_needs_a_room_name_and_then_waits_in_that_room() => Journey.InLobby(static player =>
    {
        Raids.ScheduleConfigList.Clear();
        player.Tap("FireFightPuzzleButton");
        player.Tap("GoGhostPhonePopupBtn");
        player.Tap("Btn_Yes");
        var page = player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
        player.WaitUntil(() => page.CurrentFight is not null);
        player.Tap("Btn_Friend");
        player.Tap("Btn_MakeRoom");
        player.Sees("error/netbattle/roomname");
        player.TapText("common/button/ok");
        Assert.False(page.IsStartFight);

        player.Type("FightViewFriend/InputField", "attic");
        player.PacesFrames = true;
        player.Tap("Btn_MakeRoom");
        var wait = player.Find<FightNetBossPuzzleWaitScene>();
        var raid = Net.UserFightNetBossPuzzleData;
        // The room name is the fourth value of the fight, which a random raid leaves out; two
        // friends' fights are told apart by it.
        Assert.Equal(new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossFriend, raid.SequenceNumber, raid.BossNumber, "attic"), wait.CurrentFight);
    });

    /// <summary>
    /// Opens the ranking directly while the server is stopped, then fills its row template by hand
    /// with entries that must not count as a rank. Both ways have to end in the same blank row.
    /// </summary>
    [Fact]
    public void Without_the_server_the_ranking_says_so_and_the_own_row_reads_as_nobodys() => Journey.InLobby(static player =>
    {
        player.StopServer();
        // The failed request logs an error with this text, so it is announced before the ranking
        // makes the call.
        player.ExpectError("msg=[Url=");
        PuzzleMultiPlayRankPopupDialog.OpenPopup();
        var ranking = player.Find<PuzzleMultiPlayRankPopupDialog>();
        player.Sees("common/msg/norankinfo");
        // Loading has to end on a failure too, and not only when rows arrive.
        player.WaitUntil(() => !ranking.IsTryGetLeaderboard);
        Assert.Empty(ranking.Rows);
        Assert.Equal(("-", "", Plain("event/pvp/norankdata".Translated())), (Text(ranking.MyRankView, "Rank"), Text(ranking.MyRankView, "Nick"), Text(ranking.MyRankView, "Point")));

        // Rank 0, or nobody's number, is no row at all, and its profile button does nothing.
        var row = ranking.RankRowTemplate;
        // The first entry has user 7 but rank 0, the second has rank 3 but user 0, so each lacks
        // one half of a valid row. The callback fails the test if a profile is opened after all.
        foreach (var invalid in (UserFightBossFightRank[])[new(0, new(7, "Ann", 10, 10), 0), new(0, new(0, "Ann", 10, 10), 3)])
        {
            PuzzleMultiPlayRankPopupDialog.SetRankView(row, invalid, FightBossLeaderBoardKind.MaxFightDamage, (_, _) => Assert.Fail("No profile"));
            Assert.Equal(("-", ""), (Text(row, "Rank"), Text(row, "Nick")));
            Assert.False(row.Find("UserInfoBtn")!.Require<ButtonControl>().IsInteractable);
        }
    });

    /// <summary>
    /// The jump of 400 days passes the season's end by about a month. OpenPopup still returns the
    /// dialog, which must not be visible behind the notice.
    /// </summary>
    [Fact]
    public void Once_the_season_has_ended_the_entry_says_so_and_closes() => Journey.InLobby(static player =>
    {
        // The season that the game server announced as the game started ends a year on.
        player.JumpClock(TimeSpan.FromDays(400));
        var entry = PuzzleBossScheduleStartPopupDialog.OpenPopup()!;
        player.Sees("event/common/end2");
        Assert.False(entry.IsVisible);
        player.TapText("common/button/ok");
        player.SeesNo("event/common/end2");
    });

    /// <summary>
    /// With boxes to open, the back key is refused until the view's own button is tapped. Without a
    /// view there is no such button, so here the back key must close the dialog, or the player
    /// would be held in it.
    /// </summary>
    [Fact]
    public void A_reward_dialog_with_nothing_to_pay_gives_way_to_the_back_key() => Journey.InLobby(static player =>
    {
        // No reward waits, so the dialog has no view.
        var reward = PuzzleBossRewardPopupDialog.OpenPopup(null)!;
        player.WaitUntil(() => reward.IsVisible);
        Assert.Null(reward.RewardView);
        player.Back();
        player.WaitUntil(() => !reward.IsVisible);
    });

    /// <summary>
    /// The player has points and the boss falls, but clearing the reward configs leaves nothing to
    /// pay. The page must say so, show no reward dialog and leave the reward open.
    /// </summary>
    [Theory, InEveryLanguage]
    public void Boxes_that_hold_nothing_are_kept_for_later_and_said_so_once(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            Raids.ScheduleConfigList.Clear();
            ReportOwnFight(player, OwnPoints);
            FellTheBoss(player);
            Raids.PuzzleBossRewardConfigs.Clear();
            player.JumpClock(TimeSpan.FromMinutes(6));

            player.Tap("FireFightPuzzleButton");
            player.Tap("GoGhostPhonePopupBtn");
            var page = player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
            player.Tap("Btn_Yes");
            player.WaitUntil(() => page.CurrentFight is not null);
            player.Sees("puzzleboss/reward/unpaid");
            player.Picture($"raid-reward-unpaid-{name}");
            player.TapText("common/button/ok");
            player.SeesNo("puzzleboss/reward/unpaid");
            Assert.DoesNotContain(player.FindAll<PuzzleBossRewardPopupDialog>(), static dialog => dialog.IsVisible);
            // A reward that could not be paid must not be marked as taken, or the player would
            // lose it.
            Assert.True(Net.IsAvailableFightBossPuzzleReward);

            // Looking at the raid again does not press the same empty boxes on the player.
            var phone = player.Find<GhostPhonePopupDialog>();
            player.Back();
            // Leaving the page clears CurrentFight, so the next wait for it shows that the raid
            // was loaded anew.
            player.WaitUntil(() => page.CurrentFight is null);
            phone.OnFireOpenPageView(GhostPhonePageViewType.PuzzleMultiPlayView);
            player.WaitUntil(() => page.CurrentFight is not null);
            // The notice is given thirty frames to come up again, since a check made at once would
            // pass too early.
            player.Frames(30);
            player.SeesNo("puzzleboss/reward/unpaid");
            Assert.DoesNotContain(player.FindAll<PuzzleBossRewardPopupDialog>(), static dialog => dialog.IsVisible);
            Assert.True(Net.IsAvailableFightBossPuzzleReward);
        }, language);

    private static int Gold => Net.GetUserPossessionOf(PossessionType.Gold);

    /// <summary>How many slot items a raider's ghost wears: one to four, by its number.</summary>
    private static int SlotItems(int ghost) => 1 + ghost % 4;

    /// <summary>The slot item of that place for the ghost, or none beyond those it wears; each ghost's four come in a row.</summary>
    private static int SlotItem(int ghost, int place) => place <= SlotItems(ghost) ? 1000 + 4 * (ghost - 1) + place : 0;

    /// <summary>
    /// Counts the enabled item images of each ghost place in the order of the places, so a place
    /// without a ghost has to give 0.
    /// </summary>
    private static int[] ShownSlotItems(PuzzleMultiPlayRankUserInfoPopupDialog profile) =>
        [.. profile.GhostInfoViews.Select(static place => place.SlotItemImg.Count(static item => item!.Enabled))];

    /// <summary>
    /// Fails the test if the path or its label is missing. The text comes back without break marks,
    /// so a translated text it is compared with has to go through Plain as well.
    /// </summary>
    private static string Text(Node view, string path) => Plain(view.Find(path)!.Get<Label>()!.PlainText);

    /// <summary>A text without the marks where Thai may break a line.</summary>
    private static string Plain(string text) => text.Replace("\u200B", "");

    /// <summary>
    /// Waits for the raider's data as well as for the dialog, since the profile is read straight
    /// after. A profile still on screen could satisfy this wait, so callers close one and await its
    /// closing before they open the next.
    /// </summary>
    private static PuzzleMultiPlayRankUserInfoPopupDialog OpenProfile(Player player, PuzzleMultiPlayRankPopupDialog ranking, int row)
    {
        player.Tap(ranking.Rows[row].Find("UserInfoBtn")!);
        var profile = player.Find<PuzzleMultiPlayRankUserInfoPopupDialog>();
        player.WaitUntil(() => profile.IsVisible && profile.UserInfo is not null);
        return profile;
    }

    private static void OpenBox(Player player, PuzzleBossRewardView view, bool isLast)
    {
        // The key goes up by one with each opened box, so it is read before the tap. Waiting for
        // exactly one more tells this box from the one before it, whose icons alone would prove
        // nothing.
        var opened = view.ShowRewardListKey;
        player.Tap("RewardBox");
        player.WaitUntil(() => view.ShowRewardListKey == opened + 1 && view.RewardIcons.Count > 0);
        // The buttons are checked only once the opening has had time to play out: a box with more
        // to come offers the next one, and the last offers to close.
        player.Wait(1.2f);
        Assert.Equal((!isLast, isLast), (player.IsShown(view.NextRewardButton), player.IsShown(view.CloseButton)));
    }

    /// <summary>The hero who leads wears a hat that the bosses fear, as a costume is worn once it is given.</summary>
    private static void WearFearedHat(Player player)
    {
        // The hat is given first. Then the hero is made the active one and the answer awaited, so
        // that the change is through before a raid screen is opened.
        SaveProbe.Give(InGameRewardType.HeroCostume, FearedHat, 1);
        Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteCurrentActiveHero((int)HeroIds.Dalvin, answer)));
    }

    /// <summary>A raider deals the boss its last blow, so that the server's next answer names a newer raid.</summary>
    private static void FellTheBoss(Player player)
    {
        // One blow of the boss's whole 20,000 fells it whatever earlier fights have left. The
        // finisher claims no points for it.
        ReportRivalFight(player, player.SignInRival("raid-finisher", "Farouk"), damage: 20_000, points: 0);
    }

    private static void SeedRaiders(Player player)
    {
        foreach (var (index, (name, damage, hero, ghosts)) in Raiders.Index())
        {
            // Each raider signs in under an index of its own, so that the fights count for five
            // players and not for one.
            var token = player.SignInRival($"raid-rival-{index}", name);
            // ElementAtOrDefault gives 0 for a ghost place left empty, so the team [2, 4] is sent
            // as 2, 4, 0. The two arrays hold only what is there: ghost 2 adds three slot items,
            // 1005 to 1007, with the counts 2 to 4.
            var fight = new JsonObject
            {
                ["heronum"] = hero,
                ["ghost01"] = ghosts.ElementAtOrDefault(0),
                ["ghost02"] = ghosts.ElementAtOrDefault(1),
                ["ghost03"] = ghosts.ElementAtOrDefault(2),
                ["name"] = name,
                ["hero"] = new JsonObject { ["number"] = hero, ["level"] = 12 + index, ["passive"] = 3, ["active"] = 2 },
                ["ghost"] = new JsonArray([.. ghosts.Select(static ghost => new JsonObject
                {
                    ["number"] = ghost, ["lv"] = 5 + ghost, ["count"] = 1, ["reinforce"] = ghost % 3,
                    ["item01"] = SlotItem(ghost, 1), ["item02"] = SlotItem(ghost, 2), ["item03"] = SlotItem(ghost, 3), ["item04"] = SlotItem(ghost, 4),
                })]),
                ["gslot"] = new JsonArray([.. ghosts.SelectMany(static ghost => Enumerable.Range(1, SlotItems(ghost))
                    .Select(slot => new JsonObject { ["number"] = SlotItem(ghost, slot), ["count"] = slot + 1 }))]),
            };
            // The damage is passed as the points too, so both boards put the raiders in the same
            // order.
            ReportRivalFight(player, token, damage, damage, fight);
        }
    }

    /// <summary>Reports a fight as the host of its room, which lowers the boss by its damage.</summary>
    private static void ReportRivalFight(Player player, string token, long damage, long points, JsonObject? team = null)
    {
        // The raid is asked for at each report, because its sequence and boss change once a boss
        // has fallen.
        var state = player.CallAsRival(token, "bosspuzzle/fightInfo");
        // ToString sends both as text and also makes new values: a JSON node that already belongs
        // to one object cannot be put into another.
        var fight = new JsonObject
        {
            ["sequence"] = state["sequence"]!.ToString(),
            ["boss"] = state["boss"]!.ToString(),
            ["curpoint"] = damage,
            ["point"] = points,
            ["upoint"] = points,
            ["host"] = true,
        };
        // A rival without a team sends no "fight" entry at all. The node given becomes part of
        // this message, so a caller must build a new one for each report.
        if (team is not null)
            fight["fight"] = team;
        player.CallAsRival(token, "bosspuzzle/fightupdate", fight);
    }

    /// <summary>Reports a raid fight of the player's own, as the fight scene would once a raid is over.</summary>
    private static NetFightBossPuzzleResult ReportOwnFight(Player player, ulong points)
    {
        // The raid has to be fetched first, as the sequence and boss below are read from
        // UserFightNetBossPuzzleData after this answer.
        Assert.NotNull(player.AnswerOf<IUserFightNetBossPuzzlePlayData?>(Net.OnExecuteGetNetBossPuzzlePlayerInfo));
        var raid = Net.UserFightNetBossPuzzleData;
        // The same number stands for points and for damage, so 500 both adds to the raid's total
        // and places the player on the damage board.
        var result = new NetFightBossPuzzleResult
        {
            Fight = new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossNormal, raid.SequenceNumber, raid.BossNumber),
            Gold = 120,
            LocalAccumulatePoint = points,
            AccumulateDamage = points,
            IsHostActor = true,
            LocalPlayer = LocalLoadout.Build(FightPuzzleGameMode.NetBossNormal),
        };
        // The server's answer is returned and not the result that was sent, so callers build their
        // cases on what it confirmed. No answer fails the test here, before Value is read.
        var answered = player.AnswerOf<NetFightBossPuzzleResult?>(answer => Net.OnExecuteBossFightPuzzleResult(result, answer));
        Assert.NotNull(answered);
        return answered.Value;
    }
}
