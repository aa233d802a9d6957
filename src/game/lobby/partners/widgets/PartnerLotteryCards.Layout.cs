/*
 * Builds the node trees of the lottery cards and hands back the widget that drives each. Both
 * partner cards come from Partner, which multiplies its measures by a scale; the covered equipment
 * card is built separately because it has two sides. The widgets reach some parts by node name and
 * play clips by name, so the names given here must match those the widgets use.
 */
namespace Vesko.Lobby;

internal static class PartnerLotteryCardLayout
{
    /// <summary>
    /// Size at scale 1. The large card multiplies it by 2.2, to about 343 by 440.
    /// </summary>
    private const float Width = 156;
    private const float Height = 200;

    /// <summary>
    /// No line is passed, so NameText is null and the widget skips the name.
    /// </summary>
    public static Node Small(out PartnerCharLotteryShortInfoUi card) => Partner(1, null, out card);

    /// <summary>A card that is shown alone, with a line under it.</summary>
    public static Node Large(out PartnerCharLotteryShortInfoUi card) =>
        Partner(2.2f, Kit.Label(TextStyle.Title.Wrapped, out _).Sized(640, 120).Pin(Alignment.Bottom, y: -150), out card);

    public static Node Covered(out PartnerCharSlotItemLotteryViewUi card)
    {
        // Clip time at which the card is edge on. The back narrows to nothing by 0.12, then the
        // face widens until 0.12 * 2.5 = 0.3.
        const float HalfTurn = 0.12f;
        // The widget finds this layer by its name. It has a clip player of its own, so the halo
        // can pulse while the card's player runs the flip.
        var halo = Kit.Layer("HighRankObj", Halo(1).Out(out var glow))
            .With(HaloClips(glow, PartnerCharSlotItemLotteryViewUi.HighRankIdle, PartnerCharSlotItemLotteryViewUi.HighRankMove));
        var face = Kit.Card(Tone.Slate,
            Kit.Icon(118, out var icon).At(0, 20),
            Kit.Icon(48, out var grade).Straddle(Alignment.TopLeft, 18, 18),
            Kit.Icon(54, out var owner).Pin(Alignment.BottomLeft, 8, 14),
            Kit.Label(TextStyle.Light.Right, out var count).Sized(84, 44).Pin(Alignment.BottomRight, 12, 16)).Fill();
        // Fills the card and takes the touches, so a tap anywhere on the back opens it.
        var back = Kit.Card(
            Tone.Slate, Kit.Shape(Shapes.Ring(16)).Tinted(Theme.Lilac).Fill(14, 14, 14, 22), Kit.Icon("icons/moon", 92).At(0, 4))
            .Named("Cover").Fill().Touchable().With(new Button()).Controlled(out var cover);
        // The covered clip also restores the back's scale and hides the face, which returns an
        // opened card to its start.
        var clips = new ClipPlayer(
            new Clip(PartnerCharSlotItemLotteryViewUi.CoveredClip).On(back).From(0).Scale((0, 1)).On(face).Off(),
            new Clip(PartnerCharSlotItemLotteryViewUi.UncoverClip).Sounding(0, "fx/card_flip")
                .On(back).HideAt(HalfTurn).Scale((0, 1, 1), (HalfTurn, 0, 1.1f))
                .On(face).ShowAt(HalfTurn).Scale((HalfTurn, 0, 1.1f), (HalfTurn * 2.5f, 1, 1)));
        // Children draw in order: the halo lies behind, the back over the face. The flip clips go
        // on this root because the widget requires the player on its own node.
        return Kit.Box(Width, Height, halo, face, back).Named("ItemCard").With(clips).With(
            new PartnerCharSlotItemLotteryViewUi
            {
                IconImage = icon, GradeImage = grade, CoverButton = cover, CardImage = face.Require<Image>(), CharIconImage = owner,
                CountText = count,
            },
            out card);
    }

    private static Node Partner(float scale, Node? line, out PartnerCharLotteryShortInfoUi card)
    {
        // The widget looks up this row by the name "Count". The idle clip sets the scale back to
        // 1, which undoes a pulse that was cut short.
        var pieces = Kit.Row(Kit.Icon("icons/partner", 36 * scale), Kit.Label(TextStyle.Light.Sized(32 * scale), out var count))
            .Named("Count").Spaced(4).Sized(Width * scale, 44 * scale).Straddle(Alignment.Bottom, y: 36 * scale)
            .With(new ClipPlayer(
                new Clip(PartnerCharLotteryShortInfoUi.HighCountIdle).Scale((0, 1)),
                new Clip(PartnerCharLotteryShortInfoUi.HighCountMove).Scale((0, 1), (0.3f, 1.25f), (0.6f, 1)).Looping()));
        // The halo comes first so that the card covers its middle. Its clips sit on the root,
        // where this widget looks for them, unlike those of the covered card.
        return Kit.Box(Width * scale, Height * scale,
                Halo(scale).Out(out var glow),
                Kit.Card(Tone.Slate).Fill().Take(out Image frame),
                Kit.Icon(126 * scale, out var icon).At(0, 22 * scale),
                Kit.Icon(48 * scale, out var grade).Straddle(Alignment.TopLeft, 16 * scale, 16 * scale),
                pieces,
                line)
            .Named("PartnerCard")
            .With(HaloClips(glow, PartnerCharLotteryShortInfoUi.HighRankIdle, PartnerCharLotteryShortInfoUi.HighRankMove))
            .With(
                new PartnerCharLotteryShortInfoUi
                {
                    CardImage = frame, GradeImage = grade, IconImage = icon, CountText = count,
                    NameText = line?.Get<Label>(),
                },
                out card);
    }

    /// <summary>
    /// The negative inset lets the halo stick out past the card: 7 at scale 1, 15.4 at 2.2.
    /// </summary>
    private static Node Halo(float scale) => Kit.Shape(Shapes.Rounded(28)).Named("Halo").Tinted(Theme.Lantern).Fill(-7 * scale);

    /// <summary>
    /// The plain clip holds the halo at zero opacity. The other dips from 1 to 0.35 and returns to
    /// 1, so the loop has no jump.
    /// </summary>
    private static ClipPlayer HaloClips(Node halo, string plain, string highGrade) =>
        new(new Clip(plain).On(halo).Fade((0, 0)), new Clip(highGrade).On(halo).Fade((0, 1), (0.4f, 0.35f), (0.8f, 1)).Looping());
}
