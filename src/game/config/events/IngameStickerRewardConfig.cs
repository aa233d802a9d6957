namespace Vesko.Config;

/// <summary>The sticker that shows now and then, and mails a reward when it is tapped.</summary>
[DataSerializable]
public sealed class IngameStickerRewardConfig : IGameConfigParser
{
    [DataName("BeginDate")]
    public DateTime BeginDateTime { get; set; }

    [DataName("EndDate")]
    public DateTime EndDateTime { get; set; }

    [DataName("Percent")]
    public float VisiblePercent { get; set; }

    [DataName("Reward")]
    public InGameRewardType Reward { get; set; }

    [DataName("Identity")]
    public int Identity { get; set; }

    [DataName("Count")]
    public int Count { get; set; }

    public string MailBoxName { get; private set; } = "";

    public string Message { get; private set; } = "";

    public InGameRewardInfo RewardInfo => new(Reward, Identity, Count);

    public bool IsAvailableActiveDate => RewardInfo.IsValid && TimeManager.Now.IsStrictlyWithin(BeginDateTime, EndDateTime);

    public void OnAfterParsing(GameConfigs configs)
    {
        // TODO(IngameStickerRewardLogic): IngameStickerRewardLogic.SetRewardConfig(this);
    }

    public void OnUpdateTranslations(Translations translations)
    {
        MailBoxName = translations.GetTextValue("event/sticker/mail");
        Message = translations.GetTextValue("event/sticker/msg");
    }
}
