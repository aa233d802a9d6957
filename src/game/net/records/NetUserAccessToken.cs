namespace NetCommonDatastructure;

/// <summary>The bearer token of authenticated requests.</summary>
[DataSerializable]
public sealed class NetUserAccessToken
{
    [DataName("token")]
    public string? Token { get; set; }

    [DataName("expired")]
    public DateTime ExpiredTime { get; set; }

    /// <summary>A token stays in use for five minutes past its stated expiry.</summary>
    public bool IsAvailable => !string.IsNullOrEmpty(Token) && TimeManager.Now - ExpiredTime < TimeSpan.FromMinutes(5);
}
