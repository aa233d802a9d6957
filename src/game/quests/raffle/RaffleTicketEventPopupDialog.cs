/*
 * Shows the shared gauge and lets the player hand in items. Opening the dialog requests the
 * current points, and a hand-in requests new ones; both replies end in ShowStatus, which sets the
 * gauge and switches each prize between its open and its locked card. A hand-in that paid tokens
 * also brings up the reward panel, which stays until its button hides it.
 */
namespace Vesko.Quests;

/// <summary>
/// The raffle's gauge of everybody's points, with prizes that open as it fills. Items handed in count one point each and are paid
/// with tokens for the raffle's box.
/// </summary>
public sealed class RaffleTicketEventPopupDialog : DialogUI
{
    private const float MessageTime = 0.5f;
    /// <summary>
    /// Relative to InputRewardView. The names of the nodes in the layout's reward panel have to
    /// match it.
    /// </summary>
    private const string RewardInfoPath = "UseItemEF/InfoBase/Info";

    public required Label EventTimeText;
    public required Image GaugeImage;
    /// <summary>
    /// Runs parallel to GoodsCloseImageList: the same index in both is the same prize, and one of
    /// the two is shown.
    /// </summary>
    public List<Node> GoodsOpenImageList = [];
    public List<Node> GoodsCloseImageList = [];
    public required Node InputRewardView;
    public required ButtonControl InputButton;
    public required ButtonControl InputRewardCloseButton;
    public required ButtonControl CheckRewardButton;

    private static RaffleTicketEventConfig Config => AppContext.GameDataLogic.RaffleTicketEventConfigs;

    /// <summary>
    /// Checked when a server reply arrives, since the dialog may have been closed or hidden in the
    /// meantime.
    /// </summary>
    private bool IsShowing => Exists && IsVisible;

    [VellContentRunner]
    public static RaffleTicketEventPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<RaffleTicketEventPopupDialog>(
            "prefabs/popup/RaffleTicketEvent/RaffleTicketEventPopup", "RaffleTicketEventPopupDialog");

    /// <summary>The share of the goal reached: exact, then narrowed; 0 while either is 0.</summary>
    public static float GaugeRatio(ulong accumulated, ulong goal) =>
        accumulated == 0 || goal == 0 ? 0 : (float)((decimal)accumulated / goal);

    /// <summary>Whether prize <paramref name="index"/> of <paramref name="count"/> shows open at a ratio: the first with the first point, the last at the goal.</summary>
    public static bool IsPrizeOpen(int index, int count, float ratio) => ratio > 0 && ratio >= index * (1f / (count - 1));

    protected override void OnCreated()
    {
        base.OnCreated();
        (openTime, closeTime) = (0, 0);
        InputButton.action = OnInput;
        InputRewardCloseButton.action = () => InputRewardView.SetActive(false);
        CheckRewardButton.action = () => RaffleTicketRandomBoxPopupDialog.OpenPopup();
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        EventTimeText.Text = $"{"event/common/end".Translated()} : {Config.EndTime.YearMonthDayToSimpleString()}";
        AppContext.NetLogic.OnExecuteRaffleTicketEventGetPoint((accumulated, goal) =>
        {
            if (IsShowing)
                ShowStatus(accumulated, goal);
        });
        if (Node.GetInChildren<ScrollView>() is { } scroll)
            scroll.VerticalPosition = 1;
    }

    /// <summary>
    /// With four prizes, 50 of 200 points give 0.25 and only the first prize is open; 140 of 200
    /// give 0.7, which passes 1/3 and 2/3 and opens three.
    /// </summary>
    private void ShowStatus(ulong accumulated, ulong goal)
    {
        Debug.Log($"OnExecuteRaffleTicketEventGetPoint {accumulated} / {goal}");
        var ratio = GaugeRatio(accumulated, goal);
        GaugeImage.FillAmount = ratio;
        var count = GoodsOpenImageList.Count;
        if (count < 1)
            return;

        // The thresholds come from the number of open cards, while the loop stops at the shorter
        // list, so a missing closed card cannot cause an index out of range.
        for (var index = 0; index < count && index < GoodsCloseImageList.Count; index++)
        {
            var isOpen = IsPrizeOpen(index, count, ratio);
            GoodsOpenImageList[index].SetActive(isOpen);
            GoodsCloseImageList[index].SetActive(!isOpen);
        }
    }

    private void OnInput()
    {
        // A missing record gives null, and null >= 1 is false, so having no record and having none
        // left both lead to the message. That message needs the item's name and is skipped when
        // the item is unknown.
        if (AppContext.NetLogic.FindUserConsumbleItem(Config.InputItem)?.Count >= 1)
            AppContext.NetLogic.OnExecuteRaffleTicketEventInputItem(OnInputDone);
        else if (AppContext.GameDataLogic.FindGameItem(Config.InputItem) is { } item)
            MessageBox.ShowMessage("shop/msg/notenough".Translated(item.Name), MessageTime);
    }

    private void OnInputDone(ulong accumulated, ulong goal, int tokens)
    {
        // A goal of 0 is taken as a reply without a status, and the gauge keeps what it showed.
        if (!IsShowing || goal == 0)
            return;

        // Comes before the token check, so that the gauge moves even when the hand-in paid
        // nothing.
        ShowStatus(accumulated, goal);
        if (tokens < 1 || AppContext.GameDataLogic.GetEventRandomItemBoxGroupConfig(Config.RandomBoxItemEvent) is not { } box)
            return;

        InputRewardView.SetActive(true);
        var token = AppContext.GameDataLogic.FindGameItem(box.ExchangeItem)?.Name ?? "";
        // If the label is not found the assignment is skipped, and the panel still opens.
        InputRewardView.FindChildComponent<Label>(RewardInfoPath)?.Text = "common/msg/getitem".Translated(token, tokens);
        AudioFx.Instance.Play("fx/reward");
    }
}
