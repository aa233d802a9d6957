namespace Vesko.Config;

/// <summary>The item that ends a capture fight. Its groups choose the drop tables of the result.</summary>
[DataSerializable]
public sealed class FightAscensionItemConfig : ItemConfig
{
    [DataName("NormalModeRewardItemGroup")] public int NormalModeRewardItemGroupNum { get; init; }
    [DataName("NormalModeRewardGhostGroup")] public int NormalModeRewardGhostGroup { get; init; }
    [DataName("DetectorModeRewardItemGroup")] public int DetectorModeRewardItemGroupNum { get; init; }
    [DataName("GhostDetectorRewardGhostGroup")] public int DetectorModeRewardGhostGroupNum { get; init; }

    /// <summary>The advertisement that gives the item; 0 for none.</summary>
    [DataName("Advert")] public int AdvertNum { get; init; }

    public bool IsAvailableAdvert => AdvertNum > 0;

    protected override ItemPosition? FixedPosition => ItemPosition.FightGhostAscension;

    public override void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"hero/item/fightascension/name/{ItemNumber}");
        Desc = translations.GetTextValue($"hero/item/fightascension/desc/{ItemNumber}");
    }
}
