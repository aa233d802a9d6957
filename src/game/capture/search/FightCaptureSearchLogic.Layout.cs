/*
 * Builds the node trees of the two ghost searches and wires their parts into the logic components.
 * Build calls Normal and Detector, and both wrap their own guide in the shared Viewfinder, which
 * supplies the aim mark, shutter, hint, photo and flash. Parts travel through out variables: a
 * node is captured while the tree is being built and then assigned to the component attached to
 * that tree. The trees that Build, Normal, Detector and Viewfinder return start hidden, so
 * something else has to show them.
 */
namespace Vesko.Capture;

internal static class FightCaptureSearchLogicLayout
{
    /// <summary>
    /// Divided by the ghosts' distance to give MinimapScale, so a point at full distance lands 78
    /// units from the middle, inside the 120 unit half width of the radar icon.
    /// </summary>
    private const float MinimapRadius = 78;
    /// <summary>
    /// The glow and the pointer sit this far from the navigator's origin, so rotating that node
    /// swings them round a circle.
    /// </summary>
    private const float NavigatorRadius = 240;

    /// <summary>Where the detector's ghosts stand, as pitch and yaw. Straight ahead stays free for one that glides in.</summary>
    private static readonly Vector2[] Haunts =
        [new(-14, 48), new(4, 92), new(-22, 136), new(0, 180), new(-12, 224), new(6, 268), new(-20, 312)];

    /// <summary>The searches' screens. What they keep in the 3D field goes into <paramref name="world"/>.</summary>
    public static Node Build(GyroCamera camera, Node world, out FightCaptureSearchLogic logic) =>
        Kit.Layer("Search", Normal(camera, out var normal), Detector(camera, world, out var detector))
            .With(new FightCaptureSearchLogic { NormalLogic = normal, DetectorLogic = detector }, out logic).Hidden();

    /// <summary>
    /// Passes null as the viewfinder's control, since this search has no turning pad; its guide is
    /// the navigator.
    /// </summary>
    private static Node Normal(GyroCamera camera, out FightCaptureSearchLogicNormal logic)
    {
        // Near enough to the middle to stay clear of the line of advice when it points down.
        var navigator = Kit.Box(1, 1,
                Kit.Glow(220, Theme.Lantern.WithAlpha(0.5f)).At(NavigatorRadius, 0),
                Kit.Icon("capture/pointer", 112).At(NavigatorRadius, 0).Pulsing(0.12f, 0.7f))
            .Named("Navigator").At(0, 0).Hidden();
        return Kit.Layer("Normal", SugarDust().Out(out var dust), Viewfinder(null, navigator, out var view), Poof(out var poof))
            .With(new FightCaptureSearchLogicNormal
            {
                View = view,
                CaptureParticle = poof,
                AimAudioFx = AudioClip.Load("capture/aim"),
                ShutterAudioFx = AudioClip.Load("capture/shutter"),
                CameraAimView = camera.Node,
                Navigator = navigator,
                AutoPilotPlayParticle = dust,
            }, out logic).Hidden();
    }

    private static Node Detector(GyroCamera camera, Node world, out FightCaptureSearchLogicGhostDetector logic)
    {
        // Turning the forward axis by each pitch and yaw and scaling it by Distance puts every
        // haunt on a sphere round the field's origin. The entry (0, 180), for example, stands
        // straight behind. The yaws run from 48 to 312 in steps of 44, which leaves 48 degrees
        // free on either side of straight ahead.
        var haunts = new Node("Haunts").Holding(Haunts.Select(haunt => new Node("Haunt")
        {
            LocalRotation = Maths.Euler(haunt.WithZ()),
            LocalPosition = Vector3.Transform(Vector3.UnitZ * FightCaptureGhostCharLogicLayout.Distance, Maths.Euler(haunt.WithZ())),
        }));
        // The haunts hang in the 3D field and not in the layer returned below, so hiding or
        // removing that layer does not touch them.
        world.Holding(haunts);

        // The ring grows from 0.4 to 1.4 while it fades out. Both tracks end at 0.8 seconds, so it
        // is invisible when the loop jumps back to the small size.
        var spread = new Clip("ripple").Scale((0, 0.4f), (0.8f, 1.4f, Ease.OutQuad)).Fade((0, 1), (0.8f, 0)).Looping();
        // One player serves both the ring's node and MinimapMarkEntry.Anim, so the entry controls
        // the very animation that is shown.
        var ripple = new ClipPlayer(spread) { PlayOnEnable = true };
        var mark = Kit.Box(1, 1,
                Kit.Icon("effects/ring", 64).Named("Eff").Tinted(Theme.Lantern).At(0, 0).With(ripple),
                Kit.Icon("kit/badge", 26).At(0, 0))
            .Named("Mark").At(0, 0).With(new MinimapMarkEntry { Anim = ripple }, out var markEntry).Hidden();
        // Built before the viewfinder, which takes it as its guide. This inner layer and the outer
        // one returned below are both named "Detector", which matters to any search by name.
        var over = Kit.Layer("Detector",
            Kit.Icon("capture/radar", 240).Named("Minimap").Pin(Alignment.TopRight, 16, 16).Grouped(out var minimap).Holding(
                Kit.Icon("capture/radar-sweep", 240).At(0, 0).Spinning(2.5f).Hidden().Out(out var sweep),
                Kit.Box(1, 1, mark).At(0, 0).Out(out var marks)),
            Kit.Pill(Kit.Icon(56, out var grade), Kit.Label(TextStyle.Light.Sized(34), out var name).Flex())
                .Named("GhostInfo").Sized(420, 72).At(0, 290).Grouped(out var info));

        // The arguments are evaluated before With, so pad, view and poof are assigned by the time
        // the initializer reads them.
        return Kit.Layer("Detector", Viewfinder(TurningPad(camera, out var pad), over, out var view), Poof(out var poof))
            .With(new FightCaptureSearchLogicGhostDetector
            {
                View = view,
                CaptureParticle = poof,
                AimAudioFx = AudioClip.Load("capture/aim"),
                ShutterAudioFx = AudioClip.Load("capture/shutter"),
                DetectorMainUIView = sweep,
                MinimapMainView = minimap,
                GhostInfoMainView = info,
                MinimapMarkView = marks,
                MinimapMark = markEntry,
                MinimapScale = MinimapRadius / FightCaptureGhostCharLogicLayout.Distance,
                GhostCharFieldView = haunts,
                CameraControllerView = pad,
                CurrentGhostNameText = name,
                CurrentGhostGradeImage = grade,
            }, out logic).Hidden();
    }

    /// <summary>
    /// Shared by both searches, which differ here only in the control, which may be null, and the
    /// guide.
    /// </summary>
    private static Node Viewfinder(Node? control, Node guide, out Viewfinder view)
    {
        // The clips are named by constants of ViewfinderSearch, so that code can pick them by the
        // same names. Idle swells by 4 percent over 1.8 seconds; find stays larger, from 1.16 to
        // 1.22, and beats three times as fast. Each clip ends on its first value, so the loop has
        // no jump.
        var aim = new ClipPlayer(
            new Clip(ViewfinderSearch.AimIdleClip).Scale((0, 1), (0.9f, 1.04f), (1.8f, 1)).Looping(),
            new Clip(ViewfinderSearch.AimFindClip).Scale((0, 1.16f), (0.3f, 1.22f), (0.6f, 1.16f)).Looping());
        // The green corners have the same size and centre as the plain ones and are their child,
        // so they follow the mark's scaling and cover it exactly when shown.
        var mark = Kit.Icon("capture/aim-corners", 380).Named("AimMark").At(0, 0).With(aim).Holding(
            Kit.Icon("capture/aim-cross", 64).Tinted(Color.White.WithAlpha(0.75f)).At(0, 0),
            Kit.Icon("capture/aim-corners", 380).Tinted(Tone.Green.Top).At(0, 0).Hidden().Out(out var locked));
        var shutter = Kit.Shape(Shapes.Disc(Tone.Slate),
                Kit.Shape(Shapes.Disc(Tone.Green)).Fill(-4).Pulsing(0.06f, 0.6f).Hidden().Out(out var lit),
                Kit.Icon("icons/photo", 108).At(0, 8))
            .Named("ShutterButton").Sized(168).Pin(Alignment.Bottom, y: 44).Pressable().Controlled(out var button);
        // Kept apart from the photo and the flash, so that hiding the controls leaves those two on
        // view.
        var controls = Kit.Layer("Controls",
            mark,
            SwipingHand().Out(out var hand),
            guide,
            control,
            Kit.Pill(Kit.Label(TextStyle.Light.Sized(28).Wrapped, out var hint).Flex())
                .Named("Hint").Sized(660, 92).Pin(Alignment.Bottom, y: 250),
            Kit.Rays(340).At(0, -512).Hidden().Out(out var rays),
            shutter);

        // Neither loops nor plays on enable. The flash node is tinted fully transparent, so
        // nothing shows until this clip is played.
        var flash = new ClipPlayer(new Clip("flash").Fade((0, 0.9f), (0.45f, 0, Ease.OutQuad)));
        return Kit.Layer("Viewfinder",
                controls,
                new Node("Photo").With(new CapturedScreenImage { Blur = 1, CatchesPointer = false, Enabled = false }, out var photo).Fill(),
                Kit.Shape(null).Named("Flash").Tinted(Color.White.WithAlpha(0)).Fill().With(flash))
            .Grouped(out var group)
            .With(new Viewfinder
            {
                SearchGhostUIView = group,
                Controls = controls,
                ShutterButton = button,
                CaptureAimMarkAnim = aim,
                EffectCapturedImage = photo,
                Flash = flash,
                HintText = hint,
                ReadyMarks = [locked, lit, rays],
                TurnMark = hand,
            }, out view).Hidden();
    }

    private static Node Poof(out Node poof) => Kit.Poof().Scaled(2).Hidden().Out(out poof);

    /// <summary>
    /// Swings from 70 to -70 and back in 1.8 seconds, and starts by itself whenever the hand is
    /// shown.
    /// </summary>
    private static Node SwipingHand() =>
        Kit.Icon("icons/hand", 84).Named("Hand").At(0, -250).Hidden()
            .With(new ClipPlayer(new Clip("swipe").Move((0, 70, 0), (0.9f, -70, 0), (1.8f, 70, 0)).Looping()) { PlayOnEnable = true });

    private static Node TurningPad(GyroCamera camera, out FightCaptureCameraControllerLogic pad)
    {
        (Glyph Glyph, float X, float Y)[] ways = [(Glyph.Right, 66, 4), (Glyph.Left, -66, 4), (Glyph.Up, 0, 70), (Glyph.Down, 0, -60)];
        // Lights and arrows follow the order of ways, so one index means the same direction in
        // both. They must be arrays: each is read once for the disc and once for the logic, and a
        // lazy query would build different nodes the second time.
        Node[] lights = [.. ways.Select(way => Kit.Glow(140, Theme.Lantern).At(way.X, way.Y).Hidden())];
        Node[] arrows = [.. ways.Select(way => Kit.Icon(way.Glyph, 56).Tinted(Color.White.WithAlpha(0.7f)).At(way.X, way.Y))];
        var disc = new Node("TurningPad").With(new Image { Sprite = Shapes.Disc(Tone.Slate) }).Sized(216).Pin(Alignment.BottomLeft, 22, 20);
        return disc.Holding([.. lights, .. arrows]).Grouped(out var group).Hidden()
            .With(new FightCaptureCameraControllerLogic
            {
                ParentObj = disc,
                TargetCamera = camera,
                MainCanvas = group,
                ArrowImages = [.. arrows.Select(arrow => arrow.Require<Image>())],
                EffectObjs = lights,
            }, out pad);
    }

    /// <summary>
    /// Loops, so the dust keeps coming until the node is hidden again; Normal hands it on as
    /// AutoPilotPlayParticle.
    /// </summary>
    private static Node SugarDust() =>
        new Node("SugarDust").At(0, 0).Hidden().With(new Particles
        {
            Sprites = [Assets.Sprite("kit/sparkle"), Assets.Sprite("kit/star")],
            Colors = [Tone.Rose.Top, Theme.Lantern, Theme.Moonlight],
            Loops = true,
            Rate = 18,
            Area = new Vector2(680, 1000),
            Heading = (80, 100),
            Speed = (30, 90),
            Lifetime = (0.9f, 1.6f),
            Size = (16, 38),
        });
}
