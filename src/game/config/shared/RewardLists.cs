namespace Vesko.Config;

/// <summary>Rewards as the document writes them in three parallel lists.</summary>
public static class RewardLists
{
    /// <summary>One reward for each kind.</summary>
    /// <exception cref="InvalidDataException">A kind has no identity or no count.</exception>
    public static List<InGameRewardInfo> Zip(
        IReadOnlyList<InGameRewardType> kinds, IReadOnlyList<int> identities, IReadOnlyList<int> counts)
    {
        if (identities.Count < kinds.Count || counts.Count < kinds.Count)
        {
            throw new InvalidDataException(
                $"The rewards [{string.Join(", ", kinds)}] have {identities.Count} identities and {counts.Count} counts.");
        }

        return [.. kinds.Select((kind, i) => new InGameRewardInfo(kind, identities[i], counts[i]))];
    }
}
