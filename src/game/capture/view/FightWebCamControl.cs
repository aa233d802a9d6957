namespace Vesko.Capture;

/// <summary>What stands behind the ghosts: the camera's picture, or the painted room for as long as there is none.</summary>
public sealed class FightWebCamControl : Component
{
    private const float FadeTime = 3;

    public required Image TargetTexture;
    public required AspectFitter PictureFitter;
    public required CanvasGroup Panorama;

    /// <summary>Opens the camera as the scene starts.</summary>
    public bool IsAutoActive;

    private Webcam? _webCameraTexture;
    private bool _IsActive;

    public bool IsAvailable => _webCameraTexture is not null;

    /// <summary>Reads true while the camera runs. Setting it brings back whichever picture there is.</summary>
    public bool IsActive
    {
        get => _IsActive && _webCameraTexture is { IsPlaying: true };
        set
        {
            _IsActive = value;
            if (!value)
            {
                _webCameraTexture?.Stop();
                return;
            }

            this.KillTweens(complete: true);
            Panorama.Alpha = 1;
            Panorama.Node.SetActive(!TargetTexture.Enabled);
            OpenCamera();
        }
    }

    public void FireActiveLogic() => IsActive = true;

    /// <summary>Stops the camera, and lets what lies behind the picture show through.</summary>
    public void FireFadeOutAndActiveFalse()
    {
        IsActive = IsAutoActive = false;
        var dissolve = new DissolveMaterial();
        TargetTexture.Material = dissolve;
        Tween.Float(1, 0, FadeTime, left => dissolve.Progress = Panorama.Alpha = left).For(this).OnComplete(() =>
        {
            (TargetTexture.Enabled, TargetTexture.Material) = (false, null);
            Panorama.Node.SetActive(false);
        });
    }

    public void OnFireDisableLogic() => IsActive = TargetTexture.Enabled = false;

    protected override void OnStarted()
    {
        if (IsAutoActive)
            FireActiveLogic();
    }

    protected override void OnFrame()
    {
        if (!IsActive || _webCameraTexture is not { } camera || !camera.Poll() || camera.Picture is not { } picture)
            return;

        (TargetTexture.Sprite, TargetTexture.Enabled) = (picture, true);
        PictureFitter.Ratio = picture.Size.X / picture.Size.Y;
        Panorama.Node.SetActive(false);
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (!isPaused && _IsActive)
            OpenCamera();
    }

    protected override void OnDisabled() => _webCameraTexture?.Stop();

    private void OpenCamera()
    {
        if (!PlatformUtils.HasUserAuthorizationWebCam)
            return;

        _webCameraTexture ??= Webcam.Devices.Where(device => device.CanFace(front: false))
            .Select(device => new Webcam(device, Screen.Width, Screen.Height)).FirstOrDefault();
        _webCameraTexture?.Play();
    }
}
