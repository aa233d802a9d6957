/*
 * Builds the node tree of the attendance calendar and wires its parts into a
 * DailyRewardPopupDialog. Build makes the frame, a four-column grid and two banners, while Day
 * supplies the box that the dialog uses as the pattern for its days, and Stamp the claim effect.
 * The out variables carry the controls from the tree to the initializer at the end, so a new
 * control has to be captured in the tree before it can be assigned there.
 */
namespace Vesko.Shop;

internal static class DailyRewardLayout
{
    [Template(DailyRewardPopupDialog.TemplatePath)]
    private static Node Build()
    {
        var dialog = Kit.Dialog("shop/daily/title", out var frame,
            Kit.Stage(190,
                ShopPieces.Standing(Cast.Pellin, 0.58f).At(-195, -84),
                Kit.Label(TextStyle.Huge.In(Theme.Lantern), out var today).Sized(360, 84).At(80, 40),
                Kit.Text("shop/daily/text", TextStyle.Small.Wrapped).Sized(370, 84).At(80, -42)),
            Kit.ScrollGrid(4, 132, 208, out var days, Day(out var day)).Tall(450).Take(out ScrollView scroll),
            Banner("shop/daily/pass", "icons/season-pass", Tone.Purple).Named("PassGuideBtn").Controlled(out var pass),
            Banner("shop/daily/shop", "icons/ghost", Tone.Blue).Named("ShopGuideBtn").Controlled(out var shop));
        days.Require<GridLayout>().AlignLastRow = true;

        // It arrives by a swell of its own.
        frame.Panel.Require<PopIn>().Enabled = false;
        // Each banner's node is also its button's node, so hiding a banner takes its button away
        // too. The stamp is held by the dialog and not by a box, since it moves to whichever day
        // is claimed.
        return dialog.Holding(Stamp(out var stamp)).With(new DailyRewardPopupDialog
        {
            MainView = frame.Panel, SequenceText = today, PassGuideBtn = pass, ShopGuideBtn = shop, BannerPellinPass = pass.Node,
            BannerSpecialPack = shop.Node, BoxUiPrefab = day, ReceiveEffectUi = stamp, ScrollView = scroll,
        });
    }

    /// <summary>
    /// The claim button starts hidden, and OnUpdateView shows it only on the day that is due.
    /// </summary>
    private static Node Day(out DailyRewardBoxUI box) =>
        Kit.Card(Tone.Slate,
            Kit.Label(TextStyle.Small.Sized(24), out var number).Across(Alignment.Top, 34, y: 10, margin: 8),
            Kit.Glow(150, Theme.Moonlight.WithAlpha(0.6f)).At(0, 18),
            Kit.Icon(84, out var icon).At(0, 18),
            // Clear of the claim button, which would hide the tail of a comma and make 1,000 read as 1.000.
            Kit.Label(TextStyle.Light.Sized(28), out var count).Across(Alignment.Center, 36, y: -28, margin: 8),
            Kit.Cover(Glyph.Tick).Out(out var received),
            Kit.Layer("ReceiveButton",
                Kit.Selection(),
                Kit.Shape(Shapes.Slab(Tone.Green, 16), Kit.Text("common/button/claim", TextStyle.Small.Sized(22)).Fill(6, 2, 6, 6))
                    .Named("Plate").Sized(120, 46).Pin(Alignment.Bottom, y: 2).Pulsing(0.05f))
            .Pressable().Controlled(out var receive).Hidden())
        .Named("Day")
        .With(
            new DailyRewardBoxUI
            {
                AlreadyReceivedView = received, ReceiveButton = receive, SequenceNumberText = number,
                CountText = count, RewardIcon = icon,
            },
            out box);

    /// <summary>
    /// The cover's first child shrinks from 4 times its size to 1 by 0.22, when the stars appear;
    /// the stamp sound comes just before, at 0.2.
    /// </summary>
    private static Node Stamp(out ClipPlayer player) =>
        Kit.Layer("ReceiveEffect", Kit.Cover(Glyph.Tick).Out(out var cover), Kit.Burst(160).Out(out var stars)).Hidden()
            .With(
                new ClipPlayer(new Clip("stamp")
                    .On(cover).Fade((0, 0), (0.15f, 1))
                    .On(cover.Children[0]).Scale((0, 4), (0.22f, 1, Ease.InQuad)).Sounding(0.2f, "fx/stamp").Sounding(0.3f, "fx/reward")
                    .On(stars).ShowAt(0.22f)),
                out player);

    /// <summary>
    /// The text's inset of 112 clears the icon, which ends at 18 + 84 = 102, and its 60 clears the
    /// arrow, which takes 20 + 36 = 56.
    /// </summary>
    private static Node Banner(string key, string icon, Tone tone) =>
        Kit.Button(tone,
            Kit.Icon(icon, 84).Pin(Alignment.Left, 18, 5),
            Kit.Text(key, TextStyle.Light.Sized(26).Wrapped).Fill(112, 6, 60, 16),
            Kit.Icon(Glyph.Right, 36).Pin(Alignment.Right, 20, 4))
        .Tall(112);
}
