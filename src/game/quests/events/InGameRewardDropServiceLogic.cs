namespace Vesko.Quests;

/// <summary>Rolls the event drops that captures and boss raids give on top of their own rewards.</summary>
public sealed class InGameRewardDropServiceLogic : AppContextBehaviour
{
    /// <summary>
    /// The drops that were running at initialisation; one that begins later waits for the next start. A drop that names a kind of
    /// play twice is rolled once for it.
    /// </summary>
    private ILookup<EventRewardDropCondition, EventRewardDropConfig>? DropConfigCondition;

    public bool IsInitialized => DropConfigCondition is not null;
    public bool IsActiveLogic => IsInitialized;

    /// <summary>Rolls first whether anything drops, then what.</summary>
    public static InGameRewardDropInfo? TryPickIngameRewardDrop(EventRewardDropConfig? config) =>
        config is { IsAvailable: true } && Weighted.RollReal() <= config.Percent ? config.TryGetReward(Weighted.RollReal()) : null;

    public override void CheckInit() => DropConfigCondition ??= AppContext.GameDataLogic.EventRewardDropConfigs
        .Where(config => config.IsAvailable)
        .SelectMany(config => config.SetCondition, (config, condition) => (config, condition))
        .ToLookup(entry => entry.condition, entry => entry.config);

    /// <summary>Rolls every drop of a kind of play; null when nothing dropped.</summary>
    public List<InGameRewardDropInfo>? TryPickIngameRewardDropItems(EventRewardDropCondition condition)
    {
        List<InGameRewardDropInfo>? drops = null;
        foreach (var config in DropConfigCondition?[condition] ?? [])
        {
            if (TryPickIngameRewardDrop(config) is { } drop)
                (drops ??= []).Add(drop);
        }

        return drops;
    }
}
