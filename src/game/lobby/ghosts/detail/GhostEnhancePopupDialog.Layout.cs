/*
 * Builds the node tree of the reinforce popup and the three clips that move it. Build places the
 * two cards, the arrow and the effects on a stage, and hands the controls it collects through out
 * variables to a new GhostEnhancePopupDialog, which fills in their texts and images. The clips
 * find their targets by node name, so the names given in Build must match those in Rest, Enhance
 * and Max. The dialog starts Enhance after a successful step and Max after the last one.
 */
namespace Vesko.Lobby;

internal static class GhostEnhancePopupDialogLayout
{
    /// <summary>
    /// Half the distance between the cards: Before stands at -176 and After at 176, with the arrow
    /// at 0 between them.
    /// </summary>
    private const float CardX = 176;
    private const float CardY = -16;
    /// <summary>
    /// Clips set absolute scales, so they must start and end at this value for the card to keep its
    /// size.
    /// </summary>
    private const float CardScale = 1.14f;

    [Template("prefabs/popup/GhostEnhancePopupDialog")]
    private static Node Build()
    {
        // The rays, the level-up sign and the confetti start hidden and are switched on by the
        // clips.
        var stage = Kit.Stage(430,
                Kit.Rays(430).Hidden(),
                Card(Tone.Slate, out var before, out var beforeCount, out var beforeTag).Named("Before").At(-CardX, CardY),
                Kit.Icon(Glyph.Right, 64).Named("Arrow").At(0, CardY).Pulsing(),
                Card(Tone.Rose, out var after, out var afterCount, out _).Named("After").At(CardX, CardY),
                Kit.LevelUp().At(CardX, CardY).Hidden(),
                Kit.Confetti().Hidden())
            .With(new ClipPlayer(Rest(), Enhance(), Max()) { PlayOnEnable = true }, out var animation);
        var pay = Kit.GreyingButton(Tone.Green, out var button,
            Kit.Text("common/msg/enhance", TextStyle.Light).Across(Alignment.Top, 40, y: 10, margin: 14),
            Kit.Row(Kit.Icon(42, out var item), Kit.Label(TextStyle.Light.Sized(28), out var price))
                .Spaced(6).Across(Alignment.Bottom, 42, y: 18));

        return Kit.WideDialog("common/msg/enhance", out _,
                stage,
                Kit.Text("ghosts/enhance/about", TextStyle.Body.Sized(26)),
                Kit.Row(
                    PossessionBoxLayout.Item(Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL, out var held),
                    pay.Named("EnhanceButton").Sized(320, 112)).Spaced(30))
            .With(new GhostEnhancePopupDialog
            {
                NeedItemBoxUi = held,
                EnhanceItemIcon = item,
                EnhancePrice = price,
                BeforeCount = beforeCount,
                AfterCount = afterCount,
                ChangeAnimation = animation,
                EnhanceButton = button,
                BeforeCountView = beforeTag,
                BeforeGhostBoxUI = before,
                AfterGhostBoxUI = after,
            });
    }

    /// <summary>
    /// Hands out the tag node besides its label, because the dialog hides the whole tag of the
    /// Before card at low levels. The After tag is left alone, so its node is discarded.
    /// </summary>
    private static Node Card(Tone tone, out FriendGhostBoxUI card, out Label count, out Node tag) =>
        Kit.Box(GhostWidgetLayout.CardWidth, GhostWidgetLayout.CardHeight,
            GhostWidgetLayout.Card(out card, isPressable: false).At(0, 0),
            Kit.Tag(tone, Kit.Label(TextStyle.Light.Sized(36), out count)).Sized(104, 58).Straddle(Alignment.Top, y: -14).Out(out tag))
        .Scaled(CardScale);

    /// <summary>Undoes what the other two clips left behind for the last ghost.</summary>
    private static Clip Rest() => new Clip("rest")
        .On("Before").Fade((0, 1)).Turn((0, 0))
        .On("Arrow").Fade((0, 1))
        .On("After").Position((0, CardX, CardY)).Scale((0, CardScale))
        .On("Rays").Active((0, false))
        .On("LevelUp").Active((0, false))
        .On("Confetti").Active((0, false));

    /// <summary>
    /// Before shakes until 0.4 s, the moment the level-up sign and second sound start. After swells
    /// from 1.14 to 1.35 at 0.5 s and is back at 1.14 by 0.9 s.
    /// </summary>
    private static Clip Enhance() => new Clip(GhostEnhancePopupDialog.EnhanceClip)
        .Sounding(0, "fx/whoosh").Sounding(0.4f, "fx/rank_up").Lasting(1.2f)
        .On("Before").Turn((0, 0), (0.1f, 6), (0.2f, -6), (0.3f, 6), (0.4f, 0))
        .On("After").Scale((0.3f, CardScale), (0.5f, 1.35f), (0.9f, CardScale, Ease.OutBack))
        .On("LevelUp").ShowAt(0.4f);

    /// <summary>
    /// Before and the arrow fade out in the first quarter second while After slides from x 176 to
    /// the middle, leaving the finished ghost alone on the stage.
    /// </summary>
    private static Clip Max() => new Clip(GhostEnhancePopupDialog.MaxClip)
        .Sounding(0.3f, "fx/reward")
        .On("Before").Fade((0, 1), (0.25f, 0))
        .On("Arrow").Fade((0, 1), (0.25f, 0))
        .On("After").Position((0, CardX, CardY), (0.5f, 0, CardY, Ease.OutBack))
        .On("Rays").ShowAt(0.3f)
        .On("Confetti").ShowAt(0.3f);
}
