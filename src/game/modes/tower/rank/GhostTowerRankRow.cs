namespace Vesko.Modes;

/// <summary>A row of the tower's leaderboard: rank, masked name, time, floor, moves and stars, and the way to the player's team.</summary>
public sealed class GhostTowerRankRow : Component
{
    private const float MessageTime = 0.5f;

    public required Label Rank, Nick, TimeMent, StageMent, RewardMent;

    /// <summary>"StarImg_01" and on, the first star first.</summary>
    public required Node[] StarImg;

    public required ButtonControl UserInfoBtn;

    /// <summary>The name as others may see it: its start, then stars.</summary>
    public static string Mask(string? name) => name.ToSecretString(3);

    /// <summary>The stars of a ranked run, from the moves it spent: at least one.</summary>
    public static int StarsOf(FightPuzzleTowerConfig tower, int touches) =>
        Math.Clamp(tower.GetRewardStarCount(tower.PuzzleLimitCount - touches), 1, Math.Max(1, tower.ClearStarCondition.Count));

    /// <summary>A ranked row, or the form of a player who has none.</summary>
    public void Show(UserPuzzleTowerRank? row, Action<uint> openProfile)
    {
        var tower = AppContext.GameDataLogic.PuzzleTowerModeConfigs.Config;
        if (row is not { IsValid: true } ranked)
        {
            Nick.Text = "common/msg/norankinfo".Translated();
            Rank.Text = TimeMent.Text = StageMent.Text = RewardMent.Text = "-";
            StarImg.ForEach(static star => star.SetActive(false));
            UserInfoBtn.action = static () => MessageBox.ShowMessage("common/msg/norankinfo".Translated(), MessageTime);
            return;
        }

        var score = UserGhostTowerScoreBuilder.MakeFromScore(ranked.ScoreData);
        Rank.Text = $"{ranked.Rank}";
        Nick.Text = Mask(ranked.UserName);
        TimeMent.Text = $"{score.ToMilieSecondsTime()}{"common/fmt/second".Translated()}";
        StageMent.Text = "common/msg/floor".Translated(score.Stage);
        RewardMent.Text = "ghosttower/rank/moves".Translated(score.TouchCount);
        var stars = StarsOf(tower, score.TouchCount);
        foreach (var (index, star) in StarImg.Index())
            star.SetActive(index + 1 <= stars);
        UserInfoBtn.action = () => openProfile(ranked.UserNumber);
    }
}
