namespace Vesko.Puzzle;

// Moves won back: after each kill, and once more when the moves run out.
public sealed partial class FightPuzzleScene
{
    /// <summary>Grants moves, as far as the board takes them, and resumes a fight that had run out.</summary>
    public void OnChargeBonusMoveCount(int count)
    {
        IsGameOver = false;
        FightLogic.OnChargeBonusMoveCount(count);

        // Asking for the tune that is playing would start it afresh at every kill.
        if (FightLogic.CurrentLimit > HurryMoves && CurrentMusic != Music)
            PlayMusic(Music);

        var gained = FightLogic.CurrentLimit - CurrentLimit;
        OnUpdateCurrentLimitCount();
        if (gained > 0)
        {
            BonusMovesText.Text = $"+{gained}";
            BonusMovesText.Node.Require<ClipPlayer>().Play();
        }

        ServeGhostBonus();
    }
}
