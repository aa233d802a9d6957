using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vesko.Engine;

// A software driver turns a program into machine code afresh for each state that it is first drawn in: the blending, the depth
// test, the target's formats and the sampling of its picture, down to whether each side of the picture is a power of two. That
// takes tens of milliseconds a state on such a driver, and every state of a world comes at once, in the first frame that shows
// one; a label or a picture whose side happens to be a power of two came later, in whichever frame first showed it.
internal sealed unsafe partial class MeshPass
{
    /// <summary>A side that is not a power of two, for the warming pictures beside the single pixel, which is one.</summary>
    private const int WarmingSide = 3;

    /// <summary>
    /// Draws each program once in each state that the pass uses, into a pixel of the framebuffer that it will draw into, so that
    /// the driver has made their code before the first world is shown. What it leaves there, the next frame clears. The lists that
    /// the pass sorts its draws in are compiled meanwhile, off the main thread.
    /// </summary>
    public void Warm(uint framebuffer)
    {
        AheadOfUse.Compile(
            typeof(List<Solid>), typeof(List<SeeThrough>), typeof(Dictionary<StaticBatches.Key, object>), typeof(List<StaticBatches.Key>),
            typeof(List<(object, int, Matrix4x4)>));
        var (target, texture) = (Target, _gl.GenTexture());
        try
        {
            Target = (framebuffer, 1);
            Begin(SKRect.Create(1, 1));
            _gl.BindTexture(TextureTarget.Texture2D, texture);
            MeshOf(_screen).Bind(_gl);
            var white = stackalloc uint[WarmingSide * WarmingSide];
            new Span<uint>(white, WarmingSide * WarmingSide).Fill(uint.MaxValue);
            foreach (var (width, height) in (ReadOnlySpan<(uint, uint)>)[(1, 1), (WarmingSide, 1), (1, WarmingSide), (WarmingSide, WarmingSide)])
            {
                _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, white);
                DrawEachState();
            }
        }
        finally
        {
            End();
            Target = target;
            _gl.DeleteTexture(texture);
        }
    }

    private void DrawEachState()
    {
        // Solids: of one colour, and with a picture that repeats; each also raised by a depth bias.
        foreach (var program in (ReadOnlySpan<Program>)[_solid, _mesh])
        {
            UseMeshProgram(program, Matrix4x4.Identity, Vector3.Zero);
            SetSampling(repeats: true);
            DrawWarming();
            UseDepthBias(1);
            DrawWarming();
            UseDepthBias(0);
        }

        _gl.DepthMask(false);
        _sky.Use(_gl);
        DrawWarming();

        // What is see-through: blended pictures that stop at their edges, and labels drawn over everything.
        UseMeshProgram(_mesh, Matrix4x4.Identity, Vector3.Zero);
        SetSampling(repeats: false);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        DrawWarming();
        _gl.Disable(EnableCap.DepthTest);
        DrawWarming();
        _gl.Disable(EnableCap.Blend);
        _gl.DepthMask(true);
        _gl.Enable(EnableCap.DepthTest);
    }

    private void DrawWarming() => _gl.DrawElements(PrimitiveType.Triangles, 3, DrawElementsType.UnsignedInt, null);
}
