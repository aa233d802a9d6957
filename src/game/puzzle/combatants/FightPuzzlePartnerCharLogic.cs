namespace Vesko.Puzzle;

/// <summary>The partner in a fight. It attacks when one of its triggers fires; a proxy has none, and attacks when told.</summary>
public class FightPuzzlePartnerCharLogic : Component
{
    public const string AttackClip = "PartnerSkillAttack";

    public required Figure SkeletonAnim;
    public required Node MainView;

    /// <summary>Holds the <see cref="AttackClip"/>, whose one event is the hit.</summary>
    public required ClipPlayer CharAnimation;

    private readonly List<FightPuzzlePartnerFightTriggerChecker> FightTriggerChecker = [];
    private readonly Queue<FightAttackInfo> QueueFight = [];
    private readonly List<FightAttackInfo> FireAttackReturn = [];

    public virtual bool IsActiveLogic { get; protected set; }
    public bool IsPlayAttack { get; private set; }
    public bool IsProxyObject { get; private set; }
    public PartnerCharFightInfo? CharFightInfo { get; private set; }
    public FightPuzzleGameMode FightMode { get; private set; }
    public PartnerCharResources? Resources { get; private set; }

    public virtual bool IsIdle => !IsPlayAttack && QueueFight.Count == 0;

    public int CharNumber => CharFightInfo?.UniqNumber ?? 0;

    public IReadOnlyList<IFightPuzzlePartnerFightTriggerChecker> TriggerCheckerList => FightTriggerChecker;

    protected IFightPuzzleSceneContext? Context { get; private set; }

    /// <summary>Without stats there is no partner.</summary>
    public virtual void TryInit(PartnerCharFightInfo? info, IFightPuzzleSceneContext context, FightPuzzleGameMode mode)
    {
        (CharFightInfo, Context, FightMode, IsProxyObject) = (info, context, mode, info?.IsProxyObject ?? false);
        FightTriggerChecker.Clear();
        MainView.SetActive(info is not null);
        IsActiveLogic = info is not null && LoadFigure(info);
        if (info is null || IsProxyObject)
            return;

        FightTriggerChecker.AddRange(info.FightTrigger.Select(trigger => new FightPuzzlePartnerFightTriggerChecker(trigger)));
        FightTriggerChecker.ForEach(checker => checker.Run());
    }

    public void DoCleanup()
    {
        IsActiveLogic = false;
        MainView.SetActive(false);
    }

    /// <summary>Feeds the triggers a report of destroyed tiles. The attacks that it queued are only good until the next call.</summary>
    public IReadOnlyList<FightAttackInfo> OnUpdateFightTriggerCondition(FightTriggerCondition condition)
    {
        FireAttackReturn.Clear();
        foreach (var checker in FightTriggerChecker)
        {
            if (IsActiveLogic && checker.OnUpdatePoint(condition.BlockType, condition.Count) && checker.OnFireTrigger())
                FireAttackReturn.Add(OnFireFight(new FightAttackInfo(checker.Number, checker.Damage)));
        }

        return FireAttackReturn;
    }

    /// <summary>Queues an attack without starting it.</summary>
    public FightAttackInfo OnFireFight(FightAttackInfo attack)
    {
        if (!IsActiveLogic)
            return FightAttackInfo.IN_VALID;

        QueueFight.Enqueue(attack);
        return attack;
    }

    /// <summary>Starts on the queued attacks.</summary>
    public void OnFireFight()
    {
        if (IsActiveLogic)
            InternalOnFireAttack();
    }

    public void InternalOnFireAttack()
    {
        if (IsPlayAttack || QueueFight.Count == 0)
            return;

        IsPlayAttack = true;
        AudioFx.Instance.Play(Resources?.AttackAudioPick);
        if (CharAnimation.Play(AttackClip, EndAttack))
            return;

        // Without its clip the hit would never come, and the fight would wait for it for ever.
        InternalAnimaitonActionAttack();
        EndAttack();
    }

    /// <summary>The hit of the attack clip.</summary>
    public virtual void InternalAnimaitonActionAttack()
    {
        if (!IsPlayAttack || CharFightInfo is not { } stats || !QueueFight.TryDequeue(out var attack))
            return;

        SkeletonAnim.PlayThen(FigureClips.Attack);
        Context?.OnFireEnemyAttackByPartner(attack.Damage, stats, MainView.Position);
    }

    private void EndAttack()
    {
        IsPlayAttack = false;
        if (QueueFight.Count > 0)
            InternalOnFireAttack();
        else if (CharFightInfo is { } stats)
            Context?.OnEndFireEnemyAttackByPartner(stats);
    }

    private bool LoadFigure(PartnerCharFightInfo info)
    {
        if (GameResources.Instance.LoadPartnerCharSkeletonDataAsset(info.UniqNumber) is not { } data)
        {
            Debug.LogErrorFormat("LoadPartnerCharSkeletonDataAsset Fail ={0}", info.UniqNumber);
            return false;
        }

        SkeletonAnim.Data = data;
        Resources = info.CharConfig?.Resources;
        return true;
    }

    /// <summary>One attack: the number of the trigger that fired, and its damage.</summary>
    public readonly record struct FightAttackInfo(int Number, int Damage)
    {
        public static readonly FightAttackInfo IN_VALID = new(-1, -1);

        public bool IsValid => Number >= 1 && Damage > 0;
    }

    public readonly record struct FightTriggerCondition(PuzzleBlockType BlockType, int Count);
}
