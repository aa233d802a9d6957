/*
 * Shows the ranking of story players, requested from the server at each opening. Fill makes one
 * row per entry in the order received, without sorting, and turns each entry's stage number into a
 * chapter and a stage within it. Closing frees the rows, which Fill relies on, since it only adds.
 */
namespace Vesko.Modes;

/// <summary>How far the story's players have come, furthest first, as the game server ranks them.</summary>
public sealed class StoryModeStageRankPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/StoryMode/StoryMode_RankListPopup";

    public required Node MainView;
    public required ScrollView ScrollView;
    public required StoryModePlayerRow RowTemplate;

    private readonly InHierarchyPrefabFactory<StoryModePlayerRow> RankList = new();

    [VellContentRunner]
    public static StoryModeStageRankPopupDialog? OpenPopup() =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeStageRankPopupDialog>(TemplatePath, nameof(StoryModeStageRankPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        RankList.TryInit(RowTemplate);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        AppContext.NetLogic.OnExecuteGetStoryModeStageRankList(Fill);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        RankList.OnFree(0);
    }

    private void Fill(IReadOnlyList<NetStoryModeRankInfo>? ranks)
    {
        // A late answer to a closed dialog, or no answer at all, adds no rows.
        if (!Exists || !IsVisible || ranks is null)
            return;

        var story = AppContext.GameDataLogic.StoryModeConfigs;
        foreach (var entry in ranks)
        {
            var row = RankList.Pop();
            // The rank, chapter and stage labels are optional in the shared row, and a missing one
            // is skipped.
            row.Rank?.Text = $"{entry.Rank}";
            row.ShowPlayer(entry.NickName, entry.HeroNum);
            // An entry whose stage has no record still shows its rank, name and hero.
            if (story.GetStageConfig(entry.Stage) is { } stage)
            {
                row.Chapter?.Text = $"{stage.Chapter}";
                row.Stage?.Text = $"{stage.SubStage}";
            }
        }

        ScrollView.VerticalPosition = 1;
        ScrollView.Content.CalculateLayoutHeightFromLayout();
    }
}
