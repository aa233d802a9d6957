namespace Vesko.Engine;

/// <summary>An effect on a whole visual. Clones of a node share its material, so give one that animates its own.</summary>
public abstract class Material
{
    private protected Material()
    {
    }

    /// <summary>Drains the colour: the look of what is disabled or not yet owned.</summary>
    public static Material Grey { get; } = new GreyMaterial();

    /// <summary>Adds its light to what lies behind.</summary>
    public static Material Additive { get; } = new AdditiveMaterial();
}

internal sealed class GreyMaterial : Material;

internal sealed class AdditiveMaterial : Material;

/// <summary>Blends the picture towards one flat colour, keeping its shape: a hit flash or a silhouette.</summary>
public sealed class FillMaterial : Material
{
    public Color FillColor = Color.White;

    /// <summary>From 0, the picture as it is, to 1, the flat colour.</summary>
    public float FillPhase = 1;
}

/// <summary>Eats the picture away in cloudy patches.</summary>
public sealed class DissolveMaterial : Material
{
    /// <summary>How much is left: from 1, whole, to 0, gone.</summary>
    public float Progress = 1;

    /// <summary>The glow along the crumbling edge.</summary>
    public Color EdgeColor = new(0.7f, 0.9f, 1, 1);
}

/// <summary>Draws a rim round the picture's shape.</summary>
public sealed class OutlineMaterial : Material
{
    public Color OutlineColor = Color.White;

    /// <summary>In screen units.</summary>
    public float OutlineWidth = 4;
}
