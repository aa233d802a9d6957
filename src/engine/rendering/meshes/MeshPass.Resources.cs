using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vesko.Engine;

// What the pass keeps on the graphics card: meshes, pictures and the atlas pages that billboards are painted on. Each is made when
// first drawn, sent again when its source changes, and given back once its source has been collected.
internal sealed unsafe partial class MeshPass
{
    private const int FramesBetweenSweeps = 120;
    private const int LongestUnusedFrames = 300;

    private const int FloatsPerVertex = 5;
    private const uint Rgba8 = 0x8058;
    private const uint Texture2D = 0x0DE1;

    private readonly ConditionalWeakTable<Mesh, GpuMesh> _meshes = new();
    private readonly ConditionalWeakTable<object, GpuPicture> _pictures = new();
    private readonly List<(WeakReference Source, IGpuResource Resource)> _owned = [];
    private int _framesSinceSweep;
    private long _frame;

    private interface IGpuResource
    {
        /// <summary>The pass's frame that drew with it last.</summary>
        long LastUsed { get; set; }

        void Release(GL gl);
    }

    private GpuMesh MeshOf(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(_gl);
            _meshes.Add(mesh, gpu);
            _owned.Add((new WeakReference(mesh), gpu));
        }

        if (gpu.Version != mesh.Version)
            gpu.Upload(_gl, mesh);
        gpu.LastUsed = _frame;
        return gpu;
    }

    private GpuPicture PictureOf(object source)
    {
        if (!_pictures.TryGetValue(source, out var picture))
        {
            picture = new GpuPicture(_gl.GenTexture());
            _pictures.Add(source, picture);
            _owned.Add((new WeakReference(source), picture));
        }

        picture.LastUsed = _frame;
        return picture;
    }

    /// <summary>A material's picture, which repeats; null while a drawing is still being rasterised.</summary>
    private GpuPicture? TextureOf(Sprite sprite)
    {
        var picture = PictureOf(sprite);
        if (picture.Version != 0)
            return picture;

        if (sprite.RasterAt(1, _isExact) is null)
            return null;

        var pixels = sprite.ToPixels();
        picture.Fill(_gl, pixels, repeats: true);
        picture.Version = 1;
        return picture;
    }

    /// <summary>
    /// A label's text, baked once for each change of it or of its material. A plain label is baked white and tinted as it is
    /// drawn; a shaded one is baked in its colours, halo and all.
    /// </summary>
    private GpuPicture LabelPicture(WorldLabel label)
    {
        var picture = PictureOf(label);
        var materialVersion = label.Material?.Version ?? 0;
        if (picture.Version == label.Version + 1 && picture.MaterialVersion == materialVersion)
            return picture;

        var layout = label.Layout;
        var look = label.Material is { Shader: { } shader } material
            ? new TextLook(material.Color.ToSkia(), shader.HaloWidth * layout.FontSize, shader.HaloColor.ToSkia(), default, SKColors.Transparent, Indent: 0.5f)
            : new TextLook(SKColors.White, 0, SKColors.Transparent, default, SKColors.Transparent, Indent: 0.5f);
        using var raster = TextPicture.BakeAlone(layout, look, WorldLabel.PixelsPerFontUnit, out var margin);
        picture.Fill(_gl, raster.ReadPixels(), repeats: false);

        // The raster is trimmed to what the glyphs cover; its place in the text's box, in text units from the box's top left.
        var scale = WorldLabel.PixelsPerFontUnit;
        picture.Area = new Rect(
            raster.Area.Left / scale - margin, raster.Area.Top / scale - margin, raster.Area.Width / scale, raster.Area.Height / scale);
        (picture.Version, picture.MaterialVersion) = (label.Version + 1, materialVersion);
        label.Bakes++;
        return picture;
    }

    private void SetSampling(bool repeats)
    {
        var wrap = (int)(repeats ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
    }

    /// <summary>
    /// Gives back what belonged to collected meshes, pictures and labels, what has not been drawn for a while (it is only a copy,
    /// made again if it is drawn again), and the atlases no longer needed.
    /// </summary>
    private void Sweep()
    {
        _frame++;
        if (++_framesSinceSweep < FramesBetweenSweeps)
            return;

        _framesSinceSweep = 0;
        SweepAtlases();
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            var (source, resource) = _owned[i];
            if (source.IsAlive && source.Target is not WorldLabel { Exists: false } && _frame - resource.LastUsed <= LongestUnusedFrames)
                continue;

            if (source.Target is { } gone)
            {
                _pictures.Remove(gone);
                if (gone is Mesh mesh)
                    _meshes.Remove(mesh);
            }

            resource.Release(_gl);
            _owned[i] = _owned[^1];
            _owned.RemoveAt(_owned.Count - 1);
        }
    }

    private void ReleaseAll()
    {
        ReleaseAtlases();
        foreach (var (_, resource) in _owned)
            resource.Release(_gl);
        _owned.Clear();
        _meshes.Clear();
        _pictures.Clear();
    }

    /// <summary>A vertex array of interleaved positions and texture coordinates, with its vertex and index buffers.</summary>
    private static (uint Array, uint Vertices, uint Indices) MakeVertexArray(GL gl)
    {
        var (array, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        const uint stride = FloatsPerVertex * sizeof(float);
        gl.EnableVertexAttribArray(PositionAttribute);
        gl.VertexAttribPointer(PositionAttribute, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(UvAttribute);
        gl.VertexAttribPointer(UvAttribute, 2, VertexAttribPointerType.Float, false, stride, (void*)(3 * sizeof(float)));
        gl.BindVertexArray(0);
        return (array, vertices, indices);
    }

    /// <summary>A mesh's vertices interleaved as position and texture coordinates, and all its sub-meshes in one index buffer.</summary>
    private sealed class GpuMesh : IGpuResource
    {
        private readonly uint _array;
        private readonly uint _vertices;
        private readonly uint _indices;

        public GpuMesh(GL gl)
        {
            (_array, _vertices, _indices) = MakeVertexArray(gl);
        }

        public int Version { get; private set; } = -1;

        public long LastUsed { get; set; }

        /// <summary>Where each sub-mesh's indices start in the buffer, and how many it has.</summary>
        public (int Start, int Count)[] SubMeshes { get; private set; } = [];

        public void Bind(GL gl) => gl.BindVertexArray(_array);

        public void Upload(GL gl, Mesh mesh)
        {
            var (positions, uv) = (mesh.Vertices, mesh.UV);
            var data = new float[positions.Length * FloatsPerVertex];
            for (var i = 0; i < positions.Length; i++)
            {
                var at = i * FloatsPerVertex;
                (data[at], data[at + 1], data[at + 2]) = (positions[i].X, positions[i].Y, positions[i].Z);
                if (i < uv.Length)
                    (data[at + 3], data[at + 4]) = (uv[i].X, uv[i].Y);
            }

            var indices = new int[mesh.IndexCount];
            SubMeshes = new (int, int)[mesh.SubMeshCount];
            for (int subMesh = 0, start = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                var part = mesh.GetTriangles(subMesh);
                part.CopyTo(indices, start);
                SubMeshes[subMesh] = (start, part.Length);
                start += part.Length;
            }

            // The array buffer's binding is not part of the vertex array's state, so it is bound here too.
            gl.BindVertexArray(_array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
            gl.BufferData<float>(BufferTargetARB.ArrayBuffer, data, BufferUsageARB.StaticDraw);
            gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
            gl.BindVertexArray(0);
            Version = mesh.Version;
        }

        public void Release(GL gl)
        {
            gl.DeleteVertexArray(_array);
            gl.DeleteBuffer(_vertices);
            gl.DeleteBuffer(_indices);
        }
    }

    /// <summary>The quads of one pass's billboards and labels, sent together and drawn one by one.</summary>
    private sealed class QuadBatch : IGpuResource
    {
        private const int FloatsPerQuad = 4 * FloatsPerVertex;

        private readonly uint _array;
        private readonly uint _vertices;
        private readonly uint _indices;
        private float[] _data = new float[16 * FloatsPerQuad];
        private int _count;
        private int _indexedQuads;

        public QuadBatch(GL gl)
        {
            (_array, _vertices, _indices) = MakeVertexArray(gl);
        }

        public long LastUsed { get; set; }

        public void Clear() => _count = 0;

        /// <summary>Adds a quad with the whole picture on it, its rows upwards or, flipped, downwards.</summary>
        public void Add(ReadOnlySpan<Vector3> corners, bool flipV)
        {
            if ((_count + 1) * FloatsPerQuad > _data.Length)
                Array.Resize(ref _data, _data.Length * 2);

            var (bottom, top) = flipV ? (1f, 0f) : (0f, 1f);
            ReadOnlySpan<Vector2> uv = [new(0, bottom), new(1, bottom), new(1, top), new(0, top)];
            var data = _data.AsSpan(_count * FloatsPerQuad, FloatsPerQuad);
            for (var i = 0; i < 4; i++)
            {
                var at = i * FloatsPerVertex;
                (data[at], data[at + 1], data[at + 2], data[at + 3], data[at + 4]) = (corners[i].X, corners[i].Y, corners[i].Z, uv[i].X, uv[i].Y);
            }

            _count++;
        }

        public void Send(GL gl)
        {
            gl.BindVertexArray(_array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
            gl.BufferData<float>(BufferTargetARB.ArrayBuffer, _data.AsSpan(0, _count * FloatsPerQuad), BufferUsageARB.StreamDraw);
            if (_indexedQuads < _count)
            {
                _indexedQuads = Math.Max(_count, _indexedQuads * 2);
                var indices = new int[_indexedQuads * 6];
                for (var quad = 0; quad < _indexedQuads; quad++)
                {
                    var (at, first) = (quad * 6, quad * 4);
                    (indices[at], indices[at + 1], indices[at + 2]) = (first, first + 1, first + 2);
                    (indices[at + 3], indices[at + 4], indices[at + 5]) = (first, first + 2, first + 3);
                }

                gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
            }
        }

        public void Draw(GL gl, int quad)
        {
            gl.BindVertexArray(_array);
            gl.DrawElements(PrimitiveType.Triangles, 6, DrawElementsType.UnsignedInt, (void*)(quad * 6 * sizeof(int)));
        }

        public void Release(GL gl)
        {
            gl.DeleteVertexArray(_array);
            gl.DeleteBuffer(_vertices);
            gl.DeleteBuffer(_indices);
        }
    }

    /// <summary>A texture: a material's picture, a label's text, or either of the billboards' atlas, the painted one with its Skia surface.</summary>
    private sealed class GpuPicture(uint texture) : IGpuResource
    {
        public uint Texture { get; } = texture;

        public long LastUsed { get; set; }

        public int Version { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        /// <summary>For a label, the version of its material that the texture was baked with.</summary>
        public int MaterialVersion { get; set; }

        /// <summary>For a label, the part of the text's box that the texture covers.</summary>
        public Rect Area { get; set; }

        public SKSurface? Surface { get; set; }

        public void Fill(GL gl, Pixels pixels, bool repeats)
        {
            gl.BindTexture(TextureTarget.Texture2D, Texture);
            gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
            gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
            fixed (byte* rgba = pixels.Rgba)
            {
                gl.TexImage2D(
                    TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)pixels.Width, (uint)pixels.Height, 0, PixelFormat.Rgba,
                    PixelType.UnsignedByte, rgba);
            }

            var wrap = (int)(repeats ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
            (Width, Height) = (pixels.Width, pixels.Height);
        }

        public void Release(GL gl)
        {
            Surface?.Dispose();
            gl.DeleteTexture(Texture);
        }
    }
}
