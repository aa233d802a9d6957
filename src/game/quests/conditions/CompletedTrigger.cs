namespace Datastructure.Quest;

/// <summary>Says whether a quest that reached its goal may be completed, and does what must be done before it is paid.</summary>
public interface ICompletedTrigger
{
    bool IsVaild { get; }
    bool IsAvailable { get; }

    void SetContext(IUserDataAccessContext context);

    /// <summary>Calls back before it returns.</summary>
    void FireExecute(Action<bool>? callback);

    ICompletedTrigger OnProcParse(IngameQuestScript script);
}

/// <summary>Asks for nothing.</summary>
public class CompletedTrigger : ICompletedTrigger
{
    public bool IsVaild { get; protected set; }
    public virtual bool IsAvailable => true;
    public IUserDataAccessContext? Context { get; private set; }

    public void SetContext(IUserDataAccessContext context) => (IsVaild, Context) = (true, context);

    public virtual void FireExecute(Action<bool>? callback) => callback?.Invoke(true);

    public virtual ICompletedTrigger OnProcParse(IngameQuestScript script) => this;
}

/// <summary>Takes a number of one consumable item from the player.</summary>
public sealed class CompletedTriggerDecreaseItem : CompletedTrigger
{
    public ParseData Data { get; private set; }
    public override bool IsAvailable => IsVaild && HoldsEnough;

    private bool HoldsEnough => Context?.Reader.FindUserConsumbleItem(Data.ItemNumber)?.Count >= Data.Count;

    public override void FireExecute(Action<bool>? callback)
    {
        if (Context is null || !HoldsEnough)
            callback?.Invoke(false);
        else if (callback is not null)
            Context.Writer.OnUpdateConsumbleItem(Data.ItemNumber, -Data.Count, callback);
    }

    public override ICompletedTrigger OnProcParse(IngameQuestScript script)
    {
        Data = JsonReader.ReadFromString<ParseData>(script.CompleteTriggerParm, JsonMembers.AllInstance);
        IsVaild = Data is { ItemNumber: > 0, Count: > 0 };
        return this;
    }

    /// <summary>The row's parameter, which is itself a JSON object.</summary>
    [DataSerializable]
    public record struct ParseData
    {
        [DataName("ItemNum")] public int ItemNumber { get; set; }
        [DataName("Count")] public int Count { get; set; }
    }
}
