/*
 * Builds the advert dialog: three tab buttons above a box in which the ladder, hearts and candy
 * views lie over each other. Ladder makes the shelf of steps, the reward overlay and the clips
 * that open and close it, while Refill serves both hearts and candy. The components get most of
 * their nodes as references, but the ladder's rows, the parts of a row and the clips are found by
 * name at run time. Those names must stay in step with FixedAdsSelectViewUI.
 */
namespace Vesko.Shop;

internal static class FixedAdsLayout
{
    /// <summary>
    /// Seconds into a reward clip at which the parcel gives way to the prize. The later moments are
    /// counted from it: the multiple at 1.8, its sound at 1.95 and the collect layer at 2.3.
    /// </summary>
    private const float RevealTime = 1.3f;

    [Template(FixedAdsPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // Made before the views because the ladder's component switches it, yet held by the
        // dialog, so that it lies outside the tab it is switched from.
        var blocker = Kit.Blocker().Hidden();
        // The order must be that of AdsViewType, since the dialog turns a view's index into its
        // type: 0 is the ladder, 1 hearts, 2 candy.
        List<Node> views = [Ladder(blocker), Refill("icons/heart", "fixedAd/hearthint"), Refill("icons/candy", "fixedAd/candyhint")];
        return Kit.WideDialog("fixedAd/title", out var frame,
                Kit.EvenRow(
                    Kit.Tab("fixedAd/tab", out var ladder, out var ladderMark).Named("FixedBtn"),
                    Kit.Tab("common/possession/heart", out var hearts, out var heartMark).Named("HeartBtn"),
                    Kit.Tab("common/possession/candy", out var candy, out var candyMark).Named("CandyBtn")),
                Kit.Box(0, 680, views.Select(view => view.Fill().Hidden())))
            .Holding(blocker)
            .With(new FixedAdsPopupDialog
            {
                MainView = frame.Panel, AdvertView = views, FixedBtn = ladder, HeartBtn = hearts, CandyBtn = candy,
                FixedBtnBG = ladderMark, HeartBtnBG = heartMark, CandyBtnBG = candyMark,
            });
    }

    private static Node Ladder(Node blocker)
    {
        // The shelf gets one row for each configured step, and the component later looks up the
        // same indexes. The reward stage comes last and fills the view, hidden until a clip turns
        // it on.
        var view = Kit.Column(
            Kit.Stage(310,
                ShopPieces.Standing(Cast.Pellin, 0.85f).At(-190, -130),
                Kit.Icon("icons/gift", 190).At(110, 44).Bobbing().Take(out Image gift),
                Kit.Text("fixedAd/luck", TextStyle.Light.Sized(26).Wrapped).Sized(370, 84).At(110, -100)),
            Kit.Shelf(out var steps, AppContext.GameDataLogic.FixedAdsConfigs.Select((_, index) => Step(index))).Tall(170),
            Kit.Label(TextStyle.Heading.Sized(30), out var state).Tall(48),
            Kit.Row(WatchButton(Kit.Label(TextStyle.Light.Sized(32), out var caption), out var watch)),
            Kit.Stage(0,
                Kit.Icon("icons/gift", 260).At(0, 60).Out(out var parcel),
                Kit.Layer("Prize",
                    Kit.Rays(560).At(0, 90),
                    Kit.RewardCell(out var icon, out var count, 220).At(0, 110).Popping(silent: true),
                    Kit.Burst(300).At(0, 110)).Out(out var prize),
                Kit.Label(TextStyle.Huge.Sized(120), out var multiple).At(0, -70),
                Kit.Confetti().Out(out var confetti),
                Kit.Layer("Collect",
                    Kit.Text("common/msg/rewardmail", TextStyle.Light.Sized(26).Wrapped).Across(Alignment.Bottom, 70, y: 128, margin: 30),
                    Kit.Button("common/button/ok", Tone.Green, out var collect).Named("GetButton")
                        .Pin(Alignment.Bottom, y: 26)).Out(out var ending))
            .Named("RewardView").Fill().Touchable().Hidden().Out(out var reward));
        (count.FontSize, count.Node.SizeDelta) = (44, count.Node.SizeDelta with { Y = 64 });

        // The rest clip turns the overlay off, which is how collecting a reward closes it. There
        // are clips for multiples 1 to 3 only, so a higher multiple needs a new clip here and a
        // new tint in the component.
        var clips = new ClipPlayer([new Clip(FixedAdsSelectViewUI.RestClip).On(reward).Off(), Unwrap(1), Unwrap(2), Unwrap(3)]);
        return view.With(clips).With(new FixedAdsSelectViewUI
        {
            ListView = steps, RewardView = reward, MultipleAnim = clips, ShowButton = watch, GetButton = collect, AdsIcon = gift,
            InfoText_1 = state, InfoText_2 = caption, RewardIcon = icon, RewardCount = count, MultipleText = multiple,
            BlockingImg = blocker,
        });

        // Builds the opening for one multiple. All three share the same timing; a multiple of 2 or
        // 3 also starts the confetti at 1.8 seconds and has a different sound, while for 1 the
        // confetti stays off.
        Clip Unwrap(int times)
        {
            const float StampTime = RevealTime + 0.5f;
            return new Clip(FixedAdsSelectViewUI.MultipleClip(times))
                .On(reward).From(0).Sounding(0, "fx/drumroll")
                .On(parcel).HideAt(RevealTime).Rattle(0, RevealTime, 14).Scale((0, 0.8f), (RevealTime, 1.25f, Ease.InQuad))
                .On(prize).ShowAt(RevealTime).Sounding(RevealTime, "fx/reveal")
                .On(multiple.Node).ShowAt(StampTime).Scale((StampTime, 3), (StampTime + 0.2f, 1, Ease.InQuad))
                .Sounding(StampTime + 0.15f, times > 1 ? "fx/rank_up" : "fx/stamp")
                .On(confetti).Active((0f, false), (StampTime, times > 1))
                .On(ending).ShowAt(StampTime + 0.5f);
        }
    }

    /// <summary>
    /// Index 4 gives a row named "04", the format that TryInit searches for. RewardControl finds
    /// the parts by the names given here and passes over any it cannot find, so a renamed part
    /// would stop updating without an error.
    /// </summary>
    private static Node Step(int index) =>
        Kit.Card(Tone.Slate,
            Kit.Label(TextStyle.Small.Sized(20), out _).Across(Alignment.Top, 30, y: 8, margin: 6),
            Kit.Icon(74, out _).Named("RewardIcon").At(0, 0),
            Kit.Label(TextStyle.Light.Sized(26), out _).Named("RewardCount").Across(Alignment.Bottom, 34, y: 10, margin: 6),
            Kit.Cover(Glyph.Tick).Named("Get"),
            Kit.Selection().Named("Point"))
        .Named($"{index:00}").Sized(115, 154);

    /// <summary>
    /// The button has no action until the dialog calls TryInit, which also tells the component
    /// whether it stands for hearts or candy.
    /// </summary>
    private static Node Refill(string icon, string hintKey) =>
        Kit.Column(
            Kit.Stage(400,
                Kit.Rays(400),
                Kit.Icon(icon, 230).At(0, 30).Pulsing(0.04f, 1.6f).Take(out Image picture),
                Kit.Label(TextStyle.Prize.Sized(40), out var reward).Across(Alignment.Bottom, 60, y: 20, margin: 20)),
            Kit.Label(TextStyle.Heading.Sized(30), out var amount).Tall(48),
            Kit.Text(hintKey, TextStyle.Body.Sized(26)).Tall(80),
            Kit.Row(WatchButton(Kit.Text("fixedAd/seeAdvertisement", TextStyle.Light.Sized(32)), out var watch)))
        .Out(out var view)
        .With(new FixedAdsSelectViewNormalUI { MainView = view, AdsImage = picture, InfoText = amount, RewardText = reward,
            ShowButton = watch });

    /// <summary>
    /// The caption comes in as a node so that the ladder can pass a label it rewrites with the
    /// countdown, while Refill passes fixed text.
    /// </summary>
    private static Node WatchButton(Node caption, out ButtonControl control) =>
        Kit.Button(Tone.Green, Kit.Icon("icons/video", 68).Pin(Alignment.Left, 22, 4), caption.Fill(96, 6, 24, 16))
            .Named("ShowButton").Wide(400).Controlled(out control);
}
