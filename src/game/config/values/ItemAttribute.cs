/*
 * Pairs a kind of bonus with its amount and adds that amount to a running total, in whole numbers
 * or in fractions.
 */
namespace Datastructure;

/// <summary>A kind of bonus. Names that end in Per are percentages.</summary>
public enum ItemAttributeIDs
{
    None,
    [DataName("HeroHpAddPer")] HeroCharMaxHpAddPer,
    [DataName("PuzzleSkillChargePer")] PuzzleSkillChargeAddPer,
    [DataName("BuffSinglePuzzleGoldPer")] BuffSinglePuzzleGoldAddPer,
    [DataName("BuffPuzzleUsingItemGenPer")] BuffPuzzleUsingItemGenPer,
    [DataName("BuffSinglePuzzleAddLmtCnt")] BuffSinglePuzzleAddLimiteCount,
    [DataName("BuffSinglePuzzleAddBnsLmtCnt")] BuffSinglePuzzleAddBonusLimiteCount,
    [DataName("BuffCaptureAcquireItemAdProbPer")] BuffCaptureAcquireItemAdProbPer,
    [DataName("BuffCaptureAcquireGoldProbPer")] BuffCaptureAcquireGoldProbPer,
    [DataName("PuzzleBossDamageAddPer")] PuzzleBossDamageAddPerToHero,
    [DataName("PuzzleSkillCount")] PuzzleSkillAttackCount,
    [DataName("BuffPuzzleBossAddBonusGold")] BuffPuzzleBossAddBonusGoldAbs,
    [DataName("PuzzleCreateBoostTrigger")] PuzzleCreateBoostTrigger,
    [DataName("PuzzleBossDamageAddPerToGhost")] PuzzleBossDamageAddPerToGhost,
    NumValues,
}

/// <summary>A numeric bonus that a ghost or a costume grants.</summary>
[DataSerializable]
public record struct ItemAttribute
{
    [DataName("Id")] public ItemAttributeIDs Id { get; set; }
    [DataName("FParm")] public float FloatParm { get; set; }

    /// <summary>
    /// Rounds down, not toward zero: 2.7 gives 2 and -1.5 gives -2.
    /// </summary>
    public readonly int IntParm => (int)MathF.Floor(FloatParm);

    /// <summary>
    /// The fraction is dropped at each call: two bonuses of 0.5 add 0 here, but 1 in the float
    /// overload.
    /// </summary>
    public readonly int CalcAppendValue(int previous) => previous + IntParm;

    public readonly float CalcAppendValue(float previous) => previous + FloatParm;

    /// <summary>
    /// The cast drops the fraction, so 1.2 and 1.8 share a hash for the same Id; the generated
    /// equality still tells them apart.
    /// </summary>
    public readonly override int GetHashCode() => unchecked((int)Id * (int)FloatParm * 3724);
}
