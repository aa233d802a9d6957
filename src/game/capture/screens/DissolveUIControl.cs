namespace Vesko.Capture;

/// <summary>A picture that crumbles away.</summary>
public sealed class DissolveUIControl : Component
{
    public required Image rawImage;

    // Not template data, so that every clone animates a material of its own.
    private readonly DissolveMaterial material = new();

    /// <summary>From 1, whole, to 0, gone.</summary>
    public float Progress
    {
        get => material.Progress;
        set => material.Progress = value;
    }

    public void OnCopyMaterial() => rawImage.Material = material;

    public void SetTexture(Sprite? texture) => rawImage.Sprite = texture;

    public void FireDissolve(float begin, float end, float duration, Action? callback)
    {
        Progress = begin;
        Tween.Float(begin, end, duration, value => Progress = value).For(this).OnComplete(() => callback?.Invoke());
    }
}
