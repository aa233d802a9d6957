/*
 * Plays the Pellin house minigame, where boxes are tapped for rewards and the girl throws more as
 * she charges. The first journey goes through a whole visit: paid entry, single boxes, the full
 * gauge and its mailed box, then the fever rain and the way out. The second times the girl's
 * charge on the player's clock, and the third fixes the seed so that the gauge's box holds goods.
 * FillGauge brings a game to the full gauge for two of them, and TapBox turns a box's place in the
 * world into a tap on the screen.
 */
namespace Vesko.Journeys;

public sealed class HouseJourneys
{
    // A journey's chance is fixed by its seed: with this one the girl's first full box holds goods, not a ghost.
    private const int GoodsSeed = 4;

    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_girl_throws_boxes_the_gauge_fills_to_a_mailed_box_and_an_advert_makes_it_rain(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            Net.AddUserPossessionOf(PossessionType.Jewel, 100);
            var jewels = Net.GetUserPossessionOf(PossessionType.Jewel);
            player.Tap("FireMinigameButton");
            player.Tap("Pellinhouse/Btn01");
            var house = player.Find<PellinHouseSceneLogic>();
            var field = house.GameLogic;
            // The first button costs 10 jewels and counts the play on entry, before a box is
            // touched.
            Assert.Equal((jewels - 10, 1), (Net.GetUserPossessionOf(PossessionType.Jewel), Net.UserMinigamePellinHouseInfo.TodayPlayCount));
            player.WaitUntil(() => field.IsActiveLogic && field.LiveBoxes.Count(box => box.IsAvailable) >= 8);
            player.Picture($"house-start-{language}");

            var gold = Net.GetUserPossessionOf(PossessionType.Gold);
            var goldBox = field.LiveBoxes.First(box => box is { IsAvailable: true, Reward.Reward: InGameRewardType.Gold });
            // Worked out before the tap, while the box still carries its reward: a box of 5 gold
            // at a multiple of 2 would pay 10.
            var paid = goldBox.Reward.Count * house.AcquireGoldMultiple;
            TapBox(player, field, goldBox);
            player.Picture($"house-taken-{language}", 0.3f);
            // Waits for the exact sum, so a box paid twice or without the multiple ends in a
            // timeout.
            player.WaitUntil(() => Net.GetUserPossessionOf(PossessionType.Gold) == gold + paid);

            // A heart box pays a heart, as a candy box pays a candy.
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            TapBox(player, field, field.LiveBoxes.First(box => box is { IsAvailable: true, Reward.Reward: InGameRewardType.Hart }));
            player.WaitUntil(() => Net.GetUserPossessionOf(PossessionType.Hart) == hearts + 1);

            // The girl throws a box for each point of charge, and each adds to the gauge until it is full.
            FillGauge(player, field);
            player.Picture($"house-gauge-full-{language}");
            // Counted before the box is opened. The letter is expected straight after the tap on
            // BoxOpenBtn, so the prize is mailed on opening and does not wait for ConfirmButton.
            var mailed = SaveProbe.MailedRewards().Count;
            player.Tap("FireOpenBoxBtn");
            player.Find<PellinRewardPopupDialog>();
            Assert.True(field.IsGamePaused);
            Assert.False(player.IsShown("ConfirmButton"));

            // Leaving the application and coming back does not let play run under the open box.
            house.OnGameScenePause(true);
            house.OnGameScenePause(false);
            Assert.True(field.IsGamePaused);
            // The back key must not dismiss the unopened box: its open button still has to be
            // there.
            player.Back();
            player.SeesNode("BoxOpenBtn");
            player.Picture($"house-reward-box-{language}", 0.8f);
            player.Tap("BoxOpenBtn");
            Assert.Equal(mailed + 1, SaveProbe.MailedRewards().Count);
            player.Picture($"house-reward-open-{language}", 1.2f);
            player.Tap("ConfirmButton");
            player.WaitUntil(() => !field.IsGamePaused);
            // Opening the box has used up the gauge, so it is hidden once play goes on.
            Assert.False(player.IsShown("BoxGauge"));

            // Fever: the button comes with the first interval, and an advert starts the rain.
            player.WaitUntil(() => player.IsShown("FireFerverModeBtn"), 40);
            player.Picture($"house-fever-offer-{language}", 1.1f);
            player.Tap("FireFerverModeBtn");
            player.WaitUntil(() => field.IsActiveFerverMode, 30);
            // An index of -1 tells the boxes of the rain from the others, so boxes already on the
            // field cannot satisfy this count.
            player.WaitUntil(() => field.LiveBoxes.Count(box => box is { IsAvailable: true, BlockIndex: -1 }) >= 6);
            player.Picture($"house-fever-{language}", 1.2f);
            player.WaitUntil(() => field.LiveBoxes.Any(box => IsFallingInReach(field, box)));
            // A box caught late in its fall is paid once, even though its fall would have ended before its flight.
            var credits = 0;
            // Subscribed just before the tap, so that credits counts this box's reward and not
            // those taken earlier.
            field.OnEventAcquireReward += _ => credits++;
            var caught = field.LiveBoxes.First(box => IsFallingInReach(field, box));
            TapBox(player, field, caught);
            Assert.False(caught.IsAvailable);
            // Long enough for a second credit to arrive, whether from the end of the fall or from
            // the flight; checking at once would miss it.
            player.Wait(2);
            Assert.Equal(1, credits);
            player.WaitUntil(() => !field.IsActiveFerverMode, 30);

            player.Back();
            player.Sees("minigame/exit");
            player.Tap("yes");
            player.Find<MinigameSelectedPopupDialog>(dialog => dialog.IsVisible);
            player.Back();
            player.Find<MainScene>();
        }, language);

    /// <summary>
    /// Measures the first two charges from the moment charging becomes available. With charges at
    /// 1.0 and 2.5 seconds, first is 1.0 and second is 2.5 - 1.0 = 1.5, and each range leaves a
    /// little room for the step in which the change is noticed.
    /// </summary>
    [Fact]
    public void The_girl_charges_first_after_a_second_then_each_interval_and_glows_when_full() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            CaptureEntryJourneys.EnterLobby(player, "en");
            player.Tap("FireMinigameButton");
            player.Tap("Pellinhouse/Btn02");
            var girl = player.Find<PellinHouseSceneLogic>().GameLogic.CharControl;
            player.WaitUntil(() => girl.IsAvailableCharge);
            var started = player.Clock.GetUtcNow();
            player.WaitUntil(() => girl.CurrentChargeCount == 1);
            var first = player.Clock.GetUtcNow() - started;
            player.WaitUntil(() => girl.CurrentChargeCount == 2);
            var second = player.Clock.GetUtcNow() - started - first;
            Assert.InRange(first.TotalSeconds, 0.95, 1.1);
            Assert.InRange(second.TotalSeconds, 1.45, 1.6);

            player.WaitUntil(() => girl.CurrentChargeCount == girl.ChargeMaxCount, 10);
            player.Picture("house-girl-full", 0.2f);
            Assert.True(girl.FullChargeFXImage.Node.ActiveSelf);
            // One tap spends one charge, and the glow must go out in the same step, since nothing
            // is waited for before the checks.
            player.Tap("Pellin");
            Assert.Equal(girl.ChargeMaxCount - 1, girl.CurrentChargeCount);
            Assert.False(girl.FullChargeFXImage.Node.ActiveSelf);
        });

    /// <summary>
    /// Runs with GoodsSeed, because the box's content is drawn by chance. Steps added before the
    /// box is opened may use up draws and change what it holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_box_of_goods_shows_them_in_place_of_a_ghost(string language) =>
        new Journey { LaunchGame = false, Seed = GoodsSeed }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            Net.AddUserPossessionOf(PossessionType.Jewel, 100);
            player.Tap("FireMinigameButton");
            player.Tap("Pellinhouse/Btn01");
            var field = player.Find<PellinHouseSceneLogic>().GameLogic;
            player.WaitUntil(() => field.IsActiveLogic);
            FillGauge(player, field);
            player.Tap("FireOpenBoxBtn");
            var box = player.Find<PellinRewardPopupDialog>();
            // Checks the seed's promise before looking for the goods view. The message names what
            // was drawn, which tells a shifted draw from a broken view.
            Assert.True(box.CurrentReward.IsPossession, $"The box drew {box.CurrentReward.Reward}");
            player.Tap("BoxOpenBtn");
            var goods = player.Find<PellinBoxRewardPossessionUI>();
            Assert.Contains($"{box.CurrentReward.Count:N0}", goods.MessageText.PlainText);
            player.Picture($"house-reward-goods-{language}", 1.2f);
        }, language);

    /// <summary>
    /// Plays until the gauge is full. A charge is spent first when the girl has one; otherwise an
    /// available box is taken, and with neither the loop just waits. It has no limit of its own, so
    /// the field must be running and not paused.
    /// </summary>
    private static void FillGauge(Player player, PellinHouseFieldViewLogic field)
    {
        while (!field.BoxController.IsFull)
        {
            // A single tap in each round, followed by the wait, so the charge and the boxes are
            // looked at afresh before the next.
            if (field.CharControl.CurrentChargeCount > 0)
                player.Tap("Pellin");
            else if (field.LiveBoxes.FirstOrDefault(box => box.IsAvailable) is { } ready)
                TapBox(player, field, ready);
            player.Wait(0.3f);
        }
    }

    /// <summary>
    /// True for a box of the rain while its height on the screen lies strictly between 500 and 900:
    /// 501 counts, 500 does not. Both the wait and the choice of the box use it, so they agree on
    /// what can be caught.
    /// </summary>
    private static bool IsFallingInReach(PellinHouseFieldViewLogic field, PellinHouseBoxBlock box) =>
        box is { IsAvailable: true, BlockIndex: -1 } && field.TargetCamera.WorldToScreen(box.Node.Position).Y is > 500 and < 900;

    /// <summary>
    /// Boxes stand in the world and not in the screen's layout, so the point is worked out at the
    /// moment of the tap; a falling box has moved since it was found.
    /// </summary>
    private static void TapBox(Player player, PellinHouseFieldViewLogic field, PellinHouseBoxBlock box) =>
        player.TapAt(field.TargetCamera.WorldToScreen(box.Node.Position).XY());
}
