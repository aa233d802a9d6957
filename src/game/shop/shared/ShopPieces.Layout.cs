namespace Vesko.Shop;

/// <summary>What the screens of the shop have in common.</summary>
internal static class ShopPieces
{
    /// <summary>A dark patch on a backdrop, round a column.</summary>
    public static Node NightPanel(params IEnumerable<Node?> children) =>
        Kit.Column(children).Padded(16).Spaced(10).On(Shapes.Flat(Theme.Dusk, Theme.Night, Theme.Violet, Theme.ButtonRadius));

    /// <summary>What one of the cast says.</summary>
    public static Node Speech(string key) =>
        Kit.Shape(Shapes.Panel(Tone.Cream, 26), Kit.Text(key, TextStyle.Body.Sized(26)).Fill(18, 10, 18, 18)).Named("Speech");

    public static LocalizedAudioClip VeskoSays(string take) =>
        new() { AudioList = [$"voice/vesko/{take}"], UsingLanguage = [InGameLanguage.English], DefaultLanguage = InGameLanguage.English };

    /// <summary>A figure with its shadow, standing on the node.</summary>
    public static Node Standing(FigureData? figure, float scale) =>
        Kit.Box(1, 1, Kit.Shadow(200 * scale).At(0, 0), Kit.Figure(figure, scale).At(0, 0));

    /// <summary>A figure with its shadow, read off the main thread: for shelves that show many at once.</summary>
    public static Node StandingInBackground(string? figure, float scale) =>
        Kit.Box(1, 1, Kit.Shadow(200 * scale).At(0, 0), Kit.FigureInBackground(figure, scale).At(0, 0));

    /// <summary>A clock and a time that the logic writes.</summary>
    public static Node Timer(float width, out Label time) =>
        Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small.Sized(24), out time).Flex()).Wide(width);

    /// <summary>Counters that lead nowhere, for screens on which the player is spending already.</summary>
    public static Node Purse(params PossessionType[] possessions) =>
        Kit.Row(possessions.Select(possession => PossessionBoxLayout.Build(possession, opensShop: false)
            .Wide(possession is PossessionType.Gold ? 200 : 144))).Named("Purse").Tall(54);

    /// <summary>Pages side by side, for a <see cref="PagedScrollView"/>.</summary>
    public static Node Pages(float width, float height, out ScrollView scroll, params IEnumerable<Node> pages)
    {
        var view = Kit.Scroll(Kit.Row(pages.Select(page => page.Sized(width, height))).Spaced(0), sideways: true).Sized(width, height);
        view.Take(out scroll);
        scroll.Inertia = false;
        return view;
    }
}
