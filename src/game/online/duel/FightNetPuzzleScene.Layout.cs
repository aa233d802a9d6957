namespace Vesko.Online;

/// <summary>
/// The two sides face each other over the board, this player's on the left. Each side's counters are on its own half: name, hit
/// points and moves; the fight's clock is between them.
/// </summary>
internal static class FightNetPuzzleSceneLayout
{
    /// <summary>Places on the canvas, from its middle. The heroes stand as far apart as a hero reaches.</summary>
    private const float Ground = 218, HeroX = -FightPuzzleHeroLayout.Reach / 2, PartnerX = -70;

    /// <summary>
    /// The numbers and marks of hits on a hero appear in a band over its legs and body: low enough that, risen, they have faded
    /// under the counters and triggers at the top, and high enough that a number slammed in large keeps off the boxes below. It is
    /// no wider than the hero, so that the numbers are not taken for those of the ghosts beside it.
    /// </summary>
    private const float MarksBottom = Ground + 30, MarksHeight = 80, MarksWidth = 130, DamageRise = 80;

    private static readonly NetFightSidePlaces Places = new(Ground, HeroX, HeroScale: 1, PartnerX, PartnerReach: -HeroX - PartnerX,
        PartnerLift: -6, Ghosts: [(-300, Ground + 100), (-96, Ground + 150), (-300, Ground - 14)]);

    [Template("scenes/" + FightNetPuzzleScene.SceneUniqName)]
    private static Node Build()
    {
        var (ghosts, proxyGhosts, ghostBoxes) = (new FightPuzzleFriendGhostLogic[3], new FightPuzzleFriendGhostLogic[3], new FightPuzzleCharBoxUI[3]);
        var party = NetFightLayout.Side("Party", Places, ghosts, isProxy: false, out var heroView, out var partner);
        var rivals = NetFightLayout.Side("Rivals", Places, proxyGhosts, isProxy: true, out var proxyHeroView, out var proxyPartner);
        var marks = Kit.Box(MarksWidth, MarksHeight).Named("Marks").At(HeroX, MarksBottom + MarksHeight / 2);
        var proxyMarks = Kit.Box(MarksWidth, MarksHeight).Named("ProxyMarks").At(-HeroX, MarksBottom + MarksHeight / 2);

        var scene = Kit.Scene(
            BoardLayout.Room(out var background),
            party,
            rivals,
            Kit.RoundButton(Glyph.Close, Tone.Slate, 60).Named("ExitButton").Pin(Alignment.TopLeft, 10, 10).Controlled(out var exit),
            NetFightLayout.Clock(out var time).Straddle(Alignment.Top, y: 56),
            Kit.Label(TextStyle.Light.Sized(26).Left, out var nickname).Named("Nickname").Sized(200, 36).Pin(Alignment.TopLeft, 82, 16),
            Kit.Label(TextStyle.Light.Sized(26).Right, out var proxyNickname).Named("ProxyNickname").Sized(250, 36)
                .Pin(Alignment.TopRight, 16, 16),
            FightHudLayout.Status(Tone.Blue, marks, out var status).Sized(260, 34).Pin(Alignment.TopLeft, 16, 62),
            FightHudLayout.Status(Tone.Rose, proxyMarks, out var proxyStatus).Sized(260, 34).Pin(Alignment.TopRight, 16, 62),
            Kit.Row(NetFightLayout.Moves(Tone.Blue, out var moves), FightHudLayout.GoldCounter(out var gold)).Spaced(16).Pin(Alignment.TopLeft, 16, 104),
            NetFightLayout.Moves(Tone.Rose, out var proxyMoves).Pin(Alignment.TopRight, 16, 104),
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
                    NetFightLayout.SkillGlow(Tone.Blue).At(HeroX, Ground + 120).Out(out var skillGlow),
                    NetFightLayout.SkillGlow(Tone.Rose).At(-HeroX, Ground + 120).Out(out var proxySkillGlow),
                    NetFightLayout.OutOfMoves("fightpuzzle/net/nomoves").Out(out var outOfMoves),
                    NetFightLayout.ProxyLeft("fightpuzzle/net/rivalleft").Out(out var rivalLeft),
                    FightPuzzleCutInLayout.Build(out var cutIn),
                    Kit.Layer("Intro", Kit.Veil(Theme.Shade)).Grouped(out var intro))
                .With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.OverlayOrder }));

        status.DamageLocalMoveY = proxyStatus.DamageLocalMoveY = DamageRise;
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
            MainAudioSource = scene.Add<AudioSource>(),
            GhostAttackSound = ["puzzle/ghost_attack"],
            GhostSKillAttackSound = ["puzzle/ghost_skill"],
            HeroAttackSound = "puzzle/attack",
            HeroGroupSkillParticle = skillGlow,
            ProxyHeroGroupSkillParticle = proxySkillGlow,
            ResultPopupDialog = result,
            LimiteCountOverView = outOfMoves,
            ProxyLeftView = rivalLeft,
            EmoticonControlViewLogic = emoticons,
            PartnerSkillStatusView = triggers,
        });
    }
}
