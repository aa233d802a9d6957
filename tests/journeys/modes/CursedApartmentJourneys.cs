/*
 * Plays the cursed apartment mode: a street of buildings whose rooms are cleared in order with
 * puzzles, captures and gold doors. The journeys cover the notice for too few ghosts, the street
 * and its popups, the daily limit on captures, the order of building rewards and the end of a
 * season. Each starts through EnterLobby with a chosen save, and most then bring the street to the
 * wanted room with ClearUpTo, which goes through the client logic and not the screens. Results are
 * checked both on the popups and in the stored apartment state, which the journey and the game
 * share.
 */
using Vesko.Modes;

namespace Vesko.Journeys;

public sealed class CursedApartmentJourneys
{
    /// <summary>
    /// Rooms are numbered through the whole street and not anew in each building. With five rooms
    /// in each of the first two buildings, room 10 ends the second and room 11 opens the third.
    /// </summary>
    private const int CaptureRoom = 2, GoldDoorRoom = 4, LastRoomOfSecondBuilding = 10;

    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static NetClientLogic Net => AppContext.NetLogic;

    private static IUserCursedApartment Apartment => Net.UserCursedApartment;

    /// <summary>
    /// Read anew at each use, so a price is checked by keeping an earlier value in a local
    /// variable.
    /// </summary>
    private static long Keys => Net.GetUserPossessionOf(PossessionType.CursedApartKey);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_player_with_few_ghosts_is_sent_to_catch_more(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterLobby(player, language, ReadySave.PastTutorial);
            // States what the save must provide: with enough ghosts the button would lead to the
            // street and not to the notice, and this line tells that apart from a broken popup.
            Assert.True(Net.CurrentFriendGhostCount < Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT);
            player.Tap("FireFightCursedButton");
            player.Find<FightPuzzleCursedPlayDisablePopupDialog>();
            player.Picture($"apartment-too-few-ghosts-{language}");
            player.Tap("NoButton");
            player.WaitUntilGone<FightPuzzleCursedPlayDisablePopupDialog>();

            // The story mode's form of the notice, which its cursed stages open.
            FightPuzzleCursedPlayDisablePopupDialog.OpenPopup(isStoryMode: true);
            player.Sees("storymode/cursed/disable/title");
            player.Picture($"apartment-story-too-few-ghosts-{language}");
            player.Tap("NoButton");
            player.WaitUntilGone<FightPuzzleCursedPlayDisablePopupDialog>();

            player.Tap("FireFightCursedButton");
            player.Tap("OKButton");
            // OKButton leads to the capture mode, and what opens there depends on the save: the
            // choice of mode once the capture tutorial is cleared, otherwise the question for the
            // camera.
            if (Net.IsClearFightCaptureTutorial)
                player.Find<FightCaptureSelectedModePopupDialog>();
            else
                player.Sees("permission/fightcapture/camera");
        }, language);

    /// <summary>
    /// Walks through the street's popups with rooms 1 to 3 cleared, so that room 4, the gold door,
    /// is the next to open. The door is then really opened, so the checks before it expect 3 rooms
    /// of the first building and those after it expect 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_street_opens_on_its_buildings_rooms_and_gold_door(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterLobby(player, language, ReadySave.OwnsEverything);
            ClearUpTo(player, GoldDoorRoom - 1);
            player.Tap("FireFightCursedButton");
            player.Find<FightPuzzleCursedCoverPopupDialog>();
            player.Picture($"apartment-cover-{language}", 0.5f);
            player.WaitUntilGone<FightPuzzleCursedCoverPopupDialog>();
            var map = player.Find<FightPuzzleCursedWorldMapPopupDialog>();
            player.Picture($"apartment-map-{language}", 1.5f);
            Assert.Equal(["3 / 5", "0 / 60", "0 / 60"], map.ApartObjects.Select(box => box.StageProgressText.Text));
            // The character stands at the building that holds the next room to clear.
            Assert.True(map.CharacterView.Node.Parent == map.ApartObjects[0].Node);

            player.Tap("Apartment1/Building");
            var rooms = player.Find<FightPuzzleCursedStagePopupDialog>();
            player.Picture($"apartment-rooms-{language}", 1);
            // Keeps the timer from before the refresh. One timer cannot be both stopped and
            // running, so the check below holds only if the refresh stops the old one and puts a
            // new one in its place.
            var first = rooms.ResetTimeDisplay;
            rooms.OnUpdateView();
            Assert.True(first is { IsRunning: false } && rooms.ResetTimeDisplay is { IsRunning: true }, "A refresh adds a second timer.");

            // A cleared room can be opened again, and shows what it still pays.
            player.Tap(player.Find<FightPuzzleCursedSubPuzzleStageBoxUI>(box => box.Config is { UniqueNumber: 1 }).StageButton);
            player.Find<FightPuzzleCursedPuzzleStartPopupDialog>();
            player.Picture($"apartment-puzzle-start-{language}", 1.2f);
            player.Tap("PrepareBattleButton");
            player.Find<FightPuzzleCursedGhostListPopupDialog>();
            player.Picture($"apartment-ghost-list-{language}", 1);
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedGhostListPopupDialog>();
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedPuzzleStartPopupDialog>();

            // A box with no Config stands for no room, so the search passes over it.
            player.Tap(player.Find<FightPuzzleCursedSubCaptureStageBoxUI>(box => box.Config is not null).StageButton);
            player.Find<FightPuzzleCursedCaptureStartPopupDialog>();
            player.Picture($"apartment-capture-start-{language}", 1);
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedCaptureStartPopupDialog>();

            // Read just before the door is paid for, as the check below expects exactly one price
            // to be gone.
            var keys = Keys;
            var door = player.Find<FightPuzzleCursedSubGoldDoorStageBoxUI>(box => box.Config is not null);
            player.Tap(door.StageButton);
            var dialog = player.Find<FightPuzzleCursedGoldDoorPopupDialog>();
            player.Picture($"apartment-gold-door-{language}", 1);
            player.Tap("GetButton");
            player.WaitUntil(() => dialog.RewardView.ActiveSelf);
            player.Picture($"apartment-gold-door-open-{language}", 1);
            // The price comes from the room's own configuration, so a change of balance there does
            // not break the journey.
            var cost = AppContext.GameDataLogic.CursedApartConfigManagement.FindStage(GoldDoorRoom)!.FightCostCursedKey;
            // Clearing the room and paying for it belong together: both must have happened by the
            // time the reward is shown.
            Assert.Equal((GoldDoorRoom, keys - cost), (Apartment.LastClearStageUniqueNumber, Keys));
            Assert.False(player.CanTap("GetButton"));
            player.Tap("CloseButton");
            player.WaitUntilGone<FightPuzzleCursedGoldDoorPopupDialog>();
            // The box was found before the door was opened, so this checks that the list behind
            // the popup was brought up to date without being opened again.
            Assert.True(door.CompleteView.ActiveSelf, "The list did not notice that the door was opened.");

            // Opened again, the door says so and cannot be paid for twice.
            player.Tap(door.StageButton);
            // Uses the popup found at the first opening, so it relies on the same object being
            // shown again.
            player.WaitUntil(() => dialog.DisableRewardView.ActiveSelf);
            Assert.False(player.CanTap("GetButton"));
            player.Tap("CloseButton");
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedStagePopupDialog>();
            // The map behind the list is also the one found at the start, and has to count the
            // newly opened door.
            Assert.Equal("4 / 5", map.ApartObjects[0].StageProgressText.Text);

            player.Tap("Apartment1/RewardButton");
            var reward = player.Find<FightPuzzleCursedMainGroupRewardPopupDialog>();
            player.Picture($"apartment-building-reward-{language}", 1);
            // Four of five rooms are cleared, so the popup may show the reward but must not offer
            // it.
            Assert.False(reward.RewardButton.Node.ActiveSelf, "The reward of a building with a room left is offered.");
            player.Back();
            player.Back();
            player.Find<MainScene>();
        }, language);

    /// <summary>
    /// Follows room 2 from locked to used up and on to the next day. It runs in English alone,
    /// because it compares whole texts such as the number of hunts left.
    /// </summary>
    [Fact]
    public void A_capture_room_is_hunted_three_times_a_day_and_leads_back_to_its_building() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            EnterLobby(player, "en", ReadySave.OwnsEverything);
            // Asked for before the hunt, so that the start button can lead straight to the capture
            // scene.
            PlatformUtils.RequestUserPermissionWebCam();
            player.Tap("FireFightCursedButton");
            player.Tap("Apartment1/Building");
            player.Picture("apartment-rooms-capture-locked", 1);
            Assert.False(CaptureBox(player).DailyLimitText.Node.ActiveInHierarchy, "A locked room shows its hunts left.");
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedStagePopupDialog>();

            // Clearing room 1 is what unlocks room 2, the capture room.
            ClearUpTo(player, CaptureRoom - 1);
            player.Tap("Apartment1/Building");
            Assert.True(CaptureBox(player).DailyLimitText.Node.ActiveInHierarchy);
            player.Tap(CaptureBox(player).StageButton);
            player.Sees("Hunts left today: 3");
            var keys = Keys;
            player.Tap("StageStartButton");
            player.Find<FightCaptureScene>(scene => scene.IsActiveLogic);
            // A hunt is counted and its key taken at the start and not with the result, so giving
            // up halfway would still use one of the three.
            Assert.Equal(1, Apartment.GetCaptureDailyLimitCount(CaptureRoom));
            Assert.True(Keys < keys);

            player.Find<FightCaptureResultPopupDialog>();
            player.Picture("apartment-capture-result", 1);
            player.Tap("ExitButton");
            var rooms = player.Find<FightPuzzleCursedStagePopupDialog>();
            player.Find<FightPuzzleCursedMapScene>();
            // The way back from the hunt passes through a change of scene, so the list has to be
            // told again which building it belongs to.
            Assert.Equal(1, rooms.MainStageNumber);
            Assert.Equal(CaptureRoom, Apartment.LastClearStageUniqueNumber);
            Assert.Equal("2 left today", CaptureBox(player).DailyLimitText.Text);
            player.Picture("apartment-rooms-after-capture", 1);

            // Two more hunts through the client logic, with the one played above, make three; the
            // fourth, below, must be refused.
            foreach (var _ in Enumerable.Range(0, 2))
                Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteCaptureCursedApartment(CaptureRoom, answer)));
            Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteCaptureCursedApartment(CaptureRoom, answer)));
            // A used-up room still opens its popup, but the popup is locked and its start button
            // cannot be pressed.
            player.Tap(CaptureBox(player).StageButton);
            var start = player.Find<FightPuzzleCursedCaptureStartPopupDialog>();
            Assert.True(start.LockView.ActiveSelf);
            Assert.False(player.CanTap("StageStartButton"));
            player.Picture("apartment-capture-start-used-up", 1);

            // The next morning the room may be hunted again.
            player.Back();
            // The extra minute lands the clock clearly inside the next day and not on its edge.
            player.JumpClock(TimeManager.FindRemain24h() + TimeSpan.FromMinutes(1));
            player.Wait(1);
            Assert.Equal(0, Apartment.GetCaptureDailyLimitCount(CaptureRoom));
        });

    /// <summary>
    /// Clears the first two buildings and takes their rewards in the wrong order first. The second
    /// is refused while the first is open, the first arrives as letters, and after that the second
    /// is granted. The end of the journey uses the same progress to check the rooms of the third
    /// building.
    /// </summary>
    [Fact]
    public void A_building_reward_waits_for_the_one_before_it_and_comes_by_mail() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            EnterLobby(player, "en", ReadySave.OwnsEverything);
            ClearUpTo(player, LastRoomOfSecondBuilding);
            player.Tap("FireFightCursedButton");
            var map = player.Find<FightPuzzleCursedWorldMapPopupDialog>();
            player.WaitUntilGone<FightPuzzleCursedCoverPopupDialog>();
            Assert.True(map.ApartObjects[0].RewardAlarmObj.ActiveSelf && map.ApartObjects[1].RewardAlarmObj.ActiveSelf);
            Assert.Equal(["5 / 5", "5 / 5", "0 / 5"], map.ApartObjects.Select(box => box.StageProgressText.Text));
            Assert.True(map.CharacterView.Node.Parent == map.ApartObjects[2].Node);
            player.Picture("apartment-map-rewards-ready", 1);

            // Kept as the whole list and not as a number: after the refusal the letters must be
            // the same ones, and after the first reward only their count is compared.
            var mails = SaveProbe.MailedRewards();
            player.Tap("Apartment2/RewardButton");
            player.Find<FightPuzzleCursedMainGroupRewardPopupDialog>();
            player.Picture("apartment-building-reward-ready", 1);
            player.Tap("RewardButton");
            player.Sees("puzzlecursed/msg/needgetprevreward");
            Assert.Equal(mails, SaveProbe.MailedRewards());
            player.SeesNo("puzzlecursed/msg/needgetprevreward");
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedMainGroupRewardPopupDialog>();

            // Each configured reward becomes one letter, so a building with three rewards would
            // add three.
            var first = AppContext.GameDataLogic.CursedApartConfigManagement.FindMainStage(1)!.ClearRewards;
            player.Tap("Apartment1/RewardButton");
            player.Tap("RewardButton");
            player.Sees("puzzlecursed/groupreward/sent");
            player.Picture("apartment-building-reward-taken", 0.5f);
            // A random ghost is drawn as it is mailed, so the letters are counted.
            Assert.Equal(mails.Count + first.Count, SaveProbe.MailedRewards().Count);
            // Holds the last building whose reward was taken. It moves from 1 to 2 below, and the
            // refusal above is tied to this order.
            Assert.Equal(1, Apartment.LastClearRewardMainStage);
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedMainGroupRewardPopupDialog>();
            // The sign on the map must go out once the reward is taken, without the map being
            // opened again.
            Assert.False(map.ApartObjects[0].RewardAlarmObj.ActiveSelf);

            player.Tap("Apartment2/RewardButton");
            player.Tap("RewardButton");
            // The same taps that were refused above now succeed, as the building before has been
            // paid.
            player.WaitUntil(() => Apartment.LastClearRewardMainStage == 2);
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedMainGroupRewardPopupDialog>();

            // One list of rooms serves every building: opened again for another, it holds that building's rooms alone.
            player.Tap("Apartment1/Building");
            var rooms = player.Find<FightPuzzleCursedStagePopupDialog>();
            Assert.Equal(1, rooms.MainStageNumber);
            player.Back();
            player.WaitUntilGone<FightPuzzleCursedStagePopupDialog>();
            player.Tap("Apartment3/Building");
            // Waiting for building 3 in the search keeps the journey from reading the list while
            // it still belongs to building 1.
            rooms = player.Find<FightPuzzleCursedStagePopupDialog>(dialog => dialog.MainStageNumber == 3);
            // Searches by the base class to get each kind of room. Hidden boxes and those without
            // a Config are dropped, since they hold no room of this building.
            var doors = player.FindAll<FightPuzzleCursedSubStageBoxUIBase>()
                .Where(static box => box.Node.ActiveInHierarchy && box.Config is not null).ToList();
            Assert.Equal(5, doors.Count);
            Assert.All(doors, static box => Assert.Equal(3, box.Config!.MainStageGroupNumber));
            // The character waits at the next room to clear, room 11, which is the first of this
            // building.
            Assert.True(rooms.CharacterView.Parent == doors.Single(static box => box.Config!.UniqueNumber == LastRoomOfSecondBuilding + 1).Node);
            player.Picture("apartment-rooms-third-building", 1);
        });

    /// <summary>
    /// Moves the clock past the season's end while the street is open. The game has to go back to
    /// the lobby without a tap, and the progress of three rooms must be gone.
    /// </summary>
    [Fact]
    public void The_street_closes_for_the_lobby_when_the_season_ends_and_the_next_one_starts_afresh() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            EnterLobby(player, "en", ReadySave.OwnsEverything);
            ClearUpTo(player, GoldDoorRoom - 1);
            player.Tap("FireFightCursedButton");
            player.Find<FightPuzzleCursedWorldMapPopupDialog>();
            var seasons = AppContext.GameDataLogic.CursedApartConfigManagement.ApartBaseConfigs;
            // The end of the season is read as a UTC time, and the jump goes one minute beyond it.
            // The constructor throws for a time marked as local where the machine's offset is not
            // zero, so the configuration must not return one there.
            player.JumpClockTo(new DateTimeOffset(seasons.GetCurrentSeasonEndTime(), TimeSpan.Zero) + TimeSpan.FromMinutes(1));
            player.Find<MainScene>();
            Assert.Equal(0, Apartment.LastClearStageUniqueNumber);
        });

    /// <summary>
    /// The common start of these journeys. The language is set before the services start, so that
    /// they come up with it; the save decides which ghosts and tutorials the player already has.
    /// </summary>
    private static void EnterLobby(Player player, string language, ReadySave save)
    {
        Device.SystemLanguage = language;
        player.StartServices(save);
        player.EnterLobby();
    }

    /// <summary>
    /// Clears the rooms up to and including the given one without playing them, and fails the
    /// journey at once if the request is refused. ClearUpTo(player, 3) leaves room 4 as the next to
    /// open.
    /// </summary>
    private static void ClearUpTo(Player player, int stage) =>
        Assert.True(player.AnswerOf<bool>(answer => Net.DevOnFireClearCursedApartment(stage, answer)));

    /// <summary>
    /// Searches anew at each call, because the list is closed, reopened and shown again after a
    /// change of scene, and a box kept from before could be out of date. Hidden boxes and those
    /// without a room are passed over.
    /// </summary>
    private static FightPuzzleCursedSubCaptureStageBoxUI CaptureBox(Player player) =>
        player.Find<FightPuzzleCursedSubCaptureStageBoxUI>(box => box.Config is not null && box.Node.ActiveInHierarchy);
}
