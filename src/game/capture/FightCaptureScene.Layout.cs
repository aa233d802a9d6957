/*
 * Builds the node tree of the capture and hands its pieces to FightCaptureScene. Build calls one
 * helper for each area, and each returns its node and passes its components through out
 * parameters. That fixes the order: the sensor comes before the eye, the eye's camera before the
 * search and the room, and the darkness and the pools before the fight. Effects and the candy toss
 * start hidden and wait to be shown.
 */
namespace Vesko.Capture;

/// <summary>Three cameras draw in turn: the room, then the 3D field with its ghosts and items, then the screens.</summary>
internal static class FightCaptureSceneLayout
{
    /// <summary>
    /// The eye's lens and ScreenUnitsAtGhost must share this angle, or items would no longer match
    /// the screen. Half of it is 30 degrees, with a tangent of about 0.577: a screen 1200 high, for
    /// example, gives 600 / 0.577, about 1039 units at distance 1, and 208 at distance 5.
    /// </summary>
    private const float FieldOfView = 60;
    private const float Distance = FightCaptureGhostCharLogicLayout.Distance;

    /// <summary>Screen units to one world unit, as far away as a ghost stands.</summary>
    private static readonly float ScreenUnitsAtGhost = Screen.Height / 2f / MathF.Tan(FieldOfView / 2 * Maths.DegreesToRadians) / Distance;

    /// <summary>
    /// The key ends in the name that Load passes to LoadLevel, so both come from SceneUniqName.
    /// </summary>
    [Template($"scenes/{FightCaptureScene.SceneUniqName}")]
    private static Node Build()
    {
        var viewport = Kit.Blocker().Named("View").With(new SimulatedGyroscope(), out var sensor);
        var ghosts = new Node("Ghosts");
        var world = new Node("World").Holding(Eye(sensor, out var camera), ghosts);
        // Takes the eye's camera because the panorama is built on that camera's node. The darkness
        // it gives back goes on to the ascension screen.
        var room = Room(camera, out var backgrounds, out var webCam, out var darkness);
        var pools = CaptureScreensLayout.Pools(out var poolLogic);
        var scene = Kit.Scene(
            viewport,
            FightCaptureSearchLogicLayout.Build(camera, world, out var search),
            Fight(world, darkness, poolLogic, out var fight),
            pools,
            CandyUse(out var candyClip, out var candy),
            Kit.RoundButton(Glyph.Pause, Tone.Rose, 80).Named("ExitGameButton").Pin(Alignment.TopLeft, 16, 20)
                .Controlled(out var exit).Hidden(),
            CaptureScreensLayout.Failure(out var failure));
        // The screens' camera lies over the other two. Without a background or a culling mask it
        // neither paints over their pictures nor draws the field a second time.
        scene.Take(out Camera screens);
        (screens.Background, screens.CullingMask) = (null, 0);
        // The field and the fight get the same poolLogic, so both work with one set of pools.
        world.With(new FightCaptureFieldView { GhostCharParent = ghosts, IngameUILogic = poolLogic }, out var field);
        return scene.Holding(room, world).RunBy(new FightCaptureScene
        {
            TargetCamera = camera,
            FightFieldView = field,
            FightLogic = fight,
            SearchLogic = search,
            FaileCaptureUI = failure,
            ExitGameButton = exit,
            TargetWebCamControl = webCam,
            DailyDungeonBgParent = backgrounds,
            CandyUseAniamtion = candyClip,
            VeskoCandyImg = candy,
            NormalCandyImg = Assets.Sprite("icons/candy"),
            BigCandyImg = Assets.Sprite("icons/big-candy"),
        });
    }

    private static Node Eye(SimulatedGyroscope sensor, out GyroCamera gyro)
    {
        // The gyro camera is given a parent node as well as its own, so the lens must stay a child
        // of CamParent. Its turn is limited to 8 degrees on each of the two axes.
        var parent = new Node("CamParent");
        var lens = new Camera { IsOrthographic = false, FieldOfView = FieldOfView, Depth = -1, IsMain = false };
        gyro = new GyroCamera { Sensor = sensor, Camera = lens, _CamParent = parent, LimitedAngleXDegrees = 8, LimitedAngleYDegrees = 8 };
        return parent.Holding(new Node("Eye").With(lens).With(gyro));
    }

    private static Node Room(GyroCamera camera, out Node backgrounds, out FightWebCamControl webCam, out Image darkness)
    {
        // Depth -2 puts the room behind the eye at -1. With a culling mask of 0 it draws no field
        // nodes, only its floor colour and the canvas bound to it.
        var lens = new Camera { Depth = -2, IsMain = false, CullingMask = 0, Background = CaptureBackgroundsLayout.Floor };
        // Starts disabled and ignores the pointer, so it neither shows nor takes touches until the
        // ascension screen makes use of it.
        darkness = new Image { Color = Theme.Shade, CatchesPointer = false, Enabled = false };
        var picture = new Image { CatchesPointer = false, Enabled = false };
        // The darkness is listed last, to lie over the backgrounds, the panorama and the camera
        // picture alike.
        var canvas = new Node("RoomCanvas").With(new Canvas { Mode = CanvasMode.Camera, Camera = lens }).Holding(
            Kit.Layer("Backgrounds").Out(out backgrounds),
            CaptureBackgroundsLayout.Panorama(camera.Node).Grouped(out var panorama),
            new Node("CameraPicture").With(picture).With(new AspectFitter { Mode = AspectMode.CoverParent }, out var fitter).At(0, 0),
            new Node("Darkness").With(darkness).Fill());
        // Gets both the camera picture, which starts disabled, and the panorama, so one control
        // can deal with either.
        webCam = new FightWebCamControl { TargetTexture = picture, PictureFitter = fitter, Panorama = panorama, IsAutoActive = true };
        return new Node("Room").Holding(new Node("RoomCamera").With(lens), canvas)
            .With(webCam);
    }

    private static Node Fight(Node world, Image darkness, FightInGameUILogic pools, out FightCaptureFightLogic logic)
    {
        // Dividing by ScreenUnitsAtGhost turns screen units into world units: at 208 to one, a
        // height of 104 becomes 0.5. The scale uses the same ratio, so the items keep their size
        // on the screen if Distance is changed.
        var target = new Node("Target") { LocalPosition = new Vector3(0, CaptureItemsLayout.TargetHeight / ScreenUnitsAtGhost, Distance) }
            .Scaled(CaptureItemsLayout.Zoom * SpriteView.UnitsPerWorldUnit / ScreenUnitsAtGhost)
            .Holding(new Node("AttackItems").Out(out var attackItems), new Node("AscensionItems").Out(out var ascensionItems))
            .Holding(Explosion(Theme.Lantern, out var sparks), Explosion(Theme.Moonlight, out var chimes))
            .Holding(Explosion(Tone.Rose.Top, out var bats));
        var effects = new FightIngameParticleLogic { ExplosionPrefab01 = sparks, ExplosionPrefab02 = chimes, ExplosionPrefab03 = bats };
        var halo = Halo();
        // The halo hangs beside the target and not under it, because its place and size are given
        // in world units and the target's scale would shrink or stretch them.
        world.Holding(target.With(effects), halo);

        // The whole layer starts hidden, and the logic gets its nodes and components by reference,
        // so a node can be renamed or moved without a lookup breaking.
        return Kit.Layer("Fight",
                CaptureScreensLayout.Fight(out var fightScreen),
                CaptureScreensLayout.Ascension(darkness, out var ascensionScreen),
                Kit.Row().Named("Hand").Spaced(0).Sized(Screen.Width, 150).At(0, CaptureItemsLayout.SlotHeight).Hidden().Out(out var hand),
                Kit.Box(1, 1).Named("LastThrow").At(0, CaptureItemsLayout.SlotHeight + 84).Hidden().Out(out var lastThrow),
                Charge().Out(out var charge),
                Absorption().Out(out var absorption),
                Kit.Blocker().Take(out Visual blocker))
            .With(new FightCaptureFightLogic
            {
                FightItemGroupParent = attackItems,
                FightItemInputParent = hand,
                CaptureItemInputParent = lastThrow,
                CaptureItemParent = ascensionItems,
                EffectViewLogic = effects,
                FightUILogic = fightScreen,
                AscensionUILogic = ascensionScreen,
                CaptureParticle01 = charge,
                CaptureParticle02 = absorption,
                CaptureParticle03 = halo,
                GameUILogic = pools,
                InputBlockingImage = blocker,
                CaptureFxAudioClip = AudioClip.Load("capture/charge"),
                FightItemFxAudioClip = AudioClip.Load("capture/throw"),
            }, out logic).Hidden();
    }

    private static Node Explosion(Color color, out ParticleSystemControl control)
    {
        var hit = Kit.Hit(color).Scaled(1.25f).Hidden();
        // The hit is already hidden here, so inactive layers have to be included or they would
        // keep their old sorting. The new one brings the burst to the front of the field.
        foreach (var layer in hit.GetAllInChildren<Particles>(includeInactive: true))
            (layer.SortingLayer, layer.SortingOrder) = (SortingLayers.FrontGame, 20);
        // Attached to the hit itself, since ParticleSystemControl reports the end only of an
        // effect on its own node.
        return hit.With(new ParticleSystemControl(), out control);
    }

    /// <summary>Rays in the field, behind the ghost.</summary>
    private static Node Halo() =>
        new Node("Halo") { LocalPosition = new Vector3(0, 0.2f, Distance + 1) }.Hidden()
            .With(new SpriteView { Sprite = Assets.Sprite("kit/rays"), Size = new Vector2(8), Color = Theme.Lantern })
            .Spinning(6).Popping(silent: true);

    /// <summary>
    /// Five rings a second that live 0.6 seconds make about three at a time. Each shrinks from 640
    /// to 64 in place, reaches full strength halfway, after 0.3 seconds, and is still at 0.6 when
    /// it ends. The effect loops, so it lasts until something stops or hides it.
    /// </summary>
    private static Node Charge() =>
        new Node("Charge").At(0, CaptureItemsLayout.TargetHeight).Hidden().Holding(Kit.Burst(320)).With(new Particles
        {
            Sprites = [Assets.Sprite("effects/ring")],
            Colors = [Theme.Lantern, Theme.Moonlight],
            Loops = true,
            Rate = 5,
            Lifetime = (0.6f, 0.6f),
            Speed = (0, 0),
            Size = (640, 640),
            SizeOverLife = new Curve((0, 1), (1, 0.1f, Ease.InQuad)),
            AlphaOverLife = new Curve((0, 0), (0.5f, 1), (1, 0.6f)),
        });

    /// <summary>Wisps rise as the ghost shrinks, and the catch is cheered.</summary>
    private static Node Absorption()
    {
        // The wisps' duration, the cheer and its sound all hang on this one moment, so they stay
        // together when it is changed.
        const float CaughtAt = 2.1f;
        // At 36 a second for 2.1 seconds, about 75 wisps rise, nearly straight up.
        var wisps = new Particles
        {
            Sprites = [Assets.Sprite("kit/sparkle"), Assets.Sprite("kit/star")],
            Colors = [Theme.Moonlight, Theme.Lantern, Color.White],
            Duration = CaughtAt,
            Rate = 36,
            Area = new Vector2(320, 300),
            Heading = (80, 100),
            Speed = (120, 420),
            Size = (20, 46),
        };
        var caught = Kit.Box(1, 1,
                Kit.Poof().Scaled(1.6f),
                Kit.Confetti(),
                Kit.Text("fightcapture/caught", TextStyle.Huge.Sized(88).In(Theme.Lantern))
                    .Sized(680, 130).At(0, 250).Popping(silent: true))
            .At(0, 0).Hidden();
        // The cheer is hidden until the clip shows it, which sets off its poof, confetti and text
        // together.
        var clip = new Clip("absorb").On(caught).ShowAt(CaughtAt)
            .Event(0, Sound, "capture/absorb")
            .Event(CaughtAt, Sound, "capture/caught");
        // Showing the node is enough to start the clip, as it plays on enable. The wisps sit on
        // the same node and so appear with it.
        return new Node("Absorption").At(0, CaptureItemsLayout.TargetHeight).Hidden().Holding(caught)
            .With(wisps).With(new ClipPlayer(clip) { PlayOnEnable = true });
    }

    /// <summary>Vesko pops up and tosses the candy into the room.</summary>
    private static Node CandyUse(out ClipPlayer player, out Image candy)
    {
        var vesko = Kit.Figure(Cast.Vesko, 1.3f).At(-170, -560);
        var sweet = Kit.Icon(170, out candy).At(0, 40);
        var puff = Kit.Box(1, 1, Kit.Poof().Scaled(1.4f), Kit.Burst()).At(0, 40).Hidden();
        // Times are in seconds. Vesko is up at 0.3 and attacks, the candy is in sight from 0.45 to
        // 1.2, and the puff then takes over at the same spot. Vesko is gone at 1.7, so the length
        // of 1.8 lets the last move finish before PutOutCandy starts the search.
        var clip = new Clip("toss")
            .On(vesko).Move((0, 0, -480), (0.3f, 0, 0, Ease.OutBack), (1.3f, 0, 0), (1.7f, 0, -520, Ease.InBack))
            .Send(0.3f, static (Figure figure) => figure.PlayThen("attack"))
            .Event(0.45f, Sound, "capture/throw")
            .On(sweet).Active((0, false), (0.45f, true), (1.2f, false))
            .Move((0.45f, -90, -420), (0.9f, -30, 130, Ease.OutQuad), (1.2f, 0, 0, Ease.InQuad)).Turn((0.45f, 0), (1.2f, -400, Ease.Linear))
            .On(puff).ShowAt(1.2f)
            .Event(1.2f, Sound, "fx/sparkle")
            .Lasting(1.8f);
        // The player sits on the layer's root, so switching its node on or off does the same for
        // Vesko, the candy and the puff.
        return Kit.Layer("CandyUse", vesko, sweet, puff).With(new ClipPlayer(clip), out player).Hidden();
    }

    private static void Sound(string path) => AudioFx.Instance.Play(path);
}
