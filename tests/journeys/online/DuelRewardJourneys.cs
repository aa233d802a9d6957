/*
 * Checks how duel results turn into paid quests, letters and rows in the reward list. No duel is
 * played: results go straight to AppContext.NetLogic, and each journey then waits for the quest
 * status to become Completed before it looks at the screen. One journey follows the list from the
 * banner through its shortcut and back, one reads the prize letter, and the last moves the clock
 * past the season.
 */
namespace Vesko.Journeys;

public class DuelRewardJourneys
{
    /// <summary>
    /// Quest that three won NetMatchBattle results complete; it finds both the status in NetLogic
    /// and the matching row in the list.
    /// </summary>
    private const int ThreeWins = 6401;
    private const int OneFriendlyMatch = 6301;

    [Theory, InEveryLanguage]
    public void The_banner_lists_the_duel_quests_and_marks_those_paid(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            player.SpeakIn(language);
            player.FollowBanner("NetPuzzleRewardBanner");
            var dialog = player.Find<FightNetPuzzleRewardPopupDialog>();
            // Counts active rows only, so a child that is present but switched off does not add to
            // the six battle and three friend quests.
            Assert.Equal(
                (6, 3),
                (dialog.BattleQuestScrollView.Content.Children.Count(static row => row.ActiveSelf),
                    dialog.FriendQuestScrollView.Content.Children.Count(static row => row.ActiveSelf)));
            player.Picture($"duel-rewards-{language}".ToLowerInvariant(), 1);
            player.SeesNode("ShortCutButton");

            // Win and play counts take turns, as the list reads best.
            var conditions = dialog.BattleQuestScrollView.Content.Children
                .Select(static row => row.Get<AutoCompleteQuestInfoViewUi>()!.Config!.ConditionChecker.Condition).ToList();
            // Indexes start at 0, so these are the second and third rows: a play count followed by
            // a win count shows the two kinds alternating.
            Assert.Equal(QuestConditionType.NetPuzzleBattlePlayCount, conditions[1]);
            Assert.Equal(QuestConditionType.NetPuzzleBattleWinCount, conditions[2]);

            for (var win = 0; win < 3; win++)
                AppContext.NetLogic.OnExecuteFightPuzzleNetMatchResult(
                    new NetFightPuzzleResult { GameMode = FightPuzzleGameMode.NetMatchBattle, IsWin = true, Gold = 10 }, static _ => { });

            // The paid mark is checked further down, so the quest has to be completed before the
            // list is opened again.
            player.WaitUntil(() => AppContext.NetLogic.FindUserQuestStatus(ThreeWins) == QuestState.Completed);

            // The shortcut leads to the duels, whose own button opens the list again, without a shortcut.
            player.Tap("ShortCutButton");
            player.Tap("NetMatchEventButton");
            // The variable still refers to the dialog found through the banner, so this passes
            // only if the duels' button shows that same instance again.
            player.WaitUntil(() => dialog.IsVisible);
            Assert.False(player.IsShown(dialog.ShortCutObj));
            // Rows are matched by quest number rather than position, so a change of order does not
            // break this; Single throws if the quest is missing or listed twice.
            var paid = dialog.BattleQuestScrollView.Content.Children.Single(row =>
                row.Get<AutoCompleteQuestInfoViewUi>()!.QuestUniqNumber == ThreeWins);
            player.Picture($"duel-rewards-paid-{language}".ToLowerInvariant(), 1);
            Assert.True(paid.Get<AutoCompleteQuestInfoViewUi>()!.CompletedObj!.ActiveInHierarchy);
        }, language);

    /// <summary>The prize of a friendly match and of three random wins, each in its letter under a sender of the duels.</summary>
    [Theory]
    [InlineData(FightPuzzleGameMode.NetMatchFriend, 1, OneFriendlyMatch, "event/pvp/char/name/01")]
    [InlineData(FightPuzzleGameMode.NetMatchBattle, 3, ThreeWins, "event/pvp/char/name/02")]
    public void A_duels_prize_comes_from_a_sender_of_the_duels(FightPuzzleGameMode mode, int wins, int quest, string sender) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, duel) =>
        {
            // The lambda is static and cannot capture the test's parameters, so they arrive as one
            // tuple, with the mode as an int that is cast back here.
            var (mode, wins, quest, sender) = ((FightPuzzleGameMode)duel.mode, duel.wins, duel.quest, duel.sender);
            // Confirms the letters the save starts with, so that the prize is the only one left
            // for Assert.Single below.
            AppContext.NetLogic.GetUserMailList().ForEach(mail => AppContext.NetLogic.OnExecuteMailConfirm(mail.UniqNumber, null));
            // One win is enough for the friendly quest and three for the battle quest, as the
            // inline data gives them.
            for (var win = 0; win < wins; win++)
                AppContext.NetLogic.OnExecuteFightPuzzleNetMatchResult(
                    new NetFightPuzzleResult { GameMode = mode, IsWin = true, Gold = 10 }, static _ => { });
            player.WaitUntil(() => AppContext.NetLogic.FindUserQuestStatus(quest) == QuestState.Completed);
            var prize = Assert.Single(AppContext.NetLogic.GetUserMailList());

            player.Tap("FireMailBoxButton");
            player.Tap("ConfirmButton");
            player.Tap("DefaultView/OpenButton");
            player.SeesPart(sender.Translated());
            player.Picture($"duel-prize-letter-{mode}".ToLowerInvariant());
            // The letter on screen was checked above; this checks the mail's own data, whose From
            // must yield the same translated name.
            Assert.Equal(sender.Translated(), prize.From.FromCharToString());
        }, (mode: (int)mode, wins, quest, sender));

    [Fact]
    public void The_list_closes_itself_once_the_season_is_over() => Journey.InLobby(static player =>
    {
        // JumpClock takes a span, so subtracting the current game time lands the clock on the
        // fixed date whenever the test runs.
        player.JumpClock(new DateTime(2037, 1, 2) - TimeManager.Now);
        Assert.False(FightNetPuzzleRewardPopupDialog.IsAvailable);
        // The popup is opened although IsAvailable is false, because the test is about the dialog
        // removing itself.
        FightNetPuzzleRewardPopupDialog.OpenPopup(true);
        player.WaitUntilGone<FightNetPuzzleRewardPopupDialog>();
    });
}
