/*
 * Supplies the rows for two team battle replies: team totals for ResponseTeamBattleInfo, and
 * player rows for both the list and the player's own entry in ResponseTeamBattleGetRank.
 */
namespace NetCommonDatastructure;

/// <summary>One team's total.</summary>
[DataSerializable]
public struct NetTeamBattleTeamPoint
{
    [DataName("team")]
    public short Team { get; set; }

    [DataName("point")]
    public ulong Point { get; set; }
}

/// <summary>A row of a team's ranking.</summary>
[DataSerializable]
public struct NetTeamBattleUserRankInfo
{
    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("rank")]
    public int Rank { get; set; }

    [DataName("name")]
    public string? NickName { get; set; }

    [DataName("point")]
    public ulong AchievePoint { get; set; }

    [DataName("play")]
    public uint PlayCount { get; set; }

    [DataName("win")]
    public uint WinCount { get; set; }

    /// <summary>
    /// A default row has user number 0, so this spots a blank one.
    /// </summary>
    public readonly bool IsValid => GameUserNumber != 0;
}
