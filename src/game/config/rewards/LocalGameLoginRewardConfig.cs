/*
 * Describes a sign-in reward and decides whether a player may have it now. Parsing builds the
 * reward list and the translation pass fetches the mail text. IsAvailable needs both, so it stays
 * false until the two have run.
 */
namespace Vesko.Config;

/// <summary>A reward mailed for signing in between two dates.</summary>
[DataSerializable]
public sealed class LocalGameLoginRewardConfig : RewardListRecord, IKeyHint, IGameConfigParser
{
    [DataName("UniqNumber")] public int UniqNumber { get; init; }
    [DataName("IsShowPopup")] public bool IsShowPopup { get; init; }
    [DataName("BeginDateTime")] public DateTime BeginDateTime { get; init; }
    [DataName("EndDateTime")] public DateTime EndDateTime { get; init; }
    [DataName("MailFromGhost")] public MailFromGhost MailGhostType { get; init; }
    [DataName("LoginPlatform")] public LocalLoginPlatform PlatformAttribute { get; init; }

    /// <summary>The one language that gets the reward; none for all of them.</summary>
    [DataName("InGameLanguage")] public InGameLanguage SpecificLanguage { get; init; }

    public List<InGameRewardInfo> RewardInfoList { get; private set; } = [];

    public string Message { get; private set; } = "";

    int IKeyHint._key => UniqNumber;

    public void OnAfterParsing(GameConfigs configs) => RewardInfoList = TakeRequiredRewards();

    /// <summary>
    /// The number is padded to three digits, so row 7 reads "common/msg/loginreward/007". A change
    /// of translations replaces the text.
    /// </summary>
    public void OnUpdateTranslations(Translations translations) =>
        Message = translations.GetTextValue($"common/msg/loginreward/{UniqNumber:000}");

    /// <summary>
    /// Every condition must hold, and only a Google Play sign-in can pass. An empty message also
    /// blocks the reward, as does a row whose platforms lack AOS.
    /// </summary>
    public bool IsAvailable(UserLoginPlatform platform) =>
        platform == UserLoginPlatform.AOSGooglePlay
        && HasAttributeFlag(LocalLoginPlatform.AOS)
        && RewardInfoList.Count > 0
        && TimeManager.Now.IsWithin(BeginDateTime, EndDateTime)
        && Message.Length > 0
        && (SpecificLanguage == InGameLanguage.None || SpecificLanguage == Application.Language);

    /// <summary>
    /// True only when all the given bits are set; None has no bits, so asking for it gives true.
    /// </summary>
    public bool HasAttributeFlag(LocalLoginPlatform flags) => PlatformAttribute.HasFlag(flags);

    public void ForEachReward(Action<InGameRewardInfo>? action)
    {
        if (action is not null)
            RewardInfoList.ForEach(action);
    }
}

/// <summary>The platforms that a login reward is for.</summary>
[Flags]
public enum LocalLoginPlatform
{
    /// <summary>
    /// The values are single bits, so a row for both platforms holds 2 + 4 = 6.
    /// </summary>
    [DataName("None")] None = 0,
    [DataName("IOS")] IOS = 2,
    [DataName("ANDROID")] AOS = 4,
}
