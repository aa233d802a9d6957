/*
 * Plays a week of the ghost tower's ranking through its screens, against rivals seeded on the
 * server and a score reported for the player. The single journey, run once per language, opens the
 * ranking, two rival profiles and the reward list, then moves the clock past the week and claims
 * the prize. The parts build on one another: the rows found first are tapped later, and the rank
 * earned in the first week decides the prize. EnterTower brings the player from the lobby to the
 * tower's waiting scene.
 */
namespace Vesko.Journeys;

public class TowerRankJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory, InEveryLanguage]
    public void The_ranking_shows_rivals_by_masked_name_their_teams_a_quiet_week_and_last_weeks_claim(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            Translations.Instance.LoadData(language);
            var tag = Player.PictureSuffix(language);
            Assert.True(player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus));
            var teapot = player.SeedTowerRival("Marigold", stage: 5, tenths: 412, touches: 12, hero: 2, ghosts: [1, 5, 9]);
            player.SeedTowerRival("<b>Ox</b>", stage: 4, tenths: 300, touches: 24, ghosts: [2, 3]);
            player.SeedTowerRival("Q", stage: 2, tenths: 999, touches: 8);
            // Stage 3 falls between the rivals' stages 5 and 4 above and 2 below, so the player
            // must come third. The wait lets the score arrive before the ranking is opened.
            Net.OnExecuteUpdateUserPuzzleTowerRankData(new FightPuzzleTowerResult { Stage = 3, InputCount = 9, PlayTime = 20 });
            player.WaitUntil(() => Net.UserPuzzleTowerModeInfo.ScoreData > 0);

            EnterTower(player);
            player.Tap("RankPopupButton");
            player.Sees("Mar***");
            player.Sees("<b>***");
            player.Sees("***");
            // Rows without a rank read "-" and are left out. The name "<b>Ox</b>" must show its
            // tag as letters, so no row may read its name as rich text.
            var rows = player.FindAll<GhostTowerRankRow>().Where(row => row.Node.ActiveInHierarchy && row.Rank.Text != "-").ToList();
            Assert.All(rows, row => Assert.False(row.Nick.RichText));
            var mine = player.Find<FightPuzzleTowerRankPopupDialog>().MyRankView;
            Assert.Equal(("3", "common/msg/floor".Translated(3)), (mine.Rank.Text, mine.StageMent.Text));
            player.Picture($"tower-rank{tag}");

            player.Tap(rows.First(row => row.Rank.Text == "1").UserInfoBtn.Node);
            player.Sees("Mar***");
            var profile = player.Find<FightPuzzleTowerRankUserInfoPopupDialog>();
            Assert.Equal(3, profile.GhostInfoBase.Count(stat => stat.Node.ActiveInHierarchy));
            player.Picture($"tower-rank-profile{tag}");
            Assert.Equal(2, profile.HeroAnimControl.HeroNumber);
            player.Back();

            // The same dialog shows the next rival's smaller team.
            player.WaitUntil(() => !profile.IsVisible);
            player.Tap(rows.First(row => row.Rank.Text == "2").UserInfoBtn.Node);
            // Because the dialog is reused, its closing had to be awaited first, or this wait
            // would pass on the old profile.
            player.WaitUntil(() => profile.IsVisible);
            Assert.Equal(2, profile.GhostInfoBase.Count(stat => stat.Node.ActiveInHierarchy));
            player.Back();

            player.Tap("OpenRewardViewButton");
            player.Sees("ghosttower/rank/lastseason");
            player.Sees("2 ~ 3");
            player.Sees("11~");
            player.Picture($"tower-rank-rewards{tag}");
            player.Back();

            // Past the week's end the ranking rests until the season is known again.
            player.JumpClock(TimeSpan.FromDays(7));
            player.Tap("RankPopupButton");
            player.Sees("ghosttower/rank/seasonoff");
            player.Picture($"tower-rank-off{tag}");
            player.Back();

            // Asking for the server's status again brings the new season, and with it the claim
            // for last week's third place.
            Assert.True(player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus));
            player.Tap("RankPopupButton");
            player.Tap("OpenRewardViewButton");
            player.Sees("3");
            // Counted before the claim, since each reward of the group for rank 3 arrives as a
            // mail of its own.
            var mail = Net.GetUserMailList().Count;
            player.Tap("GetRewardButton");
            player.Sees("common/msg/receiveinmail");
            player.Sees("ghosttower/rank/claimed");
            var prize = AppContext.GameDataLogic.PuzzleTowerModeConfigs.GetPuzzleTowerRankRewardGroup(3)!.Rewards;
            Assert.Equal(mail + prize.Count, Net.GetUserMailList().Count);
            player.Picture($"tower-rank-claimed{tag}");
            Assert.NotEqual(0u, teapot);
        }, language);

    private static void EnterTower(Player player)
    {
        Net.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.FirstGhostTowerStory, true);
        player.Tap("GhostTowerButton");
        player.Tap("MoveButton");
        player.Find<FightPuzzleTowerWaitScene>();
        player.Sees("ghosttower/title");
    }
}
