namespace NetCommonDatastructure;

/// <summary>A row of the gauge battle's ranking.</summary>
[DataSerializable]
public struct NetNPCBattleRankInfo
{
    [DataName("nickname")]
    public string? NickName { get; set; }

    [DataName("rank")]
    public int Rank { get; set; }

    [DataName("point")]
    public int Point { get; set; }

    public readonly bool IsVaild => Point > 0;
}

/// <summary>One side's gauge.</summary>
[DataSerializable]
public struct NetNPCGaugeBattlePointInfo
{
    [DataName("goalpoint")]
    public long GoalPoint { get; set; }

    [DataName("point")]
    public long Point { get; set; }

    [DataName("isenemy")]
    public bool IsEnemy { get; set; }

    public readonly bool IsVaild => GoalPoint > 0;

    /// <summary>How full the gauge is; at most 1.</summary>
    public readonly float Process => GoalPoint == 0 ? 0f : Math.Min((float)Point / GoalPoint, 1f);
}
