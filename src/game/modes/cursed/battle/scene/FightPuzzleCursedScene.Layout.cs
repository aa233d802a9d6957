namespace Vesko.Modes;

/// <summary>
/// From the top: the active hero and the moves on the left and middle, the enemy's bar and clocks on the right; the room, with the
/// enemy in the middle, the heroes before it on either side and the ghosts in a row behind them; the heroes' boxes; and the board.
/// </summary>
internal static class FightPuzzleCursedSceneLayout
{
    // The room between the heroes' boxes and the panels is some 250 units tall: the heroes stand small enough for the ghosts' row,
    // with its bars, to stand clear above their heads and below the panels.
    private const float Ground = 230, BackRow = 388;
    private const int HeroCount = 5, GhostSlots = 10, StatusBoxes = 4;

    private static readonly PuzzleBlockType[] GroupKinds =
        [PuzzleBlockType.Color01, PuzzleBlockType.Color02, PuzzleBlockType.Color03, PuzzleBlockType.Color04, PuzzleBlockType.Gold];

    [Template("scenes/" + FightPuzzleCursedScene.SceneUniqName)]
    private static Node Build()
    {
        // Places 2 and 3 stand right of the enemy, facing it.
        List<Node> places = [Place(-240, Ground - 10, 0.5f), Place(-120, Ground, 0.47f), Place(120, Ground, -0.47f), Place(240, Ground - 10, -0.5f)];
        var heroes = Enumerable.Range(1, HeroCount).Select(hero => Hero(hero, places)).ToList();
        var ghosts = Enumerable.Range(0, GhostSlots).Select(Ghost).ToList();
        var boxes = Enumerable.Range(0, StatusBoxes).Select(kind => StatusBox(GroupKinds[kind])).ToList();

        // Tall, so that the words of dodges that come together stand in rows over the enemy rather than on top of each other.
        var marks = Kit.Box(220, 340).Named("Marks").At(0, Ground + 120);
        var room = Kit.Layer("Room",
            Kit.Layer("Background").Out(out var background),
            Kit.Layer("Places", places),
            Kit.Box(0, 0).Named("Enemy").At(0, Ground).Out(out var enemyView),
            Kit.Layer("Party", [.. ghosts.Select(ghost => ghost.Node), .. heroes.Select(hero => hero.Node)]),
            Partner(out var partner).At(-312, Ground));

        var hud = new[]
        {
            ActiveHero(out var icon, out var heroName, out var energy, out var energyText).Pin(Alignment.TopLeft, 12, 12),
            Moves(out var moves).Straddle(Alignment.Top, y: 64),
            Enemy(marks, out var enemyIcon, out var enemyName, out var status, out var clock, out var pip).Pin(Alignment.TopRight, 12, 12),
        };
        var scene = Kit.Scene([
            room,
            // The enemy's blows on the party and their numbers, under the panels, so that a number which rises into one as it fades
            // goes behind it.
            Kit.Hit(Tone.Rose.Top).Named("EnemyNormalAttackFx").At(-180, Ground + 60).Scaled(1.4f).Hidden().Out(out var normalFx),
            Kit.Burst(420).Named("EnemySkillAttackFx").At(0, Ground + 60).Hidden().Out(out var skillFx),
            DamageNumbers(out var numbers),
            // The party's numbers and marks on the enemy stand over the effects of its blows, and under the panels into which
            // they rise as they fade, for the enemy stands just under them.
            Kit.Layer("EnemyMarks", marks).With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.EffectOrder + 1 }),
            Kit.Layer("Panels", hud).With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.EffectOrder + 2 }),
            FightHudLayout.PartnerTriggers(out var triggers).Pin(Alignment.TopLeft, 16, 126),
            Kit.Row(boxes.Select(box => box.Node)).Spaced(8).Across(Alignment.Bottom, 100, y: BoardLayout.Top + 5),
            BoardLayout.Frame(out var input),
            Kit.Layer("OverBoard",
                    CombatantLayout.GhostBall(out var ball).At(0, Ground),
                    Kit.Poof().Named("GhostDeathFx").Take(out Particles poof),
                    CutIn(out var cutIn),
                    Kit.Layer("Intro", Kit.Veil(Theme.Night)).Grouped(out var intro))
                .With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.OverlayOrder })]);

        scene.Take(out Camera camera);
        numbers.MainViewCamera = camera;

        // The numbers of a blow on the whole party keep off the panels, the partner's triggers that are shown, the members' bars
        // and the heroes' boxes.
        numbers.KeepClearOf =
        [
            .. hud,
            .. triggers.StatusGroupView.Node.Children,
            .. ghosts.Select(static ghost => ghost.EnergyBar.Node),
            partner.EnergyBar.Node,
            .. boxes.Select(static box => box.Node),
        ];

        return scene.WithBoard(input, out var board).RunBy(new FightPuzzleCursedScene
        {
            IntroCanvas = intro,
            FightLogic = board,
            ObjectPool = board.Pools,
            FriendGhostBlockSprite = [.. GroupKinds.Select(kind => BoardArt.IconOf(kind))],
            ActiveHeroIconImage = icon,
            ActiveHeroNameText = heroName,
            ActiveHeroEnergyText = energyText,
            ActiveHeroEnergyBar = energy,
            CurrentLimitCountText = moves,
            EnemyCharIconImage = enemyIcon,
            EnemyCharNameText = enemyName,
            EnemyCharStatusUI = status,
            EnemyCharAttackTimeLeftGauge = clock,
            EnemyCharSkillAttackGauge = pip,
            EnemyCharMainView = enemyView,
            BackgroundMainView = background,
            HeroCharLogic = heroes,
            GhostLogic = ghosts,
            HeroCharStatusBoxUI = boxes,
            GhostBallCharLogic = ball,
            PartnerCharLogic = partner,
            PartnerSkillStatusView = triggers,
            SkillViewLogic = cutIn,
            UIViewLogic = numbers,
            EnemyNormalAttackFx = normalFx,
            EnemySkillAttackFx = skillFx,
            EnemyStartDissolveMaterial = new DissolveMaterial { EdgeColor = Tone.Purple.Top },
            EnemyDeathDissolveMaterial = new DissolveMaterial { EdgeColor = Tone.Rose.Top },
            HeroAttackSound = "puzzle/attack",
            FriendGhostAttackSound = ["puzzle/ghost_attack"],
            BGMAudioClip = ["audio/bgm/bossbgm", "audio/bgm/thornak"],
            GhostDeathFx = poof,
        });
    }

    /// <summary>The rooms of the apartment that its fights are seen in, by their number.</summary>
    [Template("prefabs/puzzlecursed/bg/BG{0:D2}")]
    private static Node? Background(int number) =>
        number is < 1 or > 9 ? null : Kit.Shape(GameResources.Instance.GetPuzzleBackgroundImage(number)).Named("Room").Fill().Tinted(Theme.Lilac);

    private static Node Place(float x, float y, float scale) =>
        new Node("Place") { LocalScale = new Vector3(scale, MathF.Abs(scale), 1) }.At(x, y);

    private static FightPuzzleCursedHeroCharLogic Hero(int number, List<Node> places)
    {
        var head = new Node("Head").At(0, 200);
        var view = Kit.Box(0, 0, head).Named("MainView").At(0, 0);
        Kit.Box(0, 0, view).Named($"Hero{number}").At(0, 0).Hidden()
            .With(new FightPuzzleCursedHeroCharLogic { HeadPoint = head, PlayPoint = places, MainView = view }, out var hero);
        return hero;
    }

    /// <summary>A slot: a ghost over the tile of its group, with its bar under it. Slots 0 to 4 stand left of the enemy.</summary>
    private static FightPuzzleCursedFriendGhostLogic Ghost(int slot)
    {
        var left = slot < FightPuzzleCursedFriendGhostLogic.FirstRightSlot;
        var column = slot % FightPuzzleCursedFriendGhostLogic.FirstRightSlot;
        // One row a side, so that the bars stand in a line of their own; neighbours stand a popped number's width apart, and the
        // outer ones with their tiles inside the screen's 360 units a side.
        var x = (left ? -1 : 1) * (80 + column * 60);
        var fighter = CombatantLayout.FriendGhost(out var ghost).Scaled(0.48f);
        var gauge = Kit.Gauge(Tone.Green, out var fill).Sized(48, 12).At(0, -10);
        var bar = new FightCharEnergyBar { EnergyBarImage = fill, EnergyBarFxImage = fill };
        gauge.With(bar);
        // On the ghost's brow rather than above it: the row stands just under the panels.
        var head = new Node("Head").At(0, 26);
        // The tile stands at the ghost's side, above its bar rather than over the bar's end.
        var view = Kit.Box(0, 0, Kit.Icon(22, out var tile).Named("Tile").At(-24, 8), fighter, gauge, head).Named("MainView").At(x, BackRow);
        Kit.Box(0, 0, view).Named($"Slot{slot}")
            .With(new FightPuzzleCursedFriendGhostLogic { Fighter = ghost, EnergyBar = bar, BlockImage = tile, MainView = view, HeadView = head, _PosIndex = slot },
                out var logic);
        return logic;
    }

    private static Node Partner(out FightPuzzleCursedPartnerCharLogic partner)
    {
        var fighter = CombatantLayout.Partner(300, out var logic);
        var gauge = Kit.Gauge(Tone.Teal, out var fill).Sized(80, 14).At(0, -14);
        var bar = new FightCharEnergyBar { EnergyBarImage = fill, EnergyBarFxImage = fill };
        gauge.With(bar);
        // At the ears: the partner stands at the edge, below the ghosts' numbers.
        var head = new Node("Head").At(0, 110);
        return Kit.Box(0, 0, fighter, gauge, head).Named("Partner")
            .With(new FightPuzzleCursedPartnerCharLogic { Fighter = logic, HeadView = head, EnergyBar = bar }, out partner);
    }

    private static Node ActiveHero(out Image icon, out Label name, out FightCharEnergyBar energy, out Label energyText)
    {
        var gauge = Kit.Gauge(Tone.Green, out var fill, Kit.Label(TextStyle.Small, out energyText).Named("HP").Fill(8, 0, 8, 0)).Sized(200, 34);
        energy = new FightCharEnergyBar { EnergyBarImage = fill, EnergyBarFxImage = fill };
        gauge.With(energy);
        return Kit.Row(
                Kit.Card(Tone.Purple, Kit.Icon(84, out icon).At(0, 0)).Sized(96),
                Kit.Column(Kit.Label(TextStyle.Small.Sized(24).Left, out name).Named("Name").Sized(200, 32), gauge).Spaced(4))
            .Named("ActiveHero").Spaced(8);
    }

    private static Node Moves(out Label count) =>
        Kit.Shape(Shapes.Slab(Tone.Rose),
                Kit.Text("fightpuzzle/moves", TextStyle.Small).Across(Alignment.Top, 30, y: 9, margin: 10),
                Kit.Label(TextStyle.Huge.Sized(56), out count).Named("Count").Across(Alignment.Bottom, 68, y: 10))
            .Named("Moves").Sized(132, 110);

    /// <summary>The enemy's face and bar, the clock of its next blow, and the pips of its skill.</summary>
    private static Node Enemy(Node marks, out Image icon, out Label name, out CharStatusUI status, out Image clock, out Node pip)
    {
        var template = Kit.Box(22, 22, Kit.Icon("kit/badge", 22).Tinted(Theme.Shade), Kit.Icon("kit/badge", 22).Named("on").Tinted(Tone.Rose.Top))
            .Named("Pip");
        pip = template;
        var clockFace = Kit.Box(64, 64,
            Kit.Icon(Glyph.Clock, 64).Tinted(Theme.Shade),
            Kit.Icon(64, out clock).Named("Fill"));
        clock.Sprite = Assets.Sprite("kit/glow");
        clock.Mode = ImageMode.Filled;
        clock.FillMethod = FillMethod.Clockwise;
        clock.Color = Tone.Rose.Top;
        return Kit.Column(
                Kit.Row(
                    Kit.Column(
                        Kit.Label(TextStyle.Small.Sized(24).Right, out name).Named("EnemyName").Sized(200, 32),
                        FightHudLayout.Status(Tone.Rose, marks, out status).Sized(200, 34)).Spaced(4),
                    Kit.Card(Tone.Rose, Kit.Icon(84, out icon).At(0, 0)).Sized(96)).Spaced(8),
                Kit.Row(clockFace, Kit.Row(template).Named("Pips").Spaced(4)).Spaced(10))
            .Named("EnemyHud").Spaced(6);
    }

    private static FightPuzzleCursedHeroStatusBoxUI StatusBox(PuzzleBlockType kind)
    {
        var tone = BoardArt.ToneOf(kind);
        var hp = Kit.Gauge(Tone.Green, out var hpFill).Sized(150, 14).Pin(Alignment.Bottom, y: 8);
        var bar = new FightCharEnergyBar { EnergyBarImage = hpFill, EnergyBarFxImage = hpFill };
        hp.With(bar);
        var skill = Kit.Gauge(tone, out var skillFill).Named("Skill").Sized(150, 14).Pin(Alignment.Bottom, y: 26);
        var ready = Kit.Glow(200, tone.Top).Named("Ready").At(0, 0).Pulsing(0.08f).Hidden();
        // The box shows the hero it is given, never the player's own: a hero with a night form would otherwise turn into it.
        var figure = HeroViewLayout.Build(0.24f, out var view).At(0, -18);
        view._IsProxyCharView = true;
        // The whole box is the skill's button, which stays unseen, so that the box does not grey while its skill charges.
        var press = Kit.Layer("SkillButton").With(new InvisibleUIGraphic()).Pressable().Controlled(out var button);
        Kit.Shape(Shapes.Slab(Tone.Slate, 20), ready, Kit.Layer("Face", figure).With(new Mask()), skill, hp, press)
            .Named($"HeroBox{(int)kind}").Sized(168, 100)
            .With(new FightPuzzleCursedHeroStatusBoxUI
            {
                SkillGaugeImage = skillFill,
                SkillGaugeBgImage = skill.Require<Image>(),
                InputSkillButton = button,
                CharAnimationView = view,
                EnergyBar = bar,
                AvailableSkillAnimation = ready,
            }, out var box);
        return box;
    }

    /// <summary>
    /// The enemy's skill hurts the whole party at once. Its numbers land at half their size, which still reads, and each is free
    /// to move the whole default spread from its member's head, which gives the view room to set them all apart.
    /// </summary>
    private static Node DamageNumbers(out FightPuzzleCursedUIViewLogic view) =>
        Kit.Layer("DamageNumbers", Kit.Label(TextStyle.Prize.Sized(28).In(Tone.Rose.Top), out var number).Named("Number").At(0, 0))
            .With(new FightPuzzleCursedUIViewLogic
            {
                HeroGroupDamageValueText = number,
                DamageValueViewport = number.Node.Parent!,
            }, out view);

    /// <summary>A band across the screen with the hero, or the ghost ball, leaping into it, and the skill's name.</summary>
    private static Node CutIn(out FightPuzzleCursedCharSkillViewLogic logic)
    {
        var heroes = Enumerable.Range(1, HeroCount).Select(_ => Kit.Figure(data: null, 1.5f).At(0, -150).Hidden()).ToList();
        var ball = Kit.Figure(Cast.GhostBall, 1.7f).At(0, -140).Hidden().Take(out Figure ghostBall);
        var band = Kit.Shape(BoardArt.Fx("band-purple")).Named("Band").Sized(720, 560).At(0, 40);
        var name = Kit.Shape(BoardArt.Fx("nameplate"), Kit.Label(TextStyle.Title.Sized(46), out var label).Fill(30, 6, 30, 18))
            .Named("NameBar").Sized(520, 110).At(40, -220).Turned(7);
        var open = new Clip("cut-in").On(band).Scale((0, 1, 0, Ease.Linear), (0.22f, 1, 1, Ease.OutBack), (2, 1, 1, Ease.Linear)).Sounding(0, "fx/whoosh");
        var view = Kit.Layer("MainView", [Kit.Veil(), band, .. heroes, ball, name]).With(new ClipPlayer(open), out var player);
        return Kit.Layer("CutIn", view).Grouped(out var group).With(new FightPuzzleCursedCharSkillViewLogic
        {
            MainView = view,
            MainCanvas = group,
            GhostBallAnimation = ghostBall,
            HeroCharAnimation = [.. heroes.Select(hero => hero.Require<Figure>())],
            BackGroundAnimation = player,
            BackGroundNameBar = name,
            CharAnimationNameText = label,
            GhostBallAudio = AudioClip.Load("voice/ghost-ball/skill"),
        }, out logic);
    }
}
