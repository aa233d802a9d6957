/*
 * Lets the player exchange an event item for a random box. The box's configuration gives the item
 * and its price, and it is looked up afresh on each use. OnUpdateView compares the price with what
 * the player holds to switch the button; a press sends the exchange, and a successful answer runs
 * OnUpdateView again.
 */
namespace Vesko.Online;

/// <summary>Trades the ribbons that the gauge battle pays for one of its random boxes.</summary>
public sealed class NPCGaugeBattleRandomBoxPopupDialog : DialogUI
{
    public const string PopupName = nameof(NPCGaugeBattleRandomBoxPopupDialog);

    public required ButtonControl GetButton;
    public required Label NeedItemCountText;
    public required EtcConsumbleItemBoxUI NeedItemBoxUi;
    public AudioClip? ExchangeAudioClip;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Null when no group is found for the event's number, so each use has to handle a missing box.
    /// </summary>
    private static EventRandomBoxItemGroupConfig? Box =>
        AppContext.GameDataLogic.GetEventRandomItemBoxGroupConfig(AppContext.GameDataLogic.NPCGaugeBattleConfigs.RandomBoxGroupNumber);

    public static NPCGaugeBattleRandomBoxPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<NPCGaugeBattleRandomBoxPopupDialog>($"prefabs/popup/npcgaugebattle/{PopupName}", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        GetButton.action = TryExchange;
        if (Box is { } box)
            NeedItemBoxUi.SetupItemInfo(box.ExchangeItem);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
    }

    private void OnUpdateView()
    {
        var box = Box;
        // At a price of 10, holding 9 keeps the button off and 10 turns it on. Without a box the
        // first test fails and the price is never read.
        GetButton.IsInteractable = box is not null && HeldCount(box.ExchangeItem) >= box.ExchangeCount;
        NeedItemCountText.Text = string.Format("npcgaugebattle/msg/needitemcount".Translated(), box?.ExchangeCount ?? 0);
        if (box is not null)
            NeedItemBoxUi.SetupItemInfo(box.ExchangeItem);
    }

    private void TryExchange()
    {
        // Without a box, or without any entry for its item, a press does nothing and shows no
        // message.
        if (Box is not { } box || Player.FindUserConsumbleItem(box.ExchangeItem) is not { } held)
            return;

        if (held.Count < 1)
        {
            var name = AppContext.GameDataLogic.FindGameItem(box.ExchangeItem)?.Name ?? "";
            MessageBox.ShowMessage(string.Format("shop/msg/notenough".Translated(), name));
        }
        else
        {
            Player.OnExecuteEventRandomItemBoxExchangeReward(box.Group, OnExchangeAnswer);
        }

        NeedItemBoxUi.SetupItemInfo(box.ExchangeItem);
    }

    /// <summary>
    /// The exchange changes what the player holds, so the button has to be judged again; a failed
    /// answer leaves the view as it is.
    /// </summary>
    private void OnExchangeAnswer(bool isSuccess)
    {
        if (!isSuccess || !IsVisible)
            return;

        AudioFx.Instance.Play(ExchangeAudioClip);
        OnUpdateView();
    }

    /// <summary>
    /// No entry for the item counts as 0.
    /// </summary>
    private static int HeldCount(int item) => Player.FindUserConsumbleItem(item)?.Count ?? 0;
}
