/*
 * Plays the capture modes from the lobby on: the normal mode with big candy, the daily dungeon and
 * the ghost detector, in four languages, and then the result dialog by itself. A typical test
 * enters the lobby in its language, opens the choice of modes, plays, and compares the possessions
 * held by the network logic with what the screen shows. Prices are checked as differences, so the
 * amount has to be read before it is spent. The picture names carry the language, so the runs of
 * one test do not overwrite each other.
 */
namespace Vesko.Journeys;

public sealed class CaptureEntryJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    /// <summary>
    /// Looked up anew at each use, because every journey has its own services and a stored one
    /// would be out of date.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// The current amount, not a snapshot; a test that checks a price copies it into a local first.
    /// </summary>
    private static long Candy => Net.GetUserPossessionOf(PossessionType.Candy);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Big_candy_catches_a_ghost_by_itself_and_an_advert_adds_a_copy(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterLobby(player, language);
            // Adds the difference to reach exactly one: a player with 3 gets -2, one with none
            // gets 1. The single fight below then has to use it up.
            Net.AddUserPossessionOf(PossessionType.BigCandy, 1 - Net.GetUserPossessionOf(PossessionType.BigCandy));
            OpenModes(player);
            player.Picture($"capture-modes-{language}");
            player.Tap("GuideViewOpenBtn");
            player.Picture($"capture-modes-guide-{language}");
            player.Back();
            player.Tap("NormalModeBtn");

            player.Find<FightCaptureStartupPopupDialog>();
            player.Picture($"capture-start-{language}", 1.5f);
            player.Tap("ChargeViewOpenButton");
            player.Picture($"capture-gear-{language}");
            // Looks for a fight item that adverts can still refill and that is not unlimited,
            // since only there can the count be seen to rise.
            var offer = player.Find<FightCaptureItemChargeBoxUI>(box =>
                box is { AdvertNumber: > 0, IsUnlimited: false, Config: FightItemConfig });
            var item = offer.Config!.ItemNumber;
            player.Tap(offer.AdvertButton);
            // The item comes some time after the tap. The pattern is also false while the player
            // has no entry for it at all.
            player.WaitUntil(() => Net.FindUserConsumbleItem(item) is { Count: > 0 });
            player.Sees($"x {Net.FindUserConsumbleItem(item)!.Count}");
            player.Tap("ChargeViewCloseButton");

            player.Tap("FightAutoPilotModeButton");
            var result = AwaitAutoPilot(player);
            Assert.Equal(0, Net.GetUserPossessionOf(PossessionType.BigCandy));
            player.Picture($"capture-result-{language}", 1.5f);
            // The text has a leading x, so x3 is cut to 3 before it is parsed. Both numbers are
            // taken before the advert, to compare with afterwards.
            var (copies, shown) = (Copies(), int.Parse(result.RewardCountText.Text[1..]));
            player.Tap("AdBonusRewardButton");
            player.Sees("common/msg/getghost");
            player.Tap("ok");
            // One advert must add one copy to the collection and raise the number on the screen by
            // one as well.
            Assert.Equal((copies + 1, $"x{shown + 1}"), (Copies(), result.RewardCountText.Text));
            Assert.False(player.IsShown("AdBonusRewardButton"));

            // Out of big candy now, the player is pointed to the shop without losing the dialog's own controls.
            AppContext.GameDataLogic.Configs.SellAdsBannerViewConfigs.Insert(0, new() { ViewType = SellAdsBannerViewType.Common_BigCandy, ItemType = InGameRewardType.BigCandy, Percent = 100 });
            // The banner is in the configuration before this tap, so the start dialog that opens
            // now can show it.
            player.Tap("ReTryButton");
            var again = player.Find<FightCaptureStartupPopupDialog>();
            player.Wait(1);
            player.Picture($"capture-start-sale-{language}");
            Assert.True(player.IsShown("bigcandy/GoButton"));
            Assert.True(player.CanTap(again.ExitButton) && player.CanTap(again.FightNormarModeButton) && player.CanTap("ChargeViewOpenButton"));
            // The big candy was used up by the first fight, so only this way in is locked; the
            // controls checked above must stay usable beside the banner.
            Assert.False(player.CanTap("FightAutoPilotModeButton"));
            player.Back();
            player.Find<MainScene>();
        }, language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_dungeon_of_the_day_is_played_for_adverts_and_jewels_until_the_day_is_used_up(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterLobby(player, language);
            Net.AddUserPossessionOf(PossessionType.Jewel, 100);
            // Read after the 100 have been added, so the difference at the end is only what the
            // fights cost.
            var jewels = Net.GetUserPossessionOf(PossessionType.Jewel);
            OpenModes(player);
            player.Tap("DailyDungeonModeBtn");
            player.Find<FightCaptureDailyDungeonPopupDialog>();
            player.Picture($"dungeon-doors-{language}", 1.5f);
            Assert.False(player.CanTap("01/Base"), "The kitchen is shut on a Wednesday.");
            // Each entry names a door, the number of ghosts in its list and the number of the
            // ghost whose name the guide must show. Door 01 is shut today, but its list can still
            // be opened.
            foreach (var (door, ghosts, best) in ((string, int, int)[])[("02", 9, 34), ("01", 5, 33)])
            {
                player.Tap($"{door}/InfoBase");
                player.Sees("common/msg/pickghost");
                player.Tap("GhostCell");
                player.Picture($"dungeon-ghosts-{door}-{language}");
                Assert.Equal(ghosts, player.FindAll<FightCaptureFriendGhostListPopupDialog.GhostCell>().Count());
                Assert.Equal(AppContext.GameDataLogic.FindFriendGhost(best)!.GhostName, player.Find<GhostNameGuideBoxUI>()
                    .GhostNameText.Text);
                player.Back();
            }

            // One free fight and two for jewels. Each ends with a retry, which must lead back to
            // the doors, as the next round begins there.
            foreach (var way in (string[])["FreeFightButton", "JewelFightButton", "JewelFightButton"])
            {
                player.Tap("03/Base");
                player.Picture($"dungeon-start-{language}", 1);
                AssertNameClearsTheBadge(player.Find<FightCaptureDailyDungeonStartupPopupDialog>().Card);
                player.Tap(way);
                AwaitAutoPilot(player);
                player.Tap("ReTryButton");
            }

            // The free fight is counted apart, so three fights give 2 and 1.
            Assert.Equal((2, 1), (Net.UserCaptureDailyDungeon.TodayPlayCount, Net.UserCaptureDailyDungeon.TodayFreePlayCount));
            // The two paid fights cost 10 jewels together, and the free one nothing.
            Assert.Equal(jewels - 10, Net.GetUserPossessionOf(PossessionType.Jewel));
            // Three more fights without the screens make two free and four paid ones, after which
            // the door may only say that the day is used up.
            foreach (var isFree in (bool[])[true, false, false])
                Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteFightCaptureDailyDungeonPlay(isFree, answer)));
            player.Tap("03/Base");
            player.Sees("fixedAd/todayend");
        }, language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_detector_spins_to_a_season_rerolls_hunts_and_runs_out(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterLobby(player, language);
            OpenModes(player);
            player.Tap("GhostDetectorModeBtn");
            var dialog = player.Find<FightCaptureGhostDetectorPopupDialog>();
            player.Picture($"detector-intro-{language}", 1.5f);
            player.Tap("OkButton");
            player.Picture($"detector-off-{language}");
            player.Tap("ActiveGhostDetectorButton");
            var first = WatchReel(player, dialog, $"detector-reel-{language}");
            player.Picture($"detector-on-{language}");

            // Read after the first activation, so only the price of the new spin is measured.
            var candy = Candy;
            player.Tap("ReactivateButton");
            // A new spin must never land on the season it replaces.
            Assert.NotEqual(first, WatchReel(player, dialog, $"detector-reroll-{language}"));
            Assert.Equal(candy - 1, Candy);

            // After 31 minutes the detector has run out and must be switched on again before a
            // hunt.
            player.JumpClock(TimeSpan.FromMinutes(31));
            player.Tap("ActiveGhostDetectorButton");
            var season = WatchReel(player, dialog, $"detector-reel-{language}");
            // Read again because switching on may have changed the amount; the hunt itself then
            // costs two.
            candy = Candy;
            player.Tap("FightGhostDetectorButton");
            player.WaitUntil(() => Candy == candy - 2);
            // Starting the hunt must keep the season that the reel stopped at.
            Assert.Equal(season, Net.UserCaptureFightInfo.ActiveGhostDetectorSeason);
            player.PlayCapture();
            player.Tap("ReTryButton");
            player.Find<FightCaptureGhostDetectorPopupDialog>();
        }, language);

    [Fact]
    public void The_time_left_counts_whole_hours_as_minutes() => Journey.InLobby(static _ =>
    {
        // One hour and five minutes become 65 minutes, and the seconds are padded to two digits.
        // Below, 40 seconds give the fixed text instead of a count.
        Assert.Equal("Time left : 65m 09s", FightCaptureGhostDetectorPopupDialog.RemainTimeText(new TimeSpan(1, 5, 9)));
        Assert.Equal("Time left : 1m or less", FightCaptureGhostDetectorPopupDialog.RemainTimeText(TimeSpan.FromSeconds(40)));
    });

    [Fact]
    public void A_reused_result_dialog_shows_only_its_own_rewards_and_answers_once() => Journey.InLobby(static player =>
    {
        InGameRewardInfo gold = new(InGameRewardType.Gold, 0, 70), matchbox = new(InGameRewardType.FriendGhostSlotItem, 1001, 1);
        // The cases go from a full result to an empty one, so a reward box left over from an
        // earlier case would raise the count in a later one.
        FightCaptureResult[] results =
        [
            new() { AcquireGhost = 1, GhostOwnItemReward = matchbox, AcquireReward = [gold, gold, matchbox] },
            new() { AcquireGhost = 2, AcquireReward = [gold, gold] },
            new() { AcquireGhost = 3, GhostOwnItemReward = matchbox },
            new() { AcquireGhost = 1 },
        ];
        List<bool> answers = [];
        foreach (var (index, result) in results.Index())
        {
            FightCaptureResultPopupDialog.OpenPopup(result, answers.Add, isAvailableRetry: true);
            player.Picture($"capture-result-case-{index}", 1);
            Assert.Equal(result.GetNormalRewardCount(), player.FindAll<InGameRewardInfoBoxUI>().Count());
            // The first case ends with the retry button and must answer true; the back key ends
            // the others and must answer false.
            if (index == 0)
                player.Tap("ReTryButton");
            else
                player.Back();
            // The dialog must have gone before the next case opens it, or its boxes could be
            // counted with the old ones.
            player.WaitUntilGone<FightCaptureResultPopupDialog>();
        }

        // Four answers for four openings, in order: no case answers twice or through the callback
        // of another.
        Assert.Equal([true, false, false, false], answers);
    });

    /// <summary>
    /// Each of the four languages is paired with one and with three rewards, which gives eight runs
    /// with panels of different content.
    /// </summary>
    public static TheoryData<string, int> LanguagesAndRewards =>
        new() { { "en", 1 }, { "en", 3 }, { "ko", 1 }, { "ko", 3 }, { "th", 1 }, { "th", 3 }, { "id", 1 }, { "id", 3 } };

    /// <summary>An event drop slides in over the result as it opens; at rest it leaves the title readable, and the panel stays whole.</summary>
    [Theory]
    [MemberData(nameof(LanguagesAndRewards))]
    public void An_event_drop_that_slides_in_over_the_result_leaves_its_title_clear(string language, int rewards) =>
        new Journey { LaunchGame = false }.Play(static (player, args) =>
        {
            var (language, rewards) = args;
            EnterLobby(player, language);
            // Among the drops, one of the longest names in every language.
            InGameRewardInfo gold = new(InGameRewardType.Gold, 0, 70), button = new(InGameRewardType.EtcConsumbleItem, 2000011, 3);
            FightCaptureResultPopupDialog.OpenPopup(new() { AcquireGhost = 1, AcquireReward = [.. Enumerable.Repeat(gold, rewards)], EventReward = [new(button, 2)] },
                null, isAvailableRetry: true);
            // Asks for a visible dialog, so one that exists but is still hidden is not measured.
            var result = player.Find<FightCaptureResultPopupDialog>(dialog => dialog.IsVisible);
            AssertDropLeavesClear(player, result.MainView, $"capture-result-drop-{rewards}-{language}");
            Assert.True(result.MainView.ScreenRect().Y >= 0, $"The result's panel runs off the screen at {result.MainView.ScreenRect().Min}.");
            player.WaitUntilGone<IngameRewardInfoScreenUILogic>();
        }, (language, rewards));

    /// <summary>
    /// Waits for the event drop that slides in to come to rest above the screen, pictures it, and checks that it covers neither
    /// the screen's title nor any of its buttons.
    /// </summary>
    internal static void AssertDropLeavesClear(Player player, Node screen, string picture)
    {
        var slide = player.Find<IngameRewardInfoScreenUILogic>().MainSlideView;
        // The slide is at rest when its offset is exactly 0; measured earlier, the drop would be
        // at a place it only passes through.
        player.WaitUntil(() => slide.AnchoredPosition.Y == 0);
        player.Wait(0.5f);
        player.Picture(picture, 0);
        // Measures the one active child and not the sliding view around it. More than one active
        // child, or none, fails here.
        var drop = Assert.Single(slide.Children, view => view.ActiveSelf).ScreenRect();
        // Hidden parts are left out, since covering them does no harm. Everything else that is
        // named Title or has a button is compared with the drop.
        foreach (var part in screen.Subtree().Where(node => node.ActiveInHierarchy && (node.Name == "Title" || node.Get<ButtonControl>() is not null)))
        {
            var rect = part.ScreenRect();
            Assert.False(drop.Overlaps(rect), $"The drop at {drop.Min}-{drop.Max} covers the {part.Name} at {rect.Min}-{rect.Max}.");
        }
    }

    internal static void EnterLobby(Player player, string language)
    {
        // Set before the services start, so that they already come up in this language.
        Device.SystemLanguage = language;
        player.StartServices();
        player.EnterLobby();
    }

    /// <summary>
    /// Adds up the copies of each ghost, so a second copy of a known ghost counts as much as a new
    /// one.
    /// </summary>
    private static int Copies() => Net.GetUserFriendGhostList().Sum(ghost => ghost.Count);

    private static void OpenModes(Player player)
    {
        PlatformUtils.RequestUserPermissionWebCam();
        player.Tap("FireFightCaptureButton");
    }

    private static FightCaptureResultPopupDialog AwaitAutoPilot(Player player)
    {
        // Leaves the automatic fight 15 seconds to run; the search after it accepts only a result
        // that is already visible.
        player.Wait(15);
        return player.Find<FightCaptureResultPopupDialog>(dialog => dialog.IsVisible);
    }

    /// <summary>Follows one spin to its end, checks what the dialog then shows, and returns the season.</summary>
    private static int WatchReel(Player player, FightCaptureGhostDetectorPopupDialog dialog, string picture)
    {
        var reel = dialog.SlotSpinControl;
        // Waits for the start first. A reel that has not begun to turn also counts as stopped, and
        // the wait for the end would be over at once.
        player.WaitUntil(() => !reel.IsStopped);
        var start = reel.Position;
        player.Picture(picture, 0.7f);
        player.Wait(0.5f);
        // The picture and the wait give the reel over a second, in which it must move by more than
        // three positions to count as a real spin.
        Assert.True(reel.Position > start + 3, "The reel hardly turned.");
        player.Back();
        Assert.True(dialog.IsVisible, "The back key closed the dialog in mid-spin.");
        // Only now is the season read, so that it can be compared with the picture at which the
        // reel stopped.
        player.WaitUntil(() => reel.IsStopped);

        var season = Net.UserCaptureFightInfo.ActiveGhostDetectorSeason;
        Assert.Same(GameResources.Instance.GetGhostDetectorSeasonImage(season), reel.ImageControl2.Sprite);
        // The season's number is padded to three digits, so season 7 is looked up under 007.
        player.Sees($"ghostdetector/season/name/{season:D3}");
        player.Tap("AvailableCaptureGhostButton");
        player.Tap("GhostCell");
        var best = player.Find<GhostNameGuideBoxUI>().GhostNameText.Text;
        // The guide gives only a name, so the ghost is looked up by it; its season must be the one
        // just drawn.
        Assert.Equal(season, AppContext.GameDataLogic.GetFriendGhostToList().First(ghost => ghost.GhostName == best).SeasonSequence);
        // Closes the list again, because the callers go on with the buttons of the detector
        // dialog.
        player.Back();
        return season;
    }

    /// <summary>The whole picture shows its element's badge, 18 to 78 units in from the top left of a 560 by 280 picture.</summary>
    private static void AssertNameClearsTheBadge(DungeonCard card)
    {
        var picture = card.DungeonImage.Node;
        // The badge's measures hold for a picture 560 wide and are scaled to the real width: at
        // 280 the scale is 0.5, and the badge runs from 9 to 39 units.
        var (area, scale) = (picture.Rect, picture.Rect.Width / 560);
        // Local Y grows upwards, so distances from the top are taken off YMax. Both corners are
        // turned into screen positions to be comparable with the name's rectangle.
        var badge = Rect.Between(
            picture.LocalToScreen(new Vector2(area.X + 18 * scale, area.YMax - 18 * scale)),
            picture.LocalToScreen(new Vector2(area.X + 78 * scale, area.YMax - 78 * scale)));
        var name = card.DungeonNameText.Node.ScreenRect();
        Assert.False(name.Overlaps(badge), $"The name at {name.Min}-{name.Max} covers the element's badge at {badge.Min}-{badge.Max}.");
    }
}
