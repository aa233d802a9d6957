namespace Vesko.Quests;

/// <summary>The page of a code-scan event: what it is, how often it may be tried, and a button that goes to scan.</summary>
public sealed class InGameEventPopupDialog : DialogUI
{
    public required Node MainView;
    public required GrayScaleButtonControl StartButton;
    public Label? CurrentTryCountText;

    private InGameNativeEventConfig? _Config;

    public InGameNativeEventConfig? Config => _Config;

    public void TryInit(InGameNativeEventConfig? config) => _Config = config;

    public void OnUpdateView() => CurrentTryCountText?.Text = _Config is { } config ? "event/qr/daily".Translated(config.DailyTryCount) : "";

    /// <summary>Scanning is what starts the event: the scanner knows the codes of every running one.</summary>
    public void OnFireStartEvent()
    {
        if (_Config is not { IsAvailable: true })
        {
            MessageBox.ShowMessage("event/common/end2".Translated());
            return;
        }

        CloseDialog();
        QRCodeScanScene.Load(SceneLogic.Current);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        StartButton.action = OnFireStartEvent;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
        MainView.TweenArrival();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        _Config = null;
    }
}
