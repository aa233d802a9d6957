namespace Vesko.Capture;

/// <summary>
/// Shows the front or the back camera in a picture element, and hands out its pixels. A still picture can stand in for it.
/// </summary>
public sealed class WebCamControl : Component
{
    private const int FramesPerSecond = 30;

    /// <summary>
    /// A larger still is shown from a copy of this side, which the camera's place of 620 units never enlarges by much; a full copy
    /// of a photograph would cost four times the memory, and as much again for its texture.
    /// </summary>
    private const int ShownStillSide = 1024;

    /// <summary>Hidden while there is nothing to show. An <see cref="AspectFitter"/> on it follows the picture's shape.</summary>
    public required Image RenderImage;

    public bool _isFrontFacing;

    /// <summary>The front camera and the back one, each made on first use.</summary>
    private readonly Webcam?[] _WebCamTextures = new Webcam?[2];

    private Webcam? _WebCamTexture;

    /// <summary>The still's own copy for the screen, freed as soon as another picture takes its place.</summary>
    private Sprite? stillPicture;

    /// <summary>The still that a reading holds, shown or not, until <see cref="EndReading"/>.</summary>
    private Pixels? stillInReading;

    /// <summary>The pixels of the last still that nothing holds any more, which the next still of its size is decoded into.</summary>
    private byte[]? spareStill;

    private bool hasShownStills;

    public bool IsTryInitialized { get; private set; }

    public int InitWidth { get; private set; }

    public int InitHeight { get; private set; }

    public bool IsFrontFacing
    {
        get => _isFrontFacing;
        set => _isFrontFacing = value;
    }

    /// <summary>The picture that takes the camera's place.</summary>
    public Pixels? Still { get; private set; }

    public bool IsAvailable => _WebCamTexture is not null;

    public bool IsPlaying => Still is not null || _WebCamTexture is { IsPlaying: true };

    public Sprite? PreviewTexture => _WebCamTexture?.Picture;

    public int Width => GetPixels32()?.Width ?? 0;

    public int Height => GetPixels32()?.Height ?? 0;

    /// <summary>Sets the size to ask for. The camera is chosen later, by <see cref="OnPrepareStartup"/>.</summary>
    public void TryInit(int width, int height) => (IsTryInitialized, InitWidth, InitHeight) = (true, width, height);

    /// <summary>Chooses the camera of the wanted facing. Without the permission, or such a camera, the last one stays chosen.</summary>
    public void OnPrepareStartup()
    {
        Stop(visiblerender: false);
        if (!PlatformUtils.HasUserAuthorizationWebCam
            || Webcam.Devices.Where(device => device.CanFace(_isFrontFacing)).ToList() is not [var first, ..])
            return;

        _WebCamTexture = _WebCamTextures[_isFrontFacing ? 0 : 1] ??= new Webcam(first, InitWidth, InitHeight, FramesPerSecond);
    }

    public void Play() => _WebCamTexture?.Play();

    public void Stop(bool visiblerender)
    {
        if (!IsPlaying)
            return;

        _WebCamTexture?.Stop();
        RenderImage.Node.SetActive(visiblerender && RenderImage.Node.ActiveSelf);

        // A still left on show, as the scan stops on its code, is freed when something replaces it or the scene ends.
        LetGoOfStill();
        if (!RenderImage.Node.ActiveSelf)
            ReleaseStill();
    }

    /// <summary>
    /// The copy of a still that <see cref="ShowStill"/> shows. Callable from any thread: shrinking a photograph takes a tenth of
    /// a second or more, which the main thread would spend as one frame. Only the window draws it, so its pixels are left to the
    /// window's texture once that is made: the copy of a photograph is some 3 MB, held twice on a software driver.
    /// </summary>
    public static Sprite ShownCopyOf(Pixels picture) => picture.ToShownSprite(ShownStillSide);

    /// <summary>
    /// Puts a picture in the camera's place, shown from its <see cref="ShownCopyOf"/>, which is the control's to free from now on.
    /// The picture it replaces is freed.
    /// </summary>
    public void ShowStill(Pixels picture, Sprite shown)
    {
        ReleaseStill();
        (Still, stillPicture, hasShownStills) = (picture, shown, true);
        Show(shown);
    }

    /// <summary>
    /// Hands over the pixels of the last still that nothing holds any more, once, for the next still to be decoded into: a
    /// photograph's are some megabytes, and each still that left its own to the collector used up the budget of large objects,
    /// whose collection fell in the frames after the next drop. Photographs from one camera share a size; null when none waits.
    /// </summary>
    public byte[]? TakeSpareStill()
    {
        var spare = spareStill;
        spareStill = null;
        return spare;
    }

    /// <summary>Takes back pixels from <see cref="TakeSpareStill"/> that no still was decoded into.</summary>
    public void GiveBackSpareStill(byte[]? rgba) => spareStill ??= rgba;

    /// <summary>
    /// A reading of the still has begun off the main thread; its pixels are not spared for the next still before
    /// <see cref="EndReading"/>, even once it has left the screen. One still is read at a time.
    /// </summary>
    public void BeginReading(Pixels still) => stillInReading = still;

    public void EndReading()
    {
        var read = stillInReading;
        stillInReading = null;
        if (read is not null && read != Still)
            spareStill = read.Rgba;
    }

    /// <summary>Gives the camera's place back, and frees the still that was in it.</summary>
    public void WithdrawStill()
    {
        ReleaseStill();
        RenderImage.Node.SetActive(false);
    }

    public Vector2 GetSize() => new(Width, Height);

    /// <summary>The whole picture, valid until the next frame; null while the camera is not playing.</summary>
    public Pixels? GetPixels32() => IsPlaying ? Still ?? _WebCamTexture?.Frame : null;

    /// <summary>Copies a block, counted from the top left, as RGBA rows. False when the picture does not hold it.</summary>
    public bool GetPixels(int x, int y, int width, int height, Span<byte> target)
    {
        if (GetPixels32() is not { } picture || x < 0 || y < 0 || x + width > picture.Width || y + height > picture.Height)
            return false;

        var rowLength = width * Pixels.BytesPerPixel;
        for (var row = 0; row < height; row++)
            picture.Rgba.AsSpan(((y + row) * picture.Width + x) * Pixels.BytesPerPixel, rowLength).CopyTo(target[(row * rowLength)..]);
        return true;
    }

    protected override void OnFrame()
    {
        if (_WebCamTexture?.Poll() is not true || Still is not null || PreviewTexture is not { } picture)
            return;

        ReleaseStill();
        Show(picture);
    }

    protected override void OnDisabled() => _WebCamTexture?.Stop();

    protected override void OnDestroyed()
    {
        ReleaseStill();
        spareStill = null;

        // The pixels kept for the next still, and the decoder's brightness of it, are large objects, which only a collection of
        // the oldest generation frees. Their pages are given back as the scene goes, where a pause of some tens of milliseconds
        // is one of the scene change's own frames.
        if (hasShownStills)
            Collector.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The picture element may keep the released copy, which draws nothing, until a camera frame replaces it.</summary>
    private void ReleaseStill()
    {
        LetGoOfStill();
        stillPicture?.Release();
        stillPicture = null;
    }

    /// <summary>Spares the still's pixels for the next still, unless a reading of it is under way, which spares them as it ends.</summary>
    private void LetGoOfStill()
    {
        if (Still is { } still && still != stillInReading)
            spareStill = still.Rgba;
        Still = null;
    }

    private void Show(Sprite picture)
    {
        RenderImage.Sprite = picture;
        RenderImage.Node.SetActive(true);
        if (RenderImage.Node.Get<AspectFitter>() is { } fitter)
            (fitter.Enabled, fitter.Ratio) = (true, picture.Size.X / picture.Size.Y);
    }
}
