/*
 * Describes one licence level and links it to its neighbours. Name, Next and Previous are filled
 * in after parsing, by GhostLicenseManagement, through an internal interface. That interface is
 * implemented explicitly, so code holding a plain GhostLicenseConfig can't reach the setters
 * without a cast.
 */
namespace Vesko.Config;

/// <summary>One level of the ghost licence.</summary>
[DataSerializable]
public sealed class GhostLicenseConfig : IKeyHint, IGhostLicenseConfigForInternal
{
    [DataName("Reward")] private List<InGameRewardInfo> _Rewards = [];

    [DataName("Level")] public int Level { get; init; }
    [DataName("DPLevel")] public int DisplayLevel { get; init; }
    [DataName("GroupDPLevel")] public int GroupDisplayLevel { get; init; }

    /// <summary>What it costs to reach this level from the one before.</summary>
    [DataName("Point")] public int Point { get; init; }

    public IReadOnlyList<InGameRewardInfo> Rewards => _Rewards;

    public string Name { get; private set; } = "";

    /// <summary>
    /// Null on the last level, which is what ends a walk up the chain.
    /// </summary>
    public GhostLicenseConfig? Next { get; private set; }

    /// <summary>
    /// Null on the first level of the document.
    /// </summary>
    public GhostLicenseConfig? Previous { get; private set; }

    int IKeyHint._key => Level;

    /// <summary>
    /// The key comes from DisplayLevel, not Level, padded to two digits: 3 reads
    /// ghostlicense/name/03. Levels with the same DisplayLevel therefore share a name.
    /// </summary>
    void IGhostLicenseConfigForInternal.OnUpdateTranslations(Translations translations) =>
        Name = translations.GetTextValue($"ghostlicense/name/{DisplayLevel:D2}");

    void IGhostLicenseConfigForInternal.SetNextLevelConfig(GhostLicenseConfig next) => Next = next;

    void IGhostLicenseConfigForInternal.SetPreviousConfigLevel(GhostLicenseConfig previous) => Previous = previous;
}

/// <summary>What only <see cref="GhostLicenseManagement"/> may do to a level.</summary>
internal interface IGhostLicenseConfigForInternal
{
    void OnUpdateTranslations(Translations translations);

    void SetNextLevelConfig(GhostLicenseConfig next);

    void SetPreviousConfigLevel(GhostLicenseConfig previous);
}
