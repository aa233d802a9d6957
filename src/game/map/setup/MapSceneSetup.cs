namespace Vesko.Map;

/// <summary>What the map scene is set up with.</summary>
public static class MapSceneSetup
{
    /// <summary>
    /// Where a walk starts: on the lawn of the green at the heart of the town that the game's own server maps, some 60 m
    /// south-west of the promotion point at its middle.
    /// </summary>
    public const double StartupLatitude = 37.473812;

    public const double StartupLongitude = 128.609503;
}
