/*
 * Fills a chapter's own prefab, which already holds its stage views, with the chapter's stage
 * rows. TryInit only stores the chapter, and it must do so before OnWillOpen, which looks up the
 * rows, pairs them with StageView by index and places the hero marker. A press on a stage leads to
 * StoryModeStageReadyPopupDialog.
 */
namespace Vesko.Modes;

/// <summary>A chapter's stages, the hero standing at the one to play next.</summary>
public sealed class StoryModeStageListPopupDialog : DialogUI
{
    /// <summary>
    /// The chapter is padded to two digits, so chapter 3 loads the prefab ending in 03.
    /// </summary>
    public const string TemplatePath = "prefabs/popup/StoryMode/ChapterStage/StoryMode_ChapterStageListPopup{0:D2}";

    public required Label ChapterName, ChapterNum;
    public required Node CurrentPos, MainView;
    public required StoryModeStageView[] StageView;
    public required ScrollView ScrollView;

    public int Chapter { get; private set; }

    public static StoryModeStageListPopupDialog? OpenPopup(int chapter, Action? onClose) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeStageListPopupDialog>(
            string.Format(TemplatePath, chapter), $"StoryModeStageListPopupDialog_{chapter:D2}", dialog => dialog.TryInit(chapter), onClose);

    public void TryInit(int chapter) => Chapter = chapter;

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        var rows = AppContext.GameDataLogic.StoryModeConfigs.GetStageList(Chapter) ?? [];
        StoryModeStageView? current = null;
        for (var i = 0; i < rows.Count && i < StageView.Length; i++)
        {
            StageView[i].Show(rows[i], StoryModeStageReadyPopupDialog.Open);
            if (StoryModeStates.IsCurrent(rows[i].Stage))
                current = StageView[i];
        }

        // Null when the stage to play next is not among the views filled above, as in a chapter
        // already finished; then the marker is hidden.
        if (current is not null)
        {
            ScrollView.Reveal(current.Node);
            CurrentPos.SetActive(true);
            CurrentPos.SetParent(current.HeroPos);
            // Zeroed after the new parent is set, so the marker sits exactly on HeroPos without an
            // offset from its earlier place.
            CurrentPos.LocalPosition = Vector3.Zero;
        }
        else
        {
            ScrollView.VerticalPosition = 1;
            CurrentPos.SetActive(false);
        }

        ChapterName.Text = $"storymode/chapter/name/{Chapter}".Translated();
        ChapterNum.Text = "common/msg/chapter/num".Translated(Chapter);
    }
}
