/*
 * Builds the node tree of the result dialog: a clipped room where hero and enemy replay the fight,
 * then the gold with its advert button and badge, the score, the bonus and the two choices. Parts
 * are caught in out variables while the tree is built and then assigned to the dialog, which fills
 * in the texts and pictures and decides what is shown. The places given here also serve as the
 * home positions that the replay starts from.
 */
namespace Vesko.Puzzle;

internal static class FightPuzzleResultPopupDialogLayout
{
    private const float Width = 600;
    /// <summary>
    /// 600 - 72 = 528, the width of the room's box and of its picture.
    /// </summary>
    private const float InnerWidth = Width - 72;
    /// <summary>
    /// Shared by the hero's and the enemy's views so that both stand at one height; the explosion
    /// sits 96 above it, at -50.
    /// </summary>
    private const float Ground = -146;

    public static Node Build(out FightPuzzleResultPopupDialog dialog)
    {
        // The room picture is 528 * 16 / 9, about 939 tall, in a box of 350, so the mask cuts off
        // what lies below its top part. The enemy figure starts without data because TryBringEnemy
        // supplies it stage by stage. Figure and shadow share one view, so sliding that view moves
        // both together.
        var root = Kit.Dialog("fightpuzzle/result/title", out var frame,
            SkipArea(out var skip),
            Kit.Box(InnerWidth, 350,
                Kit.Shape(Kit.Blank).Take(out Image room).Sized(InnerWidth, InnerWidth * 16 / 9).Pin(Alignment.Top),
                new Node("HeroView").Holding(
                    HeroViewLayout.Build(0.74f, out var hero),
                    Kit.Hit(Tone.Rose.Top).At(20, 110).Take(out Particles blow)).At(-44, Ground).Out(out var heroView),
                new Node("EnemyView").Holding(
                    Kit.Shadow(130).Out(out var shadow),
                    Kit.Figure(data: null, 0.8f).Take(out Figure enemy)).At(146, Ground).Out(out var enemyView),
                Kit.Poof().At(146, Ground + 96).Take(out Particles explosion),
                Kit.Tag(Tone.Purple, Kit.Label(TextStyle.Light, out var stage)).Tall(54).Pin(Alignment.Top, y: 12))
            .With(new Mask { CornerRadius = Theme.ButtonRadius }),
            // The gold and its advert stand high: the offer to keep going, which this dialog follows, has its answers lower down,
            // and a late tap on them must not land on an advert that can be tapped as soon as this opens.
            Kit.Well(
                Kit.Icon("icons/gold", 68),
                Kit.Label(TextStyle.Value.Sized(42).Left, out var gold).Named("Gold").Flex(),
                Kit.Button(Tone.Gold,
                        Kit.Icon("icons/video", 52).Pin(Alignment.Left, 26, 5),
                        Kit.Label(TextStyle.Light.Sized(36), out var offer).Fill(80, 4, 20, 14))
                    .Named("AdBonusButton").Sized(172, 84).Shining().Controlled(out var advert),
                Badge(out var badge, out var multiplier)).Tall(108),
            Kit.Column(
                Kit.Text("fightpuzzle/result/score", TextStyle.Body with { Wrap = false }).Tall(36),
                Kit.Label(TextStyle.Huge.In(Theme.Lantern), out var score).Named("Score").Tall(78)).Spaced(0),
            Kit.Stat("fightpuzzle/result/bonus", out var bonus),
            Kit.Row(
                Kit.Button("fightpuzzle/result/lobby", Tone.Blue, out var no).Named("NoButton").Wide(216).Popping(silent: true),
                Kit.GreyingButton(Tone.Green, out var yes,
                        Kit.Text("fightpuzzle/result/retry", TextStyle.Light.Sized(32)).Fill(18, 6, 18, 16))
                    .Named("YesButton").Wide(296).Popping()).Tall(Theme.ButtonHeight));
        // Leaving has to go through the yes or no button, since those record whether the player
        // wants another fight.
        frame.Close.Node.Hidden();
        dialog = new FightPuzzleResultPopupDialog
        {
            MainView = frame.Panel.Wide(Width),
            EnermyView = enemyView,
            HeroView = heroView,
            YesButton = yes,
            NoButton = no,
            ScoreText = score,
            AcquireGold = gold,
            StageText = stage,
            BonusText = bonus,
            StageBackImage = room,
            ResultSkipArea = skip,
            HeroAnimation = hero,
            EnermyGraphic = enemy,
            EnemyCharShadow = shadow,
            ExplosionParticle = explosion,
            HeroAttackedParticle = blow,
            AdBonusBtn = advert,
            AdBonusBtnText = offer,
            AdBonusBGText = multiplier,
            AdBonusBG = badge,
        };
        return root.Named("ResultPopupDialog").With(dialog);
    }

    // Reaches past the panel to the screen's edges. Its hint stands where the two buttons will appear.
    private static Node SkipArea(out ButtonControl control) =>
        Kit.Blocker().Named("SkipArea").Fill(-200).With(new Button()).Controlled(out control)
            .Holding(Kit.Text("fightpuzzle/result/skip", TextStyle.Body).Sized(400, 48).Pin(Alignment.Bottom, y: 270).Pulsing(0.04f));

    /// <summary>
    /// Activating the badge starts its player, so OnBonusGranted needs no call to Play.
    /// </summary>
    private static Node Badge(out ClipPlayer animation, out Label multiplier)
    {
        var seal = Kit.Shape(Shapes.Disc(Tone.Rose), Kit.Label(TextStyle.Light.Sized(40), out multiplier).Fill(4, 2, 4, 10)).Sized(104)
            .At(0, 0);
        var stamp = new Clip("stamp").On(seal).Scale((0, 2.4f), (0.35f, 1, Ease.OutBack));
        // A stamp cut short leaves the seal at some scale between 2.4 and 1; sampling this clip
        // puts it back to 1. RestBadge finds it by the shared name constant.
        var rest = new Clip(FightPuzzleResultPopupDialog.BadgeRestClip).On(seal).Scale((0, 1));
        return Kit.Box(104, 84, Kit.Rays(190), seal.Turned(-10), Kit.CoinShower()).Named("BonusBadge")
            .With(new ClipPlayer(stamp, rest) { PlayOnEnable = true }, out animation);
    }
}
