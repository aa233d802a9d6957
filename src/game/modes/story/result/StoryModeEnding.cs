namespace Vesko.Modes;

/// <summary>How every story fight ends, whatever its kind: the end story after a win, when the stage has one, then the result.</summary>
public static class StoryModeEnding
{
    public static void Show(int stage, bool isSuccess, IReadOnlyList<InGameRewardInfo>? rewards)
    {
        if (isSuccess && AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(stage) is { EndStory: > 0 } row)
            StoryModeStoryViewPopupDialog.OpenPopup(row.EndStory, () => StoryModeResultRewardPopupDialog.OpenPopup(stage, isSuccess, rewards));
        else
            StoryModeResultRewardPopupDialog.OpenPopup(stage, isSuccess, rewards);
    }
}
