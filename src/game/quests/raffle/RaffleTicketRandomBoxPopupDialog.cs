/*
 * Trades tokens for a box and offers the way to the entry while the player holds a raffle ticket.
 * OnOpenBox checks the tokens and sends the request, and OnOpened handles the reply. The ticket
 * button follows the player's items, so it is refreshed both on opening and after each opened box.
 */
namespace Vesko.Quests;

/// <summary>Spends the raffle's tokens on its box. A box may bring a raffle ticket, which leads to the entry.</summary>
public sealed class RaffleTicketRandomBoxPopupDialog : DialogUI
{
    private const float MessageTime = 0.5f;

    public required ButtonControl OpenButton;
    public required ButtonControl TicketButton;
    public required Node TicketView;
    public required Label EventTimeText;

    /// <summary>
    /// Null until OnCreated has run. The other methods check it and do nothing, or hide the ticket
    /// button, without it.
    /// </summary>
    public RaffleTicketEventConfig? Config { get; private set; }

    private bool IsShowing => Exists && IsVisible;

    [VellContentRunner]
    public static RaffleTicketRandomBoxPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<RaffleTicketRandomBoxPopupDialog>(
            "prefabs/popup/RaffleTicketEvent/RaffleTicketRandomBoxPopup", "RaffleTicketRandomBoxPopupDialog");

    protected override void OnCreated()
    {
        base.OnCreated();
        (openTime, closeTime) = (0, 0);
        OpenButton.action = OnOpenBox;
        TicketButton.action = () => RaffleTicketEntryPopupDialog.OpenPopup();
        Config = AppContext.GameDataLogic.RaffleTicketEventConfigs;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (Config is { } config)
            EventTimeText.Text = $"{"event/common/end".Translated()} : {config.EndTime.YearMonthDayToSimpleString()}";
        UpdateView();
    }

    /// <summary>
    /// Asks the inventory and not the last box, so a ticket won earlier keeps the button visible.
    /// No record compares as false and hides it.
    /// </summary>
    private void UpdateView() => TicketView.SetActive(Config is { } config && AppContext.NetLogic.FindUserConsumbleItem(config.RaffleTicketItem)?.Count >= 1);

    private void OnOpenBox()
    {
        if (Config is null || AppContext.GameDataLogic.GetEventRandomItemBoxGroupConfig(Config.RandomBoxItemEvent) is not { } box)
            return;

        // With a price of 5, a player with 4 tokens gets the message and one with 5 sends the
        // request.
        if (AppContext.NetLogic.FindUserConsumbleItem(box.ExchangeItem)?.Count >= box.ExchangeCount)
            AppContext.NetLogic.OnExecuteRaffleTicketEventExchangeReward(OnOpened);
        else
            MessageBox.ShowMessage("shop/msg/notenough".Translated(AppContext.GameDataLogic.FindGameItem(box.ExchangeItem)?.Name ?? ""), MessageTime);
    }

    private void OnOpened(bool isOpened, bool hasTicket)
    {
        // A refused opening changes nothing on the screen.
        if (!IsShowing || !isOpened)
            return;

        UpdateView();
        if (hasTicket)
            RaffleTicketEntryPopupDialog.OpenPopup();
    }
}
