namespace Vesko.Puzzle;

/// <summary>An equipped ghost in a fight. An empty slot has no stats, ignores every request and is always idle.</summary>
public class FightPuzzleFriendGhostLogic : Component
{
    private const float PauseAtEnemy = 0.4f;
    private const float HopHeight = 0.3f;
    private const float SkillJumpHeight = 0.6f;

    public required Figure SkeletonAnim;

    /// <summary>What moves during an attack.</summary>
    public required Node MainView;

    private readonly Queue<int> ReservedSkillAttackDamage = [];
    private IFightPuzzleSceneContext? _Context;
    private Vector3? _DefaultPosition;

    /// <summary>Where the slot holds its figure before a ghost's own placing, noted the first time, so that a new ghost starts from it.</summary>
    private (Vector2 Position, Vector3 Scale)? baseFigurePlace;
    private bool IsNormalAttackCritical;

    public FriendGhostCharFightInfo? CharFightInfo { get; private set; }
    public FriendGhostResources? Resources { get; private set; }
    public FightPuzzleGameMode FightMode { get; private set; }

    /// <summary>The slot, from 1 to 3, which is also the point of the enemy that it attacks.</summary>
    public int PosIndex { get; private set; } = -1;

    public bool IsPlayAttack { get; private set; }

    /// <summary>Whether a normal attack may hop to the enemy, as about every other one does; when not, each glides there.</summary>
    public bool MayHop { get; set; } = true;

    public int ReservedAttackDamage { get; private set; }

    public int GhostNumber => CharFightInfo?.UniqNumber ?? 0;

    public bool IsIdle => !IsPlayAttack && ReservedSkillAttackDamage.Count == 0 && ReservedAttackDamage < 1;

    public void TryInit(int posIndex, FriendGhostCharFightInfo info, IFightPuzzleSceneContext context, FightPuzzleGameMode mode)
    {
        (PosIndex, CharFightInfo, _Context, FightMode) = (posIndex, info, context, mode);
        Resources = info.CharConfig?.Resources;

        var number = info.CharConfig?.ResourcesNumber ?? 0;
        if (GameResources.Instance.LoadSDGhostSkeletonDataAsset(number) is not { } data)
        {
            Debug.LogErrorFormat("LoadARGhostSkeletonDataAsset Fail ={0}", number);
            return;
        }

        SkeletonAnim.Data = data;
        SkeletonAnim.FlipX = info.IsProxyObject != info.IsPuzzleFlip;
        var (position, scale) = baseFigurePlace ??= (SkeletonAnim.Node.AnchoredPosition, SkeletonAnim.Node.LocalScale);
        var placing = Resources?.CommonRes;
        SkeletonAnim.Node.AnchoredPosition = position + (placing?.SchoolOffset ?? Vector2.Zero);
        SkeletonAnim.Node.LocalScale = scale * (placing?.ImageScale ?? 1);
    }

    /// <summary>Notes the resting place, the first time.</summary>
    public Vector3 OnPrepare() => _DefaultPosition ??= MainView.LocalPosition;

    public virtual int OnGetNormalAttackDamage(int count, bool critical)
    {
        if (CharFightInfo is not { } stats)
            return 0;

        return critical ? stats.GetNormalAttackCriticalDamage(count * stats.NormalDamage) : count * stats.NormalDamage;
    }

    /// <summary>Attacks for so many tiles, and tells whether the roll was a critical.</summary>
    public bool OnFireAttackFromCount(int count)
    {
        var critical = CharFightInfo?.OnFireNormalAttackCriticalDamage() ?? false;
        OnFireAttackFromDamage(OnGetNormalAttackDamage(count, critical), critical);
        return critical;
    }

    public void OnFireAttackFromDamage(int damage, bool critical)
    {
        if (CharFightInfo is null)
            return;

        IsNormalAttackCritical |= critical;
        ReservedAttackDamage += damage;
        PlayNext();
    }

    public int OnFireSkillAttack() => OnFireSkillAttack(CharFightInfo?.SkillDamage ?? 0);

    /// <summary>Plays the skill with this damage for each of its hits; 0 when it is not ready. A proxy needs no energy.</summary>
    public int OnFireSkillAttack(int damage)
    {
        if (CharFightInfo is not ({ IsAvailableActiveSkill: true } or { IsProxyObject: true }))
            return 0;

        CharFightInfo.OnFireActiveSkill();
        for (var hit = 0; hit < Math.Max(1, CharFightInfo.SkillAttackCount); hit++)
            ReservedSkillAttackDamage.Enqueue(damage);
        PlayNext();
        return damage;
    }

    public FightPuzzleFriendGhostLogic FireChargeSkill(int count)
    {
        CharFightInfo?.OnFireSkillCharge(count);
        return this;
    }

    public void SetFullSkillCharge() => CharFightInfo?.SetFullSkillCharge();

    /// <summary>Starts a waiting skill hit, or else a normal attack, unless one is under way.</summary>
    private void PlayNext()
    {
        if (IsPlayAttack || IsIdle || CharFightInfo is not { } stats || _Context is not { } context)
            return;

        IsPlayAttack = true;
        var isSkill = ReservedSkillAttackDamage.Count > 0;
        var target = context.GetEnemyAttackPosByGhost(PosIndex, stats);
        var outward = isSkill ? MainView.TweenJump(target, SkillJumpHeight, 1, Rng.Range(0.3f, 0.4f))
            : MayHop && Rng.Range(0, 2) == 0 ? MainView.TweenJump(target, HopHeight, 1, Lunge.TravelTime)
            : MainView.TweenMove(target, Lunge.TravelTime);
        Lunge.Play(MainView, outward, () => Land(isSkill, stats, context), PauseAtEnemy, OnPrepare(), () => ComeHome(stats, context));
    }

    /// <summary>Whatever normal damage is waiting rides on this hit, also on a skill's.</summary>
    private void Land(bool isSkill, FriendGhostCharFightInfo stats, IFightPuzzleSceneContext context)
    {
        var (damage, critical) = (ReservedAttackDamage, IsNormalAttackCritical);
        ReservedAttackDamage = 0;
        IsNormalAttackCritical &= isSkill;
        SkeletonAnim.PlayThen(FigureClips.Attack);
        if (isSkill)
            context.OnFireEnemySkillAttackByGhost(damage + ReservedSkillAttackDamage.Dequeue(), stats, MainView.Position);
        else
            context.OnFireEnemyAttackByGhost(damage, critical, stats, MainView.Position);
    }

    private void ComeHome(FriendGhostCharFightInfo stats, IFightPuzzleSceneContext context)
    {
        IsPlayAttack = false;
        if (IsIdle)
            context.OnEndFireEnemyAttackByGhost(stats);
        else
            PlayNext();
    }
}
