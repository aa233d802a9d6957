namespace Vesko.Online;

/// <summary>How a raid fight ended: both raiders' points with their bonus marks, the total, and the gold it paid.</summary>
public sealed class NetFightBossPuzzleResultPopupDialog : DialogUI
{
    /// <summary>The fight scene places this template among its dialogs.</summary>
    public const string TemplatePath = "prefabs/popup/GreatGhostPopup/NetFightBossPuzzleResultPopupDialog";

    public const string ResultClip = "NetFightBossPuzzleResult";

    /// <summary>How many characters of the other raider's name are shown.</summary>
    private const int ShownNameLength = 3;

    private const float GoldDelay = 0.8f;
    private const float GoldSeconds = 1.5f;

    public required CanvasGroup MainCanvas;
    public required Label LocalPlayerNickNameText;
    public required Label ProxyPlayerNickNameText;
    public required Label LocalAccumulatePointText;
    public required Label ProxyAccumulatePointText;
    public required Label TotalAccumulatePointText;
    public required Label AcquireGoldText;
    public required Node LocalPointBonusMultipleView;
    public required Node ProxyPointBonusMultipleView;
    public required ClipPlayer ViewAnimation;
    public required ButtonControl ExitButton;

    /// <summary>The boss that was fought, where the dialog pictures it.</summary>
    public Figure? BossFigure;

    /// <summary>The result as the save answered it, with the gold that it paid.</summary>
    public NetFightBossPuzzleResult Result { get; set; }

    /// <summary>The result as the fight scene saw it.</summary>
    public NetFightBossPuzzleResult From { get; set; }

    public override bool OnBackButtonCloseAction() => false;

    public void TryInit(NetFightBossPuzzleResult from, NetFightBossPuzzleResult result) => (From, Result) = (from, result);

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = OnExit;
        ExitButton.Node.SetActive(false);
        ExitButton.IsInteractable = false;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (!IsVisible || !Result.IsValid)
            return;

        AcquireGoldText.Text = $"{From.Gold:N0}";
        if (Result.Gold < 1)
        {
            OfferExit();
        }
        else
        {
            new Sequence(AcquireGoldText)
                .AppendInterval(GoldDelay)
                .Append(AcquireGoldText.TweenDigits($"{Result.Gold:D0}", GoldSeconds))
                .OnComplete(OfferExit);
        }

        if (BossFigure is not null && AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(Result.Fight.BossNumber) is { } boss)
            BossFigure.Data = Cast.Enemy(boss.FightResourcesNumber);

        LocalPlayerNickNameText.Text = Result.LocalPlayer?.UserNickName ?? "";
        LocalAccumulatePointText.Text = $"{Result.LocalAccumulatePoint:N0}";
        LocalPointBonusMultipleView.SetActive(Result.IsLocalPointBonusMultiple);

        var hasProxy = Result.ProxyPlayer is not null;
        ProxyPlayerNickNameText.Enabled = ProxyAccumulatePointText.Enabled = hasProxy;
        ProxyPointBonusMultipleView.SetActive(hasProxy && Result.IsProxyPointBonusMultiple);
        if (hasProxy)
        {
            ProxyPlayerNickNameText.Text = Result.ProxyPlayer!.UserNickName.ToSecretString(ShownNameLength);
            ProxyAccumulatePointText.Text = $"{Result.ProxyAccumulatePoint:N0}";
        }

        // Saturates rather than wrapping, should two huge totals meet.
        var (local, proxy) = (Result.LocalAccumulatePoint, Result.ProxyAccumulatePoint);
        TotalAccumulatePointText.Text = $"{(proxy > ulong.MaxValue - local ? ulong.MaxValue : local + proxy):N0}";
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        ViewAnimation.Play(ResultClip);
    }

    private void OfferExit()
    {
        ExitButton.Node.SetActive(true);
        ExitButton.IsInteractable = true;
    }

    private void OnExit()
    {
        if (!IsVisible)
            return;

        SceneLogic.OnFireBeginJob(0, 0);
        CloseDialog();
    }
}
