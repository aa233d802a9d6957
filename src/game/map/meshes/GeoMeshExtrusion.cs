/*
 * Turns a flat triangle mesh into a solid by sweeping it through a row of placement matrices.
 * BuildManifoldEdges finds the outline; ExtrudeMesh takes those edges, raises a wall along each
 * from one section to the next, and closes both ends with copies of the flat shape. SideUV, helped
 * by SliceRow, picks the wall's texture coordinates by the source's mapping style, so the style, Y
 * and slice height must be set before the sweep.
 */
namespace Vesko.Map;

/// <summary>Sweeps a flat mesh through a list of placements: walls along its boundary, a cap at the first and at the last.</summary>
public static class GeoMeshExtrusion
{
    /// <summary>An edge of one or two triangles.</summary>
    public readonly struct Edge(int start, int end, int face, int otherFace)
    {
        /// <summary>The edge's start and end vertex.</summary>
        public readonly int[] vertexIndex = [start, end];

        /// <summary>The triangles on either side; the same twice when only one triangle has the edge.</summary>
        public readonly int[] faceIndex = [face, otherFace];
    }

    /// <summary>
    /// The edges that belong to one triangle only, each in its triangle's direction: first those that run from a lower to a
    /// higher index, then the others, each group in triangle order.
    /// </summary>
    public static Edge[] BuildManifoldEdges(GeoMesh mesh)
    {
        // Two neighbouring triangles of like winding run their shared edge in opposite directions,
        // so meeting the reverse of an open edge cancels both. Triangles (0, 1, 2) and (0, 2, 3)
        // cancel 2→0 against 0→2, which leaves 0→1, 1→2, 2→3 and then 3→0. Matching goes by index,
        // so separate vertices at one position do not join their triangles.
        var triangles = mesh.Triangles;
        var open = new Dictionary<(int From, int To), List<int>>();
        var order = new List<(int From, int To, int Face)>();
        var matched = new HashSet<(int From, int To, int Face)>();
        for (var face = 0; face < triangles.Length / 3; face++)
        {
            var (a, b, c) = (triangles[3 * face], triangles[3 * face + 1], triangles[3 * face + 2]);
            foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(c, a), (a, b), (b, c)])
            {
                if (open.TryGetValue((to, from), out var faces) && faces.FindIndex(other => other != face) is var at and >= 0)
                {
                    matched.Add((to, from, faces[at]));
                    matched.Add((from, to, face));
                    faces.RemoveAt(at);
                    continue;
                }

                if (!open.TryGetValue((from, to), out var list))
                    open[(from, to)] = list = [];
                list.Add(face);
                order.Add((from, to, face));
            }
        }

        var boundary = order.Where(edge => !matched.Contains(edge)).ToList();
        return [.. boundary.Where(edge => edge.From < edge.To).Concat(boundary.Where(edge => edge.From >= edge.To))
            .Select(edge => new Edge(edge.From, edge.To, edge.Face, edge.Face))];
    }

    /// <summary>Fills the target's vertices, texture coordinates and triangles with the source swept through the sections.</summary>
    public static void ExtrudeMesh(GeoMesh source, GeoMesh target, Matrix4x4[] sections, Edge[] edges, bool invertFaces)
    {
        // Here t counts indices, not triangles. Each edge gets two vertices of its own in each
        // section, so neighbouring walls can differ in normals and texture coordinates. A square
        // with four edges and two sections makes 16 wall and 8 cap vertices, and 24 wall and 12
        // cap indices.
        var (v, t, s, e) = (source.Vertices.Length, source.Triangles.Length, sections.Length, edges.Length);
        var (vertices, uv) = (source.Vertices, source.UV);
        var outVertices = new Vector3[2 * e * s + 2 * v];
        var outUV = new Vector2[outVertices.Length];
        var outTriangles = new int[6 * e * Math.Max(s - 1, 0) + 2 * t];
        // A separate list is as long as the main one, so a cap's offsets are the same in either.
        // Slots left at 0 form triangles without area.
        var topTriangles = source.SeparateTop ? new int[outTriangles.Length] : null;
        var bottomTriangles = source.SeparateBottom ? new int[outTriangles.Length] : null;

        for (var k = 0; k < s; k++)
        {
            var rest = s - 1 - k;
            for (var j = 0; j < e; j++)
            {
                var a = 2 * (k * e + j);
                var (start, end) = (edges[j].vertexIndex[0], edges[j].vertexIndex[1]);
                outVertices[a] = Vector3.Transform(vertices[start], sections[k]);
                outVertices[a + 1] = Vector3.Transform(vertices[end], sections[k]);
                (outUV[a], outUV[a + 1]) = SideUV(source, sections, k, rest, start, end, Vector3.Distance(outVertices[a], outVertices[a + 1]));
            }
        }

        // The caps need at least one section; with exactly one they coincide and no walls are
        // made.
        var (top, bottom) = (2 * e * s, 2 * e * s + v);
        for (var i = 0; i < v; i++)
        {
            outVertices[top + i] = Vector3.Transform(vertices[i], sections[0]);
            outVertices[bottom + i] = Vector3.Transform(vertices[i], sections[s - 1]);
            outUV[top + i] = outUV[bottom + i] = i < uv.Length ? uv[i] : default;
        }

        for (var k = 0; k < s - 1; k++)
        {
            for (var j = 0; j < e; j++)
            {
                var (a, at) = (2 * (k * e + j), 6 * (k * e + j));
                // The same edge's start in the next section. The wall runs the edge against the
                // first cap's direction, which keeps the winding consistent where they meet. With
                // four edges, the second has a = 2 and b = 10, giving (2, 10, 3) and (10, 11, 3).
                var b = a + 2 * e;
                (outTriangles[at], outTriangles[at + 1], outTriangles[at + 2]) = (a, b, a + 1);
                (outTriangles[at + 3], outTriangles[at + 4], outTriangles[at + 5]) = (b, b + 1, a + 1);
            }
        }

        var capStart = 6 * e * Math.Max(s - 1, 0);
        var triangles = source.Triangles;
        // The first cap keeps the source's winding, only rotated, and the last reverses it, so the
        // two face opposite ways.
        for (var m = 0; m < t / 3; m++)
        {
            var (t0, t1, t2) = (triangles[3 * m], triangles[3 * m + 1], triangles[3 * m + 2]);
            var topList = topTriangles ?? outTriangles;
            var at = capStart + 3 * m;
            (topList[at], topList[at + 1], topList[at + 2]) = (t1 + top, t2 + top, t0 + top);

            var bottomList = bottomTriangles ?? outTriangles;
            at = capStart + t + 3 * m;
            (bottomList[at], bottomList[at + 1], bottomList[at + 2]) = (t0 + bottom, t2 + bottom, t1 + bottom);
        }

        if (invertFaces)
        {
            for (var i = 0; i + 2 < outTriangles.Length; i += 3)
                (outTriangles[i], outTriangles[i + 1]) = (outTriangles[i + 1], outTriangles[i]);
        }

        (target.Vertices, target.UV, target.Triangles) = (outVertices, outUV, outTriangles);
        // The target is written only after the source has been read in full, so both may be the
        // same mesh.
        if (topTriangles is not null)
            target.TopTriangles = topTriangles;
        if (bottomTriangles is not null)
            target.BottomTriangles = bottomTriangles;
    }

    private static (Vector2, Vector2) SideUV(GeoMesh source, Matrix4x4[] sections, int k, int rest, int start, int end, float length)
    {
        var s = sections.Length;
        switch (source.UVMappingStyle)
        {
            case GeoUVMappingStyle.TopAndSidesRepeated:
                // Coordinates come from the position in the following section, and the last wraps
                // to the first, so with two sections the rows trade places. X 250 and Y 30 give
                // (2.5, -0.3).
                var next = sections[k == s - 1 ? 0 : k + 1];
                var (q0, q1) = (Vector3.Transform(source.Vertices[start], next), Vector3.Transform(source.Vertices[end], next));
                return (new Vector2(q0.X / 100, q0.Y / -100), new Vector2(q1.X / 100, q1.Y / -100));
            case GeoUVMappingStyle.TopRepeatedSidesStretched:
                return (UVAt(source, start), UVAt(source, end));
            case GeoUVMappingStyle.TopRepeatedSidesFit or GeoUVMappingStyle.TopFitSidesFit or GeoUVMappingStyle.TopCenteredSidesFit:
                return (new Vector2(1, rest), new Vector2(0, rest));
            case GeoUVMappingStyle.TopFitSidesRatio:
                // Rounding up keeps the repeats whole: a wall 25 long with a slice height of 10
                // gets 3. The slice height is a divisor and must not be 0.
                return (new Vector2(MathF.Ceiling(length / source.SliceHeight), rest), new Vector2(0, rest));
            case GeoUVMappingStyle.TopFitSidesSliced:
                var w = SliceRow(source, s, k, rest);
                return (new Vector2(MathF.Ceiling(length / source.SliceHeight), w), new Vector2(0, w));
            default:
                return default;
        }
    }

    /// <summary>Which third of a storeyed wall texture a section's row takes.</summary>
    private static float SliceRow(GeoMesh source, int s, int k, int rest)
    {
        var ground = source.Y > source.SliceHeight ? 1 / 3f : 0;
        // A single band of wall covers one third: 0 to 1/3, or 1/3 to 2/3 for a shape that starts
        // higher than one slice.
        if (s == 2)
            return rest / 3f + ground;
        if (k == 0)
            return s % 2 == 0 ? 1 : 1 / 3f;
        if (rest == 0)
            return ground;
        // Inner rows alternate, so the middle third repeats, mirrored, from storey to storey. Five
        // sections starting at the ground give 1/3, 2/3, 1/3, 2/3 and 0, first to last.
        return rest % 2 == 0 ? 1 / 3f : 2 / 3f;
    }

    private static Vector2 UVAt(GeoMesh source, int index) => index < source.UV.Length ? source.UV[index] : default;
}
