/*
 * Plays the Thornak card minigame through its screens, once per listed language, from its tutorial
 * to the stored result. The journey is one chain: the save is built with the card tutorial still
 * untaught, the first game goes through a miss, the leave question, combos, a skill and the end of
 * its time, and the second game relies on the tutorial having been finished in the first. Gold,
 * time and best score are compared with values read earlier in the same run, so steps cannot be
 * moved freely. Match plays one right card and serves both games.
 */
namespace Vesko.Journeys;

public sealed class CardJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Thornak_teaches_the_cards_once_then_a_game_with_combos_and_a_skill_ends_in_its_result(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            Device.SystemLanguage = language;
            player.StartServices();
            var save = ReadySaves.Build(ReadySave.PastTutorial);
            // Marks the tutorials as done except this one. Only single-bit values are summed, so
            // zero and combined flags cannot count a bit twice: flags 1, 2, 3 and 4 would give 1 +
            // 2 + 4 = 7, and taking out bit 2 would leave 5.
            save.UserGameInfo.TutorialDefFlag =
                Enum.GetValues<TutorialDefFlags>().Select(flag => (int)flag).Where(int.IsPow2).Sum() & ~(int)TutorialDefFlags.MinigameThornak;
            Assert.True(Net.OnExecuteAttachLoadUserData(save));
            player.EnterLobby();
            Net.AddUserPossessionOf(PossessionType.Jewel, 100);
            player.Tap("FireMinigameButton");
            player.Tap("Thornak/Btn01");
            var scene = player.Find<MinigameThornakScene>();
            var rules = scene.GameLogic;
            var field = rules.GameFieldViewLogic;
            player.Sees("tutorial/minigamethornak/1");
            player.Picture($"cards-tutorial-{language}");
            Assert.False(field.IsActiveLogic);
            while (AppContext.TutorialLogic.IsActiveTutorial && player.IsShown("NextMessageButton"))
            {
                player.Tap("NextMessageButton");
                player.Wait(1);
            }

            player.WaitUntil(() => field.IsGameStart);
            Assert.Equal(4, field.Queue.Count);
            player.Picture($"cards-dealt-{language}");
            // Read before the first match, so that the check after the result covers the whole
            // game's pay.
            var gold = Net.GetUserPossessionOf(PossessionType.Gold);

            // A card pressed and let go without a drag is put down, free to be taken again.
            var front = field.Queue.First();
            var time = rules.CurrentLimitTime;
            player.Tap(front);
            Assert.Null(field.CurrentDragViewControl);
            Assert.False(front.IsDragging || field.IsDragging);
            Assert.True(rules.CurrentLimitTime > time - 1);

            // A card over another character's holder is a miss, and goes back.
            var wrong = field.CardHolderView.First(holder => holder.CardChar != front.CardChar);
            // Read again because time has run on since the tap. The loss of more than 2 checked
            // below is well beyond the short wait, so it has to come from the miss itself.
            time = rules.CurrentLimitTime;
            player.Drag(front, wrong);
            player.Wait(0.3f);
            Assert.Same(front, field.Queue.First());
            Assert.True(rules.CurrentLimitTime < time - 2);

            // The leave question sends a card in hand back to its place, and costs no time.
            player.Press(front);
            player.MoveTo(front.Node.ScreenRect().Center + new Vector2(0, 160));
            // Read with the card already in hand and just before Back, since the check below asks
            // for exact equality: the time must stop at once with the question.
            time = rules.CurrentLimitTime;
            player.Back();
            player.Sees("minigame/exit");
            Assert.Null(field.CurrentDragViewControl);
            Assert.Equal(time, rules.CurrentLimitTime);
            player.Release();
            player.Tap("no");
            player.WaitUntil(() => !front.IsDragging && !rules.IsGamePaused);
            Assert.Same(front, field.Queue.First());

            // Quick matches make a combo, and a run of one character's matches fires its skill.
            var matches = 0;
            List<int> scores = [];
            // The skill's cut-in pauses the game, and that pause is what ends the loop.
            while (!rules.IsGamePaused)
            {
                Match(player, field);
                matches++;
                scores.Add(rules.PlayState.Score);
                if (rules.CurrentCombo == 2)
                    player.Picture($"cards-combo-{language}", 0.1f);
            }

            Assert.Equal(matches * 10, rules.PlayState.Gold);
            // Each match in the combo adds 10 more than the last: 100, then 110, then 120, which
            // makes running scores of 100, 210 and 330. Slower matches would break the combo and
            // these sums.
            Assert.Equal([100, 210, 330], scores.Take(3));
            player.WaitUntil(() => rules.CharSkillCanvas.Alpha == 1);
            player.Picture($"cards-skill-{language}", 0.8f);

            // Saying No to the leave question during the cut-in does not start the time under it.
            player.Back();
            player.Tap("no");
            Assert.True(rules.IsGamePaused && field.IsGamePaused);
            player.WaitUntil(() => !rules.IsGamePaused, 6);

            player.WaitUntil(() => rules.IsGameOver, 90);
            player.Find<MiniGameThornakResultPopupDialog>(dialog => dialog.IsVisible);
            Assert.Equal(rules.PlayState.Score, Net.UserMinigameThornakInfo.BestScore);
            Assert.Equal(gold + rules.PlayState.Gold, Net.GetUserPossessionOf(PossessionType.Gold));
            player.Picture($"cards-result-{language}", 1);
            player.Back();
            player.Tap("ExitButton");
            player.Find<MinigameSelectedPopupDialog>(dialog => dialog.IsVisible);
            player.Sees($"{"main/bestscore".Translated()} : {rules.PlayState.Score:N0}");

            // Once taught, the next game is dealt at once; leaving it early stores nothing.
            player.Tap("Thornak/Btn02");
            // The first game's scene is ruled out by reference, so the search cannot return it in
            // place of the new one.
            var again = player.Find<MinigameThornakScene>(next => next != scene);
            player.WaitUntil(() => again.GameLogic.GameFieldViewLogic.IsGameStart);
            Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
            Match(player, again.GameLogic.GameFieldViewLogic);
            // Read after a scoring match, so that a score stored on leaving early could show up as
            // a changed best.
            var best = Net.UserMinigameThornakInfo.BestScore;
            player.Back();
            player.Tap("yes");
            player.Find<MinigameSelectedPopupDialog>(dialog => dialog.IsVisible);
            Assert.Equal(best, Net.UserMinigameThornakInfo.BestScore);
            player.Back();
            player.Find<MainScene>();
        }, language);

    private static void Match(Player player, MiniGameThornakFieldViewLogic field)
    {
        // The holders are indexed by the number of the card's character, so this is the right
        // place for the front card. The wait for another card at the front lets calls follow each
        // other without dragging the same card twice; the queue must not be empty.
        var front = field.Queue.First();
        player.Drag(front, field.CardHolderView[(int)front.CardChar]);
        player.WaitUntil(() => field.Queue.First() != front);
    }
}
