namespace Vesko.Puzzle;

/// <summary>A partner's trigger, as the gauge that shows it sees it.</summary>
public interface IFightPuzzlePartnerFightTriggerChecker
{
    /// <summary>The partner's own trigger, not that of a skill.</summary>
    bool IsCharacter { get; }

    /// <summary>The number of the partner, or of the skill.</summary>
    int Number { get; }

    int GoalPoint { get; }
    int AchievePoint { get; }
    bool IsCompleted { get; }
    PuzzleBlockType BlockType { get; }

    /// <summary>Replaces both listeners: of the count, and of each roll with its outcome.</summary>
    void OnRegisterCallback(
        Action<IFightPuzzlePartnerFightTriggerChecker>? onPoint, Action<IFightPuzzlePartnerFightTriggerChecker, bool>? onFire);
}

/// <summary>Counts destroyed tiles of one kind towards a goal, at which the partner may attack.</summary>
public sealed class FightPuzzlePartnerFightTriggerChecker(FightPuzzlePartnerFightTiggerInfo info) : IFightPuzzlePartnerFightTriggerChecker
{
    private const float Certain = 100;
    private const float HighestRoll = 101;

    private Action<IFightPuzzlePartnerFightTriggerChecker>? CallbackTriggerPoint;
    private Action<IFightPuzzlePartnerFightTriggerChecker, bool>? CallbackFireTrigger;

    public bool IsCharacter => info.IsCharacter;
    public int Number => info.UniqueNumber;
    public PuzzleBlockType BlockType => info.BlockType;
    public int GoalPoint => info.GoalPoint;
    public int Damage => info.Damage;
    public float ProbabilityPercent => info.ProbabilityPercent;
    public int AchievePoint { get; private set; }
    public int FireCount { get; private set; }
    public bool IsActive { get; private set; }

    public bool IsCompleted => AchievePoint >= GoalPoint;

    /// <summary>Starts counting, if there is a goal.</summary>
    public void Run() => IsActive |= GoalPoint > 0;

    public void Reset() => AchievePoint = 0;

    public void OnRegisterCallback(
        Action<IFightPuzzlePartnerFightTriggerChecker>? onPoint, Action<IFightPuzzlePartnerFightTriggerChecker, bool>? onFire) =>
        (CallbackTriggerPoint, CallbackFireTrigger) = (onPoint, onFire);

    /// <summary>Counts a report, and tells whether the goal is reached.</summary>
    public bool OnUpdatePoint(PuzzleBlockType kind, int count)
    {
        if (count < 1 || !IsActive)
            return false;

        if (kind == BlockType)
        {
            AchievePoint += count;
            CallbackTriggerPoint?.Invoke(this);
        }

        return IsCompleted;
    }

    /// <summary>Rolls for a reached goal. Win or lose, the count starts again from nothing.</summary>
    public bool OnFireTrigger()
    {
        if (!IsActive || !IsCompleted)
            return false;

        var fires = ProbabilityPercent >= Certain || ProbabilityPercent >= Rng.Range(0, HighestRoll);
        Reset();
        if (fires)
            FireCount++;
        CallbackFireTrigger?.Invoke(this, fires);
        return fires;
    }
}
