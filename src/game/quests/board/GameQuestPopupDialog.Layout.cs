/*
 * Builds the node trees of the daily quest dialog and of its price question, and hands their live
 * parts to the dialog classes. Build puts together the graveyard, the gauge, a hidden row template
 * and the guide from the helper methods. Each helper returns or gives out the labels, buttons and
 * clip players that the dialog needs, and Build assigns them to a GameQuestPopupDialog that it
 * attaches to the root. Clip names come mostly from constants and a method of that class, so both
 * sides use the same names.
 */
namespace Vesko.Quests;

internal static class GameQuestPopupDialogLayout
{
    /// <summary>
    /// The gauge's box has this width too, and the offsets inside it were measured for that, so a
    /// new width means checking both.
    /// </summary>
    private const float YardWidth = 640;
    private const float YardHeight = 290;

    /// <summary>The stretch of lawn, right of the quest giver, that the gravestones share.</summary>
    private const float LawnWidth = 440;

    [Template("prefabs/popup/QuestPopupDialog")]
    private static Node Build()
    {
        // One gravestone for each quest that the middle reward asks for. Four plots of 108 take
        // 432 of the lawn's 440, so a count above four needs a look at the widths.
        var stoneCount = AppContext.GameDataLogic.QuestDailySystemConfig.Config.MiddleRewardQuestCount;
        // The list is needed because it is read twice, for the row's nodes and for the dialog. A
        // lazy query would build a second set of gravestones, and the dialog would animate stones
        // that are not in the yard.
        var stones = Enumerable.Range(0, stoneCount).Select(Gravestone).ToList();
        // The stone count and the green tag share the top right corner. The tag therefore starts
        // hidden, and the dialog receives both so that it can swap them.
        var yard = Kit.Box(YardWidth, YardHeight,
                Kit.Shape(Assets.Sprite("quests/graveyard")).Fill(),
                Kit.Figure(Cast.Vesko, 0.72f).At(-228, -128).Take(out Figure giver),
                Kit.Row(stones.Select(stone => stone.Node)).Spaced(0).Sized(LawnWidth, 130).Pin(Alignment.BottomRight, 14, 22),
                Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small, out var time)).Pin(Alignment.TopLeft, 12, 12),
                StoneCount(out var stonesCleared, out var countAnimation).Pin(Alignment.TopRight, 12, 10),
                Kit.Tag(Tone.Green, Kit.Icon(Glyph.Tick, 34), Kit.Text("main/quest/complete", TextStyle.Light.Sized(26)))
                    .Pin(Alignment.TopRight, 14, 12).Pulsing(0.04f).Hidden().Out(out var finished),
                NewDay().Out(out var newDay))
            .With(new Mask { CornerRadius = Theme.ButtonRadius });

        // Kept in a variable because the dialog also takes the images of the button and of its
        // first child, so that child must carry an Image.
        var advert = Kit.AdvertButton("quest/board/advert", Tone.Purple).Named("QuestAdsButton").Flex().Controlled(out var advertButton);
        // The column holds one hidden row, which the dialog receives as its template. The height
        // leaves room for three rows of 144 with two gaps of 8, 448 in all, and must change along
        // with the row's height or the spacing.
        var root = Kit.WideDialog("quest/board/title", out var frame,
            yard,
            Gauge(out var gauge),
            Kit.Column(Row(out var row)).Spaced(8).Aligned(Alignment.Top).Tall(3 * 144 + 16),
            Kit.Row(Kit.RoundButton(Glyph.Question, Tone.Blue, 84).Named("GuideViewOpenButton").Controlled(out var openGuide), advert));
        frame.Panel.Spaced(12).At(0, -48);
        root.Holding(
                PossessionBoxLayout.Build(PossessionType.Gold, opensShop: false).Wide(210).Pin(Alignment.TopLeft, 24, 14),
                Guide(out var closeGuide).Out(out var guide),
                QuestRewardPanelLayout.Single("quest/reward/title", "quest/board/paid", out var reward))
            .With(new LocalizedAudioClip { AudioList = ["fx/errand"], UsingLanguage = [InGameLanguage.English] }, out var voice);

        // Everything gathered through the out variables is passed on here. A new control has to be
        // given out by its helper and assigned in this list to reach the dialog.
        var dialog = new GameQuestPopupDialog
        {
            MainView = frame.Panel,
            GuideView = guide,
            RowTemplate = row,
            FxAudioClip = voice,
            QuestGiver = giver,
            GaugeMarker = gauge.Marker,
            QuestRewardView = reward,
            QuestRewardButton = reward.OkButton,
            QuestAdsButton = advertButton,
            GuideViewOpenButton = openGuide,
            GuideViewCloseButton = closeGuide,
            QuestAdsButtonImage = advert.Require<Image>(),
            QuestAdsButtonExtraImage = advert.Children[0].Require<Image>(),
            RemainTimeText = time,
            FinalRewardProgressCount = gauge.Points,
            FinalRewardTotalCount = gauge.Total,
            MiddleRewardProgressCount = stonesCleared,
            FinalRewardProgressGauge = gauge.Fill,
            ProgressResetView = newDay,
            ProgressGaugeBase = gauge.Frame,
            MiddleRewardCountAnim = countAnimation,
            FinalRewardCountAnim = gauge.Animation,
            QuestTombstoneAnim = stones,
            DailyCompleteAnimObject = finished,
            DailyCompleteCountObject = countAnimation.Node,
        };

        // Unlike the back key, the cross does not wait for the new day's scene.
        frame.Close.Node.Calls(dialog.CloseDialog);
        // Attached last, when its properties are already filled.
        return root.With(dialog);
    }

    /// <summary>
    /// The message label has no text of its own, unlike the buttons with their text keys; it is
    /// handed to the dialog together with the price button.
    /// </summary>
    [Template("prefabs/popup/QuestChangePopupDialog")]
    private static Node BuildPriceQuestion() =>
        Kit.Dialog("quest/board/price", out var frame,
            Kit.Stage(250, Kit.Figure(Cast.Wrenna, 0.85f).At(-60, -112), Kit.Icon("icons/quests", 130).At(130, -20).Turned(-10).Bobbing()),
            Kit.Label(TextStyle.Heading.Sized(30).Wrapped, out var message),
            Kit.EvenRow(
                Kit.Button("common/button/no", Tone.Rose, out var no).Named("NoButton").Tall(112),
                PriceUnitButtonLayout.Build("common/button/yes", out var price).Named("PriceButton")))
        .With(new GameQuestPricePopupDialog
        {
            MainView = frame.Panel.Wide(580),
            MessageText = message,
            NoButtonControl = no,
            PriceButtonControl = price,
        });

    /// <summary>
    /// The claim button fills the same 184 by 80 box that holds the move and change buttons, so it
    /// should be shown only in their place. Those two fit side by side: 112 + 68 = 180. The row is
    /// hidden because it serves as a template, and copies have to be made visible.
    /// </summary>
    private static Node Row(out QuestInfoBoxUI row) =>
        Kit.Strip(
            Kit.Card(Tone.Purple, Kit.Icon(78, out var sender).At(0, 4)).Sized(92, 104),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(26).Left.Wrapped, out var description).Tall(62),
                Kit.Row(
                    QuestRowLayout.Progress(out var bar, out var points).Flex(),
                    Kit.Row(Kit.Icon(44, out var icon), Kit.Label(TextStyle.Value.Sized(24), out var count)).Spaced(2).Out(out var reward))
                .Spaced(8).Tall(44))
            .Spaced(2).Flex(),
            Kit.Box(184, 80,
                Kit.SmallButton("common/button/go", Tone.Blue).Named("MoveButton").Wide(112).Pin(Alignment.Left).Controlled(out var move),
                Kit.RoundButton(Glyph.Refresh, Tone.Orange, 68).Named("ChangeButton").Pin(Alignment.Right).Controlled(out var change),
                Kit.Button("common/button/claim", Tone.Green, out var claim).Named("ClaimButton").Fill().Shining()))
        .Named("QuestRow").Spaced(10).Padded(14, 12, 14, 20).Tall(144).Hidden()
        .With(
            new QuestInfoBoxUI
            {
                ProgessBar = bar,
                DescText = description,
                ValueText = points,
                ButtonCtrl = change,
                CompletedButtonCtrl = claim,
                MoveButton = move,
                FromCharIcon = sender,
                RewardIcon = icon,
                RewardCountText = count,
                RewardIconView = reward,
                ActiveDescColor = Theme.Ink,
                InActiveDescColor = Theme.Violet,
            },
            out row);

    /// <summary>
    /// Builds one plot with stone, flowers, glow and smoke on top of each other, and returns its
    /// clip player instead of the node. The picture alternates with the index: 0 and 2 use
    /// gravestone-0, 1 and 3 use gravestone-1.
    /// </summary>
    private static ClipPlayer Gravestone(int index)
    {
        var plot = Kit.Box(108, 130,
            Kit.Glow(190, Theme.Lantern).Out(out var glow),
            Kit.Icon($"quests/gravestone-{index % 2}", 118).Pin(Alignment.Bottom).Out(out var stone),
            Kit.Icon("quests/flowers", 118).Pin(Alignment.Bottom).Out(out var flowers),
            Kit.Poof().Scaled(0.6f).Hidden().Out(out var poof));

        // The common part of the looping states. It sets visibility and scale for whatever an
        // earlier clip may have changed: the clearing clip leaves the stone hidden and shrunk to
        // 0.1, and a stone shown again would stay tiny without the scale of 1.
        Clip Resting(string name, bool isCleared, bool isLit) => new Clip(name).Looping().Lasting(2)
            .On(glow).Active((0, isLit)).On(poof).Active((0, false))
            .On(stone).Active((0, !isCleared)).Scale((0, 1))
            .On(flowers).Active((0, isCleared)).Scale((0, 1));

        // The looping glow and flowers end on the value they start with, so the loop has no jump.
        // The clearing clip shakes the stone until 0.4 seconds, when the smoke appears; under its
        // cover stone and flowers change places at 0.45, and the flowers reach full size at 0.9.
        // Its name depends on the index, so it must be asked for with the same index.
        var clips = new ClipPlayer(
            Resting(GameQuestPopupDialog.StoneStandingClip, isCleared: false, isLit: false).On(stone).Turn((0, 0)),
            Resting(GameQuestPopupDialog.StoneNextClip, isCleared: false, isLit: true)
                .On(stone).Turn((0, 0), (0.15f, 5), (0.3f, -5), (0.45f, 3), (0.6f, 0)).On(glow).Fade((0, 0.5f), (1, 1), (2, 0.5f)),
            Resting(GameQuestPopupDialog.StoneClearedClip, isCleared: true, isLit: false).On(flowers).Turn((0, -3), (1, 3), (2, -3)),
            new Clip(GameQuestPopupDialog.StoneClearingClip(index))
                .On(stone).Turn((0, 0), (0.1f, 9), (0.2f, -9), (0.3f, 9), (0.4f, 0)).Scale((0.3f, 1), (0.45f, 1.2f, 0.1f)).HideAt(0.45f)
                .On(poof).ShowAt(0.4f)
                .On(flowers).ShowAt(0.45f).Scale((0.45f, 0.2f), (0.9f, 1, Ease.OutBack))
                .Sounding(0.4f, "fx/stamp").Sounding(0.6f, "fx/sparkle"));
        // Build reaches the plot through the player's Node, so the player has to be attached
        // before it is returned.
        plot.With(clips);
        return clips;
    }

    /// <summary>
    /// The clip swells the pill to 1.3 and back within 0.4 seconds. It is not set to play on
    /// enabling, so the dialog is given the player to start it.
    /// </summary>
    private static Node StoneCount(out Label count, out ClipPlayer animation) =>
        Kit.Pill(Kit.Icon("quests/gravestone-0", 42), Kit.Label(TextStyle.Prize, out count).Flex()).Sized(150, 56)
            .With(new ClipPlayer(new Clip("count").Scale((0, 1), (0.12f, 1.3f), (0.4f, 1, Ease.OutBack))), out animation);

    /// <summary>
    /// Showing this hidden layer is enough to play the scene, because the player starts on
    /// enabling. The moon comes to rest at 1.4 seconds and the layer fades out from 2 to 2.4. The
    /// clip does not deactivate the layer, so the dialog receives the node to do that.
    /// </summary>
    private static Node NewDay() =>
        Kit.Layer("NewDay",
            Kit.Shape(Shapes.Rounded()).Tinted(Theme.Dusk).Fill(),
            Kit.Glow(420, Theme.Moonlight.WithAlpha(0.4f)).At(0, 60),
            Kit.Icon("icons/moon", 120).At(0, 60).Out(out var moon),
            Kit.Text("quest/board/newday", TextStyle.Light.Wrapped).Across(Alignment.Bottom, 100, y: 24, margin: 110))
        .Hidden()
        .With(new ClipPlayer(new Clip("reset").Fade((0, 1), (2, 1), (2.4f, 0)).Sounding(0.3f, "fx/bell")
            .On(moon).Move((0, -260, -50), (1.4f, 0, 0, Ease.OutQuad)).Turn((0, 40), (1.4f, 0))) { PlayOnEnable = true });

    private static Node Gauge(out GaugeParts parts)
    {
        // Offsets count from the centre of the box. The bar is 380 wide at -84, so it runs from
        // -274 to 106, and the marker starts at its left end. Moving or resizing the bar means
        // moving the marker as well.
        var box = Kit.Box(YardWidth, 92,
            Kit.Gauge(Tone.Gold, out var fill).Sized(380, 40).At(-84, -8).Out(out var frame),
            Kit.Box(0, 0, Kit.Figure(Cast.Ghost(1), 0.3f).At(0, -26).Out(out var rider)).At(-274, -8).Out(out var marker),
            Kit.Label(TextStyle.Heading.Sized(36).Right, out var points).Sized(56, 46).At(152, -6),
            Kit.Label(TextStyle.Note.Sized(24).Left, out var total).Sized(52, 40).At(207, -9),
            Kit.Icon("icons/chest", 88).Pin(Alignment.Right).Out(out var chest),
            Kit.CoinShower("kit/star").Scaled(0.5f).At(160, 0).Hidden().Out(out var stars));
        // The hops move the rider inside the marker and not the marker itself, so they do not
        // disturb the position that the dialog gives the marker. The idle clip switches off the
        // stars that the advance clip showed.
        var animation = new ClipPlayer(
            new Clip(GameQuestPopupDialog.GaugeIdleClip).Looping().On(stars).Active((0, false))
                .On(chest).Turn((0, 0), (0.1f, 6), (0.2f, -6), (0.3f, 0), (3, 0)),
            new Clip(GameQuestPopupDialog.GaugeAdvanceClip).Lasting(1.4f).On(stars).ShowAt(0.05f).Sounding(0.05f, "fx/star")
                .On(rider).Move((0, 0, 0), (0.25f, 0, 36), (0.5f, 0, 0), (0.75f, 0, 36), (1, 0, 0))) { PlayOnEnable = true };
        parts = new GaugeParts(frame, fill, marker, points, total, animation);
        return box.With(animation);
    }

    /// <summary>
    /// Starts hidden and wires nothing itself; the close button is given out so that the dialog can
    /// handle it together with the button that opens the guide.
    /// </summary>
    private static Node Guide(out ButtonControl close) =>
        Kit.Layer("GuideView",
            Kit.Veil(),
            Kit.Panel(
                GuideStep("quests/gravestone-0", "quest/guide/1"),
                GuideStep("quests/card", "quest/guide/2"),
                GuideStep("icons/chest", "quest/guide/3"),
                Kit.Button("common/button/ok", Tone.Green, out close).Named("GuideViewCloseButton"))
            .Padded(32, 72, 32, 46).Wide(620).At(0, 0).Popping()
            .Holding(Kit.Ribbon("quest/guide/title", out _).Straddle(Alignment.Top)))
        .Hidden();

    private static Node GuideStep(string picture, string key) =>
        Kit.Well(Kit.Icon(picture, 110), Kit.Text(key, TextStyle.Body.Left).Flex());

    /// <summary>
    /// Lets Gauge give out all its live parts through one parameter; Build spreads them over the
    /// dialog's properties.
    /// </summary>
    private readonly record struct GaugeParts(Node Frame, Image Fill, Node Marker, Label Points, Label Total, ClipPlayer Animation);
}
