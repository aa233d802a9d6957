namespace Vesko.Saves;

// The start and result of a story stage.
public sealed partial class NetClientLogic
{
    private static StoryModeConfigManagement Story => Config.StoryModeConfigs;

    /// <summary>Takes the hearts, unless an advert paid for the stage. A tower stage also tires the equipped ghosts.</summary>
    public void OnExecuteStoryModeStageStart(int stage, bool isAds, Action<bool>? callback)
    {
        if (!HasSave || Story.GetStageConfig(stage) is not { } row || !(isAds || TrySpend(PossessionType.Hart, row.Cost)))
        {
            callback?.Invoke(false);
            return;
        }

        if (row.Type == StoryModeStageType.Tower && Story.GetStageTowerTypeConfig(stage) is { } floor)
            TireEquippedGhosts(floor.StaminaCost);

        if (!isAds)
            Commit();

        callback?.Invoke(true);
    }

    /// <summary>Calls back with the stage's rewards as they were granted, the gold apart; none for a stage that has no rewards.</summary>
    public void OnExecuteStoryModeStageResult(int stage, int gold, bool isSuccess, Action<List<InGameRewardInfo>?>? callback)
    {
        if (!HasSave)
        {
            callback?.Invoke(null);
            return;
        }

        if (gold > 0)
            GrantPossession(PossessionType.Gold, gold);

        OnExecuteSendVellPlayContentLog($"story.stage.{stage}");
        var rewards = Story.GetStageConfig(stage) is { } row ? SettleStoryStage(row, isSuccess) : null;
        Commit();
        callback?.Invoke(rewards);
    }

    private List<InGameRewardInfo>? SettleStoryStage(StoryModeStageConfig row, bool isSuccess)
    {
        var isFurthest = row.Stage == StoryModeInfo.Stage;
        var isFirstClear = isFurthest && row.Stage != StoryModeInfo.ClearStage;
        if (isSuccess && isFurthest)
            AdvanceStory(row);

        if (isSuccess && row.Type != StoryModeStageType.NoGame)
            FeedQuest(QuestConditionType.StoryModeStageClear, row.Stage);

        if (Story.GetRewardConfig(row.Stage) is not { } pay)
            return null;

        return GrantEach((isSuccess, isFirstClear) switch
        {
            (true, true) => [.. pay.FirstReward, .. pay.ClearReward],
            (true, false) => pay.ClearReward,
            _ => [pay.FailReward],
        });
    }

    private void AdvanceStory(StoryModeStageConfig cleared)
    {
        var next = Story.GetStageConfig(cleared.Stage + 1) ?? cleared;
        dbAccessor.OnUpdateStoryModeInfo(next.Stage, cleared.Stage);
        if (cleared.Type == StoryModeStageType.NoGame)
            return;

        // One after the other: while the first registers the account, a second request would be turned away.
        OnExecuteRegisterStoryModeStage(cleared.Stage, _ => ClaimChapterIfFirst(cleared));
    }

    private void ClaimChapterIfFirst(StoryModeStageConfig cleared)
    {
        var endsChapter = Story.GetStageList(cleared.Chapter)?.Count == cleared.SubStage;
        if (endsChapter && HasSave && !StoryModeInfo.FirstClearChapterUserList.ContainsKey(cleared.Chapter))
            OnExecuteStoryModeRegisterFirstClearChapterUser(cleared.Chapter, null);
    }
}
