using SkiaSharp;

namespace Vesko.Engine;

// The renderer's side of the painter: the surface, the masks and the materials.
internal sealed partial class Painter
{
    private const int OutlineCopies = 8;

    private readonly Stack<(Mask? Mask, SKMatrix Matrix, SKRect Visible)> _clips = new();
    private readonly SKRoundRect _roundRect = new();
    private SKCanvas _canvas = null!;
    private SKRect _visible;
    private SKRect? _measured;
    private SKRect _drawn;
    private SKBlendMode? _blend;
    private float _oversampling = 1;

    /// <summary>
    /// Starts on a surface. A surface that is <paramref name="oversampling"/> times coarser than the screen reuses the screen's
    /// rasters instead of ordering its own. An exact one that <paramref name="takesAnySize"/> draws each picture from a size
    /// already made, and makes one that has none, or <paramref name="leavesOut"/> it.
    /// </summary>
    public void Begin(SKCanvas canvas, bool isExact, float oversampling, bool takesAnySize = false, bool leavesOut = false)
    {
        (_canvas, IsExact, _oversampling) = (canvas, isExact, oversampling);
        (TakesAnySize, LeavesOut) = (isExact && takesAnySize, isExact && takesAnySize && leavesOut);
        PicturesLeftOut = 0;
        _visible = canvas.DeviceClipBounds;
        _drawn = SKRect.Empty;
    }

    /// <summary>The device pixels that anything drawn since <see cref="Begin"/> may have touched; outside them the surface is as it was.</summary>
    public SKRect Drawn => _drawn;

    public void Draw(Visual visual, in SKMatrix nodeToDevice, float groupAlpha)
    {
        _color = visual.Color with { A = visual.Color.A * groupAlpha };
        if (_color.A < InvisibleAlpha || _visible.IsEmpty)
            return;

        var saves = _canvas.SaveCount;
        try
        {
            DrawWithMaterial(visual, nodeToDevice);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            _measured = null;
            _canvas.RestoreToCount(saves);
        }
    }

    /// <summary>Limits drawing to a camera's part of the surface, and paints its background.</summary>
    public void PushView(SKRect area, Color? background)
    {
        _clips.Push((null, default, _visible));
        _visible.Intersect(area);
        _canvas.Save();
        _canvas.ResetMatrix();
        _canvas.ClipRect(area);
        if (background is { } color)
            _canvas.DrawColor(color.ToSkia(), SKBlendMode.SrcOver);
    }

    public void PushMask(Mask mask, in SKMatrix nodeToDevice)
    {
        var rect = mask.Node.Rect;
        _clips.Push((mask, nodeToDevice, _visible));
        _visible.Intersect(nodeToDevice.Bounds(rect));
        _canvas.SetMatrix(nodeToDevice);
        if (mask.Sprite is null)
            _canvas.Save();
        else
            _canvas.SaveLayer(rect.ToSkia(), null);

        _roundRect.SetRect(rect.ToSkia(), mask.Radius, mask.Radius);
        _canvas.ClipRoundRect(_roundRect, SKClipOperation.Intersect, antialias: mask.Radius > 0);
    }

    /// <summary>Ends the latest view or mask.</summary>
    public void Pop()
    {
        var (mask, matrix, visible) = _clips.Pop();
        if (mask?.Sprite is { } shape)
            KeepOnly(shape, mask.Node.Rect, matrix);
        _canvas.Restore();
        _visible = visible;
    }

    /// <summary>Cuts the open layer to a picture's shape. The picture gets a layer too, since its margins are never drawn.</summary>
    private void KeepOnly(Sprite shape, Rect area, in SKMatrix matrix)
    {
        _color = Color.White;
        Reset(matrix, default);
        _blend = SKBlendMode.DstIn;
        _canvas.SaveLayer(PaintFor(Color.White));
        _blend = null;
        Sliced(shape, area);
        _canvas.Restore();
    }

    private void DrawWithMaterial(Visual visual, in SKMatrix matrix)
    {
        switch (visual.Material)
        {
            case GreyMaterial:
                Pass(visual, matrix, Recolor.Grey);
                break;
            case FillMaterial fill:
                Pass(visual, matrix, Recolor.Towards(fill.FillColor, fill.FillPhase));
                break;
            case OutlineMaterial outline:
                DrawRim(visual, matrix, outline);
                Pass(visual, matrix, default);
                break;
            case DissolveMaterial { Progress: <= 0 }:
                break;
            case DissolveMaterial { Progress: < 1 } dissolve:
                DrawDissolving(visual, matrix, dissolve);
                break;
            default:
                Pass(visual, matrix, default);
                break;
        }
    }

    private void DrawRim(Visual visual, in SKMatrix matrix, OutlineMaterial outline)
    {
        var width = outline.OutlineWidth * Screen.Density / _oversampling;
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / OutlineCopies);
            Pass(visual, matrix.PostConcat(SKMatrix.CreateTranslation(cos * width, sin * width)), Recolor.Towards(outline.OutlineColor, 1));
        }
    }

    private void DrawDissolving(Visual visual, in SKMatrix matrix, DissolveMaterial dissolve)
    {
        _measured = SKRect.Empty;
        Pass(visual, matrix, default);
        var bounds = SKRect.Intersect(_measured.Value, _visible);
        _measured = null;
        if (bounds.IsEmpty)
            return;

        _canvas.ResetMatrix();
        _canvas.SaveLayer(bounds, null);
        Pass(visual, matrix, default);
        _canvas.ResetMatrix();
        Dissolve.Erode(_canvas, bounds, dissolve);
        _canvas.Restore();
    }

    private void Pass(Visual visual, in SKMatrix matrix, Recolor recolor)
    {
        Reset(matrix, recolor);
        Additive = visual.Material is AdditiveMaterial;
        visual.Draw(this);
    }

    private void Reset(in SKMatrix matrix, Recolor recolor) =>
        (_nodeToDevice, _recolor, Local, Tint, Additive) = (matrix, recolor, Matrix3x2.Identity, Color.White, false);
}
