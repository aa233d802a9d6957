namespace Vesko.Framework;

/// <summary>Stacks by depth: a dialog stands one unit nearer than the depth that the one below it claims.</summary>
public sealed class DialogUINeedPositionZOrder : DialogStacking
{
    /// <summary>How far the dialog's own content reaches towards the viewer; negative is nearer.</summary>
    public float _NeedPositionZOrder;

    private Vector3? LocalPosition0;

    public float NeedPositionZOrderOffset { get; private set; }

    public float NeedPositionZOrder => _NeedPositionZOrder + NeedPositionZOrderOffset;

    public static void Build(IDialogUI dialog, IDialogUI? below)
    {
        if (Link<DialogUINeedPositionZOrder>(dialog, below) is var (own, lower))
            own.Run(lower.NeedPositionZOrder);
    }

    protected override void OnDisabled()
    {
        if (!IsBatch)
        {
            Enabled = false;
            Node.LocalPosition = LocalPosition0 ?? Node.LocalPosition;
        }

        LocalPosition0 = null;
    }

    private void Run(float depthBelow)
    {
        LocalPosition0 = Node.LocalPosition;
        NeedPositionZOrderOffset = depthBelow;
        Node.LocalPosition = Node.LocalPosition with { Z = depthBelow - 1 };
    }
}
