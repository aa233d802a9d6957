/*
 * Builds the small icons of a ghost and of a slot item, and gives each control the images that it
 * fills. The sizes are shares of the given size: at 100, the ghost's picture is 80 and the grade
 * mark 36.
 */
namespace Vesko.Lobby;

internal static class GhostIconLayout
{
    public static Node Ghost(float size, out FriendGhostIconControl control) =>
        Kit.Card(Tone.Slate, Kit.Icon(size * 0.8f, out var icon).At(0, size * 0.03f), Grade(size, out var grade)).Named("GhostIcon")
            .Sized(size)
            .With(new FriendGhostIconControl { IconImage = icon, GradeIconImage = grade }, out control);

    public static Node SlotItem(float size, out FriendGhostSlotItemIconControl control) =>
        Kit.RewardCell(out var icon, out var count, size).Holding(Grade(size, out var grade)).Named("SlotItemIcon")
            .With(new FriendGhostSlotItemIconControl { IconImage = icon, GradeIconImage = grade, CountText = count }, out control);

    /// <summary>
    /// The offset of 14 stays the same at every size.
    /// </summary>
    private static Node Grade(float cardSize, out Image grade) => Kit.Icon(cardSize * 0.36f, out grade).Straddle(Alignment.TopLeft, 14, 14);
}
