namespace NetDatastructure;

/// <summary>What the season pass and the event pass keep alike: experience, and a premium pass that may be bought ahead.</summary>
internal interface IPassProgress
{
    int Exp { get; set; }

    /// <summary>Premium passes bought ahead for later seasons.</summary>
    int Count { get; set; }

    DateTime PurchaseTime { get; set; }

    bool IsPremium { get; }

    /// <returns>The new total.</returns>
    int AddExp(int exp);
}
