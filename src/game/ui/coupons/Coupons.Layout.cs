/*
 * Builds the node trees of three dialogs, for typing a coupon code, choosing a ghost and raising a
 * ghost by preferment, and hands their parts to the dialog components. Each Template path is the
 * one that the matching OpenPopup asks for, so the two must change together. The ghost choice is
 * put together from Heading, Offer and Cell; the preferment dialog also gets the two clips that
 * its component plays by name.
 */
namespace Vesko.UI;

internal static class CouponLayout
{
    /// <summary>
    /// Item cells in each offer, named Icon00 to Icon03.
    /// </summary>
    private const int SlotItemCount = 4;

    /// <summary>
    /// The whole panel becomes MainView, which the dialog animates as it opens. The handlers of the
    /// field and both buttons are attached in the dialog's OnCreated, not here.
    /// </summary>
    [Template("prefabs/popup/InGameUseCouponDialog")]
    private static Node Code() =>
        Kit.Dialog("main/option/coupon", out var frame,
            Kit.Stage(250,
                Kit.Figure(Cast.Wrenna?.Showing("face", "cheer"), 0.72f).At(-100, -108),
                Kit.Icon("icons/coupon", 150).Turned(12).At(120, 0).Bobbing()),
            Kit.Text("main/option/couponask", TextStyle.Body),
            Kit.Input("main/option/couponhint", out var input).Named("InputControl"),
            Kit.Button("main/option/redeem", Tone.Green, out var confirm).Named("ConfirmBtn"))
        .With(new InGameUseCouponDialog { MainView = frame.Panel.Wide(590), ExitButton = frame.Close, ConfirmBtn = confirm, InputControl = input });

    /// <summary>
    /// The SS and S_PLUS headings lie over the S heading and fill it. The dialog switches just
    /// those two, so the S heading is what shows when both are off. The single Offer in the list is
    /// the template from which the dialog makes its rows.
    /// </summary>
    [Template("prefabs/popup/GhostSelectCouponPopupDialog")]
    private static Node GhostChoice() =>
        Kit.WideDialog("shop/msg/selectghost/title", out var frame,
            Heading(Tone.Purple, GradePosition.S).Tall(116).Holding(
                Heading(Tone.Rose, GradePosition.SS).Fill().Out(out var superior),
                Heading(Tone.Teal, GradePosition.S_PLUS).Fill().Out(out var plus)),
            Kit.List(out _, Offer(out var row)).Tall(800).Take(out ScrollView scroll))
        .With(new GhostSelectCouponPopupDialog
        {
            BG_SS = superior,
            BG_SPlus = plus,
            ScrollRect = scroll,
            GhostSelectBoxUIPrefab = row,
            LaterButton = frame.Close,
        });

    /// <summary>
    /// The price button and the OK button fill the same box, and the clips decide which one shows.
    /// In the Get clip the cards, standing at -150 and 150, each move 150 inwards in 0.6 s and meet
    /// in the middle while the first fades out; the second then swells to 1.2, and at 1.2 s OK
    /// takes the price button's place. The Open clip sets the parts that Get changes back to their
    /// start, so a part added to Get needs its reset in Open, or it would keep its end state when
    /// the dialog is shown again.
    /// </summary>
    [Template("prefabs/popup/GhostPrefermentPopupDialog")]
    private static Node Preferment() =>
        Kit.Dialog("preferment/title", out var frame,
            Kit.Label(TextStyle.Heading.Sized(36), out var name).Tall(48),
            Kit.Stage(400,
                Kit.Rays(400).Out(out var rays),
                Kit.Box(200, 280, GhostWidgetLayout.Card(out var beforeCard, isPressable: false).At(0, 0))
                    .Named("Before").At(-150, 0).Grouped(out _).Out(out var before),
                Kit.Icon(Glyph.Right, 64).At(0, 0).Pulsing().Out(out var arrow),
                Kit.Box(200, 280, GhostWidgetLayout.Card(out var afterCard, isPressable: false).At(0, 0))
                    .Named("After").At(150, 0).Out(out var after),
                Kit.LevelUp().Out(out var sparks)),
            Kit.Text("preferment/why", TextStyle.Body.Sized(26)),
            Kit.Label(TextStyle.Body.Sized(26).In(Theme.Bad).Wrapped, out var shortage).Hidden(),
            Kit.Box(360, 112,
                Kit.PriceButton("preferment/button", Tone.Gold, out var currency, out var price).Fill().Named("PrefermentButton")
                    .With(new GrayScaleButtonControl(), out var prefer),
                Kit.Button("common/button/ok", Tone.Green, out var ok).Fill().Named("OKButton")))
        .With(
            new ClipPlayer(
                new Clip(GhostPrefermentPopupDialog.OpenClip)
                    .On(before).Fade((0, 1)).Move((0, -60, 0), (0.4f, 0, 0))
                    .On(after).Scale((0, 0), (0.2f, 0), (0.55f, 1, Ease.OutBack)).Move((0, 0, 0))
                    .On(arrow).ShowAt(0).On(prefer.Node).ShowAt(0)
                    .On(rays).HideAt(0).On(sparks).HideAt(0).On(ok.Node).HideAt(0),
                new Clip(GhostPrefermentPopupDialog.GetClip)
                    .On(before).Fade((0.3f, 1), (0.6f, 0)).Move((0, 0, 0), (0.6f, 150, 0))
                    .On(after).Move((0, 0, 0), (0.6f, -150, 0)).Scale((0.5f, 1), (0.7f, 0.8f), (1.1f, 1.2f, Ease.OutBack))
                    .On(arrow).HideAt(0).On(prefer.Node).HideAt(1.2f)
                    .On(rays).ShowAt(0.7f).On(sparks).ShowAt(0.7f).On(ok.Node).ShowAt(1.2f)
                    .Event(0.7f, PlayFanfare).Lasting(1.8f)),
            out var clips)
        .With(new GhostPrefermentPopupDialog
        {
            ChangeAnimation = clips,
            PrefermentPrice = price,
            PriceIcon = currency,
            GhostName = name,
            CloseButton = frame.Close,
            OKButton = ok,
            PrefermentButton = prefer,
            BeforeGhostBoxUI = beforeCard,
            AfterGhostBoxUI = afterCard,
            ShortageText = shortage,
        });

    /// <summary>
    /// Called by the event at 0.7 s of the Get clip, the moment at which the rays and sparks
    /// appear.
    /// </summary>
    private static void PlayFanfare() => AudioFx.Instance.Play("fx/rank_up");

    /// <summary>
    /// The three headings share one hint text and differ in tone and grade picture alone.
    /// </summary>
    private static Node Heading(Tone tone, GradePosition grade) =>
        Kit.Card(tone,
            Kit.Icon(GameResources.Instance.GetGhostGradeImage(grade), 80).Pin(Alignment.Left, 22, 4),
            Kit.Text("shop/msg/selectghost/hint", TextStyle.Light.Sized(27).Left.Wrapped).Fill(120, 10, 20, 18));

    /// <summary>
    /// Makes the template row of the ghost list. The whole strip is pressable, so SelectButton is
    /// the row itself and a press anywhere on it chooses the ghost.
    /// </summary>
    private static Node Offer(out GhostSelectBoxUI row)
    {
        // ToList is needed because the cells are walked twice, once as children of the row and
        // once to collect their Cell components. A lazy query would build a second set of cells on
        // the second walk, and the component would then fill cells that are not in the row.
        var items = Enumerable.Range(0, SlotItemCount).Select(slot => Cell(Tone.Slate, 98).Named($"Icon{slot:D2}")).ToList();
        return Kit.Strip(
            Cell(Tone.Purple, 156).Named("Ghost").Take(out GhostSelectBoxUI.Cell ghost),
            Kit.Column(
                Kit.Row(
                    Kit.Label(TextStyle.Heading.Left, out var name).Named("GhostName").Flex(),
                    Kit.Tag(Tone.Rose, Kit.Label(TextStyle.Small, out var rank)).Named("RankIcon").Out(out var badge))
                .Tall(48),
                Kit.Row(items).Spaced(10).Aligned(Alignment.Left))
            .Named("DescView").Spaced(8).Flex())
        .Named("Frame").Tall(194).Pressable().Controlled(out var select)
        .With(
            new GhostSelectBoxUI
            {
                SelectButton = select,
                GhostName = name,
                Ghost = ghost,
                SlotItems = [.. items.Select(item => item.Require<GhostSelectBoxUI.Cell>())],
                RankIcon = badge,
                RankText = rank,
            },
            out row);
    }

    /// <summary>
    /// Serves both the ghost and its items, so the picture and grade scale with the size: 98 gives
    /// a picture of about 74 and a grade of about 33, while 156 gives about 119 and 53. The count
    /// keeps its height of 30 at both sizes.
    /// </summary>
    private static Node Cell(Tone tone, float size) =>
        Kit.Card(tone,
            Kit.Icon(size * 0.76f, out var picture).At(0, size * 0.04f),
            Kit.Icon(size * 0.34f, out var rank).Pin(Alignment.TopLeft, -2, -2),
            Kit.Label(TextStyle.Small.Right, out var count).Across(Alignment.Bottom, 30, y: 8, margin: 9))
        .Sized(size).With(new GhostSelectBoxUI.Cell { Picture = picture, Rank = rank, Count = count });
}
