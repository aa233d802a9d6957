/*
 * Fills one row of the ladder for a milestone or, when Config is null, for the hero. TryInit runs
 * once per clone and sets what stays fixed; OnUpdateView runs at every opening and sets what
 * depends on the hero's progress. The row keeps no record of its own: it asks its parent ladder
 * for the hero's best and the claims, and the ladder sorts the rows by OutIndex.
 */
namespace Vesko.Puzzle;

/// <summary>One row of a reward ladder: a milestone, or the player's hero.</summary>
public sealed class SinglePuzzleRewardBoxUi : Component
{
    private const int PodiumPlaces = 3;

    public required Label Index;
    public required Label RewardCount;
    public required Label Name;
    public required Label RequireScore;
    public required Image IndexImage;
    public required Image CharIcon;
    public required Image RewardIcon;
    public required Image GradeIcon;
    public required Image UserBg;
    public required Image RewardIconBg;
    public required Image Background;

    /// <summary>Null on the hero's row.</summary>
    public SinglePuzzleRewardConfig? Config { get; private set; }

    public bool IsUser => Config is null;

    /// <summary>The place on the ladder, counted from 1 at the top.</summary>
    public int OutIndex
    {
        get;
        // Places 1 to 3 show a medal, later ones the number. The initial -1 goes straight to the
        // field, so no label is touched before a place is set.
        set
        {
            field = value;
            Index.Text = $"{value}";
            Index.Node.SetActive(value > PodiumPlaces);
            IndexImage.Node.SetActive(value <= PodiumPlaces);
            if (value <= PodiumPlaces)
                IndexImage.Sprite = GameResources.Instance.GetTopRankingIcon(value);
        }
    } = -1;

    public bool IsReached => Config is not null && Ladder.HeroBest >= Ladder.RequirementOf(Config);

    /// <summary>
    /// On the hero's row the comparison with null gives false.
    /// </summary>
    public bool IsClaimed => Config?.Index <= Ladder.HighestClaimed;

    private static NetClientLogic Player => AppContext.NetLogic;

    private SinglePuzzleRewardLadderDialog Ladder => field ??= Node.GetInParent<SinglePuzzleRewardLadderDialog>()!;

    public void TryInit(SinglePuzzleRewardConfig? config)
    {
        // Config comes first, because IsUser reads it just below.
        Config = config;
        Node.SetActive(true);
        UserBg.Node.SetActive(IsUser);
        foreach (var part in new[] { Background, RewardIconBg, GradeIcon })
            part.Node.SetActive(!IsUser);
        if (config is null)
            return;

        OutIndex = config.VisualIndex;
        RequireScore.Text = Ladder.Describe(Ladder.RequirementOf(config));
        CharIcon.SetGhostIconImage(config.GhostID);
        if (AppContext.GameDataLogic.FindFriendGhost(config.GhostID) is { } ghost)
            GradeIcon.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        if (config.Rewards is [var reward, ..])
        {
            RewardCount.Text = $"{reward.Count:N0}";
            RewardIcon.SetImageWithReward(reward);
        }
    }

    public void OnUpdateView()
    {
        if (Config is null)
        {
            // With 10 milestones indexed from 1 and 4 claimed, the hero stands at 7, below the 6
            // still unclaimed.
            OutIndex = Ladder.Milestones.Count - Ladder.HighestClaimed + 1;
            RequireScore.Text = Ladder.Describe(Ladder.HeroBest);
            CharIcon.Sprite = GameResources.Instance.GetHeroIconImage(Player.GetCurrentActiveHeroNumber());
            Name.Text = Player.GetCrruentActiveHero().FromCharToString();
            return;
        }

        // Clears the grey that an earlier climb left on the row.
        SetMaterial(null);
        Name.Text = Config.Name;
        // A reached milestone moves down one place, say from 5 to 6, to leave room for the hero
        // above it.
        OutIndex = Config.VisualIndex + (IsReached ? 1 : 0);
        Node.SetActive(!IsClaimed);
    }

    public void SetAsGrayMaterial() => SetMaterial(GameResources.Instance.UIGrayMaterial);

    private void SetMaterial(Material? material) => RewardCount.Material = RewardIcon.Material = RewardIconBg.Material = material;
}
