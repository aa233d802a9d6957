/*
 * Plays the stone game from the picker to the last redraw of its prize, and follows jewels, mail
 * and play count along the way. The journey picks a dungeon, breaks the stone with plain and then
 * boosted blows, and draws once for the win, once for an advert and twice for jewels at most. Each
 * draw's letter is counted against the number read before the first blow. The helpers below check
 * the roulette's layout and wording, and need a draw that has come to rest.
 */
namespace Vesko.Journeys;

public sealed class StoneBreakJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static NetClientLogic Net => AppContext.NetLogic;

    private static long Jewels => Net.GetUserPossessionOf(PossessionType.Jewel);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_stone_is_broken_its_prize_mailed_and_drawn_again_by_advert_and_by_jewels(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            Net.AddUserPossessionOf(PossessionType.Jewel, 100);
            // Taken before entry; the 5 jewels are checked only once the prize is drawn.
            var paid = Jewels;
            player.Tap("FireMinigameButton");
            var picker = player.Find<MinigameSelectedPopupDialog>();
            player.Picture($"minigames-picker-{language}");
            Assert.Equal((5, 2), (picker.ControlOf(MinigameKind.StoneBreak)!.CurrentJewelCost,
                picker.ControlOf(MinigameKind.StoneBreak)!.CurrentRemainAdvertisement));

            player.Tap("FightStone/Btn01");
            player.Find<FightStoneModeSelectPopupDialog>();
            player.Picture($"stone-dungeons-{language}", 1);
            player.Tap("02/InfoBase");
            player.Sees("fightstone/title/dungeon/02");
            player.Picture($"stone-dungeon-ghosts-{language}");
            // Back closes the list of ghosts and leaves the choice of dungeon open, where the next
            // tap picks it.
            player.Back();
            player.Tap("02");

            var scene = player.Find<FightStoneScene>();
            var stone = scene.FightViewControl;
            // A tap during the opening must neither start the game nor be counted as a blow.
            player.TapAnyway("StoneArea");
            Assert.False(stone.IsGameStarted);
            player.Picture($"stone-opening-{language}", 1.7f);
            player.WaitUntil(() => stone.IsGameStarted);
            var mailed = Mailed();
            var start = stone.StoneHp;
            // The stone's strength follows from the grade of the ghost in it, so the expected
            // value is worked out from the same configuration.
            Assert.Equal(FightStoneViewControl.StartHp(AppContext.GameDataLogic.FightStoneLevelConfig, scene.Ghost!.Grade), start);
            player.TapAnyway("StoneArea");
            var blow = start - stone.StoneHp;
            // A plain blow takes 1000 to 3000; the boosted range further down is twice this.
            Assert.InRange(blow, 1000, 3000);
            player.Sees(blow.ToString("N0"));
            player.Picture($"stone-tapped-{language}", 0.2f);

            // The boost doubles every blow from here on, and cannot be bought twice.
            player.Tap("AdDamageBtn");
            player.WaitUntil(() => stone.DamageMag == 2000 && !AppContext.AdsLogic.IsShowing);
            Assert.False(player.IsShown("AdDamageBtn"));
            while (stone.StoneHp > 0)
            {
                var before = stone.StoneHp;
                player.Tap("StoneArea");
                // The last blow can take only what is left, so the lower bound shrinks with it:
                // with 1500 left, a blow of 1500 is right, although a full one takes at least
                // 2000.
                Assert.InRange(before - stone.StoneHp, Math.Min(before, 2000), 6000);
                player.Wait(0.1f);
            }

            // A broken stone ignores further taps, and its strength does not fall below zero.
            player.TapAnyway("StoneArea");
            Assert.Equal(0, stone.StoneHp);
            var view = player.Find<FightStoneRewardViewUI>();
            player.WaitUntil(() => view.RewardItem is not null);
            // The letter is already there once the prize is known, while the roulette is still
            // turning, so leaving during the show cannot lose it.
            Assert.Equal(mailed + 1, Mailed());
            Assert.Equal(paid - 5, Jewels);
            Assert.Equal(1, Net.UserMinigameStoneBreakInfo.TodayPlayCount);
            player.Picture($"stone-roulette-{language}", 0.8f);
            player.WaitUntil(() => player.IsShown("RewardItemView"));
            player.Sees(view.RewardItem!.Name);
            player.Picture($"stone-prize-{language}", 0.8f);

            // Once the prize has been presented, the roulette goes on naming it beside the ring, and each draw names its own.
            player.WaitUntil(() => player.IsShown("RepeatWithAdsButton"));
            AssertNamesPrize(player, view);
            AssertWinnerFits(player, view);
            player.Picture($"stone-winner-{language}");
            AssertEveryBoxFitsAsWinner(player, view);
            player.Tap("RepeatWithAdsButton");

            // One redraw for an advert, then two for jewels, then only the way out.
            player.WaitUntil(() => view.RewardRepeatCount == 1 && player.IsShown("RepeatWithJewelButton"), 30);
            Assert.Equal(mailed + 2, Mailed());
            AssertNamesPrize(player, view);
            player.Picture($"stone-redraw-{language}");
            var jewels = Jewels;
            player.Tap("RepeatWithJewelButton");
            // The price is taken with the tap, before the draw has ended.
            Assert.Equal(jewels - 5, Jewels);

            // Short of the next price, the button shows it but cannot be pressed.
            Net.AddUserPossessionOf(PossessionType.Jewel, (int)(3 - Jewels));
            // The balance was set to 3 while the draw was running: from 85 jewels, 3 - 85 adds
            // -82. The next draw costs 10, so the button must be locked when this one ends.
            player.WaitUntil(() => view.RewardRepeatCount == 2 && !view.IsDrawing, 30);
            // Counts the letters in the save on disk, so the prize must have been stored before
            // the player leaves.
            Assert.Equal(mailed + 3, SaveProbe.OnDisk().UserMail.Count);
            Assert.Equal("10", view.JewelCostText.Text);
            Assert.False(player.CanTap("RepeatWithJewelButton"));
            player.Picture($"stone-last-redraw-{language}");
            player.Tap("ExitButton");
            player.Find<MinigameSelectedPopupDialog>();
            player.Picture($"stone-picker-again-{language}", 1);
            player.Back();
            player.Find<MainScene>();
            // Leaving the roulette and the picker mails nothing more: one letter for the win and
            // one for each of the two redraws.
            Assert.Equal(mailed + 3, Mailed());
        }, language);

    /// <summary>
    /// Counts afresh at each call, so a value kept in a variable stays the earlier count to compare
    /// with.
    /// </summary>
    private static int Mailed() => SaveProbe.MailedRewards().Count();

    /// <summary>
    /// Rings each box in turn as the winner, outer ones too, whichever the draw chose, and then the winner again: the outer
    /// boxes are those that leave the board first.
    /// </summary>
    private static void AssertEveryBoxFitsAsWinner(Player player, FightStoneRewardViewUI view)
    {
        // Fails unless exactly one box wears the ring, so this must run after a draw has ended.
        var winner = Assert.Single(view.ItemList, box => box.SelectedEffectImage.ActiveSelf);
        foreach (var box in view.ItemList.Where(box => box != winner).Append(winner))
        {
            // The rings are all put out first, because AssertWinnerFits accepts just one ringed
            // box.
            view.ItemList.ForEach(other => other.OffSelectEffect());
            box.OnSelectEffect(null);
            // Gives the box time to grow before it is measured; measured too early, a box that
            // juts out later would pass.
            player.Wait(0.6f);
            AssertWinnerFits(player, view);
        }
    }

    /// <summary>The box that won stands grown, with its ring, inside the board and clear of the other boxes.</summary>
    private static void AssertWinnerFits(Player player, FightStoneRewardViewUI view)
    {
        var board = player.SeesNode("PrizeBoard").ScreenRect();
        var winner = Assert.Single(view.ItemList, box => box.SelectedEffectImage.ActiveSelf);
        var grown = winner.Node.ScreenRect();

        // The ring turns, so its rectangle on the screen does too: what it covers is the circle within its own square.
        var ringRadius = winner.SelectedEffectImage.Size.X / 2 * grown.Width / winner.Node.Size.X;
        // The ring's radius is scaled as the box is. For a ring 120 wide on a box 100 wide that
        // stands 150 wide on the screen, it is 60 * 150 / 100 = 90, which gives a square 180
        // across around the box's centre.
        var ring = new Rect(grown.Center.X - ringRadius, grown.Center.Y - ringRadius, 2 * ringRadius, 2 * ringRadius);
        // Two opposite corners inside the board are enough, as both are upright rectangles.
        Assert.True(board.Contains(grown.Min) && board.Contains(grown.Max), $"The winning box {grown} juts out of the board {board}.");
        Assert.True(board.Contains(ring.Min) && board.Contains(ring.Max), $"The winning box's ring {ring} juts out of the board {board}.");
        // Only the grown box has to keep clear of the others; its ring may reach over them.
        foreach (var other in view.ItemList.Where(box => box != winner))
            Assert.False(grown.Overlaps(other.Node.ScreenRect()), $"The winning box {grown} covers {other.Node.Name}.");
    }

    private static void AssertNamesPrize(Player player, FightStoneRewardViewUI view)
    {
        // Needs a finished draw: RewardItem must be set, and the text must name this draw's prize
        // and not the one before.
        Assert.True(player.IsShown("WonText"));
        Assert.Equal("fightstone/won".Translated(view.RewardItem!.Name), view.WonText.PlainText);
    }
}
