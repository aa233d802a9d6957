namespace Vesko.Puzzle;

/// <summary>From the top: the counters, the room in which the fight is seen, the four skill boxes, and the board.</summary>
internal static class FightPuzzleSceneLayout
{
    /// <summary>Places on the canvas, from its middle.</summary>
    private const float Ground = 218, HeroX = -165, PartnerX = -40, EnemyX = HeroX + FightPuzzleHeroLayout.Reach;

    [Template("scenes/" + FightPuzzleScene.SceneUniqName)]
    private static Node Build()
    {
        var ghosts = new FightPuzzleFriendGhostLogic[3];
        var ghostBoxes = new FightPuzzleCharBoxUI[3];
        var party = Kit.Layer("Party",
            CombatantLayout.FriendGhost(out ghosts[0]).At(-298, Ground + 125),
            CombatantLayout.FriendGhost(out ghosts[1]).At(-32, Ground + 135),
            Kit.Box(0, 0).Named("Hero").At(HeroX, Ground).Out(out var heroView),
            CombatantLayout.FriendGhost(out ghosts[2]).At(-292, Ground - 6),
            CombatantLayout.Partner(EnemyX - PartnerX, out var partner).At(PartnerX, Ground - 6));
        var marks = Kit.Box(180, 230).Named("Marks").At(EnemyX - 40, Ground + 115);

        var scene = Kit.Scene(
            BoardLayout.Room(out var background),
            Kit.Box(0, 0).Named("Enemy").At(EnemyX, Ground).Out(out var enemyView),
            Defeat(out var defeated).At(EnemyX, Ground).Out(out var explosion),
            party,
            Kit.RoundButton(Glyph.Pause, Tone.Slate, 68).Named("ExitButton").Pin(Alignment.TopLeft, 12, 12).Controlled(out var exit),
            FightHudLayout.GoldCounter(out var gold).Straddle(Alignment.TopLeft, 184, 45),
            FightHudLayout.PartnerTriggers(out var triggers).Pin(Alignment.TopLeft, 16, 88),
            Moves(out var moves, out var movesAnimation).Straddle(Alignment.Top, y: 64),
            Kit.Label(TextStyle.Light.Sized(26).In(Theme.Lilac).Right, out var stage).Named("Stage").Sized(250, 34)
                .Pin(Alignment.TopRight, 20, 10),
            Score(out var score).Pin(Alignment.TopRight, 20, 40),
            Kit.Label(TextStyle.Small.Sized(24), out var enemyName).Named("EnemyName").Sized(264, 32).Pin(Alignment.TopRight, 16, 92),
            FightHudLayout.Status(Tone.Rose, marks, out var status).Sized(264, 36).Pin(Alignment.TopRight, 16, 122),
            Kit.Row(
                    FightHudLayout.HeroBox(out var heroBox),
                    FightHudLayout.GhostBox(0, out ghostBoxes[0]),
                    FightHudLayout.GhostBox(1, out ghostBoxes[1]),
                    FightHudLayout.GhostBox(2, out ghostBoxes[2]))
                .Spaced(8).Across(Alignment.Bottom, 100, y: BoardLayout.Top + 5),
            BoardLayout.Frame(out var input),
            Kit.Layer("OverBoard",
                    CombatantLayout.GhostBall(out var ball).At(EnemyX, Ground),
                    marks,
                    FightHudLayout.Coins(gold, out var coins),
                    FightHudLayout.ScorePopups(out var scorePopups),
                    BonusMoves(out var bonusMoves),
                    Alarm("fightpuzzle/newscore", "icons/trophy", out var newScore),
                    Alarm("fightpuzzle/newstage", "icons/crown", out var newStage),
                    FightPuzzleCutInLayout.Build(out var cutIn),
                    Kit.Layer("Intro", Kit.Veil(Theme.Shade), ShuffleNotice().Out(out var notice)).Grouped(out var intro))
                .With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.OverlayOrder }));

        scene.WithDialogs(FightPuzzleBonusRetryPopupDialogLayout.Build(out var retry),
            FightPuzzleResultPopupDialogLayout.Build(out var result));
        return scene.WithBoard(input, out var board).RunBy(new FightPuzzleScene
        {
            FightLogic = board,
            ObjectPool = board.Pools,
            CurrentLimitCountText = moves,
            MovesAnimation = movesAnimation,
            BonusMovesText = bonusMoves,
            GameScoreText = score,
            StageText = stage,
            EnermyCharHpValueText = status.CurrentHpValueText,
            EnemyGhostNameText = enemyName,
            AcquireScoreView = scorePopups,
            GoldPossessionBoxUI = gold,
            GoldPossessionFluidAnim = coins,
            EnermyCharStatusUI = status,
            PartnerSkillStatusView = triggers,
            SkillViewLogic = cutIn,
            ExitButtonControl = exit,
            NewScoreAlarmView = newScore,
            NewStageAlarmView = newStage,
            IntroCanvas = intro,
            RegenerateNotice = notice,
            BackgroundImage = background,
            HeroCharBoxUI = heroBox,
            GhostCharBoxUIs = ghostBoxes,
            FriendGhostLogic = ghosts,
            GhostBallCharLogic = ball,
            PartnerCharLogic = partner,
            HeroCharGroupView = party,
            HeroCharView = heroView,
            EnermyGhostCharView = enemyView,
            EnermyExplodeFx = explosion,
            DefeatedEnemy = defeated,
            BonusRetryPopupDig = retry,
            ResultPopupDlg = result,
            HeroAttackSound = "puzzle/attack",
            GhostActionFxSound = "fx/sparkle",
            FriendGhostAttackSound = ["puzzle/ghost_attack"],
            FriendGhostSKillAttackSound = ["puzzle/ghost_skill"],
        });
    }

    private static Node Moves(out Label count, out ClipPlayer animation)
    {
        var change = new Clip("change").Scale((0, 1.14f), (0.25f, 1, Ease.OutBack));
        var hurry = new Clip("hurry").Scale((0, 1.16f), (0.3f, 1, Ease.OutQuad)).Lasting(0.7f).Looping();
        return Kit.Shape(Shapes.Slab(Tone.Rose),
                Kit.Text("fightpuzzle/moves", TextStyle.Small).Across(Alignment.Top, 30, y: 9, margin: 10),
                Kit.Label(TextStyle.Huge.Sized(56), out count).Named("Count").Across(Alignment.Bottom, 68, y: 10))
            .Named("Moves").Sized(144, 110).With(new ClipPlayer(change, hurry), out animation);
    }

    /// <summary>Moves won, which fly from the enemy's place into the moves box.</summary>
    private static Node BonusMoves(out Label text)
    {
        var fly = new Clip("fly")
            .Position((0, EnemyX - 90, Ground + 90), (0.3f, 40, Ground + 215, Ease.OutCubic), (0.7f, 30, Ground + 225),
                (0.95f, 0, 560, Ease.InCubic))
            .Scale((0, 0), (0.3f, 1, Ease.OutBack), (0.8f, 1), (0.95f, 0.5f), (1, 0));
        return Kit.Label(TextStyle.Huge.In(Tone.Green.Top), out text).Named("BonusMoves").At(0, 0).Scaled(0).With(new ClipPlayer(fly));
    }

    private static Node Score(out Label score)
    {
        var pop = new Clip("pop").Scale((0, 1), (0.08f, 1.2f), (0.3f, 1));
        return Kit.Label(TextStyle.Title.Sized(40).Right, out score).Named("Score").Sized(256, 52)
            .With(new Animator(new Clip("rest"), pop).OnTrigger(FightPuzzleScene.ScoreTrigger, "pop"));
    }

    /// <summary>The beaten enemy is knocked up and away in a puff of smoke.</summary>
    private static Node Defeat(out Figure figure)
    {
        var body = Kit.Figure(data: null).At(0, 0).Take(out figure);
        var knockOut = new Clip("defeat").On(body).Position((0, 0, 0), (0.7f, 70, 130, Ease.OutCubic))
            .Turn((0, 0), (0.7f, -30, Ease.OutQuad))
            .Active((0, true), (1, false)).Sounding(0, "puzzle/enemy_down");
        return Kit.Box(0, 0, Kit.Poof().At(0, 115).Scaled(1.2f), body, Kit.Burst(150).At(0, 115))
            .Named("Defeat").Hidden().With(new ClipPlayer(knockOut) { PlayOnEnable = true });
    }

    /// <summary>A tag that sweeps in over the floor of the room, where it hides neither the fight nor the board.</summary>
    private static Node Alarm(string key, string icon, out ClipPlayer alarm)
    {
        var sweep = new Clip("show")
            .Position((0, -600, Ground + 22), (0.4f, 0, Ground + 22, Ease.OutBack), (1.7f, 0, Ground + 22),
                (2, 600, Ground + 22, Ease.InBack))
            .Sounding(0.2f, "fx/rank_up");
        return Kit.Tag(Tone.Gold, Kit.Icon(icon, 48), Kit.Text(key, TextStyle.Light.Sized(28))).Named("Alarm").Tall(62).At(0, 0).Hidden()
            .With(new ClipPlayer(sweep), out alarm);
    }

    private static Node ShuffleNotice() =>
        Kit.Stack(Kit.Icon(Glyph.Refresh, 120).Spinning(1.5f), Kit.Text("fightpuzzle/shuffle", TextStyle.Title)).Named("Shuffle")
            .At(0, -250).Hidden();
}
