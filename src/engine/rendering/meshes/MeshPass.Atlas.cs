using System.Numerics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vesko.Engine;

// Where billboards are painted: one atlas for each size of picture, a grid of cells of that size, each kept by one billboard while
// it is shown. All are painted through Skia in one go, so that a frame flushes once however many figures stand on the map.
// An atlas holds room for a power of two of cells, so that a size that one figure or two have costs no more than they do.
internal sealed unsafe partial class MeshPass
{
    private const int AtlasWidth = 2 * Billboard.MaxPictureSide;

    /// <summary>
    /// A billboard is repainted every this many frames, alternately with its neighbours, so that a figure moves at half the
    /// frame rate: often enough for a figure that breathes. A new one, or one back in view, is painted at once, and an exact
    /// frame paints them all.
    /// </summary>
    private const int FramesBetweenPaints = 2;

    private readonly Dictionary<(int Width, int Height), Atlas> _atlases = [];
    private readonly Dictionary<Billboard, Cell> _cellsByBillboard = [];
    private readonly List<Cell> _shown = [];
    private readonly List<Billboard> _leaving = [];

    /// <summary>Finds each visible billboard its cell, in the order of <see cref="_seeThrough"/>, and whether it is due a paint.</summary>
    private void PlaceBillboards()
    {
        _shown.Clear();
        foreach (var item in _seeThrough)
        {
            if (item.Source is not Billboard billboard)
                continue;

            var size = billboard.PictureSize;
            if (!_cellsByBillboard.TryGetValue(billboard, out var cell) || cell.Atlas.Size != size)
            {
                if (cell is not null)
                    cell.Atlas.Free(cell.Index);
                if (!_atlases.TryGetValue(size, out var atlas))
                    _atlases[size] = atlas = new Atlas(size);
                _cellsByBillboard[billboard] = cell = new Cell(atlas, atlas.Take());
            }

            _shown.Add(cell);
        }

        foreach (var atlas in _atlases.Values)
            atlas.Fit(this);

        foreach (var cell in _shown)
        {
            cell.IsDue = _isExact || cell.LastShown != _frame - 1 || cell.LastPainted < cell.Atlas.Made
                || _frame - cell.LastPainted >= FramesBetweenPaints || (_frame + cell.Index) % FramesBetweenPaints == 0;
            cell.LastShown = _frame;
        }
    }

    /// <summary>Gives back the cells of billboards that have gone or not been shown for a while, and atlases left empty.</summary>
    private void SweepAtlases()
    {
        _leaving.Clear();
        foreach (var (billboard, cell) in _cellsByBillboard)
        {
            if (!billboard.Exists || _frame - cell.LastShown > FramesBetweenSweeps)
                _leaving.Add(billboard);
        }

        foreach (var billboard in _leaving)
        {
            _cellsByBillboard.Remove(billboard, out var cell);
            cell!.Atlas.Free(cell.Index);
        }

        foreach (var (size, atlas) in _atlases)
        {
            if (atlas.IsEmpty)
            {
                atlas.Release(_gl);
                _atlases.Remove(size);
            }
        }
    }

    /// <summary>
    /// The part of a billboard's cell that its quad covers: what was painted there, grown by the outline's reach and a texel for
    /// the filtering. Everything else in the cell is clear and would only be shaded to be dropped; the figure itself is often a
    /// small part of a picture that has room for its badge and its pop.
    /// </summary>
    private static SKRectI ShownPart(Cell cell, float outlineWidth)
    {
        if (cell.Drawn.IsEmpty)
            return SKRectI.Empty;

        var margin = 1 + (int)MathF.Ceiling(MathF.Max(0, outlineWidth));
        var shown = cell.Drawn;
        shown.Inflate(margin, margin);
        return SKRectI.Intersect(shown, cell.Area);
    }

    /// <summary>Cuts a billboard's corners, counter-clockwise from the bottom left, down to the part of its cell that is shown.</summary>
    private static void TrimToPainted(Span<Vector3> corners, Cell cell, float outlineWidth)
    {
        var (area, shown) = (cell.Area, ShownPart(cell, outlineWidth));
        if (shown.IsEmpty)
            return;

        // Shares of the picture across, and up from its bottom, since the cell's rows run down.
        var (left, right) = ((shown.Left - area.Left) / (float)area.Width, (shown.Right - area.Left) / (float)area.Width);
        var (bottom, top) = ((area.Bottom - shown.Bottom) / (float)area.Height, (area.Bottom - shown.Top) / (float)area.Height);
        var (origin, across, up) = (corners[0], corners[1] - corners[0], corners[3] - corners[0]);
        corners[0] = origin + across * left + up * bottom;
        corners[1] = origin + across * right + up * bottom;
        corners[2] = origin + across * right + up * top;
        corners[3] = origin + across * left + up * top;
    }

    private void ReleaseAtlases()
    {
        foreach (var atlas in _atlases.Values)
            atlas.Release(_gl);
        _atlases.Clear();
        _cellsByBillboard.Clear();
    }

    private sealed class Cell(Atlas atlas, int index)
    {
        public Atlas Atlas { get; } = atlas;

        public int Index { get; } = index;

        public long LastShown { get; set; } = -1;

        public long LastPainted { get; set; } = -1;

        public bool IsDue { get; set; }

        /// <summary>The part of the cell that its last painting touched, in the atlas's pixels; the rest is clear.</summary>
        public SKRectI Drawn { get; set; }

        public SKRectI Area => Atlas.AreaOf(Index);
    }

    /// <summary>A texture of cells of one size, in rows, with the Skia surface that paints on it.</summary>
    private sealed class Atlas((int Width, int Height) size)
    {
        private readonly SortedSet<int> _free = [];
        private readonly int _widestColumns = Math.Max(1, AtlasWidth / size.Width);
        private int _taken;
        private int _room;

        public (int Width, int Height) Size { get; } = size;

        public int Columns { get; private set; } = 1;

        public GpuPicture? Picture { get; private set; }

        /// <summary>The frame that made the texture last: a cell painted before it holds nothing.</summary>
        public long Made { get; private set; } = -1;

        public bool IsEmpty => _taken == _free.Count;

        public SKRectI AreaOf(int index) => SKRectI.Create(index % Columns * Size.Width, index / Columns * Size.Height, Size.Width, Size.Height);

        public int Take()
        {
            if (_free.Count == 0)
                return _taken++;

            var index = _free.Min;
            _free.Remove(index);
            return index;
        }

        public void Free(int index) => _free.Add(index);

        /// <summary>Makes the texture big enough for every cell taken, anew and empty if it was not, with its cells laid out again.</summary>
        public void Fit(MeshPass pass)
        {
            if (Picture is not null && _taken <= _room)
                return;

            _room = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, _taken));
            Columns = Math.Min(_room, _widestColumns);
            var rows = (_room + Columns - 1) / Columns;
            Picture ??= new GpuPicture(pass._gl.GenTexture());
            pass.Allocate(Picture, Columns * Size.Width, rows * Size.Height);
            Made = pass._frame;
        }

        public void Release(GL gl)
        {
            Picture?.Release(gl);
            Picture = null;
        }
    }

    /// <summary>Gives a texture a size, and the Skia surface on it, whose rows run down from the texture's top.</summary>
    private void Allocate(GpuPicture picture, int width, int height)
    {
        picture.Surface?.Dispose();
        _gl.BindTexture(TextureTarget.Texture2D, picture.Texture);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        SetSampling(repeats: false);
        using var texture = new GRBackendTexture(width, height, false, new GRGlTextureInfo(Texture2D, picture.Texture, Rgba8));
        picture.Surface = SKSurface.Create(_skia, texture, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        (picture.Width, picture.Height) = (width, height);
        _skia.ResetContext();
    }
}
