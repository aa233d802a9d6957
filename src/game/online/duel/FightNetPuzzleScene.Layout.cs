namespace Vesko.Online;

/// <summary>
/// The two sides face each other over the board, this player's on the left. Each side's counters are on its own half: name, hit
/// points and moves; the fight's clock is between them.
/// </summary>
internal static class FightNetPuzzleSceneLayout
{
    /// <summary>Places on the canvas, from its middle. The heroes stand as far apart as a hero reaches.</summary>
    private const float Ground = 218, HeroX = -FightPuzzleHeroLayout.Reach / 2, PartnerX = -70;

    private static readonly (float X, float Y)[] GhostPlaces = [(-300, Ground + 100), (-96, Ground + 150), (-300, Ground - 14)];

    [Template("scenes/" + FightNetPuzzleScene.SceneUniqName)]
    private static Node Build()
    {
        var (ghosts, proxyGhosts, ghostBoxes) = (new FightPuzzleFriendGhostLogic[3], new FightPuzzleFriendGhostLogic[3], new FightPuzzleCharBoxUI[3]);
        var party = Side("Party", ghosts, isProxy: false, out var heroView, out var partner);
        var rivals = Side("Rivals", proxyGhosts, isProxy: true, out var proxyHeroView, out var proxyPartner);
        var marks = Kit.Box(180, 230).Named("Marks").At(HeroX - 30, Ground + 115);
        var proxyMarks = Kit.Box(180, 230).Named("ProxyMarks").At(-HeroX + 30, Ground + 115);

        var scene = Kit.Scene(
            BoardLayout.Room(out var background),
            party,
            rivals,
            Kit.RoundButton(Glyph.Close, Tone.Slate, 60).Named("ExitButton").Pin(Alignment.TopLeft, 10, 10).Controlled(out var exit),
            Clock(out var time).Straddle(Alignment.Top, y: 56),
            Kit.Label(TextStyle.Light.Sized(26).Left, out var nickname).Named("Nickname").Sized(200, 36).Pin(Alignment.TopLeft, 82, 16),
            Kit.Label(TextStyle.Light.Sized(26).Right, out var proxyNickname).Named("ProxyNickname").Sized(250, 36)
                .Pin(Alignment.TopRight, 16, 16),
            FightHudLayout.Status(Tone.Blue, marks, out var status).Sized(260, 34).Pin(Alignment.TopLeft, 16, 62),
            FightHudLayout.Status(Tone.Rose, proxyMarks, out var proxyStatus).Sized(260, 34).Pin(Alignment.TopRight, 16, 62),
            Kit.Row(Moves(Tone.Blue, out var moves), FightHudLayout.GoldCounter(out var gold)).Spaced(16).Pin(Alignment.TopLeft, 16, 104),
            Moves(Tone.Rose, out var proxyMoves).Pin(Alignment.TopRight, 16, 104),
            FightHudLayout.PartnerTriggers(out var triggers).Pin(Alignment.TopLeft, 16, 150),
            NetPuzzleFightEmoticonLayout.Build(new(0, 430), new(-120, 470), new(120, 470), out var emoticons),
            FightHudLayout.SkillBoxes(out var heroBox, ghostBoxes),
            BoardLayout.Frame(out var input),
            Kit.Layer("OverBoard",
                    CombatantLayout.GhostBall(out var ball).At(-HeroX, Ground),
                    CombatantLayout.GhostBall(out var proxyBall).Mirrored().At(HeroX, Ground),
                    marks,
                    proxyMarks,
                    FightHudLayout.Coins(gold, out var coins),
                    SkillGlow(Tone.Blue).At(-HeroX, Ground + 120).Out(out var skillGlow),
                    SkillGlow(Tone.Rose).At(HeroX, Ground + 120).Out(out var proxySkillGlow),
                    OutOfMoves().Out(out var outOfMoves),
                    FightPuzzleCutInLayout.Build(out var cutIn),
                    Kit.Layer("Intro", Kit.Veil(Theme.Shade)).Grouped(out var intro))
                .With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.OverlayOrder }));

        scene.WithDialogs(NetFightPuzzleResultPopupDialogLayout.Build(out var result));
        return scene.WithBoard(input, out var board).RunBy(new FightNetPuzzleScene
        {
            HeroCharGroupView = party,
            ProxyHeroCharGroupView = rivals,
            HeroCharView = heroView,
            ProxyHeroCharView = proxyHeroView,
            BackgroundImage = background,
            CurrentLimitCountText = moves,
            CurrentProxyLimitCountText = proxyMoves,
            CurrentLimitTimeText = time,
            PlayerNickNameText = nickname,
            ProxyPlayerNickNameText = proxyNickname,
            HeroStatusUI = status,
            ProxyHeroStatusUI = proxyStatus,
            ExitButtonControl = exit,
            IntroCanvas = intro,
            ObjectPool = board.Pools,
            GhostBallCharLogic = ball,
            ProxyGhostBallCharLogic = proxyBall,
            PartnerCharLogic = partner,
            ProxyPartnerCharLogic = proxyPartner,
            FriendGhostLogic = ghosts,
            ProxyFriendGhostLogic = proxyGhosts,
            FightLogic = board,
            GoldPossessionBoxUI = gold,
            GoldPossessionFluidAnim = coins,
            GhostCharBoxUIs = ghostBoxes,
            HeroCharBoxUI = heroBox,
            SkillViewLogic = cutIn,
            GhostAttackSound = ["puzzle/ghost_attack"],
            GhostSKillAttackSound = ["puzzle/ghost_skill"],
            HeroAttackSound = "puzzle/attack",
            HeroGroupSkillParticle = skillGlow,
            ProxyHeroGroupSkillParticle = proxySkillGlow,
            ResultPopupDialog = result,
            LimiteCountOverView = outOfMoves,
            EmoticonControlViewLogic = emoticons,
            PartnerSkillStatusView = triggers,
        });
    }

    /// <summary>A player's hero with the ghosts and the partner around it; the other player's side is this one mirrored.</summary>
    private static Node Side(string name, FightPuzzleFriendGhostLogic[] ghosts, bool isProxy, out Node heroView,
        out FightPuzzlePartnerCharLogic partner)
    {
        var side = isProxy ? -1 : 1;
        var reach = -HeroX - PartnerX;
        var partnerNode = CombatantLayout.Partner(reach, out partner);
        return Kit.Layer(name,
            CombatantLayout.FriendGhost(out ghosts[0]).At(side * GhostPlaces[0].X, GhostPlaces[0].Y),
            CombatantLayout.FriendGhost(out ghosts[1]).At(side * GhostPlaces[1].X, GhostPlaces[1].Y),
            Kit.Box(0, 0).Named(isProxy ? "ProxyHero" : "Hero").At(side * HeroX, Ground).Out(out heroView),
            CombatantLayout.FriendGhost(out ghosts[2]).At(side * GhostPlaces[2].X, GhostPlaces[2].Y),
            (isProxy ? partnerNode.Mirrored() : partnerNode).At(side * PartnerX, Ground - 6));
    }

    internal static Node Clock(out Label seconds) =>
        Kit.Shape(Shapes.Slab(Tone.Purple),
                Kit.Icon(Glyph.Clock, 34).Pin(Alignment.Top, y: 8),
                Kit.Label(TextStyle.Huge.Sized(46), out seconds).Named("Time").Across(Alignment.Bottom, 56, y: 8))
            .Named("Clock").Sized(128, 104);

    internal static Node Moves(Tone tone, out Label count) =>
        Kit.Tag(tone, Kit.Text("fightpuzzle/moves", TextStyle.Small), Kit.Label(TextStyle.Light.Sized(28), out count).Named("Count"))
            .Named("Moves").Tall(42);

    /// <summary>Flares over a side's hero as it starts a skill.</summary>
    internal static Node SkillGlow(Tone tone) =>
        Kit.Box(0, 0, Kit.Glow(360, tone.Top), Kit.Rays(320).Tinted(tone.Top)).Named("SkillGlow").Hidden()
            .With(new ClipPlayer(new Clip("flare").Scale((0, 0.3f), (0.3f, 1.1f, Ease.OutBack)).Fade((0, 1), (0.6f, 1), (1, 0))
                .Active((0, true), (1, false))) { PlayOnEnable = true });

    /// <summary>Says that this side has no moves left while the other player, as <paramref name="text"/> names them, plays on.</summary>
    internal static Node OutOfMoves(string text = "fightpuzzle/net/nomoves") =>
        Kit.Tag(Tone.Slate, Kit.Icon(Glyph.Clock, 44), Kit.Text(text, TextStyle.Light.Sized(30)))
            .Named("OutOfMoves").Tall(70).At(0, -200).Hidden();
}
