namespace Vesko.Framework;

/// <summary>
/// Keeps a dialog in front of the one below it. A chain starts at a dialog whose template enables the component, and
/// each dialog opened above gets one for as long as it shows.
/// </summary>
public abstract class DialogStacking : Component
{
    /// <summary>Enabled by the template, and so there for good; hiding the dialog before its first opening does not end that.</summary>
    public bool IsBatch { get; private set; } = true;

    /// <summary>The components of a new dialog and of the one below it, when the chain reaches that far.</summary>
    protected static (T Own, T Below)? Link<T>(IDialogUI dialog, IDialogUI? below) where T : DialogStacking
    {
        var own = dialog.Node.Get<T>();
        var isBatch = own is { Enabled: true };
        own?.IsBatch = isBatch;
        if (below?.Node.Get<T>() is not { Enabled: true } lower)
            return null;

        own ??= dialog.Node.Add<T>();
        own.IsBatch = isBatch;
        own.Enabled = true;
        return (own, lower);
    }
}
