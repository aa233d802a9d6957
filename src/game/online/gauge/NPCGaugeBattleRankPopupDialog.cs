/*
 * Shows the ranking's leading rows and the player's own row. Each opening requests the ranking,
 * and the answer fills a pool of rows that is created once and reused. A failed answer closes the
 * dialog, and one that arrives when it is no longer visible is ignored.
 */
namespace Vesko.Online;

/// <summary>The gauge battle's best thirty, and the player's own place under them.</summary>
public sealed class NPCGaugeBattleRankPopupDialog : DialogUI
{
    public const string PopupName = nameof(NPCGaugeBattleRankPopupDialog);

    /// <summary>
    /// Also the size of the pool, so entries past the thirtieth are not shown.
    /// </summary>
    public const int VIEW_LIST_COUNT_LIMIT = 30;

    public required ScrollView UserListView;
    public required NPCGaugeBattleRankBoxUi LocalUserRankUi;
    public required NPCGaugeBattleRankBoxUi RankBoxTemplate;

    private readonly InHierarchyPrefabFactory<NPCGaugeBattleRankBoxUi> _rankBoxUis = new();
    /// <summary>
    /// Keeps a later answer from adding another thirty rows to the pool.
    /// </summary>
    private bool isInitialized;

    private static INetNPCGaugeBattleData Ranking => AppContext.NetLogic.NPCGaugeBattleInfo;

    public static NPCGaugeBattleRankPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<NPCGaugeBattleRankPopupDialog>($"prefabs/popup/npcgaugebattle/{PopupName}", PopupName);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        AppContext.NetLogic.OnExecuteGetNPCGaugeBattleRankingData(OnRankingAnswer);
    }

    private void OnRankingAnswer(bool isSuccess)
    {
        if (!IsVisible)
            return;

        if (!isSuccess)
        {
            CloseDialog();
            return;
        }

        if (!isInitialized)
            FillPool();

        OnUpdateView();
    }

    private void FillPool()
    {
        isInitialized = true;
        _rankBoxUis.TryInit(RankBoxTemplate);
        // The rows are taken out inactive, so none appears before OnUpdateView has given it an
        // entry.
        for (var index = 0; index < VIEW_LIST_COUNT_LIMIT; index++)
            _rankBoxUis.Pop(autoActive: false);
    }

    private void OnUpdateView()
    {
        if (Ranking.IsNeedRankUpdate)
        {
            Debug.LogError("EnemyPointBattleRankPopupDialog Sequence Error");
            return;
        }

        var rows = Ranking.NetNPCGaugeBattleRankInfo;
        // Runs over the pool, not the data: with 12 entries, rows 0 to 11 are filled and shown and
        // the rest hidden.
        for (var index = 0; index < _rankBoxUis.LiveCount; index++)
        {
            var box = _rankBoxUis.GetAt(index);
            var isUsed = index < rows.Count;
            if (isUsed)
                box.SetRankInfo(rows[index]);
            // Set both ways, because a row hidden by a short ranking may be needed again by a
            // longer one.
            box.Node.SetActive(isUsed);
        }

        LocalUserRankUi.SetRankInfo(Ranking.NetLocalNPCGaugeBattleInfo);
        // The height depends on which rows are active, so it is computed after the loop, and the
        // scroll position, a share of that height, is set last.
        UserListView.Content.CalculateLayoutHeightFromLayout();
        UserListView.NormalizedPosition = new Vector2(0, 1);
    }
}
