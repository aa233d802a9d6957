namespace Vesko.Engine;

public enum WebcamFacing
{
    /// <summary>As with most desktop cameras, which the player can point either way.</summary>
    Unknown,
    Front,
    Back,
}

/// <summary>A camera that the system knows of.</summary>
public readonly record struct WebcamDevice(uint Id, string Name, WebcamFacing Facing)
{
    public bool CanFace(bool front) => Facing != (front ? WebcamFacing.Back : WebcamFacing.Front);
}

/// <summary>The system's cameras.</summary>
public interface IWebcamDriver
{
    IReadOnlyList<WebcamDevice> Devices { get; }

    /// <summary>Null when the camera cannot be opened. The size and the rate are wishes.</summary>
    IWebcamStream? Open(WebcamDevice device, int width, int height, int framesPerSecond);
}

/// <summary>An open camera.</summary>
public interface IWebcamStream : IDisposable
{
    /// <summary>The newest picture, or null when none has come since the last call. The next call may overwrite its bytes.</summary>
    Pixels? TakeFrame();
}

/// <summary>One camera. The device is held only between <see cref="Play"/> and <see cref="Stop"/>; its pictures come upright.</summary>
public sealed class Webcam(WebcamDevice device, int width, int height, int framesPerSecond = 30)
{
    private IWebcamStream? stream;
    private LiveSprite? picture;

    /// <summary>Set by the window. Without one there are no cameras.</summary>
    public static IWebcamDriver? Driver { get; set; }

    public static IReadOnlyList<WebcamDevice> Devices => Driver?.Devices ?? [];

    public bool IsPlaying => stream is not null;

    /// <summary>The newest pixels; null until the first have come.</summary>
    public Pixels? Frame { get; private set; }

    /// <summary>Shows <see cref="Frame"/>. Read it again after each <see cref="Poll"/> that answers true.</summary>
    public Sprite? Picture => picture;

    public void Play() => stream ??= Driver?.Open(device, width, height, framesPerSecond);

    public void Stop()
    {
        stream?.Dispose();
        stream = null;
    }

    /// <summary>Takes the camera's newest picture; false when there is none. Call it once a frame.</summary>
    public bool Poll()
    {
        if (stream?.TakeFrame() is not { } frame)
            return false;

        Frame = frame;
        if (picture?.Size != new Vector2(frame.Width, frame.Height))
            picture = new LiveSprite(frame.Width, frame.Height);
        picture.Show(frame);
        return true;
    }
}
