/*
 * Keeps a player's save in plain dictionaries and lists, so that tests can fill it, hand it to the
 * quest engine and look at what the engine did. Reader and Writer are the same object, so a write
 * is visible to the next read, and callbacks run before the writing call returns. Several lookups
 * wrap stored values in View, a proxy that answers an interface's getters from an anonymous
 * object. RefusesRewards and RefusesRestarts make the matching writes fail, and members that throw
 * NotSupportedException fail a test that reaches them.
 */
using System.Reflection;

namespace Vesko.Tests;

/// <summary>A save of real quest records and just enough else for the quest engine, which can be told to refuse.</summary>
internal sealed class QuestSave : IUserDataAccessContext, IUserDatabaseReadContext, IUserDatabaseWriteContext
{
    public Dictionary<int, UserQuestInfo> Quests { get; } = [];
    public Dictionary<int, int> Items { get; } = [];
    /// <summary>
    /// A negative Reinforce means that reinforcement is not active; 0 is active at level 0.
    /// </summary>
    public Dictionary<int, (int Level, int Reinforce)> Ghosts { get; } = [];
    public Dictionary<int, (int Level, int Active, int Passive, int[] Costumes)> Heroes { get; } = [];
    public Dictionary<int, (GradePosition Grade, int Level, int GradeLevel)> Partners { get; } = [];
    public List<int> Team { get; } = [];
    public List<int> Captures { get; } = [];
    public int ActiveHero { get; set; }
    public int Licence { get; set; }

    public List<InGameRewardInfo> Granted { get; } = [];
    public List<(string Text, int From)> Mails { get; } = [];
    public bool RefusesRewards { get; set; }
    public bool RefusesRestarts { get; set; }

    public IUserDatabaseReadContext Reader => this;
    public IUserDatabaseWriteContext Writer => this;

    /// <summary>
    /// Replaces any record already held under the number. Points are set directly on the built
    /// record, so no progress goes through the engine.
    /// </summary>
    public UserQuestInfo Hold(int number, QuestState state, int points = 0)
    {
        var quest = Quests[number] = UserQuestInfo.Create(number, state).Build();
        quest.AchievePoint = points;
        return quest;
    }

    public QuestState FindUserQuestStatus(int number) => FindUserQuest(number)?.State ?? QuestState.None;
    public IUserQuestInfo? FindUserQuest(int number) => Quests.GetValueOrDefault(number);
    public int GetUserPossessionOf(PossessionType type) => throw new NotSupportedException();
    public bool IsEquipmentGhost(int number) => Team.Contains(number);
    public int GetCurrentActiveHeroNumber() => ActiveHero;
    public int GetHeroLevel(int hero) => Heroes.GetValueOrDefault(hero).Level;
    public int GetHeroActiveSkillLevel(int hero) => Heroes.GetValueOrDefault(hero).Active;
    public int GetHeroPassiveSkillLevel(int hero) => Heroes.GetValueOrDefault(hero).Passive;
    public IBarcodeCaptureData GetBarcodeCaptureInfo() => View.Of<IBarcodeCaptureData>(new { BarcodeCaptureNumList = Captures });
    public IUserGhostLicense FindUserGhostLicenseInfo() => View.Of<IUserGhostLicense>(new { Level = Licence });

    /// <summary>
    /// A count of zero or less reads as no item at all, so callers get null instead of a view with
    /// Count 0.
    /// </summary>
    public IUserConsumbleItem? FindUserConsumbleItem(int number) =>
        Items.GetValueOrDefault(number) is > 0 and var count ? View.Of<IUserConsumbleItem>(new { Count = count }) : null;

    public IUserFriendGhost? FindUserFriendGhost(int number) => Ghosts.TryGetValue(number, out var ghost)
        ? View.Of<IUserFriendGhost>(new { ghost.Level, ReinforceLevel = ghost.Reinforce, IsActiveReinforce = ghost.Reinforce >= 0 })
        : null;

    public IUserPartnerChar? FindUserPartnerCharacter(int number) =>
        Partners.TryGetValue(number, out var partner) ? View.Of<IUserPartnerChar>(new { partner.Level, partner.GradeLevel }) : null;

    public IReadOnlyList<IUserPartnerChar> FindUserPartnerCharacterByGrade(GradePosition grade) =>
        [.. Partners.Where(entry => entry.Value.Grade == grade).Select(entry => FindUserPartnerCharacter(entry.Key)!)];

    public IUserHeroInfo? FindUserHero(int number) =>
        Heroes.TryGetValue(number, out var hero) ? View.Of<IUserHeroInfo>(new { Costume = hero.Costumes }) : null;

    public IUserHeroCostumeInfo FindUserHeroCostume(int number) =>
        View.Of<IUserHeroCostumeInfo>(new { Using = Heroes.Values.Any(hero => hero.Costumes.Contains(number)) });

    /// <summary>
    /// The action must not add to or remove from Team, because List.ForEach throws when the list
    /// changes under it.
    /// </summary>
    public void ForEachEquipFriendGhost(Action<IUserEquipFriendGhost> action) =>
        Team.ForEach(number => action(View.Of<IUserEquipFriendGhost>(new { Config = AppContext.GameDataLogic.FindFriendGhost(number) })));

    public void OnUpdateConsumbleItem(int number, int count, Action<bool> callback)
    {
        // The count is a change, not a total: 3 held and -1 given leaves 2.
        Items[number] = Items.GetValueOrDefault(number) + count;
        callback(true);
        // Comes after the new count is stored, so a condition that reads the item back from this
        // save finds the new amount.
        AppContext.QuestWorker.OnUpdateConditionHasConsumbleItem();
    }

    public void OnExecuteAppendIngameQuest(int number, QuestState state, Action<IUserQuestInfo?>? callback, bool withoutNotify)
    {
        // A quest already held keeps its record and progress, and the callback gets null.
        var quest = Quests.ContainsKey(number) ? null : Hold(number, state);
        callback?.Invoke(quest);
    }

    public void OnExecuteRemoveIngameQuest(int number, Action<bool>? callback, bool withoutNotify, bool withoutSave)
    {
        var isRemoved = Quests.Remove(number);
        callback?.Invoke(isRemoved);
    }

    public bool OnExecuteModifyIngameQuest(int number, QuestState state)
    {
        // Throws KeyNotFoundException for a quest not held, so it must be appended first.
        Quests[number].State = state;
        return true;
    }

    public bool OnExecuteSetIngameQuestAchievePoint(int number, int point) => Quests[number].FireSetAchievePoint(point);

    /// <summary>
    /// When restarts are refused, the &amp;&amp; stops before the state is touched, so the answer
    /// is false and the record stays as it was.
    /// </summary>
    public bool OnExecuteSetIngameQuestClear(int number, QuestState state) => !RefusesRestarts && OnExecuteModifyIngameQuest(number, state);

    public void OnExecuteInsertMail(string message, int from, IReadOnlyList<InGameRewardInfo> rewards, Action<bool>? callback)
    {
        Mails.Add((message, from));
        callback?.Invoke(true);
    }

    public void OnExecuteAcquireIngameReward(IReadOnlyList<InGameRewardInfo> rewards, bool forceSave, Action<bool>? callback)
    {
        Granted.AddRange(RefusesRewards ? [] : rewards);
        callback?.Invoke(!RefusesRewards);
    }

    public int AddUserPossessionOf(PossessionType type, int amount) => throw new NotSupportedException();
    public void OnExecuteInsertMail(string message, int from, InGameRewardInfo reward, Action<bool>? done) =>
        throw new NotSupportedException();

    public void OnExecuteAcquireIngameReward(InGameRewardInfo reward, bool force, Action<bool>? done) => throw new NotSupportedException();
    public void SaveUserIngameData(bool force) { }
    public void OnFireEventNotify() { }
}

/// <summary>A read-only view whose properties are those of an anonymous object.</summary>
public class View : DispatchProxy
{
    private object values = new();

    public static T Of<T>(object values) where T : class
    {
        // DispatchProxy needs T to be an interface and View to be unsealed with a parameterless
        // constructor, so the values are set after creation.
        var view = Create<T, View>();
        ((View)(object)view).values = values;
        return view;
    }

    /// <summary>
    /// Reading Level calls get_Level, and the anonymous object has a getter of the same name. Names
    /// and types must therefore match the interface: a missing one gives a NullReferenceException,
    /// and a wrong type fails when the result is cast.
    /// </summary>
    protected override object? Invoke(MethodInfo? getter, object?[]? args) =>
        values.GetType().GetMethod(getter!.Name)!.Invoke(values, null);
}
