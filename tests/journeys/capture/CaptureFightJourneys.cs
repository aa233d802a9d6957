/*
 * Plays ghost captures through the running game by taps, keys and waits, and checks the screen,
 * the scene's state and the player's stored data. A journey opens a capture from a startup info,
 * then goes through search, fight and ascension, or enters the fight directly when the search is
 * skipped. Private helpers supply the ways in: paying candy, starting the detector, turning on
 * auto pilot or skipping the search. The journey bodies are static lambdas that capture nothing,
 * so theory values are handed in as an extra argument and come back as a parameter. The gyroscope
 * has to be switched off before the capture starts.
 */
using static Vesko.Capture.FightCaptureScene;
using static Vesko.Capture.FightCaptureGhostCharLogic;

namespace Vesko.Journeys;

public sealed class CaptureFightJourneys
{
    /// <summary>
    /// Read afresh at each use, so a journey gets the logic of the game that is running now and not
    /// one kept from an earlier journey.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void A_candy_capture_is_searched_fought_and_caught_and_the_ghost_joins_the_collection() => Journey.InLobby(static player =>
    {
        // Taken before anything is paid, because the later checks count down from it: one less
        // after the first capture begins, two less after the retry.
        var candy = Net.GetUserPossessionOf(PossessionType.Candy);
        var scene = player.StartCapture(FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(4));
        List<FightState> states = [];
        // Subscribed before the candy is put out, so that the change to Search is the first one
        // recorded.
        scene.OnChangeGameStateEvent += states.Add;
        PutOutCandy(player);
        player.Picture("capture-candy", 0.9f);
        Assert.Equal(candy - 1, Net.GetUserPossessionOf(PossessionType.Candy));
        Assert.Null(Net.FindUserFriendGhost(4));

        player.Sees("fightcapture/hint/turn");
        var search = player.Find<FightCaptureSearchLogicNormal>(search => search.IsActiveCharLogic);
        player.Picture("capture-search", 2);
        // At this point the camera has not been turned towards the ghost, so the shutter has to
        // miss and leave the search running.
        player.Tap("ShutterButton");
        Assert.False(search.IsCaptureGhost, "The shutter caught a ghost that was not in the aim.");
        // One second of the right key should turn the camera by roughly a right angle; the range
        // leaves room for differences in frame timing.
        player.HoldKeys(1, Key.Right);
        Assert.InRange(scene.TargetCamera.Node.EulerAngles.Y, 60, 100);
        player.Picture("capture-turned", 0);

        player.AimAtGhost();
        player.Sees("fightcapture/hint/shoot");
        player.Picture("capture-aimed");
        player.Tap("ShutterButton");
        player.Picture("capture-photo", 0.6f);

        // Index 0 is enough here, since the startup info names a single ghost.
        var ghost = scene.FightFieldView.GhostCharLogics[0];
        player.Find<CaptureAttackItemInputControl>(slot => slot.IsAvailableInput);
        player.Picture("capture-fight");
        // The slots are tapped out of order to show that any of them can throw, not just the next
        // in line. Four pauses of 0.15 seconds make 0.6 seconds in all, short enough for the
        // throws to be still in the air afterwards.
        foreach (var slot in (int[])[0, 5, 2, 6])
        {
            player.Tap($"AttackSlot{slot}");
            player.Wait(0.15f);
        }

        // Damage comes when an item lands, not when it is thrown. This check must follow the taps
        // closely, as a longer wait before it would let the first item arrive.
        Assert.Equal(ghost.MaxHp, ghost.Hp);
        player.Picture("capture-throws", 0);
        player.WaitUntil(() => ghost.Hp < ghost.MaxHp);
        player.Picture("capture-hit", 0.1f);

        // Stops at Ascension instead of playing to the end, so that the last throw and its scenes
        // can be stepped through by hand.
        player.FightGhost(until: FightState.Ascension);
        player.Sees("fightcapture/ascension/hint");
        player.Picture("capture-ascension", 1.5f);
        player.Tap("AscensionSlot");
        player.Picture("capture-last-throw", 1);
        player.Picture("capture-charge", 1.5f);
        player.Picture("capture-absorb", 1.7f);
        player.Sees("fightcapture/caught");
        player.Picture("capture-caught", 0.4f);
        player.WaitUntil(() => scene.CurrentFightState == FightState.End);

        // Compared before the retry, whose own state changes would be appended to the same list.
        Assert.Equal([FightState.Search, FightState.Fight, FightState.Ascension, FightState.End], states);
        Assert.NotNull(Net.FindUserFriendGhost(4));

        // The same scene serves the next capture.
        player.Tap("ReTryButton");
        player.Tap("FightNormarModeButton");
        player.PlayCapture();
        player.Tap("ExitButton");
        player.Find<MainScene>();
        Assert.Equal(candy - 2, Net.GetUserPossessionOf(PossessionType.Candy));
        // The fight must leave the game clock at normal speed, or the lobby would run slow or fast
        // after it.
        Assert.Equal(1, GameClock.TimeScale);
    });

    /// <summary>
    /// The hardest ghost of each grade, for one who taps as fast as the throws come and for one who looks around for six
    /// seconds first, as a new player did, and then throws three times a second.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15f)]
    [InlineData(6, 0.3f)]
    public void A_new_player_who_taps_with_the_first_throws_catches_the_hardest_ghost_of_every_grade_that_candy_draws(float late, float pause) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, hand) =>
        {
            var data = AppContext.GameDataLogic;
            var odds = data.FightCaptureModeConfigs;
            // Grades and percentages are matched by index. A grade without a percentage of its own
            // reads as 0 and is dropped: with grades A, B, C and percentages 70, 30, only A and B
            // remain.
            var grades = odds.NormalGhostGrade.Where((_, index) => odds.NormalGhostPercent.ElementAtOrDefault(index) > 0).ToList();
            // Hardest means the most health to take off per second of the time limit, not the most
            // health. 600 health in 30 seconds needs 20 a second and so outranks 700 in 50
            // seconds, which needs 14.
            var hardest = grades.Select(grade => data.GetCaptureGhostConfigList()
                    .Where(ghost => ghost.Grade == grade && ghost.CaptureGroup == CaptureGhostConfig.CaptureMainGroup.Default && ghost.IsAvailableCapture)
                    .MaxBy(ghost => ghost.MaxHP / ghost.LimitTime))
                .ToList();
            // MaxBy gives null for a grade with no ghost that can be captured, so this fails early
            // and allows the null-forgiving uses below.
            Assert.All(hardest, Assert.NotNull);
            // Each round of the loop pays one candy, so one is added for each ghost.
            Net.AddUserPossessionOf(PossessionType.Candy, hardest.Count);

            // Outcomes are gathered and compared after the loop, so one lost fight does not hide
            // how the remaining ghosts fared.
            List<(int, FightState)> outcomes = [];
            foreach (var ghost in hardest)
            {
                var scene = player.StartCapture(FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(ghost!.UniqNumber));
                PutOutCandy(player);
                player.FindGhost();

                // The clock starts only once the photograph, the ghost's arrival and the dealing of the cards are over.
                var fight = player.Find<FightCaptureFightLogicNormal>();
                player.Find<CaptureAttackItemInputControl>(slot => slot.IsAvailableInput);
                // Exact equality holds only if no time has run off by the moment the slots accept
                // input, so nothing that waits may come before it.
                Assert.Equal(ghost.LimitTime, fight.FightRemainLimitTime);
                player.Sees($"{ghost.LimitTime}{"fightcapture/lefttime".Translated()}");
                // The delay falls after the clock check, so it is taken out of the fight's own
                // time: a late hand of 6 has six seconds less to win.
                player.Wait(hand.late);
                player.FightGhost(pause: hand.pause);
                outcomes.Add((ghost.UniqNumber, scene.CurrentFightState));
                player.Tap(scene.CurrentFightState == FightState.End ? "ExitButton" : "Failure/OkButton");
                // Leaving may end in the lobby itself or in the startup popup. The popup is closed
                // with Back, so that each round starts from the main scene.
                player.WaitUntil(() => player.FindAll<MainScene>().Count > 0 || player.FindAll<FightCaptureStartupPopupDialog>().Count > 0);
                if (player.FindAll<FightCaptureStartupPopupDialog>().Count > 0)
                    player.Back();
                player.Find<MainScene>();
            }

            Assert.Equal(hardest.Select(ghost => (ghost!.UniqNumber, FightState.End)), outcomes);
        }, (late, pause));

    [Theory]
    [InlineData(InGameLanguage.Korean, HeroIds.Mavel)]
    [InlineData(InGameLanguage.Thailand, HeroIds.Tesk)]
    [InlineData(InGameLanguage.Indonesian, HeroIds.Orun)]
    [InlineData(InGameLanguage.English, HeroIds.Dalvin)]
    public void Without_a_gyroscope_the_ghost_comes_by_itself_and_every_hero_can_catch_it(InGameLanguage language, HeroIds hero) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, game) =>
        {
            // The enums travel through the tuple as ints and are cast back here. Language and hero
            // are set before the capture opens, so that its scene is built with them.
            Translations.Instance.LoadData((InGameLanguage)game.language);
            Net.OnExecuteCurrentActiveHero(game.hero, null);
            SwitchOffGyroscope();
            var scene = player.StartCapture();
            PutOutCandy(player);
            player.Sees("fightcapture/hint/wait");
            player.HoldKeys(1, Key.Left);
            // With the gyroscope off the keys must not turn the view. Exact identity is expected,
            // since nothing may have moved the camera at all.
            Assert.Equal(Quaternion.Identity, scene.TargetCamera.Node.Rotation);

            player.FindGhost();
            player.Find<CaptureAttackItemInputControl>(slot => slot.IsAvailableInput);
            Assert.True(player.IsShown("GhostInfo/Time"));
            player.Tap("AttackSlot1");
            player.Picture($"capture-fight-{(HeroIds)game.hero}", 0.4f);
            player.FightGhost(until: FightState.Ascension);
            // The slot can be present before it takes input, so the tap waits for Ready.
            player.Find<CaptureAscensionItemInputControl>(slot => slot.State == CaptureItemInput.ControlState.Ready);
            player.Tap("AscensionSlot");
            player.Picture($"capture-ascension-{(HeroIds)game.hero}", 2.6f);
            player.WaitUntil(() => scene.CurrentFightState == FightState.End);
        }, (language: (int)language, hero: (int)hero));

    [Fact]
    public void An_idle_player_is_helped_through_the_search_runs_out_of_time_and_can_try_again() => Journey.InLobby(static player =>
    {
        var scene = player.StartCapture();
        PutOutCandy(player);
        player.Find<FightCaptureSearchLogicNormal>(search => search.IsActiveCharLogic);
        // Nineteen idle seconds must still be within the search. The next line then waits for a
        // fight that no input has asked for, which shows that the game brings the ghost by itself.
        player.Wait(19);
        Assert.Equal(FightState.Search, scene.CurrentFightState);
        var fight = player.Find<FightCaptureFightLogicNormal>(fight => fight.IsFightActive);
        var ghost = scene.FightFieldView.GhostCharLogics[0];

        player.Tap("AttackSlot3");
        // Back is pressed while the thrown item is in the air. During the five seconds that
        // follow, neither the clock nor the item may move on, so the same single item is still in
        // flight.
        player.Back();
        var timeLeft = fight.FightRemainLimitTime;
        player.Wait(5);
        Assert.Equal(timeLeft, fight.FightRemainLimitTime);
        Assert.Single(player.FindAll<GhostAttackItemViewControl>(), item => item.IsOnFire);
        // Declining to leave resumes the fight, and the frozen item finishes its flight.
        player.Tap("NoButton");
        player.WaitUntil(() => !player.FindAll<GhostAttackItemViewControl>().Exists(item => item.IsOnFire));

        // Leaves about five seconds on the clock for the picture: with 32 left it waits 27.
        player.Wait(fight.FightRemainLimitTime - 5);
        player.Picture("capture-hurry");
        player.Sees("fightcapture/failed/title");
        player.Sees("fightcapture/failed/text");
        player.Picture("capture-failed", 1.2f);
        Assert.False(ghost.Exists);
        Assert.Equal(FightState.Failed, scene.CurrentFightState);

        player.Tap("Failure/OkButton");
        PutOutCandy(player);
        player.PlayCapture();
    });

    [Fact]
    public void A_hand_follows_the_chosen_item_and_recovers_from_running_out() => Journey.InLobby(static player =>
    {
        const int Plain = 1101, Amber = 1102, Moonblue = 1103;
        SaveProbe.Give(InGameRewardType.HeroConsumbleItem, Moonblue, 2);
        // The gift comes before the scene opens, so that the item is already owned when the fight
        // sets up its list.
        player.StartCapture(WithoutSearch(40));
        var fight = player.Find<FightCaptureFightLogicNormal>(fight => fight.IsFightActive);
        Assert.Equal(Enumerable.Repeat(Plain, 7), Hand());

        player.Tap($"Item{Moonblue}/SelectButton");
        // A hand is no larger than the stock: two owned items fill two of the seven slots, and the
        // others stay out of use.
        Assert.Equal([Moonblue, Moonblue], Hand());
        player.Picture("capture-short-hand", 0.1f);
        player.ThrowItem();
        player.ThrowItem();
        player.Wait(1);
        // A spent item may be left with a count of zero or have no record at all, and both count
        // as none.
        Assert.Equal(0, Net.FindUserConsumbleItem(Moonblue)?.Count ?? 0);
        Assert.Equal(Enumerable.Repeat(Plain, 7), Hand());

        // An item that has run out leaves no hand, and another can still be chosen.
        player.Tap($"Item{Moonblue}/SelectButton");
        player.Wait(1);
        player.Tap($"Item{Plain}/SelectButton");
        player.WaitUntil(() => Hand().Count == 7);

        // Covers the advert and the shop together. The three seconds spent in the shop exceed the
        // 1.5 allowed, so the range holds only if the clock stands still while the popup is open.
        var timeLeft = fight.FightRemainLimitTime;
        player.Tap($"Item{Amber}/AdvertButton");
        player.WaitUntil(() => Hand().Contains(Amber));
        player.Tap($"Item{Plain}/BuyButton");
        player.Find<IngameCommonShopPopupDialog>();
        player.Wait(3);
        player.DismissPopups();
        player.WaitUntil(() => !fight.IsGamePaused);
        Assert.InRange(timeLeft - fight.FightRemainLimitTime, 0, 1.5f);

        // Counts only slots that are both available and taking input, so a slot that is empty or
        // still being dealt is left out. Waits on its size therefore end when the cards can be
        // thrown.
        List<int> Hand() =>
            [.. player.FindAll<CaptureAttackItemInputControl>().Where(slot => slot is { IsAvailable: true, IsAvailableInput: true })
                .Select(slot => slot.UserItem!.ItemNumber)];
    });

    [Fact]
    public void A_hand_left_with_nothing_to_deal_takes_the_next_item_chosen() => Journey.InLobby(static player =>
    {
        const int Plain = 1101, Moonblue = 1103;
        // Announced before the fight, because the empty deal below logs this text.
        player.ExpectError("OnProcSetupFightItemSlot null User item");
        SaveProbe.Give(InGameRewardType.HeroConsumbleItem, Moonblue, 1);
        player.StartCapture(WithoutSearch(40));
        player.Find<FightCaptureFightLogicNormal>(fight => fight.IsFightActive);
        player.Tap($"Item{Moonblue}/SelectButton");
        Assert.Equal([Moonblue], Hand());

        // Content in which even the hero's own item runs out: with the last throw nothing is left to deal.
        var plain = (UserConsumbleItem)Net.FindUserConsumbleItem(Plain)!;
        // Both the config's flag and the item's own are cleared, and the count is set to zero,
        // while the last Moonblue is still in hand. The fallback to the plain item then finds
        // nothing.
        typeof(ItemConfig).GetProperty(nameof(ItemConfig.IsDefaultUnlimited))!.SetValue(plain.Config, false);
        (plain.Unlimited, plain.Count) = (false, 0);
        player.ThrowItem();
        player.Wait(1);
        Assert.Empty(Hand());

        SaveProbe.Give(InGameRewardType.HeroConsumbleItem, Moonblue, 3);
        player.Tap($"Item{Moonblue}/SelectButton");
        player.WaitUntil(() => Hand().Count == 3);

        List<int> Hand() =>
            [.. player.FindAll<CaptureAttackItemInputControl>().Where(slot => slot is { IsAvailable: true, IsAvailableInput: true })
                .Select(slot => slot.UserItem!.ItemNumber)];
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_detector_shows_its_ghosts_on_the_minimap_and_the_one_photographed_is_caught(bool hasGyroscope) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, hasGyroscope) =>
        {
            if (!hasGyroscope)
                SwitchOffGyroscope();
            var scene = player.StartCapture(FightCaptureModeStartupInfo.BuildGhostDetector());
            StartDetector(player);
            var search = player.Find<FightCaptureSearchLogicGhostDetector>(search => search.IsActiveCharLogic);
            // Hidden marks are left out, so the number of active ones has to equal the number of
            // ghosts in the field.
            Assert.Equal(scene.FightFieldView.GhostCharLogics.Count,
                player.FindAll<MinimapMarkEntry>().Count(mark => mark.Node.ActiveSelf));
            if (!hasGyroscope)
            {
                // Presses right of the pad's centre at mid-height, so the view turns right without
                // tilting, and holds until Release. After half a second the yaw should be near 45
                // degrees with a level forward direction.
                player.PressAt(player.SeesNode("TurningPad").ScreenRect().At(new Vector2(0.9f, 0.5f)));
                player.Wait(0.5f);
                player.Picture("capture-detector-pad", 0);
                Assert.InRange(scene.TargetCamera.Node.EulerAngles.Y, 40, 50);
                Assert.Equal(0, scene.TargetCamera.Node.Forward.Y, tolerance: 0.01);
                player.WaitUntil(() => search.CurrentTargetGhost is not null);
                player.Release();
            }

            player.AimAtGhost();
            // Remembered before the photograph, so that the one ghost left active afterwards can
            // be compared with it by identity.
            var chosen = search.CurrentTargetGhost!;
            player.Sees(chosen.CharFightInfo.Config.Parent!.Name);
            if (hasGyroscope)
                player.Picture("capture-detector");
            player.FindGhost();
            Assert.Same(chosen, Assert.Single(scene.FightFieldView.GhostCharLogics, ghost => ghost.Node.ActiveSelf));
            player.FightGhost();
            Assert.Equal(FightState.End, scene.CurrentFightState);
        }, hasGyroscope);

    [Theory]
    [InlineData(FightCaptureStartupMode.NormalMode, true)]
    [InlineData(FightCaptureStartupMode.DailyDungeon, true)]
    [InlineData(FightCaptureStartupMode.DailyDungeon, false)]
    [InlineData(FightCaptureStartupMode.CursedApartment, true)]
    public void Auto_pilot_catches_the_ghost_without_a_touch_and_spends_no_items(FightCaptureStartupMode road, bool hasGyroscope) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, game) =>
        {
            if (!game.hasGyroscope)
                SwitchOffGyroscope();
            // Taken before the capture, as the checks at the end compare against them.
            var (ghosts, charms) = (GhostCount(), Net.FindUserConsumbleItem(1103)!.Count);
            var scene = EnterOnAutoPilot(player, (FightCaptureStartupMode)game.road);
            player.Find<FightCaptureSearchLogicNormal>(search => search.IsAvailableShutter);
            player.Picture($"capture-auto-search-{(FightCaptureStartupMode)game.road}", 2);

            var ghost = scene.FightFieldView.GhostCharLogics[0];
            player.WaitUntil(() => ghost.CurState == CharState.FightStart);
            player.Picture($"capture-auto-{(FightCaptureStartupMode)game.road}", 0.9f);
            Assert.False(player.IsShown("SelectButton"));
            player.WaitUntil(() => scene.CurrentFightState == FightState.End);
            Assert.True(GhostCount() > ghosts);
            Assert.Equal(charms, Net.FindUserConsumbleItem(1103)!.Count);

            static int GhostCount() => Net.GetUserFriendGhostList().Sum(ghost => ghost.Count);
        }, (road: (int)road, hasGyroscope));

    [Fact]
    public void Leaving_an_auto_pilot_fight_ends_it_so_that_no_item_flies_or_lands_while_the_lobby_loads() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            var ghosts = Net.GetUserFriendGhostList().Sum(ghost => ghost.Count);
            var scene = EnterOnAutoPilot(player, FightCaptureStartupMode.NormalMode);
            // Leaves only with an item in the air, the case in which a late hit could still land.
            player.WaitUntil(() => InFlight().Count > 0);
            var ghost = scene.FightFieldView.GhostCharLogics[0];

            // One more hit would beat the ghost.
            player.Tap("ExitGameButton");
            ghost.Hp = 1;
            var (flying, launched) = (InFlight(), false);
            player.Tap("YesButton");
            // The condition also keeps watch at each poll. A launch shows as an item missing from
            // the previous set: from {a, b} to {b} only a has landed, but from {b} to {b, c}
            // something was thrown.
            player.WaitUntil(() =>
            {
                var now = InFlight();
                (launched, flying) = (launched || !now.IsSubsetOf(flying), now);
                return SceneLogic.Current is MainScene;
            });
            player.Wait(1);

            Assert.False(launched, "Items were thrown after the player left.");
            Assert.Equal((1, false), (ghost.Hp, ghost.IsDead));
            Assert.Equal(ghosts, Net.GetUserFriendGhostList().Sum(ghost => ghost.Count));
            Assert.Empty(player.FindAll<FightCaptureResultPopupDialog>());
            Assert.Equal(1, GameClock.TimeScale);

            HashSet<GhostAttackItemViewControl> InFlight() => [.. player.FindAll<GhostAttackItemViewControl>().Where(item => item.IsOnFire)];
        });

    [Fact]
    public void A_ghost_from_the_map_is_fought_at_once_and_yields_the_friend_that_was_met() => Journey.InLobby(static player =>
    {
        // The ghost fought and the friend gained are different numbers, 5 and 21, so the checks at
        // the end can tell which was granted.
        var info = WithoutSearch(5).SetAcquireFriendGhostNumber(21);
        (info.StartupMode, info.IsAvailableExitButton) = (FightCaptureStartupMode.DerevuDO, false);
        var scene = player.StartCapture(info);
        Assert.Equal(FightState.Fight, scene.CurrentFightState);
        player.Back();
        Assert.False(scene.IsVisibleExitFightPopup);

        player.FightGhost();
        Assert.NotNull(Net.FindUserFriendGhost(21));
        Assert.Null(Net.FindUserFriendGhost(5));
    });

    [Fact]
    public void A_detector_that_finds_a_single_ghost_still_sets_up_its_field() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var scene = player.StartCapture(FightCaptureModeStartupInfo.BuildGhostDetector().SetCaptureGhostNumber(4));
        StartDetector(player);
        player.FindGhost();
        Assert.Single(scene.FightFieldView.GhostCharLogics);
    });

    [Fact]
    public void A_catch_that_cannot_be_drawn_or_granted_shows_the_error_and_leads_to_the_lobby() => Journey.InLobby(static player =>
    {
        player.ExpectError("Init Error 1");
        player.StartCapture(WithoutSearch(1).SetAcquireFriendGhostNumber(9999));
        player.FightGhost();
        player.Sees("error/reward");
        player.Tap("ok");
        player.Find<MainScene>();

        // With the player-data service stopped, the result is drawn but nothing can be granted.
        player.StartCapture(WithoutSearch(1));
        player.FightGhost(until: FightState.Ascension);
        player.Find<CaptureAscensionItemInputControl>(slot => slot.State == CaptureItemInput.ControlState.Ready);
        player.Tap("AscensionSlot");
        // Stopped only after the last throw is tapped, so the fight itself runs normally and just
        // the granting meets the stopped service.
        Net.Enabled = false;
        player.Sees("error/reward");
        Assert.Empty(player.FindAll<FightCaptureResultPopupDialog>());
    });

    [Fact]
    public void An_allowed_camera_replaces_the_painted_room_and_is_let_go_with_the_scene() => Journey.InLobby(static player =>
    {
        var camera = new StillCamera();
        Webcam.Driver = camera;
        var backdrop = player.StartCapture(WithoutSearch(1)).TargetWebCamControl;
        player.Wait(1);
        Assert.True(backdrop.Panorama.Node.ActiveSelf && !camera.IsOpen, "The camera was opened without the player's leave.");

        // The permission is given between two captures. The second scene has to open the camera
        // that the first left closed.
        PlatformUtils.RequestUserPermissionWebCam();
        backdrop = player.StartCapture(WithoutSearch(1)).TargetWebCamControl;
        player.WaitUntil(() => backdrop.TargetTexture.Enabled && !backdrop.Panorama.Node.ActiveSelf);
        player.Picture("capture-camera", 1.5f);
        player.Tap("ExitGameButton");
        player.Tap("YesButton");
        player.Find<MainScene>();
        Assert.False(camera.IsOpen);
    });

    /// <summary>
    /// Builds a new info on each call, so a caller may change its own freely.
    /// </summary>
    private static FightCaptureModeStartupInfo WithoutSearch(int ghost) =>
        new() { IsValid = true, IsSkipSearchStage = true, IsAvailableRetry = false, CaptureGhostNumber = ghost };

    private static void SwitchOffGyroscope() => GameSettings.Current = GameSettings.Current with { SimulateGyroscope = false };

    /// <summary>
    /// Each road reaches auto pilot differently: the apartment starts with no further tap, normal
    /// mode has a button of its own, and the daily dungeon needs a dungeon and then the jewel
    /// button. Dungeon buttons are named with two digits, so number 7 becomes "07".
    /// </summary>
    private static FightCaptureScene EnterOnAutoPilot(Player player, FightCaptureStartupMode road)
    {
        if (road == FightCaptureStartupMode.CursedApartment)
            return player.StartCapture(FightCaptureModeStartupInfo.BuildCursedApartment().SetCaptureGhostNumber(28));

        if (road == FightCaptureStartupMode.NormalMode)
        {
            player.StartCapture();
            player.Tap("FightAutoPilotModeButton");
        }
        else
        {
            player.StartCapture(FightCaptureModeStartupInfo.BuildDailyDungeon());
            player.Tap($"{AppContext.GameDataLogic.FightCaptureDailyDungeonConfig.GetDungeonList(DAY_OF_WEEK.Wednesday)![0]:D2}");
            player.Tap("JewelFightButton");
        }

        return player.Find<FightCaptureScene>();
    }

    private static void StartDetector(Player player)
    {
        player.Tap("OkButton");
        player.Tap("ActiveGhostDetectorButton");
        player.Tap("FightGhostDetectorButton");
    }

    private static void PutOutCandy(Player player) => player.Tap("FightNormarModeButton");

    /// <summary>
    /// Driver and stream in one object: Open returns the object itself, so disposing the stream
    /// clears the same IsOpen that the journey reads.
    /// </summary>
    private sealed class StillCamera : IWebcamDriver, IWebcamStream
    {
        private readonly Pixels? picture = Assets.Sprite("sprites/dailydungeon/m002")?.ToPixels();

        public bool IsOpen { get; private set; }

        public IReadOnlyList<WebcamDevice> Devices => [new(1, "Still", WebcamFacing.Unknown)];

        public IWebcamStream Open(WebcamDevice device, int width, int height, int framesPerSecond)
        {
            IsOpen = true;
            return this;
        }

        public Pixels? TakeFrame() => picture;

        public void Dispose() => IsOpen = false;
    }
}
