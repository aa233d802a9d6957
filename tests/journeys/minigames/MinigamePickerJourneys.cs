/*
 * Checks the picker from which the minigames are started, with the stone game as the example. One
 * journey uses up the day's plays through the client logic and moves the clock to see the game
 * close and open again; the others start by advert and try to start without jewels. They compare
 * what the picker shows with the play counts kept by the client logic, which a start alone must
 * not raise.
 */
namespace Vesko.Journeys;

public sealed class MinigamePickerJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_game_used_up_for_the_day_counts_down_to_midnight_and_the_others_stay_open(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            Net.AddUserPossessionOf(PossessionType.Jewel, 100);
            // Uses up the day without playing: three paid plays and then two free ones, each of
            // which must be accepted.
            foreach (var isFree in (bool[])[false, false, false, true, true])
                Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteFightStoneGetRewardAction(isFree, answer)));
            // Sets the time to 16:54:30, which leaves 7:05:30 until midnight, shown as 07 : 05
            // without the seconds. The odd 30 seconds let the picker take a while to open before
            // the text would change to 07 : 04.
            player.JumpClock(TimeManager.Now.Date.AddHours(16).AddMinutes(54).AddSeconds(30) - TimeManager.Now);

            player.Tap("FireMinigameButton");
            var picker = player.Find<MinigameSelectedPopupDialog>();
            var stone = picker.ControlOf(MinigameKind.StoneBreak)!;
            Assert.True(stone.IsClosed);
            // A cost of -1 stands for no paid play left, as opposed to a price.
            Assert.Equal((-1, 0), (stone.CurrentJewelCost, stone.CurrentRemainAdvertisement));
            Assert.Equal("07 : 05", player.TextOf("FightStone/Disable/Time"));
            Assert.False(player.IsShown("FightStone/Btn01") || player.IsShown("FightStone/Btn02"));
            Assert.False(picker.ControlOf(MinigameKind.Thornak)!.IsClosed);
            player.Picture($"minigames-picker-closed-{language}");

            // The picker shows the day as it was when it opened, and a new day opens the game again.
            player.Back();
            // Eight hours on from about 16:54 is past midnight. The count is reset a while after
            // the jump, so it is waited for before the picker is opened again.
            player.JumpClock(TimeSpan.FromHours(8));
            player.WaitUntil(() => Net.UserMinigameStoneBreakInfo.TodayPlayCount == 0, 120);
            player.Tap("FireMinigameButton");
            Assert.False(player.Find<MinigameSelectedPopupDialog>().ControlOf(MinigameKind.StoneBreak)!.IsClosed);
        }, language);

    [Fact]
    public void A_start_by_advert_carries_its_free_play_into_the_stone_and_the_back_key_there_goes_home() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            CaptureEntryJourneys.EnterLobby(player, "en");
            player.Tap("FireMinigameButton");
            player.Tap("FightStone/Btn02");
            var scene = player.Find<FightStoneScene>();
            player.Find<FightStoneModeSelectPopupDialog>();
            Assert.True(scene.IsFreeCostPlay);
            // Starting does not use up a play: both counts stay at zero although the advert has
            // been watched, and the free play is carried by the scene's flag.
            Assert.Equal((0, 0), (Net.UserMinigameStoneBreakInfo.TodayPlayCount, Net.UserMinigameStoneBreakInfo.TodayFreePlayCount));

            player.Back();
            player.Find<MainScene>();
        });

    [Fact]
    public void Short_of_jewels_the_picker_says_so_and_stays_open() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            CaptureEntryJourneys.EnterLobby(player, "en");
            // Adds the balance with its sign turned, which leaves exactly zero whatever the save
            // came with.
            Net.AddUserPossessionOf(PossessionType.Jewel, (int)-Net.GetUserPossessionOf(PossessionType.Jewel));
            player.Tap("FireMinigameButton");
            var picker = player.Find<MinigameSelectedPopupDialog>();
            player.Tap("FightStone/Btn01");
            player.Sees("shop/msg/notenough".Translated("common/possession/jewel".Translated()));
            player.Picture("minigames-picker-short");
            player.Back();
            // The refused start must not leave the picker waiting, and Back must have closed only
            // the message.
            Assert.False(picker.IsFightStartupWait);
            player.Find<MinigameSelectedPopupDialog>(dialog => dialog.IsVisible);
            Assert.Equal(0, Net.UserMinigameStoneBreakInfo.TodayPlayCount);
        });
}
