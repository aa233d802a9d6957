namespace Vesko.Online;

/// <summary>
/// The arithmetic of a raid's damage totals. A total is a 32-bit count that stops at its largest value instead of turning
/// negative; what the game server is told is widened to 64 bits, and a total that the other device reports below zero,
/// which no fight can deal, counts as none.
/// </summary>
public static class RaidTotals
{
    /// <summary>A total after a hit, which neither wraps past the largest total nor lowers it.</summary>
    public static int Add(int total, int damage) => int.CreateSaturating((long)total + Math.Max(0, damage));

    /// <summary>A reported total as the server may take it: never below zero.</summary>
    public static ulong Widen(int total) => (ulong)Math.Max(0, total);

    /// <summary>The points of a total; the advert bonus multiplies them when it was earned and its multiple is 2 or more.</summary>
    public static ulong Points(int total, bool isBonus, int bonusMultiple) =>
        Widen(total) * (ulong)(isBonus && bonusMultiple >= 2 ? bonusMultiple : 1);

    /// <summary>The damage both players dealt the boss in one fight, without bonuses.</summary>
    public static ulong Damage(int local, int proxy) => Widen(local) + Widen(proxy);
}
