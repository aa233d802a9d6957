using System.Numerics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vesko.Engine;

// Where billboards are painted: one atlas, a grid of cells as large as the largest picture shown, each kept by one billboard while
// it is shown. All are painted through Skia in one go on the one texture, so that a frame flushes once however many figures of
// whatever sizes stand on the map: a software driver finishes each texture painted on apart before it may be read.
// The atlas holds room for a power of two of cells, so that one figure or two cost no more than they do.
//
// Billboards are drawn from a second texture of the same cells, which is only ever copied into: a software driver that samples a
// texture once drawn on waits for every draw queued so far, the frame's solids and all, where a texture that was never drawn on
// is read at once. A cell painted in a frame is copied over at the start of the next one, when what painted it has long been
// drawn and nothing else waits in the queue; until then its billboard shows its painting before. A cell with no painting there
// yet (new, or its atlas made anew) is copied in the frame that paints it, and so is every cell of an exact frame, and each cell
// whose copy an exact frame painted, since that may have been for a blurred backdrop's small picture.
internal sealed unsafe partial class MeshPass
{
    private const int AtlasWidth = 2 * Billboard.MaxPictureSide;

    /// <summary>
    /// A billboard is repainted every this many frames, alternately with its neighbours, so that a figure moves at half the
    /// frame rate: often enough for a figure that breathes. A new one, or one back in view, is painted at once, and an exact
    /// frame paints them all.
    /// </summary>
    private const int FramesBetweenPaints = 2;

    /// <summary>
    /// A billboard's picture is painted at a share of its sharpest on a ladder of this many steps to a halving, the lowest step
    /// that still has as many pixels as the screen shows of it: a figure far off costs what it shows. The cells have the room of
    /// the largest picture painted now, not of the sharpest: a map's first figures stand far enough off to need a sixteenth of
    /// that room, and a software driver clears each new texture whole, some ten milliseconds for a set of sharpest cells. A figure
    /// coming nearer makes the atlas anew, a step of the ladder at a time.
    /// </summary>
    private const int SharpnessStepsPerHalving = 2;

    private const int LowestSharpnessStep = -5 * SharpnessStepsPerHalving;

    /// <summary>
    /// How far below the next step down a picture must be shown before it is painted there, so that one shown at the edge of two
    /// steps is not painted afresh at each of them in turn.
    /// </summary>
    private const float StepDownMargin = 0.85f;

    private Atlas? _atlas;
    private readonly Dictionary<Billboard, Cell> _cellsByBillboard = [];
    private readonly List<Cell> _shown = [];
    private readonly List<Billboard> _leaving = [];

    /// <summary>
    /// Finds each visible billboard its cell, in the order of <see cref="_seeThrough"/>, at the sharpness that the camera shows
    /// it at, and whether it is due a paint.
    /// </summary>
    private void PlaceBillboards(in Matrix4x4 viewProjection, Vector3 eye, Vector2 viewport)
    {
        _shown.Clear();
        foreach (var item in _seeThrough)
        {
            if (item.Source is not Billboard billboard)
                continue;

            var atlas = _atlas ??= new Atlas();
            if (!_cellsByBillboard.TryGetValue(billboard, out var cell))
                _cellsByBillboard[billboard] = cell = new Cell(atlas, atlas.Take());

            var share = SharpnessOf(billboard, cell.Share, viewProjection, eye, viewport);
            (cell.Share, cell.Size) = (share, billboard.PictureSizeAt(share));
            atlas.Hold(cell.Size);
            (cell.WasShown, cell.LastShown) = (cell.LastShown == _frame - 1, _frame);
            _shown.Add(cell);
        }

        FreeUnshownCells();
        _atlas?.Fit(this);

        foreach (var cell in _shown)
        {
            cell.IsDue = _isExact || !cell.WasShown || cell.LastPainted < cell.Atlas.Made || cell.Painted.Size != cell.Size
                || _frame - cell.LastPainted >= FramesBetweenPaints || (_frame + cell.Index) % FramesBetweenPaints == 0;
        }
    }

    /// <summary>
    /// Begins a frame of the surface's: what billboards had painted in the frame before is drawn by now, and is copied over to the
    /// texture that they are drawn from before anything of this frame is sent, so that the copy waits for nothing.
    /// </summary>
    public void BeginFrame()
    {
        if (_atlas is not { HasCopiesDue: true } atlas)
            return;

        CopyDuePaintings(atlas);
        _skia.ResetContext();
    }

    /// <summary>
    /// Copies over, once they are sent, the paintings of this frame if a billboard must show its own in it: one whose cell holds
    /// nothing there yet, or a painting for an exact frame (a blurred backdrop's small picture, say), and every one of an exact
    /// frame. Every painting still due goes with them, as the copy waits until they are drawn all the same, which a new figure,
    /// a new atlas or a backdrop costs once.
    /// </summary>
    private void CopyPaintingsNeededNow()
    {
        if (_atlas is not { HasCopiesDue: true } atlas)
            return;

        foreach (var cell in _shown)
        {
            if (cell.IsCopyDue && (_isExact || cell.InCopy is null or { IsExact: true }))
            {
                CopyDuePaintings(atlas);
                return;
            }
        }
    }

    /// <summary>Copies every painting still due, a cell at a time: the cells of a full atlas lie far apart.</summary>
    private void CopyDuePaintings(Atlas atlas)
    {
        atlas.BeginCopies(_gl);
        foreach (var cell in _cellsByBillboard.Values)
        {
            if (cell.IsCopyDue && cell.Painted.Made == atlas.Made)
                atlas.CopyOver(_gl, cell);
        }

        atlas.EndCopies(_gl);
    }

    /// <summary>
    /// Gives back the cells of billboards that are not shown, gone or out of view: one back in view is painted afresh all the
    /// same, and an atlas that kept their room would grow with every set of figures walked past.
    /// </summary>
    private void FreeUnshownCells()
    {
        _leaving.Clear();
        foreach (var (billboard, cell) in _cellsByBillboard)
        {
            if (cell.LastShown != _frame)
                _leaving.Add(billboard);
        }

        foreach (var billboard in _leaving)
        {
            _cellsByBillboard.Remove(billboard, out var cell);
            cell!.Atlas.Free(cell.Index);
        }
    }

    /// <summary>
    /// The share of its sharpest that a billboard's picture is painted at: the step of the ladder that has at least the pixels
    /// that the screen shows of it, or the one it has, while that is not too far above them.
    /// </summary>
    internal static float SharpnessOf(Billboard billboard, float current, in Matrix4x4 viewProjection, Vector3 eye, Vector2 viewport)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        billboard.Corners(eye, corners);
        Span<Vector2> shown = stackalloc Vector2[4];
        for (var i = 0; i < corners.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(corners[i], 1), viewProjection);
            if (clip.W <= 1e-3f)
                return 1; // Partly behind the eye, so shown as large as it may be.
            shown[i] = new Vector2(clip.X, clip.Y) / clip.W * viewport / 2;
        }

        var (width, height) = billboard.PictureSize;
        var across = MathF.Max(Vector2.Distance(shown[0], shown[1]), Vector2.Distance(shown[3], shown[2])) / width;
        var upward = MathF.Max(Vector2.Distance(shown[0], shown[3]), Vector2.Distance(shown[1], shown[2])) / height;
        var wanted = MathF.Max(across, upward);
        if (!float.IsFinite(wanted))
            return 1;
        if (current > 0 && wanted <= current && wanted > current * StepDownMargin / MathF.Pow(2, 1f / SharpnessStepsPerHalving))
            return current;

        var step = Math.Clamp(MathF.Ceiling(MathF.Log2(wanted) * SharpnessStepsPerHalving - 0.01f), LowestSharpnessStep, 0);
        return MathF.Pow(2, step / SharpnessStepsPerHalving);
    }

    /// <summary>Whether the pass holds an atlas, and the textures of billboards' pictures with it.</summary>
    internal bool HasAtlas => _atlas is not null;

    /// <summary>
    /// Gives back the atlas once it is left empty, or once no billboard is left: a world without any may draw no pass that frees
    /// their cells, and those would hold on to the figures gone and to both textures.
    /// </summary>
    private void SweepAtlases()
    {
        if (_atlas is null || (!_atlas.IsEmpty && Billboard.All.Count > 0))
            return;

        ReleaseAtlases();
    }

    /// <summary>
    /// The part of a billboard's cell that its quad covers: what was painted there, grown by the outline's reach and a texel for
    /// the filtering. Everything else in the cell is clear and would only be shaded to be dropped; the figure itself is often a
    /// small part of a picture that has room for its badge and its pop.
    /// </summary>
    private static SKRectI ShownPart(Painting painting, float outlineWidth)
    {
        if (painting.Drawn.IsEmpty)
            return SKRectI.Empty;

        var margin = 1 + (int)MathF.Ceiling(MathF.Max(0, outlineWidth));
        var shown = painting.Drawn;
        shown.Inflate(margin, margin);
        return SKRectI.Intersect(shown, painting.Area);
    }

    /// <summary>Cuts a billboard's corners, counter-clockwise from the bottom left, down to the part of its cell that is shown.</summary>
    private static void TrimToPainted(Span<Vector3> corners, Painting painting, float outlineWidth)
    {
        var (area, shown) = (painting.Area, ShownPart(painting, outlineWidth));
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
        _atlas?.Release(_gl);
        _atlas = null;
        _cellsByBillboard.Clear();
    }

    private sealed class Cell(Atlas atlas, int index)
    {
        public Atlas Atlas { get; } = atlas;

        public int Index { get; } = index;

        public long LastShown { get; set; } = -1;

        public long LastPainted { get; set; } = -1;

        /// <summary>Whether the frame before this one showed it, so that what it holds still stands.</summary>
        public bool WasShown { get; set; }

        public bool IsDue { get; set; }

        /// <summary>The share of its billboard's sharpest picture that the cell is to hold it at, and that picture's size.</summary>
        public float Share { get; set; }

        public (int Width, int Height) Size { get; set; }

        /// <summary>What the cell holds in the texture painted on: its last painting.</summary>
        public Painting Painted { get; set; }

        /// <summary>
        /// What the cell holds in the texture that billboards are drawn from, in the atlas's layout of now: the painting copied there
        /// last, or none.
        /// </summary>
        public Painting? InCopy => _inCopy is { } copied && copied.Made == Atlas.Made ? copied : null;

        /// <summary>Whether the last painting is still to be copied to the texture drawn from.</summary>
        public bool IsCopyDue { get; private set; }

        private Painting? _inCopy;

        /// <summary>Where a picture of this size lies in the atlas: the top left of the cell.</summary>
        public SKRectI Area
        {
            get
            {
                var room = Atlas.AreaOf(Index);
                return SKRectI.Create(room.Left, room.Top, Math.Min(Size.Width, room.Width), Math.Min(Size.Height, room.Height));
            }
        }

        public void NotePainted(SKRectI drawn, bool isExact)
        {
            Painted = new Painting(Area, drawn, Share, Atlas.Made, isExact);
            IsCopyDue = true;
            Atlas.HasCopiesDue = true;
        }

        public void NoteCopied() => (_inCopy, IsCopyDue) = (Painted, false);
    }

    /// <summary>
    /// A cell's picture as one of the atlas's textures holds it: where it lies, the part of it that the painting touched (the rest
    /// is clear), the share of its billboard's sharpest picture it was painted at, the frame that made the atlas it lies in, and
    /// whether it was painted for an exact frame.
    /// </summary>
    private readonly record struct Painting(SKRectI Area, SKRectI Drawn, float Share, long Made, bool IsExact)
    {
        public (int Width, int Height) Size => (Area.Width, Area.Height);

        /// <summary>A billboard's rim, given in pixels of its sharpest picture, in the painting's pixels.</summary>
        public float OutlineWidthOf(Billboard billboard) => billboard.OutlineWidth * Share;
    }

    /// <summary>
    /// A texture of cells of one size, in rows, with the Skia surface that paints on it, and the texture of the same cells that
    /// billboards are drawn from, with the framebuffer that copies are read through.
    /// </summary>
    private sealed class Atlas
    {
        private const int ShrinkingShare = 4;

        private readonly SortedSet<int> _free = [];
        private int _taken;
        private int _room;

        /// <summary>The largest picture of this frame's, which the cells must hold.</summary>
        private (int Width, int Height) _held;

        public (int Width, int Height) Size { get; private set; }

        public int Columns { get; private set; } = 1;

        public GpuPicture? Picture { get; private set; }

        /// <summary>The copy of <see cref="Picture"/> that billboards are drawn from.</summary>
        public GpuPicture? Copy { get; private set; }

        /// <summary>Whether some cell has a painting still to copy.</summary>
        public bool HasCopiesDue { get; set; }

        private uint _reading;

        /// <summary>The frame that made the textures last: a cell painted before it holds nothing in either.</summary>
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

        /// <summary>Gives a cell back; the cells at the end of the grid no longer count as taken, so that the grid may shrink.</summary>
        public void Free(int index)
        {
            _free.Add(index);
            while (_taken > 0 && _free.Remove(_taken - 1))
                _taken--;
        }

        /// <summary>Notes a picture of this frame's, at the sharpness it is painted at, which a cell must have room for.</summary>
        public void Hold((int Width, int Height) picture) =>
            _held = (Math.Max(_held.Width, picture.Width), Math.Max(_held.Height, picture.Height));

        /// <summary>
        /// Makes the texture big enough for every cell taken and every picture held, anew and empty if it was not, with its
        /// cells laid out again; and smaller once a quarter of it would do, since what it costs to paint on grows with it. Each
        /// new size is a texture of its own: giving the old one new storage would make a software driver wait for every draw
        /// still queued that reads it, where the old one given back is let go once they are done.
        /// </summary>
        public void Fit(MeshPass pass)
        {
            var (room, held) = ((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, _taken)), _held);
            _held = default;
            var holds = held.Width <= Size.Width && held.Height <= Size.Height;
            if (Picture is not null && holds && room <= _room && room * ShrinkingShare > _room)
                return;

            (_room, Size) = (room, (Math.Max(1, held.Width), Math.Max(1, held.Height)));
            Columns = Math.Min(_room, Math.Max(1, AtlasWidth / Size.Width));
            var rows = (_room + Columns - 1) / Columns;
            Release(pass._gl);
            var gl = pass._gl;
            var (width, height) = (Columns * Size.Width, rows * Size.Height);
            Picture = new GpuPicture(gl.GenTexture());
            pass.Allocate(Picture, width, height);
            Copy = new GpuPicture(gl.GenTexture());
            pass.Allocate(Copy, width, height, paintedOn: false);
            _reading = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _reading);
            gl.FramebufferTexture2D(FramebufferTarget.ReadFramebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Picture.Texture, 0);
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
            pass._skia.ResetContext();
            (Made, HasCopiesDue) = (pass._frame, false);
        }

        public void BeginCopies(GL gl)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _reading);
            gl.BindTexture(TextureTarget.Texture2D, Copy!.Texture);
        }

        /// <summary>Copies a cell's last painting from <see cref="Picture"/> to the same place in <see cref="Copy"/>.</summary>
        public void CopyOver(GL gl, Cell cell)
        {
            // Texture rows run up from the bottom, and the cells' rows down from the top.
            var area = cell.Painted.Area;
            var bottom = Copy!.Height - area.Bottom;
            gl.CopyTexSubImage2D(TextureTarget.Texture2D, 0, area.Left, bottom, area.Left, bottom, (uint)area.Width, (uint)area.Height);
            cell.NoteCopied();
        }

        public void EndCopies(GL gl)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
            HasCopiesDue = false;
        }

        public void Release(GL gl)
        {
            Picture?.Release(gl);
            Copy?.Release(gl);
            if (_reading != 0)
                gl.DeleteFramebuffer(_reading);
            (Picture, Copy, _reading) = (null, null, 0);
        }
    }

    /// <summary>Gives a texture a size and, if it is painted on, the Skia surface on it, whose rows run down from the texture's top.</summary>
    private void Allocate(GpuPicture picture, int width, int height, bool paintedOn = true)
    {
        picture.Surface?.Dispose();
        _gl.BindTexture(TextureTarget.Texture2D, picture.Texture);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        SetSampling(repeats: false);
        (picture.Width, picture.Height) = (width, height);
        if (paintedOn)
        {
            using var texture = new GRBackendTexture(width, height, false, new GRGlTextureInfo(Texture2D, picture.Texture, Rgba8));
            picture.Surface = SKSurface.Create(_skia, texture, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        _skia.ResetContext();
    }
}
