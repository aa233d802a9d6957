/*
 * Assembles the whole map scene in code: the map camera, the world with its map and location
 * logic, the HUD, and the notices over them. The helper methods return nodes and pass the controls
 * inside them back through out parameters. Build then gives those same instances to the input
 * logic, the hunt and the scene logic, which is how the three come to work on one camera, one map
 * and one set of buttons. The banner, the cover, the guide, the warning, the permission notices
 * and the hero panel all start hidden.
 */
namespace Vesko.Map;

/// <summary>The street map seen from behind the hero, with the hunt's buttons and its notices over it.</summary>
internal static class DerevuDoSceneLayout
{
    /// <summary>
    /// Serves as both the startup location and the startup world origin, so that the two agree.
    /// </summary>
    private static readonly Coordinates Startup = new(MapSceneSetup.StartupLatitude, MapSceneSetup.StartupLongitude);

    /// <summary>Ghosts stand higher than a lake's surface, so that a ray down from them finds the water.</summary>
    private const float GhostHeight = 2.6f;

    /// <summary>
    /// Degrees the camera looks down. It fits the eye's place 65 up and 70 back: 65 / tan 43° is
    /// about 69.7, so the line of sight meets the ground almost exactly at the origin. Change the
    /// three together.
    /// </summary>
    private const float CameraPitch = 43;
    /// <summary>
    /// Sizes the button array and the numbering of the hero choices, which runs from 1 to 5.
    /// </summary>
    private const int HeroSlots = 5;

    [Template($"scenes/{DerevuDoSceneLogic.SceneUniqName}")]
    private static Node Build()
    {
        var camera = new Camera { IsOrthographic = false, FieldOfView = 55, NearClip = 1, Depth = -1, IsMain = false, Background = Theme.Night };
        var eye = new Node("MapCamera") { LocalPosition = new Vector3(0, 65, -70), LocalEulerAngles = new Vector3(CameraPitch, 0, 0) }.With(camera);
        // The world comes first, because the hunt built below needs its map, location logic,
        // figure field and ghost template.
        var world = World(camera, out var map, out var location, out var figures, out var ghostTemplate);
        // The back distance of 70 repeats the eye's starting offset of -70, so tracking begins at
        // the distance at which the camera was placed.
        var input = new GeoIngameInputLogic
        {
            MainCamera = camera,
            CameraTrackingBackDistance = 70,
            CameraTrackingDeadZone = new Vector3(0.5f, 0.5f, 0.5f),
            CameraTrackingLeash = 4,
            CameraAngleYWeight = 6,
            CameraZoomWeight = 2,
        };
        var surface = Kit.Blocker().Named("InputSurface").With(input);
        var hud = Hud(out var exit, out var collection, out var mission, out var heroButton, out var heroPanel, out var heroButtons, out var label, out var keys);
        // The order of the children matters: the input surface lies lowest, the HUD's buttons over
        // it, and the notices over both.
        var scene = Kit.Scene(
            surface,
            hud,
            Banner(out var weak),
            Cover(out var cover),
            Guide(out var guide),
            Warning(out var warning),
            Permission(out var permission),
            PermissionOff(out var permissionOff));
        // The scene's own camera is left to the interface: with no background and an empty culling
        // mask it neither paints over the map camera's picture nor draws the world a second time.
        scene.Take(out Camera screens);
        (screens.Background, screens.CullingMask) = (null, 0);
        // Hud makes the label logic without knowing the camera, so the camera is set here, before
        // the hunt receives the label.
        label.MainCamera = camera;
        var hunt = new DUZovodeIngameLogic
        {
            MainCamera = camera,
            CharacterViewField = figures,
            Map = map,
            LocationLogic = location,
            InputLogic = input,
            ScreenUILogic = label,
            GhostLogicPrefb = ghostTemplate,
            VirtualKeyView = keys,
            DaySkyMaterial = new SkyMaterial(Color.Hex(0x6fa8dc), Color.Hex(0xcfe6f5), Color.Hex(0xa9cf86)),
            NightSkyMaterial = new SkyMaterial(Color.Hex(0x120c36), Color.Hex(0x2a1b62), Color.Hex(0x2b3a4f)),
        };
        // The hunt joins the location logic on the World node, the parent of the map, the figures
        // and the ghosts.
        world.With(hunt);
        return scene.Holding(eye, world).RunBy(new DerevuDoSceneLogic
        {
            GPSSignalWeakView = weak,
            IngameLogic = hunt,
            InputLogic = input,
            MainCamera = camera,
            ExitButton = exit,
            CollectionPopupButton = collection,
            MissionPopupButton = mission,
            HeroSelectView = heroPanel,
            HeroSelectViewButton = heroButton,
            HeroSelectButton = heroButtons,
            WarnningInfoView = warning,
            PermissionInfoUIView = permission,
            PermissionDisableInfoUIView = permissionOff,
            DisableInpuView = cover,
            GuideView = guide,
        });
    }

    /// <summary>
    /// Makes the nodes of the 3D world and hands back those that other logic refers to. The
    /// location logic is made before the map, which takes a reference to it.
    /// </summary>
    private static Node World(Camera camera, out GeoMap map, out GeoMapLocationLogic location, out Node figures, out Node ghostTemplate)
    {
        location = new GeoMapLocationLogic { StartupLocation = Startup, StartupWorldOrigin = Startup };
        map = new GeoMap
        {
            LocationLogic = location,
            Layers = MapSceneSetup.Layers(),
            Labels = MapSceneSetup.Labels(),
            DayTileMapBackgroundMaterial = new MeshMaterial(Color.Hex(0xa9cf86), "ground day"),
            NightTileMapBackgroundMaterial = new MeshMaterial(Color.Hex(0x2b3a4f), "ground night"),
        };
        figures = new Node("CharacterViewField");
        // The template hangs under Ghosts, beside the figures and not among them. Its local height
        // is what lifts it above the water.
        ghostTemplate = new Node("GhostLogicPrefb") { LocalPosition = new Vector3(0, GhostHeight, 0) };
        return new Node("World").With(location).Holding(
            new Node("GeoMap").With(map),
            figures,
            new Node("Ghosts").Holding(ghostTemplate));
    }

    /// <summary>
    /// Builds the buttons, the hero panel and the hero's name label, and returns through out
    /// parameters what Build wires up. The label logic is created here because its text, icon and
    /// layer are all made here.
    /// </summary>
    private static Node Hud(out ButtonControl exit, out ButtonControl collection, out ButtonControl mission, out ButtonControl heroButton,
        out Node heroPanel, out ButtonControl?[] heroes, out DUZovodeIngameScreenUILogic label, out Node keys)
    {
        // The name starts hidden while the layer around it does not; the layer carries the label
        // logic, which holds the name as HeroNameText.
        var name = Kit.Label(TextStyle.Light.Sized(30), out var heroName).Named("HeroNameText").Sized(320, 48).At(0, 0).Hidden();
        var layer = new Node("HeroLabel").Fill().Holding(name);
        // A local array is needed, since a lambda may not capture an out parameter. Select runs
        // lazily, so the slots are filled when the grid goes through its choices, not on this
        // line.
        var buttons = new ButtonControl?[HeroSlots];
        // Sits just above the hero button in the same corner: the button starts at 140 and is 120
        // high, so it ends at 260, and the panel starts at 272, leaving a gap of 12. Moving or
        // resizing one means adjusting the other.
        var panel = Kit.Panel(
                Kit.Text("derevudo/hero/title", TextStyle.Title.Sized(32)),
                Kit.Grid(3, 100, 116, Enumerable.Range(1, HeroSlots).Select(number => HeroChoice(number, out buttons[number - 1]))))
            .Named("HeroSelectView").Padded(20, 22, 20, 26).Wide(364).Pin(Alignment.BottomRight, 20, 272).Popping().Hidden();
        (heroes, heroPanel) = (buttons, panel);
        keys = new Node("VirtualKeyView").Fill();
        // The panel is the last child, so that it opens over the other buttons.
        var hud = Kit.Layer("Hud",
            layer,
            keys,
            Kit.RoundButton(Glyph.Left, Tone.Rose, 88).Named("ExitButton").Pin(Alignment.TopLeft, 20, 24).Controlled(out exit),
            Kit.Column(
                    SideButton("CollectionPopupButton", "icons/ghost", "derevudo/button/collection", out collection),
                    SideButton("MissionPopupButton", "icons/quests", "derevudo/button/mission", out mission))
                .Spaced(44).Pin(Alignment.TopRight, 18, 24),
            HeroButton(out heroButton, out var icon).Pin(Alignment.BottomRight, 20, 140),
            panel);
        label = new DUZovodeIngameScreenUILogic { MainView = layer, HeroNameText = heroName, HeroIconImage = icon };
        layer.With(label);
        return hud;
    }

    private static Node SideButton(string name, string icon, string key, out ButtonControl control) =>
        Kit.IconButton(icon, key, 104).Named(name).Controlled(out control);

    /// <summary>
    /// The icon is handed out because the label logic takes it as HeroIconImage; it has no picture
    /// of its own here.
    /// </summary>
    private static Node HeroButton(out ButtonControl control, out Image icon) =>
        Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Icon(92, out icon).At(0, 4))
            .Holding(Kit.Tag(Tone.Purple, Kit.Text("derevudo/button/hero", TextStyle.Light.Sized(22))).Straddle(Alignment.Bottom))
            .Named("HeroSelectViewButton").Sized(120).Pressable().Controlled(out control);

    /// <summary>
    /// One choice in the hero panel. The number picks the icon and the node's name, padded to two
    /// digits: 3 gives Hero03, whose control lands at index 2 of the array.
    /// </summary>
    private static Node HeroChoice(int number, out ButtonControl? control)
    {
        var button = Kit.Card(Tone.Slate, Kit.Icon(GameResources.Instance.GetHeroIconSmallImage(number), 92).At(0, 4))
            .Named($"Hero{number:D2}").Sized(100).Pressable().Controlled(out var made);
        control = made;
        return button;
    }

    /// <summary>
    /// The weak signal banner. Grouped yields the CanvasGroup that the scene logic holds, as it
    /// does for the cover and the notices below.
    /// </summary>
    private static Node Banner(out CanvasGroup view) =>
        Kit.Tag(Tone.Rose, Kit.Icon("icons/radar", 48), Kit.Text("derevudo/gps/weak", TextStyle.Light.Sized(26)).Wide(480))
            .Named("GPSSignalWeakView").Pin(Alignment.Top, 0, 130).Grouped(out view).Hidden();

    /// <summary>
    /// Fills the screen with a veil, a figure and a loading text.
    /// </summary>
    private static Node Cover(out CanvasGroup view) =>
        Kit.Layer("DisableInpuView",
                Kit.Veil(Theme.Night),
                Kit.Figure(Cast.Wrenna, 0.9f).At(0, -40),
                Kit.Text("derevudo/loading", TextStyle.Title.Sized(36)).Across(Alignment.Center, 60, y: -170, margin: 60))
            .Grouped(out view).Hidden();

    /// <summary>
    /// The OK button's control is discarded, so no reference to it leaves this method; what remains
    /// for finding it are the names MainView, Buttons and OKButton. Keep them when changing the
    /// layout. The figure may be missing, in which case the panel is given null.
    /// </summary>
    private static Node Guide(out CanvasGroup view) =>
        Kit.Layer("GuideView",
                Kit.Veil(),
                NoticeLayout.Panel("derevudo/guide/title", Cast.Wrenna?.Showing("face", "cheer"),
                    Step("icons/map", "derevudo/guide/walk"),
                    Step("icons/radar", "derevudo/guide/reach"),
                    Step("icons/candy", "derevudo/guide/catch"),
                    Step("icons/hand", "derevudo/guide/keys"),
                    Kit.Row(Kit.Button("common/button/ok", Tone.Green).Named("OKButton").Wide(320).Controlled(out _).Shining()).Named("Buttons"))
                    .Named("MainView"))
            .Grouped(out view).Hidden();

    /// <summary>
    /// One line of the guide: an icon of 64, a gap of 16 and a text of 440, 520 wide in all. Longer
    /// translations wrap within the 440.
    /// </summary>
    private static Node Step(string icon, string key) =>
        Kit.Row(Kit.Icon(icon, 64), Kit.Text(key, TextStyle.Body.Sized(26).Left.Wrapped).Wide(440)).Spaced(16);

    /// <summary>
    /// Here the OK button goes straight into the panel, without the Buttons row that the guide puts
    /// around it, so a path to one does not fit the other.
    /// </summary>
    private static Node Warning(out CanvasGroup view) =>
        Kit.Layer("WarnningInfoView",
                Kit.Veil(),
                NoticeLayout.Panel("derevudo/warning/title", Cast.Pellin?.Showing("face", "hurt"),
                        Kit.Text("derevudo/warning/line", TextStyle.Body.Wrapped),
                        Kit.Button("common/button/ok", Tone.Green).Named("OKButton").Wide(320).Controlled(out _))
                    .Named("MainView"))
            .Grouped(out view).Hidden();

    /// <summary>
    /// One level deeper than the guide and the warning: MainView is a plain node filling the layer,
    /// and the panel inside it is named UIView.
    /// </summary>
    private static Node Permission(out CanvasGroup view) =>
        Kit.Layer("PermissionInfoUIView",
                Kit.Veil(),
                new Node("MainView").Fill().Holding(
                    NoticeLayout.Panel("derevudo/permission/title", Cast.Vesko,
                            Kit.Text("derevudo/permission/line", TextStyle.Body.Wrapped),
                            Kit.Button("common/button/ok", Tone.Green).Named("OKButton").Wide(320).Controlled(out _).Shining())
                        .Named("UIView")))
            .Grouped(out view).Hidden();

    /// <summary>
    /// MsgText2 is a label without a text key, so its message has to be set from outside, unlike
    /// the fixed lines of the other notices. The quit button shares the name ExitButton with the
    /// HUD's back button; a search by that name must start from this view to find the right one.
    /// </summary>
    private static Node PermissionOff(out CanvasGroup view) =>
        Kit.Layer("PermissionDisableInfoUIView",
                Kit.Veil(),
                new Node("MainView").Fill().Holding(
                    NoticeLayout.Panel("derevudo/permission/off/title", Cast.Vesko?.Showing("face", "hurt"),
                            Kit.Well(Kit.Label(TextStyle.Body.Sized(28).Wrapped, out _).Named("MsgText2").Wide(470)).Named("InnerTextBg"),
                            Kit.Button("derevudo/permission/settings", Tone.Green).Named("AppSettingButton").Wide(360).Controlled(out _),
                            Kit.Button("common/button/quit", Tone.Rose).Named("ExitButton").Wide(360).Controlled(out _))
                        .Named("UIView")))
            .Grouped(out view).Hidden();
}
