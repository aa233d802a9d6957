/*
 * Builds the node trees of the tutorial guides in code, through methods marked with a template
 * path. Small helpers hand the controls they make back through out parameters, and each tree is
 * finished by attaching the guide component that takes those references, so content has to be
 * built before its component. The plainer guides come from Talk, which speaks lines, or AskForTap,
 * which wants a tap on one lit node, while the two fights lay out views of their own. All of them
 * pass through Guide, which supplies the sorting and the group that TutorialGuide fades at the
 * end.
 */
namespace Vesko.UI;

/// <summary>The guide of each tutorial step. Places are counted from the middle of the screen.</summary>
internal static class TutorialGuidesLayout
{
    /// <summary>
    /// Has to stay a constant, since attribute arguments such as those of Template accept nothing
    /// else.
    /// </summary>
    private const string Folder = "prefabs/tutorial/";

    /// <summary>Above every dialog, and below message boxes.</summary>
    private const int Order = 900;

    /// <summary>
    /// Heights for a bubble, counted upward, so that a negative one lies below the middle of the
    /// screen.
    /// </summary>
    private const float Low = -400, Middle = -110, High = 210;

    /// <summary>The left margin of a bubble's words beside the guide's face.</summary>
    private const float PortraitRoom = 146;

    /// <summary>
    /// Shared by the four shades and the frame of a spotlight, which must match in tint to read as
    /// one sheet of dimming.
    /// </summary>
    private static readonly Color Dimming = Theme.Shade.WithAlpha(0.62f);

    [Template(Folder + "FirstLobby")]
    private static Node FirstLobby() => Talk(Low);

    /// <summary>
    /// The subject is looked up as a node name, so the string must match the button's name letter
    /// for letter.
    /// </summary>
    [Template(Folder + "GoFightCapture")]
    private static Node GoFightCapture() => AskForTap("FireFightCaptureButton", Middle);

    [Template(Folder + "EnterFightCapture")]
    private static Node EnterFightCapture() => Talk(Low);

    [Template(Folder + "StartFightCapture")]
    private static Node StartFightCapture() => AskForTap("FightNormarModeButton", High);

    [Template(Folder + "GoFightPuzzle")]
    private static Node GoFightPuzzle() => AskForTap("FireFightPuzzleButton", Middle);

    [Template(Folder + "EnterFightPuzzle")]
    private static Node EnterFightPuzzle() => AskForTap("GameStartButton", 40);

    /// <summary>
    /// The leading null counts: it becomes the first entry of Subjects, and the two buttons the
    /// second and third.
    /// </summary>
    [Template(Folder + "MainLobby")]
    private static Node MainLobby() => Talk(Middle, null, "FireGhostSchoolButton", "FireMailBoxButton");

    [Template(Folder + "EndTutorial")]
    private static Node EndTutorial() => Talk(Middle);

    [Template(Folder + "HeroDetailView")]
    private static Node HeroDetailView() => Talk(Low);

    [Template(Folder + "GhostSchool")]
    private static Node GhostSchool() => Talk(Low);

    // Fired by the card game's own scene when it first opens.
    [Template(Folder + "MinigameThornak")]
    private static Node MinigameThornak() => Talk(Low);

    /// <summary>
    /// The hints have no blocker, so the fight stays playable under them; only the last view covers
    /// the screen. The hand's place here is just a start, as ReadyCardPointer moves it to a ready
    /// card. In the last bubble the button takes 28 + 230 = 258 units from the right edge, and the
    /// text's margin of 270 there keeps 12 clear of it.
    /// </summary>
    [Template(Folder + "FightCapture")]
    private static Node FightCapture() =>
        Guide(out var canvas,
            Hint("tutorial/fightcapture/search").Out(out var search),
            Hint("tutorial/fightcapture/aim").Out(out var aim),
            // Below the ghost, since the fight shows the ghost's name where the search hints sit.
            Hint("tutorial/fightcapture/attack", Hand().At(0, -410).Out(out var pointer), y: -230)
                .With(new ReadyCardPointer { Pointer = pointer }).Out(out var attack),
            Kit.Layer("Caught",
                Kit.Blocker(),
                // Over the foot of the catch's panel, below its three reward lines: the guide sits inside the bubble, not standing
                // over them, and the bubble's name tag keeps below them too.
                Bubble(Kit.Text("tutorial/fightcapture/caught", Spoken).Fill(PortraitRoom, 44, 270, 24), Low - 93, standing: false).Holding(
                    Kit.Button("tutorial/fightcapture/home", Tone.Green).Named("GuideButton").Wide(230).Pin(Alignment.Right, 28, 4)
                        .Shining().Controlled(out var home))).Out(out var caught))
        .With(new IngameTutorialGuideFightCapture
        {
            MainCanvas = canvas,
            SearchGuideView = search,
            SearchCaptureGuideView = aim,
            FightAttackGuideView = attack,
            FightAscensionGuideView = caught,
            FireCommadButton = home,
        });

    [Template(Folder + "FightPuzzle")]
    private static Node FightPuzzle()
    {
        var speech = Speech(Low, out var message, out var next);
        // Without a subject the gap stays closed and the whole view is dim, until the component
        // gives the spotlight something to follow.
        var skillView = Kit.Layer("Skill", Spotlight(null, out var skillLight));
        // Held by the spotlight's own node, the tap area moves and grows with the gap.
        skillLight.Node.Holding(TapHere(out var fire).Hidden().Out(out var skillButton));
        // Order is depth here: the tap catcher lies over the first two views but under the skill
        // view, whose own button it would otherwise cover. The first-tap hand is added to the
        // outer layer, beside the faded group, so the fade of MainCanvas does not reach it.
        return Guide(out var canvas,
                Kit.Layer("Start", Spotlight("Moves", out _)).Out(out var start),
                Kit.Layer("Match", Spotlight("Board", out _)).Hidden().Out(out var match),
                next.Node,
                skillView.Hidden(),
                speech)
            .Holding(Hand().Named("FirstTapHint").At(0, -270).Hidden().Out(out var firstTap))
            .With(new IngameTutorialGuideFightPuzzle
            {
                MainCanvas = canvas,
                StartGuideMessages = ["tutorial/fightpuzzle/start/1", "tutorial/fightpuzzle/start/2"],
                MatchGuideMessages = ["tutorial/fightpuzzle/match/1", "tutorial/fightpuzzle/match/2"],
                SkillGuideMessages = ["tutorial/fightpuzzle/skill/1", "tutorial/fightpuzzle/skill/2"],
                StartGuideView = start,
                MatchGuideView = match,
                SkillGuideView = skillView,
                SkillButtonGuideView = skillButton,
                SkillSpotlight = skillLight,
                MessageText = message,
                FireSkillButton = fire,
                NextMessageButton = next,
                Speech = speech,
                SpeechOnBoard = new Vector2(0, Low),
                SpeechAboveBoard = new Vector2(0, 240),
                FirstTapHint = firstTap,
            });
    }

    /// <summary>
    /// Aligned to the top left so that a line typed letter by letter grows from a fixed corner;
    /// centred words would shift with each letter.
    /// </summary>
    private static TextStyle Spoken => TextStyle.Heading.Wrapped with { Align = Alignment.TopLeft };

    private static Node Talk(float y, params List<string?> subjects)
    {
        // Take needs the figure that only a standing bubble contains.
        var speech = Speech(y, out var message, out var next).Take(out Figure vesko);
        // Stays hidden until the celebrate clip shows it 0.3 into its run; the player does not
        // start by itself on enabling, so the component has to play it.
        var confetti = Kit.Confetti().Hidden();
        // The tap catcher lies over the spotlight, so a tap on a lit subject moves the talk on and
        // does not press the subject.
        return Guide(out var canvas, Spotlight(null, out var spotlight), next.Node, confetti, speech)
            .With(new ClipPlayer(new Clip("celebrate").On(confetti).ShowAt(0.3f)) { PlayOnEnable = false }, out var animation)
            .With(new IngameTutorialGuideSimple
            {
                MainCanvas = canvas,
                MessageText = message,
                NextMessageButton = next,
                MainAnimation = animation,
                VeskoGraphic = vesko,
                Spotlight = spotlight,
                Subjects = subjects,
            });
    }

    /// <summary>
    /// The blocker swallows taps outside the gap, and the button inside it takes the tap in the
    /// subject's stead, for the component to act on. While the subject is not found the gap is
    /// closed at the middle of the screen, yet the button, 24 units larger on each side, still
    /// measures 48 by 48.
    /// </summary>
    private static Node AskForTap(string subject, float y) =>
        Guide(out var canvas,
            Kit.Blocker(),
            Spotlight(subject, out _).Holding(TapHere(out var button)),
            Bubble(Line(out var message), y))
        .With(new IngameTutorialGuideSimpleFireCommand { MainCanvas = canvas, FireCommandBtn = button, MessageText = message });

    /// <summary>
    /// The group handed out belongs to the inner layer, while the sorting canvas, and the guide
    /// component added by the caller, sit on the outer one. Ending a guide fades the first and then
    /// destroys the second with all it holds.
    /// </summary>
    private static Node Guide(out CanvasGroup canvas, params IEnumerable<Node?> content) =>
        Kit.Layer("Guide", Kit.Layer("Main", content).Grouped(out canvas))
            .With(new Canvas { OverrideSorting = true, SortingOrder = Order });

    /// <summary>A bubble whose lines go on at a tap anywhere. The caller places the button's node.</summary>
    private static Node Speech(float y, out Label message, out ButtonControl next)
    {
        var arrow = Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Icon(Glyph.Right, 30).At(0, 3)).Sized(60).Straddle(Alignment.BottomRight, 52, 8)
            .Pulsing();
        // The arrow sits in the bubble and the button elsewhere, so ReadyMark ties them:
        // TypeMessage makes the button uninteractable while a line is typed, which hides the arrow
        // until the last letter.
        Kit.Blocker().Named("NextMessageButton").With(new Button()).With(new ReadyMark { Mark = arrow }).Controlled(out next);
        return Bubble(Line(out message), y).Holding(arrow);
    }

    /// <summary>
    /// Margins for a bubble whose guide stands above it, leaving 600 by 126 units of its 672 by
    /// 190. With the face inside, which reaches from 26 to 130, words starting at 36 would run over
    /// it; such text starts at PortraitRoom.
    /// </summary>
    private static Node Line(out Label message) => Kit.Label(Spoken, out message).Named("Message").Fill(36, 42, 36, 22);

    /// <summary>A standing guide rises some 200 units above the bubble; one that does not stand shows its face inside it.</summary>
    private static Node Bubble(Node text, float y, bool standing = true) =>
        Kit.Box(672, 190,
                standing ? Kit.Glow(360, Theme.Moonlight.WithAlpha(0.45f)).At(-206, 180) : null,
                standing ? Kit.Figure(Cast.Vesko, 0.85f).Named("Guide").At(-206, 62) : null,
                Kit.Shape(Shapes.Panel(Tone.Cream, 34)).Fill(),
                standing ? null : Kit.Icon(Cast.Vesko?.Portrait, 104).Named("Guide").Pin(Alignment.Left, 26, 6),
                Kit.Tag(Tone.Purple, Kit.Text("common/char/vesko", TextStyle.Light.Sized(26))).Straddle(Alignment.TopLeft, 290, 2),
                text)
            .Named("Bubble").At(0, y).Popping(silent: true);

    /// <summary>A low strip that leaves the screen to the player.</summary>
    private static Node Hint(string key, Node? gesture = null, float y = 452) =>
        Kit.Layer("Hint",
            Kit.Strip(Kit.Icon(Cast.Vesko?.Portrait, 96), Kit.Text(key, TextStyle.Heading.Sized(28).Wrapped.Left).Flex())
                .Sized(688, 132).At(0, y).Popping(silent: true),
            gesture);

    /// <summary>
    /// Starts with no size; TutorialSpotlight places and sizes the node each late frame, and the
    /// children follow through their anchors.
    /// </summary>
    private static Node Spotlight(string? subject, out TutorialSpotlight spotlight)
    {
        // Fills the gap itself, and is switched off by TutorialSpotlight while the gap is closed.
        var frame = Kit.Shape(Assets.Sprite("tutorial/gap"), Kit.Selection(28)).Tinted(Dimming).Fill();
        // The shades above and below reach a screen's width past both sides and so take the
        // corners, while those at the left and right are only as tall as the gap. None overlap, as
        // the translucent tint would show darker there. For a gap from 300 to 400 across a screen
        // 720 wide, the left shade runs from -420 to 300 and the right one from 400 to 1120.
        return Kit.Box(0, 0,
                Shade(new(0, 1), new(1, 1), new(-Screen.Width, 0), Screen.Size),
                Shade(new(0, 0), new(1, 0), -Screen.Size, new(Screen.Width, 0)),
                Shade(new(0, 0), new(0, 1), new(-Screen.Width, 0), Vector2.Zero),
                Shade(new(1, 0), new(1, 1), Vector2.Zero, new(Screen.Width, 0)),
                frame)
            .Named("Spotlight").At(0, 0).With(new TutorialSpotlight { SubjectName = subject, Frame = frame }, out spotlight);
    }

    /// <summary>The dimming from one side of the gap to beyond the screen's edge.</summary>
    private static Node Shade(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var shade = Kit.Shape(null).Tinted(Dimming);
        (shade.AnchorMin, shade.AnchorMax) = (anchorMin, anchorMax);
        // Offsets count from the anchors, which are corners of the gap, so a shade keeps to its
        // edge as the gap changes, with no update of its own.
        shade.SetOffsets(offsetMin, offsetMax);
        return shade;
    }

    /// <summary>A little larger than the gap, so that there is something to tap even if the gap has closed.</summary>
    private static Node TapHere(out ButtonControl control) =>
        Kit.Blocker().Fill(-24).Named("GuideButton").With(new Button()).Controlled(out control).Holding(Hand().At(30, -14));

    /// <summary>A tapping hand with its fingertip on the node.</summary>
    private static Node Hand() =>
        new Node("Hand").Holding(
            Kit.Icon("effects/ring", 76).At(0, 0).Pulsing(0.25f, 0.8f),
            Kit.Icon("icons/hand", 132).At(12, -66).Bobbing(10, 0.8f));
}
