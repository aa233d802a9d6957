/*
 * Builds the node tree of the lobby and the MainScene that runs it. Scene lays out the controls,
 * the party of figures and the child views, collects their controls through out variables, and
 * assigns them to the new MainScene in one initialiser. The small helpers below give each kind of
 * button its size and place, so the shared constants keep the side columns, action row and bottom
 * bar clear of one another. Sky names the backdrops by path, and Backdrop builds a picture from
 * such a path.
 */
namespace Vesko.Lobby;

internal static class MainSceneLayout
{
    private const float SideButtonSize = 84;
    /// <summary>
    /// Measured from top to top: with buttons of 84, a pitch of 120 leaves 36 between two of them.
    /// Rows therefore start at 98, 218, 338 and 458.
    /// </summary>
    private const float SideButtonPitch = 120;
    private const float SideMargin = 20;
    private const float SideTop = 98;
    private const float BarHeight = 124;
    private const float ActionHeight = 132;
    /// <summary>
    /// The action row begins 22 above the bar, at 124 + 22 = 146, and ends at 146 + 132 = 278.
    /// Changing BarHeight moves this row and the small buttons along with it.
    /// </summary>
    private const float ActionBottom = BarHeight + 22;

    /// <summary>Where the hero stands, from the middle of the screen.</summary>
    private const float Ground = -280;

    [Template("scenes/MainScene")]
    private static Node Scene()
    {
        // Arguments are evaluated from left to right, so an out variable can be used later in the
        // same expression, as portrait is by ShowingActiveHero. Rows are given by hand: two
        // buttons with the same side and row would cover each other.
        var controls = Kit.Layer("Controls",
            DropLayout.StickerArea(460, 200).Pin(Alignment.Top, y: 230),
            PossessionBoxLayout.Bar(),
            SideButton("icons/mail", "main/mail", Alignment.TopLeft, 0, "FireMailBoxButton", out var mail)
                .Holding(Kit.Badge(out var newMail)),
            SideButton("icons/quests", "main/quests", Alignment.TopLeft, 1, "FireQuestButton", out var quests)
                .Holding(Kit.Badge(out var newQuest)),
            SideButton("icons/season-pass", "main/pass", Alignment.TopLeft, 2, "FirePellinPassButton", out var pass)
                .Holding(Kit.Badge(out var newPass)),
            SideButton("icons/shop", "main/shop", Alignment.TopRight, 0, "FireCommonShopButton", out var shop)
                .Holding(Kit.Badge(out var newShop)),
            SideButton("icons/phone", "main/phone", Alignment.TopRight, 1, "FireWrennaPhoneButton", out var phone)
                .Holding(Kit.Badge(out var newPhone)),
            SideButton("sprites/fixedads.icon/000", "main/gifts", Alignment.TopRight, 2, "FireFixedAdsButton", out var gifts),
            SideButton("icons/bag", "main/bag", Alignment.TopRight, 3, "FireInventoryButton", out var bag),
            QuestGroupButton("icons/home", "main/comeback", Alignment.TopRight, 4, QuestGroupType.ComeBackUser),
            SmallButtons(Alignment.BottomLeft,
                SmallButton("icons/photo", "FireHeroPhotoViewButton", out var photo),
                SmallButton("icons/share", "FireSocialShareButton", out var share)),
            SmallButtons(Alignment.BottomRight,
                SmallButton("icons/qr", "FireOfflineEventButton", out var tour).Calls(OpenTour),
                SmallButton("icons/chat", "FireLoungeHomeButton", out var lounge),
                SmallButton("icons/settings", "FireSettingButton", out var settings)),
            Kit.EvenRow(
                MainAction("main/capture", Tone.Blue, CaptureEmblem()).Named("FireFightCaptureButton").Controlled(out var capture),
                MainAction("main/puzzle", Tone.Gold, PuzzleEmblem()).Shining().Named("FireFightPuzzleButton").Controlled(out var puzzle))
            .Spaced(20).Across(Alignment.Bottom, ActionHeight, ActionBottom, SideMargin),
            Bar(
                BarButton("icons/ghost", "main/heroes", out var portrait).Named("HeroInfoViewButton")
                    .ShowingActiveHero(portrait, out var heroes),
                BarButton("icons/ghost", "main/ghosts", out var ghostIcon).Named("FireGhostSchoolButton").Controlled(out var ghosts),
                BarButton("icons/partner", "main/partners", out _).Named("FirePartnerViewButton").Controlled(out var partners),
                BarButton("icons/tower", "main/tower", out _).Named("GhostTowerButton").Holding(FloorTag(out var floor))
                    .With(new CommandButtonControl { _Command = nameof(IngameCommandVal.OpenGhostTower) }),
                BarButton("icons/apartment", "main/apartment", out var apartmentIcon).Named("FireFightCursedButton")
                    .Controlled(out var apartment),
                BarButton("icons/mini-games", "main/minigames", out _).Named("FireMinigameButton").Controlled(out var minigames)));
        // The event button takes row 3 of the left column, at 98 + 3 * 120 = 458, below mail,
        // quests and pass. Both banner views become children of the controls and so belong to the
        // same groups as the buttons.
        controls.Holding(
            EventBannerLayout.Build(SideButton("icons/events", "main/events", Alignment.TopLeft, 3, "EventButton", out _), out var events),
            LobbyBannerLayout.Build(SideTop - 4, out var banners));

        // These two badges hang on the icon and not on the whole bar button, which is why
        // BarButton hands its image out.
        ghostIcon.Node.Holding(Kit.Badge(out var newGhost));
        apartmentIcon.Node.Holding(Kit.Badge(out var goldDoor));

        // Two nested groups are made here. controlsView covers the controls alone and goes to the
        // photo view, while contentView also covers the figures and becomes MainContentView. The
        // sky and the child views stay outside both. The content must come before
        // HeroPhotoLayout.Build, since it sets controlsView.
        var scene = Kit.Scene(
            Sky(),
            Kit.Layer("Content", Party(out var hero, out var partner, out var costumes), controls.Grouped(out var controlsView))
                .Grouped(out var contentView),
            HeroDetailLayout.Build(out var heroScreen),
            HeroPhotoLayout.Build(controlsView, out var photoView));
        // A new required field in MainScene must be assigned here or the build fails. FixedAdIcon
        // is looked up as the Image on the first child of the gifts button, so the order of that
        // button's children matters.
        return scene.RunBy(new MainScene
        {
            MainContentView = contentView,
            FireFightCaptureButton = capture,
            FireFightPuzzleButton = puzzle,
            FireFightCursedButton = apartment,
            FireCommonShopButton = shop,
            FireLoungeHomeButton = lounge,
            FireGhostSchoolButton = ghosts,
            FireSettingButton = settings,
            FireMailBoxButton = mail,
            FireQuestButton = quests,
            FireHeroPhotoViewButton = photo,
            FireMinigameButton = minigames,
            FireFixedAdsButton = gifts,
            FireHeroInfoViewCenterButton = costumes,
            FireWrennaPhoneButton = phone,
            FirePellinPassButton = pass,
            FireSocialShareButton = share,
            FirePartnerViewButton = partners,
            FireInventoryButton = bag,
            FireOfflineEventButton = tour,
            HeroInfoViewButton = heroes,
            HeroCharControl = hero,
            PartnerCharControl = partner,
            HeroDetaileInfoView = heroScreen,
            HeroPhotoView = photoView,
            LobbyBannerView = banners,
            EventBannerView = events,
            NewMailIcon = newMail,
            CompletedQuestIcon = newQuest,
            NewFriendGhostIcon = newGhost,
            PellinPassNewIcon = newPass,
            GhostPhoneNewIcon = newPhone,
            IngameShopNewIcon = newShop,
            GoldDoorRewardIcon = goldDoor,
            FixedAdIcon = gifts.Node.Children[0].Require<Image>(),
            GhostTowerStageText = floor,
        });
    }

    /// <summary>
    /// The last part of the path fills the hour: prefabs/lobby/sunset leads to
    /// backdrops/lobby-sunset. The paths given to BackgroundChangeUI in Sky have to fit this
    /// pattern.
    /// </summary>
    [Template("prefabs/lobby/{0}")]
    private static Node Backdrop(string hour) => Kit.Backdrop($"backdrops/lobby-{hour}");

    private static void OpenTour() => GangwonTourEventMainPopup.OpenPopup();

    /// <summary>
    /// The sky is kept apart from the content so that it stays visible when the lobby fades. The
    /// fireflies' alpha curve starts and ends at 0, so they do not pop in or out; one with a
    /// lifetime of 4 is brightest at 0.3 * 4 = 1.2.
    /// </summary>
    private static Node Sky() =>
        Kit.Layer("Sky",
            Kit.Layer("Backdrop").With(new BackgroundChangeUI
            {
                BackgroundDay = "prefabs/lobby/day",
                BackgroundSunset = "prefabs/lobby/sunset",
                BackgroundNight = "prefabs/lobby/night",
            }),
            new Node("Fireflies").At(0, -60).With(new Particles
            {
                Sprites = [Assets.Sprite("kit/sparkle"), Assets.Sprite("kit/glow")],
                Colors = [Theme.Lantern, Theme.Moonlight, Color.White],
                Rate = 5,
                Duration = 1,
                Loops = true,
                Area = new Vector2(700, 620),
                Lifetime = (3, 5),
                Heading = (50, 130),
                Speed = (8, 26),
                Size = (12, 26),
                AlphaOverLife = new Curve((0, 0), (0.3f, 0.9f), (1, 0)),
            }));

    /// <summary>The hero on the lawn with the three equipped ghosts and the partner. Touching the hero opens the wardrobe.</summary>
    private static Node Party(out HeroCharAnimationViewControl hero, out PartnerCharAnimationUiControl partner, out ButtonControl costumes)
    {
        // Heights are counted from Ground at -280, so ghost 2 floats at 84, ghost 0 at -140, and
        // the partner stands at -324. The hero's box and ghost 1 are put at 0, 0 only for the
        // start, because the position controller below holds their real places.
        var party = Kit.Layer("Party",
            Kit.Glow(640, Theme.Lantern.WithAlpha(0.22f)).At(0, Ground + 200).Pulsing(0.05f, 4),
            Ghost(2, 0.74f, 3.4f, hasShadow: false).At(-170, Ground + 364),
            Kit.Box(250, 440, HeroViewLayout.Build(1.42f, out hero).Pin(Alignment.Bottom)).At(0, 0)
                .Named("FireHeroInfoViewCenterButton").Pressable().Controlled(out costumes),
            Ghost(0, 0.86f, 2.6f, hasShadow: true).At(-246, Ground + 140),
            Ghost(1, 0.86f, 3, hasShadow: true).At(0, 0).Out(out var neighbour),
            PartnerViewLayout.Figure(0.85f, out partner).At(130, Ground - 44));
        partner.IsUserPartnerChar = true;
        // The controller gets two places for the hero and for ghost 1, depending on the partner.
        // The hero's are (0, -60) alone and (-16, -52) with a partner; the ghost's are (256, -140)
        // and (256, -116). HeroView is the pressable box, so the touch area moves with the figure.
        return party.With(new UiCharacterViewPositionController
        {
            HeroView = costumes.Node,
            PartnerView = partner.Node,
            FriendGhostView = neighbour,
            BaseHeroPosition = new Vector2(0, Ground + 220),
            HeroPositionWithPartner = new Vector2(-16, Ground + 228),
            BaseGhostPosition = new Vector2(256, Ground + 140),
            GhostPositionWithPartner = new Vector2(256, Ground + 164),
        });
    }

    /// <summary>
    /// Offsets inside the body are multiplied by the scale to keep the grade mark by the figure: at
    /// 0.86 the figure sits at -99.76 and the mark at (-49.88, -65.36). Shadow and glow lie outside
    /// the bobbing body and so keep still. The figure starts without data; slot tells
    /// EquipFriendGhostCharViewUI which ghost it stands for.
    /// </summary>
    private static Node Ghost(int slot, float scale, float bobSeconds, bool hasShadow) =>
        Kit.Box(150, 180,
            hasShadow ? Kit.Shadow(110).Pin(Alignment.Bottom, y: -28) : null,
            Kit.Glow(250, Theme.Moonlight.WithAlpha(0.35f)),
            Kit.Layer("Body",
                Kit.Figure(data: null, scale).At(0, -116 * scale).Take(out Figure figure),
                Kit.Icon(40, out var grade).At(-58 * scale, -76 * scale)).Bobbing(8, bobSeconds))
        .Named($"Ghost{slot}").Pressable().Controlled(out var button)
        .With(new EquipFriendGhostCharViewUI { Index = slot, CharGraphic = figure, GradeMarkImage = grade, SelectButton = button });

    /// <summary>
    /// The row counts from 0 at the top and is turned into a distance from the top edge: row 2
    /// gives 98 + 2 * 120 = 338. The same margin serves both sides.
    /// </summary>
    private static Node SideButton(string icon, string key, Alignment side, int row, string name, out ButtonControl control) =>
        Kit.IconButton(icon, key, SideButtonSize).Pin(side, SideMargin, SideTop + row * SideButtonPitch).Named(name)
            .Controlled(out control);

    /// <summary>A side button that shows itself while its group of quests has one to do or to collect.</summary>
    private static Node QuestGroupButton(string icon, string key, Alignment side, int row, QuestGroupType group) =>
        Kit.IconButton(icon, key, SideButtonSize).Pin(side, SideMargin, SideTop + row * SideButtonPitch).Named($"{group}Button")
            .Holding(Kit.Badge(out var badge))
            .With(new ActiveQuestGroupButtonControl { QuestGroup = group, NewIcon = badge });

    /// <summary>
    /// Sits 6 above the action row, at 146 + 132 + 6 = 284 from the bottom, and 16 from the side.
    /// </summary>
    private static Node SmallButtons(Alignment corner, params IEnumerable<Node> buttons) =>
        Kit.Row(buttons).Spaced(0).Tall(Theme.TouchSize).Pin(corner, SideMargin - 4, ActionBottom + ActionHeight + 6);

    /// <summary>
    /// The whole TouchSize box takes the press, while the disc is drawn 5 smaller on its sides, so
    /// neighbours can stand without spacing and still look apart.
    /// </summary>
    private static Node SmallButton(string icon, string name, out ButtonControl control) =>
        Kit.Box(Theme.TouchSize, Theme.TouchSize, Kit.Shape(Shapes.Disc(Tone.Slate), Kit.Icon(icon, 42).At(0, 2)).Fill(5))
            .Named(name).Pressable().Controlled(out control);

    /// <summary>
    /// The emblem starts at 12 and is 112 wide, so it ends at 124 and the text begins just after
    /// it, at 126. A larger emblem needs a larger text inset.
    /// </summary>
    private static Node MainAction(string key, Tone tone, Node emblem) =>
        Kit.Button(tone, emblem.Pin(Alignment.Left, 12, 6), Kit.Text(key, TextStyle.Title.Sized(46)).Fill(126, 6, 16, 16))
            .Tall(ActionHeight);

    private static Node CaptureEmblem() => Kit.Icon("icons/capture", 112).Bobbing(4);

    private static Node PuzzleEmblem() => Kit.Icon("icons/puzzle", 112).Pulsing(0.04f, 1.8f);

    /// <summary>
    /// The panel reaches 10 past the left, right and bottom edges to keep its outline there off the
    /// screen. Being 134 tall and lowered by 10, it still ends at BarHeight, 124.
    /// </summary>
    private static Node Bar(params IEnumerable<Node> buttons) =>
        Kit.Shape(Shapes.Flat(Theme.Night, Theme.Shade, Theme.Violet, 8), Kit.EvenRow(buttons).Spaced(0).Fill(14, 4, 14, 10))
            .Named("Bar").Across(Alignment.Bottom, BarHeight + 10, y: -10, margin: -10);

    /// <summary>
    /// The box is 120 tall. The icon fills 6 to 82 from the top and the label's 32 begin at 120 - 6
    /// - 32 = 82, so the two just meet; enlarging one makes them overlap.
    /// </summary>
    private static Node BarButton(string icon, string key, out Image image) =>
        Kit.Box(118, BarHeight - 4,
            Kit.Icon(icon, 76).Pin(Alignment.Top, y: 6).Take(out image),
            Kit.Text(key, TextStyle.Small.Sized(21)).Across(Alignment.Bottom, 32, y: 6))
        .Pressable();

    /// <summary>
    /// The tag sits across the button's top edge. Its label starts without a floor;
    /// MainScene.OnCreated writes the text.
    /// </summary>
    private static Node FloorTag(out Label floor) =>
        Kit.Tag(Tone.Purple, Kit.Label(TextStyle.Small.Sized(20), out floor)).Padded(10, 2, 10, 6).Tall(34).Straddle(Alignment.Top, y: -4);
}
