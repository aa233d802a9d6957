namespace Vesko.Engine;

/// <summary>
/// How world labels are painted, shared by every label that holds it, so that one change repaints them all. Without a
/// shader each label keeps its own colour; with one, the letters take the material's colour and the shader's look.
/// </summary>
public sealed class LabelMaterial : Material
{
    public LabelMaterial()
    {
    }

    public Color Color { get; set => Change(ref field, value); } = Color.White;

    public LabelShader? Shader { get; set => Change(ref field, value); }

    /// <summary>Counts changes, so that the labels that hold the material are baked again only then.</summary>
    internal int Version { get; private set; }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        Version++;
    }
}

/// <summary>A halo round a label's letters, so that a name reads on any ground. The width is in ems of the label's font size.</summary>
public sealed record LabelShader(Color HaloColor, float HaloWidth);
