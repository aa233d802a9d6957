namespace NetDatastructure;

/// <summary>Asks whether the player is banned.</summary>
[DataSerializable]
public struct GetBannedUserQuery
{
    public const string Function = "getBannedUser";

    [DataName("userId")]
    public string? UserGameID { get; set; }
}

[DataSerializable]
public struct GetBannedUserResult
{
    private const int InGoodStanding = 1;

    [DataName("success")]
    public bool IsSuccess { get; set; }

    [DataName("info")]
    public int Detail { get; set; }

    /// <summary>A check that the platform did not answer lets the player through.</summary>
    public readonly bool IsValid => !IsSuccess || Detail == InGoodStanding;
}
