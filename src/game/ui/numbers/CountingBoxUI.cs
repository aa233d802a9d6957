/*
 * Writes a whole amount into a label as it counts, and stretches the node meanwhile. UpdateStat,
 * run at each enabling, is where a subclass reads its amount. Show hands an amount to the
 * animation, OnFrame advances the count, and OnIntValueChanged writes each new whole number.
 */
namespace Vesko.UI;

/// <summary>A box whose amount counts to each new value while the box wobbles.</summary>
public abstract class CountingBoxUI : Component
{
    private const int NothingWritten = -1;
    private static readonly Vector3 FullWobble = new(0.98f, 1.5f, 1);

    public Image? IconImage;
    public required Label ValueText;

    private int _textValue = NothingWritten;

    protected CountingBoxUI() => _animationFx = new(this) { onUpdateAnimation = UpdateAnimation, onIntValueChanged = OnIntValueChanged };

    /// <summary>The raw text. After it is written, the next amount is always shown anew.</summary>
    public string TextValue
    {
        get => ValueText.Text;
        set => (ValueText.Text, _textValue) = (value, NothingWritten);
    }

    public bool IsForceFireAnimation
    {
        get => _animationFx.IsForceFireAnimation;
        set => _animationFx.IsForceFireAnimation = value;
    }

    protected AnimatableNumberUi _animationFx { get; }
    protected bool IsShown => Exists && Node.ActiveInHierarchy;

    /// <summary>Reads the amount again.</summary>
    public abstract void UpdateStat();

    public virtual void OnIntValueChanged(int value)
    {
        if (value != _textValue)
            (_textValue, ValueText.Text) = (value, $"{value:N0}");
    }

    /// <summary>
    /// Writes the zero here, since the animated number does not report a first value of 0.
    /// </summary>
    protected override void OnCreated() => OnIntValueChanged(0);

    protected override void OnEnabled()
    {
        _animationFx.OnShown();
        UpdateStat();
    }

    protected override void OnFrame() => _animationFx.Update(EngineTime.Delta);

    protected void Show(int amount)
    {
        _animationFx.SetValue(amount);
        // SetValue reports nothing for a target it already has, so text replaced through TextValue
        // would stay. At rest the amount is therefore written here.
        if (_textValue == NothingWritten && !_animationFx.IsOnAnimation)
            OnIntValueChanged(amount);
    }

    /// <summary>
    /// The sign is dropped, so both halves of a swing stretch: a factor of -0.5 gives 0.99 of the
    /// width and 1.25 of the height.
    /// </summary>
    private void UpdateAnimation(float factor) => Node.LocalScale = Vector3.Lerp(Vector3.One, FullWobble, MathF.Min(MathF.Abs(factor), 1));
}
