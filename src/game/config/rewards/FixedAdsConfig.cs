namespace Vesko.Config;

/// <summary>One step of the lobby's watch-an-advert reward.</summary>
[DataSerializable]
public sealed class FixedAdsConfig : IKeyHint
{
    [DataName("UniqueNumber")] public int UniqueNumber { get; init; }

    /// <summary>Seconds since the previous advert before this one is offered.</summary>
    [DataName("WaitTime")] public float WaitTime { get; init; }

    [DataName("Advert")] public int AdvertNum { get; init; }
    [DataName("DoubleRate")] public int DoubleRate { get; init; }
    [DataName("TripleRate")] public int TripleRate { get; init; }

    int IKeyHint._key => UniqueNumber;

    /// <summary>Draws the reward's multiple: 1, 2 or 3. The roll includes 100, so a triple is never impossible.</summary>
    public int GetMultiple()
    {
        var roll = Rng.Range(0, Weighted.Total + 1);
        if (roll >= Weighted.Total - TripleRate)
            return 3;
        return roll >= Weighted.Total - TripleRate - DoubleRate ? 2 : 1;
    }
}
