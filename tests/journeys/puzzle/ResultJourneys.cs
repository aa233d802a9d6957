/*
 * Checks what follows the last move of a fight: the offer of more moves, the result with its gold
 * and advert bonus, and the ways on to another fight, a jump or the lobby. The fights get a small
 * LimitCount, PlayFight uses it up, and the tests then drive the popups by their buttons and
 * compare the gold, hearts or play count held by NetClientLogic.
 */
namespace Vesko.Journeys;

public class ResultJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    private static int Gold => Net.GetUserPossessionOf(PossessionType.Gold);

    [Fact]
    public void An_advert_buys_ten_more_moves_once_and_another_multiplies_the_gold() => Journey.InLobby(static player =>
    {
        var fight = PlayOut(player, moves: 4);
        player.Picture("puzzle-retry");
        player.Back();
        player.Tap("YesButton");
        player.Tap("SkipAdvert");
        player.Wait(3.5f);
        Assert.True(player.Find<FightPuzzleBonusRetryPopupDialog>().IsVisible, "A broken-off advert gives the whole wait again.");
        player.Tap("YesButton");
        player.WaitUntil(() => !fight.IsGameOver);
        Assert.InRange(fight.FightLogic.CurrentLimit.Value, 1, 10);

        var before = Gold;
        player.PlayFight();
        // The result is expected straight after the second play, so the offer of more moves must
        // not come again.
        var result = player.Find<FightPuzzleResultPopupDialog>();
        var won = Gold - before;
        Assert.True(won > 0);
        Assert.False(player.CanTap("ResultPopupDialog/YesButton"));
        player.Picture("puzzle-result-replay");
        player.SeesNode("ResultPopupDialog/YesButton");
        player.Picture("puzzle-result");

        player.Tap("AdBonusButton");
        // A second click right after the tap must not pay twice. The winnings are already in the
        // balance, so with 40 won and a multiplier of 3 the advert adds 80 and the total gain is
        // 120.
        result.AdBonusBtn.OnClick();
        player.SeesNode("BonusBadge");
        player.Picture("puzzle-result-bonus");
        player.Wait(5);
        Assert.Equal(before + won * result.AdBonusMultiply, Gold);
        Assert.Equal($"{won * result.AdBonusMultiply:N0}", result.AcquireGold.Text);

        player.Tap("ResultPopupDialog/YesButton");
        player.Tap("GameStartButton");
        // The old fight has to be gone first, or AwaitFight could be met by it instead of the new
        // one.
        player.WaitUntil(() => !fight.Exists);
        player.AwaitFight();
    });

    /// <summary>
    /// The two values are added, giving waits of 4.9 and 5.05 seconds before No is clicked, close
    /// to the moment when the offer runs out by itself.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(0, 5.05f)]
    public void No_and_the_end_of_the_wait_give_one_result_between_them(float beforeNo, float silence) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, times) =>
        {
            PlayOut(player, moves: 1);
            var offer = player.Find<FightPuzzleBonusRetryPopupDialog>(dialog => dialog.NoButton.Button.Enabled);
            var (answer, answers) = (offer.YesNoCallback, 0);
            // Counts each answer and passes it on to the callback saved above, so the dialog still
            // works as usual. Calling offer.YesNoCallback here instead would call this lambda
            // again.
            offer.YesNoCallback = yes =>
            {
                answers++;
                answer?.Invoke(yes);
            };
            player.Wait(times[0] + times[1]);
            offer.NoButton.OnClick();
            player.Wait(2);
            Assert.Equal((1, 1), (answers, Net.UserFightPuzzleData.AccPlayCount));
        }, new[] { beforeNo, silence });

    [Fact]
    public void A_tap_where_an_offer_to_keep_going_was_after_it_ran_out_plays_no_advert() =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static player =>
        {
            var fight = PlayOut(player, moves: 1);
            fight.FightLogic.GameState.Gold = 150;
            var offer = player.Find<FightPuzzleBonusRetryPopupDialog>(dialog => dialog.YesButton.Button.Enabled);
            // Nobody answers the offer. Its button areas are stored while it is open, because the
            // wait below lasts until the result has replaced it.
            player.Wait(1);
            (string, Rect)[] answers = [("keep going", offer.YesButton.Node.ScreenRect()), ("finish", offer.NoButton.Node.ScreenRect())];

            // The result's advert can be tapped as soon as the result opens, so it must stand where neither answer stood.
            player.WaitUntil(() => player.CanTap("ResultPopupDialog/AdBonusButton"));
            var advert = player.Find<FightPuzzleResultPopupDialog>().AdBonusBtn.Node.ScreenRect();
            foreach (var (answer, rect) in answers)
                Assert.False(rect.Overlaps(advert), $"The advert at {advert.Min}-{advert.Max} opens under {answer}, {rect.Min}-{rect.Max}.");
            player.TapAt(answers[0].Item2.Center);
            player.Wait(0.5f);
            Assert.False(HouseAdvert.IsOnScreen, "A tap meant for keeping going played the result's advert.");
        });

    [Fact]
    public void A_skipped_replay_ends_at_the_last_stage_and_playing_again_needs_a_heart() => Journey.InLobby(static player =>
    {
        // Adding the negative of the current amount brings hearts to exactly zero, which is what
        // blocks YesButton until the reward below gives one.
        Net.AddUserPossessionOf(PossessionType.Hart, -Net.GetUserPossessionOf(PossessionType.Hart));
        player.StartFight(new FightPuzzleStartupInfo { LimitCount = 1, StartStage = 31, StartScore = 50_000 });
        player.PlayFight();
        player.Tap("NoButton");
        var result = player.Find<FightPuzzleResultPopupDialog>();
        player.Wait(1);
        player.TapAt(result.StageBackImage.Node.Parent!.ScreenRect().Center);
        player.Wait(1.6f);
        Assert.True(player.CanTap(result.NoButton));
        Assert.EndsWith(" 31", result.StageText.Text);
        Assert.False(player.CanTap(result.YesButton));

        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.Hart, 0, 1), false, null);
        Assert.True(player.CanTap(result.YesButton));
        player.Tap(result.NoButton);
        player.Find<SinglePuzzleRankRewardPopupDialog>();
        player.Sees("main/ranking/checkreward");
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Playing_again_can_jump_ahead_and_backing_out_of_it_leads_to_the_lobby(bool jumps) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, jumps) =>
        {
            // Tops up or cuts down to exactly 8 hearts: with 5 held it adds 3, with 10 it adds -2.
            Net.AddUserPossessionOf(PossessionType.Hart, 8 - Net.GetUserPossessionOf(PossessionType.Hart));
            player.StartFight(new FightPuzzleStartupInfo { LimitCount = 1, StartStage = 11 });
            var first = player.PlayFight();
            player.Tap("NoButton");
            player.Tap("ResultPopupDialog/YesButton");
            player.Tap("JumpingStartButton");
            player.WaitUntil(() => player.Find<FightPuzzleStartupSingleJumpingPopupDialog>().IsAvailableStart);
            if (jumps)
            {
                player.Tap(player.FindAll<JumpingStageRow>()[0].StartButton);
            }
            else
            {
                player.Back();
                player.Wait(1);
                player.Back();
            }

            player.WaitUntil(() => !first.Exists);
            player.Wait(5);
            Assert.IsType(jumps ? typeof(FightPuzzleScene) : typeof(MainScene), SceneLogic.Current);
            // A jump costs 7 of the 8 hearts and leaves 1; backing out costs nothing. The first
            // fight takes none in either case, as the 8 shows.
            Assert.Equal(jumps ? 1 : 8, Net.GetUserPossessionOf(PossessionType.Hart));
        }, jumps);

    /// <summary>
    /// Calls the timing function alone, without a journey. The rows rise by 0.3 seconds each, and
    /// 100 and 500 differ, so the number of digits alone does not decide the time.
    /// </summary>
    [Theory]
    [InlineData(9, 0.5f)]
    [InlineData(100, 0.8f)]
    [InlineData(500, 1.1f)]
    [InlineData(3000, 1.4f)]
    public void More_gold_is_counted_for_longer(int gold, float seconds) =>
        Assert.Equal(seconds, FightPuzzleResultPopupDialog.BonusCountTime(gold), 0.001f);

    private static FightPuzzleScene PlayOut(Player player, int moves)
    {
        player.StartFight(new FightPuzzleStartupInfo { LimitCount = moves });
        return player.PlayFight();
    }
}
