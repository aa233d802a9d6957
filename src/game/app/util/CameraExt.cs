namespace Vesko.App;

/// <summary>Helpers for cameras that may cover only a part of the screen.</summary>
public static class CameraExt
{
    /// <summary>Where a world position shows, as a fraction of the whole screen; z is its depth.</summary>
    public static Vector3 WorldToFullViewport(this Camera camera, Vector3 world)
    {
        var point = camera.WorldToViewport(world);
        return camera.Viewport.At(point.XY()).WithZ(point.Z);
    }
}
