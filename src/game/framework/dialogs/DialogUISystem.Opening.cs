namespace Vell.UI;

public sealed partial class DialogUISystem
{
    private const float RaiseTime = 0.8f;

    /// <summary>Opens a known dialog or, when it is open under others, raises it without running either action.</summary>
    public T? OpenDialog<T>(string name, Action<T>? beforeOpen = null, Action? afterClose = null) where T : DialogUI
    {
        if (FindDialog<T>(name) is not { } dialog)
            return null;

        if (!dialog.IsActiveAndEnabled || !dialog.IsVisible)
        {
            beforeOpen?.Invoke(dialog);
            dialog.OpenDialog(afterClose);
        }
        else if (!dialog.IsActiveCloseAction && dialog != CurrentDialog)
        {
            InternalSetLastPosition(dialog);
            dialog.OnChangeDialogCanvasAlpha(0, 1, RaiseTime);
        }

        return dialog;
    }

    /// <summary>Opens a dialog from its template, which is built on first use and then serves for the rest of the scene.</summary>
    public T? OpenDialogWithPrefab<T>(string path, string name, Action<T>? beforeOpen = null, Action? afterClose = null) where T : DialogUI
    {
        if (SceneLogic.Current?.PopupCanvas is null)
        {
            Debug.LogErrorFormat("OpenDialogWithPrefab : {0}", SceneLogic.Current is not null);
            return null;
        }

        var isKnown = FindDialog<T>(name) is not null || (LoadGameObjectWithPrefab(path) is { } copy && Register(copy, name));
        return isKnown ? OpenDialog(name, beforeOpen, afterClose) : null;
    }

    /// <summary>Opens a dialog that the caller made, under its own name and where it hangs.</summary>
    public T? OpenDialogWithObject<T>(Node obj, Action<T>? beforeOpen = null, Action? afterClose = null) where T : DialogUI
    {
        if (SceneLogic.Current?.PopupCanvas is null)
            return null;

        var isKnown = FindDialog<T>(obj.Name) is not null || Register(obj, obj.Name);
        return isKnown ? OpenDialog(obj.Name, beforeOpen, afterClose) : null;
    }

    /// <summary>Builds a template under the manager; null, with an error line, when there is no such template.</summary>
    public Node? LoadGameObjectWithPrefab(string path)
    {
        var copy = Templates.Find(path)?.Create(Node);
        if (copy is null)
            Debug.LogError("LoadGameObjectWithPrefab : Path = " + path);

        copy?.ResetPose();
        return copy;
    }

    private bool Register(Node node, string name)
    {
        if (node.Get<DialogUI>() is not { } dialog)
        {
            node.Destroy();
            Debug.LogError("OpenDialogWithPrefab : DialogUI Is NULL");
            return false;
        }

        node.Name = name;
        node.ResetPose();
        dialogs.Add(dialog);
        return true;
    }
}
