namespace Vell.UI;

/// <summary>
/// A scene's dialogs: those it knows, placed under it or loaded since, and the stack of those that are open. The last
/// open dialog is drawn on top and gets the back key.
/// </summary>
public sealed partial class DialogUISystem : Component
{
    private static Action<IDialogUI, DialogUISystem>? _OnUpdateOpenDialog;
    private static Action<IDialogUI, DialogUISystem>? _OnUpdateCloseDialog;

    private readonly List<DialogUI> dialogs = [];
    private readonly List<IDialogUI> openDialogs = [];

    /// <summary>Raised when any dialog joins the stack. A handler is held once, however often it is added.</summary>
    public static event Action<IDialogUI, DialogUISystem>? OnUpdateOpenDialog
    {
        add => _OnUpdateOpenDialog = WithOnce(_OnUpdateOpenDialog, value);
        remove => _OnUpdateOpenDialog -= value;
    }

    /// <summary>Raised when any dialog leaves the stack. A handler is held once, however often it is added.</summary>
    public static event Action<IDialogUI, DialogUISystem>? OnUpdateCloseDialog
    {
        add => _OnUpdateCloseDialog = WithOnce(_OnUpdateCloseDialog, value);
        remove => _OnUpdateCloseDialog -= value;
    }

    /// <summary>The scene's manager, made when the scene has none. Null only once the application is quitting.</summary>
    public static DialogUISystem Instance =>
        Existing ?? (GameLoop.HasQuit ? null! : Existing = Scenes.Find<DialogUISystem>() ?? Create());

    public static int CurrentOpenDialogCount => Existing?.OpenDialogCount ?? 0;

    public int OpenDialogCount => openDialogs.Count;

    public IDialogUI? CurrentDialog => openDialogs is [.., var last] ? last : null;

    public int UsingBlurPostEffectCount { get; private set; }

    public bool UsingBlurPostEffect => UsingBlurPostEffectCount > 0;

    internal static DialogUISystem? Existing { get; private set; }

    public DialogUI? FindDialog(string name) => dialogs.Find(dialog => dialog.Exists && dialog.DialogName == name);

    public T? FindDialog<T>(string name) where T : class => FindDialog(name)?.Node.Get<T>();

    public List<DialogUI> FindAllContainDialog(string text) => dialogs.FindAll(dialog => dialog.Exists && dialog.DialogName.Contains(text));

    public bool IsActiveDialog<T>(string name) where T : DialogUI => openDialogs.Exists(dialog => dialog is T && dialog.DialogName == name);

    public void CloseDialog(string name) => FindDialog(name)?.CloseDialog();

    public bool CloseLastDialog()
    {
        CurrentDialog?.CloseDialog();
        return true;
    }

    /// <summary>Closes the newest message box, or else the top dialog if it agrees. False when there was neither.</summary>
    public bool OnBackButtonCloseLastDialog()
    {
        if (MessageBox.CloseLastMessageBox())
            return true;
        if (CurrentDialog is not { } top)
            return false;

        if (top.OnBackButtonCloseAction() && top.OnFireCloseDialogFromBackButton())
            top.CloseDialog();
        return true;
    }

    /// <summary>Moves an open dialog to the top and returns where it was; -1 when it is not open.</summary>
    public int InternalSetLastPosition(IDialogUI dialog)
    {
        var position = openDialogs.IndexOf(dialog);
        if (position < 0)
            return -1;

        openDialogs.RemoveAt(position);
        openDialogs.Add(dialog);
        dialog.Node.MoveToFront();
        return position;
    }

    /// <summary>Exchanges two open dialogs and returns where they were; with -1 for either, nothing changed.</summary>
    public Int2 InternalSwapOpenDialogPosition(IDialogUI first, IDialogUI second)
    {
        var places = new Int2(openDialogs.IndexOf(first), openDialogs.IndexOf(second));
        if (places.x < 0 || places.y < 0)
            return places;

        (openDialogs[places.x], openDialogs[places.y]) = (second, first);
        (first.Node.SiblingIndex, second.Node.SiblingIndex) = (second.Node.SiblingIndex, first.Node.SiblingIndex);
        return places;
    }

    public void EnableBlurPostEffect(int count = 1) => UsingBlurPostEffectCount += count;

    public void DisableBlurPostEffect(int count = 1) => UsingBlurPostEffectCount -= count;

    internal void OnOpenDialog(IDialogUI dialog)
    {
        if (dialog.UsingBlurPostEffect)
            EnableBlurPostEffect();

        DialogUINeedSortingOrder.Build(dialog, CurrentDialog, SceneLogic.Current?.PopupCanvas);
        DialogUINeedPositionZOrder.Build(dialog, CurrentDialog);
        openDialogs.Add(dialog);
        _OnUpdateOpenDialog?.Invoke(dialog, this);
    }

    internal void OnCloseDialog(IDialogUI dialog)
    {
        OnRemoveDialog(dialog);
        _OnUpdateCloseDialog?.Invoke(dialog, this);
    }

    /// <summary>Takes a dialog off the stack without telling anyone.</summary>
    internal void OnRemoveDialog(IDialogUI dialog)
    {
        if (openDialogs.Remove(dialog) && dialog.UsingBlurPostEffect)
            DisableBlurPostEffect();
    }

    protected override void OnCreated()
    {
        Existing ??= this;
        foreach (var child in Node.Children)
        {
            if (child.Get<DialogUI>() is not { } placed || dialogs.Contains(placed))
                continue;

            child.SetActive(false);
            dialogs.Add(placed);
        }
    }

    protected override void OnDestroyed()
    {
        if (Existing == this)
            Existing = null;
    }

    private static DialogUISystem Create() =>
        UIUtil.AddFullScreenNode(SceneLogic.Current?.PopupCanvas?.Node, typeof(DialogUISystem).GameName()).Add<DialogUISystem>();

    private static Action<IDialogUI, DialogUISystem>? WithOnce(
        Action<IDialogUI, DialogUISystem>? handlers, Action<IDialogUI, DialogUISystem>? handler) =>
        handlers is not null && handlers.GetInvocationList().Contains(handler) ? handlers : handlers + handler;
}
