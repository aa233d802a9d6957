namespace Vesko.Map;

/// <summary>Merges the meshes of a layer's features into the first one's, so that the layer draws as one object.</summary>
public static class GeoCombineFeatures
{
    /// <summary>Water and roads are never merged: the hunt tells them apart feature by feature.</summary>
    public static GeoParsedLayer Combine(GeoParsedLayer layer)
    {
        if (layer.GoFeatures.Count == 0 || layer.GoLayer?.LayerType is GeoLayerType.Water or GeoLayerType.Roads)
            return layer;

        var first = layer.GoFeatures[0];
        var merged = first.PreloadedMeshData;
        if (merged is null)
            return layer;

        var vertices = new List<Vector3>(merged.Vertices);
        var triangles = new List<int>(merged.Triangles);
        var uv = new List<Vector2>(merged.UV);
        foreach (var feature in layer.GoFeatures.Skip(1))
        {
            if (feature.PreloadedMeshData is not { } mesh)
                continue;

            var offset = vertices.Count;
            vertices.AddRange(mesh.Vertices);
            triangles.AddRange(mesh.Triangles.Select(index => index + offset));
            uv.AddRange(mesh.UV);
        }

        merged.SetVertices([.. vertices]).SetTriangles([.. triangles]).SetUV([.. uv]);
        layer.GoFeatures = [first];
        return layer;
    }
}
