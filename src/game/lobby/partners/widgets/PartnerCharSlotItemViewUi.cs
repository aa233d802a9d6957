/*
 * Draws a piece of equipment and keeps its colour, alarm and level status in line with the
 * player's record. Both TryInit overloads end in the one that takes a config, which binds pictures
 * and button when the config changes and then calls the virtual OnUpdateView. A subclass that
 * overrides OnUpdateView therefore also changes what TryInit draws.
 */
namespace Vesko.Lobby;

/// <summary>A piece of partner equipment, grey until the player has raised it to a level.</summary>
public class PartnerCharSlotItemViewUi : Component
{
    public Image? AlarmImage;
    public required Image IconImage;
    public Image? GradeImage;
    public ButtonControl? IconButton;
    public PartnerCharSlotItemLevelStatusUi? LevelStatusUi;

    public PartnerCharSlotItemConfig? Config { get; private set; }

    public int CurrentNumber => Config?.UniqNumber ?? -1;

    public void TryInit(int itemNumber, Action<PartnerCharSlotItemViewUi>? callback) =>
        TryInit(AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacterSlotItem(itemNumber), callback);

    public virtual void TryInit(PartnerCharSlotItemConfig? config, Action<PartnerCharSlotItemViewUi>? callback)
    {
        if (config is null)
        {
            Node.SetActive(false);
            return;
        }

        // Repeating the same config only refreshes; the pictures and the button action stay as
        // first bound.
        if (config != Config)
        {
            Config = config;
            IconImage.SetPartnerCharSlotItemImage(config.UniqNumber);
            GradeImage?.Sprite = GameResources.Instance.GetPartnerCharSlotItemGradeImage(config.Grade);
            LevelStatusUi?.TryInit(config.UniqNumber);
            // Without a callback the button is left as it was, neither enabled nor given an
            // action.
            if (callback is not null && IconButton is not null)
                (IconButton.Enabled, IconButton.action) = (true, () => callback(this));
        }

        OnUpdateView();
    }

    public virtual void OnUpdateView()
    {
        var item = AppContext.NetLogic.FindUserPartnerCharacterSlotItem(CurrentNumber);
        // An item with a record but level 0 counts as not in use: it is grey and has no alarm, yet
        // its level status still shows.
        var isInUse = item is { Level: > 0 };
        IconImage.Material = isInUse ? null : GameResources.Instance.UIGrayMaterial;
        // Taken from the icon, so the two cannot differ in tint.
        GradeImage?.Material = IconImage.Material;
        AlarmImage?.Node.SetActive(isInUse && AppContext.NetLogic.IsAvailableLevelUpPartnerItem(CurrentNumber));
        // Only a record is needed here, so the player can follow the copies gathered for level 1.
        LevelStatusUi?.SetVisible(item is not null);
        LevelStatusUi?.OnUpdateView();
    }
}
