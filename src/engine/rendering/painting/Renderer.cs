using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Draws the scene as it stands onto a Skia canvas: the window's, or a snapshot's.</summary>
internal static class Renderer
{
    private static readonly DrawList List = new();
    private static readonly Painter Painter = new();
    private static readonly List<int> OpenClips = [];

    /// <summary>
    /// Draws the whole screen into an area of the canvas. An exact frame waits for pictures that are not ready. With a mesh
    /// pass, which draws into the same surface, each camera's meshes go between its background and its flat visuals.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRectI area, bool isExact, MeshPass? meshes = null)
    {
        Screen.Density = (float)area.Height / Screen.Height;
        var items = List.Collect();
        var first = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Visual is not BlurredBackdrop backdrop)
                continue;
            if (backdrop.IsWaitingForPicture && (isExact || !backdrop.IsDeveloping))
                Develop(backdrop, items[first..i], isExact, meshes);
            if (Hides(backdrop, items[i]))
                first = i;
        }

        Draw(canvas, area, items[first..], isExact, meshes: meshes);
        RasterCache.EndFrame();
    }

    /// <summary>Whether the backdrop covers the screen, so that nothing behind it need be drawn.</summary>
    private static bool Hides(BlurredBackdrop backdrop, in DrawItem item)
    {
        var area = backdrop.Node.ScreenRect();
        return backdrop is { IsWhole: true, Alpha: >= 1, Material: null }
            && item is { Alpha: >= 1, Clip: DrawList.NoClip }
            && area is { X: < 1, Y: < 1, XMax: > Screen.Width - 1, YMax: > Screen.Height - 1 };
    }

    /// <summary>
    /// Gives a backdrop its picture of what lies behind it. Scaling some two hundred pictures down and blurring the result takes
    /// the processor's canvas several milliseconds, in the very frame that a dialog first shows, so a frame that need not be
    /// exact only records the drawing and leaves the painting to a worker. An exact frame does not wait for one, and meshes are
    /// drawn by the window's context, here.
    /// Outside an exact frame each picture comes from a size of it already made, as the window's own frames may be showing a
    /// stand-in while it grows: the blur hides the difference, where making a large figure's right size here took that frame
    /// about 10 ms. A picture with no size made yet puts the recording off for a frame or a few, until a worker has made it;
    /// the window does not show it meanwhile either. The picture drawn with meshes is not put off: painting it and reading it
    /// back from the window's context costs its frame far more than a recording, and each try would cost that again.
    /// </summary>
    private static void Develop(BlurredBackdrop backdrop, ReadOnlySpan<DrawItem> items, bool isExact, MeshPass? meshes)
    {
        if (isExact || (meshes is not null && MeshPass.HasWork))
        {
            backdrop.Develop(DrawSmall(items, meshes, takesAnySize: !isExact));
            return;
        }

        var size = BlurredBackdrop.PictureSize;
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(SKRect.Create(size.Width, size.Height)), SKRectI.Create(size), items, isExact: true,
            takesAnySize: true, leavesOut: backdrop.MayPutOff);
        var recording = recorder.EndRecording();
        if (Painter.PicturesLeftOut == 0)
        {
            backdrop.DevelopApart(recording);
            return;
        }

        recording.Dispose();
        backdrop.PutOff();
    }

    /// <summary>
    /// Always exact: the picture is kept, and would keep the holes of whatever had not been rasterised yet. A picture that
    /// <paramref name="takesAnySize"/> may be drawn from another size than its right one, but never left out.
    /// </summary>
    private static SKImage DrawSmall(ReadOnlySpan<DrawItem> items, MeshPass? meshes, bool takesAnySize)
    {
        var size = BlurredBackdrop.PictureSize;
        if (meshes is not null && MeshPass.HasWork)
        {
            var copy = items.ToArray();
            return meshes.DrawApart(size, canvas => Draw(canvas, SKRectI.Create(size), copy, isExact: true, takesAnySize, meshes: meshes));
        }

        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        Draw(surface.Canvas, SKRectI.Create(size), items, isExact: true, takesAnySize);
        return surface.Snapshot();
    }

    private static void Draw(
        SKCanvas canvas, SKRectI area, ReadOnlySpan<DrawItem> items, bool isExact, bool takesAnySize = false, bool leavesOut = false,
        MeshPass? meshes = null)
    {
        var scale = new Vector2(area.Width, area.Height) / Screen.Size;
        var screenToDevice = Matrix4x4.CreateScale(scale.X, -scale.Y, 1) * Matrix4x4.CreateTranslation(area.Left, area.Bottom, 0);
        Painter.Begin(canvas, isExact, oversampling: Screen.Density / scale.Y, takesAnySize, leavesOut);

        // Each camera has a turn of its own, so a depth-tested mesh pass can go between its background and its flat visuals.
        var next = 0;
        for (var index = 0; index < List.Views.Count; index++)
        {
            var view = List.Views[index];
            var worldToDevice = view.WorldToScreen * screenToDevice;
            var deviceArea = screenToDevice.Project(view.Area).ToSkia();
            Painter.PushView(deviceArea, view.Camera?.Background);
            if (meshes is not null && view.Camera is { } camera)
                meshes.Draw(camera, deviceArea.Standardized, isExact);
            for (; next < items.Length && items[next].View == index; next++)
                Draw(items[next], view.Camera, worldToDevice);

            ClipTo(DrawList.NoClip, worldToDevice);
            Painter.Pop();
        }
    }

    private static void Draw(in DrawItem item, Camera? camera, in Matrix4x4 worldToDevice)
    {
        var nodeToDevice = item.Visual.Node.LocalToWorld * worldToDevice;
        if (item.Alpha <= 0 || (camera is { IsOrthographic: false } && nodeToDevice.M44 < camera.NearClip))
            return;

        ClipTo(item.Clip, worldToDevice);
        Painter.Draw(item.Visual, nodeToDevice.Flatten(), item.Alpha);
    }

    /// <summary>Closes and opens masks until exactly this one and those round it are in force.</summary>
    private static void ClipTo(int clip, in Matrix4x4 worldToDevice)
    {
        if (clip != DrawList.NoClip && !OpenClips.Contains(clip))
        {
            var (mask, outer) = List.Clips[clip];
            ClipTo(outer, worldToDevice);
            Painter.PushMask(mask, (mask.Node.LocalToWorld * worldToDevice).Flatten());
            OpenClips.Add(clip);
        }

        while (OpenClips is [.., var innermost] && innermost != clip)
        {
            OpenClips.RemoveAt(OpenClips.Count - 1);
            Painter.Pop();
        }
    }
}
