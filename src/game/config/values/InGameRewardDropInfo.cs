namespace Datastructure;

/// <summary>A reward that an event dropped, with the number of its drop group.</summary>
public record struct InGameRewardDropInfo(InGameRewardInfo Reward, int GroupNumber);
