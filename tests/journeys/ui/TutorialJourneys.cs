namespace Vesko.Journeys;

public class TutorialJourneys
{
    private const TutorialDefFlags CaptureSteps = TutorialDefFlags.FirstLobby | TutorialDefFlags.GoFightCapture
        | TutorialDefFlags.EnterFightCapture | TutorialDefFlags.StartFightCapture | TutorialDefFlags.FightCapture;

    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_first_puzzle_is_taught_from_the_lobby_and_back(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            Device.SystemLanguage = language;
            EnterLobbyAfter(player, CaptureSteps);
            LearnPuzzle(player, $"-{language}");
        }, language);

    [Fact]
    public void A_guide_waits_for_its_line_keeps_the_lobby_shut_and_leaves_when_its_step_is_cleared_behind_its_back() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            EnterLobbyAfter(player, TutorialDefFlags.None);
            Assert.False(player.CanTap("NextMessageButton"));
            Assert.False(player.CanTap("FireFightPuzzleButton"));
            player.Back();
            Listen(player, lines: 2, "tutorial-welcome");
            player.Sees("tutorial/firstlobby/3");
            Assert.Empty(player.FindAll<DialogUI>());

            Net.OnExecuteClearTutorial(TutorialDefFlags.FirstLobby, null);
            player.Tap("NextMessageButton");
            player.WaitUntilGone<TutorialGuide>();
            Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
            Assert.True(player.CanTap("FireFightPuzzleButton"));
        });

    private static void EnterLobbyAfter(Player player, TutorialDefFlags cleared)
    {
        player.StartServices();
        var save = ReadySaves.Build(ReadySave.PastTutorial);
        save.UserGameInfo.TutorialDefFlag = (int)cleared;
        Assert.True(Net.OnExecuteAttachLoadUserData(save));
        player.EnterLobby(keepPopups: true);
    }

    private static void LearnPuzzle(Player player, string pictureSuffix)
    {
        TapWhereTheHandPoints(player, "tutorial/gofightpuzzle/1", "FireFightPuzzleButton", $"tutorial-go-puzzle{pictureSuffix}");
        TapWhereTheHandPoints(player, "tutorial/enterfightpuzzle/1", "GameStartButton", $"tutorial-start-puzzle{pictureSuffix}");
        var fight = player.AwaitFight();
        Listen(player, lines: 2, $"tutorial-moves{pictureSuffix}");
        Listen(player, lines: 2, $"tutorial-board{pictureSuffix}");
        player.Picture($"tutorial-first-tap{pictureSuffix}");
        player.TapAt(player.Find<IngameTutorialGuideFightPuzzle>().FirstTapHint.ScreenRect().Center);
        Listen(player, lines: 2);
        TapWhereTheHandPoints(player, "tutorial/fightpuzzle/skill/2", "HeroBox", $"tutorial-skill{pictureSuffix}");
        player.WaitUntil(() => fight.SkillViewLogic.IsCurrentActiveLogic);
        Assert.True(Net.IsClearTutorial(TutorialDefFlags.FightPuzzle));

        player.PlayFight();
        player.Tap("NoButton");
        player.Tap("ResultPopupDialog/NoButton");
        player.Find<MainScene>();
        Listen(player, lines: 2);
        Listen(player, lines: 1, $"tutorial-mail{pictureSuffix}");
        player.Sees("tutorial/endtutorial/1");
        Listen(player, lines: 1, $"tutorial-end{pictureSuffix}");
        player.WaitUntilGone<TutorialGuide>();
        Assert.True(SaveProbe.OnDisk().UserGameInfo.IsClearTutorial(TutorialDefFlags.EndTutorial));
    }

    private static void Listen(Player player, int lines, string? picture = null)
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
    private static void TapWhereTheHandPoints(Player player, string line, string control, string picture)
    {
        player.Sees(line);
        player.Picture(picture);
        Assert.False(player.CanTap(control));
        player.TapAt(Scenes.FindNode(control)!.ScreenRect().Center);
    }
}
