/*
 * Holds the sticker's dates, odds and reward, and passes itself to IngameStickerRewardLogic once
 * parsed. The mail texts come from the translations, not from the row, and stay empty until
 * OnUpdateTranslations has run.
 */
namespace Vesko.Config;

/// <summary>The sticker that shows now and then, and mails a reward when it is tapped.</summary>
[DataSerializable]
public sealed class IngameStickerRewardConfig : IGameConfigParser
{
    [DataName("BeginDate")] public DateTime BeginDateTime { get; init; }
    [DataName("EndDate")] public DateTime EndDateTime { get; init; }
    [DataName("Percent")] public float VisiblePercent { get; init; }
    [DataName("Reward")] public InGameRewardType Reward { get; init; }
    [DataName("Identity")] public int Identity { get; init; }
    [DataName("Count")] public int Count { get; init; }

    public string MailBoxName { get; private set; } = "";

    public string Message { get; private set; } = "";

    public InGameRewardInfo RewardInfo => new(Reward, Identity, Count);

    /// <summary>
    /// An invalid reward keeps the sticker off whatever the date, and the exact begin and end
    /// moments are both outside the window.
    /// </summary>
    public bool IsAvailableActiveDate => RewardInfo.IsValid && TimeManager.Now.IsStrictlyWithin(BeginDateTime, EndDateTime);

    public void OnAfterParsing(GameConfigs configs) => IngameStickerRewardLogic.SetRewardConfig(this);

    public void OnUpdateTranslations(Translations translations)
    {
        MailBoxName = translations.GetTextValue("event/sticker/mail");
        Message = translations.GetTextValue("event/sticker/msg");
    }
}
