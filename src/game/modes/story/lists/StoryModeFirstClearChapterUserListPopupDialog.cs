/*
 * Lists each chapter's quest beside the player who cleared that chapter first, and lets the reward
 * be claimed. The rows are built once in OnCreated from the quest list, while the names are
 * requested again at each opening and written by Fill when the answer arrives. Claim completes a
 * quest through QuestWorker, then shows its rewards in the panel and refreshes the rows.
 */
namespace Vesko.Modes;

/// <summary>Who, of everyone, cleared each chapter first, with the chapter's quest and its reward to claim.</summary>
public sealed class StoryModeFirstClearChapterUserListPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/StoryMode/StoryMode_FirstClearChapterUserListPopup";

    public required Node MainView;
    public required ScrollView ScrollView;
    public required StoryModeFirstClearRow RowTemplate;
    public required Node RewardView;
    public required ButtonControl RewardOkButton;

    /// <summary>The reward panel's items, "Item1" and on.</summary>
    public required GhostTowerRewardView[] RewardItems;

    private readonly InHierarchyPrefabFactory<StoryModeFirstClearRow> ChapterUserList = new();
    /// <summary>
    /// Has the same order as the live rows: row 0 belongs to quest 0, and Fill finds rows by this
    /// index. Adding, removing or sorting on one side alone would put names beside the wrong
    /// chapters.
    /// </summary>
    private List<IngameQuestConfig> quests = [];

    [VellContentRunner]
    public static StoryModeFirstClearChapterUserListPopupDialog? OpenPopup() =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeFirstClearChapterUserListPopupDialog>(
            TemplatePath, nameof(StoryModeFirstClearChapterUserListPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        ChapterUserList.TryInit(RowTemplate);
        quests = AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.StoryModeClearChapter);
        foreach (var quest in quests)
        {
            var row = ChapterUserList.Pop();
            row.Quest.TryInit(quest, _ => Claim(quest.UniqueNumber));
        }

        ScrollView.Content.CalculateLayoutHeightFromLayout();
        RewardOkButton.action = () => RewardView.SetActive(false);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        // The panel may still be open from a claim made before the dialog was last closed.
        RewardView.SetActive(false);
        AppContext.NetLogic.OnExecuteGetStoryModeFirstClearChapterUserList(Fill);
    }

    private void Fill(IReadOnlyDictionary<int, StoryModeUserData>? firsts)
    {
        // The answer can arrive after the dialog was closed or destroyed.
        if (!Exists || !IsVisible)
            return;

        foreach (var (index, quest) in quests.Index())
        {
            var row = ChapterUserList.Live[index];
            // The quest's goal is the chapter number, which serves both as the key into the answer
            // and in the chapter's name.
            var chapter = quest.ConditionChecker.GoalPoint;
            // A null answer gives null here, which is not equal to true, so the row shows that the
            // chapter has no first player yet.
            var hasFirst = firsts?.TryGetValue(chapter, out var first) == true;
            row.DisFirstUserInfo.SetActive(!hasFirst);
            row.FirstUserInfo.SetActive(hasFirst);
            row.Num.Text = $"storymode/chapter/name/{chapter}".Translated();
            if (hasFirst)
                row.FirstUser.ShowPlayer(firsts![chapter].Nickname, firsts[chapter].HeroNum);
            row.Quest.OnUpdateView();
        }

        ScrollView.VerticalPosition = 1;
        ScrollView.Content.CalculateLayoutHeightFromLayout();
    }

    private void Claim(int number) => AppContext.QuestWorker.OnFireIngameQuestComplete(number, claimed =>
    {
        if (!claimed)
        {
            MessageBox.ShowOKMessage("error/data".Translated());
            return;
        }

        // The claim has already succeeded by now; only the display is skipped when the quest is
        // not found or the dialog is gone.
        if (AppContext.GameDataLogic.FindQuest(number) is not { } quest || !Exists)
            return;

        RewardView.SetActive(true);
        foreach (var (index, item) in RewardItems.Index())
        {
            // The panel has a fixed set of items: with two rewards, items 0 and 1 are filled and
            // the rest are hidden.
            item.Node.SetActive(index < quest.Rewards.Count);
            if (index < quest.Rewards.Count)
                item.Show(quest.Rewards[index]);
        }

        foreach (var row in ChapterUserList.Live)
            row.Quest.OnUpdateView();
    });
}
