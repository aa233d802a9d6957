/*
 * Builds the screens shown after a boss falls: an overlay that holds reward views, one reward view
 * per boss, and a dialog listing what a reward group holds. Each template method assembles a node
 * tree, catches the controls it needs through out variables, and hands them to the component that
 * drives the screen. View is the largest: it stacks a greeting, a box-opening panel and a reopen
 * offer, with the last two hidden at first. Opening animates the panel by node path, so the node
 * names given in View and the paths in Opening must change together.
 */
namespace Vesko.Online;

/// <summary>The reward of a fallen boss, one view a boss, and the list of what a reward group holds.</summary>
internal static class BossRaidRewardsLayout
{
    /// <summary>
    /// The name Opening gives its clip; code that plays the box animation can ask for it through
    /// this constant.
    /// </summary>
    public const string OpenClip = "open";

    /// <summary>By reward view: the boss who greets the winners, and the colour of its view.</summary>
    private static readonly (int Figure, Tone Tone)[] Views = [(28, Tone.Orange), (36, Tone.Blue), (46, Tone.Purple)];

    /// <summary>
    /// The layer is caught in parent while the overlay is being built, so it is already set when
    /// the dialog takes it as RewardViewParent.
    /// </summary>
    [Template(PuzzleBossRewardPopupDialog.TemplateFolder + nameof(PuzzleBossRewardPopupDialog))]
    private static Node Popup() =>
        Kit.Overlay(Kit.Layer("RewardViewParent").Out(out var parent))
            .With(new PuzzleBossRewardPopupDialog { RewardViewParent = parent });

    /// <summary>
    /// The placeholder takes the boss number padded to three digits, so number 2 belongs to
    /// PuzzleBossReward_002, the same name the root node gets below.
    /// </summary>
    [Template(PuzzleBossRewardPopupDialog.TemplateFolder + "PuzzleBossReward_{0:D3}")]
    private static Node? View(int number)
    {
        // Boss numbers start at 1. With three entries in Views, 1 to 3 build a view, while 0 and 4
        // give null instead of an index error.
        if (number < 1 || number > Views.Length)
            return null;

        // Number 2 reads index 1, which gives figure 36 and Tone.Blue. A new boss needs its entry
        // at the matching place in Views.
        var (figure, tone) = Views[number - 1];
        // The greeting is the one panel of the three that is not hidden, so the winners meet it
        // first. A figure missing from the cast leaves a null here, which the null-conditional
        // call passes on.
        var greeting = Kit.Panel(
                Kit.Ribbon("puzzleboss/reward/title", out _),
                Kit.Stage(300,
                    Kit.Glow(320, Theme.Lantern).At(0, -40),
                    Kit.Figure(Cast.Ghost(figure)?.Showing("face", "dizzy"), 0.8f).At(0, -130).Bobbing()),
                Kit.Label(TextStyle.Title.Sized(40), out var name).Named("GhostName").Tall(56),
                Kit.Text("puzzleboss/reward/clear", TextStyle.Body).Tall(110),
                Kit.Button("puzzleboss/reward/open", Tone.Gold, out var greeted).Named("OpenRewardViewButton").Tall(100).Shining())
            .Spaced(12).Wide(600).Named("ClearMentView").At(0, 0).Popping();

        // The node goes into the Boxes row below, while its image is handed to the view as
        // RewardBoxTemplate.
        var smallBox = Kit.Icon(64, out var smallBoxImage).Named("SmallBox");
        // This card sits in RewardListView and is also the view's RewardIconTemplate; its icon and
        // count are left unset here.
        var rewardIcon = Kit.Card(Tone.Slate,
                Kit.Icon(84, out _).Named("Icon").At(0, 8),
                Kit.Label(TextStyle.Small.Sized(24).Right, out _).Named("Count").Across(Alignment.Bottom, 32, y: 8, margin: 9))
            .Named("RewardIcon").Sized(120);
        // The cancel button has a fixed text key, but the label of the purchase button is left
        // without text here.
        var reopenView = Kit.Layer("ReopenPurchaseView",
                Kit.Veil(),
                Kit.Panel(
                        Kit.Text("puzzleboss/reward/reopen/title", TextStyle.Heading).Tall(50),
                        Kit.Row(Kit.Icon("sprites/etc.coupon/0005", 110), Kit.Text("puzzleboss/reward/reopen/desc", TextStyle.Body.Left).Flex())
                            .Spaced(14).Tall(150),
                        Kit.EvenRow(
                            Kit.Button("common/button/cancel", Tone.Silver, out var reopenClose).Named("ReopenViewCloseButton"),
                            Kit.Button(Tone.Green, Kit.Label(TextStyle.Light.Sized(32), out _).Named("Text").Fill(18, 6, 18, 16))
                                .Named("ReopenViewPurchaseButton").Controlled(out var reopenBuy).Shining()))
                    .Wide(560).Popping().At(0, 0))
            .Hidden();

        // RewardBox and RewardBoxOpen share one spot, and the opening clip swaps them. The clip
        // shows Rays and the open box itself, but only scales RewardListView; that list and the
        // effect layer stay hidden until other code shows them. No Named call names the stage, so
        // the clip's path relies on the name Kit.Stage gives it.
        var boxes = Kit.Panel(
                Kit.Text("puzzleboss/reward/boxes", TextStyle.Heading).Tall(44),
                Kit.Row(smallBox).Named("Boxes").Spaced(10).Tall(76),
                Kit.Stage(380,
                    Kit.Rays(520).Named("Rays").At(0, -10).Hidden(),
                    Kit.Icon(280, out var closedBox).Named("RewardBox").At(0, 0).Pressable().Controlled(out var open),
                    Kit.Icon(300, out var openedBox).Named("RewardBoxOpen").At(0, 0).Hidden(),
                    Kit.Layer("Effect", Kit.Confetti(), Kit.Burst(260)).Named("RewardListEffectView").Hidden().Out(out var effect)),
                Kit.Tag(Tone.Slate, Kit.Text("puzzleboss/reward/tap", TextStyle.Light.Sized(26))).Named("OpenGuide").Tall(52).Bobbing(4).Out(out var guide),
                Kit.Row(rewardIcon).Named("RewardListView").Spaced(14).Tall(130).Hidden().Out(out var list),
                Kit.Box(0, 110,
                    Kit.Button("puzzleboss/reward/next", Tone.Green, out var next).Named("NextRewardButton").Sized(300, 100).At(0, 0).Hidden(),
                    Kit.EvenRow(
                            Kit.Button(Tone.Purple,
                                    Kit.Text("puzzleboss/reward/reopen", TextStyle.Light.Sized(28)).Fill(18, 6, 18, 16),
                                    Kit.Tag(Tone.Gold, Kit.Label(TextStyle.Light.Sized(22), out var coupons)).Named("ReopenCouponView").Sized(80, 44)
                                        .Straddle(Alignment.TopRight, 46, 6).Out(out var couponView))
                                .Named("ReopenButton").Controlled(out var reopen).Out(out var reopenNode).Hidden(),
                            Kit.Button("common/button/ok", Tone.Gold, out var close).Named("CloseButton").Out(out var closeNode).Hidden())
                        .Fill()))
            .Spaced(12).Wide(640).Named("RewardView").At(0, 0).Hidden();
        _ = (reopenNode, closeNode);

        // The clip paths begin with RewardView, so that panel has to stay a direct child of this
        // root.
        var root = Kit.Layer($"PuzzleBossReward_{number:D3}", Kit.Veil(tone.Bottom.WithAlpha(0.5f)), greeting, boxes.Out(out var rewardView), reopenView);
        // The clip shakes the closed box until 0.5, swaps it for the open one at 0.55, and grows
        // the reward list from 0.6 to 0.95. A change to the swap time has to be made on the hide,
        // both shows, the first scale key and the chest sound alike.
        var clips = new ClipPlayer(Opening());
        root.With(clips);
        // The view gets both the clip player and the nodes that the clip moves, so it can start
        // the animation and switch the panels around it.
        return root.With(new PuzzleBossRewardView
        {
            OpenRewardViewButton = greeted,
            OpenRewardButton = open,
            NextRewardButton = next,
            ReopenButton = reopen,
            ReopenViewPurchaseButton = reopenBuy,
            ReopenViewCloseButton = reopenClose,
            CloseButton = close,
            GhostNameText = name,
            ReopenCountText = coupons,
            OpenGuide = guide,
            RewardBoxButtonImage = closedBox,
            RewardBoxOpenImage = openedBox,
            ClearMentView = greeting,
            RewardView = rewardView,
            RewardListView = list,
            RewardListEffectView = effect,
            ReopenPurchaseView = reopenView,
            ReopenCouponView = couponView,
            RewardIconTemplate = rewardIcon,
            RewardBoxTemplate = smallBoxImage,
            RewardOpenAnimation = clips,
        });
    }

    /// <summary>
    /// Unlike the reward views, this dialog has one fixed template path, so it takes no boss number
    /// and does not return null.
    /// </summary>
    [Template(PuzzleBossRewardInfoPopupDialog.TemplatePath)]
    private static Node Info()
    {
        // The same card is placed in the scroll grid and handed to the dialog as RewardBoxUi, so a
        // change to its child names reaches both.
        var entry = Kit.Card(Tone.Cream,
                Kit.Icon(96, out _).Named("Icon").At(0, 0),
                Kit.Icon(44, out _).Named("Grade").Pin(Alignment.TopLeft, -4, -4))
            .Named("RewardBox").Sized(130);
        return Kit.WideDialog("puzzleboss/rewardinfo/title", out _,
                Kit.Text("puzzleboss/rewardinfo/desc", TextStyle.Body).Tall(70),
                Kit.ScrollGrid(4, 150, 150, out _, entry).Named("RewardList").Tall(320).Take(out ScrollView list))
            .With(new PuzzleBossRewardInfoPopupDialog { ScrollView = list, RewardBoxUi = entry });
    }

    /// <summary>The box shakes, bursts open and lets its rewards out.</summary>
    private static Clip Opening() =>
        new Clip(OpenClip)
            .On("RewardView/Stage/RewardBox").Turn((0, 0), (0.1f, -8), (0.2f, 8), (0.3f, -8), (0.4f, 8), (0.5f, 0))
            .On("RewardView/Stage/RewardBox").HideAt(0.55f)
            .On("RewardView/Stage/RewardBoxOpen").ShowAt(0.55f)
            .On("RewardView/Stage/RewardBoxOpen").Scale((0.55f, 0.6f), (0.8f, 1.1f, Ease.OutBack), (1f, 1))
            .On("RewardView/Stage/Rays").ShowAt(0.55f)
            .On("RewardView/RewardListView").Scale((0, 0), (0.6f, 0), (0.95f, 1, Ease.OutBack))
            .Sounding(0, "fx/drumroll")
            .Sounding(0.55f, "fx/chest_open")
            .Sounding(0.8f, "fx/reward");
}
