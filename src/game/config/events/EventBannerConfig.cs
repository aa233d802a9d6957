namespace Vesko.Config;

/// <summary>An event's banner in the lobby.</summary>
[DataSerializable]
public sealed class EventBannerConfig : BannerConfig
{
    [DataName("EventBannerType")] public EventBannerType Type { get; init; }

    /// <summary>For a quest banner, the number of the schedule that it follows.</summary>
    [DataName("IntParam")] public int IntParam { get; init; }

    [DataName("StringParam")] public string? StringParam { get; init; }

    public bool IsAvailable =>
        AppContext.IsAvailable
        && AppContext.NetLogic.IsActiveLogic
        && IsShownInCurrentLanguage
        && (Type != EventBannerType.Quest
            || AppContext.QuestWorker.TaskScheduler?.FindTaskSchedule(IntParam) is { IsCurrentActiveTask: true }
        );
}

public enum EventBannerType
{
    [DataName("None")] None,
    [DataName("Quest")] Quest,
}
