/*
 * Finds, lists and randomly picks friend ghosts and their slot items, and finds capture ghosts and
 * their drops. Lookups go to the root's indexes, to FriendGhostGroup or to a scan of a table, and
 * level-up rewards come from a logic object that GameData feeds again on every load.
 */
namespace Vesko.Config;

public sealed partial class GameData
{
    public FriendGhostConfig? FindFriendGhost(int number) => _configs.FriendGhostGroup.GetFriendGhost(number);

    /// <summary>
    /// Hands out the root's own list, not a copy, in document order.
    /// </summary>
    public IReadOnlyList<FriendGhostConfig> GetFriendGhostToList() => _configs.FriendGhostConfigs;

    /// <summary>
    /// Unlike the overload without a grade, this may answer null, so callers must check before they
    /// walk the result.
    /// </summary>
    public IReadOnlyList<FriendGhostConfig>? GetFriendGhostToList(GradePosition grade) =>
        _configs.FriendGhostGroup.GetFriendGhostsWithGrade(grade);

    public void ForEachFriendGhost(Action<FriendGhostConfig> action) => _configs.FriendGhostGroup.ForEachFriendGhost(action);

    /// <summary>
    /// A null ignores excludes nothing, because a null comparison with true counts as different.
    /// With ghosts 1, 2 and 3 of the grade and 2 ignored, the pick is between 1 and 3.
    /// </summary>
    public FriendGhostConfig? FriendGhostRandomPickup(GradePosition grade, IReadOnlyCollection<int>? ignores = null) =>
        _configs.FriendGhostConfigs.FindAll(ghost => ghost.Grade == grade && ignores?.Contains(ghost.UniqNumber) != true).PickRandom();

    public FriendGhostCombineRecipe? FindFriendGhostCombieRecipe(int number) =>
        _configs.FriendGhostGroup.IdFriendGhostCombineRecipeConfigs.GetValue(number);

    public FriendGhostSlotItemConfig? FindFriendGhostSlotItem(int number) => _configs.IdFriendGhostSlotItemConfigs.GetValue(number);

    public void ForEachFriendGhostSlotItemConfig(Action<FriendGhostSlotItemConfig> action) =>
        _configs.FriendGhostSlotItemConfigs.ForEach(action);

    public FriendGhostSlotItemConfig? FriendGhostSlotItemRandomPickup(GradePosition grade) =>
        _configs.FriendGhostSlotItemConfigs.FindAll(item => item.Grade == grade).PickRandom();

    public FriendGhostLevelUpRewardConfig? FindFriendGhostLevelUpRewardConfig(int ghostnum, int level) =>
        _FriendGhostLevelUpRewardLogic.FindRewardConfig(ghostnum, level);

    public void ForEachFriendGhostLevelUpRewardConfig(int ghostnum, Action<FriendGhostLevelUpRewardConfig> action) =>
        _FriendGhostLevelUpRewardLogic.ForEachRewardConfigs(ghostnum, action);

    public CaptureGhostConfig? FindCaptureGhostConfig(int number) => _configs.IdCaptureGhostConfigs.GetValue(number);

    public IReadOnlyList<CaptureGhostConfig> GetCaptureGhostConfigList() => _configs.CaptureGhostConfigs;

    /// <summary>
    /// Both values must match, and the scan stops at the first such row.
    /// </summary>
    public FightCaptureGhostDropConfig? FindFightCaptureGhostDropConfig(int groupNum, GradePosition grade) =>
        _configs.FightCaptureGhostDropConfigs.Find(row => row.GroupNumber == groupNum && row.Grade == grade);

    public FightCaptureSpecialDropConfig? GetCaptureItemDropConfigByGroup(int group) =>
        _configs.FightCaptureSpecialDropConfigs.Find(row => row.GroupNumber == group);
}
