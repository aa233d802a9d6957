/*
 * Lays out nodes on a page of its own canvas, for a test to photograph. Blocks stack downwards:
 * Add starts below whatever was added before, so the order of calls is the order on the page.
 */
namespace Vesko.Tests;

/// <summary>A screen filled from the top with rows of equal cells.</summary>
internal sealed class ContactSheet
{
    public const float Density = 2.5f;

    private readonly Node page = new Node("Page") { Size = Screen.Size }.With(new Image { Color = Color.Hex(0x573F9E) });
    /// <summary>
    /// The upper edge of the next row. The page is measured from its middle, so it starts at half
    /// the height and falls.
    /// </summary>
    private float top = Screen.Height / 2f;

    public ContactSheet() => page.SetParent(Node.Spawn("Canvas").With(new Canvas()));

    public static Node Still(Sprite? sprite)
    {
        Assert.NotNull(sprite);
        // Fills the cell it is put in, less a margin of 2 on all sides.
        return new Node("Still") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new(-4) }
            .With(new Image { Sprite = sprite, KeepAspect = true });
    }

    public void Add(int columns, float height, IEnumerable<Node> items)
    {
        var size = new Vector2(Screen.Width / (float)columns, height);
        foreach (var row in items.Chunk(columns))
        {
            foreach (var (column, item) in row.Index())
            {
                // With 4 columns, the first is centred 1.5 cells left of the middle. A short last
                // row keeps to the left.
                var centre = new Vector2((column + 0.5f - columns / 2f) * size.X, top - height / 2f);
                page.Holding(new Node("Cell") { Size = size, AnchoredPosition = centre }.Holding(item));
            }

            // Nothing stops at the page's lower edge, so callers choose heights that fit.
            top -= height;
        }
    }
}
