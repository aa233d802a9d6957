namespace Vesko.Online;

/// <summary>
/// What the ranks of the gauge battle earn. While the event runs it shows only the table; once it is over, it also names
/// the winners beside their rows and pays the player's own rank, once a season.
/// </summary>
public sealed class NPCGaugeBattleRewardPopupDialog : DialogUI
{
    public const string PopupName = nameof(NPCGaugeBattleRewardPopupDialog);
    public const string ClosedPopupName = "NPCGaugeBattleCloseRewardPopup";
    public const string TemplateFolder = "prefabs/popup/npcgaugebattle/";

    /// <summary>A point that lies in no band, so that only the rows of a rank are found.</summary>
    private const int NoPoint = -2;

    /// <summary>The rows that name a ranked player, each at the <see cref="NPCGaugeBattleRewardConfig.UIIndex"/> of its reward.</summary>
    public List<NPCGaugeBattleRankBoxUi> NPCGaugeTopRankUserUis = [];

    /// <summary>The table of rewards, drawn by the template.</summary>
    public List<Node> NPCGaugeRankRewardUiList = [];

    public NPCGaugeBattleRankBoxUi? UserRankBoxUi;

    private static NPCGaugeBattleConfigManagement Event => AppContext.GameDataLogic.NPCGaugeBattleConfigs;

    private static INetNPCGaugeBattleData Ranking => AppContext.NetLogic.NPCGaugeBattleInfo;

    private bool IsLive => AppContext.IsAvailable && IsVisible;

    public static NPCGaugeBattleRewardPopupDialog? OpenPopup()
    {
        var name = Event.IsContentsAvailable ? PopupName : ClosedPopupName;
        return DialogUISystem.Instance.OpenDialogWithPrefab<NPCGaugeBattleRewardPopupDialog>(TemplateFolder + name, name);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (Event.IsContentsAvailable || !IsLive)
            return;

        AppContext.NetLogic.OnExecuteGetNPCGaugeBattleRankingData(OnRankingAnswer);
    }

    private void OnRankingAnswer(bool isSuccess)
    {
        if (!IsLive)
            return;

        if (!isSuccess)
        {
            Debug.LogError("OnExecuteGetNPCGaugeBattleInfo CallBack Result False");
            CloseDialog();
            return;
        }

        AppContext.NetLogic.OnExecuteGetNPCGaugeBattleReward(_ =>
        {
            if (!Ranking.IsNeedRankUpdate)
                OnUpdateView();
        });
    }

    private void OnUpdateView()
    {
        if (!IsLive)
            return;

        if (NPCGaugeTopRankUserUis.Count > 0)
        {
            foreach (var entry in Ranking.NetNPCGaugeBattleRankInfo)
            {
                if (Event.FindRewardConfig(Event.RewardGroupNumber, entry.Rank, NoPoint) is { } reward
                    && reward.UIIndex >= 0 && reward.UIIndex < NPCGaugeTopRankUserUis.Count)
                    NPCGaugeTopRankUserUis[reward.UIIndex].SetRankInfo(entry);
            }
        }

        if (UserRankBoxUi is not null && Ranking.NetLocalNPCGaugeBattleInfo is { IsVaild: true } own)
            UserRankBoxUi.SetRankInfo(own);
    }
}
