namespace Vesko.Engine;

/// <summary>
/// How the depth-tested pass paints a sub-mesh: unlit, in one colour, over a picture when it has one. Lower render queues draw
/// first; see-through materials draw after the solid ones, far to near. Renderers share a material, so copy one to change it.
/// </summary>
public sealed class MeshMaterial : Material
{
    /// <summary>Where see-through materials start; the solid ones come before, whatever their own queue.</summary>
    public const int TransparentQueue = 3000;

    public string Name = "material";

    /// <summary>Multiplies the picture; its alpha below 1 makes the material see-through.</summary>
    public Color Color = Color.White;

    /// <summary>Repeats over texture coordinates; null for plain colour.</summary>
    public Sprite? Texture;

    /// <summary>Texture coordinates are multiplied by this before the picture is looked up.</summary>
    public Vector2 TextureScale = Vector2.One;

    public int RenderQueue;

    /// <summary>
    /// Draws the material this many steps of the depth buffer nearer than it lies. Flat layers laid a hair apart, as a map's
    /// grounds are, cannot be told apart by depth far from the camera and show through each other in stripes; the one meant
    /// to lie on top is given the higher bias.
    /// </summary>
    public int DepthBias;

    /// <summary>Whether the fog of <see cref="WorldLook"/> tints it.</summary>
    public bool TakesFog = true;

    public MeshMaterial()
    {
    }

    public MeshMaterial(Color color, string name = "material") => (Color, Name) = (color, name);

    public bool IsTransparent => Color.A < 1 || RenderQueue >= TransparentQueue;

    public MeshMaterial Copy() => (MeshMaterial)MemberwiseClone();

    public override string ToString() => Name;
}

/// <summary>The sky behind the meshes: a blend from the horizon up to the top of the sky, and below the horizon the ground's colour.</summary>
public sealed class SkyMaterial : Material
{
    public Color Zenith = Color.Hex(0x3a78c8);
    public Color Horizon = Color.Hex(0xbcd8f0);
    public Color Ground = Color.Hex(0x8a9a7a);

    public SkyMaterial()
    {
    }

    public SkyMaterial(Color zenith, Color horizon, Color ground) => (Zenith, Horizon, Ground) = (zenith, horizon, ground);
}
