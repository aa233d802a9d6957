/*
 * Turns a parsed quest script into the definition that the rest of the quest code reads. Build
 * copies the plain values and creates the start checker, the completion trigger and the condition
 * checker through the factory methods. Schedule dependency, texts and user data are not part of
 * Build and come through SetScheduleDependency, OnUpdateTranslations and
 * OnUpdateUserDataAccessContext. The context has to be set after Build, since Build replaces the
 * three helpers that receive it.
 */
namespace Datastructure.Quest;

/// <summary>The definition of one quest: when it runs, how it starts, what it counts and what it pays.</summary>
public sealed partial class IngameQuestConfig : IKeyHint
{
    public int UniqueNumber { get; private set; }
    public QuestGroupType MainGroup { get; private set; }
    public bool IsEnable { get; private set; }
    public bool IsRepeat { get; private set; }

    /// <summary>Points only rise, and only while the quest is active. Otherwise they can fall back below the goal.</summary>
    public bool IsAccumulateGoalPoint { get; private set; }

    /// <summary>A task schedule governs the quest's group.</summary>
    public bool IsScheduleDependency { get; private set; }

    /// <summary>Views show the progress as a counter rather than as a text.</summary>
    public bool IsConditionCounting { get; private set; }

    public int FromMailChar { get; private set; }
    public int SendMailMsgNum { get; private set; }

    /// <summary>Seconds between being handed out and becoming active.</summary>
    public float ActiveWaitTime { get; private set; }

    public DateTime BeginDateTime { get; private set; }
    public DateTime EndDateTime { get; private set; }
    public ActiveSwitchType ActiveSwitch { get; private set; }
    public CompletedSwitchType CompletedSwitch { get; private set; }
    /// <summary>
    /// Plain helpers stand in until Build runs, so these three properties are not null on a new
    /// object.
    /// </summary>
    public IActiveConditionCheker ActiveConditionCheker { get; private set; } = new ActiveConditionCheker();
    public ICompletedTrigger CompletedTrigger { get; private set; } = new CompletedTrigger();
    public IQuestConditionChecker ConditionChecker { get; private set; } = new QuestConditionChecker();
    public RewardAcquireTypeType AcquireType { get; private set; }

    /// <summary>What the quest's move button fires.</summary>
    public IngameCommandVal MoveCommand { get; private set; }

    public string? MoveCommandParam { get; private set; }
    public IReadOnlyList<InGameRewardInfo> Rewards { get; private set; } = [];
    public string Desc { get; private set; } = "";
    public string Name { get; private set; } = "";

    public int _key => UniqueNumber;
    /// <summary>
    /// Looks at the dates alone; IsOpenAt also asks whether the quest is enabled.
    /// </summary>
    public bool IsAvailableActiveDate => IsAvailableActiveDateFromDateTime(TimeManager.Now);
    public bool HasActiveWaitTime => ActiveWaitTime > 0;

    /// <summary>
    /// Looks for a text written for this quest's message number and falls back to the common reward
    /// text if there is none. It is looked up on each read, so it follows the current translations.
    /// </summary>
    public string RewardMailText =>
        Translations.Instance.GetTextValue($"quest/sendmsg/{SendMailMsgNum}", null) ?? "common/questreward".Translated();

    public IngameQuestConfig Build(IngameQuestScript script)
    {
        UniqueNumber = script.UniqueNumber;
        MainGroup = script.Group;
        IsEnable = script.IsEnable;
        IsRepeat = script.IsRepeat;
        ActiveWaitTime = script.ActiveWaitTime;
        BeginDateTime = script.BeginDateTime;
        EndDateTime = script.EndDateTime;
        ActiveSwitch = script.ActiveSwitch;
        CompletedSwitch = script.CompletedSwitch;
        AcquireType = script.AcquireType;
        FromMailChar = script.From;
        SendMailMsgNum = script.SendMsgNum;
        MoveCommand = script.MoveCommand;
        MoveCommandParam = script.MoveCommandParam;
        IsConditionCounting = script.IsConditionCounting;
        IsAccumulateGoalPoint = script.IsAccumulateGoalPoint;

        // The helpers parse the script and not this object, so the copying above does not affect
        // them.
        ActiveConditionCheker = ProcBuildActiveConditionCheker(script);
        CompletedTrigger = ProcBuildCompletedTrigger(script);
        ConditionChecker = ProcBuildQuestConditionChecker(script);

        // Type, identity and count are parallel lists in the script, and entries at the same
        // position form one reward.
        Rewards = RewardLists.Zip(script.RewardType, script.RewardIdentity, script.RewardCount);
        // A quest without rewards is reported but still built and returned.
        if (Rewards.Count == 0)
            Debug.LogError($"QuestReward Is Null! - Number = {UniqueNumber}");

        return this;
    }

    /// <summary>
    /// Has to run again when the translations change, because name and description are stored. D2
    /// pads the number to two digits: quest 7 reads quest/name/07 and quest 123 reads
    /// quest/name/123. A missing text becomes an empty string, not null.
    /// </summary>
    public void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"quest/name/{UniqueNumber:D2}", null) ?? "";
        Desc = translations.GetTextValue($"quest/desc/{UniqueNumber:D2}", null) ?? "";
    }

    /// <summary>
    /// The begin belongs to the period and the end does not. For a quest from 10:00 to 12:00, 10:00
    /// is inside and 12:00 is outside, so a following quest can begin at 12:00 without overlap.
    /// </summary>
    public bool IsAvailableActiveDateFromDateTime(DateTime time) => time.IsWithinHalfOpen(BeginDateTime, EndDateTime);

    /// <summary>Whether the quest is enabled and in date.</summary>
    public bool IsOpenAt(DateTime time) => IsEnable && IsAvailableActiveDateFromDateTime(time);

    /// <summary>
    /// Returns the same object so that the call can be chained after Build.
    /// </summary>
    public IngameQuestConfig SetScheduleDependency(bool isScheduled)
    {
        IsScheduleDependency = isScheduled;
        return this;
    }

    /// <summary>
    /// Passes the user data on to the three helpers; the definition keeps no reference of its own.
    /// </summary>
    public void OnUpdateUserDataAccessContext(IUserDataAccessContext context)
    {
        ActiveConditionCheker.SetContext(context);
        CompletedTrigger.SetContext(context);
        ConditionChecker.SetContext(context);
    }

    public void ForEachReward(Action<InGameRewardInfo> action) => Rewards.ForEach(action);
}
