/*
 * Exchanges a set number of an event's items for a draw from its box. EventGroup selects the
 * exchange terms, which are looked up anew at each use, and Refresh enables the button from the
 * user's current stock.
 */
namespace Vesko.Shop;

/// <summary>Trades an event's items for one draw of its box.</summary>
public sealed class EventRandomBoxPopupDialog : DialogUI
{
    public int EventGroup;
    public required ButtonControl GetButton;

    private EventRandomBoxItemGroupConfig? Exchange => AppContext.GameDataLogic.GetEventRandomItemBoxGroupConfig(EventGroup);

    [VellContentRunner(0)]
    public static EventRandomBoxPopupDialog? OpenPopup(string templateName) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<EventRandomBoxPopupDialog>($"prefabs/popup/{templateName}", templateName);

    protected override void OnCreated()
    {
        base.OnCreated();
        GetButton.action = Trade;
    }

    protected override void OnWillOpen() => Refresh();

    /// <summary>
    /// With no terms, or with none of the item on record, the button is off, since comparing a null
    /// count gives false. At a price of 5, holding 4 disables it and holding 5 enables it.
    /// </summary>
    private void Refresh() =>
        GetButton.IsInteractable = Exchange is { } price
            && AppContext.NetLogic.FindUserConsumbleItem(price.ExchangeItem)?.Count >= price.ExchangeCount;

    private void Trade()
    {
        if (Exchange is not { } price || AppContext.NetLogic.FindUserConsumbleItem(price.ExchangeItem) is not { } held)
            return;

        if (held.Count < 1)
        {
            MessageBox.ShowMessage("shop/msg/notenough".Translated(AppContext.GameDataLogic.FindGameItem(price.ExchangeItem)?.Name ?? ""));
            return;
        }

        // A successful trade changes the stock, so the button is judged again before another draw.
        AppContext.NetLogic.OnExecuteEventRandomItemBoxExchangeReward(EventGroup, isTraded =>
        {
            if (isTraded)
                Refresh();
        });
    }
}
