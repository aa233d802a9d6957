namespace Vesko.Config;

/// <summary>A hero's attack item in the capture fight.</summary>
[DataSerializable]
public sealed class FightItemConfig : ItemConfig
{
    [DataName("Damage")] public int Damage { get; init; }
    [DataName("HitRate")] public float HitRate { get; init; }

    /// <summary>The advertisement that gives the item; 0 for none.</summary>
    [DataName("Advert")] public int AdvertNum { get; init; }

    public bool IsAvailableAdvert => AdvertNum > 0;

    protected override ItemPosition? FixedPosition => ItemPosition.FightGhostAttack;

    public override void OnUpdateTranslations(Translations translations) =>
        Name = translations.GetTextValue($"hero/item/fight/name/{ItemNumber}");
}
