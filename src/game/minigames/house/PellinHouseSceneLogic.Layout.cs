/*
 * Builds the scene's node tree and hands the logic objects the nodes and controls they work on.
 * Build makes the parts first, collecting their controls through out parameters, then fills the
 * field logic with them, and last the scene logic, which takes the field logic as GameLogic.
 * Screens, room and field are separate trees until they are joined at the end. The fever frame and
 * the charge glow start hidden; showing them is left to the logic that receives them.
 */
namespace Vesko.Minigames;

/// <summary>
/// Three cameras draw in turn: the room behind, the field of boxes under its own orthographic camera, then the screens with the
/// counters, the gauge and the girl.
/// </summary>
internal static class PellinHouseSceneLayout
{
    /// <summary>
    /// The field camera's mask is 1 &lt;&lt; 6, or 64, so it draws this layer alone; Field puts its
    /// whole subtree on it.
    /// </summary>
    private const int FieldLayer = 6;

    [Template($"scenes/{PellinHouseSceneLogic.SceneUniqName}")]
    private static Node Build()
    {
        var room = Room(out var background);
        var gold = PossessionBoxLayout.Build(PossessionType.Gold, opensShop: false).Wide(200).Take(out PossessionBoxUI goldBox);
        var jewel = PossessionBoxLayout.Build(PossessionType.Jewel, opensShop: false).Wide(160).Take(out PossessionBoxUI jewelBox);
        var effects = Kit.Layer("Effects",
            Effect("GoldParticle", "icons/gold", out var goldFx),
            Effect("JewelParticle", "icons/jewel", out var jewelFx),
            Effect("CandyParticle", "icons/candy", out var candyFx),
            Effect("HartParticle", "icons/heart", out var heartFx),
            Effect("SoulParticle", "sprites/etc.consumbl/2000001", out var soulFx));
        var girl = Girl(out var girlControl);
        var gauge = Gauge(out var gaugeControl);
        var frame = Kit.Layer("FerverModeFrame",
                Kit.Shape(Shapes.Ring(48)).Tinted(Theme.Lantern).Fill(8).Pulsing(0.01f, 0.6f),
                Kit.Tag(Tone.Rose, Kit.Text("pellinhouse/fever", TextStyle.Title.Sized(36))).Pin(Alignment.Top, y: 212).Pulsing())
            .Hidden();
        var inputArea = new Node("AvailableInputArea").Sized(720, 760).At(0, 90);
        // Later children are drawn over earlier ones: TransitionView comes after the counters,
        // gauge, girl and buttons so that it covers them until the scene logic's startup routine
        // hides it.
        var scene = Kit.Scene(
            inputArea,
            frame,
            effects,
            Kit.Row(gold, jewel).Spaced(12).Pin(Alignment.TopRight, 16, 24),
            Kit.RoundButton(Glyph.Left, Tone.Rose, 80).Named("BackButton").Pin(Alignment.TopLeft, 16, 20).Calls(LeaveByButton),
            gauge.Pin(Alignment.Top, y: 118),
            girl.At(-170, -470),
            Kit.Text("pellinhouse/hint", TextStyle.Light.Wrapped.Sized(24)).Sized(300, 80).At(170, -560),
            Kit.Button(Tone.Gold,
                    Kit.Icon("icons/video", 52).Pin(Alignment.Left, 16, 5),
                    Kit.Text("pellinhouse/fever/start", TextStyle.Light.Sized(30)).Fill(72, 6, 16, 16))
                .Named("FireFerverModeBtn").Sized(300, 104).At(170, -440).Shining().Pulsing(0.04f)
                .Controlled(out var feverButton).Grouped(out var feverGroup),
            Kit.Veil(Theme.Night).Named("TransitionView"),
            new Node("EnterFx").With(Voice("pellinhouse/enter"), out var enter));
        // The screens are drawn over the room and the field, so this camera must not paint a
        // background across them. Its mask of 0 keeps it from drawing the boxes a second time.
        scene.Take(out Camera screens);
        (screens.Background, screens.CullingMask) = (null, 0);

        // The markers come back by position: 0 is FeverModeBeginPos, 1 FeverModeEndPos, 2
        // NormalModeBeginPos. The initialiser below reads them by index, so a change of order in
        // Field must be made here too.
        var field = Field(out var fieldCamera, out var fieldRoot, out var box, out var markers);
        field.With(new PellinHouseFieldViewLogic
        {
            TargetCamera = fieldCamera,
            MainView = fieldRoot,
            GoldBoxUI = gold,
            JewelBoxUI = jewel,
            BoxObjectPrefab = box,
            CharControl = girlControl,
            GoldBlockParticle = goldFx,
            JewelBlockParticle = jewelFx,
            CandyBlockParticle = candyFx,
            HartBlockParticle = heartFx,
            SoulBlockParticle = soulFx,
            FeverModeBeginPos = markers[0],
            FeverModeEndPos = markers[1],
            NormalModeBeginPos = markers[2],
            AvailableInputArea = inputArea,
            FerverModeFrame = frame,
            MainBgImage = background,
            BoxController = gaugeControl,
        }, out var logic);
        // TransitionView is looked up by path because the veil was not captured when it was made.
        // The path depends on the name given above; if it no longer matched, the logic would be
        // handed a null that the compiler does not report.
        return scene.Holding(room, field).RunBy(new PellinHouseSceneLogic
        {
            FireFerverModeBtn = feverButton,
            FireFerverModeGroup = feverGroup,
            GameLogic = logic,
            TransitionView = scene.Find("MainCanvas/MainView/TransitionView")!,
            GoldPossessionBoxUI = goldBox,
            JewelPossessionBoxUI = jewelBox,
            EnterFxAudio = enter,
        });
    }

    /// <summary>
    /// The template is static and has no scene object to bind the button to, so the click asks for
    /// the running scene. It does nothing in another scene, and ExitScene decides whether leaving
    /// is allowed yet.
    /// </summary>
    private static void LeaveByButton()
    {
        if (SceneLogic.Current is PellinHouseSceneLogic house)
            house.ExitScene();
    }

    private static Node Room(out Node background)
    {
        // Depth -2 lies below the field's -1, so the room is drawn first and its Night colour
        // fills what the picture leaves open. The mask of 0 keeps the boxes out; the picture comes
        // through the canvas tied to this camera.
        var lens = new Camera { Depth = -2, IsMain = false, CullingMask = 0, Background = Theme.Night };
        background = Kit.Backdrop("minigames/house-room").Named("MainBgImage");
        return new Node("Room").Holding(
            new Node("RoomCamera").With(lens),
            new Node("RoomCanvas").With(new Canvas { Mode = CanvasMode.Camera, Camera = lens }).Holding(background));
    }

    private static Node Field(out Camera camera, out Node root, out PellinHouseBoxBlock box, out Node[] markers)
    {
        camera = new Camera { Depth = -1, IsMain = false, CullingMask = 1 << FieldLayer };
        root = new Node("MainView") { LocalPosition = new Vector3(0, 0.9f, 0) };
        box = Box();
        // These become children of Field, not of MainView, so MainView's lift of 0.9 does not move
        // them. The two fever markers lie 8.6 units apart, from y 5.2 down to -3.4.
        markers =
        [
            new Node("FeverModeBeginPos") { LocalPosition = new Vector3(0, 5.2f, 0) },
            new Node("FeverModeEndPos") { LocalPosition = new Vector3(0, -3.4f, 0) },
            new Node("NormalModeBeginPos") { LocalPosition = new Vector3(-1.4f, -3.6f, 0) },
        ];
        var field = new Node("Field").Holding(new Node("FieldCamera") { LocalPosition = new Vector3(0, 0, -10) }.With(camera), root, box.Node)
            .Holding(markers);
        // Runs once everything hangs under Field, so the box's crate and prize get the layer too.
        // A node added after this loop would keep its own layer and be missed by the field camera.
        foreach (var node in field.Subtree())
            node.Layer = FieldLayer;
        return field;
    }

    private static PellinHouseBoxBlock Box()
    {
        var prize = new SpriteView { Size = new Vector2(0.62f) };
        // One loop lasts 1.4 seconds, and first and last keys are equal so that it repeats without
        // a jump. The crate squashes to 1.05 by 0.95 at 0.35 seconds and rests from 0.7 on, while
        // the prize rises from 0.02 to 0.08 and sinks back. The clip finds its targets by the
        // names Crate and Prize, which the children below must keep.
        var idle = new Clip("idle").Looping().On("Crate").Scale((0, 1, 1), (0.35f, 1.05f, 0.95f), (0.7f, 1, 1), (1.4f, 1, 1))
            .On("Prize").Move((0, 0, 0.02f), (0.7f, 0, 0.08f), (1.4f, 0, 0.02f));
        var node = new Node("Box") { Tag = PellinHouseBoxBlock.BoxTag }.Holding(
            new Node("Crate").With(new SpriteView { Sprite = Assets.Sprite("minigames/crate"), Size = new Vector2(0.9f) }),
            new Node("Prize") { LocalPosition = new Vector3(0, 0.02f, 0) }.With(prize));
        node.With(new BoxCollider2D { Size = new Vector2(0.92f, 1f) }, out var collider).With(new Animator(idle), out var animator)
            .With(new PellinHouseBoxBlock { Renderer = prize, Collider = collider, Animator = animator }, out var block);
        return block;
    }

    /// <summary>
    /// The five bursts share these settings and differ in name and first sprite; a change here
    /// alters them all.
    /// </summary>
    private static Node Effect(string name, string picture, out ParticleSystemControl control) =>
        new Node(name).At(0, 0).With(new Particles
        {
            Sprites = [Assets.Sprite(picture), Assets.Sprite("kit/sparkle")],
            Burst = 10,
            Lifetime = (0.4f, 0.7f),
            Speed = (240, 520),
            Size = (26, 46),
            Spin = (-240, 240),
            Drag = 3,
            Gravity = new Vector2(0, -600),
        }).With(new ParticleSystemControl(), out control);

    private static Node Girl(out PellinCharViewControl control)
    {
        var bar = Kit.Gauge(Tone.Blue, out var fill).Sized(200, 30).At(0, 168);
        // The negative fill makes the glow reach 4 beyond the bar on each side, so it shows as a
        // rim around it.
        var glow = Kit.Shape(Shapes.Flat(Theme.Lantern, Theme.Lantern, Color.Clear, 14)).Named("FullCharge").Fill(-4).Hidden();
        bar.Holding(glow);
        var girl = Kit.Box(240, 300,
                Kit.Glow(260, Theme.Moonlight.WithAlpha(0.4f)).At(0, 10),
                Kit.Shadow(160).At(0, -110),
                Kit.Figure("minigames/pellin").At(0, -110).Take(out Figure figure),
                bar,
                new Node("TouchFx").With(Voice("pellinhouse/throw"), out var touch),
                new Node("FerverFx").With(Voice("pellinhouse/fever"), out var fever),
                new Node("TiredFx").With(Voice("pellinhouse/tired"), out var tired))
            .Named("Pellin").Touchable().With(new AudioSource(), out var audio);
        return girl.With(new PellinCharViewControl
        {
            ProgressBar = fill,
            FullChargeFXImage = glow.Require<Image>(),
            CharGraphic = figure,
            AudioSrc = audio,
            TouchFxAudio = touch,
            FerverModeFxAudio = fever,
            NoneAvailableChargeFxAudio = tired,
        }, out control);
    }

    private static Node Gauge(out PellinBoxViewControl control)
    {
        var gauge = Kit.Gauge(Tone.Rose, out var fill, Kit.Label(TextStyle.Small, out var text).Fill(8, 0, 8, 0)).Sized(380, 40);
        return Kit.Row(
                Kit.Icon("minigames/gift-box", 64),
                gauge,
                Kit.IconButton("icons/gift", null, 84).Named("FireOpenBoxBtn").Pulsing(0.06f).Controlled(out var open))
            .Named("BoxGauge").Spaced(10)
            .With(new PellinBoxViewControl { FireOpenBoxBtn = open, BoxGauge = fill, GaugeText = text }, out control);
    }

    /// <summary>
    /// Lists a single recording with English as both the language in use and the default, so a
    /// second language needs its own entry in both lists.
    /// </summary>
    private static LocalizedAudioClip Voice(string path) =>
        new() { AudioList = [path], UsingLanguage = [InGameLanguage.English], DefaultLanguage = InGameLanguage.English };
}
