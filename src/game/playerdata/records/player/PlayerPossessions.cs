namespace NetDatastructure;

/// <summary>The amount of each currency, kept between 0 and <see cref="MaxAmount"/>.</summary>
[DataSerializable]
public sealed class PlayerPossessions
{
    public const int MaxAmount = 10_000_000;

    /// <summary>Indexed by <see cref="PossessionType"/>; an entry that is missing counts as 0.</summary>
    [DataName("possessions")] public List<GuardedInt> Possessions { get; set; } = [];

    public int GetPossessionOf(PossessionType type) => type >= 0 && (int)type < Possessions.Count ? Possessions[(int)type].Value : 0;

    public void SetPossessionOf(PossessionType type, long amount)
    {
        if (type < 0)
            return;

        while (Possessions.Count <= (int)type)
            Possessions.Add(0);

        Possessions[(int)type] = (int)Math.Clamp(amount, 0, MaxAmount);
    }

    public void AddPossessionOf(PossessionType type, int amount)
    {
        if (amount != 0)
            SetPossessionOf(type, (long)GetPossessionOf(type) + amount);
    }
}
