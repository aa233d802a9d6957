namespace Vesko.Engine;

/// <summary>The look of the depth-tested world that is not any one object's: its fog and its sky. It lasts across scenes.</summary>
public static class WorldLook
{
    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = Color.Hex(0xbcd8f0);

    /// <summary>Where the fog starts and where it has hidden everything, in world units from the camera.</summary>
    public static float FogStart { get; set; } = 150;

    public static float FogEnd { get; set; } = 600;

    /// <summary>Painted behind the meshes of a perspective camera; null leaves the camera's background.</summary>
    public static SkyMaterial? Sky { get; set; }

    /// <summary>The share of a colour that the fog leaves at a distance: 1 near, 0 at <see cref="FogEnd"/> and beyond.</summary>
    public static float FogFactor(float distance) =>
        !Fog ? 1 : FogEnd <= FogStart ? (distance < FogEnd ? 1 : 0) : Math.Clamp((FogEnd - distance) / (FogEnd - FogStart), 0, 1);
}
