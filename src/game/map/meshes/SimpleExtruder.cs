namespace Vesko.Map;

/// <summary>Raises a flat mesh into a solid: in one step from the ground, or in storeys.</summary>
public static class SimpleExtruder
{
    /// <summary>Extrudes the mesh in place from the ground up to a height; the top cap comes first.</summary>
    public static GeoMesh ExtrudePremesh(GeoMesh mesh, float height, bool fixUV = false)
    {
        mesh.SliceHeight = mesh.HeightOriginal = height;
        Matrix4x4[] sections = [Matrix4x4.CreateTranslation(0, height, 0), Matrix4x4.Identity];
        GeoMeshExtrusion.ExtrudeMesh(mesh, mesh, sections, GeoMeshExtrusion.BuildManifoldEdges(mesh), invertFaces: false);
        return mesh;
    }

    /// <summary>
    /// Extrudes the mesh in place in slices of about <paramref name="sliceHeight"/>, top first, so that a wall texture repeats
    /// once a storey. The sections of the top and bottom storeys are not told apart.
    /// </summary>
    public static GeoMesh SliceExtrudePremesh(GeoMesh mesh, float height, float topSectionH, float bottomSectionH, float sliceHeight)
    {
        if (height < sliceHeight)
            return ExtrudePremesh(mesh, height);

        var count = (int)(height / sliceHeight);
        var slice = height / count;
        mesh.SliceHeight = mesh.HeightOriginal = slice;
        var sections = new List<Matrix4x4>(count + 2);
        for (var i = count; i >= 0; i--)
        {
            sections.Add(Matrix4x4.CreateTranslation(0, slice * i, 0));
            if (i == 1 && mesh.UVMappingStyle == GeoUVMappingStyle.TopFitSidesSliced && count % 2 == 0)
                sections.Add(Matrix4x4.CreateTranslation(0, slice, 0));
        }

        GeoMeshExtrusion.ExtrudeMesh(mesh, mesh, [.. sections], GeoMeshExtrusion.BuildManifoldEdges(mesh), invertFaces: false);
        return mesh;
    }
}
