namespace Vesko.Tests;

public class CardTests
{
    [Theory]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(100, 0, 100, 100, false)]
    [InlineData(0, 100, 100, 100, false)]
    [InlineData(99.5f, 99.5f, 10, 10, true)]
    public void A_card_must_lie_over_a_holder_and_touching_its_edge_is_a_miss(float x, float y, float width, float height, bool overlaps) =>
        Assert.Equal(overlaps, MiniGameThornakCardHolderViewControl.Overlaps(new Rect(0, 0, 100, 100), new Rect(x, y, width, height)));
}
