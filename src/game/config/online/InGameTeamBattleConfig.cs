namespace Datastructure.TeamBattle;

/// <summary>A season of the team battle: its dates, and what a duel earns.</summary>
[DataSerializable]
public sealed class InGameTeamBattleConfig
{
    [DataName("Season")] public int Season { get; init; }
    [DataName("ExpiredBattle")] public DateTime ExpiredBattleTimeUTC { get; init; }
    [DataName("ExpiredTeamJoin")] public DateTime ExpiredTeamJoinTimeUTC { get; init; }
    [DataName("SeasonOffReward")] public DateTime SeasonOffRewardTimeUTC { get; init; }
    [DataName("WinAcqurePoint")] public int WinAcqurePoint { get; init; }
    [DataName("LoseAcqurePoint")] public int LoseAcqurePoint { get; init; }
    [DataName("WinAcqureRangeMedalItem")] public IntRange WinAcqureRangeMedalItem { get; init; }
    [DataName("LoseAcqureMedalItem")] public IntRange LoseAcqureRangeMedalItem { get; init; }
    [DataName("AdsFightMultiply")] public int AdsFightMultiply { get; init; }
}
