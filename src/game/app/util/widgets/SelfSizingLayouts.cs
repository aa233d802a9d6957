namespace Vesko.App;

/// <summary>A grid that makes its node as tall as its rows.</summary>
public sealed class GridLayoutGroupSizeFitter : GridLayout
{
    public override void Arrange()
    {
        Node.Size = Node.Size with { Y = PreferredHeight };
        base.Arrange();
    }
}

/// <summary>A column or a row that makes its node as tall as its content, and keeps its width.</summary>
public sealed class LayoutGroupSizeFitter : StackLayout
{
    public FitMode Mode;

    public enum FitMode
    {
        Vertical,
        Horizon,
    }

    protected override bool IsVertical => Mode == FitMode.Vertical;

    public override void Arrange()
    {
        Node.Size = Node.Size with { Y = PreferredHeight };
        base.Arrange();
    }
}
