namespace Vesko.Modes;

/// <summary>A floor that was not cleared: the gold won and the time. The player retries or leaves.</summary>
public sealed class FightPuzzleTowerResultFailPopupDialog : ScreenCaptureBlurDialogUI
{
    public required Node MainView;
    public required ButtonControl CloseBtn, RetryBtn;
    public required Label RewardText, FightTimeText;

    public FightPuzzleTowerResult CurrentResult { get; private set; }

    /// <summary>The choice, which the fight reads once the dialog is closing. Cleared at each opening.</summary>
    public bool IsRetryFight { get; private set; }

    public void TryInit(FightPuzzleTowerResult result) => CurrentResult = result;

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        RetryBtn.action = OnFireRetry;
        CloseBtn.action = () =>
        {
            if (IsVisible)
                CloseDialog();
        };
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        IsRetryFight = false;
        MainView.TweenArrival();
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        if (!Node.ActiveInHierarchy)
            return;

        RewardText.Text = $"{CurrentResult.Gold.Value}";
        FightTimeText.Text = $"{CurrentResult.PlayTime:F1}{"common/fmt/second".Translated()}";
    }

    private void OnFireRetry()
    {
        if (!IsVisible)
            return;

        if (GhostTowerPlays.IsUsedUp(CurrentResult.Stage))
        {
            MessageBox.ShowOKMessage("common/msg/notenoughcount".Translated());
            return;
        }

        IsRetryFight = true;
        CloseDialog();
    }
}
