namespace Vesko.Map;

/// <summary>A place whose materials the buildings within a short reach of it share, so that a block is drawn alike.</summary>
public sealed class GeoCenterContainer(Vector3 center)
{
    public Vector3 Center = center;
    public Material? Material;
    public Material? SecondaryMaterial;
}
