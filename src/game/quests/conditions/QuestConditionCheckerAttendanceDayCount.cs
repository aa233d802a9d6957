namespace Datastructure.Quest;

/// <summary>Counts the calendar dates on which the game is played, each once.</summary>
public sealed class QuestConditionCheckerAttendanceDayCount : SaveReadingChecker
{
    // Confirming must count too: the new day of a launch is announced before the quests are attached.
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        AddIf(LastCounted(quest) is not { } last || last.Date < TimeManager.Now.Date, quest, 1);

    protected override bool Parse(string? parameter) => true;

    /// <summary>A record of an older save has points but no date; its first day at least has been counted.</summary>
    private static DateTime? LastCounted(IUserQuestInfo quest) =>
        quest.LastCountedDate ?? (quest.AchievePoint > 0 ? quest.CreateTime : null);
}
