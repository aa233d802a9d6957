namespace Datastructure;

/// <summary>Turns owned ghosts, items and currencies into one ghost.</summary>
[DataSerializable]
public sealed class FriendGhostCombineRecipe : IKeyHint, IGameConfigParser
{
    [DataName("CombineSource")] private List<IngamePriceInfo> _CombineSource = [];

    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("CombineGhost")] public int CombineGhostNumber { get; init; }
    [DataName("GhostPoint")] public int GhostPoint { get; init; }

    /// <summary>Further ghost points a combination for the holder of a premium season pass.</summary>
    [DataName("GhostPointByPellinPass")] public int GhostPointByPellinPass { get; init; }

    public int _key => UniqNumber;

    /// <summary>What one combination consumes.</summary>
    public IReadOnlyList<IngamePriceInfo> CombineSource => _CombineSource;

    public FriendGhostConfig? CombineGhost { get; private set; }
    public IFriendGhostConfigContext? Context { get; private set; }

    public void TryInit(IFriendGhostConfigContext context)
    {
        Context = context;
        CombineGhost = context.GetFriendGhost(CombineGhostNumber);
    }

    /// <summary>Whether the player can pay for that many combinations. Sources that draw on one holding are added up.</summary>
    public bool IsAvailableCombineFromUserDatabase(ICombineHoldings reader, int combineCount)
    {
        if (CombineGhost is null || combineCount < 0 || _CombineSource.Count == 0)
            return false;

        if (_CombineSource.Any(source => !source.IsValid || source.Count < 1))
            return false;

        return _CombineSource
            .GroupBy(source => (source.PriceType, source.IsPossession ? 0 : source.Identity))
            .All(same => HeldAmount(reader, same.First()) >= (Int128)same.Sum(source => (long)source.Count) * combineCount);
    }

    /// <summary>The numbers of the items consumed; null when the recipe takes no item.</summary>
    public IReadOnlyList<int>? TryGetSourceEtcConsumbleItemList()
    {
        var items = _CombineSource.Where(source => source.IsEtcConsumbleItem).Select(source => source.Identity).ToList();
        return Context is null || items.Count == 0 ? null : items;
    }

    /// <summary>The ghosts consumed; null when the recipe takes no ghost.</summary>
    public List<FriendGhostConfig>? TryGetSourceFriendGhost()
    {
        if (Context is null)
            return null;

        List<FriendGhostConfig>? ghosts = null;
        foreach (var source in _CombineSource.Where(source => source.IsFriendGhost))
        {
            ghosts ??= [];
            if (Context.GetFriendGhost(source.Identity) is { } ghost)
                ghosts.Add(ghost);
            else
                Debug.LogError($"TryGetSourceFriendGhost[{source.Identity}]");
        }

        return ghosts;
    }

    private static int HeldAmount(ICombineHoldings reader, IngamePriceInfo source) => source switch
    {
        { IsPossession: true } => reader.GetUserPossessionOf(source.AsPossession),
        { IsFriendGhost: true } => reader.FindUserFriendGhost(source.Identity)?.Count ?? 0,
        _ => reader.FindUserConsumbleItem(source.Identity)?.Count ?? 0,
    };
}
