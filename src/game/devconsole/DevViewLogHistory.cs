/*
 * Shows the entries of the shared LogHistory. TryInit prepares the factory and ties the filter
 * buttons to List, which rebuilds the rows; showing the page lists every kind again, so a filter
 * does not outlast a visit.
 */
namespace Vesko.DevConsole;

/// <summary>The log's recent messages, filtered by kind; a tap on one shows its whole stack trace.</summary>
public sealed class DevViewLogHistory : DevView
{
    public required DevLogHistoryPieceUI PiecePrefab;
    public required ScrollView ScrollRect;
    public required Node MenuView;

    private readonly InHierarchyPrefabFactory<DevLogHistoryPieceUI> BoxUIs = new();

    public override void TryInit()
    {
        BoxUIs.TryInit(PiecePrefab);
        Wire("Clear", OnClear);
        Wire("All", () => List(null));
        Wire("Error", () => List(LogType.Error));
        Wire("Warning", () => List(LogType.Warning));
        Wire("Exception", () => List(LogType.Exception));
        Wire("Log", () => List(LogType.Log));
    }

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active)
            List(null);
    }

    /// <summary>
    /// Only arranges the rows again. It is also handed to each row as a callback.
    /// </summary>
    public override void OnUpdateView() => Layouts.Rebuild(ScrollRect.Content);

    /// <summary>
    /// A name that is not found is passed over without an error, so the texts must match the
    /// layout's.
    /// </summary>
    private void Wire(string name, Action action) => MenuView.Find(name)?.Get<ButtonControl>()?.action = action;

    /// <summary>Every entry, or only those of one kind; asserts show only among all.</summary>
    private void List(LogType? type)
    {
        BoxUIs.DoCleanup();
        LogHistory.Instance.ForeachEntries(entry =>
        {
            if (type is null || entry.type == type)
                BoxUIs.Pop().SetEntry(entry, OnUpdateView);
        });
        ScrollRect.VerticalPosition = 1;
        OnUpdateView();
    }

    private void OnClear()
    {
        BoxUIs.DoCleanup();
        // Empties the shared history itself, whereas the filters only change which entries are
        // shown.
        LogHistory.Instance.Clear();
        ScrollRect.VerticalPosition = 1;
        OnUpdateView();
    }
}
