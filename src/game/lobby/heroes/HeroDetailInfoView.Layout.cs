/*
 * Builds the hero screen and the prefabs that belong to it. Build stacks the backdrops, figures,
 * pages and tabs and wires them into a HeroDetailInfoView, which starts hidden. The stage is empty
 * of heroes at first: the methods marked with Template make a hero's figure, its extra effect and
 * the awakening dialog for the path they are registered under. HeroPages makes the page that the
 * view later clones for the heroes it opens. Colours and buttons are indexed by hero number less
 * one, so their order has to follow the hero numbers.
 */
namespace Vesko.Lobby;

/// <summary>The hero screen: a room in which the figures stand, a page under it, and two tabs along the bottom.</summary>
internal static class HeroDetailLayout
{
    /// <summary>Where the pages begin, from the top of the screen.</summary>
    public const float PageTop = 556;

    /// <summary>
    /// The tabs are 84 tall and stand 12 above the edge, so they reach up to 96; a page that ends
    /// at 104 keeps 8 clear of them.
    /// </summary>
    public const float PageBottom = 104;
    public const float Margin = 16;

    /// <summary>Where the figures stand, from the middle of the screen.</summary>
    public const float Ground = 116;

    /// <summary>
    /// The clip that brings the partner forward takes its X from here, so whatever else is placed
    /// at this point lines up with the partner on this screen.
    /// </summary>
    public static readonly Vector2 PartnerInFront = new(40, Ground);

    private const float HeroScale = 1.22f;
    /// <summary>
    /// Shared by the moves, scalings and the fade of both clips, so that they end together.
    /// </summary>
    private const float SlideTime = 0.4f;

    /// <summary>
    /// Indexed by hero number less one: hero 3 gets the orange tone. A hero number above 5 would
    /// run past the end, so a new hero needs a tone here first.
    /// </summary>
    private static readonly Tone[] Signatures = [Tone.Teal, Tone.Purple, Tone.Orange, Tone.Green, Tone.Rose];

    public static Node Build(out HeroDetailInfoView view)
    {
        // An empty anchor of 1 by 1 to which the view adds hero figures as they are needed. It
        // already holds the node for extra effects, so these move and scale with the hero.
        var heroes = Kit.Box(1, 1, new Node("ExtraEffects").At(0, 160).Out(out var effects)).Named("HeroCharView").At(0, Ground);
        var partner = PartnerViewLayout.Figure(1, out var partnerView).At(0, Ground);
        var wardrobe = Room("backdrops/wardrobe");
        // Lies over the wardrobe backdrop. The clips change just this one's alpha: at 0 the
        // wardrobe shows, at 1 the parlour covers it.
        var parlour = Room("backdrops/parlour");
        // Both clips set the same nodes, so either can follow the other without leaving a part
        // behind. With the hero in front, the hero slides from -90 to -10 and the partner grows to
        // 0.8 at 190. With the partner in front, the hero moves back to -244 and shrinks to 0.6,
        // while the partner grows to 1.6 and the parlour fades in over 0.4 seconds.
        var positions = new ClipPlayer(
            new Clip(HeroDetailInfoView.HeroInFrontClip)
                .On(heroes).Position((0, -90, Ground), (SlideTime, -10, Ground, Ease.OutBack))
                    .Scale((0, 0.8f), (SlideTime, 1, Ease.OutBack))
                .On(partner).Position((0, 190, Ground - 6)).Scale((0, 0.5f), (SlideTime, 0.8f, Ease.OutBack))
                .On(parlour).Fade((0, 0)),
            new Clip(HeroDetailInfoView.PartnerInFrontClip)
                .On(heroes).Position((0, -120, Ground), (SlideTime, -244, Ground + 30, Ease.OutQuad)).Scale((0, 0.8f), (SlideTime, 0.6f))
                .On(partner).Position((0, PartnerInFront.X, Ground)).Scale((0, 0.9f), (SlideTime, 1.6f, Ease.OutBack))
                .On(parlour).Fade((0, 0), (SlideTime, 1)));
        // The tree is built before the initializer at the end reads the out variables, so a
        // control has to be created in the tree before it can be handed to the view. The signature
        // colours are copied from the tones in their order, which keeps them indexed by hero
        // number less one.
        return Kit.Layer("HeroDetail",
                Kit.Veil(Theme.Night),
                wardrobe,
                parlour,
                Kit.Glow(560, Theme.Lantern.WithAlpha(0.3f)).At(0, Ground + 170).Pulsing(0.05f, 4),
                Kit.Layer("Figures", partner, heroes),
                Kit.Burst().At(0, Ground + 180).Out(out var sparkles),
                PossessionBoxLayout.Bar(PossessionType.Gold, PossessionType.Jewel),
                Kit.Layer("Pages", HeroPages(out var pages), PartnerPageLayout.Build(out var partnerPage)),
                Kit.EvenRow(
                    Tab("main/heroes", "HeroViewButton", out var heroBar, out var heroIcon).ShowingActiveHero(heroIcon, out var heroTab),
                    Tab("main/partners", "PartnerViewButton", out var partnerBar, out _).Controlled(out var partnerTab))
                .Across(Alignment.Bottom, 84, 12, Margin),
                Kit.RoundButton(Glyph.Close, Tone.Rose, 80).Named("ExitButton").Pin(Alignment.TopRight, Margin, 10)
                    .Controlled(out var exit))
            .With(positions)
            .With(
                new HeroDetailInfoView
                {
                    BarBaseColor = Tone.Slate.Top,
                    ShopViewColor = Tone.Gold.Bottom,
                    HeroSignatureColor = [.. Signatures.Select(tone => tone.Bottom)],
                    PartnerSelectBarImage = partnerBar,
                    HeroSelectBarImage = heroBar,
                    ViewLogicPrefab = pages,
                    PartnerViewLogic = partnerPage,
                    ExitButton = exit,
                    PartnerViewButton = partnerTab,
                    HeroViewButton = heroTab,
                    HeroCharView = heroes,
                    HeroExtraCharEffectView = effects,
                    PartnerView = partnerView,
                    CharViewPositionAnim = positions,
                    HeroOpenEffectView = sparkles,
                },
                out view)
            .Hidden();
    }

    /// <summary>A stat on a dark ground: its picture, its name and a value of up to two lines.</summary>
    public static Node Stat(string icon, string key, out Label value) =>
        Kit.Shape(Shapes.Rounded(),
            Kit.Icon(icon, 50).Pin(Alignment.Left, 6),
            Kit.Text(key, TextStyle.Small.Sized(20).In(Theme.Lilac)).Fill(56, 4, 6, 70),
            Kit.Label(TextStyle.Light with { Size = 28 }, out value).Fill(56, 30, 6, 2))
        .Tinted(Theme.Shade.WithAlpha(0.5f)).Tall(102);

    /// <summary>Arrows and stars over a figure, with the clip "absorb".</summary>
    public static Node LevelUpEffect(out ClipPlayer effect) =>
        Kit.Box(1, 1, Kit.LevelUp()).Named("LevelUpFx").With(new ClipPlayer(new Clip("absorb").Scale((0, 0.8f), (0.5f, 1.3f))), out effect)
            .Hidden();

    /// <summary>
    /// The number is padded to two digits, so hero 3 is found under prefabs/hero/detailView/03. A
    /// number without cast data gives null, and the screen then shows no hero figure.
    /// </summary>
    [Template("prefabs/hero/detailView/{0:D2}")]
    private static Node? CharView(int hero)
    {
        if (Cast.Hero(hero) is not { } data)
            return null;

        // Grows to full size in 0.4 seconds, stays opaque until 1.2 and is gone at 2. It is hidden
        // in the tree below, so it has to be shown before the clip can be seen.
        var rays = Kit.Box(1, 1, Kit.Rays(620)).At(0, 190)
            .With(new ClipPlayer(new Clip("revive").Scale((0, 0.2f), (0.4f, 1, Ease.OutBack)).Fade((0, 1), (1.2f, 1), (2, 0))),
                out var background);
        // The inner box does the bobbing and the outer one the clips, so the two movements do not
        // overwrite each other. After "up", which swells to 1.5 and is back at 1 after 0.6
        // seconds, the animator returns to "idle".
        var weapon = Kit.Box(96, 96,
                Kit.Box(96, 96, Kit.Glow(190, Signatures[hero - 1].Top.WithAlpha(0.7f)), Kit.Icon($"skills/heroes/{hero:D2}", 92).At(0, 0))
                    .At(0, 0).Bobbing(8),
                Kit.Burst(110).Hidden().Take(out Particles sparks))
            .Named("Weapon").At(-172, 300)
            .With(
                new Animator(new Clip("idle").Scale((0, 1)), new Clip("up").Scale((0, 1), (0.2f, 1.5f), (0.6f, 1, Ease.OutBack)))
                    .After("up", "idle"),
                out var weaponClips);
        return Kit.Box(1, 1,
                rays.Hidden(),
                Kit.Shadow(210).At(0, 0),
                weapon,
                Kit.Figure(data, HeroScale).At(0, 0).Take(out Figure figure),
                LevelUpEffect(out var effect).At(0, 170))
            .At(0, 0)
            .With(new HeroDetailInfoCharView
            {
                WeaponGraphic = weaponClips,
                WeaponParticle = sparks,
                CharLevelFXBg = background,
                CharLevelFX = effect,
                CharAnimation = figure,
            });
    }

    /// <summary>
    /// Gives null for a hero without an extra character. Whether the effect is due at the present
    /// time is not asked here; the view checks that before it loads the effect. The particles fade
    /// in over the first 30% of their life and out over the rest, so they neither pop up nor vanish
    /// suddenly.
    /// </summary>
    [Template("prefabs/hero/HeroExtraEffect/{0:D2}")]
    private static Node? NightEffect(int hero) => !InGameUtilExtensions.IsExistExtraChar(hero) ? null :
        new Node("Bats").At(0, 0).With(new Particles
        {
            Sprites = [Assets.Sprite($"skills/heroes/{hero:D2}"), Assets.Sprite("kit/sparkle")],
            Rate = 7,
            Duration = 1,
            Loops = true,
            Area = new Vector2(380, 260),
            Lifetime = (1.4f, 2.2f),
            Heading = (50, 130),
            Speed = (40, 90),
            Size = (28, 56),
            AlphaOverLife = new Curve((0, 0), (0.3f, 1), (1, 0)),
        });

    [Template("prefabs/popup/CharWakeupPopupDialog")]
    private static Node Awakening()
    {
        // Rays and stars start hidden, because the wake-up clip is what brings them in.
        var stage = Kit.Stage(400,
            Kit.Rays(400).Hidden().Out(out var rays),
            HeroViewLayout.Build(1, out _).At(0, -170).Out(out var hero),
            Kit.LevelUp().Hidden().Out(out var stars));
        // The sound and the hero's "levelup" animation start at 0, and rays and stars appear at
        // 0.1 seconds. The hero is reached by a message to the view on its node, so that node must
        // carry a HeroCharAnimationViewControl.
        var wakeUp = new Clip(HeroReinforceBeginPopupDialog.WakeUpClip).Sounding(0, "fx/levelup")
            .On(rays).ShowAt(0.1f).On(stars).ShowAt(0.1f)
            .On(hero).Send(0, static (HeroCharAnimationViewControl view) => view.CharAnimation.PlayThen("levelup"));
        return Kit.Dialog("main/hero/wakeup/title", out var frame,
                stage,
                Kit.Text("main/hero/wakeup/text", TextStyle.Body),
                Kit.Row(Kit.Button("main/hero/wakeup/show", Tone.Gold, out var play).Named("PlayAnimationButton").Wide(320).Shining()))
            .With(new ClipPlayer(wakeUp), out var clips)
            .With(new HeroReinforceBeginPopupDialog { AnimationCtrl = clips, ExitButton = frame.Close, PlayAnimationButton = play });
    }

    /// <summary>A backdrop, raised so that its rug lies under the figures.</summary>
    private static Node Room(string backdrop) => Kit.Backdrop(backdrop).Fill(0, -630, 0, 630);

    /// <summary>
    /// Hands out the button's own image as the bar, which the view recolours to mark the open tab.
    /// The icon is handed out too, because the hero tab swaps it for the active hero; the partner
    /// tab discards it.
    /// </summary>
    private static Node Tab(string key, string name, out Image bar, out Image icon)
    {
        var tab = Kit.Button(new Tone(Color.White, Color.White, Tone.Silver.Bottom),
            Kit.Row(Kit.Icon("icons/partner", 58).Take(out icon), Kit.Text(key, TextStyle.Light.Sized(32))).Spaced(10).Fill(12, 2, 12, 12));
        bar = tab.Require<Image>();
        return tab.Named(name).Tall(84);
    }

    /// <summary>
    /// Builds the page that serves as the template for the heroes' pages, hidden until a clone is
    /// shown. Portraits, buttons and marks are parallel arrays in the order of Cast.HeroNumbers, so
    /// index 0 must belong to hero 1, and fewer than five heroes would fail on the fixed indexes
    /// below. The marks of the side buttons are held by the pages themselves, so a mark shows and
    /// hides with its page.
    /// </summary>
    private static Node HeroPages(out HeroDetailInfoViewLgoic logic)
    {
        var portraits = Cast.HeroNumbers.Select(HeroButton).ToArray();
        var buttons = Array.ConvertAll(portraits, portrait => portrait.Require<ButtonControl>());
        // Relies on HeroButton passing the selection as the card's first child; a child put before
        // it would be switched in its place.
        var marks = Array.ConvertAll(portraits, portrait => portrait.Children[0]);
        return Kit.Layer("HeroDetailInfoViewLgoic",
                Kit.Stack(portraits).Spaced(8).Pin(Alignment.TopLeft, Margin, 96).With(new ActiveHeroSwitchableObjectControl
                {
                    HeroKestrumArray = [marks[0]],
                    HeroMavelArray = [marks[1]],
                    HeroTeskArray = [marks[2]],
                    HeroOrunArray = [marks[3]],
                    HeroDalvinArray = [marks[4]],
                }),
                SideButton("icons/sword", "main/hero/training", 0).Named("FightViewButton").Controlled(out var fight),
                SideButton("icons/costume", "main/hero/wardrobe", 1).Named("CostumeViewButton").Controlled(out var costumes),
                Kit.RoundButton(Glyph.Question, Tone.Blue).Named("AwakeningButton").Pin(Alignment.TopLeft, Margin, 14)
                    .With(new HeroReinforceBeginButton()),
                HeroStatsLayout.Build(out var stats).Holding(SideMark(0)),
                WardrobeLayout.Build(out var wardrobe).Holding(SideMark(1)))
            .With(
                new HeroDetailInfoViewLgoic
                {
                    FightViewLogic = stats,
                    CostumeViewLogic = wardrobe,
                    CostumeViewButton = costumes,
                    FightViewButton = fight,
                    CharChangeButton01 = buttons[0],
                    CharChangeButton02 = buttons[1],
                    CharChangeButton03 = buttons[2],
                    CharChangeButton04 = buttons[3],
                    CharChangeButton05 = buttons[4],
                },
                out logic)
            .Hidden();
    }

    public static Node SideButton(string icon, string key, int row) => AtSide(Kit.IconButton(icon, key), row);

    private static Node SideMark(int row) => AtSide(Kit.Box(88, 88, Kit.Selection()), row);

    /// <summary>
    /// Buttons and marks go through the same placement, so a mark sits on its button: row 0 is 112
    /// from the top, row 1 is 112 + 132 = 244.
    /// </summary>
    private static Node AtSide(Node node, int row) => node.Pin(Alignment.TopRight, 26, 112 + row * 132);

    /// <summary>
    /// The selection has to stay the first child, since HeroPages picks it out by index.
    /// </summary>
    private static Node HeroButton(int hero) =>
        Kit.Card(Signatures[hero - 1], Kit.Selection(), Kit.Icon(Cast.Hero(hero)?.Portrait, 68).At(0, 3))
            .Named($"CharChangeButton{hero:D2}").Sized(82).Pressable().Controlled(out _);
}
