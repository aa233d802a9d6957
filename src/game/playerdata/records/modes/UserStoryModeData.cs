namespace NetDatastructure;

/// <summary>The player's way through the story, with its rankings as last fetched.</summary>
[DataSerializable]
public sealed class UserStoryModeData : IUserStoryModeData
{
    private GuardedInt _stage = 1;
    private GuardedInt _clearStage;

    /// <summary>The furthest stage that may be played.</summary>
    [DataName("stage")] public int Stage { get => _stage; set => _stage = value; }

    [DataName("clear")] public int ClearStage { get => _clearStage; set => _clearStage = value; }

    /// <summary>Who first cleared each chapter.</summary>
    public IReadOnlyDictionary<int, StoryModeUserData> FirstClearChapterUserList { get; set; } = new Dictionary<int, StoryModeUserData>();

    public IReadOnlyList<NetStoryModeRankInfo> StageRankList { get; set; } = [];
    public DateTime SyncFirstClearChapterUserListTime { get; set; }
    public DateTime SyncStageRankListTime { get; set; }
}
