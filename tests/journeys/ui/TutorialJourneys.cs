/*
 * Plays the lessons that lead a new player from the first lobby through a capture and a puzzle to
 * the closing words, and the explanations that the hero and ghost screens give once.
 * EnterLobbyAfter places a test anywhere on that course by loading a save with chosen steps
 * cleared. LearnCapture and LearnPuzzle play the two lessons, in that order, because the second
 * begins where the first leaves the player. Both are built from Listen, which taps through spoken
 * lines, and TapWhereTheHandPoints, which follows the guide to a control.
 */
namespace Vesko.Journeys;

public class TutorialJourneys
{
    /// <summary>A seed under which the lesson's catch rolls the ghost's own item as well as its two drops.</summary>
    private const int ThreeLineCatch = 5;

    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// Three sessions share one save. The first ends on the dialog of the caught ghost, the second
    /// must go straight on to the puzzle, and the third must find nothing left to teach.
    /// </summary>
    [Fact]
    public void A_new_player_who_quits_on_catching_the_first_ghost_is_led_on_to_a_puzzle() => Journey.Run(
        static player =>
        {
            player.Tap("AgreeToggle");
            player.Tap("ConfirmButton");
            player.Tap("NewGameButton");
            LearnCapture(player, "", goesHome: false);
        },
        static player =>
        {
            player.Tap("TouchToStart");
            LearnPuzzle(player, "");

            // The present that the last lesson speaks of is in the mailbox before the player looks.
            player.Find<LocalGameLoginRewardPopupDialog>();
            Assert.NotEmpty(Net.GetUserMailList());
        },
        static player =>
        {
            player.Tap("TouchToStart");
            player.Find<MainScene>();
            // The checks that follow are for things that stay away, so a late guide or popup gets
            // a second to show itself.
            player.Wait(1);
            Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
            Assert.Empty(player.FindAll<LocalGameLoginRewardPopupDialog>());
            // The login reward is not announced a second time, but its letter is still waiting.
            Assert.NotEmpty(Net.GetUserMailList());
        });

    [Fact]
    public void A_first_capture_that_was_broken_off_is_taught_again() => new Journey { LaunchGame = false }.Play(static player =>
    {
        // StartFightCapture is cleared and FightCapture is not: the lesson was begun and never
        // finished. The guide then speaks its "again" line in place of the first one.
        EnterLobbyAfter(player, TutorialDefFlags.FirstLobby | TutorialDefFlags.GoFightCapture
            | TutorialDefFlags.EnterFightCapture | TutorialDefFlags.StartFightCapture);
        Assert.Empty(player.FindAll<DialogUI>());
        TapWhereTheHandPoints(player, "tutorial/gofightcapture/again", "FireFightCaptureButton", "tutorial-go-capture-again");
        player.Tap("PermissionButton");
        player.Tap("FightNormarModeButton");
        player.Sees("tutorial/fightcapture/search");

        // The lesson has no way out, once the dialogs before it have closed and after a question over it.
        Assert.False(player.IsShown("ExitGameButton"));
        player.Back();
        player.Wait(1);
        // During the lesson Back must not even ask whether to leave the fight.
        Assert.Empty(player.FindAll<ExitFightPopupDialog>());
        // A long absence brings up the question whether to quit the game. Closing that question
        // must not bring the exit button back with it.
        player.StepAway(TimeSpan.FromMinutes(5));
        player.Tap("AppExitPopupDialog/CancelButton");
        player.WaitUntilGone<AppExitPopupDialog>();
        Assert.False(player.IsShown("ExitGameButton"));
    });

    [Fact]
    public void A_first_puzzle_that_was_broken_off_is_led_to_again() => new Journey { LaunchGame = false }.Play(static player =>
    {
        // The puzzle was entered but FightPuzzle is not cleared, so the lobby must send the player
        // there again.
        EnterLobbyAfter(player, TutorialDefFlags.FirstLobby | TutorialDefFlags.GoFightCapture | TutorialDefFlags.EnterFightCapture
            | TutorialDefFlags.StartFightCapture | TutorialDefFlags.FightCapture | TutorialDefFlags.GoFightPuzzle
            | TutorialDefFlags.EnterFightPuzzle);
        Assert.Empty(player.FindAll<DialogUI>());
        TapWhereTheHandPoints(player, "tutorial/gofightpuzzle/again", "FireFightPuzzleButton", "tutorial-go-puzzle-again");
        player.Tap("GameStartButton");
        player.AwaitFight();
        // The lesson must start inside the fight as well, not only in the lobby.
        player.Find<IngameTutorialGuideFightPuzzle>();
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_hero_screen_is_explained_once(string language) => new Journey { LaunchGame = false }.Play(static (player, language) =>
    {
        Device.SystemLanguage = language;
        // Sets all the positive bits of an int except this one, so the hero screen's guide is the
        // only one left to come.
        EnterLobbyAfter(player, (TutorialDefFlags)int.MaxValue & ~TutorialDefFlags.HeroDetailView);
        player.DismissPopups();
        player.Tap("HeroInfoViewButton");
        player.Sees("tutorial/herodetailview/1");
        // English pictures carry no suffix; a Korean run writes tutorial-hero-screen-ko.
        player.Picture(language == "en" ? "tutorial-hero-screen" : $"tutorial-hero-screen-{language}");
        // The number of lines is not fixed here: tapping goes on until the lesson ends or offers
        // no further line.
        while (AppContext.TutorialLogic.IsActiveTutorial && player.IsShown("NextMessageButton"))
        {
            player.Tap("NextMessageButton");
            player.Wait(1);
        }

        // Using the screen afterwards must not start the explanation again.
        player.Tap("CharChangeButton02");
        player.Sees("hero/name/02");
        Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
    }, language);

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_ghost_screen_is_explained_once(string language) => new Journey { LaunchGame = false }.Play(static (player, language) =>
    {
        Device.SystemLanguage = language;
        // Leaves the ghost screen's lesson as the only one not cleared.
        EnterLobbyAfter(player, (TutorialDefFlags)int.MaxValue & ~TutorialDefFlags.GhostSchool);
        player.DismissPopups();
        player.Tap("FireGhostSchoolButton");
        player.Sees("tutorial/ghostschool/1");
        player.Picture(language == "en" ? "tutorial-ghost-screen" : $"tutorial-ghost-screen-{language}");
        while (AppContext.TutorialLogic.IsActiveTutorial && player.IsShown("NextMessageButton"))
        {
            player.Tap("NextMessageButton");
            player.Wait(1);
        }

        Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
        player.Back();
        player.WaitUntilGone<GhostSchoolPopupDialog>();
        player.Tap("FireGhostSchoolButton");
        player.Find<GhostSchoolPopupDialog>();
        // Gives the explanation time to appear, since the next check wants it absent on the second
        // visit.
        player.Wait(1);
        player.SeesNo("tutorial/ghostschool/1");
    }, language);

    /// <summary>
    /// Both lessons in a single session, with pictures for each language. The test that quits after
    /// the capture takes the same pictures without a suffix.
    /// </summary>
    [Theory]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void A_new_player_is_taught_the_capture_and_then_the_puzzle(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            Device.SystemLanguage = language;
            EnterLobbyAfter(player, TutorialDefFlags.None);
            LearnCapture(player, $"-{language}");
            LearnPuzzle(player, $"-{language}");
        }, language);

    [Fact]
    public void A_guide_waits_for_its_line_keeps_the_lobby_shut_and_leaves_when_its_step_is_cleared_behind_its_back() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            EnterLobbyAfter(player, TutorialDefFlags.None);
            // The line has only just begun, so it cannot be tapped away yet, and the lobby behind
            // the guide is out of reach.
            Assert.False(player.CanTap("NextMessageButton"));
            Assert.False(player.CanTap("FireFightPuzzleButton"));
            // Back must neither open a dialog nor skip a line: two lines are still heard before
            // the third.
            player.Back();
            Listen(player, lines: 2, "tutorial-welcome");
            player.Sees("tutorial/firstlobby/3");
            Assert.Empty(player.FindAll<DialogUI>());

            // Clears the step in the logic while the guide still shows its third line; the next
            // tap must then end the guide and not lead on to the capture.
            Net.OnExecuteClearTutorial(TutorialDefFlags.FirstLobby, null);
            // Taken before the tap, because the guide that owns it is about to go.
            var mascot = player.Find<IngameTutorialGuideSimple>().VeskoGraphic;
            player.Tap("NextMessageButton");
            // The mascot fades with its guide, and by its own fade as well.
            player.Wait(0.25f);
            // A quarter of a second in, the mascot must be part way: near 0 it would have vanished
            // at once, near 1 it would not be fading.
            Assert.InRange(mascot.Alpha, 0.1f, 0.9f);
            player.WaitUntilGone<TutorialGuide>();
            Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
            Assert.True(player.CanTap("FireFightPuzzleButton"));
        });

    /// <summary>
    /// Loads a save from past the tutorial with its flags replaced as a whole, so None gives a
    /// player who has cleared no step. The order matters: loading needs running services, and the
    /// lobby must open on the loaded save. Popups are kept, so a test that does not want them
    /// dismisses them itself.
    /// </summary>
    private static void EnterLobbyAfter(Player player, TutorialDefFlags cleared)
    {
        player.StartServices();
        var save = ReadySaves.Build(ReadySave.PastTutorial);
        save.UserGameInfo.TutorialDefFlag = (int)cleared;
        // A save that failed to load would let the test run on with the wrong steps cleared.
        Assert.True(Net.OnExecuteAttachLoadUserData(save));
        player.EnterLobby(keepPopups: true);
    }

    /// <summary>Plays the capture lesson from the first lobby; a null suffix takes no pictures.</summary>
    internal static void LearnCapture(Player player, string? pictureSuffix, bool goesHome = true)
    {
        // The first lobby's three lines come before the hand points at the capture button.
        Listen(player, lines: 3);
        TapWhereTheHandPoints(player, "tutorial/gofightcapture/1", "FireFightCaptureButton", Named("tutorial-go-capture", pictureSuffix));
        player.Tap("SkipButton");
        var scene = player.Find<FightCaptureScene>();
        Listen(player, lines: 2, Named("tutorial-candy", pictureSuffix));
        // Read before the fight is started, because starting costs one candy: 10 before means 9
        // after.
        var candy = Net.GetUserPossessionOf(PossessionType.Candy);
        TapWhereTheHandPoints(player, "tutorial/startfightcapture/1", "FightNormarModeButton", Named("tutorial-start-capture", pictureSuffix));
        player.Sees("tutorial/fightcapture/search");
        Assert.Equal(candy - 1, Net.GetUserPossessionOf(PossessionType.Candy));
        Snap(player, "tutorial-search", pictureSuffix, 6);
        player.AimAtGhost();
        player.Sees("tutorial/fightcapture/aim");
        player.FindGhost();
        player.Sees("tutorial/fightcapture/attack");
        Snap(player, "tutorial-throw", pictureSuffix, 2);

        // The hand moves on from a card once it is thrown, to one that is still there.
        player.WaitUntil(() => CardUnderHand(player) is not null);
        // Kept in a variable because the hand moves on; asking again after the throw gives another
        // card.
        var thrown = CardUnderHand(player)!;
        player.Tap(thrown);
        player.Wait(0.5f);
        Assert.Equal(CaptureItemInput.ControlState.InActive, thrown.State);
        // The thrown card is InActive, so a Ready card under the hand must be a different one.
        Assert.Equal(CaptureItemInput.ControlState.Ready, CardUnderHand(player)?.State);
        Snap(player, "tutorial-thrown", pictureSuffix, 0);

        // The first fight has no time limit, and no way out.
        player.Wait(35);
        Assert.Equal(FightCaptureScene.FightState.Fight, scene.CurrentFightState);
        Assert.False(player.IsShown("ExitGameButton"));
        Assert.False(player.IsShown("GhostInfo/Time"));
        // From here the catch brings the ghost's own item beside two drops: three reward lines, the most that the lesson can roll.
        Rng.Seed(ThreeLineCatch);
        // Must follow the seeding directly: a random draw in between could change the catch, and
        // the check for three reward lines would fail.
        player.FightGhost();
        Snap(player, "tutorial-caught", pictureSuffix, 2);
        AssertGuideLeavesTheRewardsClear(player);
        // The caller is left on the caught dialog, which is where the quitting test ends its
        // session.
        if (!goesHome)
            return;

        player.Tap("Caught/GuideButton");
        player.Find<MainScene>();
        Assert.True(Net.IsClearFightCaptureTutorial);
    }

    /// <summary>Plays the puzzle lesson and the tutorial's end; a null suffix takes no pictures.</summary>
    internal static void LearnPuzzle(Player player, string? pictureSuffix)
    {
        TapWhereTheHandPoints(player, "tutorial/gofightpuzzle/1", "FireFightPuzzleButton", Named("tutorial-go-puzzle", pictureSuffix));
        TapWhereTheHandPoints(player, "tutorial/enterfightpuzzle/1", "GameStartButton", Named("tutorial-start-puzzle", pictureSuffix));
        var fight = player.AwaitFight();
        // Four lines in two calls, because Listen takes its picture at the last line of a call:
        // here at the second and the fourth.
        Listen(player, lines: 2, Named("tutorial-moves", pictureSuffix));
        Listen(player, lines: 2, Named("tutorial-board", pictureSuffix));
        Snap(player, "tutorial-first-tap", pictureSuffix);
        // Taps the place and not a named node, so the hint itself must sit over the right spot on
        // the board.
        player.TapAt(player.Find<IngameTutorialGuideFightPuzzle>().FirstTapHint.ScreenRect().Center);
        Listen(player, lines: 2);
        TapWhereTheHandPoints(player, "tutorial/fightpuzzle/skill/2", "HeroBox", Named("tutorial-skill", pictureSuffix));
        player.WaitUntil(() => fight.SkillViewLogic.IsCurrentActiveLogic);
        // The lesson counts as cleared once the skill is running, before the fight has been played
        // out.
        Assert.True(Net.IsClearTutorial(TutorialDefFlags.FightPuzzle));

        player.PlayFight();
        player.Tap("NoButton");
        // The path tells this button from the one of the same name tapped just before.
        player.Tap("ResultPopupDialog/NoButton");
        player.Find<MainScene>();
        // Two of the lobby's lines are tapped away; the third, which lights the mailbox, stays up
        // while its gap is measured.
        Listen(player, lines: 2);
        player.Sees("tutorial/mainlobby/3");
        AssertLitWithItsName(player, "FireMailBoxButton");
        Listen(player, lines: 1, Named("tutorial-mail", pictureSuffix));
        player.Sees("tutorial/endtutorial/1");
        Listen(player, lines: 1, Named("tutorial-end", pictureSuffix));
        player.WaitUntilGone<TutorialGuide>();
        // Read from disk, so the end of the tutorial must have been saved and not merely reached.
        Assert.True(SaveProbe.OnDisk().UserGameInfo.IsClearTutorial(TutorialDefFlags.EndTutorial));
    }

    /// <summary>The guide's gap takes in the whole button, the name that hangs below it too.</summary>
    private static void AssertLitWithItsName(Player player, string button)
    {
        player.Wait(0.2f);
        var gap = player.Find<IngameTutorialGuideSimple>().Spotlight.Node.ScreenRect();
        var name = Scenes.FindNode(button)!.GetInChildren<Label>()!.Node.ScreenRect();
        // All four sides must hold, and touching edges pass: a gap from 100 to 200 takes in a name
        // from 100 to 180, but not one from 90 to 180.
        Assert.True(gap.X <= name.X && gap.Y <= name.Y && gap.XMax >= name.XMax && gap.YMax >= name.YMax,
            $"The guide's gap {gap.Min}-{gap.Max} leaves out the button's name {name.Min}-{name.Max}.");
    }

    /// <summary>The bubble, its face and its name tag leave every reward line clear, the third line of a ghost's own item too.</summary>
    private static void AssertGuideLeavesTheRewardsClear(Player player)
    {
        // The guide's places are measured only once its button can be tapped, not while it is
        // still on its way in.
        player.WaitUntil(() => player.CanTap("Caught/GuideButton"));
        var result = player.Find<FightCaptureResultPopupDialog>();
        // The own item has a box apart from the list of drops, so it is put in front, and boxes
        // that are not shown are left out.
        var lines = result.RewardBoxUIControl.Prepend(result.OwnItemRewardBoxUIControl).Where(static box => box.Node.ActiveInHierarchy).ToList();
        // Fewer lines would leave the tightest layout untested. If a change to the rolls breaks
        // this, ThreeLineCatch needs another seed.
        Assert.Equal(3, lines.Count);
        Assert.Contains(result.OwnItemRewardBoxUIControl, lines);
        var bubble = player.SeesNode("Caught/Bubble");
        (string, Rect)[] guide =
        [
            ("bubble", bubble.ScreenRect()),
            ("name tag", bubble.Find("Tag")!.ScreenRect()),
            ("face", player.SeesNode("Caught/Guide").DrawnScreenRect()),
        ];
        foreach (var line in lines)
        {
            var box = line.Node.ScreenRect();
            // Checks each part of the guide against each line, nine pairs in all, and the message
            // names the part and both places.
            foreach (var (part, rect) in guide)
                Assert.False(rect.Overlaps(box), $"The guide's {part} at {rect.Min}-{rect.Max} covers the reward at {box.Min}-{box.Max}.");
        }
    }

    /// <summary>
    /// Null stays null and means no picture, while an empty suffix gives the plain name:
    /// "tutorial-candy" with "-ko" becomes "tutorial-candy-ko".
    /// </summary>
    private static string? Named(string picture, string? suffix) => suffix is null ? null : picture + suffix;

    /// <summary>
    /// Finds the card whose rectangle holds the centre of the hand. Gives null while the hand is
    /// hidden or rests on no card, so callers wait for a result first.
    /// </summary>
    private static CaptureAttackItemInputControl? CardUnderHand(Player player)
    {
        var hand = player.Find<ReadyCardPointer>().Pointer;
        var point = hand.ScreenRect().Center;
        return hand.ActiveInHierarchy ? player.FindAll<CaptureAttackItemInputControl>().Find(card => card.Node.ScreenRect().Contains(point)) : null;
    }

    private static void Snap(Player player, string picture, string? suffix, float afterSeconds = 0.6f)
    {
        // The delay is part of taking the picture, so a run without pictures skips the wait too
        // and reaches the next step sooner.
        if (suffix is not null)
            player.Picture(picture + suffix, afterSeconds);
    }

    /// <summary>
    /// Waits for each line to become tappable and taps it away, the last one included. With three
    /// lines the picture is taken after two taps, while the third line is still up.
    /// </summary>
    internal static void Listen(Player player, int lines, string? picture = null)
    {
        for (var line = 1; line <= lines; line++)
        {
            player.WaitUntil(() => player.CanTap("NextMessageButton"));
            if (line == lines && picture is not null)
                player.Picture(picture);
            player.Tap("NextMessageButton");
        }
    }

    /// <summary>Taps the real control's place, which the guide's own button must cover.</summary>
    internal static void TapWhereTheHandPoints(Player player, string line, string control, string? picture)
    {
        player.Sees(line);
        if (picture is not null)
            player.Picture(picture);
        // The guide must cover the control, so a tap by name would not reach it. The tap at its
        // centre works only if the guide's own button lies there, which the caller's next step
        // proves.
        Assert.False(player.CanTap(control));
        player.TapAt(Scenes.FindNode(control)!.ScreenRect().Center);
    }
}
