namespace Vesko.Engine;

/// <summary>Tells the parent's layout how to treat this node.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>Leaves the node out of the layout, as for a backdrop or a badge.</summary>
    public bool Ignore { get; set => Change(ref field, value); }

    /// <summary>Used in place of the node's own width unless it is negative.</summary>
    public float PreferredWidth { get; set => Change(ref field, value); } = -1;

    public float PreferredHeight { get; set => Change(ref field, value); } = -1;

    /// <summary>In a row, the node's share of the width left over; in a column, any share stretches it.</summary>
    public float FlexibleWidth { get; set => Change(ref field, value); }

    public float FlexibleHeight { get; set => Change(ref field, value); }

    protected override void OnEnabled() => MarkParentDirty();

    protected override void OnDisabled() => MarkParentDirty();

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (IsActiveAndEnabled)
            MarkParentDirty();
    }

    private void MarkParentDirty()
    {
        if (Node.Parent is { } parent)
            Layouts.MarkDirty(parent);
    }
}
