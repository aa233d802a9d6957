/*
 * Plays puzzles until no hearts are left and captures until no candy is left, counting the results
 * in the Tally. Each round starts in the lobby, plays one fight, leaves through its result dialogs
 * and comes back to the lobby, where finished quests are claimed before the balance is read again.
 */
using static Vesko.Capture.FightCaptureScene;

namespace Vesko.Journeys.Week;

// Spending the day's hearts on puzzles and its candy on captures.
public sealed partial class WeekJourney
{
    /// <summary>More than a day's refills could ever pay for; reaching it means the spending never stops.</summary>
    private const int MostFights = 60;

    private static int Owned(PossessionType possession) => Net.GetUserPossessionOf(possession);

    private static void SpendHearts(Player player, Tally tally)
    {
        // Read anew each round, so hearts gained along the way are spent too.
        while (Owned(PossessionType.Hart) > 0)
        {
            Assert.True(tally.PuzzleRuns < MostFights, "The hearts never run out.");
            player.Tap("FireFightPuzzleButton");
            player.Tap("SingleModeBtn");
            player.Tap("GameStartButton");
            var fight = player.PlayFight();
            tally.PuzzleRuns++;
            // The stage reached last was not cleared: a fight that ends on stage 5 adds 4.
            tally.StagesCleared += fight.CurrentStage - 1;
            // Either dialog may come first; the bonus offer has to be declined before the result
            // can be closed.
            player.WaitUntil(() => player.IsShown("ResultPopupDialog/NoButton") || player.IsShown("BonusRetryPopupDialog/NoButton"));
            if (player.IsShown("BonusRetryPopupDialog/NoButton"))
                player.Tap("BonusRetryPopupDialog/NoButton");
            player.Tap("ResultPopupDialog/NoButton");
            BackInLobby(player);
            ClaimFinishedQuests(player, tally);
        }
    }

    private static void SpendCandy(Player player, Tally tally)
    {
        while (Owned(PossessionType.Candy) > 0)
        {
            Assert.True(tally.Caught + tally.Escaped < MostFights, "The candy never runs out.");
            player.Tap("FireFightCaptureButton");
            // The permission question may or may not appear, so the wait accepts either button.
            player.WaitUntil(() => player.IsShown("PermissionButton") || player.IsShown("NormalModeBtn"));
            if (player.IsShown("PermissionButton"))
                player.Tap("PermissionButton");
            player.Tap("NormalModeBtn");
            player.Tap("FightNormarModeButton");
            var scene = player.FindGhost();
            player.FightGhost();
            // Only the End state counts as a catch; each outcome has its own way out of the scene.
            if (scene.CurrentFightState == FightState.End)
            {
                tally.Caught++;
                player.Tap("ExitButton");
            }
            else
            {
                tally.Escaped++;
                LeaveFailedCapture(player);
            }

            BackInLobby(player);
            ClaimFinishedQuests(player, tally);
        }
    }

    /// <summary>After an escape the player reads the news, the game offers the start again, and the player declines and goes home.</summary>
    private static void LeaveFailedCapture(Player player)
    {
        player.Tap("Failure/OkButton");
        // Waits for whichever comes, the start dialog or the lobby, and backs out only from the
        // dialog.
        player.WaitUntil(() => player.FindAll<FightCaptureStartupPopupDialog>().Count > 0 || player.FindAll<MainScene>().Count > 0);
        if (player.FindAll<FightCaptureStartupPopupDialog>().Count > 0)
            player.Back();
    }
}
