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
