namespace Datastructure.TeamBattle;

/// <summary>A season of the team battle: its dates, and what a duel earns.</summary>
[DataSerializable]
public sealed class InGameTeamBattleConfig
{
    [DataName("Season")]
    public int Season { get; set; }

    [DataName("ExpiredBattle")]
    public DateTime ExpiredBattleTimeUTC { get; set; }

    [DataName("ExpiredTeamJoin")]
    public DateTime ExpiredTeamJoinTimeUTC { get; set; }

    [DataName("SeasonOffReward")]
    public DateTime SeasonOffRewardTimeUTC { get; set; }

    [DataName("WinAcqurePoint")]
    public int WinAcqurePoint { get; set; }

    [DataName("LoseAcqurePoint")]
    public int LoseAcqurePoint { get; set; }

    [DataName("WinAcqureRangeMedalItem")]
    public IntRange WinAcqureRangeMedalItem { get; set; }

    [DataName("LoseAcqureMedalItem")]
    public IntRange LoseAcqureRangeMedalItem { get; set; }

    [DataName("AdsFightMultiply")]
    public int AdsFightMultiply { get; set; }
}
