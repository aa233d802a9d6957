namespace Vesko.Saves;

/// <summary>An opened reward box of the boss raid, and what it gave.</summary>
public sealed record BossRewardBox(GradePosition Grade, IReadOnlyList<InGameRewardInfo> Rewards);
