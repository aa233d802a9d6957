/*
 * Shows how far the players and the enemy have filled their gauges, and lets the player hand in
 * the event's input item for a reward. OnCreated wires the buttons; each opening then checks that
 * the event still runs, asks the server for the gauges and starts a routine that repeats the
 * check. Answers come back through callbacks, which do nothing once the dialog is no longer
 * visible. The gauges are drawn from the data kept in the net logic, not from the answers
 * themselves.
 */
namespace Vesko.Online;

/// <summary>The gauge battle: the players' gauge against the enemy's, and the button that hands in every spark held.</summary>
public sealed class NPCGaugeBattleMainPopupDialog : DialogUI
{
    /// <summary>
    /// Taken from the class name, so renaming the class also changes the path that OpenPopup loads
    /// and the name its template is registered under.
    /// </summary>
    public const string PopupName = nameof(NPCGaugeBattleMainPopupDialog);

    /// <summary>How often an open dialog looks again whether the event is over, in seconds.</summary>
    private const float EndCheckInterval = 30;

    public required Image UserGauge;
    public required Image EnemyGauge;
    public Image? RewardViewItemImage;
    public Label? EndDateText;
    public Label? RewardViewTitle;
    public Label? RewardViewSubTitle;
    public Label? RewardViewItemCountText;
    public required Label UserGaugePercentText;
    public required Label EnemyGaugePercentText;
    public required EtcConsumbleItemBoxUI EventItemBoxUi;
    public required ButtonControl PointUseButton;
    public required ButtonControl PointRankingButton;
    public required ButtonControl RewardListButton;
    public required ButtonControl OpenRandomBoxPopupButton;
    public ButtonControl? RewardViewCloseButton;
    public Node? RewardView;
    public AudioClip? HandInAudioClip;

    /// <summary>
    /// The check started by the current opening. It stays unset when the event is already over at
    /// opening, because OnWillOpen returns before starting it.
    /// </summary>
    private Routine? _endCheck;

    private static NetClientLogic Player => AppContext.NetLogic;

    private static NPCGaugeBattleConfigManagement Event => AppContext.GameDataLogic.NPCGaugeBattleConfigs;

    public static NPCGaugeBattleMainPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<NPCGaugeBattleMainPopupDialog>($"prefabs/popup/npcgaugebattle/{PopupName}", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        PointUseButton.action = TryExecutePointExchange;
        RewardViewCloseButton?.action = () => RewardView?.SetActive(false);
        PointRankingButton.action = static () => NPCGaugeBattleRankPopupDialog.OpenPopup();
        RewardListButton.action = static () => NPCGaugeBattleRewardPopupDialog.OpenPopup();
        OpenRandomBoxPopupButton.action = static () => NPCGaugeBattleRandomBoxPopupDialog.OpenPopup();
        EventItemBoxUi.SetupItemInfo(Event.InputItemNumber);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // Hides a reward that was still showing if this instance was closed with the layer up.
        RewardView?.SetActive(false);
        // CloseIfEnded has already closed the dialog here, so neither the request nor the routine
        // may start.
        if (CloseIfEnded())
            return;

        Player.OnExecuteGetNPCGaugeBattleInfo(OnGaugeAnswer);
        _endCheck = StartRoutine(CheckForEnd());
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Without this the loop would run on after closing, and the next opening would start a
        // second one beside it.
        StopRoutine(_endCheck);
        _endCheck = null;
    }

    /// <summary>
    /// Waits before its first look because OnWillOpen has just checked, so an open dialog notices
    /// the end up to 30 seconds late. IsVisible is tested first so that a hidden dialog shows no
    /// message.
    /// </summary>
    private IEnumerator<Wait> CheckForEnd()
    {
        while (true)
        {
            yield return Wait.Seconds(EndCheckInterval);
            if (IsVisible && CloseIfEnded())
                yield break;
        }
    }

    /// <summary>
    /// True means that the message was shown and the dialog closed, so the caller must stop there.
    /// </summary>
    private bool CloseIfEnded()
    {
        if (Event.IsContentsAvailable)
            return false;

        MessageBox.ShowMessage("event/common/end2".Translated());
        CloseDialog();
        return true;
    }

    private void OnGaugeAnswer(bool isSuccess)
    {
        if (!IsVisible)
            return;

        if (isSuccess)
        {
            DrawGauges();
            return;
        }

        Debug.LogError("OnExecuteGetNPCGaugeBattleInfo CallBack Result False");
        CloseDialog();
    }

    /// <summary>
    /// Needs gauge data that the net logic regards as current. Otherwise it logs an error and
    /// leaves the gauges as they were.
    /// </summary>
    private void DrawGauges()
    {
        var gauges = Player.NPCGaugeBattleInfo;
        if (gauges.IsNeedGaugeUpdate)
        {
            Debug.LogError("NPCGaugeBattleMainPopupDialog Sequence Error");
            return;
        }

        Draw(gauges.UserGaugeInfo, UserGauge, UserGaugePercentText);
        Draw(gauges.EnemyGaugeInfo, EnemyGauge, EnemyGaugePercentText);
    }

    /// <summary>
    /// Process is a share of one: 0.4567 fills the bar to 0.4567 and reads 45.67%.
    /// </summary>
    private static void Draw(NetNPCGaugeBattlePointInfo gauge, Image fill, Label percent)
    {
        fill.FillAmount = gauge.Process;
        percent.Text = $"{gauge.Process * 100:F2}%";
    }

    private void TryExecutePointExchange()
    {
        // The pattern fails both for an item the player has no entry for and for a count of 0, so
        // both lead to the message. The request carries no amount.
        if (Player.FindUserConsumbleItem(Event.InputItemNumber) is { Count: >= 1 })
        {
            Player.OnExecuteExchangeItemNPCGaugeBattle(OnExchangeAnswer);
            return;
        }

        var name = AppContext.GameDataLogic.FindGameItem(Event.InputItemNumber)?.Name ?? "";
        MessageBox.ShowMessage(string.Format("shop/msg/notenough".Translated(), name));
    }

    private void OnExchangeAnswer(int received)
    {
        // The answer is a count, not a flag: anything below 1 means there is no reward to show.
        if (received < 1 || RewardView is null || !IsVisible)
            return;

        RewardView.SetActive(true);
        RewardViewItemCountText?.Text = string.Format("npcgaugebattle/msg/reward/2".Translated(), received);
        RewardViewItemImage?.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(Event.OutputItemNumber);
        AudioFx.Instance.Play(HandInAudioClip);
        DrawGauges();
    }
}
