/*
 * Lists the cameras that SDL reports and opens one as a stream of RGBA frames. A device's id comes
 * from Devices, whose first read starts SDL's camera subsystem, and Open hands that id back to
 * SDL. Open asks for the camera's own size nearest in area to the one wanted, then gives the SDL
 * camera to a Stream, which polls it for frames and closes it on Dispose.
 */
using SDL;
using static SDL.SDL3;

namespace Vesko.Engine;

/// <summary>The cameras that SDL finds. Its camera system starts on the first question, so nothing is probed unasked.</summary>
internal sealed unsafe class SdlWebcams : IWebcamDriver
{
    /// <summary>
    /// SDL names packed formats from the high bits down, so on a little-endian machine ABGR8888
    /// lies in memory as the bytes R, G, B, A.
    /// </summary>
    private const SDL_PixelFormat Rgba = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;

    private readonly Lazy<bool> isStarted = new(() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA));

    public IReadOnlyList<WebcamDevice> Devices
    {
        get
        {
            // Lazy keeps the first result, so after a failed start the list stays empty and no
            // retry is made.
            using var cameras = isStarted.Value ? SDL_GetCameras() : null;
            return cameras is null ? [] : [.. Enumerable.Range(0, cameras.Count).Select(index => Describe(cameras[index]))];
        }
    }

    public IWebcamStream? Open(WebcamDevice device, int width, int height, int framesPerSecond)
    {
        var id = (SDL_CameraID)device.Id;
        var format = NearestFormat(id, width * height, framesPerSecond);
        var wish = format.GetValueOrDefault();
        // With no listed formats the wish is null, which leaves the choice to SDL.
        var camera = SDL_OpenCamera(id, format is null ? null : &wish);
        if (camera is not null)
            return new Stream(camera);

        Log.Warning($"The camera '{device.Name}' did not open: {SDL_GetError()}");
        return null;
    }

    private static WebcamDevice Describe(SDL_CameraID id) => new((uint)id, SDL_GetCameraName(id) ?? "", SDL_GetCameraPosition(id) switch
    {
        SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING => WebcamFacing.Front,
        SDL_CameraPosition.SDL_CAMERA_POSITION_BACK_FACING => WebcamFacing.Back,
        _ => WebcamFacing.Unknown,
    });

    /// <summary>One of the camera's own sizes: SDL would stretch the picture to any other, portrait ones too.</summary>
    private static SDL_CameraSpec? NearestFormat(SDL_CameraID id, int area, int framesPerSecond)
    {
        using var formats = SDL_GetCameraSupportedFormats(id);
        if (formats is not { Count: > 0 })
            return null;

        // Only area counts, not shape: for 1280x720 (921600), 640x480 is off by 614400 and
        // 1920x1080 by 1152000, so 640x480 wins.
        var nearest = Enumerable.Range(0, formats.Count).Select(index => formats[index])
            .MinBy(format => Math.Abs(format.width * format.height - area));
        return nearest with
        {
            format = Rgba,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            framerate_numerator = framesPerSecond,
            framerate_denominator = 1,
        };
    }

    private sealed class Stream(SDL_Camera* camera) : IWebcamStream
    {
        private Pixels? frame;

        public Pixels? TakeFrame()
        {
            var surface = SDL_AcquireCameraFrame(camera, null);
            if (surface is null)
                return null;

            // The buffer is reused while the size holds, so each new frame overwrites the Pixels
            // returned before.
            if (frame?.Width != surface->w || frame.Height != surface->h)
                frame = new Pixels(surface->w, surface->h, new byte[surface->w * surface->h * Pixels.BytesPerPixel]);

            bool isCopied;
            fixed (byte* target = frame.Rgba)
            {
                isCopied = SDL_ConvertPixels(
                    frame.Width, frame.Height, surface->format, surface->pixels, surface->pitch, Rgba, (nint)target,
                    frame.Width * Pixels.BytesPerPixel);
            }

            // The surface belongs to SDL and goes back even when the conversion failed.
            SDL_ReleaseCameraFrame(camera, surface);
            return isCopied ? frame : null;
        }

        public void Dispose() => SDL_CloseCamera(camera);
    }
}
