/*
 * Answers questions about quests, tutorials, rewards, events and notices from the current
 * configuration root. Lookups by a number or type mostly use the root's Id indexes, while lookups
 * by group and the notice list scan a table. Each call reads _configs again, so after a reload it
 * answers from the new tables.
 */
namespace Vesko.Config;

public sealed partial class GameData
{
    public IngameQuestConfig? FindQuest(int number) => _configs.IdInagmeQuestConfigs.GetValue(number);

    public IReadOnlyList<IngameQuestConfig> GetIngameQuestList() => _configs.IdInagmeQuestConfigs.ItemList;

    /// <summary>
    /// Builds a new list on every call, in the order of the quest index; it is empty when no quest
    /// has the group.
    /// </summary>
    public List<IngameQuestConfig> GetIngameQuestListByGroup(QuestGroupType group) =>
        [.. GetIngameQuestList().Where(quest => quest.MainGroup == group)];

    public void ForEachQuest(Action<IngameQuestConfig> action) => _configs.IdInagmeQuestConfigs.ForEach(action);

    public InGameTutorialConfig? FindTutorialConfig(TutorialDefFlags type) => _configs.IdTutorialConfigs.GetValue(type);

    public LocalGameLoginRewardConfig? FindLocalGameLoginReward(int number) => _configs.IdLocalGameLoginRewardConfigs.GetValue(number);

    public void ForEachLocalGameLoginReward(Action<LocalGameLoginRewardConfig> action) =>
        _configs.IdLocalGameLoginRewardConfigs.Foreach(action);

    public PeriodicRewardConfig? FindPeriodicReward(int uniqueNum) => _configs.IdPeriodicRewardConfig.GetValue(uniqueNum);

    public void ForeachPeriodicReward(Action<PeriodicRewardConfig> action) => _configs.IdPeriodicRewardConfig.Foreach(action);

    public InGameNativeEventConfig? FindQRCodeEvent(int number) => _configs.IdQRCodeEventConfigs.GetValue(number);

    public void ForEachInGameQREventConfig(Action<InGameNativeEventConfig> action) => _configs.IdQRCodeEventConfigs.Foreach(action);

    public FightStoneGroupConfig? FindFightStoneGroupConfig(int number) =>
        _configs.FightStoneGroupConfigs.Find(group => group.GroupIndex == number);

    /// <summary>
    /// A group may have several rows, and they come back in document order in a new list.
    /// </summary>
    public List<PellinHouseRewardConfig> GetPellinHouseRewards(int groupNumber) =>
        _configs.PellinHouseRewardConfigs.FindAll(row => row.Group == groupNumber);

    /// <summary>The numbers of the notices running now in the player's language; null when the document has no notices at all.</summary>
    public List<int>? GetTimeLimitNoticeList()
    {
        if (_configs.TimeLimitNoticeConfigs.Count == 0)
            return null;

        // Taken once, so that every notice is judged by the same moment and language even if the
        // clock moves on during the scan.
        var (now, language) = (TimeManager.Now, Application.Language);
        // Both tests must hold. If notice 1 has ended, 2 runs without the player's language and 3
        // runs with it, the result is a list holding 3.
        return _configs.TimeLimitNoticeConfigs
            .FindAll(notice => now.IsWithin(notice.StartTime, notice.EndTime) && notice.LocalizeList.Contains(language))
            .ConvertAll(notice => notice.UniqueNum);
    }
}
