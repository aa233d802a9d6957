using ZXing;

namespace Vesko.Capture;

/// <summary>
/// Looks for a barcode or a QR code in the middle of the camera's picture, a few times a second and off the main thread. A
/// still picture that the player dropped is read once, whole.
/// </summary>
public sealed class QRCodeDecodeLogic : Component
{
    private const int FramesPerSample = 18;
    private const int SmallestSide = 100;

    public required WebCamControl CamControl;

    /// <summary>Moves the sampled square from the middle, in pixels to the right and down.</summary>
    public Vector2 TargetFrameOffset;

    // QR codes may hold their text in Shift_JIS and the other code pages that the decoder names.
    static QRCodeDecodeLogic() => System.Text.Encoding.RegisterProvider(System.Text.CodePagesEncodingProvider.Instance);

    private readonly BarcodeReaderGeneric _BarcodeReader = new() { AutoRotate = true, Options = { TryInverted = true } };

    // A still is read once, whole and at its own size, so it can afford the decoder's slower search.
    private readonly BarcodeReaderGeneric _StillReader = new() { AutoRotate = true, Options = { TryInverted = true, TryHarder = true } };
    private int _FrameRate;

    /// <summary>
    /// The square that is read: the camera's middle, or a still fitted in the camera's square. The worker's while
    /// <see cref="IsDecoding"/>, and the main thread's otherwise, as is <see cref="brightness"/>.
    /// </summary>
    private byte[] _TargetColorARR = [];

    private readonly Brightness brightness = new();

    /// <summary>The still that has had its reading, held weakly: once the camera's place is given back, nothing keeps it.</summary>
    private readonly WeakReference<Pixels?> readStill = new(null);

    private bool isReadingStill;

    public event Action<string> OnDecodeResult = _ => { };

    /// <summary>A still picture has had its one reading; true when it held a code.</summary>
    public event Action<bool> OnStillRead = _ => { };

    public bool IsInitialized { get; private set; }

    public bool IsActiveLogic { get; private set; }

    public bool IsDecoding { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The largest side of the sampled square, in pixels.</summary>
    public int ScaneWidth { get; private set; }

    public string? DecodeResult { get; private set; }

    /// <summary>The side of the square that is sampled from the present picture.</summary>
    public int SampledSide => Math.Min(ScaneWidth, Math.Min(CamControl.Width, CamControl.Height));

    public void TryInit(int width, int height, int scanWidth)
    {
        if (IsInitialized)
            return;

        (IsInitialized, ScaneWidth) = (true, scanWidth);
        CamControl.TryInit(width, height);
    }

    public void StartWork()
    {
        if (!IsInitialized || IsActiveLogic)
            return;

        (IsActiveLogic, IsPaused) = (true, false);
        CamControl.OnPrepareStartup();
        CamControl.Play();
    }

    public void StopWork()
    {
        if (!IsInitialized)
            return;

        IsActiveLogic = false;
        CamControl.Stop(visiblerender: true);
    }

    /// <summary>Stops new samples only: the camera runs on, and a decode under way still reports.</summary>
    public void SetPaused(bool paused) => IsPaused = paused;

    protected override void OnFrame()
    {
        if (!IsActiveLogic || IsPaused || !CamControl.IsPlaying)
            return;

        if (_FrameRate == 0 && !IsDecoding)
            Sample();
        _FrameRate = (_FrameRate + 1) % FramesPerSample;
    }

    private void Sample()
    {
        if (CamControl.Still is { } still)
        {
            ReadStill(still);
            return;
        }

        var (width, height) = (CamControl.Width, CamControl.Height);
        if (width < SmallestSide || height < SmallestSide)
            return;

        var side = SampledSide;
        if (_TargetColorARR.Length != side * side * Pixels.BytesPerPixel)
            _TargetColorARR = new byte[side * side * Pixels.BytesPerPixel];

        var (x, y) = ((int)TargetFrameOffset.X + (width - side) / 2, (int)TargetFrameOffset.Y + (height - side) / 2);
        if (!CamControl.GetPixels(x, y, side, side, _TargetColorARR))
            return;

        (IsDecoding, isReadingStill) = (true, false);
        RunDecodingAsync(side);
    }

    /// <summary>A still of any size has one reading; the player cannot move it, so a second would only repeat the answer.</summary>
    private void ReadStill(Pixels still)
    {
        if (readStill.TryGetTarget(out var read) && read == still)
            return;

        (IsDecoding, isReadingStill) = (true, true);
        readStill.SetTarget(still);
        CamControl.BeginReading(still);
        Background.Run(() => DecodeStill(still, ScaneWidth), text =>
        {
            CamControl.EndReading();
            Report(text);
        });
    }

    /// <summary>
    /// A still that another drop or the scan's end withdrew while it was being read has no answer: it would be told of, or act
    /// on, the picture that has taken its place.
    /// </summary>
    private bool IsReadStillShown => readStill.TryGetTarget(out var read) && read == CamControl.Still;

    private void RunDecodingAsync(int side) => Background.Run(() => Decode(_BarcodeReader, _TargetColorARR, side, side), Report);

    /// <summary>
    /// Whole and at its own size, and then fitted in the camera's square, which suits a code that fills the picture and gives a
    /// small one more pixels to a module. Only a still under the smallest side that a camera frame may have is read enlarged
    /// first, as the decoder finds too few pixels in it: enlarging blurs the edges of a larger one, and a QR code or a UPC-A
    /// barcode so blurred can pass for a short code of another kind that its own size never shows.
    /// </summary>
    private string? DecodeStill(Pixels still, int side)
    {
        var isTiny = Math.Max(still.Width, still.Height) < SmallestSide;
        if (!isTiny && Decode(_StillReader, still.Rgba, still.Width, still.Height) is { } text)
            return text;

        _TargetColorARR = still.FittedInSquare(side, _TargetColorARR).Rgba;
        return Decode(_StillReader, _TargetColorARR, side, side)
            ?? (isTiny ? Decode(_StillReader, still.Rgba, still.Width, still.Height) : null);
    }

    private string? Decode(BarcodeReaderGeneric reader, byte[] rgba, int width, int height)
    {
        try
        {
            return reader.Decode(brightness.Of(rgba, width, height))?.Text;
        }
        catch (Exception)
        {
            // The decoder throws all sorts at pictures that are almost a code.
            return null;
        }
    }

    private void Report(string? text)
    {
        IsDecoding = false;
        if (!Exists || (isReadingStill && !IsReadStillShown))
            return;

        if (isReadingStill)
            OnStillRead(text is { Length: > 0 });
        if (text is not { Length: > 0 })
            return;

        DecodeResult = text;
        OnDecodeResult(text);
    }
}
