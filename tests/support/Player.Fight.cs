using Datastructure;
using Vesko.Puzzle;

namespace Vesko.Testing;

/// <summary>Playing a puzzle fight: the single one unless another is named.</summary>
public static class FightPlay
{
    private const int MostTurns = 2000;

    extension(Player player)
    {
        /// <summary>Goes straight into a fight, without its start dialog or its cost.</summary>
        public FightPuzzleScene StartFight(FightPuzzleStartupInfo? info = null)
        {
            FightPuzzleScene.Load(SceneLogic.Current, info ?? new FightPuzzleStartupInfo(), defaultLoadingScene: true);
            player.WaitUntilGone<FightPuzzleScene>();
            return player.AwaitFight();
        }

        /// <summary>Waits until a fight has loaded and its board can be tapped.</summary>
        public FightPuzzleScene AwaitFight() => player.AwaitFight<FightPuzzleScene>();

        public TFight AwaitFight<TFight>() where TFight : FightPuzzleSceneBase
        {
            var fight = player.Find<TFight>();
            player.WaitUntil(() => !fight.IntroCanvas.Node.ActiveSelf);
            return fight;
        }

        /// <summary>Fires a skill that is ready, or else taps the best cell, and gives the tiles time to fall.</summary>
        public void PlayTurn(FightPuzzleSceneBase fight, bool useSkills = true)
        {
            FightPuzzleSkillBoxUI[] boxes = [fight.HeroCharBoxUI, .. fight.GhostCharBoxUIs];
            if (fight.FightLogic is { IsAvailableInput: true, CurrentLimit.Value: > 0 } board && !fight.SkillViewLogic.IsCurrentActiveLogic)
            {
                if (useSkills && boxes.FirstOrDefault(box => box.InputSkillButton.Interactable) is { } ready)
                    player.TapAt(ready.Node.ScreenRect().Center);
                else if (board.BestCell() is { } cell)
                    player.TapCell(board, cell);
            }

            player.Wait(0.5f);
        }

        /// <summary>Plays until a condition holds, or the fight is over: out of moves for the first or the last time.</summary>
        public FightPuzzleScene PlayFight(Func<bool>? until = null, bool useSkills = true) => player.PlayFight<FightPuzzleScene>(until, useSkills);

        public TFight PlayFight<TFight>(Func<bool>? until = null, bool useSkills = true) where TFight : FightPuzzleSceneBase
        {
            var fight = player.AwaitFight<TFight>();
            for (var turn = 0; !fight.IsGameOver && until?.Invoke() != true; turn++)
            {
                Assert.True(turn < MostTurns, "The fight does not end.");
                player.PlayTurn(fight, useSkills);
            }

            return fight;
        }
    }
}
