namespace Vesko.Map;

/// <summary>How the texture coordinates of polygon tops and extruded sides are made.</summary>
public enum GeoUVMappingStyle
{
    TopAndSidesRepeated = 0,
    TopRepeatedSidesStretched = 1,
    TopRepeatedSidesFit = 2,
    TopFitSidesFit = 3,
    TopCenteredSidesFit = 4,
    TopFitSidesRatio = 5,
    TopFitSidesSliced = 6,
}
