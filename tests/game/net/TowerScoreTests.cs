/*
 * Checks how a tower run is packed into one number, in a plain and a ranking form, and unpacked
 * again.
 */
namespace Vesko.Tests.Net;

public sealed class TowerScoreTests
{
    /// <summary>
    /// Plain is stage × 100,000,000 + time × 10,000 + touches, with time and touches capped at
    /// 9,999. The ranking form keeps the stage and subtracts the rest from 99,999,999, so faster
    /// runs rank higher: 34,560,078 becomes 65,439,921. Stage -1 packs as 1, and an all-zero run
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(12, 3456, 78, 1_234_560_078, 1_265_439_921)]
    [InlineData(3, 12_000, 5, 399_990_005, 300_009_994)]
    [InlineData(-1, 0, 20_000, 100_009_999, 199_990_000)]
    [InlineData(250, 1, 1, 25_000_010_001, 25_099_989_998)]
    [InlineData(0, 0, 0, 0, 0)]
    public void A_run_packs_into_both_forms_and_splits_back(int stage, int time, int touches, long plain, long rankOrder)
    {
        var run = UserGhostTowerScoreBuilder.Make(stage, time, touches);

        Assert.Equal((plain, rankOrder), (run.Score, run.ConvertToRankOrderByScore()));
        Assert.Equal(run, UserGhostTowerScoreBuilder.MakeFromScore(plain));
        Assert.Equal(run with { Score = rankOrder }, UserGhostTowerScoreBuilder.MakeFromOrderByScore(rankOrder));
    }
}
