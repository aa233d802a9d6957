/*
 * Builds the stone-break scene in code and wires its parts to the components that drive them.
 * Build lays out the stage, the tap area, the readouts and the buttons, while Reward and ItemBox
 * make the prize view. Controls are captured through out variables and then passed to
 * FightStoneViewControl, FightStoneRewardViewUI and FightStoneScene, so a part and its field must
 * be changed together. Pieces that belong to a later moment start hidden or at zero alpha, and the
 * components reveal them.
 */
namespace Vesko.Minigames;

/// <summary>The grotto: the sealed ghost in the middle, its stone's hit points above, the boost advert below, and the prize roulette.</summary>
internal static class FightStoneSceneLayout
{
    // The winning box grows by a fifth with its ring about it: the gaps and the board's margin leave room for both.
    private const float BoxSize = 120;
    /// <summary>
    /// Four boxes and three gaps make a row of 4 × 120 + 3 × 24 = 552, which leaves 108 of the
    /// 660-wide board, or 54 a side. A box grown to 144 reaches 12 into the gap beside it.
    /// </summary>
    private const float BoxGap = 24;
    /// <summary>
    /// 168 at rest. The ring is a child of the box, so it grows with the winner to about 202.
    /// </summary>
    private const float RingSize = BoxSize * 1.4f;

    /// <summary>
    /// The path comes out as scenes/FightStone. An attribute argument must be a constant, so
    /// SceneUniqName has to stay const.
    /// </summary>
    [Template($"scenes/{FightStoneScene.SceneUniqName}")]
    private static Node Build()
    {
        // Over the stone, low enough that a number risen to its full height has faded under the stone's hit points.
        var marks = Kit.Box(380, 300).Named("DamageMarks").At(0, 40);
        // The damage marks are handed to the status builder but placed in the scene separately,
        // which lets them lie beneath the tap area.
        var status = FightHudLayout.Status(Tone.Rose, marks, out var statusUi).Sized(460, 40).At(0, 420).Grouped(out var statusGroup);
        // Starts unseen; the view's Opening fades it in together with the ghost.
        statusGroup.Alpha = 0;
        // Later children lie over earlier ones: the stone covers the ghost and the seal covers
        // both. The ghost and its shadow have a canvas group of their own, so they can fade in
        // without touching the stone.
        var stage = Kit.Layer("Stage",
            Kit.Glow(620, Theme.Lantern.WithAlpha(0.35f)).At(0, 60),
            Kit.Layer("CharCanvas", Kit.Shadow(220).At(0, -150), Kit.Figure((FigureData?)null).Named("Ghost").At(0, -150).Take(out Figure ghost))
                .Grouped(out var charCanvas),
            Kit.Figure("minigames/stone").Named("Stone").At(0, -160).Take(out Figure stone),
            Kit.Figure("minigames/seal").Named("Seal").At(0, 20).Take(out Figure seal).Hidden());
        // One label goes to both the view, which writes the hit points, and the scene component.
        var hpNode = Kit.Label(TextStyle.Huge, out var hp);
        // The view places this node in its parent's coordinates at the point of the press, so it
        // carries no position here.
        var chips = Kit.Hit(Theme.Moonlight).Named("Chips").Hidden();
        var hint = Kit.Text("fightstone/tap", TextStyle.Light.Wrapped).Named("TapHint").Sized(520, 60).At(0, -262).Pulsing(0.06f).Hidden();
        // The view is created apart from its node because its parts lie in several branches of the
        // tree. It is attached to StoneArea below, which makes that area the one that takes its
        // presses.
        var view = new FightStoneViewControl
        {
            StoneHpText = hp,
            HitEffect = chips,
            TapHint = hint,
            CharGraphic = ghost,
            StoneGraphic = stone,
            StartAnim = seal,
            StatusUI = statusUi,
            StatusGroup = statusGroup,
            CharCanvas = charCanvas,
            BreakStone = AudioClip.Load("fightstone/break"),
            TouchStone = AudioClip.Load("fightstone/touch"),
            Lightning = AudioClip.Load("fightstone/lightning"),
            Collecting = AudioClip.Load("fightstone/collecting"),
        };
        var reward = Reward(out var rewardView);
        // The order of the children is the drawing order. The tap area must follow chips and
        // marks, and the reward layer comes last so that its veil covers the whole scene.
        return Kit.Scene(
                Kit.Backdrop("minigames/grotto"),
                stage,
                chips,
                marks,
                // Over the sparks and numbers that a blow leaves, so that they never take the next tap.
                Kit.Blocker().Named("StoneArea").Sized(440, 480).At(0, 40).With(view),
                hint,
                hpNode.Named("StoneHp").Sized(460, 90).At(0, 500),
                status,
                Kit.Ribbon("fightstone/title", out _).Pin(Alignment.Top, y: 18).Scaled(0.8f),
                Kit.RoundButton(Glyph.Left, Tone.Rose, 80).Named("BackButton").Pin(Alignment.TopLeft, 16, 20).Controlled(out var back),
                Kit.Button(Tone.Blue,
                        Kit.Icon("icons/video", 56).Pin(Alignment.Left, 18, 5),
                        Kit.Label(TextStyle.Light.Sized(28), out var boost).Fill(80, 6, 18, 16))
                    .Named("AdDamageBtn").Sized(440, Theme.ButtonHeight).At(0, -420).Shining().Controlled(out var boostButton),
                reward)
            .RunBy(new FightStoneScene
            {
                FightViewControl = view,
                StatusUI = statusUi,
                RewardUIView = rewardView,
                StoneHpText = hp,
                AdDamageText = boost,
                AdDamageBtn = boostButton,
                BackButton = back,
            });
    }

    private static Node Reward(out FightStoneRewardViewUI view)
    {
        // Slots are numbered from 1, so boxes[0] is Item1. The reward view relies on this when it
        // finds a box by SlotIndex - 1.
        var boxes = Enumerable.Range(1, StoneRoulette.BoxCount).Select(ItemBox).ToList();
        // The card that presents a prize. It starts hidden, and the reward view turns it on and
        // off around each presentation.
        var presented = Kit.Layer("RewardItemView",
                Kit.Veil(Theme.Shade.WithAlpha(0.5f)),
                Kit.Rays(560).At(0, 80),
                Kit.Card(Tone.Gold,
                        Kit.Icon(150, out var icon).At(0, 8),
                        Kit.Icon(64, out var grade).Straddle(Alignment.TopLeft, 10, 10))
                    .Sized(200).At(0, 90),
                Kit.Label(TextStyle.Title, out var name).Sized(600, 60).At(0, -60),
                Kit.Label(TextStyle.Light.Wrapped, out var message).Sized(600, 100).At(0, -140),
                Kit.Confetti().At(0, 300))
            .Hidden();
        // Its caption is a column of two lines, the offer and the price with a jewel icon. The
        // price label stays empty here because OfferMore fills it for the draw at hand.
        var jewel = Kit.GreyingButton(Tone.Green, out var jewelButton,
                Kit.Column(
                        Kit.Text("fightstone/repeat/jewel", TextStyle.Light.Sized(28)).Tall(38),
                        Kit.Row(Kit.Icon("icons/jewel", 36), Kit.Label(TextStyle.Light.Sized(28), out var price)).Spaced(6).Tall(38))
                    .Spaced(0).Fill(14, 4, 14, 14))
            .Named("RepeatWithJewelButton").Sized(400, 112);
        // The advert and jewel buttons share the spot (0, 0), since OfferMore shows at most one of
        // them. The exit button's place at -130 is the one the view remembers and restores.
        var buttons = Kit.Layer("ButtonView",
                Kit.GreyingButton(Tone.Blue, out var adsButton,
                        Kit.Icon("icons/video", 56).Pin(Alignment.Left, 18, 5),
                        Kit.Text("fightstone/repeat/ads", TextStyle.Light.Sized(28)).Fill(78, 6, 18, 16))
                    .Named("RepeatWithAdsButton").Sized(400, 112).At(0, 0).Shining(),
                jewel.At(0, 0),
                Kit.Button("common/button/close", Tone.Rose, out var exit).Named("ExitButton").At(0, -130))
            .Sized(640, 300).At(0, -360);
        // The row of boxes lies on the board, and the won line sits below it. That label is
        // captured because Draw clears it and Present fills it.
        var panel = Kit.Layer("Panel",
                Kit.Shape(Shapes.Panel(Tone.Cream)).Named("PrizeBoard").Sized(660, 360).At(0, 140),
                Kit.Ribbon("fightstone/reward/title", out _).At(0, 320),
                Kit.Row(boxes.Select(box => box.Node)).Spaced(BoxGap).At(0, 150),
                Kit.Label(TextStyle.Heading.Sized(30), out var won).Named("WonText").Sized(620, 48).At(0, 2))
            .Fill();
        // ItemList keeps the order of the boxes in the row, so the roulette's indexes run along
        // it.
        view = new FightStoneRewardViewUI
        {
            ItemList = boxes,
            ItemImage = icon,
            GradeImage = grade,
            ItemName = name,
            MesssageText = message,
            WonText = won,
            JewelCostText = price,
            RepeatWithAdsButton = adsButton,
            RepeatWithJewelButton = jewelButton,
            ExitButton = exit,
            RewardItemView = presented,
            ButtonView = buttons,
            PickSound = AudioClip.Load("fightstone/pick"),
            RewardSound = AudioClip.Load("fightstone/reward"),
        };
        // The presented card comes after the panel and the buttons, so its veil covers them. The
        // whole layer stays hidden until the reward view's TryInit activates it.
        return Kit.Layer("RewardUIView", Kit.Veil(), panel, buttons, presented).With(view).Hidden();
    }

    /// <summary>
    /// The order inside the card puts the ring behind the item's picture and the highlight over it.
    /// Both marks start hidden and are handed to the box component, which switches them.
    /// </summary>
    private static FightStoneRewardItemBoxUi ItemBox(int slot)
    {
        Kit.Card(Tone.Slate,
                Kit.Icon("effects/ring", RingSize).Named("Ring").Tinted(Theme.Lantern).Hidden().Out(out var ring),
                Kit.Icon(BoxSize * 0.72f, out var icon).At(0, 2),
                Kit.Selection().Named("Highlight").Hidden().Out(out var highlight))
            .Named($"Item{slot}").Sized(BoxSize)
            .With(new FightStoneRewardItemBoxUi { ItemImage = icon, SelectedEffectImage = ring, HightlightImage = highlight }, out var box);
        return box;
    }
}
