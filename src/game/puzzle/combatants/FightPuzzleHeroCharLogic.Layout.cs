/*
 * Builds a hero's node tree and hands its parts to a new FightPuzzleHeroCharLogic. Build puts
 * together the figure, aura, blows, shadow and hit points, and Skill lays out their movement on
 * one clip that the hero's skill trigger starts. That clip drives the logic through its events:
 * begin, a hit for each blow, and end.
 */
namespace Vesko.Puzzle;

/// <summary>A hero who stands on its node, with an enemy <see cref="Reach"/> units to its right.</summary>
internal static class FightPuzzleHeroLayout
{
    public const float Reach = 365;

    private const float FigureScale = 0.84f;
    private const float FirstHit = 0.6f;
    private const float HitInterval = 0.42f;

    private static readonly Color[] SkillColors = [Theme.Lantern, Tone.Purple.Top, Theme.Moonlight, Tone.Green.Top, Tone.Rose.Top];

    [Template("puzzlefight/hero/HeroLogic{0:D2}")]
    [Template("puzzlefight/hero/HeroLogic{0:D2}_Ex")]
    internal static Node? Build(int number)
    {
        if (!Cast.HeroNumbers.Contains(number))
            return null;

        // Hero 1 takes the first colour; with five colours, a hero 6 would take it again.
        var color = SkillColors[(number - 1) % SkillColors.Length];
        var aura = Kit.Box(0, 0, Kit.Glow(360, color), Kit.Rays(340).Tinted(color)).Named("Aura").At(0, 130).Hidden();
        // The figure starts without data; Dress fills it in when the hero's TryInit runs.
        var view = Kit.Box(0, 0, aura, Kit.Figure(data: null, FigureScale).At(0, 0).Take(out Figure figure)).Named("MainView").At(0, 0);
        // Each blow deals DivideSkillAttackValue, so the number of blows has to agree with the
        // hero's DivideSkillAttackCount for the skill to deal its full damage.
        var blows = Enumerable.Range(0, number is 1 or 3 ? 4 : 3)
            .Select(blow => Kit.Hit(color).At(Reach + (blow % 2 * 50 - 30), 100 + blow % 3 * 30).Scaled(1.1f + blow * 0.25f).Hidden())
            .ToList();
        var shadow = Kit.Shadow(170).At(0, 2);
        var animator = new Animator(new Clip("rest"), Skill(view, aura, blows))
            .OnTrigger(FightPuzzleHeroCharCommonLogic.SkillTrigger, "skill");
        List<Node> points = [Point(60, 150), Point(80, 90), Point(50, 30)];
        List<Node> heroPoints = [Point(140, 0), Point(125, 12)];

        return Kit.Box(0, 0, [shadow, view, .. blows, .. points, .. heroPoints]).At(0, 0).With(animator).With(new FightPuzzleHeroCharLogic
        {
            CharAnimation = figure,
            MainView = view,
            CharShadowImage = shadow,
            CharAnimator = animator,
            DamagePoint = points,
            DamagePointHero = heroPoints,
        });
    }

    private static Node Point(float x, float y) => new Node("Point").At(x, y);

    /// <summary>The hero gathers light, rushes in, strikes once for each blow and leaps home.</summary>
    private static Clip Skill(Node view, Node aura, List<Node> blows)
    {
        // Three blows hit at 0.6, 1.02 and 1.44 and the clip ends at 2.19; with four it ends at
        // 2.61. Both stay below LongestSkill, after which the watchdog would end the skill by
        // force.
        var lastHit = FirstHit + (blows.Count - 1) * HitInterval;
        var end = lastHit + 0.75f;
        var clip = new Clip("skill").Send(0, static (FightPuzzleHeroCharLogic hero) => hero.InternalOnBeginSkillAttack());
        List<PointKey> path = [(0, 0, 0), (0.3f, -40, 10)];
        foreach (var (index, blow) in blows.Index())
        {
            var time = FirstHit + index * HitInterval;
            // Each rush runs from x 135, 0.14 seconds before the hit, to x 235 at the hit itself.
            path.AddRange((time - 0.14f, Reach - 230, 20 + index * 14), (time, Reach - 130, 0, Ease.InQuad));
            clip.On(blow).Active((0, false), (time, true), (time + 0.5f, false))
                .Send(time - 0.25f, static (FightPuzzleHeroCharLogic hero) =>
                    hero.OnExecCharAnimation(FigureClips.Attack, FigureClips.Idle))
                .Send(time, static (FightPuzzleHeroCharLogic hero) => hero.InternalAnimToolOnExecAudioFxPlay("puzzle/skill_attack"))
                .Send(time, (FightPuzzleHeroCharLogic hero) => hero.InternalOnFireSkillDamage(index));
        }

        // The view is back at 0 just as the end event fires, so ComeHome, which puts it at its
        // resting place, causes no visible jump.
        path.AddRange((lastHit + 0.3f, Reach - 140, 0), (lastHit + 0.5f, Reach / 3, 70, Ease.OutQuad), (end, 0, 0, Ease.InQuad));
        return clip.On(view).Position([.. path])
            .On(aura).Active((0, true), (lastHit + 0.4f, false))
            .Scale((0, 0), (0.3f, 1, Ease.OutBack), (lastHit + 0.15f, 1), (lastHit + 0.4f, 0))
            .Send(end, static (FightPuzzleHeroCharLogic hero) => hero.InternalOnEndSkillAttack());
    }
}
