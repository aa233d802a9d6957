namespace Vesko.Config;

/// <summary>A reward mailed for signing in between two dates.</summary>
[DataSerializable]
public sealed class LocalGameLoginRewardConfig : RewardListRecord, IKeyHint, IGameConfigParser
{
    [DataName("UniqNumber")]
    public int UniqNumber { get; set; }

    [DataName("IsShowPopup")]
    public bool IsShowPopup { get; set; }

    [DataName("BeginDateTime")]
    public DateTime BeginDateTime { get; set; }

    [DataName("EndDateTime")]
    public DateTime EndDateTime { get; set; }

    [DataName("MailFromGhost")]
    public MailFromGhost MailGhostType { get; set; }

    [DataName("LoginPlatform")]
    public LocalLoginPlatform PlatformAttribute { get; set; }

    /// <summary>The one language that gets the reward; none for all of them.</summary>
    [DataName("InGameLanguage")]
    public InGameLanguage SpecificLanguage { get; set; }

    public List<InGameRewardInfo> RewardInfoList { get; private set; } = [];

    public string Message { get; private set; } = "";

    int IKeyHint._key => UniqNumber;

    public void OnAfterParsing(GameConfigs configs) => RewardInfoList = TakeRequiredRewards();

    public void OnUpdateTranslations(Translations translations) =>
        Message = translations.GetTextValue($"common/msg/loginreward/{UniqNumber:000}");

    public bool IsAvailable(UserLoginPlatform platform) =>
        platform == UserLoginPlatform.AOSGooglePlay
        && HasAttributeFlag(LocalLoginPlatform.AOS)
        && RewardInfoList.Count > 0
        && TimeManager.Now.IsWithin(BeginDateTime, EndDateTime)
        && Message.Length > 0
        && (SpecificLanguage == InGameLanguage.None || SpecificLanguage == Translations.Instance.CurrentLanguage);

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
    [DataName("None")] None = 0,
    [DataName("IOS")] IOS = 2,
    [DataName("ANDROID")] AOS = 4,
}
