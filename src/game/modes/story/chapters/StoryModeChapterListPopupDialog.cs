/*
 * Shows a card for each chapter up to the current one and acts on its go button. OnStarted calls
 * OnUpdateView, which can run again at any time because it reuses the cards it finds by name.
 * Entering a puzzle chapter opens its stage list; entering a story chapter reports its first stage
 * as won, and the reply opens the notice and refreshes the cards.
 */
namespace Vesko.Modes;

/// <summary>The chapters reached so far, the current one last; a chapter of story alone is told, and cleared, by entering it.</summary>
public sealed class StoryModeChapterListPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/StoryMode/StoryMode_ChapterListPopup";
    public const string ChapterTemplatePath = "prefabs/popup/StoryMode/ChapterView/Chapter{0:D2}";
    public const string ChapterNoticePath = "StoryMode/ChapterStory/StoryMode_ChapterStoryPopup_{0}";

    public required Node GuideView, ChapterListView;
    public required ScrollView ScrollView;

    private static StoryModeConfigManagement Story => AppContext.GameDataLogic.StoryModeConfigs;

    /// <summary>
    /// Returns null when there is no DialogUISystem. StoryModeScene passes an onClose that loads
    /// the main scene.
    /// </summary>
    public static StoryModeChapterListPopupDialog? OpenPopup(Action? onClose) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeChapterListPopupDialog>(
            TemplatePath, nameof(StoryModeChapterListPopupDialog), afterClose: onClose);

    /// <summary>The back key leads home rather than closing the list.</summary>
    public override bool OnBackButtonCloseAction()
    {
        MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
        return false;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        var current = StoryModeStates.CurrentChapter;
        var progress = AppContext.NetLogic.StoryModeInfo;
        Node? currentView = null;
        foreach (var chapter in Story.ChapterList)
        {
            // The slash is looked up in the unformatted path, which works because the placeholder
            // comes after it: chapter 3 gives Chapter03.
            var name = string.Format(ChapterTemplatePath, chapter)[(ChapterTemplatePath.LastIndexOf('/') + 1)..];
            var node = ChapterListView.Find(name) ?? Templates.Find(string.Format(ChapterTemplatePath, chapter))?.Create(ChapterListView);
            if (node?.Get<StoryModeChapterView>() is not { } view)
                continue;

            node.Name = name;
            view.GoButton.action = () => OnFireEnterChapter(chapter);
            // With a last stage of 15, a ClearStage of 14 is unfinished and 15 is finished; a
            // missing or empty list counts as unfinished.
            var isFinished = Story.GetStageList(chapter) is [.., var last] && progress.ClearStage >= last.Stage;
            view.CompleteBase.SetActive(chapter != current || isFinished);
            if (chapter != current)
                continue;

            currentView = node;
            break;
        }

        // Measured after the cards are added and before scrolling, which depends on the height.
        ChapterListView.CalculateLayoutHeightFromLayout();
        if (currentView is not null)
            ScrollView.Reveal(currentView);
        else
            ScrollView.VerticalPosition = 1;
        GuideView.MoveToFront();
    }

    public void OnFireEnterChapter(int chapter)
    {
        if (!IsVisible)
            return;

        if (Story.IsPuzzleChapter(chapter))
        {
            StoryModeStageListPopupDialog.OpenPopup(chapter, null);
            return;
        }

        if (Story.GetStageList(chapter) is not [var first, ..])
            return;

        AppContext.NetLogic.OnExecuteStoryModeStageResult(first.Stage, 0, isSuccess: true, _ =>
        {
            CommonNoticePopupDialog.OpenPopup(string.Format(ChapterNoticePath, first.Chapter));
            // The list may have been closed while the request was under way.
            if (Exists)
                OnUpdateView();
        });
    }
}
