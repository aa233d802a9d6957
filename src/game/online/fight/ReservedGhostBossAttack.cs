/// <summary>The attacks of one friend ghost gathered over one move of an online fight.</summary>
public record struct ReservedGhostBossAttack
{
    /// <summary>The ghost's slot, 0 to 2.</summary>
    public int Index { get; set; }

    /// <summary>How many of its tiles the move destroyed.</summary>
    public int Count { get; set; }

    public int Damage { get; set; }

    /// <summary>At least one of them struck critically.</summary>
    public bool Critical { get; set; }
}
