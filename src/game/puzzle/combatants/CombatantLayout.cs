/*
 * Builds the node trees of the friend ghosts, the partner, the ghost ball and the enemies, and
 * wires each to its logic component. The attack clips of the partner and the ball also drive the
 * logic: their Send keys call it at set moments, so a blow's movement and its effect must be
 * retimed together. The public builders hand their logic back through an out parameter, whereas an
 * enemy is found by its template path, which FightPuzzleEnemyGhostLogic.LoadResource fills in with
 * the ghost's number.
 */
namespace Vesko.Puzzle;

/// <summary>The combatants other than the hero. Each stands on its node.</summary>
internal static class CombatantLayout
{
    public static Node FriendGhost(out FightPuzzleFriendGhostLogic ghost)
    {
        // The figure starts without data; the logic's TryInit supplies it for the equipped ghost.
        // Attacks move MainView, so the outer node keeps marking the slot.
        var view = Kit.Box(0, 0, Kit.Figure(data: null, 0.44f).At(0, 0).Take(out Figure figure)).Named("MainView").At(0, 0);
        return Kit.Box(0, 0, view).Named("FriendGhost")
            .With(new FightPuzzleFriendGhostLogic { SkeletonAnim = figure, MainView = view }, out ghost);
    }

    /// <summary>A partner who pounces on an enemy <paramref name="reach"/> units to its right.</summary>
    public static Node Partner(float reach, out FightPuzzlePartnerCharLogic partner)
    {
        // Shared by the landing key, the blow's appearance and the attack call, so that all three
        // stay on the same moment.
        const float hit = 0.42f;
        var body = Kit.Figure(data: null, 0.68f).At(0, 0).Take(out Figure figure);
        var blow = Kit.Hit(Tone.Teal.Top).At(reach - 20, 100).Hidden();
        var view = Kit.Box(0, 0, Kit.Shadow(90).At(0, 2), body, blow).Named("MainView").At(0, 0);
        // With a reach of 300 the body draws back to -18, rises through 100, lands at 230 and is
        // home again at 0.9 s. It stops 70 short of the enemy, while the blow shows at 280.
        var pounce = new Clip(FightPuzzlePartnerCharLogic.AttackClip)
            .On(body).Position(
                (0, 0, 0), (0.15f, -18, 0), (0.3f, reach / 3, 110, Ease.OutQuad), (hit, reach - 70, 60, Ease.InQuad),
                (0.65f, reach / 3, 90, Ease.OutQuad), (0.9f, 0, 0, Ease.InQuad))
            .On(blow).Active((0, false), (hit, true), (0.9f, false))
            .Send(hit, static (FightPuzzlePartnerCharLogic logic) => logic.InternalAnimaitonActionAttack());
        return Kit.Box(0, 0, view).Named("Partner").With(new ClipPlayer(pounce), out var player)
            .With(new FightPuzzlePartnerCharLogic { SkeletonAnim = figure, MainView = view, CharAnimation = player }, out partner);
    }

    /// <summary>
    /// Placed where the enemy stands. Its clip must outlast a cut-in's fade, or the check for the fight's end comes too soon.
    /// </summary>
    public static Node GhostBall(out FightPuzzleGhostBallCharLogic ball)
    {
        const float hit = 0.75f;
        var body = Kit.Figure(Cast.GhostBall, 0.85f).At(0, 0).Take(out Figure figure);
        var view = Kit.Box(0, 0, Kit.Glow(300, Theme.Moonlight).At(0, 100), body).Named("MainView").At(0, 0).Hidden();
        // A sibling of the view and not its child, so it stays at the point of impact while the
        // ball flies on.
        var blow = Kit.Hit(Theme.Moonlight).At(-10, 120).Scaled(2).Hidden();
        // Positions are relative to the enemy's place: the view rises from (-200, -300), draws
        // back to x = -330, strikes at -50 and leaves upward. The figure's own attack starts at
        // 0.5 s, a quarter of a second before the hit. The end call shares its 1.3 s with the last
        // movement key, so the two should move together.
        var dive = new Clip("attack").Send(0, static (FightPuzzleGhostBallCharLogic logic) => logic.InternalOnBeginSkillAttack())
            .On(view).Position(
                (0, -200, -300), (0.35f, -260, 70, Ease.OutCubic), (0.6f, -330, 100), (hit, -50, 20, Ease.InCubic),
                (0.95f, -130, 90, Ease.OutQuad), (1.3f, -40, 480, Ease.InQuad))
            .Scale((0, 0.3f), (0.35f, 1, Ease.OutBack)).Turn((0.35f, 0), (0.6f, 18), (hit, -25), (1.1f, 0))
            .On(blow).Active((0, false), (hit, true), (1.3f, false))
            .Send(0.5f, static (FightPuzzleGhostBallCharLogic logic) => logic.InternalAnimToolOnExecCharAnimation(FigureClips.Attack))
            .Send(hit, static (FightPuzzleGhostBallCharLogic logic) => logic.InternalAnimToolOnExecAudioFxPlay("puzzle/mark_bomb"))
            .Send(hit, static (FightPuzzleGhostBallCharLogic logic) => logic.InternalOnFireSkillDamage())
            .Send(1.3f, static (FightPuzzleGhostBallCharLogic logic) => logic.InternalOnEndSkillAttack());
        // The trigger finds the dive by its clip name, so "attack" here must match the name given
        // to the clip above.
        var animator = new Animator(new Clip("rest"), dive).OnTrigger(FightPuzzleGhostBallCharLogic.AttackTrigger, "attack");
        return Kit.Box(0, 0, view, blow).Named("GhostBall").With(animator)
            .With(new FightPuzzleGhostBallCharLogic { CharAnimation = figure, MainView = view, ActionAnimator = animator }, out ball);
    }

    [Template("puzzlefight/ghost/enermy/EnermyChar{0:00}")]
    private static Node? Enemy(int number)
    {
        // A number without cast data gives no node, and LoadResource then has no enemy to return.
        if (Cast.Enemy(number) is not { } data)
            return null;

        var body = Kit.Figure(data).At(0, 0).Take(out Figure figure);
        var view = Kit.Box(0, 0, Kit.Shadow(170).At(0, 2), body).Named("View").At(0, 0);
        // Moves the body inside the view, because the entrance in OnGameStart tweens the view
        // itself; a hit during the entrance disturbs neither. The tint holds until 0.14 s and is
        // back to white at 0.15 s.
        var flinch = new Clip("flinch").On(body).Position((0, 0, 0), (0.06f, 26, 4, Ease.OutQuad), (0.35f, 0, 0))
            .Tint((0, Tone.Rose.Top), (0.14f, Tone.Rose.Top), (0.15f, Color.White));
        // The order matters, as the fields below pick by position: GetAttackPoint(1) gives
        // points[0], at (-85, 125). The points are siblings of the view, so its entrance does not
        // carry them along.
        Node[] points = [Point(-85, 125), Point(-105, 55), Point(-55, -4), Point(-150, 0), Point(-135, 10), Point(0, 116)];
        return Kit.Box(0, 0, [view, .. points]).At(0, 0).With(new ClipPlayer(flinch), out var player).With(new FightPuzzleEnemyGhostLogic
        {
            SrcSkeletonAnimation = figure,
            _CharLogicView = view,
            Flinch = player,
            AttackPoint01 = points[0],
            AttackPoint02 = points[1],
            AttackPoint03 = points[2],
            AttackPointHero01 = points[3],
            AttackPointHero02 = points[4],
            Heart = points[5],
        });
    }

    private static Node Point(float x, float y) => new Node("Point").At(x, y);
}
