/*
 * Builds the node tree of the photo card and hands its controls to a new HeroPhotoViewUILogic.
 * Build makes the card and the buttons as two separate layers, catches their labels, images and
 * buttons in out variables, and passes them to the component's initializer. Keeping the buttons in
 * their own layer lets the logic hide them while a photo is taken, with the card left in place.
 * The finished tree comes back hidden, and the logic shows it on opening.
 */
namespace Vesko.Lobby;

/// <summary>An instant photo: a cream card with a window through which the lobby shows, and the records written under it.</summary>
internal static class HeroPhotoLayout
{
    /// <summary>
    /// Rim, Head and Foot are the widths of the paper at the sides, top and bottom; what they leave
    /// open is the window. Text and buttons are placed from them, so a change here moves those too.
    /// </summary>
    private const float Rim = 26;
    private const float Head = 112;
    private const float Foot = 290;

    public static Node Build(CanvasGroup lobbyControls, out HeroPhotoViewUILogic logic)
    {
        // Four strips around an empty middle, not one sheet, so that the scene behind stays in
        // view. The ink ring starts at 26 - 3 = 23 from the sides and 112 - 3 = 109 from the top,
        // and so overlaps the paper by 3 and hides the seam.
        var card = Kit.Layer("Card",
            Paper().Across(Alignment.Top, Head),
            Paper().Across(Alignment.Bottom, Foot),
            Paper().Sized(Rim, Screen.Height).Pin(Alignment.Left),
            Paper().Sized(Rim, Screen.Height).Pin(Alignment.Right),
            Kit.Shape(Shapes.Ring(8)).Tinted(Theme.Ink).Fill(Rim - 3, Head - 3, Rim - 3, Foot - 3),
            Kit.Row(Kit.Icon("icons/lantern", 72), Kit.Text("photoview/albumname", TextStyle.Heading.Sized(48)))
                .Across(Alignment.Top, Head),
            Kit.Label(TextStyle.Huge, out var name).Sized(440, 84).Pin(Alignment.Top, y: Head + 30),
            Kit.Label(TextStyle.Prize.Sized(40), out var level).Sized(440, 54).Pin(Alignment.Top, y: Head + 112),
            Kit.Box(170, 170, Kit.Rays(220), Kit.Icon(150, out var badge).At(0, 0)).Pin(Alignment.BottomLeft, 30, 72),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(34).Left, out var license).Tall(50),
                Record("icons/puzzle", out var stage),
                Record("icons/trophy", out var score),
                Record("icons/ghost", out var ghosts))
            .Spaced(4).Sized(470, 210).Pin(Alignment.BottomRight, Rim, 62),
            Kit.Label(TextStyle.Note.Sized(20).Left with { Wrap = false }, out var id).Sized(470, 34)
                .Pin(Alignment.BottomLeft, Rim + 4, 16),
            Kit.Label(TextStyle.Note.Sized(20).Right with { Wrap = false }, out var date).Sized(190, 34)
                .Pin(Alignment.BottomRight, Rim + 4, 16));
        // The two AR layers take turns: ARModeOff starts shown and ARModeOn hidden, which matches
        // IsActiveARMode being false at the start. The logic must switch them together.
        var buttons = Kit.Layer("Buttons",
            Kit.RoundButton(Glyph.Close, Tone.Rose, 80).Named("ExitButton").Pin(Alignment.TopRight, 16, 16).Controlled(out var exit),
            Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Icon("icons/photo", 84).At(0, 6)).Named("ScreenShotButton").Sized(132)
                .Pin(Alignment.BottomRight, 14, Foot - 30).Pulsing(0.04f).Pressable().Controlled(out var shutter),
            Kit.Layer("ARModeOff", SideButton("icons/video", "photoview/camera", 0).Named("ARModeOnButton").Controlled(out var on))
                .Out(out var offUI),
            Kit.Layer("ARModeOn",
                SideButton("icons/home", "photoview/manor", 0).Named("ARModeOffButton").Controlled(out var off),
                SideButton("kit/refresh", "photoview/flip", 1).Named("WebcamFrontFacingButton").Controlled(out var flip))
            .Hidden().Out(out var onUI));
        // Later children lie over earlier ones, so this order matters: the camera picture shows
        // through the card's window, and the flash covers the card. MainView holds both card and
        // buttons, so the opening zoom moves them as one and leaves camera and flash alone.
        return Kit.Layer("PhotoView",
                Kit.Blocker(),
                Camera(out var camera),
                Kit.Layer("MainView", card, buttons).Grouped(out var group),
                Kit.Shape(null).Named("Flash").Fill().Take(out Image flash))
            .With(
                new HeroPhotoViewUILogic
                {
                    UIViewCanvasGroup = lobbyControls,
                    MainViewCanvasGroup = group,
                    MainView = group.Node,
                    NoneVisibleView = buttons,
                    ScreenShotButton = shutter,
                    ExitButton = exit,
                    ARModeOffButton = off,
                    ARModeOnButton = on,
                    WebcamFrontFacingButton = flip,
                    FxRawImage = flash,
                    UserLicenseIcon = badge,
                    CurrentDateText = date,
                    HeroLevelText = level,
                    HeroNameText = name,
                    HasGhostNumText = ghosts,
                    BestScoreText = score,
                    BestStageText = stage,
                    UserGameIdText = id,
                    UserLicenseText = license,
                    CamControl = camera,
                    ARModeOnUI = onUI,
                    ARModeOffUI = offUI,
                    ScreenShotAudioClip = AudioClip.Load("capture/shutter"),
                },
                out logic)
            .Hidden();
    }

    /// <summary>
    /// The control sits on the layer and not on the picture, because the picture's own node starts
    /// hidden. CoverParent fills the whole layer, at the cost of cropping a camera image of other
    /// proportions.
    /// </summary>
    private static Node Camera(out WebCamControl camera) =>
        Kit.Layer("Camera", Kit.Shape(null).At(0, 0).With(new AspectFitter { Mode = AspectMode.CoverParent }).Hidden()
            .Take(out Image picture))
            .With(new WebCamControl { RenderImage = picture }, out camera);

    private static Node Paper() => Kit.Shape(null).Tinted(Tone.Cream.Top);

    /// <summary>
    /// Wrapping is off to hold each record to its one line of 48. The column in Build has room for
    /// no more: 50 + 3 * 48 + 3 gaps of 4 is 206 of its 210.
    /// </summary>
    private static Node Record(string icon, out Label text) =>
        Kit.Row(Kit.Icon(icon, 44), Kit.Label(TextStyle.Body.Left with { Wrap = false }, out text).Flex()).Spaced(10).Tall(48);

    /// <summary>
    /// Row 0 lies at 112 + 24 = 136 from the top and row 1 at 268. The camera and manor buttons
    /// both use row 0, since their layers are not shown together.
    /// </summary>
    private static Node SideButton(string icon, string key, int row) =>
        Kit.IconButton(icon, key).Pin(Alignment.TopLeft, Rim + 24, Head + 24 + row * 132);
}
