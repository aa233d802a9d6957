using System.Globalization;

namespace Vesko.Saves;

// Counters and marks that are no part of the save: those of this run, and those in the stored settings.
public sealed partial class NetClientLogic
{
    private const string PlayCountKey = "playcnt";
    private const string ReviewedKey = "UserReview";
    private const string ReviewRepeatKey = "ReviewRepeat";
    private const string NewGhostKey = "newghost";
    private const string ExecDateKey = "execdate";

    /// <summary>Lobby entries since the save was attached.</summary>
    public int EnterMainSceneCount { get; set; }

    /// <summary>Fights since a backup was last asked for on their account.</summary>
    public int CheckDataBackupGamePlayCount { get; set; }

    /// <summary>Captures since the review prompt was last asked for.</summary>
    public int CaptureSuccessCount { get; set; }

    public bool IsNextMainSceneReviewPopup { get; set; }

    public bool IsSinglePuzzleBestScoreUpdated { get; set; }

    public bool IsSinglePuzzleBestStageUpdated { get; set; }

    public int FightCaptureModeCount
    {
        get;
        set
        {
            CountPlays(value - field);
            field = value;
        }
    }

    public int FightPuzzleModeCount
    {
        get;
        set
        {
            CountPlays(value - field);
            field = value;
        }
    }

    /// <summary>Online fights count as today's plays, but not towards a backup.</summary>
    public int FightNetPuzzleModeCount
    {
        get;
        set
        {
            TodayGamePlayCount += value - field;
            field = value;
        }
    }

    public int TodayGamePlayCount
    {
        get => Preferences.GetInt(PlayCountKey);
        set => Preferences.Set(PlayCountKey, Math.Max(value, 0));
    }

    public bool IsUserReviewed
    {
        get => Preferences.GetInt(ReviewedKey) != 0;
        set => StoreMark(ReviewedKey, value);
    }

    /// <summary>Review prompts shown so far.</summary>
    public int UserReviewRepeatCount
    {
        get => Preferences.GetInt(ReviewRepeatKey);
        set => Preferences.Set(ReviewRepeatKey, value);
    }

    public bool IsAvailableReviewPopup => UserReviewRepeatCount < Config.AppConfig.ReviewPopupMaximumCount && !IsUserReviewed;

    /// <summary>A ghost has arrived since the collection last cleared this mark.</summary>
    public bool IsNewAcquireFriendGhost
    {
        get => Preferences.GetInt(NewGhostKey) == 1;
        set => StoreMark(NewGhostKey, value);
    }

    /// <summary>When a save was last attached; now when that is not known.</summary>
    public DateTime PreGameExecDateTime
    {
        get
        {
            try
            {
                return DateTime.FromBinary(long.Parse(Preferences.GetString(ExecDateKey), CultureInfo.InvariantCulture));
            }
            catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
            {
                return TimeManager.Now;
            }
        }
        set => Preferences.Set(ExecDateKey, value.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The counters that start again with each save.</summary>
    private Counts SessionCounts
    {
        get => new(EnterMainSceneCount, FightCaptureModeCount, FightPuzzleModeCount, CheckDataBackupGamePlayCount);
        set => (EnterMainSceneCount, FightCaptureModeCount, FightPuzzleModeCount, CheckDataBackupGamePlayCount) = value;
    }

    public bool IsNewAcquireFriendGhostGroup(FriendGhostGroup group) => HasMark(group) && Preferences.GetInt(group.ToString()) == 1;

    public void SetNewAcquireFriendGhostGroup(FriendGhostGroup group, bool isSet)
    {
        if (HasMark(group))
            StoreMark(group.ToString(), isSet);
    }

    public void MarkNewGhost(FriendGhostConfig ghost)
    {
        IsNewAcquireFriendGhost = true;
        SetNewAcquireFriendGhostGroup(ghost.Group, true);
    }

    private static bool HasMark(FriendGhostGroup group) => group is > FriendGhostGroup.None and < FriendGhostGroup.NumValues;

    private static void StoreMark(string key, bool isSet) => Preferences.Set(key, isSet ? 1 : 0);

    private void CountPlays(int plays)
    {
        if (plays == 0)
            return;

        CheckDataBackupGamePlayCount += plays;
        TodayGamePlayCount += plays;
    }

    private void ResetSessionCounts() => SessionCounts = default;

    private readonly record struct Counts(int LobbyEntries, int Captures, int Puzzles, int PlaysSinceBackup);
}
