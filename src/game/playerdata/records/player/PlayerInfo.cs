namespace NetDatastructure;

/// <summary>Who the player is.</summary>
[DataSerializable]
public sealed class PlayerInfo : IPlayerInfo
{
    // Older saves kept the account in their text, and so in every backup.
    [DataName("vellgameuser", IsWritten = false)] private NetVellUserInfo? _carriedAccount;

    [DataName("platform")] public UserLoginPlatform Platform { get; set; }
    [DataName("userid")] public string? UserID { get; set; }
    [DataName("name")] public string? UserNickName { get; set; }
    [DataName("logindate")] public DateTime LastLoginDate { get; set; }
    [DataName("language")] public InGameLanguage Language { get; set; }

    /// <summary>The game-server account. It belongs to the installation and is no part of the save's text.</summary>
    public NetVellUserInfo VellUserInfo => field ??= NetVellUserInfo.Load();

    public INetVellUserInfo VellGameUserInfo => VellUserInfo;
    public bool IsValid => !string.IsNullOrEmpty(UserID) && !string.IsNullOrEmpty(UserNickName);

    /// <summary>An account that came with the text is kept only by an installation that has none.</summary>
    internal void MoveCarriedAccountToStore()
    {
        if (_carriedAccount is { IsVaild: true } carried && !VellUserInfo.IsVaild)
            VellUserInfo.Store(carried.UserAuthNumber, carried.UserGameNumber, carried.Password);

        _carriedAccount = null;
    }
}
