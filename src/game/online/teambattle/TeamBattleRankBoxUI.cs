namespace Vesko.Online;

/// <summary>One fighter of a side's ranking. Names are other players' and are shown only in part.</summary>
public sealed class TeamBattleRankBoxUI : Component
{
    /// <summary>How many characters of a name are shown.</summary>
    private const int ShownNameLength = 3;

    /// <summary>Places up to this one wear a medal in place of their number.</summary>
    private const int LastMedalRank = 3;

    public required Label NameText;
    public required Label PointText;
    public required Label RankText;
    public required Label RecordText;
    public required Image RankIcon;
    public Image? Background;

    public void OnUpdateRankInfo(NetTeamBattleUserRankInfo row)
    {
        Node.SetActive(true);
        NameText.Text = row.NickName.ToSecretString(ShownNameLength);
        RankText.Text = $"{row.Rank}";
        RankText.Node.SetActive(row.Rank > LastMedalRank);
        PointText.Text = $"{row.AchievePoint:N0}";
        RecordText.Text = $"{row.WinCount} / {row.PlayCount - row.WinCount}";
        RankIcon.Node.SetActive(row.Rank <= LastMedalRank);
        RankIcon.Sprite = row.Rank is >= 1 and <= LastMedalRank ? GameResources.Instance.GetTopRankingIcon(row.Rank) : Kit.Blank;
    }

    public void SetBoxColor(Color color) => Background?.Color = color;
}
