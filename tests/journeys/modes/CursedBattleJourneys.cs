using Vesko.Modes;

namespace Vesko.Journeys;

public sealed class CursedBattleJourneys
{
    private const int MostTurns = 400;

    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void The_first_room_is_won_by_a_player_who_taps() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            Device.SystemLanguage = "en";
            player.StartServices(ReadySave.OwnsEverything);
            player.EnterLobby();
            player.Tap("FireFightCursedButton");
            player.Tap("Apartment1/Building");
            player.Tap(player.Find<FightPuzzleCursedSubPuzzleStageBoxUI>(box => box.Config is { UniqueNumber: 1 }).StageButton);
            player.Find<FightPuzzleCursedPuzzleStartPopupDialog>();
            player.Picture("apartment-puzzle-start", 1);
            player.Tap("PrepareBattleButton");
            var list = player.Find<FightPuzzleCursedGhostListPopupDialog>();
            foreach (var hero in new[] { 2, 3, 4, 5 })
                player.Tap($"Hero{hero}");
            Assert.Equal(4, list.UserHeroList.Count);
            player.Picture("apartment-ghost-list", 1);
            var keys = Net.GetUserPossessionOf(PossessionType.CursedApartKey);
            player.Tap("StageStartButton");

            var fight = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
            Assert.Equal(keys - 10, Net.GetUserPossessionOf(PossessionType.CursedApartKey));
            player.Picture("apartment-battle-start", 0.2f);
            Play(player, fight);
            player.Find<FightPuzzleCursedResultSuccessPopupDialog>();
            player.Picture("apartment-battle-won", 1);
            Assert.Equal(1, Net.UserCursedApartment.LastClearStageUniqueNumber);
        });

    private static void Play(Player player, FightPuzzleCursedScene fight)
    {
        for (var turn = 0; !fight.IsGameOver; turn++)
        {
            Assert.True(turn < MostTurns, "The fight does not end.");
            if (fight.FightLogic is { IsAvailableInput: true, CurrentLimit.Value: > 0 } board && !fight.SkillViewLogic.IsCurrentActiveLogic)
            {
                if (fight.HeroCharStatusBoxUI.FirstOrDefault(box => box.InputSkillButton.IsInteractable && box.Node.ActiveInHierarchy) is { } ready)
                    player.TapAt(ready.Node.ScreenRect().Center);
                else if (board.BestCell() is { } cell)
                    player.TapCell(board, cell);
            }

            player.Wait(0.5f);
            if (turn == 12)
                player.Picture("apartment-battle", 0);
        }
    }
}
