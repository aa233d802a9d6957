/*
 * Lists the quests of the BarcodeEventFirstTake group and shows, for the item behind each one, the
 * player who took it first. The rows are made once in OnCreated; ShowFinders only refreshes them,
 * so it can run again at any time. Each opening draws them at once from the data NetLogic holds,
 * and once more when the request for the finder list calls back.
 */
namespace Vesko.Capture;

/// <summary>Who found each keepsake before anyone else, and the quest that rewards it.</summary>
public sealed class BarcodeEventFirstTakeUserRewardPopupDialog : BarcodeQuestDialog
{
    public const string TemplatePath = Folder + "BarcodeEvent_MainItemTakeUserRewardPopup";

    public required FirstFinderRow QuestViewPrefab;

    private readonly InHierarchyPrefabFactory<FirstFinderRow> QuestViewList = new();

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<BarcodeEventFirstTakeUserRewardPopupDialog>(
            TemplatePath, nameof(BarcodeEventFirstTakeUserRewardPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        QuestViewList.TryInit(QuestViewPrefab);
        // This sets only the quest view inside the row. The row's own images and labels wait for
        // ShowFinders, which reads the item number from that quest.
        foreach (var quest in AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.BarcodeEventFirstTake))
            QuestViewList.Pop().Quest.TryInit(quest, Claim)?.OnUpdateView();
    }

    protected override void OnWillOpen()
    {
        // The rows are filled before the base call because that call rebuilds the layout, which
        // then measures the final texts and visible nodes.
        ShowFinders();
        base.OnWillOpen();

        // The lobby keeps the list fresh for Korean players only.
        AppContext.NetLogic.OnExecuteGetBarcodeCaptureFirstTakeUserList((_, _) => this.IfAlive()?.ShowFinders());
    }

    private void ShowFinders() => QuestViewList.ForEach(row => row.OnUpdateView());

    /// <summary>One keepsake. Its quest's goal is the item's number.</summary>
    public sealed class FirstFinderRow : Component
    {
        public required FireActionQuestInfoDetailViewUI Quest;
        public required Image ItemImage;
        public required Label ItemName;
        public required Node FirstUserInfo;
        public required Node DisFirstUserInfo;
        public required Label UserNickName;

        /// <summary>The heroes' portraits, from hero 1 on.</summary>
        public required List<Node> HeroImage;

        public void OnUpdateView()
        {
            // Without a quest config there is no item number to look up, so the row keeps what it
            // shows.
            if (Quest.Config?.ConditionChecker.GoalPoint is not { } item)
                return;

            ItemImage.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(item);
            ItemName.Text = AppContext.GameDataLogic.FindGameItem(item)?.Name ?? "";

            // On a miss the code still reads finder, which relies on its default being a usable
            // value: a null nickname becomes an empty label.
            var isFound = AppContext.NetLogic.BarcodeCaptureInfo.FirstTakeItemUserList.TryGetValue(item, out var finder);
            FirstUserInfo.SetActive(isFound);
            DisFirstUserInfo.SetActive(!isFound);
            UserNickName.Text = finder.Nickname ?? "";
            // Portraits count from 1, the list from 0: HeroNum 2 lights the portrait at index 1. A
            // number outside the list, 0 included, hides them all.
            foreach (var (index, portrait) in HeroImage.Index())
                portrait.SetActive(index + 1 == finder.HeroNum);
        }
    }
}
