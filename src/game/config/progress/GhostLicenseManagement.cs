/*
 * Links the licence levels into a chain, works out how far points carry a player up it and picks
 * the ghosts of a collect quest. OnAfterParsing must run first, because it fills the index and the
 * Next links that CalcFindLicenseConfig follows. The calculation and the pick change nothing in
 * this object; they hand their results to the caller.
 */
namespace Vesko.Config;

/// <summary>The ghost licence: its chain of levels and its collect quest.</summary>
[DataSerializable]
public sealed class GhostLicenseManagement : IGameConfigParser
{
    [DataName("GhostLicenseConfig")] public List<GhostLicenseConfig> LicenseConfig { get; init; } = [];
    [DataName("GhostLicenseQuestConfig")] public GhostLicenseCollectQuestConfig CollectQuestConfig { get; init; } = new();

    public ListIndexer<GhostLicenseConfig> IdLicenseConfig { get; } = new();

    public IReadOnlyList<GhostLicenseConfig> LicenseConfigList => LicenseConfig;

    public void OnAfterParsing(GameConfigs configs)
    {
        // An empty table is refused at once instead of showing up later as failed level look-ups.
        if (LicenseConfig.Count == 0)
            throw new InvalidDataException("The document has no \"GhostLicenseConfig\".");

        IdLicenseConfig.Create(LicenseConfig);
        // Neighbours follow from the order of the list, not from Level, so the document has to
        // list the levels in ascending order.
        foreach (var (earlier, later) in LicenseConfig.Zip(LicenseConfig.Skip(1)))
        {
            ((IGhostLicenseConfigForInternal)later).SetPreviousConfigLevel(earlier);
            ((IGhostLicenseConfigForInternal)earlier).SetNextLevelConfig(later);
        }
    }

    public void OnUpdateTranslations(Translations translations)
    {
        foreach (IGhostLicenseConfigForInternal level in LicenseConfig)
            level.OnUpdateTranslations(translations);
    }

    public GhostLicenseConfig? GetLicenseConfig(int level) => IdLicenseConfig.GetValue(level);

    public void ForEachLicenseConfig(Action<GhostLicenseConfig> action) => LicenseConfig.ForEach(action);

    /// <summary>The highest level that the points buy, and the points left over; null when they buy none.</summary>
    public (GhostLicenseConfig Config, int RemainPoint)? CalcFindLicenseConfig(int currentLevel, int point)
    {
        GhostLicenseConfig? reached = null;
        // Point is the price of one step, so levels are paid one by one. From level 1 with 250
        // points and steps of 100, 120 and 200, it reaches level 3 with 30 left. An unknown
        // currentLevel, or the last one, has no next level and ends in null.
        for (var next = GetLicenseConfig(currentLevel)?.Next; next is not null && point >= next.Point; next = next.Next)
        {
            point -= next.Point;
            reached = next;
        }

        return reached is null ? null : (reached, point);
    }

    /// <summary>The different ghosts that a new collect quest asks for; null when there are none.</summary>
    public List<int>? RandomPickCollectQuestGhost(IEnumerable<FriendGhostConfig> ghosts)
    {
        // A separate list, so drawing from the pool leaves the caller's ghosts untouched.
        var pool = ghosts.Where(ghost => ghost.Attribute.HasFlag(FriendGhostAttribute.GhostCollectQuest)).ToList();
        List<int> picked = [];
        // Stops at the configured count or once the pool yields nothing, so a quest can be smaller
        // than configured: 3 wanted with 2 eligible gives 2.
        while (picked.Count < CollectQuestConfig.QuestGhostCount && pool.PickupRandom() is { } ghost)
            picked.Add(ghost.UniqNumber);
        return picked.Count > 0 ? picked : null;
    }
}
