/*
 * Passes the results of puzzles, the cursed apartment, the story and the mini-games to the part of
 * the save that keeps each of them. Those parts decide what a result changes, and their answer
 * often goes through DirtyIf. Story progress is worked out here instead, from two numbers: the
 * stage reached and the stage cleared. Lists of other players are stored whole, with the time they
 * were taken.
 */
namespace NetDatastructure;

// The single and online puzzles, the cursed apartment, the story and the mini-games.
public sealed partial class UserGameDbAccessor
{
    public UserFightPuzzlePlayData UserFightPuzzleData => Db.UserFightPuzzleData;

    public IUserFightNetPuzzlePlayData UserFightNetPuzzleData => Db.UserFightNetPuzzleData;

    public IUserCursedApartment CursedApartment => Db.CursedApartment;

    public IUserStoryModeData StoryModeInfo => Db.StoryModeInfo;

    public IUserMinigameThornak MinigameThornakInfo => Db.UserMiniGame.Thornak;

    public IUserMinigameCommon MinigamePellinHouseInfo => Db.UserMiniGame.PellinHouse;

    public IUserMinigameCommon MinigameStoneBreakInfo => Db.UserMiniGame.StoneBreak;

    public void OnUpdateFightPuzzlPlay(FightPuzzleResult result) => DirtyIf(Db.UserFightPuzzleData.OnUpdate(result));

    public void OnUpdateFightNetPuzzlePlay(NetFightPuzzleResult result) => DirtyIf(Db.UserFightNetPuzzleData.OnUpdate(result));

    /// <summary>
    /// The answer says only whether there was a save to write to, not whether the result changed
    /// anything.
    /// </summary>
    public bool OnUpdateCursedApartmentFightPuzzleResult(int stage, int remainingHp)
    {
        if (IsValid)
            Db.CursedApartment.OnUpdateFightPuzzleResult(stage, remainingHp);

        return IsValid;
    }

    /// <summary>
    /// As with the puzzle result, true means that a save was present; the outcome of the clear
    /// itself is not returned.
    /// </summary>
    public bool OnUpdateCursedApartmentStageClear(int stage, bool force)
    {
        if (IsValid)
            DirtyIf(Db.CursedApartment.OnUpdateClearStage(stage, force));

        return IsValid;
    }

    /// <summary>
    /// Here the answer does depend on the reward update, unlike the stage clear above.
    /// </summary>
    public bool OnUpdateCursedApartmentMainStageReward(int mainStage) =>
        IsValid && DirtyIf(Db.CursedApartment.OnUpdateMainStageReward(mainStage));

    public bool OnUpdateCursedApartmentDailyCaptureLimit(int stage) =>
        IsValid && DirtyIf(Db.CursedApartment.OnUpdateDailyCaptureLimit(stage));

    /// <summary>Raises the stage reached and the stage cleared; neither is ever lowered.</summary>
    public void OnUpdateStoryModeInfo(int stage, int clearStage)
    {
        if (!IsValid)
            return;

        var story = Edit().StoryModeInfo;
        // Each number is raised on its own. From stage 12 and cleared 11, a call with 10 and 12
        // leaves 12 and 12.
        story.Stage = Math.Max(story.Stage, stage);
        story.ClearStage = Math.Max(story.ClearStage, clearStage);
    }

    /// <summary>Opens the next stage for a player who had cleared the last one that there was.</summary>
    public void OnUpdateStoryModeCurrentStage()
    {
        // The two numbers are equal only when the furthest open stage has been cleared. At 10 and
        // 10, with stage 11 configured, the stage becomes 11; a second call finds 11 and 10 and
        // does nothing.
        if (!IsValid || StoryModeInfo.Stage != StoryModeInfo.ClearStage)
            return;

        if (GameDataLogic.StoryModeConfigs.GetStageConfig(StoryModeInfo.Stage + 1) is not null)
            Edit().StoryModeInfo.Stage += 1;
    }

    public void OnUpdateStoryModeFirstClearChapterUserList(Dictionary<int, StoryModeUserData> users)
    {
        if (!IsValid)
            return;

        // The new list takes the place of the old one, and the time beside it tells how fresh it
        // is.
        Db.StoryModeInfo.FirstClearChapterUserList = users;
        Db.StoryModeInfo.SyncFirstClearChapterUserListTime = TimeManager.Now;
    }

    public void OnUpdateStoryModeStageRankList(List<NetStoryModeRankInfo> ranks)
    {
        if (!IsValid)
            return;

        Db.StoryModeInfo.StageRankList = ranks;
        Db.StoryModeInfo.SyncStageRankListTime = TimeManager.Now;
    }

    public int GetMinigameTodayFreePlayCount(MinigameKind kind) => Db.UserMiniGame.GetTodayFreePlayCount(kind);

    public int GetMinigameTodayPlayCount(MinigameKind kind) => Db.UserMiniGame.GetTodayPlayCount(kind);

    /// <summary>
    /// Also the first step of the daily renewal.
    /// </summary>
    public void OnProcUpdateMinigameData() => DirtyIf(Db.UserMiniGame.OnUpdateUserData());

    public void OnUpdateTryFightMinigame(MinigameKind kind, bool isFree) => Edit().UserMiniGame.OnFireFightMinigame(kind, isFree);

    public void OnUpdateTryAccFightMinigame(MinigameKind kind, bool isFree) =>
        Edit().UserMiniGame.OnUpdateTryAccFightMinigame(kind, isFree);

    public void OnUpdateFightMinigameThornak(FightMinigameThornakResult result) => Edit().UserMiniGame.Thornak.OnGameResult(result.Score);
}
