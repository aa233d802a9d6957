/*
 * Drives the dialogs that lead into a single fight: buying and marking boosters, starting with a
 * heart or an advert, jumping to a later stage, and the two reward ladders. The tests prepare
 * hearts, gold and records through NetClientLogic, press buttons as a player would, and then
 * compare what the account holds. Small helpers at the end do the shared setup and lookups. The
 * language test starts the services itself, so that the language is set before they read it.
 */
namespace Vesko.Journeys;

public class StartDialogJourneys
{
    private const int LineBomb = 10001;
    private const int ColourBomb = 10002;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static int Hearts => Net.GetUserPossessionOf(PossessionType.Hart);

    [Fact]
    public void Boosters_are_bought_marked_and_spent_in_the_fight() => Journey.InLobby(static player =>
    {
        Net.AddUserPossessionOf(PossessionType.Gold, 350);
        SaveProbe.Give(InGameRewardType.PuzzleUsing, LineBomb, 2);
        var (hearts, lineBombs) = (Hearts, Owned(LineBomb));
        player.Tap("FireFightPuzzleButton");
        player.Picture("puzzle-modes");
        player.Tap("SingleModeBtn");

        // These boxes are kept while the dialog closes and opens again, so the check on
        // line.IsUsing relies on the dialog reusing its boxes.
        var (line, colour) = (Booster(player, LineBomb), Booster(player, ColourBomb));
        player.Tap(line);
        player.Back();
        player.WaitUntilGone<FightPuzzleStartupSinglePopupDialog>();
        player.Tap("SingleModeBtn");
        Assert.False(line.IsUsing, "Each opening starts with nothing marked.");
        player.Tap(line);
        // The second tap takes the mark off again, which is why the count of line bombs is
        // unchanged at the end.
        player.Tap(line);

        player.Tap(colour);
        player.Picture("puzzle-buy-booster");
        player.Tap("PriceButton");
        // Buying also marks the booster. If the save held no gold, the 350 given less a price of
        // 300 leaves 50, too little for the next booster's price button to work.
        Assert.Equal((true, 1, 50), (colour.IsUsing, Owned(ColourBomb), Net.GetUserPossessionOf(PossessionType.Gold)));
        player.Tap(Booster(player, 10003));
        player.Sees("item/fightpuzzle/name/10003");
        player.Wait(2);
        Assert.False(player.CanTap("PriceButton"));
        player.Back();
        player.Picture("puzzle-start");

        player.Tap("GameStartButton");
        player.AwaitFight();
        // The marked booster may be taken some time after the fight appears, so this waits for it.
        // The start itself costs one heart.
        player.WaitUntil(() => Owned(ColourBomb) == 0);
        Assert.Equal((hearts - 1, lineBombs), (Hearts, Owned(LineBomb)));
    });

    [Fact]
    public void Without_hearts_a_whole_advert_starts_the_fight_and_a_skipped_one_does_not() => Journey.InLobby(static player =>
    {
        Net.AddUserPossessionOf(PossessionType.Hart, -Hearts);
        OpenStartDialog(player);
        player.Picture("puzzle-start-no-hearts");
        Assert.False(player.CanTap("GameStartButton"));
        player.Tap("AdButton");
        player.Tap("SkipAdvert");
        player.Wait(2);
        Assert.False(player.Find<FightPuzzleStartupSinglePopupDialog>().IsGameStart);

        player.Tap("AdButton");
        player.AwaitFight();
        Assert.Equal(0, Hearts);
    });

    [Fact]
    public void A_jump_starts_at_a_stage_reached_before_with_its_score() => Journey.InLobby(static player =>
    {
        Record(score: 100, stage: 21);
        Net.AddUserPossessionOf(PossessionType.Hart, 8 - Hearts);
        OpenStartDialog(player);
        player.Tap("JumpingStartButton");
        player.Wait(1);
        player.Picture("puzzle-jump");

        var rows = player.FindAll<JumpingStageRow>();
        // Each row shows one state, in the order can start, advert needed, locked. With stage 21
        // on record the first row is open, and it starts at stage 11 for 7 of the 8 hearts.
        Assert.Equal(
            [(true, false, false), (false, true, false), (false, false, true)],
            rows.Select(row => (row.StartButton.IsInteractable, row.AdView.ActiveSelf, row.Lock.ActiveSelf)));

        player.Tap(rows[0].StartButton);
        var fight = player.AwaitFight();
        player.Sees("9,000");
        Assert.EndsWith(" 11", fight.StageText.Text);
        Assert.Equal(1, Hearts);
    });

    [Fact]
    public void Each_ladder_mails_what_the_hero_has_reached_once() => Journey.InLobby(static player =>
    {
        var mail = Net.GetUserMailList().Count;
        player.Tap("FireFightPuzzleButton");
        player.Tap("FireSingleBestScoreButton");
        player.Picture("ladder-untouched");
        // With nothing reached, opening the ladder must send no mail. The hero stands at index 9,
        // and the index falls as the hero climbs.
        Assert.Equal((9, mail), (HeroRow(player).OutIndex, Net.GetUserMailList().Count));
        player.Back();

        Record(score: 12_000, stage: 41);
        player.Tap("FireSingleBestScoreButton");
        player.Sees("main/ranking/checkreward");
        // Rising from index 9 to 7 passes two rewards, hence two mails.
        Assert.Equal((7, mail + 2), (HeroRow(player).OutIndex, Net.GetUserMailList().Count));
        player.Tap("ok");
        player.Picture("ladder-scores");

        player.Back();
        player.WaitUntilGone<SinglePuzzleRankRewardPopupDialog>();
        player.Tap("ok");
        player.Picture("ladder-stages");
        var hero = HeroRow(player);
        Assert.Equal(2, hero.OutIndex);
        Assert.True(player.Find<SinglePuzzleStageRewardPopupDialog>().ScrollView.Node.ScreenRect().Contains(hero.Node.ScreenRect().Center));
        // The stored reward numbers match the climbs: 9 to 7 on scores is 2, and 9 to 2 on stages
        // is 7.
        Assert.Equal((2, 7), (Net.GetCurrentHeroHighestSingleScoreReward(), Net.GetCurrentUserHighestSingleStageReward()));

        // Counted again because the stage ladder may have mailed its own rewards since; going back
        // to the score tab must add nothing.
        mail = Net.GetUserMailList().Count;
        player.Tap("ScoreTab");
        player.Picture("ladder-claimed");
        Assert.Equal(7, player.Find<SinglePuzzleRankRewardPopupDialog>().Node.GetAllInChildren<SinglePuzzleRewardBoxUi>().Count);
        player.Tap("SinglePuzzleRankRewardPopupDialog/CloseButton");
        player.WaitUntilGone<SinglePuzzleRewardLadderDialog>();
        Assert.Equal(mail, Net.GetUserMailList().Count);
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_dialogs_fit_every_language(string language) => new Journey { LaunchGame = false }.Play(static (player, language) =>
    {
        Device.SystemLanguage = language;
        player.StartServices();
        player.EnterLobby();
        Net.AddUserPossessionOf(PossessionType.Hart, -Hearts);
        player.Tap("FireFightPuzzleButton");
        player.Picture($"puzzle-modes-{language}");
        player.Tap("FireSingleBestScoreButton");
        player.Tap("StageTab");
        player.Back();
        player.Tap("SingleModeBtn");
        player.Picture($"puzzle-start-{language}");
        player.Tap("JumpingStartButton");
        player.Wait(1);
        player.Tap("FightPuzzleStartupSingleJumpingPopupDialog/Booster");
        player.DismissPopups();
        FightPuzzleStartupSinglePopupDialog.OpenPopupStoryMode(cost: 1, stage: 2);
        player.Picture($"puzzle-start-story-{language}");

        player.StartFight(new FightPuzzleStartupInfo { LimitCount = 1 });
        player.PlayFight();
        player.Tap("NoButton");
        player.SeesNode("ResultPopupDialog/YesButton");
        player.Picture($"puzzle-result-{language}");
    }, language);

    private static void OpenStartDialog(Player player)
    {
        player.Tap("FireFightPuzzleButton");
        player.Tap("SingleModeBtn");
    }

    /// <summary>
    /// Reports a result without playing a fight. Assert.True is the callback, so a report that
    /// comes back false fails the test.
    /// </summary>
    private static void Record(int score, int stage) =>
        Net.OnExecuteFightPuzzleResult(new FightPuzzleResult { Hero = 1, Score = score, Stage = stage }, Assert.True);

    /// <summary>
    /// An item without an entry counts as 0, so waiting for 0 works whether a spent item's entry is
    /// kept or removed.
    /// </summary>
    private static int Owned(int item) => Net.FindUserConsumbleItem(item)?.Count ?? 0;

    /// <summary>
    /// A box without an ItemConfig compares null with the number, which is false, so it is passed
    /// over.
    /// </summary>
    private static FightPuzzleUsisngItemBoxUI Booster(Player player, int item) =>
        player.Find<FightPuzzleUsisngItemBoxUI>(box => box.ItemConfig?.ItemNumber == item);

    private static SinglePuzzleRewardBoxUi HeroRow(Player player) => player.Find<SinglePuzzleRewardBoxUi>(row => row.IsUser);
}
