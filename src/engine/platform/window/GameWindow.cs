using System.Text;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Vesko.Engine;

/// <summary>The desktop window: it feeds the player's input to the game, runs its frames in real time and shows them.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const float ShareOfDisplay = 0.9f;
    private const int SmallestFraction = 4;
    private const int MinimisedPollMilliseconds = 100;
    private const int FailureLineLength = 72;

    private readonly SDL_Window* _window;
    private readonly GlSurface _surface;

    /// <summary>Makes the window, hidden. One of a fixed size is for measuring, and does not wait for the display.</summary>
    /// <exception cref="StartupException">There is no display, or no OpenGL.</exception>
    public GameWindow(string title, (int Width, int Height)? fixedSize = null)
    {
        NativeHeap.MapLargeBlocksApart();
        StartVideo();
        GlSurface.ChooseFormat();
        var (width, height) = fixedSize ?? SizeForDisplay();
        var sizing = fixedSize is null ? SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY : 0;
        _window = SDL_CreateWindow(title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN | sizing);
        if (_window is null)
            throw GlSurface.Unavailable(SDL_GetError());

        _surface = new GlSurface(_window, waitsForDisplay: fixedSize is null);
        SDL_SetWindowMinimumSize(_window, Screen.Width / SmallestFraction, Screen.Height / SmallestFraction);
        Input.ReadClipboard = () => SDL_GetClipboardText() ?? "";
        Input.WriteClipboard = text => SDL_SetClipboardText(text);
        Device.LinkOpened += OpenInBrowser;
        Scenes.Entered += ForgetLeftBehind;
        NativeHeap.GivesBackWhenAsked = true;
        Webcam.Driver = new SdlWebcams();
        Device.SystemLanguage = PreferredLanguage() ?? Device.SystemLanguage;
        if (SDL_GetDisplayContentScale(SDL_GetDisplayForWindow(_window)) is > 0 and var scale)
            Screen.DotsPerInch = Screen.BaseDotsPerInch * scale;
    }

    private SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        }
    }

    private Letterbox Letterbox => new(PixelSize.Width, PixelSize.Height);

    public void Show() => SDL_ShowWindow(_window);

    /// <summary>
    /// Tells of a failure to start in a box of its own, for a player who started the game from an icon and sees no
    /// terminal, and returns once it is closed. It needs no window; where no display can be reached it shows nothing.
    /// </summary>
    public static void ShowFailure(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, WrapAt(FailureLineLength, message), null);

    /// <summary>Breaks a text between words into lines of at most some characters, as some systems' boxes do not.</summary>
    private static string WrapAt(int width, string text)
    {
        var lines = new StringBuilder();
        var lineStart = 0;
        foreach (var word in text.Split(' '))
        {
            var isLineStart = lines.Length == lineStart;
            if (!isLineStart && lines.Length - lineStart + 1 + word.Length > width)
            {
                lines.Append('\n');
                lineStart = lines.Length;
                isLineStart = true;
            }

            lines.Append(isLineStart ? "" : " ").Append(word);
        }

        return lines.ToString();
    }

    public void SetIcon(Sprite icon) => Background.Run(icon.ToPixels, pixels =>
    {
        fixed (byte* rgba = pixels.Rgba)
        {
            var pitch = pixels.Width * Pixels.BytesPerPixel;
            var surface = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)rgba, pitch);
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    });

    /// <summary>
    /// Shows the window and plays until it is closed or the game asks to quit, then runs the quit hooks, as it also does
    /// before a fault that escapes the loop is passed on.
    /// </summary>
    public void Run()
    {
        Speakers.Open();
        Show();
        var pacer = new FramePacer(TimeProvider.System);
        GameLoop.RunUntilQuit(() => Turn(pacer));
    }

    /// <summary>Takes the events that came, answers a close, and plays the frames that are due or waits for the next.</summary>
    private void Turn(FramePacer pacer)
    {
        PumpEvents();
        if (Device.IsQuitRequested)
            return;

        Device.AnswerClose();
        if (Device.IsQuitRequested)
            return;

        var frames = pacer.TakeDueFrames();
        if (GameLoop.IsPaused)
            SDL_WaitEventTimeout(null, MinimisedPollMilliseconds);
        else if (frames == 0)
            SDL_DelayNS((ulong)Math.Max(0, pacer.UntilNextFrame.TotalNanoseconds));
        else
            Play(frames);
    }

    public void Dispose()
    {
        Device.LinkOpened -= OpenInBrowser;
        Scenes.Entered -= ForgetLeftBehind;
        NativeHeap.GivesBackWhenAsked = false;
        Webcam.Driver = null;
        Speakers.Close();
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    internal SKCanvas BeginFrame() => _surface.BeginFrame(PixelSize);

    internal void DrawScene(SKCanvas canvas) => Renderer.Draw(canvas, Letterbox.Area, isExact: false, _surface.Meshes);

    internal void Present(bool waitUntilDrawn = false) => _surface.Present(waitUntilDrawn);

    internal long TextureBytes => _surface.TextureBytes;

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Left to itself, SDL falls back on a driver that shows nothing, and the game would run unseen.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "wayland,x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"There is no display to open a window on: {SDL_GetError()}");
    }

    /// <summary>The screen's own size at the display's scale, or as much of it as the display has room for.</summary>
    private static (int Width, int Height) SizeForDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, ShareOfDisplay * MathF.Min((float)room.w / Screen.Width, (float)room.h / Screen.Height));
        return (Maths.RoundToInt(Screen.Width * scale), Maths.RoundToInt(Screen.Height * scale));
    }

    private static string? PreferredLanguage()
    {
        using var locales = SDL_GetPreferredLocales();
        return locales is { Count: > 0 } ? PtrToStringUTF8(locales[0].language) : null;
    }

    private static void OpenInBrowser(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return;

        Log.Warning($"The browser did not open: {SDL_GetError()}");
        Device.ReportLinkFailed(address);
    }

    /// <summary>Once a scene is entered, what the one left behind drew goes: its textures, then the C heap's free pages.</summary>
    private void ForgetLeftBehind(Scene scene)
    {
        _surface.ForgetUnusedTextures();
        NativeHeap.Trim(scene);
    }

    private void Play(int frames)
    {
        for (var i = 0; i < frames && !Device.IsQuitRequested; i++)
            GameLoop.Step();
        FollowTextEntry();
        DrawScene(BeginFrame());
        Present();
    }
}
