/*
 * Drives the running game through whole play sessions and checks the services behind the lobby:
 * scores and achievements, message boxes, the quit popup, the clock and the buffs. Each test hands
 * its steps to a journey, which runs them against a scripted player. Where a test has two steps,
 * the second sees what the first left in the profile, so their order matters. The steps are static
 * lambdas and cannot capture locals, so a value needed later travels through the player's Notes or
 * the saved data. The checks read the services through the shared AppContext, partly to compare
 * them with what the screen shows.
 */
namespace Vesko.Journeys;

public class ServiceJourneys
{
    [Fact]
    public void Achievements_and_scores_are_kept_and_shown() => Journey.InLobby(
        static player =>
        {
            player.Tap("FireSettingButton");
            player.Tap("LeaderboardBtn");
            player.Sees("gamecenter/leaderboard/empty");
            player.Back();
            // Waits until the empty dialog has gone, so that the search for a LeaderboardDialog
            // further down cannot pick it up.
            player.WaitUntilGone<LeaderboardDialog>();
            // The scores arrive unsorted and 4,200 comes twice; the list must show four entries,
            // highest first, with the duplicate only once.
            foreach (var score in new[] { 4_200, 128_500, 4_200, 61_000, 900 })
                AppContext.GameCenter.ReportPuzzleScore(score);
            AppContext.GameCenter.ReportCaptureAchievement(120);

            player.Tap("LeaderboardBtn");
            player.Picture("leaderboard");
            // Labels without a score are left out by this filter, so the comparison covers only
            // what the player can see.
            var shown = player.Find<LeaderboardDialog>().Scores.Where(label => label.IsActiveAndEnabled);
            Assert.Equal(["128,500", "61,000", "4,200", "900"], shown.Select(label => label.Text));
        },
        static player =>
        {
            player.Tap("FireSettingButton");
            player.Tap("AchievementBtn");
            // Nothing is reported in this session: the five come from the count of 120 reported in
            // the first one, which shows that it was saved.
            player.Sees("5 / 15");
            player.Picture("achievements");
            Assert.False(Application.IsActiveForeground);
        });

    [Fact]
    public void The_devices_own_scores_open_without_a_sign_in_after_the_player_kept_the_id_of_lost_secrets() => new Journey { LaunchGame = false }.Play(
        static player =>
        {
            player.StartServices();
            player.Notes["name"] = AppContext.GameCenter.GameCenterUserNickName!;
            AppContext.GameCenter.ReportPuzzleScore(52_300);
            AppContext.GameCenter.ReportCaptureAchievement(30);
            // The save is forced and must succeed before the files are deleted, because the next
            // session has only this data to show.
            Assert.True(AppContext.NetLogic.SaveUserIngameData(force: true));
            // Both the file and its .previous copy go, so neither can supply the secrets at the
            // next launch.
            foreach (var name in new[] { "secrets.bin", "secrets.bin.previous" })
                File.Delete(Profile.PathOf(name));
        },
        static player =>
        {
            player.Launch();
            player.TapText("common/button/no");
            // The connection attempt has to end first; the last check then shows that the player
            // was still not connected after using both dialogs.
            player.WaitUntil(() => !AppContext.GameCenter.IsConnecting);
            player.Tap("TouchToStart");
            player.Find<MainScene>();
            player.DismissPopups();
            player.Tap("FireSettingButton");

            // Counting starts only here, so errors logged during the launch do not matter, but one
            // logged while the dialogs are used fails the test.
            var errors = 0;
            Log.Written += entry => errors += entry.Level >= LogLevel.Error ? 1 : 0;
            player.Tap("LeaderboardBtn");
            player.Sees("52,300");
            player.Sees((string)player.Notes["name"]);
            player.Picture("leaderboard-signed-out");
            player.Back();
            player.WaitUntilGone<LeaderboardDialog>();
            player.Tap("AchievementBtn");
            // The count of 30 from the first session gives 2 of 15; the 50 reported further down
            // raises it to 3.
            player.Sees("2 / 15");
            player.Back();
            player.WaitUntilGone<AchievementsDialog>();

            // What is played meanwhile is kept with them.
            AppContext.GameCenter.ReportPuzzleScore(61_000);
            AppContext.GameCenter.ReportCaptureAchievement(50);
            player.Tap("LeaderboardBtn");
            player.Sees("61,000");
            player.Back();
            player.Tap("AchievementBtn");
            player.Sees("3 / 15");
            Assert.Equal((0, false), (errors, AppContext.GameCenter.IsConnected));
        });

    [Fact]
    public void A_scene_switch_drops_open_boxes_unanswered_and_shows_no_new_ones() => Journey.InLobby(static player =>
    {
        var answers = 0;
        MessageBox.ShowYesNoMessageT("Dropped by the switch", _ => answers++);
        // The lobby is switched to itself. The second box is asked for only once the loading scene
        // is up, so it falls within the switch.
        SceneLogic.LoadLevel(SceneLogic.Current, MainScene.SceneUniqName, forcedWait: 1);
        player.Find<LoadingScene>();
        MessageBox.ShowOKMessage("Asked for during the switch", () => answers++);
        player.Find<MainScene>();

        // CloseLastMessageBox returns false when no box is left. It runs before answers is read,
        // so an answer set off by the closing would be counted too.
        Assert.Equal((false, 0), (MessageBox.CloseLastMessageBox(), answers));
    });

    [Fact]
    public void The_quit_popup_answers_once_either_way() => Journey.InLobby(static player =>
    {
        List<bool> answers = [];
        AppExitPopupDialog.OpenPopup(answers.Add);
        // Opened while the first popup is still up, this call must do nothing; its callback fails
        // the journey if it is ever answered.
        AppExitPopupDialog.OpenPopup(_ => player.Fail("A second popup was opened."));
        player.Picture("quit");
        player.Tap("CancelButton");
        player.WaitUntilGone<AppExitPopupDialog>();
        AppExitPopupDialog.OpenPopup(answers.Add);
        player.Tap("ExitButton");
        // Cancel gives false and Exit gives true. Exactly two entries show that each popup
        // answered once.
        Assert.Equal([false, true], answers);
        Assert.True(Device.IsQuitRequested);
    });

    [Fact]
    public void A_scene_switch_sets_the_clock_going_and_remembers_where_it_came_from() => Journey.InLobby(static player =>
    {
        // The clock is stopped first, so the scale of 1 at the end can only come from the switch.
        GameClock.SetScales(0);
        SceneLogic.LoadLevel(SceneLogic.Current, MainScene.SceneUniqName, forcedWait: 1);
        player.Find<LoadingScene>();
        player.Picture("loading");
        player.Find<MainScene>();
        Assert.Equal((1, IngameSceneIds.Scene_Main), (GameClock.TimeScale, SceneLogic.PreSceneIds));
    });

    [Fact]
    public void Buffs_follow_the_team() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        const BuffAttributeIDs Gold = BuffAttributeIDs.SinglePuzzleGoldAddPer;
        var ghost = AppContext.GameDataLogic.Configs.FriendGhostConfigs.First(config => config.UniqNumber > 3 && GoldBonus(config) > 0);
        var replaced = AppContext.NetLogic.GetEquipFriendGhost()[0];
        // Takes the old ghost's share out of the total and puts the new one's in: with a total of
        // 12, 5 from the old and 8 from the new, 15 is expected.
        var expected = AppContext.BuffSystem.GetAttribute(Gold) - GoldBonus(replaced.Config!) + GoldBonus(ghost);

        AppContext.NetLogic.OnExecuteEquipFriendGhost(0, ghost.UniqNumber, null);
        // The buffs are not recalculated by hand here; the system has two frames to notice the new
        // team itself.
        player.Frames(2);
        Assert.Equal(expected, AppContext.BuffSystem.GetAttribute(Gold));

        // Adds up every matching entry of the ghost and gives 0 if it has none, so a replaced
        // ghost without a gold bonus changes nothing in the sum.
        static float GoldBonus(FriendGhostConfig config) =>
            config.ItemAttributes.Where(entry => entry.Id == ItemAttributeIDs.BuffSinglePuzzleGoldAddPer).Sum(entry => entry.FloatParm);
    });

    [Fact]
    public void Buffs_follow_the_active_partner_and_the_skills_that_new_grades_teach() =>
        Journey.InLobby(ReadySave.OwnsEverything, static player =>
        {
            var gains = 0;
            AppContext.GameDataLogic.PartnerCharacterSytemConfg.ForEachCharacter(partner =>
            {
                AppContext.NetLogic.OnExecuteCurrentActivePartnerChar(partner.UniqNumber, null);
                var before = Total();
                AppContext.NetLogic.OnExecutePartnerCharGradeLevelUp(partner.UniqNumber, null);
                player.Frames(2);
                var after = Total();
                // A forced recalculation must give the same total the system reached by itself in
                // two frames; a difference means it missed the new grade.
                AppContext.BuffSystem.OnProcUpdateAttribute(force: true);
                Assert.Equal(Total(), after);
                gains += after > before ? 1 : 0;
            });
            // Without this check the test would also pass if no grade had changed any buff.
            Assert.NotEqual(0, gains);

            static float Total() => Enum.GetValues<BuffAttributeIDs>().Sum(AppContext.BuffSystem.GetAttribute);
        });
}
