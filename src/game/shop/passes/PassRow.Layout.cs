/*
 * Builds the look of a pass row and the headings above a list of them. Build places a free side, a
 * premium side and a level disc between them, then collects the nodes that change at run time into
 * a PassRowParts, through which PassLevelRow controls them. The caller supplies the reward nodes
 * and attaches its own row component.
 */
namespace Vesko.Shop;

internal static class PassRowLayout
{
    /// <summary>
    /// PellinPassLayout uses this size both for the places in a row and for the reward views loaded
    /// into them, so the two stay equal.
    /// </summary>
    public const float RewardSize = 100;

    /// <summary>The free reward on the left and the premium one on the right, with the level between them.</summary>
    public static Node Build(Node free, Node premium, out PassRowParts parts, out Node freeSide) =>
        Kit.Box(0, 128,
            Side(Tone.Cream, free, "NormalRewardButton", out var freeTaken, out var claimFree).Pin(Alignment.Left).Out(out freeSide),
            Side(Tone.Gold, premium, "PremiumRewardButton", out var premiumTaken, out var claimPremium).Pin(Alignment.Right)
                .Holding(Kit.Icon(Glyph.Lock, 56).Straddle(Alignment.Right, 88, 4).Out(out var padlock)),
            Kit.Shape(Sprite.White).Tinted(Theme.Violet).Sized(10, 140).At(0, 0),
            Kit.Shape(Shapes.Disc(Tone.Purple), Kit.Label(TextStyle.Light, out var level).Fill(6, 4, 6, 10)).Sized(76).At(0, 0)
                .Take(out Image disc)
                .With(new ClipPlayer(new Clip("PellinPassPopupDialog_MyLevelMove").Scale((0, 1), (0.5f, 1.18f), (1, 1)).Looping()),
                    out var pulse))
        .Named("Level")
        .With(
            new PassRowParts
            {
                NormalClear = freeTaken, PremiumClear = premiumTaken, PremiumLockImage = padlock, NormalRewardButton = claimFree,
                PremiumRewardButton = claimPremium, LevelImage = disc, LevelText = level, LevelAnimation = pulse,
            },
            out parts);

    /// <summary>
    /// The unit heads the middle column, above the level discs, and the wide tags on either side
    /// head the free and premium rewards.
    /// </summary>
    public static Node Headings(string unit) =>
        Kit.Row(
            Kit.Tag(Tone.Blue, Kit.Text("pellinpass/free", TextStyle.Light.Sized(26)).Flex()).Wide(270),
            Kit.Words(unit, TextStyle.Small).Sized(100, 40),
            Kit.Tag(Tone.Orange, Kit.Icon("icons/crown", 36), Kit.Text("pellinpass/premium", TextStyle.Light.Sized(26))).Wide(270));

    /// <summary>
    /// The tone also decides the content: only the cream side, which Build uses for free rewards,
    /// gets a clock, while Build adds the padlock to the gold one. Clock, padlock and tick share
    /// one spot on the right edge. The tick starts hidden until PassLevelRow shows it for a taken
    /// reward.
    /// </summary>
    private static Node Side(Tone tone, Node reward, string buttonName, out Node taken, out ButtonControl claim) =>
        Kit.Shape(Shapes.Panel(tone, 22),
            reward.Pin(Alignment.Left, 12, 3),
            tone == Tone.Cream ? Kit.Icon(Glyph.Clock, 48).Tinted(Color.White.WithAlpha(0.4f)).Straddle(Alignment.Right, 88, 4) : null,
            Kit.Shape(Shapes.Disc(Tone.Cream), Kit.Icon(Glyph.Tick, 54).At(0, 3)).Sized(76).Straddle(Alignment.Right, 88, 4)
                .Popping(silent: true).Hidden().Out(out taken),
            Kit.SmallButton("common/button/claim", Tone.Green).Named(buttonName).Pin(Alignment.Right, 14, 3).Controlled(out claim))
        .Sized(296, 128);
}
