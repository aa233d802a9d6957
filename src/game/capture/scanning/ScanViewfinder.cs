namespace Vesko.Capture;

/// <summary>The scan screens' window: it frames the sampled square, and takes picture files that are dropped on the game.</summary>
public sealed class ScanViewfinder : Component
{
    private const long LargestFileBytes = 32 << 20;

    /// <summary>A dropped picture is read at its own size up to this side, which keeps its copies to some 16 MB each.</summary>
    private const int LargestStillSide = 2048;
    private const float StillSeconds = 2.5f;
    private const float MessageSeconds = 1.5f;

    public required QRCodeDecodeLogic DecodeLogic;

    /// <summary>The corner marks, within a square window that the picture covers.</summary>
    public required Node Marks;

    /// <summary>The line that sweeps the window while it reads a picture, the camera's or a dropped one.</summary>
    public required Node ScanLine;

    /// <summary>What the window shows in place of a picture: an icon, and a text that says why there is none.</summary>
    public required Node NoCameraView;

    /// <summary>The texts that speak of the camera, shown instead of <see cref="CameraOffTexts"/> while it is allowed.</summary>
    public required Node[] CameraTexts;

    /// <summary>Say that the player kept the camera off, and that a dropped picture is read all the same.</summary>
    public required Node[] CameraOffTexts;

    /// <summary>The last file dropped before the scan began, while the camera question was open: read as soon as it begins.</summary>
    private string? heldDrop;

    private WebCamControl Camera => DecodeLogic.CamControl;

    protected override void OnCreated() => DecodeLogic.OnStillRead += OnStillRead;

    protected override void OnEnabled() => Input.FileDropped += Load;

    protected override void OnDisabled() => Input.FileDropped -= Load;

    protected override void OnLateFrame()
    {
        if (heldDrop is { } path && DecodeLogic.IsActiveLogic)
        {
            heldDrop = null;
            Load(path);
        }

        // Without a picture there is nothing to read, and the line would cross the text that says so.
        var showsPicture = Camera.RenderImage.Node.ActiveSelf;
        NoCameraView.SetActive(!showsPicture);
        ScanLine.SetActive(showsPicture);
        // The permission that the camera itself opens by.
        var isCameraAllowed = PlatformUtils.HasUserAuthorizationWebCam;
        foreach (var text in CameraTexts)
            text.SetActive(isCameraAllowed);
        foreach (var text in CameraOffTexts)
            text.SetActive(!isCameraAllowed);
        var shown = Math.Min(Camera.Width, Camera.Height);
        Marks.SizeDelta = Node.Size * (shown > 0 ? (float)DecodeLogic.SampledSide / shown : 1);
    }

    /// <summary>
    /// The picture in a file, decoded into the spare pixels where it is of their size, and its copy for the screen; null when the
    /// file holds no picture that can be read.
    /// </summary>
    private static (Pixels Picture, Sprite Shown)? Read(string path, byte[]? spare)
    {
        try
        {
            // Pipes and devices have no length, and might never end.
            return new FileInfo(path).Length is > 0 and <= LargestFileBytes && Pixels.Load(path, LargestStillSide, spare) is { } picture
                ? (picture, WebCamControl.ShownCopyOf(picture))
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private void Load(string path)
    {
        // Before the scan begins a drop waits for it, rather than act behind the camera question; once the scan has ended, as a
        // code starts a capture or the player leaves, a drop has nothing to go to.
        if (!DecodeLogic.IsInitialized)
            heldDrop = path;
        if (!DecodeLogic.IsActiveLogic)
            return;

        CancelCalls(Withdraw);
        Withdraw();
        var spare = Camera.TakeSpareStill();
        Background.Run(() => Read(path, spare), still => Show(still, spare));
    }

    private void Show((Pixels Picture, Sprite Shown)? still, byte[]? spare)
    {
        if (!Exists || !DecodeLogic.IsActiveLogic)
        {
            still?.Shown.Release();
            return;
        }

        if (still is not (var picture, var shown))
        {
            Camera.GiveBackSpareStill(spare);
            MessageBox.ShowMessage("scan/badfile".Translated(), MessageSeconds);
            return;
        }

        CancelCalls(Withdraw);
        Camera.ShowStill(picture, shown);
        AudioFx.Instance.Play("capture/shutter");
    }

    private void OnStillRead(bool heldCode)
    {
        if (!heldCode)
            MessageBox.ShowMessage("scan/nocode".Translated(), MessageSeconds);
        CallLater(StillSeconds, Withdraw);
    }

    private void Withdraw()
    {
        if (DecodeLogic.IsActiveLogic)
            Camera.WithdrawStill();
    }
}
