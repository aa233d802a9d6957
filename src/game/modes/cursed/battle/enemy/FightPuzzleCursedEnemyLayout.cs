/*
 * Builds the node tree that FightPuzzleCursedEnemyLogic.TryLoadCharLogic asks for by template
 * path, and hands its parts to the logic component. The path here and the one from TemplatePath
 * must stay equal; ghost 7 gives EnermyChar007 in both.
 */
namespace Vesko.Modes;

/// <summary>A cursed ghost standing on its shadow, with the places where the party's attackers land on either side of it.</summary>
internal static class FightPuzzleCursedEnemyLayout
{
    private const float FigureScale = 1.15f;

    [Template("prefabs/puzzlecursed/enermy/EnermyChar{0:D3}")]
    private static Node? Build(int number)
    {
        if (Cast.Enemy(number) is not { } figure)
            return null;

        // The same nodes go into the box and into the logic's lists, so the landing places move
        // with the enemy. GetAttackPointLeft and GetAttackPointRight pick one of their three at
        // random.
        List<Node> left = [Point(-120, 90), Point(-100, 170), Point(-130, 30)];
        List<Node> right = [Point(110, 100), Point(90, 180), Point(120, 40)];
        return Kit.Box(0, 0,
                [
                    Kit.Shadow(220).At(0, 4).Take(out Image shadow),
                    Kit.Figure(figure, FigureScale).At(0, 0).Take(out Figure body),
                    .. left,
                    .. right,
                ])
            .Named($"EnermyChar{number:D3}").At(0, 0)
            .With(new AudioSource(), out var voice)
            .With(new FightPuzzleCursedEnemyLogic
            {
                CharAnimation = body,
                AttackPointLeft = left,
                AttackPointRight = right,
                AudioFxSource = voice,
                ShadowImage = shadow,
            });
    }

    private static Node Point(float x, float y) => new Node("AttackPoint").At(x, y);
}
