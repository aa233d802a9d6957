namespace Datastructure.TeamBattle;

/// <summary>The team battle's season, point milestones and rewards.</summary>
[DataSerializable]
public sealed class InGameTeamBattleConfigManagement : IGameConfigParser
{
    private Dictionary<int, List<TeamPointDetail>> _TeamPointsByLevel = [];
    private Dictionary<int, List<SeasonOffReward>> _WinTeamRewardByGrade = [];
    private Dictionary<int, List<SeasonOffReward>> _LoseTeamRewardByGrade = [];
    private Dictionary<int, List<TeamSelectReward>> _TeamSelectRewardByTeam = [];

    [DataName("TeamPoint")] private List<TeamPointDetail> _TeamPoints = [];
    [DataName("RewardRange")] private List<SeasonOffRewardRange> _RewardRange = [];
    [DataName("WinReward")] private List<SeasonOffReward> _WinTeamReward = [];
    [DataName("LoseReward")] private List<SeasonOffReward> _LoseTeamReward = [];
    [DataName("TeamSelectReward")] private List<TeamSelectReward> _TeamSelectReward = [];

    [DataName("TeamBattleConfig")] public InGameTeamBattleConfig Config { get; init; } = new();

    /// <summary>In ascending order of points.</summary>
    public IReadOnlyList<TeamPointDetail> TeamPoints => _TeamPoints;

    public bool IsAvailableFight => TimeManager.Now < Config.ExpiredBattleTimeUTC;

    public bool IsAvailableTeamJoin => TimeManager.Now < Config.ExpiredTeamJoinTimeUTC;

    public bool IsSeasonOffReward => TimeManager.Now > Config.SeasonOffRewardTimeUTC;

    public void OnAfterParsing(GameConfigs configs)
    {
        _TeamPointsByLevel = _TeamPoints.ToListsBy(row => row.Level);
        _WinTeamRewardByGrade = _WinTeamReward.ToListsBy(row => row.Grade);
        _LoseTeamRewardByGrade = _LoseTeamReward.ToListsBy(row => row.Grade);
        _TeamSelectRewardByTeam = _TeamSelectReward.ToListsBy(row => row.TeamNumber);
    }

    public int FindPointLevel(ulong point) => (point == 0 ? _TeamPoints.FirstOrDefault() : NextMilestone(point)).Level;

    public int FindSubLevelPointByPoint(ulong point) => NextMilestone(point).SubLevel;

    /// <summary>The sub-level of the last milestone that the points have reached; -1 before the first.</summary>
    public int FindRewardSubLevelPointByPoint(ulong point) =>
        MilestonesNear(point).TakeWhile(row => row.Range <= point).Select(row => row.SubLevel).LastOrDefault(-1);

    public IReadOnlyList<TeamPointDetail>? GetTeamPointSubListByLevel(int level) => _TeamPointsByLevel.GetValueOrDefault(level);

    public IReadOnlyList<TeamPointDetail>? GetTeamPointSubListByPoint(ulong point) => GetTeamPointSubListByLevel(FindPointLevel(point));

    /// <summary>The grade of the last band that holds the points; 0 when none does.</summary>
    public int GetSeasonOffRewardGrade(long point) => _RewardRange.FindLast(band => band.Range.Contains(point)).Grade;

    public List<InGameRewardInfo>? GetSeasonOffRewards(bool isWin, long point)
    {
        var grade = GetSeasonOffRewardGrade(point);
        if (grade == 0 || grade > _WinTeamRewardByGrade.Count || grade > _LoseTeamRewardByGrade.Count)
            return null;
        return (isWin ? _WinTeamRewardByGrade : _LoseTeamRewardByGrade).GetValueOrDefault(grade)?.ConvertAll(row => row.Reward);
    }

    public List<InGameRewardInfo>? GetTeamSelectRewards(int teamNum) =>
        _TeamSelectRewardByTeam.GetValueOrDefault(teamNum)?.ConvertAll(row => row.Reward);

    private TeamPointDetail NextMilestone(ulong point) =>
        MilestonesNear(point).FirstOrDefault(row => row.Range >= point, _TeamPoints.LastOrDefault());

    /// <summary>The upper half of the table once the points have reached its middle, else all of it.</summary>
    private IEnumerable<TeamPointDetail> MilestonesNear(ulong point)
    {
        var middle = _TeamPoints.Count / 2;
        return _TeamPoints.Skip(_TeamPoints.ElementAtOrDefault(middle).Range <= point ? middle : 0);
    }
}
