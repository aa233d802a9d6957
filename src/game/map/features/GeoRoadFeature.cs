/*
 * Adds road flags to the general feature, set by chained calls that return the same road, and end
 * points that are only filled once ConvertGeometries has run.
 */
namespace Vesko.Map;

/// <summary>A road, with the "brunnel" flags and its end points.</summary>
public sealed class GeoRoadFeature : GeoFeature
{
    public bool IsBridge;
    public bool IsTunnel;
    public bool IsLink;
    public Vector3 StartingPoint;
    public Vector3 CenterPoint;
    public Vector3 EndingPoint;

    public GeoRoadFeature()
    {
    }

    /// <summary>
    /// The three points are not copied, so a part needs its own Geometry and a ConvertGeometries
    /// call.
    /// </summary>
    public GeoRoadFeature(GeoRoadFeature source)
        : base(source) => (IsBridge, IsTunnel, IsLink) = (source.IsBridge, source.IsTunnel, source.IsLink);

    public GeoRoadFeature EnableBrige(bool isBridge)
    {
        IsBridge = isBridge;
        return this;
    }

    public GeoRoadFeature EnableTunnel(bool isTunnel)
    {
        IsTunnel = isTunnel;
        return this;
    }

    public GeoRoadFeature EnableLink(bool isLink)
    {
        IsLink = isLink;
        return this;
    }

    public override void ConvertGeometries()
    {
        base.ConvertGeometries();
        // An empty line leaves the points as they were, since indexing it would throw.
        if (ConvertedGeometry.Count == 0)
            return;

        StartingPoint = ConvertedGeometry[0];
        EndingPoint = ConvertedGeometry[^1];
        // Halfway between the ends, not along the road: a bend can lie away from it.
        CenterPoint = IsLoop ? StartingPoint : (StartingPoint + EndingPoint) / 2;
    }
}
