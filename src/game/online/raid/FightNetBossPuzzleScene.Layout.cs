/*
 * Builds the node tree of the boss raid and hands its parts to the scene object that runs the
 * fight. Build makes both sides, the boss's field and the damage display first, then sets them
 * into the scene among the labels, board frame and overlays. Helpers return nodes to place and
 * give their controls back through out variables, which the final initialiser passes on to
 * FightNetBossPuzzleScene. That scene later fills in names, counts, the background and the boss,
 * so what is built here starts without fight data.
 */
namespace Vesko.Online;

/// <summary>
/// The boss stands in the middle of the room, over the board; this player's side attacks it from the left and the partner
/// player's from the right. Each side's name, damage and moves are on its own half; the fight's clock is between them.
/// </summary>
internal static class FightNetBossPuzzleSceneLayout
{
    /// <summary>Places on the canvas, from its middle. A hero strikes a hero's reach to its front, at its scale.</summary>
    private const float Ground = 214, SideScale = 0.7f, HeroX = -FightPuzzleHeroLayout.Reach * SideScale, PartnerX = -150;

    /// <summary>
    /// HeroX is derived so that a hero's strike ends on the boss: it stands Reach * 0.7 left of the
    /// middle, and its scaled reach brings it to x = 0. The partner stands at -150 with a reach of
    /// 150 - 40 = 110, which ends at -40, just short of the middle. The ghosts' heights follow
    /// Ground, giving 284, 364 and 198, so moving Ground moves them too.
    /// </summary>
    private static readonly NetFightSidePlaces Places = new(Ground, HeroX, SideScale, PartnerX, PartnerReach: -PartnerX - 40,
        PartnerLift: -10, Ghosts: [(-305, Ground + 70), (-178, Ground + 150), (-318, Ground - 16)]);

    /// <summary>
    /// The template path is built from the scene's own name constant, so renaming the scene changes
    /// both together.
    /// </summary>
    [Template("scenes/" + FightNetBossPuzzleScene.SceneUniqName)]
    private static Node Build()
    {
        // Each array has three slots, matching the three ghost places above and the scene's slot
        // order of 0 to 2. The layout helpers and the scene object receive the same array
        // instances, so the scene sees whatever is stored in them.
        var (ghosts, proxyGhosts, ghostBoxes) = (new FightPuzzleFriendGhostLogic[3], new FightPuzzleFriendGhostLogic[3], new FightPuzzleCharBoxUI[3]);
        var party = NetFightLayout.Side("Party", Places, ghosts, isProxy: false, out var heroView, out var partner);
        // The other player's side shares the same Places and is told apart by isProxy. The rose
        // skill glow below sits at -HeroX, so a change to HeroX moves both glows.
        var partners = NetFightLayout.Side("Partners", Places, proxyGhosts, isProxy: true, out var proxyHeroView, out var proxyPartner);
        // A box of no size that only marks a position: SetUpBoss passes it to the boss's loader
        // along with the damage display.
        var field = Kit.Box(0, 0).Named("EnemyMainFieldView").At(0, Ground - 12);
        var damage = Damage(out var damageUi).At(0, Ground + 120);

        // Arguments run from top to bottom, so a control must come out of one call before a later
        // one uses it: GoldCounter yields gold before Coins takes it, and Frame yields input for
        // WithBoard. The OverBoard layer has its own sorting order, so balls, damage, notices and
        // the intro veil do not depend on their place among the scene's other children.
        var scene = Kit.Scene(
            BoardLayout.Room(out var background),
            field,
            party,
            partners,
            NetFightLayout.Clock(out var time).Straddle(Alignment.Top, y: 56),
            Kit.Label(TextStyle.Light.Sized(26).Left, out var nickname).Named("Nickname").Sized(230, 36).Pin(Alignment.TopLeft, 16, 16),
            Kit.Label(TextStyle.Light.Sized(26).Right, out var proxyNickname).Named("ProxyNickname").Sized(230, 36)
                .Pin(Alignment.TopRight, 16, 16),
            Total(Tone.Blue, out var total).Pin(Alignment.TopLeft, 16, 58),
            Total(Tone.Rose, out var proxyTotal).Pin(Alignment.TopRight, 16, 58),
            Kit.Row(NetFightLayout.Moves(Tone.Blue, out var moves), FightHudLayout.GoldCounter(out var gold), GiantBonus(out var bonus))
                .Named("Counters").Spaced(10).Aligned(Alignment.Left).Sized(480, 46).Pin(Alignment.TopLeft, 16, 108),
            NetFightLayout.Moves(Tone.Rose, out var proxyMoves).Pin(Alignment.TopRight, 16, 108),
            FightHudLayout.PartnerTriggers(out var triggers).Pin(Alignment.TopLeft, 16, 158),
            NetPuzzleFightEmoticonLayout.Build(new(310, 460), new(-215, 420), new(215, 420), out var emoticons),
            FightHudLayout.SkillBoxes(out var heroBox, ghostBoxes),
            BoardLayout.Frame(out var input),
            Kit.Layer("OverBoard",
                    // Both balls strike the boss, each swooping in from its own player's side.
                    CombatantLayout.GhostBall(out var ball).At(0, Ground),
                    CombatantLayout.GhostBall(out var proxyBall).Mirrored().At(0, Ground),
                    damage,
                    FightHudLayout.Coins(gold, out var coins),
                    NetFightLayout.SkillGlow(Tone.Blue).At(HeroX, Ground + 120).Out(out var skillGlow),
                    NetFightLayout.SkillGlow(Tone.Rose).At(-HeroX, Ground + 120).Out(out var proxySkillGlow),
                    NetFightLayout.OutOfMoves("fightpuzzle/net/boss/nomoves").Out(out var outOfMoves),
                    NetFightLayout.ProxyLeft("fightpuzzle/net/boss/partnerleft").Out(out var partnerLeft),
                    FightPuzzleCutInLayout.Build(out var cutIn),
                    Kit.Layer("Intro", Kit.Veil(Theme.Shade)).Grouped(out var intro))
                .With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.OverlayOrder }));

        // The result popup comes from its own template and is attached as a dialog; its component
        // is then fetched with Require for the scene to open.
        var result = Templates.Create(NetFightBossPuzzleResultPopupDialog.TemplatePath);
        scene.WithDialogs(result);
        // WithBoard runs before the initialiser is evaluated, so board is ready for FightLogic and
        // ObjectPool. The bonus is passed as a node without its label: SetUpSide finds the text by
        // the path GaintGhostDamage/DescText, so those two names in GiantBonus must stay in step
        // with it.
        return scene.WithBoard(input, out var board).RunBy(new FightNetBossPuzzleScene
        {
            LocalHeroCharGroupView = party,
            LocalHeroCharView = heroView,
            ProxyHeroCharGroupView = partners,
            ProxyHeroCharView = proxyHeroView,
            BackgroundImage = background,
            LocalLimiteCountOverView = outOfMoves,
            ProxyLeftView = partnerLeft,
            EnemyMainFieldView = field,
            AttrDescView = bonus,
            EnemyDamageStageUI = damageUi,
            LocalCurrentLimitCountText = moves,
            ProxyCurrentLimitCountText = proxyMoves,
            CurrentLimitTimeText = time,
            LocalPlayerNickNameText = nickname,
            ProxyPlayerNickNameText = proxyNickname,
            LocalAccumulateDamageText = total,
            ProxyAccumulateDamageText = proxyTotal,
            IntroCanvas = intro,
            FightLogic = board,
            ObjectPool = board.Pools,
            MainAudioSource = scene.Add<AudioSource>(),
            GhostAttackSound = ["puzzle/ghost_attack"],
            GhostSKillAttackSound = ["puzzle/ghost_skill"],
            BGMAudioClip = ["audio/bgm/raid", "audio/bgm/bossbgm"],
            HeroAttackSound = "puzzle/attack",
            GoldPossessionBoxUI = gold,
            GoldPossessionFluidAnim = coins,
            LocalGhostCharBoxUIs = ghostBoxes,
            LocalHeroCharBoxUI = heroBox,
            SkillViewLogic = cutIn,
            LocalGhostBallCharLogic = ball,
            ProxyGhostBallCharLogic = proxyBall,
            LocalFriendGhostLogic = ghosts,
            ProxyFriendGhostLogic = proxyGhosts,
            PartnerCharLogic = partner,
            ProxyPartnerCharLogic = proxyPartner,
            LocalHeroGroupSkillParticle = skillGlow,
            ProxyHeroGroupSkillParticle = proxySkillGlow,
            ResultPopupDialog = result.Require<NetFightBossPuzzleResultPopupDialog>(),
            EmoticonControlViewLogic = emoticons,
            PartnerSkillStatusView = triggers,
        });
    }

    /// <summary>A side's damage so far, on its colour.</summary>
    private static Node Total(Tone tone, out Label total) =>
        Kit.Tag(tone, Kit.Icon("icons/sword", 30), Kit.Label(TextStyle.Light.Sized(28), out total).Named("Damage"))
            .Named("Total").Tall(44);

    /// <summary>
    /// The hero's bonus against giants, the boss's mark beside it: the scene writes it and shows it only while there is one. It
    /// keeps to the counters' row, for the side's ghosts stand right below.
    /// </summary>
    private static Node GiantBonus(out Node view) =>
        Kit.Row(Kit.Tag(Tone.Purple, Kit.Icon("icons/raid", 30), Kit.Label(TextStyle.Light.Sized(24), out _).Named("DescText"))
                .Named("GaintGhostDamage").Padded(10, 4, 12, 6).Tall(40))
            .Named("AttrDesc").Hidden().Out(out view);

    /// <summary>Where the numbers and critical marks of every hit on the boss pop up.</summary>
    private static Node Damage(out DamageStateUI display)
    {
        var area = Kit.Box(300, 140).Named("DamageDisplayRect");
        var number = Kit.Label(TextStyle.Prize.Sized(44), out var label).Named("Damage").At(0, 0);
        // The mark shares the number's centre, tilted by 8, and has a group of its own, so it can
        // be shown or faded apart from the number.
        var critical = Kit.Text("fightpuzzle/critical", TextStyle.Title.Sized(40).In(Tone.Rose.Top)).Named("Mark").At(0, 0).Turned(8)
            .Grouped(out var mark);
        // The component sits on the same box it receives as its display area. SetUpBoss sets its
        // rise to 70 before giving it to the boss.
        return area.Holding(number, critical).With(new DamageStateUI
        {
            DamageValueText = label,
            CriticalImage = mark,
            DamageDisplayRect = area,
        }, out display);
    }
}
