namespace Vesko.Framework;

/// <summary>
/// Stacks by sorting order: above order n, a dialog's canvas draws at n + 2, its base is n + 3 and its sprites
/// draw at n + 4.
/// </summary>
public sealed class DialogUINeedSortingOrder : DialogStacking
{
    public int _SortingOrder = -1;

    /// <summary>Takes the order from the node's sorting group instead.</summary>
    public bool UsingSpriteSortingGroup;

    private Canvas? TrakingCanvas;

    public int SortingOrder
    {
        get => UsingSpriteSortingGroup ? Node.Get<SortingGroup>()?.SortingOrder ?? 1 : _SortingOrder;
        set
        {
            UsingSpriteSortingGroup = false;
            _SortingOrder = value;
            Node.Get<SortingGroup>()?.SortingOrder = value + 1;
        }
    }

    public static void Build(IDialogUI dialog, IDialogUI? below, Canvas? parent)
    {
        if (Link<DialogUINeedSortingOrder>(dialog, below) is var (own, lower))
            own.Run(parent, lower.SortingOrder);
    }

    protected override void OnDisabled()
    {
        // Removing waits for the end of the frame, by when the dialog may be open again; a canvas that overrides nothing has no effect.
        TrakingCanvas?.OverrideSorting = false;
        TrakingCanvas = null;
        if (!IsBatch)
            Enabled = false;
    }

    private void Run(Canvas? parent, int orderBelow)
    {
        SortingOrder = orderBelow + 3;
        TrakingCanvas = Node.GetOrAdd<Canvas>();
        TrakingCanvas.OverrideSorting = true;
        TrakingCanvas.SortingOrder = orderBelow + 2;
        TrakingCanvas.SortingLayer = parent?.SortingLayer ?? TrakingCanvas.SortingLayer;
        TrakingCanvas.Enabled = true;
    }
}
