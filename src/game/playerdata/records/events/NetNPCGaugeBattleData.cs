/*
 * Caches the gauges and ranking of the gauge battle and tells callers when each is due for another
 * fetch. The two age separately: each OnUpdate method stores its data and stamps its own time,
 * which the matching IsNeed property compares with FreshTime. The reward's season and date are
 * recorded apart from both.
 */
namespace NetDatastructure;

/// <summary>The gauge battle: the reward taken, and the gauges and ranking as last fetched.</summary>
[DataSerializable]
public sealed class NetNPCGaugeBattleData : INetNPCGaugeBattleData
{
    private static readonly TimeSpan FreshTime = TimeSpan.FromMinutes(5);

    private IReadOnlyList<NetNPCGaugeBattlePointInfo> _netNPCGaugeBattlePointInfo = [];
    private DateTime _rankUpdateTime;
    private DateTime _gaugeUpdateTime;

    /// <summary>The last season whose rank reward was taken.</summary>
    [DataName("season")] public int RewardSeason { get; set; }

    [DataName("date")] public DateTime RewardDate { get; set; }

    /// <summary>The player's (rank, points).</summary>
    [DataName("data")] public Int2 RankPoint { get; set; }

    public IReadOnlyList<NetNPCBattleRankInfo> NetNPCGaugeBattleRankInfo { get; private set; } = [];
    public NetNPCBattleRankInfo NetLocalNPCGaugeBattleInfo { get; private set; }

    /// <summary>
    /// True before the first fetch, as the time starts at its minimum. Data stamped at 12:00 is due
    /// only after 12:05.
    /// </summary>
    public bool IsNeedRankUpdate => TimeManager.Now > _rankUpdateTime + FreshTime;
    public bool IsNeedGaugeUpdate => TimeManager.Now > _gaugeUpdateTime + FreshTime;
    public NetNPCGaugeBattlePointInfo UserGaugeInfo => _netNPCGaugeBattlePointInfo.FirstOrDefault(gauge => !gauge.IsEnemy);
    public NetNPCGaugeBattlePointInfo EnemyGaugeInfo => _netNPCGaugeBattlePointInfo.FirstOrDefault(gauge => gauge.IsEnemy);

    public void OnUpdatePointData(IReadOnlyList<NetNPCGaugeBattlePointInfo>? gauges)
    {
        // Stamped even when the list is null, so an empty answer also counts as fresh for five
        // minutes.
        _gaugeUpdateTime = TimeManager.Now;
        _netNPCGaugeBattlePointInfo = gauges ?? [];
    }

    public void OnUpdateRankData(IReadOnlyList<NetNPCBattleRankInfo>? rows, NetNPCBattleRankInfo own)
    {
        _rankUpdateTime = TimeManager.Now;
        NetNPCGaugeBattleRankInfo = rows ?? [];
        NetLocalNPCGaugeBattleInfo = own;
        RankPoint = new Int2(own.Rank, own.Point);
    }

    public void OnUpdateRewardData(int season, Action<bool>? callback)
    {
        // Season 0 means no reward was taken: nothing is recorded and the callback gets false.
        if (season != 0)
            (RewardSeason, RewardDate) = (season, TimeManager.Now);

        callback?.Invoke(season != 0);
    }
}
