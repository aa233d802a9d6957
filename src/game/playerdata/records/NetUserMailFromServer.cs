namespace NetDatastructure;

/// <summary>A mail that waits for the player on the platform.</summary>
public readonly record struct NetUserMailFromServer(string? Id, MailFromGhost From, string? Message, InGameRewardInfo Reward);
