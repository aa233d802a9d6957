/*
 * Holds the running counts that the journey's steps raise as they play; DayFigures.Take copies
 * them into the day's row, and several loops check them against a limit.
 */
namespace Vesko.Journeys.Week;

/// <summary>What the player did in one day.</summary>
internal sealed class Tally
{
    public int PuzzleRuns;
    public int StagesCleared;
    public int Caught;
    public int Escaped;
    public int QuestsClaimed;
    public int MailsTaken;
    public int LevelUps;
    public int Purchases;
    public int PassClaims;
    public int Floors;
    public int StoryStages;
    public int Rooms;
    public int Walks;
    public int MapCaught;
    public int Minigames;
}
