using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// The depth-tested pass of one OpenGL context that Skia also draws with: for each perspective camera it paints the solid
/// meshes, the sky where they left the far plane, then what is see-through (materials, billboards and labels) far to near, all under the camera's flat visuals.
/// Skia's work so far is flushed first and its idea of the context reset after, since both drive the same state.
/// </summary>
internal sealed unsafe partial class MeshPass : IDisposable
{
    private const uint PositionAttribute = 0;
    private const uint UvAttribute = 1;

    private readonly GL _gl;
    private readonly GRContext _skia;
    private readonly Painter _painter = new();
    private readonly Program _mesh;
    private readonly Program _outlined;
    private readonly Program _solid;
    private readonly Program _sky;
    private readonly QuadBatch _quads;
    private readonly Mesh _screen = new() { Name = "screen" };
    private readonly List<Solid> _solids = [];
    private readonly List<SeeThrough> _seeThrough = [];
    /// <summary>
    /// By render queue, then the layers meant to lie on top first and the nearest first: what they cover then fails the depth
    /// test before it is shaded.
    /// </summary>
    private readonly Comparison<Solid> _bySolidOrder = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
        : a.IsPlain != b.IsPlain ? b.IsPlain.CompareTo(a.IsPlain)
        : a.Material.DepthBias != b.Material.DepthBias ? b.Material.DepthBias.CompareTo(a.Material.DepthBias)
        : a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance)
        : a.MaterialId != b.MaterialId ? a.MaterialId.CompareTo(b.MaterialId)
        : a.MeshId.CompareTo(b.MeshId);
    private readonly Comparison<SeeThrough> _bySeeThroughOrder = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.Distance.CompareTo(a.Distance);
    /// <summary>Steps of the depth buffer a step of <see cref="MeshMaterial.DepthBias"/> stands for: more than its rounding.</summary>
    private const float DepthStepsPerBias = 2;

    private Program _program;
    private bool _isExact;
    private int _depthBias;
    private DepthFramebuffer? _apart;
    private Vector4[] _frustum = new Vector4[6];

    public MeshPass(GL gl, GRContext skia)
    {
        (_gl, _skia) = (gl, skia);
        _mesh = new Program(gl, MeshShaders.Vertex, MeshShaders.Fragment);
        _outlined = new Program(gl, MeshShaders.Vertex, MeshShaders.OutlinedFragment);
        _solid = new Program(gl, MeshShaders.Vertex, MeshShaders.SolidFragment);
        _program = _mesh;
        _sky = new Program(gl, MeshShaders.SkyVertex, MeshShaders.SkyFragment);
        _quads = new QuadBatch(gl);
        _screen.Vertices = [new(-1, -1, 0), new(3, -1, 0), new(-1, 3, 0)];
        _screen.SetTriangles([0, 1, 2]);
        _skia.ResetContext();
    }

    /// <summary>The framebuffer that Skia draws the frame into, and its height in pixels, which GL's upward rows need.</summary>
    public (uint Framebuffer, int Height) Target { get; set; }

    /// <summary>Whether any camera could have something of this pass to draw.</summary>
    public static bool HasWork =>
        MeshRenderer.All.Count > 0 || Billboard.All.Count > 0 || WorldLabel.All.Count > 0
        || (WorldLook.Sky is not null && Camera.All.Exists(static camera => !camera.IsOrthographic));

    /// <summary>Draws a camera's meshes over what its turn has drawn so far, within an area of the surface in device pixels.</summary>
    public void Draw(Camera camera, SKRect deviceArea, bool isExact)
    {
        if (!HasWork)
        {
            // The world has gone, a map say, and what the pass kept for it goes too, without waiting for the next world to sweep it.
            Sweep();
            return;
        }

        _isExact = isExact;
        var aspect = deviceArea.Height > 0 ? deviceArea.Width / deviceArea.Height : 1;
        var viewProjection = ViewOf(camera) * ProjectionOf(camera, aspect);
        var eye = camera.Node.Position;
        Collect(camera, viewProjection, eye);
        if (_solids.Count == 0 && _seeThrough.Count == 0 && (WorldLook.Sky is null || camera.IsOrthographic))
            return;

        PaintPictures(viewProjection, eye, new Vector2(deviceArea.Width, deviceArea.Height));
        _skia.Flush();
        CopyPaintingsNeededNow();
        try
        {
            Begin(deviceArea);
            DrawSolids(viewProjection, eye);
            if (WorldLook.Sky is { } sky && !camera.IsOrthographic)
                DrawSky(sky, viewProjection);
            DrawSeeThrough(viewProjection, eye);
        }
        finally
        {
            End();
        }

        Sweep();
    }

    /// <summary>
    /// Draws a small picture of the screen through Skia and this pass, in a framebuffer of its own, and gives it back as a
    /// raster: what a blurred backdrop shows of a scene with meshes.
    /// </summary>
    public SKImage DrawApart(SKSizeI size, Action<SKCanvas> paint)
    {
        var target = Target;
        _apart ??= new DepthFramebuffer(_gl);
        _apart.Fit(size.Width, size.Height);
        _skia.ResetContext();
        try
        {
            Target = (_apart.Id, size.Height);
            using var framebuffer = new GRBackendRenderTarget(size.Width, size.Height, 0, 8, new GRGlFramebufferInfo(_apart.Id, Rgba8));
            using var surface = SKSurface.Create(_skia, framebuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException("Skia cannot draw into the mesh pass's framebuffer.");
            surface.Canvas.Clear(SKColors.Black);
            paint(surface.Canvas);
            _skia.Flush(submit: true, synchronous: true);
            using var drawn = surface.Snapshot();
            return drawn.ToRasterImage(ensurePixelData: true);
        }
        finally
        {
            Target = target;
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
            _skia.ResetContext();
        }
    }

    /// <summary>Looks from the camera's node along its z axis, as <see cref="Camera"/> does.</summary>
    private static Matrix4x4 ViewOf(Camera camera) =>
        Matrix4x4.CreateTranslation(-camera.Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Node.Rotation));

    /// <summary>To OpenGL's clip space from the camera's, where z grows ahead: the same picture as the camera's own projection.</summary>
    internal static Matrix4x4 ProjectionOf(Camera camera, float aspect)
    {
        var (near, far) = (MathF.Max(camera.NearClip, 0.01f), MathF.Max(camera.FarClip, camera.NearClip + 1));
        if (camera.IsOrthographic)
        {
            var half = camera.OrthographicSize;
            return new Matrix4x4(
                1 / (half * aspect), 0, 0, 0,
                0, 1 / half, 0, 0,
                0, 0, 2 / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }

        var upward = 1 / MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        return new Matrix4x4(
            upward / aspect, 0, 0, 0,
            0, upward, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    private void Collect(Camera camera, in Matrix4x4 viewProjection, Vector3 eye)
    {
        _solids.Clear();
        _seeThrough.Clear();
        SetFrustum(viewProjection);
        StaticBatches.Settle();

        foreach (var renderer in MeshRenderer.All)
        {
            if (renderer.DrawnAlone is { } drawnAlone && Array.IndexOf(drawnAlone, true) < 0)
                continue;
            if (renderer.Mesh is not { Vertices.Length: > 0 } mesh || !camera.Sees(renderer.Node) || renderer.Materials.Length == 0)
                continue;

            var matrix = renderer.Node.LocalToWorld;
            var box = MeshRenderer.Transformed(mesh.Bounds, matrix);
            if (!InFrustum(box))
                continue;

            var subMeshes = Math.Min(mesh.SubMeshCount, renderer.Materials.Length);
            for (var subMesh = 0; subMesh < subMeshes; subMesh++)
            {
                if (renderer.Materials[subMesh] is not { } material || mesh.GetTriangles(subMesh).Length == 0)
                    continue;

                if (renderer.DrawnAlone is { } alone && (subMesh >= alone.Length || !alone[subMesh]))
                    continue;
                if (material.IsTransparent)
                    _seeThrough.Add(new SeeThrough(material.RenderQueue, Vector3.Distance(eye, (box.Min + box.Max) / 2), renderer, subMesh));
                else
                    _solids.Add(new Solid(material.RenderQueue, material, NearestDistance(eye, box), IdOf(mesh), renderer, subMesh, null));
            }
        }

        CollectBatches(camera, eye);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var billboard in Billboard.All)
        {
            if (billboard.Color.A <= 0 || !camera.Sees(billboard.Node))
                continue;

            billboard.Corners(eye, corners);
            if (InFrustum(BoxOf(corners)))
                _seeThrough.Add(new SeeThrough(billboard.RenderQueue, Vector3.Distance(eye, billboard.Node.Position), billboard, 0));
        }

        // A label out of view is neither drawn nor baked: the town's names all come with its first tiles, and few are seen at once.
        foreach (var label in WorldLabel.All)
        {
            if (label.Text.Length == 0 || label.PaintedColor.A <= 0 || !camera.Sees(label.Node))
                continue;

            BoundsOf(label, corners);
            if (InFrustum(BoxOf(corners)))
                _seeThrough.Add(new SeeThrough(label.RenderQueue, Vector3.Distance(eye, label.Node.Position), label, 0));
        }

        _solids.Sort(_bySolidOrder);
        _seeThrough.Sort(_bySeeThroughOrder);
    }

    /// <summary>
    /// Paints the visible billboards' subtrees through Skia, each into its cell of the atlas, before Skia is flushed: one
    /// flush for them all, where a texture of its own for each would cost a flush each.
    /// </summary>
    private void PaintPictures(in Matrix4x4 viewProjection, Vector3 eye, Vector2 viewport)
    {
        PlaceBillboards(viewProjection, eye, viewport);
        var cell = 0;
        foreach (var item in _seeThrough)
        {
            if (item.Source is not Billboard billboard)
                continue;

            var placed = _shown[cell++];
            if (!placed.IsDue)
                continue;

            placed.LastPainted = _frame;
            var area = placed.Area;
            var canvas = placed.Atlas.Picture!.Surface!.Canvas;
            canvas.Save();
            canvas.ClipRect(area);
            canvas.Clear(SKColors.Transparent);
            _painter.Begin(canvas, _isExact, oversampling: 1);

            // From the billboard's own units, about its pivot, to the cell's pixels, whose rows run down.
            var (width, height) = (area.Width / billboard.Size.X, area.Height / billboard.Size.Y);
            var toPicture = Matrix4x4.CreateScale(width, -height, 1)
                * Matrix4x4.CreateTranslation(area.Left + billboard.Pivot.X * area.Width, area.Top + (1 - billboard.Pivot.Y) * area.Height, 0);
            if (Matrix4x4.Invert(billboard.Node.LocalToWorld, out var worldToBillboard))
                PaintSubtree(billboard.Node, worldToBillboard * toPicture);
            placed.NotePainted(SKRectI.Intersect(SKRectI.Ceiling(_painter.Drawn), area), _isExact);
            canvas.Restore();
        }
    }

    private void PaintSubtree(Node node, in Matrix4x4 worldToPicture)
    {
        if (!node.ActiveInHierarchy)
            return;

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Visual { Enabled: true } visual)
                _painter.Draw(visual, (node.LocalToWorld * worldToPicture).Flatten(), 1);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            PaintSubtree(children[i], worldToPicture);
    }

    private void Begin(SKRect deviceArea)
    {
        var gl = _gl;
        var (framebuffer, height) = Target;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        var area = SKRectI.Round(deviceArea);
        gl.Viewport(area.Left, height - area.Bottom, (uint)area.Width, (uint)area.Height);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(area.Left, height - area.Bottom, (uint)area.Width, (uint)area.Height);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.CullFace);

        // Skia draws without it; a software driver makes its code for a state that includes it, so the pass sets it too.
        gl.Disable(EnableCap.Dither);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.ClearDepth(1);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.PolygonOffsetFill);
        _depthBias = 0;
        gl.Disable(EnableCap.Blend);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindSampler(0, 0);
    }

    private void End()
    {
        UseDepthBias(0);
        _gl.BindVertexArray(0);
        _gl.UseProgram(0);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.ScissorTest);
        _skia.ResetContext();
    }

    private void DrawSky(SkyMaterial sky, in Matrix4x4 viewProjection)
    {
        if (!Matrix4x4.Invert(viewProjection, out var clipToWorld))
            return;

        // At the far plane, after the solids: only what they left uncovered is shaded, which on a software driver is what costs.
        UseDepthBias(0);
        _gl.DepthMask(false);
        _sky.Use(_gl);
        _sky.Set(_gl, "uClipToWorld", clipToWorld);
        _sky.Set(_gl, "uZenith", sky.Zenith);
        _sky.Set(_gl, "uHorizon", sky.Horizon);
        _sky.Set(_gl, "uGround", sky.Ground);
        var screen = MeshOf(_screen);
        screen.Bind(_gl);
        _gl.DrawElements(PrimitiveType.Triangles, 3, DrawElementsType.UnsignedInt, null);
        _gl.DepthMask(true);
    }

    private void DrawSolids(in Matrix4x4 viewProjection, Vector3 eye)
    {
        if (_solids.Count == 0)
            return;

        Program? program = null;
        MeshMaterial? current = null;
        Node? placed = null;
        var isIdentity = false;
        foreach (var solid in _solids)
        {
            if (program != (solid.IsPlain ? _solid : _mesh))
            {
                UseMeshProgram(program = solid.IsPlain ? _solid : _mesh, viewProjection, eye);
                (current, placed, isIdentity) = (null, null, false);
            }

            if (solid.Material != current)
                Apply(current = solid.Material);

            if (solid.Batch is { } batch)
            {
                if (!isIdentity)
                    _program.Set(_gl, "uModel", Matrix4x4.Identity);
                (placed, isIdentity) = (null, true);
                DrawSubMesh(batch.Mesh, 0);
                continue;
            }

            var renderer = solid.Renderer!;
            if (placed != renderer.Node)
                _program.Set(_gl, "uModel", (placed = renderer.Node).LocalToWorld);
            isIdentity = false;
            DrawSubMesh(renderer.Mesh!, solid.SubMesh);
        }
    }

    private void DrawSeeThrough(in Matrix4x4 viewProjection, Vector3 eye)
    {
        if (_seeThrough.Count == 0)
            return;

        SendQuads(eye);
        UseMeshProgram(_mesh, viewProjection, eye);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthMask(false);
        var (quad, cell) = (0, 0);
        foreach (var item in _seeThrough)
        {
            switch (item.Source)
            {
                case MeshRenderer renderer:
                    Apply(renderer.Materials[item.SubMesh]!);
                    _program.Set(_gl, "uModel", renderer.Node.LocalToWorld);
                    DrawSubMesh(renderer.Mesh!, item.SubMesh);
                    break;
                case Billboard billboard:
                    UseDepthBias(0);
                    DrawBillboard(billboard, cell++, quad++, viewProjection, eye);
                    break;
                case WorldLabel label:
                    UseDepthBias(0);
                    DrawLabel(label, quad++);
                    break;
            }
        }

        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>
    /// Sends the corners of every billboard and label of the pass in one go, before any of them is drawn: a software driver
    /// must finish every draw so far before it may change a buffer that they read.
    /// </summary>
    private void SendQuads(Vector3 eye)
    {
        _quads.Clear();
        Span<Vector3> corners = stackalloc Vector3[4];
        var cell = 0;
        foreach (var item in _seeThrough)
        {
            switch (item.Source)
            {
                case Billboard billboard:
                    billboard.Corners(eye, corners);
                    if (_shown[cell++].InCopy is { } painting)
                        TrimToPainted(corners, painting, painting.OutlineWidthOf(billboard));
                    _quads.Add(corners, flipV: false);
                    break;
                case WorldLabel label:
                    LabelCorners(label, LabelPicture(label), corners);
                    _quads.Add(corners, flipV: true);
                    break;
            }
        }

        _quads.Send(_gl);
    }

    private void DrawBillboard(Billboard billboard, int cell, int quad, in Matrix4x4 viewProjection, Vector3 eye)
    {
        var placed = _shown[cell];
        if (placed.InCopy is not { } painting)
            return;

        var (atlas, area) = (placed.Atlas.Copy!, painting.Area);
        var outlineWidth = painting.OutlineWidthOf(billboard);
        var shown = ShownPart(painting, outlineWidth);
        if (shown.IsEmpty)
            return;

        var isOutlined = outlineWidth > 0;
        if (isOutlined)
            UseMeshProgram(_outlined, viewProjection, eye);
        SetPicture(atlas, billboard.Color, premultiplied: true, repeats: false);
        SetFog(takesFog: true);

        // The quad's part of the cell in the atlas's coordinates, whose rows run up, and the texel centres at the cell's edges,
        // beyond which nothing is read.
        var (width, height) = ((float)atlas.Width, (float)atlas.Height);
        var (left, bottom) = (area.Left / width, 1 - area.Bottom / height);
        _program.Set(_gl, "uPictureArea", new Vector4(shown.Left / width, 1 - shown.Bottom / height, shown.Width / width, shown.Height / height));
        _program.Set(_gl, "uPictureBounds", new Vector4(
            left + 0.5f / width, bottom + 0.5f / height, (area.Right - 0.5f) / width, 1 - (area.Top + 0.5f) / height));
        if (isOutlined)
        {
            _program.Set(_gl, "uOutlineWidth", outlineWidth);
            _program.Set(_gl, "uOutlineColor", billboard.OutlineColor);
            _program.Set(_gl, "uTexel", new Vector2(1f / shown.Width, 1f / shown.Height));
        }

        _program.Set(_gl, "uModel", Matrix4x4.Identity);
        _quads.Draw(_gl, quad);
        if (isOutlined)
            UseMeshProgram(_mesh, viewProjection, eye);
        else
            SetWholePicture();
    }

    /// <summary>Lets a picture cover its whole texture, repeating as its sampler says.</summary>
    private void SetWholePicture()
    {
        _program.Set(_gl, "uPictureArea", new Vector4(0, 0, 1, 1));
        _program.Set(_gl, "uPictureBounds", new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue));
    }

    private void DrawLabel(WorldLabel label, int quad)
    {
        // A shaded label's colours are in its picture.
        var tint = label.Material is { Shader: not null } ? Color.White : label.Color;
        SetPicture(LabelPicture(label), tint, premultiplied: false, repeats: false);
        SetFog(takesFog: true);
        _program.Set(_gl, "uModel", label.Node.LocalToWorld);
        if (label.DrawsOnTop)
            _gl.Disable(EnableCap.DepthTest);
        _quads.Draw(_gl, quad);
        _gl.Enable(EnableCap.DepthTest);
    }

    /// <summary>
    /// The corners in the world of a label's text box, grown by an em on every side for what its picture may hold beyond the
    /// box: the glyphs' overhang and a halo.
    /// </summary>
    private static void BoundsOf(WorldLabel label, Span<Vector3> corners)
    {
        var size = label.Layout.Size;
        var unit = WorldLabel.UnitsPerFontSize * label.CharacterSize;
        var (halfWidth, halfHeight) = ((size.X / 2 + label.FontSize) * unit, (size.Y / 2 + label.FontSize) * unit);
        var toWorld = label.Node.LocalToWorld;
        (corners[0], corners[1], corners[2], corners[3]) = (
            Vector3.Transform(new Vector3(-halfWidth, -halfHeight, 0), toWorld), Vector3.Transform(new Vector3(halfWidth, -halfHeight, 0), toWorld),
            Vector3.Transform(new Vector3(halfWidth, halfHeight, 0), toWorld), Vector3.Transform(new Vector3(-halfWidth, halfHeight, 0), toWorld));
    }

    /// <summary>Where a label's baked text lies in its node's plane, counter-clockwise from the bottom left.</summary>
    private static void LabelCorners(WorldLabel label, GpuPicture picture, Span<Vector3> corners)
    {
        var size = label.Layout.Size;
        var unit = WorldLabel.UnitsPerFontSize * label.CharacterSize;
        var area = picture.Area;
        var (left, right) = ((area.X - size.X / 2) * unit, (area.XMax - size.X / 2) * unit);
        var (top, bottom) = ((size.Y / 2 - area.Y) * unit, (size.Y / 2 - area.YMax) * unit);
        (corners[0], corners[1], corners[2], corners[3]) = (new(left, bottom, 0), new(right, bottom, 0), new(right, top, 0), new(left, top, 0));
    }

    private void SetFog(bool takesFog) =>
        _program.Set(_gl, "uFogRange", WorldLook.Fog && takesFog ? new Vector2(WorldLook.FogStart, MathF.Max(WorldLook.FogEnd, WorldLook.FogStart + 1e-3f)) : Vector2.Zero);

    private void UseMeshProgram(Program program, in Matrix4x4 viewProjection, Vector3 eye)
    {
        _program = program;
        program.Use(_gl);
        _program.Set(_gl, "uViewProjection", viewProjection);
        _program.Set(_gl, "uEye", eye);
        _program.Set(_gl, "uPicture", 0);
        _program.Set(_gl, "uFogColor", WorldLook.FogColor);
        SetFog(takesFog: true);
        SetWholePicture();
    }

    private void Apply(MeshMaterial material)
    {
        var texture = material.Texture is { } sprite ? TextureOf(sprite) : null;
        if (texture is null)
        {
            _program.Set(_gl, "uHasPicture", 0);
            _program.Set(_gl, "uColor", material.Color);
        }
        else
        {
            SetPicture(texture, material.Color, premultiplied: false, repeats: true);
        }

        _program.Set(_gl, "uUvScale", material.TextureScale);
        SetFog(material.TakesFog);
        UseDepthBias(material.DepthBias);
    }

    private void UseDepthBias(int bias)
    {
        if (bias == _depthBias)
            return;

        if (bias == 0)
            _gl.Disable(EnableCap.PolygonOffsetFill);
        else if (_depthBias == 0)
            _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(0, -DepthStepsPerBias * bias);
        _depthBias = bias;
    }

    private void SetPicture(GpuPicture picture, Color color, bool premultiplied, bool repeats)
    {
        _gl.BindTexture(TextureTarget.Texture2D, picture.Texture);
        _program.Set(_gl, "uHasPicture", 1);
        _program.Set(_gl, "uPremultiplied", premultiplied ? 1 : 0);
        _program.Set(_gl, "uColor", color);
        if (!repeats)
            _program.Set(_gl, "uUvScale", Vector2.One);
    }

    private void DrawSubMesh(Mesh mesh, int subMesh)
    {
        var gpu = MeshOf(mesh);
        gpu.Bind(_gl);
        var (start, count) = gpu.SubMeshes[subMesh];
        _gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(start * sizeof(int)));
    }

    /// <summary>The six planes that bound what the camera sees, each facing inwards.</summary>
    private void SetFrustum(in Matrix4x4 m)
    {
        var (x, y, z, w) = (new Vector4(m.M11, m.M21, m.M31, m.M41), new Vector4(m.M12, m.M22, m.M32, m.M42),
            new Vector4(m.M13, m.M23, m.M33, m.M43), new Vector4(m.M14, m.M24, m.M34, m.M44));
        _frustum[0] = w + x;
        _frustum[1] = w - x;
        _frustum[2] = w + y;
        _frustum[3] = w - y;
        _frustum[4] = w + z;
        _frustum[5] = w - z;
    }

    private bool InFrustum((Vector3 Min, Vector3 Max) box)
    {
        foreach (var plane in _frustum)
        {
            var farthest = new Vector3(plane.X >= 0 ? box.Max.X : box.Min.X, plane.Y >= 0 ? box.Max.Y : box.Min.Y, plane.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (plane.X * farthest.X + plane.Y * farthest.Y + plane.Z * farthest.Z + plane.W < 0)
                return false;
        }

        return true;
    }

    /// <summary>How far the eye is from the nearest point of a box: naught inside it.</summary>
    private static float NearestDistance(Vector3 eye, (Vector3 Min, Vector3 Max) box) => Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max));

    private static (Vector3 Min, Vector3 Max) BoxOf(ReadOnlySpan<Vector3> points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return (min, max);
    }

    private static int IdOf(object item) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item);

    public void Dispose()
    {
        _apart?.Dispose();
        ReleaseAll();
        _quads.Release(_gl);
        _mesh.Release(_gl);
        _outlined.Release(_gl);
        _solid.Release(_gl);
        _sky.Release(_gl);
    }

    /// <summary>A renderer's sub-mesh, or a batch of them.</summary>
    private readonly record struct Solid(int Queue, MeshMaterial Material, float Distance, int MeshId, MeshRenderer? Renderer, int SubMesh, StaticBatch? Batch)
    {
        public int MaterialId => IdOf(Material);

        /// <summary>Whether it is one plain colour, which the program that drops no pixel draws.</summary>
        public bool IsPlain => Material.Texture is null;
    }

    private readonly record struct SeeThrough(int Queue, float Distance, Component Source, int SubMesh);

    /// <summary>A linked pair of shaders and the places of its uniforms.</summary>
    private sealed class Program
    {
        private readonly uint _id;
        private readonly Dictionary<string, int> _places = [];

        public Program(GL gl, string vertex, string fragment)
        {
            _id = gl.CreateProgram();
            var shaders = new[] { Compile(gl, ShaderType.VertexShader, vertex), Compile(gl, ShaderType.FragmentShader, fragment) };
            foreach (var shader in shaders)
                gl.AttachShader(_id, shader);
            gl.BindAttribLocation(_id, PositionAttribute, "aPosition");
            gl.BindAttribLocation(_id, UvAttribute, "aUv");
            gl.LinkProgram(_id);
            foreach (var shader in shaders)
                gl.DeleteShader(shader);
            gl.GetProgram(_id, ProgramPropertyARB.LinkStatus, out var linked);
            if (linked == 0)
                throw new InvalidOperationException($"The mesh pass's program did not link: {gl.GetProgramInfoLog(_id)}");
        }

        public void Use(GL gl) => gl.UseProgram(_id);

        public void Set(GL gl, string name, int value) => gl.Uniform1(Place(gl, name), value);

        public void Set(GL gl, string name, float value) => gl.Uniform1(Place(gl, name), value);

        public void Set(GL gl, string name, Vector2 value) => gl.Uniform2(Place(gl, name), value.X, value.Y);

        public void Set(GL gl, string name, Vector3 value) => gl.Uniform3(Place(gl, name), value.X, value.Y, value.Z);

        public void Set(GL gl, string name, Vector4 value) => gl.Uniform4(Place(gl, name), value.X, value.Y, value.Z, value.W);

        public void Set(GL gl, string name, Color value) => gl.Uniform4(Place(gl, name), value.R, value.G, value.B, value.A);

        public void Set(GL gl, string name, in Matrix4x4 value)
        {
            var copy = value;
            gl.UniformMatrix4(Place(gl, name), 1, false, (float*)&copy);
        }

        public void Release(GL gl) => gl.DeleteProgram(_id);

        private int Place(GL gl, string name)
        {
            ref var place = ref CollectionsMarshal.GetValueRefOrAddDefault(_places, name, out var known);
            if (!known)
                place = gl.GetUniformLocation(_id, name);
            return place;
        }

        private static uint Compile(GL gl, ShaderType type, string source)
        {
            var shader = gl.CreateShader(type);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.GetShader(shader, ShaderParameterName.CompileStatus, out var compiled);
            if (compiled == 0)
                throw new InvalidOperationException($"A shader of the mesh pass did not compile: {gl.GetShaderInfoLog(shader)}");
            return shader;
        }
    }
}
