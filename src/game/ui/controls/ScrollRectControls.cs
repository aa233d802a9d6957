namespace Vesko.UI;

/// <summary>Lets a backdrop drift with a scroll view, at a share of its speed.</summary>
public sealed class ScrollRectImageMoveControl : Component
{
    public required ScrollView ScrollView;
    public required Image MoveImage;
    public float MoveSpeed = 0.03f;

    private Vector2 BaseBgPosition;

    protected override void OnCreated()
    {
        BaseBgPosition = ScrollView.Content.AnchoredPosition;
        ScrollView.Scrolled.Add(_ => Drift());
    }

    private void Drift()
    {
        if (!Exists || !Node.ActiveInHierarchy)
            return;

        var position = ScrollView.Content.AnchoredPosition;
        MoveImage.Node.AnchoredPosition += (position - BaseBgPosition) * MoveSpeed;
        BaseBgPosition = position;
    }
}

/// <summary>Shows a mark while the scroll view on its node is at its start, and another at its end.</summary>
public sealed class ScrollRectValueChangeControl : Component
{
    public float Sensitivity = 0.05f;
    public AxisType ScrollAxis;
    public Node? StartValueObject;
    public Node? EndValueObject;

    public enum AxisType
    {
        Horizontal,
        Vertical,
    }

    protected override void OnCreated() => Node.Get<ScrollView>()?.Scrolled.Add(ShowMarks);

    protected override void OnEnabled()
    {
        if (Node.Get<ScrollView>() is { } scroll)
            ShowMarks(scroll.NormalizedPosition);
    }

    private void ShowMarks(Vector2 position)
    {
        if (!Exists || !Node.ActiveInHierarchy)
            return;

        var value = ScrollAxis is AxisType.Vertical ? position.Y : position.X;
        StartValueObject?.SetActive(value <= Sensitivity);
        EndValueObject?.SetActive(value >= 1 - Sensitivity);
    }
}
