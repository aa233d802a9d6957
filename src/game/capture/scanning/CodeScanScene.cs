namespace Vesko.Capture;

/// <summary>What the two scan scenes share: asking for the camera, running the decoder, and the way out.</summary>
public abstract class CodeScanScene : BaseSceneLogic
{
    private const int CameraWidth = 720;
    private const int CameraHeight = 1280;
    private const int ScanWidth = 400;

    public required QRCodeDecodeLogic DecodeLogic;
    public required ButtonControl ExitButton;

    private bool TryAuthorizationCountWebCam;

    /// <summary>The camera question is open, and calls this scene back once the player answers it.</summary>
    private bool IsAskingForCamera;

    public bool IsActiveScanLogic => DecodeLogic.IsActiveLogic;

    /// <summary>Codes are handled only while this holds.</summary>
    protected bool IsActiveLogic { get; private set; }

    protected bool IsRequestExitScaneScene { get; private set; }

    protected virtual MainScene.OnPostCommadOpenScene ExitCommand => MainScene.OnPostCommadOpenScene.NONE;

    public abstract void OnQRCodeDecode(string text);

    public void DoCleanup()
    {
        IsActiveLogic = false;
        DecodeLogic.StopWork();
    }

    public override bool OnBackBtn()
    {
        // The back key would close the camera question without calling anybody back, and leave the scan waiting for an answer
        // that never comes; it answers Not now instead.
        if (IsAskingForCamera && Application.Instance.OnFireCancelAuthorizationWebCam())
            OnCameraAnswered();
        else if (!base.OnBackBtn())
            AskToLeave();
        return true;
    }

    /// <summary>False when there is nothing to scan for.</summary>
    protected virtual bool PrepareScan() => true;

    /// <summary>Whether a text that has just been decoded is to be looked at.</summary>
    protected bool Heeds(string text) => IsActiveAndEnabled && IsActiveLogic && !IsRequestExitScaneScene && text.Length > 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = AskToLeave;
        DecodeLogic.OnDecodeResult += OnQRCodeDecode;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        CheckPermission();
    }

    private void CheckPermission()
    {
        if (PlatformUtils.HasUserAuthorizationWebCam)
        {
            StartScan();
        }
        else if (!TryAuthorizationCountWebCam)
        {
            TryAuthorizationCountWebCam = IsAskingForCamera = true;
            Application.Instance.OnFireAuthorizationWebCam("PermissionRequireViewSimple", OnCameraAnswered);
        }
        else if (AppContext.IsAvailable)
        {
            RefuseCamera();
        }
    }

    private void OnCameraAnswered()
    {
        IsAskingForCamera = false;
        CheckPermission();
    }

    /// <summary>
    /// A phone has nothing else to scan with, so the player is sent home. A desktop still reads picture files dropped on the
    /// window, which need no permission: the scan starts without the camera, and the viewfinder says that it is off.
    /// </summary>
    private void RefuseCamera()
    {
        if (Application.IsMobilePlatform)
            MessageBox.ShowOKMessage("permission/common/camera".Translated(), () => Leave(MainScene.OnPostCommadOpenScene.NONE));
        else
            StartScan();
    }

    private void StartScan()
    {
        IsActiveLogic = AppContext.IsAvailable && PrepareScan();
        if (IsActiveLogic)
        {
            DecodeLogic.TryInit(CameraWidth, CameraHeight, ScanWidth);
            DecodeLogic.StartWork();
            return;
        }

        MessageBox.ShowYesNoMessageT("error/datainvaild".Translated(), leaves =>
        {
            if (leaves)
                Leave(MainScene.OnPostCommadOpenScene.NONE);
        });
    }

    private void AskToLeave()
    {
        if (IsRequestExitScaneScene)
            return;

        IsRequestExitScaneScene = true;
        MessageBox.ShowYesNoMessageT("fightcapture/exitgame".Translated(), leaves =>
        {
            IsRequestExitScaneScene = leaves;
            if (leaves)
                Leave(ExitCommand);
        });
    }

    private void Leave(MainScene.OnPostCommadOpenScene command)
    {
        DoCleanup();
        MainScene.Load(this, defaultLoadingScene: true, command);
    }
}
