namespace Datastructure.Quest;

/// <summary>The heroes as quests number them.</summary>
public static class QuestHeroes
{
    private const int ExtraFormFactor = 10;

    public static IEnumerable<int> Numbers => Enumerable.Range((int)HeroIds.Kestrum, HeroIds.NumValues - HeroIds.Kestrum);

    /// <summary>The number by which a progress event names a hero.</summary>
    public static int NumberOf(int hero, bool isExtraForm) => isExtraForm ? hero * ExtraFormFactor : hero;
}
