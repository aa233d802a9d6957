/*
 * Builds the node trees of the two package dialogs and of the views shown inside them, each under
 * the path in its Template attribute. Room gives a dialog its backdrop and the MainView that its
 * views are created in. View draws the parts common to a box and a set; BoxView and SetView add
 * the prizes, the clips from Closed and Reveal, and the view component. Clips address nodes by
 * name, so a name such as Box or NextButton must be the same in the tree and in the clip.
 */
namespace Vesko.UI;

/// <summary>The box and set dialogs. Every configured box and set gets a view, made from its name and picture.</summary>
internal static class PackageLayout
{
    /// <summary>
    /// The names tie the clips to the view: each is given to a Clip and again, in this order, to
    /// AnimationName.
    /// </summary>
    private const string ClosedClip = "Closed";
    private const string RevealClip = "Reveal";
    /// <summary>
    /// Sets both the number of cards built and ItemCountPerPage, which must agree because each slot
    /// plays the clip at its own place. Seven rewards make pages of 3, 3 and 1.
    /// </summary>
    private const int CardsPerPage = 3;
    private const float DropTime = 0.45f;
    /// <summary>
    /// The end of the shaking, the sparks, the reward sound and the first card all hang on this
    /// time, so changing it moves them together. It must stay above 0.5, the last fixed step of the
    /// shaking.
    /// </summary>
    private const float RattleTime = 0.6f;

    [Template("prefabs/popup/RandomBoxItemPopupDialog")]
    private static Node BoxDialog() => Room(out var views).With(new RandomBoxItemPopupDialog { MainView = views, openTime = 0.25f });

    [Template("prefabs/popup/SetItemPopupDialog")]
    private static Node SetDialog() => Room(out var views).With(new SetItemPopupDialog { MainView = views, openTime = 0.25f });

    [Template("prefabs/randomboxitemview/RandomRewardBox{0}")]
    private static Node? BoxView(int number)
    {
        if (AppContext.GameDataLogic.FindRandomBoxItemConfig(number) is not { } box)
            return null;

        var picture = GameResources.Instance.GetRandomBoxItemIcon(number);
        // One list feeds the row, ItemView and ViewItemAnim, so slot and clip keep the same index.
        var cards = Enumerable.Range(0, CardsPerPage).Select(Card).ToList();
        // The next button appears at 0.6 + 0.7 = 1.3 seconds, just after the last card, which
        // starts at 0.9 and is full size at 1.2.
        var reveal = Reveal(RattleTime + 0.7f)
            .On("Box").Turn((0, 0), (0.1f, 9), (0.2f, -9), (0.3f, 12), (0.4f, -12), (0.5f, 8), (RattleTime, 0))
            .Scale((0, 1), (0.5f, 0.86f), (RattleTime + 0.1f, 1.15f), (1, 1))
            .On("Sparks").Active((0, false), (RattleTime, true))
            .Event(0, PlayRattle).Event(RattleTime, PlayReward);

        return View(box.Name, picture, boxY: 190, out var open, out var next, out var remaining,
            Kit.Row(cards).Spaced(14).Sized(680, 300).At(0, -170),
            Kit.Burst(320).Named("Sparks").At(0, 190).Hidden())
        .With(new ClipPlayer(Closed().On("Sparks").HideAt(0), reveal), out var clips)
        .With(new CommonRewardBoxMultiOpenView
        {
            ItemCountParent = remaining.Node.Parent,
            ViewAnim = clips,
            OpenButton = open,
            NextButton = next,
            ItemCountPerPage = CardsPerPage,
            ItemView = cards,
            ViewItemAnim = [.. cards.Select(card => card.Require<ClipPlayer>())],
            RemainCountText = remaining,
            AnimationName = [ClosedClip, RevealClip],
        });
    }

    [Template("prefabs/setitemview/{0}")]
    private static Node? SetView(string name)
    {
        var sets = AppContext.GameDataLogic.Configs.SetItemRewardConfigs;
        // Case is ignored, and calling Equals on name lets a set whose PrefabName is null simply
        // fail to match.
        if (sets.Find(set => name.Equals(set.PrefabName, StringComparison.OrdinalIgnoreCase)) is not { } bundle)
            return null;

        // The box vanishes at once and the prize, at the same height of 40, grows in its place
        // within 0.4 seconds.
        var reveal = Reveal(0.6f)
            .On("Box").HideAt(0)
            .On("Prize").ShowAt(0).Scale((0, 0.2f), (0.4f, 1, Ease.OutBack)).Turn((0, -20), (0.4f, 0))
            .On("Sparks").Active((0, false), (0.15f, true))
            .Event(0, PlayReward);

        return View(bundle.Name, GameResources.Instance.GetSetItemIcon(bundle.ItemNumber), boxY: 40, out var open, out var next, out var remaining,
            Kit.Card(Tone.Purple,
                Kit.Glow(380, Color.White.WithAlpha(0.5f)).At(0, 50),
                Kit.Icon(260, out var picture).At(0, 56).Bobbing(),
                Kit.Label(TextStyle.Light.Sized(34).Wrapped, out var caption).Across(Alignment.Bottom, 96, y: 22, margin: 20))
            .Named("Prize").Sized(380, 460).At(0, 40),
            Kit.Burst(320).Named("Sparks").At(0, 80).Hidden(),
            Kit.Layer("BoxOpenEff", Kit.Poof().Scaled(2), Kit.Confetti()).Hidden().Out(out var effect))
        .With(new ClipPlayer(Closed().On("Prize").HideAt(0).On("Sparks").HideAt(0), reveal), out var clips)
        .With(new CommonSetItemSingleOpenView
        {
            BoxOpenEff = effect,
            ItemCountParent = remaining.Node.Parent,
            ViewAnim = clips,
            OpenButton = open,
            NextButton = next,
            ItemImage = picture,
            ItemNameText = caption,
            RemainCountText = remaining,
            AnimationName = [ClosedClip, RevealClip],
        });
    }

    private static Node Room(out Node views) =>
        Kit.Layer("Room", Kit.Backdrop("backdrops/attic"), Kit.Veil(), Kit.Layer("MainView").Out(out views));

    /// <summary>The box under its name. A tap anywhere opens it, and later goes on.</summary>
    private static Node View(
        string name, Sprite? picture, float boxY, out ButtonControl open, out ButtonControl next, out Label remaining, params IEnumerable<Node> show) =>
        Kit.Layer("View",
            Kit.Glow(800, Theme.Lantern.WithAlpha(0.3f)).At(0, boxY),
            Kit.Rays(720).At(0, boxY),
            Kit.Shape(Shapes.Slab(Tone.Purple, 30), Kit.Words(name, TextStyle.Title).Fill(24, 6, 24, 18)).Sized(560, 96).Pin(Alignment.Top, y: 90),
            Kit.Box(340, 340, Kit.Icon(picture, 340).Pulsing(0.03f, 1.4f)).Named("Box").At(0, boxY))
        .Holding(show)
        .Holding(
            Kit.Pill(Kit.Icon(picture, 52), Kit.Label(TextStyle.Light, out remaining)).Sized(150, 64).At(0, -380),
            TapAnywhere("package/open", out open).Named("OpenButton"),
            TapAnywhere("package/next", out next).Named("NextButton"))
        .Hidden();

    /// <summary>
    /// The button sits on the blocker, not on the words. The open and next buttons are both built
    /// this way, and the clips keep at least one of them hidden at a time.
    /// </summary>
    private static Node TapAnywhere(string key, out ButtonControl control) =>
        Kit.Blocker().Holding(Kit.Text(key, TextStyle.Title).Across(Alignment.Bottom, 70, y: 110, margin: 40).Pulsing(0.04f))
            .With(new Button()).Controlled(out control);

    private static Node Card(int place)
    {
        // Cards follow each other by 0.15 seconds, at 0.6, 0.75 and 0.9. The clip holds the scale
        // at 0 until then, because the slot is already active when its clip starts.
        var arrival = RattleTime + place * 0.15f;
        return Kit.Card(Tone.Purple,
            Kit.Icon(150, out _).Named("Img").At(0, 50),
            Kit.Label(TextStyle.Light.Sized(23).Wrapped, out _).Named("ItemName").Across(Alignment.Bottom, 92, y: 16, margin: 8))
        .Sized(212, 290).With(new ClipPlayer(new Clip("pop").Scale((0, 0), (arrival, 0), (arrival + 0.3f, 1, Ease.OutBack)))).Hidden();
    }

    // Taps count only once a clip has ended, so the clips hold their buttons back until then.
    private static Clip Closed() =>
        new Clip(ClosedClip)
            .On("Box").ShowAt(0).Move((0, 0, 700), (DropTime, 0, 0, Ease.OutBack))
            .On("NextButton").HideAt(0)
            .On("OpenButton").Active((0, false), (DropTime, true))
            .Event(0, PlayDrop);

    /// <summary>
    /// The next button returns after the given seconds, so callers pass no less than their prizes
    /// need to arrive: 1.3 against 1.2 for a box, 0.6 against 0.4 for a set.
    /// </summary>
    private static Clip Reveal(float seconds) =>
        new Clip(RevealClip).On("OpenButton").HideAt(0).On("NextButton").Active((0, false), (seconds, true));

    private static void PlayDrop() => AudioFx.Instance.Play("fx/whoosh");

    private static void PlayRattle() => AudioFx.Instance.Play("fx/chest_open");

    private static void PlayReward() => AudioFx.Instance.Play("fx/reward");
}
