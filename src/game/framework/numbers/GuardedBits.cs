namespace Vesko.Framework;

/// <summary>
/// Keeps 64 bits in two scrambled forms, so that a memory editor neither finds the plain value nor changes it unnoticed.
/// Both forms map zero to zero, which makes the default value valid.
/// </summary>
internal readonly record struct GuardedBits
{
    // Inverses modulo 2^64.
    private const ulong Scramble = 0x9E3779B97F4A7C15;
    private const ulong Unscramble = 0xF1DE83E19937733D;

    private readonly ulong scrambled;
    private readonly ulong witness;

    public GuardedBits(ulong value)
    {
        scrambled = value * Scramble;
        witness = WitnessOf(scrambled);
    }

    public ulong Value =>
        witness == WitnessOf(scrambled) ? scrambled * Unscramble : throw new InvalidOperationException("A guarded number was altered.");

    private static ulong WitnessOf(ulong bits) => BitOperations.RotateLeft(bits, 23) * Scramble;
}
