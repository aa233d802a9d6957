/*
 * Works out the ghost ball's damage, plays its strike and reports the hit to the scene.
 * OnFireSkillAttack starts the animator, and the three InternalOn methods are the stages of one
 * strike: show the view, deal the damage, then finish. A strike asked for while one plays is only
 * counted, and the finishing stage starts the next until none is left.
 */
namespace Vesko.Puzzle;

/// <summary>The ghost ball: out of sight until its tile is destroyed, when it strikes for a fixed damage.</summary>
public sealed class FightPuzzleGhostBallCharLogic : FightFigureLogic
{
    public const string AttackTrigger = "OnFire";

    /// <summary>Its damage is this many times that of the strongest hero's skill.</summary>
    private const int SkillMultiple = 2;

    public required Animator ActionAnimator;

    private IFightPuzzleSceneContext? _Context;

    public int CurrentDamage { get; private set; }
    public bool IsPlayAttack { get; private set; }
    public bool IsProxyObject { get; private set; }

    /// <summary>Attacks asked for while one plays.</summary>
    public int ReservedAttackCount { get; private set; }

    public bool IsIdle => !IsPlayAttack && ReservedAttackCount < 1;

    public void TryInit(IFightPuzzleSceneContext context)
    {
        // Stays 0 without an AppContext, so the damage is then 0 too; a strongest skill of 120
        // gives 240.
        var strongest = 0;
        if (AppContext.IsAvailable)
        {
            AppContext.NetLogic.ForEachHeroInfo(hero =>
            {
                var stats = new HeroCharFightInfo(hero.UniqNumber).BuildForFightData(FightPuzzleGameMode.None);
                strongest = Math.Max(strongest, stats.SkillDamage);
            });
        }

        TryInit(context, SkillMultiple * strongest, isProxy: false);
    }

    public void TryInit(IFightPuzzleSceneContext context, int damage, bool isProxy) =>
        (_Context, CurrentDamage, IsProxyObject, IsPlayAttack) = (context, damage, isProxy, false);

    public int OnFireSkillAttack()
    {
        if (!Node.ActiveInHierarchy)
            return 0;

        if (IsPlayAttack)
        {
            ReservedAttackCount++;
            return CurrentDamage;
        }

        IsPlayAttack = ActionAnimator.Enabled = true;
        ActionAnimator.SetTrigger(AttackTrigger);
        return CurrentDamage;
    }

    public void InternalOnBeginSkillAttack()
    {
        MainView.SetActive(true);
        OnExecCharAnimation(FigureClips.Idle, loop: true);
    }

    public void InternalOnFireSkillDamage() => _Context?.OnFireEnemyAttackByGhostBallChar(this, CurrentDamage, MainView.Position);

    public void InternalOnEndSkillAttack()
    {
        // Cleared before the next strike starts, since OnFireSkillAttack would otherwise see one
        // playing and put the strike straight back into the count.
        IsPlayAttack = false;
        if (ReservedAttackCount > 0)
        {
            ReservedAttackCount--;
            OnFireSkillAttack();
            return;
        }

        // Reached only after the last waiting strike, when IsIdle is already true and the count is
        // 0, which the scene checks before it resumes input.
        _Context?.OnEndFireEnemyAttackByGhostBallChar(this);
        MainView.SetActive(false);
    }

    protected override void OnCreated() => ActionAnimator.Enabled = false;
}
