/*
 * Loads a small scene holding a backdrop and the result dialog, then drives that one dialog
 * through two results in turn. Each round fills it with TryInit, opens it and waits until it is
 * visible before reading its texts. Both rounds share the instance, so the second also proves that
 * a hidden team view comes back when the new result calls for it.
 */
namespace Vesko.Journeys;

/// <summary>The duel's result, opened twice in a scene of its own: a loss outside the team battle, then a win that counts for it.</summary>
public class DuelResultJourneys
{
    private sealed class Ring : SceneLogic
    {
        public override IngameSceneIds SceneIds => IngameSceneIds.None;
        public override string SceneName => nameof(Ring);
    }

    [Template("scenes/Ring")]
    private static Node RingScene() =>
        Kit.Scene(Kit.Backdrop("backdrops/parlour")).WithDialogs(NetFightPuzzleResultPopupDialogLayout.Build(out _)).RunBy(new Ring());

    [Theory, InEveryLanguage]
    public void A_result_shows_the_team_battles_gains_only_for_a_team_that_fought(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play((int)language, static (player, language) =>
        {
            player.SpeakIn((InGameLanguage)language);
            Scenes.Load(nameof(Ring));
            player.WaitUntil(() => SceneLogic.Current is Ring);
            // The dialog has not been opened yet, so the search must include inactive nodes;
            // Single fails the test unless exactly one is found.
            var dialog = DialogUISystem.Instance.Node.GetAllInChildren<NetFightPuzzleResultPopupDialog>(includeInactive: true).Single();
            var team = LocalLoadout.Build(FightPuzzleGameMode.NetMatchBattle);

            // TeamBattle is set but leaves JoinTeam at its default, so a non-null object alone
            // must not bring up the team view.
            dialog.TryInit(new NetFightPuzzleResult
            {
                GameMode = FightPuzzleGameMode.NetMatchBattle, Gold = 10, User = team, TeamBattle = new NetFightPuzzleTeamBattleResult(),
            });
            dialog.OpenDialog();
            player.WaitUntil(() => dialog.IsVisible);
            Assert.Equal(("10", false), (dialog.AcquireGoldValueText.Text, player.IsShown(dialog.TeamBattleResultView)));
            dialog.CloseDialog();
            // Without this wait, the next check for visibility could pass on the dialog still
            // closing from the first round.
            player.WaitUntil(() => !dialog.IsVisible);

            dialog.TryInit(new NetFightPuzzleResult
            {
                GameMode = FightPuzzleGameMode.NetMatchBattle, Gold = 1250, User = team, IsWin = true,
                TeamBattle = new NetFightPuzzleTeamBattleResult
                {
                    JoinTeam = TEAM_COLOR.BLUE, AcquireMedalItemCount = 3, AcquirePoint = 150, IsWithAdsStartup = true,
                },
            });
            dialog.OpenDialog();
            player.WaitUntil(() => dialog.IsVisible);
            player.Picture($"duel-result-team-{((InGameLanguage)language).ToString().ToLowerInvariant()}", 1.5f);
            Assert.True(player.IsShown(dialog.TeamBattleResultView) && player.IsShown(dialog.TeamBattleAcquireMultiplyView));
            // The expected texts do not depend on the language: 1250 gold must read 1,250 in all
            // of them.
            Assert.Equal(
                ("1,250", "3", "150"),
                (dialog.AcquireGoldValueText.Text, dialog.TeamBattleAcquireItemCount.Text, dialog.TeamBattleAcquirePoint.Text));
        });
}
