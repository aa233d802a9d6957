namespace Vesko.Puzzle;

// One attack or skill plays at a time; whatever is asked for meanwhile waits, skills first.
public partial class FightPuzzleHeroCharLogic
{
    private const float PauseAtEnemy = 0.5f;

    /// <summary>A skill clip that has not ended after this many seconds is ended by force, so that the fight cannot stall.</summary>
    private const float LongestSkill = 5;

    private Vector3? defaultPosition;
    private Tween? skillWatchdog;

    public bool IsPlayAttack { get; private set; }
    public int ReservedAttackDamage { get; private set; }

    /// <summary>Skills asked for and not yet finished.</summary>
    public int ReservedSkillAttack { get; private set; }

    public bool IsIdle => !IsPlayAttack && ReservedSkillAttack < 1 && ReservedAttackDamage < 1;

    /// <summary>The enemy's point that a normal attack aims at; unset, each attack draws point 1 or 2.</summary>
    public int? AttackPlace { get; set; }

    private Vector3 DefaultPosition => defaultPosition ?? MainView.LocalPosition;

    /// <summary>Notes the resting place, the first time.</summary>
    public virtual void OnPrepare() => defaultPosition ??= MainView.LocalPosition;

    public virtual int OnGetNormalAttackDamage(int count) => count * (CharFightInfo?.NormalDamage ?? 0);

    public virtual int OnGetSkillAttackDamage() => CharFightInfo?.SkillDamage ?? 0;

    public virtual void OnFireAttackFromDamage(int damage)
    {
        ReservedAttackDamage += damage;
        OnPrepare();
        InternalOnFireAttackAnimation();
    }

    public virtual int OnFireAttackFromCount(int count)
    {
        var damage = OnGetNormalAttackDamage(count);
        OnFireAttackFromDamage(damage);
        return damage;
    }

    public virtual void FireChargeSkill(int count) => CharFightInfo?.OnFireSkillCharge(count);

    public void SetFullSkillCharge() => CharFightInfo?.SetFullSkillCharge();

    /// <summary>Asks for the skill, and tells its damage or 0. A proxy needs no energy: the other player's side has decided.</summary>
    /// <remarks>
    /// The energy goes at the asking, not when the skill begins: a skill that waits for an attack to come home would
    /// otherwise leave the gauge full, and one charge could be spent on two skills.
    /// </remarks>
    public virtual int OnFireSkillAttack()
    {
        if (!Node.ActiveInHierarchy || CharFightInfo is not ({ IsAvailableActiveSkill: true } or { IsProxyObject: true }))
            return 0;

        CharFightInfo.OnFireActiveSkill();
        OnPrepare();
        ReservedSkillAttack++;
        InternalOnFireSkillAnimation();
        return OnGetSkillAttackDamage();
    }

    public virtual void InternalOnBeginSkillAttack()
    {
        skillWatchdog?.Kill();
        if (IsPlayAttack)
            skillWatchdog = Tween.Call(LongestSkill, InternalOnEndSkillAttack).For(this);
    }

    public virtual void InternalOnFireSkillDamage(int index)
    {
        if (Node.ActiveInHierarchy && CharFightInfo is { } stats)
            Context?.OnFireEnemySkillAttackByHero(DivideSkillAttackValue, stats, CharAnimation.Node.Position);
    }

    public virtual void InternalOnEndSkillAttack()
    {
        if (!Node.ActiveInHierarchy || !IsPlayAttack)
            return;

        ReservedSkillAttack--;
        skillWatchdog?.Kill();
        CharAnimator.Enabled = ReservedSkillAttack > 0;
        ComeHome();
    }

    protected virtual void InternalOnFireAttackAnimation()
    {
        if (IsPlayAttack || ReservedAttackDamage <= 0 || Context is not { } context || CharFightInfo is not { } stats)
            return;

        IsPlayAttack = true;
        CharShadowImage.SetActive(false);
        var target = context.GetEnemyAttackPosByHero(AttackPlace ?? Rng.Range(1, 3), stats);
        var jump = MainView.TweenJump(target, Rng.Range(0.4f, 0.7f), 1, Lunge.TravelTime);
        Lunge.Play(MainView, jump, Land, PauseAtEnemy, DefaultPosition, ComeHome);

        void Land()
        {
            var damage = ReservedAttackDamage;
            ReservedAttackDamage = 0;
            OnExecCharAnimation(FigureClips.Attack, FigureClips.Idle);
            context.OnFireEnemyAttackByHero(damage, stats, MainView.Position);
        }
    }

    private void InternalOnFireSkillAnimation()
    {
        if (IsPlayAttack)
            return;

        IsPlayAttack = true;
        CharShadowImage.SetActive(false);
        CharAnimator.Enabled = true;
        CharAnimator.SetTrigger(SkillTrigger);
    }

    private void ComeHome()
    {
        IsPlayAttack = false;
        MainView.LocalPosition = DefaultPosition;
        CharShadowImage.SetActive(true);
        if (ReservedSkillAttack > 0)
            InternalOnFireSkillAnimation();
        else if (ReservedAttackDamage > 0)
            InternalOnFireAttackAnimation();
        else if (CharFightInfo is { } stats)
            Context?.OnEndFireEnemyAttackByHero(stats);
    }
}
