/*
 * Checks that nodes overlap only when their centred rectangles share area: half sizes 50 and 5 add
 * up to 55, so a card 54.5 away hits and one 55 away misses.
 */
namespace Vesko.Tests;

public class CardTests
{
    [Theory]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(100, 0, 100, 100, false)]
    [InlineData(0, -100, 100, 100, false)]
    [InlineData(54.5f, 54.5f, 10, 10, true)]
    [InlineData(55, 0, 10, 10, false)]
    public void A_card_must_lie_over_a_holder_and_touching_its_edge_is_a_miss(float x, float y, float width, float height, bool overlaps)
    {
        var holder = new Node("RectHolder") { SizeDelta = new Vector2(100, 100) };
        var card = new Node("HolderDetectingArea") { SizeDelta = new Vector2(width, height), Position = new Vector3(x, y, 0) };
        Assert.Equal(overlaps, holder.Overlaps(card));
    }
}
