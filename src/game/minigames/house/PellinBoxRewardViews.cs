/*
 * Fills the reward box's picture and message for one prize, with one view for friend ghosts and
 * one for possessions. A caller creates the view under a parent node through the static
 * LoadProductPrefab and then hands the prize to SetupProduct, seeing only the shared interface.
 */
namespace Vesko.Minigames;

/// <summary>What the house's reward box shows of its prize.</summary>
public interface IPellinBoxRewardUI
{
    void SetupProduct(InGameRewardInfo reward);
}

/// <summary>A friend ghost in the reward box: its grade, name and figure.</summary>
public sealed class PellinBoxRewardGhostUI : Component, IPellinBoxRewardUI
{
    public const string TemplatePath = "prefabs/pellin/RewardGhostView";

    public required Image GhostGradeIcon;
    public required Figure GhostImage;
    public required Label MessageText;
    public required Label GhostName;

    /// <summary>
    /// Yields null when the template cannot be found, since the null check skips the rest of the
    /// chain; callers must allow for that.
    /// </summary>
    public static IPellinBoxRewardUI? LoadProductPrefab(Node parent) =>
        Templates.Find(TemplatePath)?.Create(parent).Get<PellinBoxRewardGhostUI>();

    public void SetupProduct(InGameRewardInfo reward)
    {
        // Both lookups come before the first change, so an unknown ghost or a missing figure
        // leaves the view untouched rather than half filled.
        if (AppContext.GameDataLogic.FindFriendGhost(reward.Identity) is not { } ghost
            || GameResources.Instance.LoadSDGhostSkeletonDataAsset(ghost.ResourcesNumber) is not { } figure)
            return;

        GhostGradeIcon.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        GhostName.Text = ghost.GhostName ?? "";
        GhostImage.Data = figure;
        GhostImage.Play("idle", loop: true);
        MessageText.Text = "pellinhouse/getrewardmsg".Translated(ghost.GhostName, reward.Count);
    }
}

/// <summary>Gold, jewels or another possession in the reward box.</summary>
public sealed class PellinBoxRewardPossessionUI : Component, IPellinBoxRewardUI
{
    public const string TemplatePath = "prefabs/pellin/RewardPossessionView";

    public required Image RewardItemIcon;
    public required Label MessageText;

    /// <summary>The gold picture, then the jewel picture.</summary>
    public required List<Sprite?> RewardIconList;

    public static IPellinBoxRewardUI? LoadProductPrefab(Node parent) =>
        Templates.Find(TemplatePath)?.Create(parent).Get<PellinBoxRewardPossessionUI>();

    public void SetupProduct(InGameRewardInfo reward)
    {
        var possession = reward.AsPossession;
        MessageText.Text = "pellinhouse/getrewardmsg".Translated(possession.PossessionToString(), reward.Count);
        // Possessions other than gold and jewels keep the picture the template came with.
        // ElementAtOrDefault gives a null sprite instead of throwing when the list is too short.
        if (possession == PossessionType.Jewel)
            RewardItemIcon.Sprite = RewardIconList.ElementAtOrDefault(1);
        else if (possession == PossessionType.Gold)
            RewardItemIcon.Sprite = RewardIconList.ElementAtOrDefault(0);
    }
}
