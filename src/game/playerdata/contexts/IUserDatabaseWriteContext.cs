namespace Vesko.Saves;

/// <summary>The changes that quests make to the save. Every operation calls back before it returns.</summary>
public interface IUserDatabaseWriteContext
{
    /// <summary>Answers the new amount.</summary>
    int AddUserPossessionOf(PossessionType type, int amount);

    void OnUpdateConsumbleItem(int itemNumber, int count, Action<bool> callback);

    /// <summary>Calls back with the new record, or with null when the player has the quest already.</summary>
    void OnExecuteAppendIngameQuest(int questNumber, QuestState state, Action<IUserQuestInfo?>? callback, bool withoutNotify = false);

    void OnExecuteRemoveIngameQuest(int questNumber, Action<bool>? callback, bool withoutNotify = false, bool withoutSave = false);
    bool OnExecuteModifyIngameQuest(int questNumber, QuestState state);

    /// <summary>Stores the points, limited to the goal. True only when the quest may now be completed.</summary>
    bool OnExecuteSetIngameQuestAchievePoint(int questNumber, int point);

    /// <summary>Starts the quest over in this state, with no points.</summary>
    bool OnExecuteSetIngameQuestClear(int questNumber, QuestState state);

    void OnExecuteInsertMail(string message, int from, IReadOnlyList<InGameRewardInfo> rewards, Action<bool>? callback);
    void OnExecuteInsertMail(string message, int from, InGameRewardInfo reward, Action<bool>? callback);
    void OnExecuteAcquireIngameReward(InGameRewardInfo reward, bool forceSave, Action<bool>? callback);
    void OnExecuteAcquireIngameReward(IReadOnlyList<InGameRewardInfo> rewards, bool forceSave, Action<bool>? callback);
    /// <summary>
    /// Hands the save to the disk's worker and waits for nothing: no step of the engine needs its write on disk before it goes
    /// on, and a frame that waited for a busy disk would stall the screen the quest was started on.
    /// </summary>
    void SaveUserIngameData(bool force = false);

    /// <summary>Raises the change notifications that earlier operations held back.</summary>
    void OnFireEventNotify();
}
