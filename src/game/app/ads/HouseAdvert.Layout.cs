/*
 * Builds the node trees of the full-screen house advert and the house banner, under the template
 * paths that HouseAdvert and HouseMobileAds create them by. Both use an overlay canvas from
 * AboveScenes, and the sorting orders keep the advert over the banner.
 */
namespace Vesko.App;

internal static class HouseAdvertLayout
{
    private const int AboveEverything = 5000;

    /// <summary>
    /// The out variables are filled while the content is being built, before With hands them to the
    /// HouseAdvert component. That component animates the star, fills the gauge and wires the skip
    /// button.
    /// </summary>
    [Template("prefabs/ads/HouseAdvert")]
    private static Node Advert() =>
        AboveScenes(AboveEverything,
            Kit.Veil(Theme.Dusk),
            Kit.Glow(1300, Theme.Violet).At(0, 20),
            Kit.Rays(900).At(0, 20),
            Kit.Tag(Tone.Slate, Kit.Text("ads/house/tag", TextStyle.Small)).Pin(Alignment.TopLeft, 24, 36),
            Kit.SmallButton("common/button/skip", Tone.Slate).Named("SkipAdvert").Controlled(out var skip).Pin(Alignment.TopRight, 24, 24),
            Kit.Text("ads/house/title", TextStyle.Huge.Sized(56).In(Theme.Lantern).Wrapped)
                .Sized(620, 170).At(0, 410).Popping(silent: true),
            Kit.Shadow(300).At(0, -240),
            Kit.Figure(data: null, 2).At(0, -230).Take(out Figure star),
            Kit.Text("ads/house/slogan", TextStyle.Light.Wrapped).Sized(600, 110).At(0, -380),
            Kit.Gauge(Tone.Gold, out var countdown).Wide(520).Pin(Alignment.Bottom, y: 110))
        .With(new HouseAdvert { Star = star, Countdown = countdown, SkipButton = skip });

    /// <summary>
    /// Sorts at 4999, one below the advert's 5000. The height comes from HouseAdvert.BannerHeight,
    /// the strip that scenes keep free.
    /// </summary>
    [Template("prefabs/ads/HouseBanner")]
    private static Node Banner() =>
        AboveScenes(AboveEverything - 1,
            Kit.Row(Kit.Icon(Cast.Vesko?.Portrait, 30), Kit.Text("ads/house/banner", TextStyle.Small.Sized(20).In(Theme.Lilac)))
                .Spaced(8).On(Sprite.White, Theme.Shade.WithAlpha(0.85f)).Across(Alignment.Bottom, HouseAdvert.BannerHeight));

    private static Node AboveScenes(int order, params IEnumerable<Node?> content) =>
        new Node("Canvas").With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = order }).Holding(content);
}
