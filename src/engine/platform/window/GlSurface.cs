using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Vesko.Engine;

/// <summary>A window's OpenGL context, with Skia drawing into its back buffer.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const int StencilBits = 8;
    private const int DepthBits = 24;
    private const uint Rgba8 = 0x8058;

    /// <summary>Above the raster cache's own budget, so that Skia never drops a texture that is still in use.</summary>
    private const long TextureBudget = 320 << 20;

    /// <summary>
    /// Textures and scratch surfaces unused for this long are given back. A texture is only a copy of a raster that the raster
    /// cache keeps for longer, and is made again from it in far less time than the raster took, so closed dialogs and scenes
    /// left behind do not hold every picture twice, even for the first seconds of the scene that follows, when it is filling up.
    /// A texture that holds a large raster's pixels alone goes with its raster instead (<see cref="TextureCopies"/>).
    /// </summary>
    private const long LongestUnusedMilliseconds = 1_000;

    private const int FramesBetweenPurges = 15;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private SKSizeI _size;
    private int _framesSincePurge;

    public GlSurface(SDL_Window* window, bool waitsForDisplay)
    {
        _window = window;
        _context = SDL_GL_CreateContext(window);
        if (_context is null)
            throw Unavailable(SDL_GetError());

        // GLX answers every name with some address, and calling the false ones for EGL kills the process.
        using var functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        _skia = (functions is null ? null : GRContext.CreateGl(functions)) ?? throw Unavailable("the driver is too old");
        _skia.SetResourceCacheLimit(TextureBudget);
        SDL_GL_SetSwapInterval(waitsForDisplay ? 1 : 0);
        Meshes = new MeshPass(GL.GetApi(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name)), _skia);
        Meshes.Warm(framebuffer: 0);
    }

    /// <summary>Draws the meshes of each camera into the back buffer, between Skia's work.</summary>
    public MeshPass Meshes { get; }

    /// <summary>Must come before the window is made.</summary>
    public static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, DepthBits);
    }

    public static StartupException Unavailable(string? reason) => new($"OpenGL 3.2 is not available: {reason}");

    /// <summary>Gives a black canvas of the window's size in pixels.</summary>
    public SKCanvas BeginFrame(SKSizeI size)
    {
        if (_canvas is null || size != _size)
        {
            _surface?.Dispose();
            using var backBuffer = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_skia, backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            (_canvas, _size) = (_surface.Canvas, size);
            TextureCopies.DrawOnto(_skia, _canvas);
        }

        Meshes.BeginFrame();
        _canvas.Clear(SKColors.Black);
        Meshes.Target = (0, size.Height);
        return _canvas;
    }

    /// <summary>The bytes of textures that Skia holds, the window's copies of rasters among them.</summary>
    public long TextureBytes
    {
        get
        {
            _skia.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public void Present(bool waitUntilDrawn)
    {
        _skia.Flush(submit: true, synchronous: waitUntilDrawn);
        SDL_GL_SwapWindow(_window);
        TextureCopies.EndFrame();
        if (++_framesSincePurge < FramesBetweenPurges)
            return;

        _framesSincePurge = 0;
        TextureCopies.Forget(LongestUnusedMilliseconds);
        _skia.PurgeUnusedResources(LongestUnusedMilliseconds);
    }

    /// <summary>
    /// Gives back every texture that nothing is drawing now, but those that hold their rasters' pixels alone. Entering a scene,
    /// those are the scene left behind's, and keeping them for their second would hold both scenes' pictures twice over while
    /// the new one uploads its own.
    /// </summary>
    public void ForgetUnusedTextures()
    {
        TextureCopies.Forget(unusedMilliseconds: 0);
        _skia.PurgeUnusedResources(0);
    }

    public void Dispose()
    {
        Meshes.Dispose();
        TextureCopies.ForgetAll();
        _surface?.Dispose();
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}
