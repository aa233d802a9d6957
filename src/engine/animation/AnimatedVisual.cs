namespace Vesko.Engine;

/// <summary>A visual that moves by itself, and is measured in canvas units whether it lies on a canvas or in the world.</summary>
public abstract class AnimatedVisual : Visual, IAnimated
{
    /// <summary>The node's local units to one canvas unit.</summary>
    private protected float Unit => Node.GetInParent<Canvas>() is null ? 1f / SpriteView.UnitsPerWorldUnit : 1f;

    void IAnimated.Advance(float seconds) => Advance(seconds);

    protected override void OnEnabled() => AnimationLoop.Join(this);

    private protected abstract void Advance(float seconds);
}
