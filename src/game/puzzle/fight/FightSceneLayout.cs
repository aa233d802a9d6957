/*
 * Builds the node tree of a fight scene and gathers the nodes and components that the scene logic
 * drives into one FightSceneParts. Build places the party, the counters, the skill boxes and the
 * board's frame, taking each part through an out variable as its node is made. The dialogs and the
 * board are added last, and only then can the record be filled. The private helpers make the moves
 * box, the beaten enemy's exit and the shuffle notice, whose clips and hidden states the scene
 * logic relies on.
 */
namespace Vesko.Puzzle;

/// <summary>The nodes that every fight scene is made of, which its layout hands to the scene.</summary>
public sealed record FightSceneParts(
    FightPuzzleLogic Board,
    Label Moves,
    ClipPlayer MovesAnimation,
    Label Stage,
    Label EnemyName,
    CharStatusUI Status,
    FightPossessionBoxUI Gold,
    FightPossessionFluidAnim Coins,
    FightPuzzlePartnerActiveSkillStatusView PartnerTriggers,
    FightPuzzleCharSkillViewLogic CutIn,
    ButtonControl Exit,
    CanvasGroup Intro,
    Node RegenerateNotice,
    Image Background,
    FightPuzzleHeroBoxUI HeroBox,
    FightPuzzleCharBoxUI[] GhostBoxes,
    FightPuzzleFriendGhostLogic[] Ghosts,
    FightPuzzleGhostBallCharLogic GhostBall,
    FightPuzzlePartnerCharLogic Partner,
    Node Party,
    Node HeroView,
    Node EnemyView,
    Node Explosion,
    Figure DefeatedEnemy)
{
    public const string HeroAttackSound = "puzzle/attack", GhostActionFxSound = "fx/sparkle";
    public static readonly string[] FriendGhostAttackSound = ["puzzle/ghost_attack"], FriendGhostSkillAttackSound = ["puzzle/ghost_skill"];
}

/// <summary>From the top: the counters, the room in which the fight is seen, the four skill boxes, and the board.</summary>
internal static class FightSceneLayout
{
    /// <summary>Places on the canvas, from its middle.</summary>
    public const float Ground = 218, HeroX = -165, PartnerX = -40, EnemyX = HeroX + FightPuzzleHeroLayout.Reach;

    /// <summary>
    /// A whole fight scene, the board included. <paramref name="hud"/> goes among the counters at the top, and
    /// <paramref name="overBoard"/> on the canvas that covers the board, under the cut-ins and the intro.
    /// </summary>
    public static Node Build(IEnumerable<Node> hud, IEnumerable<Node> overBoard, IEnumerable<Node> dialogs, out FightSceneParts parts)
    {
        // This length is also the limit on how many equipped ghosts the scene sets up, and the
        // index is the slot that the scene uses for both arrays.
        var ghosts = new FightPuzzleFriendGhostLogic[3];
        var ghostBoxes = new FightPuzzleCharBoxUI[3];
        // Children listed later are drawn over earlier ones, so the two ghosts that stand higher,
        // at 343 and 353, come before the hero at 218, and the third ghost and the partner, at
        // 212, come after. The partner is also given its distance to the enemy, which is Reach -
        // 125.
        var party = Kit.Layer("Party",
            CombatantLayout.FriendGhost(out ghosts[0]).At(-298, Ground + 125),
            CombatantLayout.FriendGhost(out ghosts[1]).At(-32, Ground + 135),
            Kit.Box(0, 0).Named("Hero").At(HeroX, Ground).Out(out var heroView),
            CombatantLayout.FriendGhost(out ghosts[2]).At(-292, Ground - 6),
            CombatantLayout.Partner(EnemyX - PartnerX, out var partner).At(PartnerX, Ground - 6));
        // Made ahead of the scene because the status bar needs it as an argument, though it is
        // placed in the OverBoard layer, where the numbers and marks over the enemy are not hidden
        // by the board.
        var marks = Kit.Box(180, 230).Named("Marks").At(EnemyX - 40, Ground + 115);

        // The order of the list matters twice: it sets what covers what, and it runs the calls
        // from first to last, so the gold counter must come before the coins that take it.
        var scene = Kit.Scene([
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
            .. hud,
            Kit.Label(TextStyle.Small.Sized(24), out var enemyName).Named("EnemyName").Sized(264, 32).Pin(Alignment.TopRight, 16, 92),
            FightHudLayout.Status(Tone.Rose, marks, out var status).Sized(264, 36).Pin(Alignment.TopRight, 16, 122),
            FightHudLayout.SkillBoxes(out var heroBox, ghostBoxes),
            BoardLayout.Frame(out var input),
            Kit.Layer("OverBoard", [
                    CombatantLayout.GhostBall(out var ball).At(EnemyX, Ground),
                    marks,
                    FightHudLayout.Coins(gold, out var coins),
                    .. overBoard,
                    FightPuzzleCutInLayout.Build(out var cutIn),
                    Kit.Layer("Intro", Kit.Veil(Theme.Shade), ShuffleNotice().Out(out var notice)).Grouped(out var intro)])
                .With(new Canvas { OverrideSorting = true, SortingOrder = BoardLayout.OverlayOrder })]);

        scene.WithDialogs(dialogs);
        // Uses the input that the board's frame gave out above. The node returned here is the one
        // to hand on, not the scene passed in.
        var built = scene.WithBoard(input, out var board);
        // The arguments go by position, and several neighbours share a type, such as party,
        // heroView, enemyView and explosion. Two of them swapped would still compile.
        parts = new FightSceneParts(board, moves, movesAnimation, stage, enemyName, status, gold, coins, triggers, cutIn, exit, intro, notice,
            background, heroBox, ghostBoxes, ghosts, ball, partner, party, heroView, enemyView, explosion, defeated);
        return built;
    }

    /// <summary>
    /// The scene plays these clips by name at each change of the count: "hurry" at five moves or
    /// fewer, "change" above that.
    /// </summary>
    private static Node Moves(out Label count, out ClipPlayer animation)
    {
        var change = new Clip("change").Scale((0, 1.14f), (0.25f, 1, Ease.OutBack));
        // The shrink takes 0.3 s of a 0.7 s round, so the box rests for 0.4 s between beats and
        // goes on beating until another clip takes over.
        var hurry = new Clip("hurry").Scale((0, 1.16f), (0.3f, 1, Ease.OutQuad)).Lasting(0.7f).Looping();
        return Kit.Shape(Shapes.Slab(Tone.Rose),
                Kit.Text("fightpuzzle/moves", TextStyle.Small).Across(Alignment.Top, 30, y: 9, margin: 10),
                Kit.Label(TextStyle.Huge.Sized(56), out count).Named("Count").Across(Alignment.Bottom, 68, y: 10))
            .Named("Moves").Sized(144, 110).With(new ClipPlayer(change, hurry), out animation);
    }

    /// <summary>The beaten enemy is knocked up and away in a puff of smoke.</summary>
    private static Node Defeat(out Figure figure)
    {
        // Starts without a figure; DismissEnemy lends it the beaten enemy's data before it
        // switches the node on.
        var body = Kit.Figure(data: null).At(0, 0).Take(out figure);
        // The body lands at (70, 130), turned by -30, after 0.7 s and vanishes at 1 s. The key at
        // 0 switches it on again, or a second kill would show only the smoke.
        var knockOut = new Clip("defeat").On(body).Position((0, 0, 0), (0.7f, 70, 130, Ease.OutCubic))
            .Turn((0, 0), (0.7f, -30, Ease.OutQuad))
            .Active((0, true), (1, false)).Sounding(0, "puzzle/enemy_down");
        // Since the clip plays on enabling, DismissEnemy turns the node off and on to restart it,
        // even while the last defeat is still on show.
        return Kit.Box(0, 0, Kit.Poof().At(0, 115).Scaled(1.2f), body, Kit.Burst(150).At(0, 115))
            .Named("Defeat").Hidden().With(new ClipPlayer(knockOut) { PlayOnEnable = true });
    }

    /// <summary>
    /// Hidden at first, so that the opening fade shows the bare veil. Once a reshuffle has switched
    /// it on, it fades with the Intro layer around it and disappears when that layer is switched
    /// off.
    /// </summary>
    private static Node ShuffleNotice() =>
        Kit.Stack(Kit.Icon(Glyph.Refresh, 120).Spinning(1.5f), Kit.Text("fightpuzzle/shuffle", TextStyle.Title)).Named("Shuffle")
            .At(0, -250).Hidden();
}
