using Silk.NET.OpenGL;

namespace Vesko.Engine;

/// <summary>A framebuffer of colour, depth and stencil that Skia and the mesh pass draw into together, away from the window's.</summary>
internal sealed class DepthFramebuffer(GL gl) : IDisposable
{
    private uint _color;
    private uint _depth;

    public uint Id { get; private set; }

    public (int Width, int Height) Size { get; private set; }

    /// <summary>Makes it of a size, anew only when the size changed. Skia must be told of the bindings it changed.</summary>
    public void Fit(int width, int height)
    {
        if (Id != 0 && Size == (width, height))
            return;

        Dispose();
        Id = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Id);
        _color = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _color);
        _depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, _depth);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new InvalidOperationException("A framebuffer for meshes is not complete.");
        Size = (width, height);
    }

    public void Dispose()
    {
        if (Id == 0)
            return;

        gl.DeleteFramebuffer(Id);
        gl.DeleteRenderbuffer(_color);
        gl.DeleteRenderbuffer(_depth);
        Id = 0;
    }
}
