namespace Vesko.Online;

/// <summary>One row of the gauge battle's ranking: a medal or a place, the points and the player's name.</summary>
public sealed class NPCGaugeBattleRankBoxUi : Component
{
    /// <summary>What a row reads when it holds nobody.</summary>
    private const string Nobody = "-";

    /// <summary>Places up to this one wear a medal in place of their number.</summary>
    private const int LastMedalRank = 3;

    public Image? RankImage;
    public Label? RankText;
    public Label? PointText;
    public Label? NickNameText;

    public NPCGaugeBattleRankBoxUi SetRankInfo(int rank, int point, string? nickName)
    {
        var isRanked = point >= 1;
        NickNameText?.Text = isRanked ? nickName ?? "" : Nobody;
        PointText?.Text = isRanked ? $"{point:N0}" : Nobody;
        RankText?.Text = isRanked ? $"{rank}" : Nobody;
        RankText?.Enabled = !isRanked || rank > LastMedalRank;

        var hasMedal = isRanked && rank is >= 1 and <= LastMedalRank;
        RankImage?.Enabled = hasMedal;
        if (hasMedal)
            RankImage?.Sprite = GameResources.Instance.GetTopRankingIcon(rank);

        return this;
    }

    public NPCGaugeBattleRankBoxUi SetRankInfo(NetNPCBattleRankInfo row) => SetRankInfo(row.Rank, row.Point, row.NickName);
}
