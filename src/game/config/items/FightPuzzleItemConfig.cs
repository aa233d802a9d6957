/*
 * Describes a puzzle booster and turns its item type into the kind of block it makes. The position
 * is fixed by the class, while the name and description come from translation keys built on the
 * item number.
 */
namespace Vesko.Config;

/// <summary>A booster that the player takes into a puzzle fight.</summary>
[DataSerializable]
public sealed class FightPuzzleItemConfig : ItemConfig
{
    [DataName("ItemType")] public PuzzleUsingItemType ItemType { get; init; }
    [DataName("PriceUnit")] public PossessionType PriceUnit { get; init; }
    [DataName("Price")] public int Price { get; init; }

    /// <summary>The block that the item makes. A line bomb's direction is drawn anew on every read.</summary>
    public PuzzleBoosterBlockType BoosterBlockType => ItemType switch
    {
        PuzzleUsingItemType.Bomb => Rng.Range(0, 2) == 0 ? PuzzleBoosterBlockType.VerticalBomb : PuzzleBoosterBlockType.HorizontalBomb,
        PuzzleUsingItemType.ColorBomb => PuzzleBoosterBlockType.ColorBomb,
        PuzzleUsingItemType.DydynamiteBomb => PuzzleBoosterBlockType.DynamiteBomb,
        _ => PuzzleBoosterBlockType.None,
    };

    /// <summary>
    /// Overrides any position in the document. FightPuzzleItem is 3, between FightGhostAttack at 1
    /// and EtcConsumbleItem at 4, so IsConsumbleItem is true for these items.
    /// </summary>
    protected override ItemPosition? FixedPosition => ItemPosition.FightPuzzleItem;

    public override void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"item/fightpuzzle/name/{ItemNumber}");
        Desc = translations.GetTextValue($"item/fightpuzzle/desc/{ItemNumber}");
    }
}

public enum PuzzleUsingItemType
{
    [DataName("Bomb")] Bomb,
    [DataName("ColorBomb")] ColorBomb,
    [DataName("DydynamiteBomb")] DydynamiteBomb,
    /// <summary>
    /// Has no arm of its own in BoosterBlockType, so it gives None.
    /// </summary>
    [DataName("MonsterBall")] MonsterBall,
    NumValue,
}
