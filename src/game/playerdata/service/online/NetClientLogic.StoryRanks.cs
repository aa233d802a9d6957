/*
 * Reports the player's story progress to the server, and reads back the stage ranking and the
 * first player to clear each chapter. Every operation needs a save and an account. The two
 * readings answer from StoryModeInfo while the stored list is fresh; otherwise they ask the
 * server, and an accepted list is written to the record and a save requested before the callback
 * runs. Failure reaches the callback as false or null.
 */
using FirstClearers = System.Collections.Generic.IReadOnlyDictionary<int, NetDatastructure.StoryModeUserData>;

namespace Vesko.Saves;

// Who has come furthest in the story, and who first cleared each chapter.
public sealed partial class NetClientLogic
{
    /// <summary>Enters the stage in the story's ranking.</summary>
    public void OnExecuteRegisterStoryModeStage(int stage, Action<bool>? callback)
    {
        if (!HasSave)
        {
            callback?.Invoke(false);
        }
        else if (EnsureAccount(() => OnExecuteRegisterStoryModeStage(stage, callback), () => callback?.Invoke(false)))
        {
            var hero = GetCurrentActiveHeroNumber();
            var query = new QueryStoryModeUpdateStage { StageNum = stage, HeroNum = hero, NickName = UserInfo.UserNickName };
            // The answer is only whether the server accepted the stage. Nothing is stored, so a
            // ranking that is still fresh does not show the new stage until it is fetched again.
            AskWhileBusy(query, reply => reply.IsValid, false, callback, nameof(ResponseStoryModeUpdateStage));
        }
    }

    /// <summary>Claims to be the first to have cleared a chapter. The callback learns who was first for each chapter.</summary>
    public void OnExecuteStoryModeRegisterFirstClearChapterUser(int chapter, Action<bool, FirstClearers?>? callback)
    {
        if (!HasSave)
        {
            Finish(null);
        }
        else if (EnsureAccount(() => OnExecuteStoryModeRegisterFirstClearChapterUser(chapter, callback), () => Finish(null)))
        {
            AskWhileBusy(
                new QueryStoryModeFirstClearUpdate { ChapterNum = chapter, HeroNum = GetCurrentActiveHeroNumber() },
                reply => reply.IsValid ? StoreFirstClearers(reply.ChapterUserList) : null,
                null,
                Finish,
                nameof(ResponseStoryModeFirstClearUpdate));
        }

        // True means that the claim's reply was accepted, not that this player was first.
        // StoreFirstClearers turns a missing map into an empty one, so a valid reply without a map
        // gives true and an empty map.
        void Finish(FirstClearers? clearers) => callback?.Invoke(clearers is not null, clearers);
    }

    /// <summary>Who first cleared each chapter. A map with nobody in it is not news: it is neither kept nor passed on.</summary>
    public void OnExecuteGetStoryModeFirstClearChapterUserList(Action<FirstClearers?>? callback)
    {
        if (!HasSave)
        {
            callback?.Invoke(null);
        }
        else if (IsFresh(StoryModeInfo.SyncFirstClearChapterUserListTime, Const_Values.STORYMODE_FIRST_CHAPTER_CLEAR_USER_LIST_UPDATE_SEC))
        {
            callback?.Invoke(StoryModeInfo.FirstClearChapterUserList);
        }
        else if (EnsureAccount(() => OnExecuteGetStoryModeFirstClearChapterUserList(callback), () => callback?.Invoke(null)))
        {
            // The pattern fails on a missing map as well as an empty one, so the callback gets
            // null for both, just as it does for a failed exchange.
            Ask(
                new QueryStoryModeFirstClearGetInfo(),
                reply => reply is { IsValid: true, ChapterUserList.Count: > 0 } ? StoreFirstClearers(reply.ChapterUserList) : null,
                null,
                callback,
                nameof(ResponseStoryModeFirstClearGetInfo));
        }
    }

    public void OnExecuteGetStoryModeStageRankList(Action<IReadOnlyList<NetStoryModeRankInfo>?>? callback)
    {
        if (!HasSave)
            callback?.Invoke(null);
        else if (IsFresh(StoryModeInfo.SyncStageRankListTime, Const_Values.STORYMODE_STAGE_RANK_LIST_UPDATE_SEC))
            callback?.Invoke(StoryModeInfo.StageRankList);
        else if (EnsureAccount(() => OnExecuteGetStoryModeStageRankList(callback), () => callback?.Invoke(null)))
            AskWhileBusy(new QueryStoryModeGetStageRank(), StoreStoryRanking, null, callback, nameof(ResponseStoryModeGetStageRank));
    }

    /// <summary>
    /// Feeds the quest condition once for each chapter in the map, so keys 1 and 3 feed it with 1
    /// and then 3. The save is requested last, after both the quests and the record have changed.
    /// </summary>
    private FirstClearers StoreFirstClearers(Dictionary<int, StoryModeUserData>? clearers)
    {
        clearers ??= [];
        foreach (var chapter in clearers.Keys)
            FeedQuest(QuestConditionType.StoryModeUserFirstClearChapter, chapter);

        dbAccessor.OnUpdateStoryModeFirstClearChapterUserList(clearers);
        SaveUserIngameDataOffFrame();
        return clearers;
    }

    private IReadOnlyList<NetStoryModeRankInfo>? StoreStoryRanking(ResponseStoryModeGetStageRank reply)
    {
        // Leaving before the update keeps the ranking stored earlier when the reply is not valid.
        if (!reply.IsValid)
            return null;

        dbAccessor.OnUpdateStoryModeStageRankList(reply.StageRankList ?? []);
        SaveUserIngameDataOffFrame();
        // Answers from the record rather than the reply, so the callback gets the list from the
        // same place as a call answered while it is fresh.
        return StoryModeInfo.StageRankList;
    }
}
