/*
 * Draws pictures without a window and reads them back as pixels. Shared makes the one instance on
 * first use and remembers it, or the failure, under the Starting lock. Draw makes the context
 * current, points Skia and the mesh pass at the same framebuffer, runs the caller's painting,
 * copies the result out and releases the context. An OpenGL context can be current on only one
 * thread at a time, so Draw and Dispose hold the _drawing lock from MakeCurrent to ReleaseCurrent.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// An OpenGL context with no window, from EGL's surfaceless platform (Mesa gives one in software): snapshots of scenes with
/// meshes are drawn here, by Skia and the mesh pass together, into a framebuffer of the snapshot's size. It is made when first
/// needed, and is current only while it draws, so any thread may take its turn.
/// </summary>
internal sealed unsafe partial class OffscreenGl : IDisposable
{
    private const string Library = "libEGL.so.1";
    private const int PlatformSurfaceless = 0x31DD;
    private const int OpenGlApi = 0x30A2;
    /// <summary>
    /// Ends each attribute list below: EGL reads pairs of name and value until it meets this.
    /// </summary>
    private const int None = 0x3038;
    private const int RenderableType = 0x3040;
    private const int OpenGlBit = 0x0008;
    private const int ContextMajorVersion = 0x3098;
    private const int ContextMinorVersion = 0x30FB;
    private const int ContextProfileMask = 0x30FD;
    private const int CoreProfileBit = 1;
    private const uint Rgba8 = 0x8058;
    private const int StencilBits = 8;

    private static readonly Lock Starting = new();
    private static OffscreenGl? shared;
    /// <summary>
    /// Once set, it stops further tries, and Shared answers null from then on.
    /// </summary>
    private static string? failure;

    private readonly Lock _drawing = new();
    private readonly nint _display;
    private readonly nint _context;
    private readonly GL _gl;
    private readonly GRContext _skia;
    private readonly MeshPass _pass;
    private readonly DepthFramebuffer _framebuffer;

    private OffscreenGl()
    {
        // This call belongs to an EGL extension, so it is looked up by name. If it is missing, the
        // display stays 0 and the check below throws.
        var getDisplay = (delegate* unmanaged<int, nint, nint*, nint>)eglGetProcAddress("eglGetPlatformDisplayEXT");
        _display = getDisplay is null ? 0 : getDisplay(PlatformSurfaceless, 0, null);
        int major, minor;
        if (_display == 0 || !eglInitialize(_display, &major, &minor))
            throw new InvalidOperationException("EGL has no surfaceless display.");

        // EGL starts out with OpenGL ES, so desktop OpenGL must be bound before the context is
        // created.
        eglBindAPI(OpenGlApi);
        nint config = 0;
        int found;
        var wanted = stackalloc int[] { RenderableType, OpenGlBit, None };
        // Finding no config is not yet a failure: 0 asks for a context without one, and a driver
        // that refuses is caught by the check on _context.
        if (!eglChooseConfig(_display, wanted, &config, 1, &found) || found == 0)
            config = 0;

        var attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 2, ContextProfileMask, CoreProfileBit, None };
        _context = eglCreateContext(_display, config, 0, attributes);
        if (_context == 0)
            throw new InvalidOperationException($"EGL made no OpenGL 3.2 context (error 0x{eglGetError():x}).");

        // Loading the functions and making Skia's context both need a current context. It is
        // released again at the end, so that the first Draw may come from another thread.
        MakeCurrent();
        try
        {
            _gl = GL.GetApi(name => eglGetProcAddress(name));
            using var functions = GRGlInterface.Create(name => eglGetProcAddress(name));
            _skia = (functions is null ? null : GRContext.CreateGl(functions)) ?? throw new InvalidOperationException("Skia cannot draw with EGL's OpenGL.");
            _pass = new MeshPass(_gl, _skia);
            _framebuffer = new DepthFramebuffer(_gl);
        }
        finally
        {
            ReleaseCurrent();
        }
    }

    /// <summary>The context of this copy of the engine, or null where there is none, once said in the log.</summary>
    public static OffscreenGl? Shared
    {
        get
        {
            lock (Starting)
            {
                if (shared is not null || failure is not null)
                    return shared;
                try
                {
                    shared = new OffscreenGl();
                    System.Runtime.Loader.AssemblyLoadContext.GetLoadContext(typeof(OffscreenGl).Assembly)!.Unloading += _ => shared?.Dispose();
                }
                catch (Exception error) when (error is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
                {
                    // Comes here when the constructor gives up, or when the EGL library or one of
                    // its functions is missing. Any other exception escapes with failure still
                    // null, so the next read of Shared tries again.
                    failure = error.Message;
                    Log.Warning($"Meshes are left out of snapshots: {failure}");
                }

                return shared;
            }
        }
    }

    /// <summary>Draws a picture of a size through Skia and the mesh pass, and reads it back.</summary>
    public Pixels Draw(int width, int height, Action<SKCanvas, MeshPass> paint)
    {
        lock (_drawing)
        {
            MakeCurrent();
            try
            {
                _framebuffer.Fit(width, height);
                // The mesh pass uses the same context through OpenGL directly, so Skia's record of
                // the state may be out of date; this makes Skia set it anew.
                _skia.ResetContext();
                _pass.BeginFrame();
                _pass.Target = (_framebuffer.Id, height);
                using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(_framebuffer.Id, Rgba8));
                // OpenGL's first row is the bottom one. Telling Skia so keeps the picture upright,
                // with its top row first when read back.
                using var surface = SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                    ?? throw new InvalidOperationException("Skia cannot draw into the off-screen framebuffer.");
                surface.Canvas.Clear(SKColors.Black);
                paint(surface.Canvas, _pass);
                _skia.Flush(submit: true, synchronous: true);

                // Rows are packed without padding, so the stride given to ReadPixels must be the
                // same product: at four bytes a pixel, 200 by 100 takes 800 bytes a row and 80,000
                // in all.
                var pixels = new Pixels(width, height, new byte[width * height * Pixels.BytesPerPixel]);
                // Skia writes through a bare pointer, so the array is pinned to keep the collector
                // from moving it.
                fixed (byte* rgba = pixels.Rgba)
                    surface.ReadPixels(Pixels.Layout(width, height), (nint)rgba, width * Pixels.BytesPerPixel, 0, 0);
                return pixels;
            }
            finally
            {
                // The surface and the target are already disposed here, as they were declared
                // inside the try. Purging needs the context, so it comes before the release.
                _skia.PurgeUnusedResources(0);
                ReleaseCurrent();
            }
        }
    }

    public void Dispose()
    {
        lock (_drawing)
        {
            MakeCurrent();
            _pass.Dispose();
            // Skia frees its OpenGL objects here, while the context is still current; the context
            // itself is destroyed last.
            _skia.AbandonContext(releaseResources: true);
            _skia.Dispose();
            _framebuffer.Dispose();
            ReleaseCurrent();
            eglDestroyContext(_display, _context);
        }
    }

    private void MakeCurrent()
    {
        // Both surfaces are 0, as there is no window: drawing has to go to a framebuffer object.
        if (!eglMakeCurrent(_display, 0, 0, _context))
            throw new InvalidOperationException($"The off-screen OpenGL context did not become current (error 0x{eglGetError():x}).");
    }

    /// <summary>
    /// The result is ignored: this runs in finally blocks, where a throw would replace the error
    /// already on its way.
    /// </summary>
    private void ReleaseCurrent() => eglMakeCurrent(_display, 0, 0, 0);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint eglGetProcAddress(string name);

    /// <summary>
    /// EGL's boolean is a 32-bit integer, hence the U4 marshalling here and below.
    /// </summary>
    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool eglInitialize(nint display, int* major, int* minor);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool eglBindAPI(int api);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool eglChooseConfig(nint display, int* attributes, nint* configs, int size, int* count);

    [LibraryImport(Library)]
    private static partial nint eglCreateContext(nint display, nint config, nint share, int* attributes);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool eglMakeCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.U4)]
    private static partial bool eglDestroyContext(nint display, nint context);

    /// <summary>
    /// Tells of the calling thread's latest EGL call and then resets, so it must be read straight
    /// after the one that failed.
    /// </summary>
    [LibraryImport(Library)]
    private static partial int eglGetError();
}
