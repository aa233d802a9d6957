/*
 * Shows one piece of equipment with its attack bonus and level-up cost, and raises it on request.
 * OpenPopup turns unknown numbers away before it opens anything; TryInit then binds the piece and
 * its button, and OnUpdateView draws what depends on the player's record. A level-up passes
 * PartnerGrowth and NetLogic, and its callback draws the dialog again.
 */
namespace Vesko.UI;

/// <summary>A piece of a partner's equipment, and its level-up for gold and a spare copy.</summary>
public sealed class PartnerCharSlotItemInfoPopupDialog : DialogUI
{
    public required Label ItemNameText;
    public required Label ItemDamageText;
    public required PriceUnitButtonControl LevelUpButton;
    public required PartnerCharSlotItemViewUi ItemViewUi;
    public AudioClip? LevelupAudio;
    public Particles? LevelUpEffect;

    /// <summary>
    /// The number comes from the view's config, and is 0 until TryInit has given it one.
    /// </summary>
    public int CurrentItemNumber => ItemViewUi.Config?.UniqNumber ?? 0;

    private static PartnerCharSytemConfig Partners => AppContext.GameDataLogic.PartnerCharacterSytemConfg;

    private IUserPartnerCharSlotItem? Record => AppContext.NetLogic.FindUserPartnerCharacterSlotItem(CurrentItemNumber);

    public static PartnerCharSlotItemInfoPopupDialog? OpenPopup(int itemNumber)
    {
        if (Partners.FindCharacterSlotItem(itemNumber) is null)
            return null;

        var dialog = DialogUISystem.Instance.OpenDialogWithPrefab<PartnerCharSlotItemInfoPopupDialog>(
            "prefabs/popup/PartnerCharSlotItemInfoPopupDialog", nameof(PartnerCharSlotItemInfoPopupDialog));
        dialog?.TryInit(itemNumber);
        return dialog;
    }

    public void TryInit(int itemNumber)
    {
        // Checked here as well, since TryInit is public and can be called without OpenPopup.
        if (Partners.FindCharacterSlotItem(itemNumber) is not { } config)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        ItemViewUi.TryInit(config, null);
        ItemNameText.Text = config.Name;
        LevelUpButton.action = _ => LevelUp(config);
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        if (ItemViewUi.Config is not { } config)
            return;

        // A piece at level 4 asks the cost of level 5 and shows the damage of level 4. Without a
        // record, the cost is that of level 1, and the damage is that of level 1 too.
        var cost = config.GetLevelupCost((Record?.Level ?? 0) + 1);
        ItemViewUi.OnUpdateView();
        ItemDamageText.Text = "main/item/attackbonus".Translated(config.CalculateDamage(Record?.Level ?? 1));
        // Reads the record afresh at each call, but keeps this level's cost, so it has to be set
        // again after a level-up. With no record the comparison is false.
        LevelUpButton.ExtraCanBuyFunc = () => Record?.Count >= cost.Cost;
        LevelUpButton.SetLevelUpCost(cost);
    }

    private void LevelUp(PartnerCharSlotItemConfig config)
    {
        if (!PartnerGrowth.Allows(config.CharNumber, Record?.Level, "main/partner/msg/itemlevellimit"))
            return;

        AppContext.NetLogic.OnExecutePartnerCharSlotItemLevelUp(config.UniqNumber, isRaised =>
        {
            if (!isRaised)
                return;

            AudioFx.Instance.Play(LevelupAudio);
            LevelUpEffect?.Play();
            OnUpdateView();
        });
    }
}
