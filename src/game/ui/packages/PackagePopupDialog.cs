namespace Vesko.UI;

/// <summary>A dialog that opens the player's boxes of one kind in turn, and closes itself after the last.</summary>
public abstract class PackagePopupDialog : DialogUI
{
    /// <summary>The parent of the views.</summary>
    public required Node MainView;

    /// <summary>By template path; a view serves every box of its kind for as long as the dialog lives.</summary>
    protected Dictionary<string, IRewardItemOpenView> RewardViews { get; } = [];

    protected static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>Opens the first box. It waits for the dialog to be on the stack, since a dialog cannot close before that.</summary>
    protected Action? FirstStep { get; set; }

    protected abstract ItemPosition Kind { get; }

    public override bool OnBackButtonCloseAction() => false;

    /// <summary>Goes on to the next box, or closes when there is none.</summary>
    public void OnExecuteCloseView()
    {
        if (!IsVisible)
            return;

        if (Player.FindConsumbleItems(Kind) is [var next, ..])
            Open(next);
        else
            CloseDialog();
    }

    public void OnExecuteDestoryAllView()
    {
        if (!IsVisible)
            return;

        foreach (var view in RewardViews.Values)
            view.DestroyView();
        RewardViews.Clear();
    }

    protected abstract void Open(IUserConsumbleItem item);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        FirstStep?.Invoke();
    }

    /// <param name="leadsToMore">Something in the box has a popup of its own.</param>
    protected void Present(IReadOnlyList<InGameRewardInfo>? rewards, Func<IRewardItemOpenView?> loadView, bool leadsToMore)
    {
        if (!Exists)
            return;

        if (rewards is not [_, ..])
            CloseDialog();
        else if (loadView() is { } view)
            view.OpenView(rewards, _ => OnViewClosed(leadsToMore));
        else
            CloseWithError();
    }

    protected void CloseWithError()
    {
        MessageBox.ShowMessage("error/data".Translated());
        CloseDialog();
    }

    protected IRewardItemOpenView? LoadView(string path, string missingError)
    {
        if (RewardViews.TryGetValue(path, out var kept))
            return kept;

        if (Templates.Find(path) is { } template)
            return template.Create(MainView).Get<IRewardItemOpenView>() is { } made ? RewardViews[path] = made : null;

        Debug.LogError(missingError);
        return null;
    }

    private void OnViewClosed(bool leadsToMore)
    {
        OnExecuteCloseView();
        if (leadsToMore)
            Player.OnCheckRewardPopup();
    }
}
