/*
 * Checks when quests appear and vanish as the clock moves: by the windows of a schedule, by their
 * own dates, and when the records of a save are confirmed. QuestWorld sets the clock and runs the
 * engine's minute pass, and the tests then look at which records the save still holds.
 */
namespace Vesko.Tests;

public class QuestScheduleTests
{
    /// <summary>
    /// An end is exclusive: the second window opens at the moment the first closes, and a gap
    /// follows until 10 March.
    /// </summary>
    private const string Windows = """
        'QuestSchedule': [{ 'UniqueNum': 9, 'TaskQuestGroup': 'SurpriseEvent', 'Schedule': [
            { 'BeginDateTime': '2030-03-02', 'EndDateTime': '2030-03-03' },
            { 'BeginDateTime': '2030-03-03', 'EndDateTime': '2030-03-04' },
            { 'BeginDateTime': '2030-03-10', 'EndDateTime': '2030-03-11' }] }]
        """;

    [Fact]
    public void Windows_open_follow_one_another_and_close_while_the_game_runs() => Isolated.Run(static () =>
    {
        var world = new QuestWorld([""], Windows).Launch();
        var schedule = world.Engine.TaskScheduler!.FindTaskSchedule(9)!;
        (string Time, bool IsOpen, int? Points)[] steps =
        [
            ("2030-03-01 23:59", false, null),
            ("2030-03-02 00:00", true, 0),
            ("2030-03-02 23:59", true, 1),
            ("2030-03-03 00:00", true, 0),
            ("2030-03-04 00:00", false, null),
            ("2030-03-10 12:00", true, 0),
            ("2030-03-11 12:00", false, null),
        ];

        foreach (var step in steps)
        {
            world.PlayOnAt(step.Time);
            Assert.Equal(step, (step.Time, schedule.IsCurrentActiveTask, world.Save.FindUserQuest(1)?.AchievePoint));
            // Played after each check, so one point shows at 23:59 on 2 March. At midnight the
            // count is 0 again, which proves that the next window started afresh; null in a step
            // means no record.
            world.Play();
        }
    });

    [Fact]
    public void A_quest_without_a_schedule_follows_its_own_dates() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(["'BeginDateTime': '2030-03-02', 'EndDateTime': '2030-03-05'", "'EndDateTime': '2030-03-02'"]).Launch();
        Assert.Equal([2], world.Save.Quests.Keys);

        world.PlayOnAt("2030-03-02");
        Assert.Equal([1], world.Save.Quests.Keys);

        world.PlayOnAt("2030-03-05");
        Assert.Empty(world.Save.Quests);
        Assert.False(world.Engine.IsAvailableUserData);
    });

    [Fact]
    public void Records_of_an_earlier_window_and_of_ended_disabled_or_unknown_quests_are_given_up() => Isolated.Run(static () =>
    {
        const string dated = "'Group': 'Normal'";
        var world = new QuestWorld(["", "", dated, dated + ", 'EndDateTime': '2030-03-03'", dated + ", 'Enable': false"], Windows);
        HandClock.Set("2030-03-02 12:00");
        foreach (var number in (int[])[1, 3, 4, 5, 99])
            world.Save.Hold(number, QuestState.Active);

        HandClock.Set("2030-03-03 12:00");
        world.Save.Hold(2, QuestState.Active);
        // Launch would drop the expired records itself, so its first steps are made by hand here.
        // Quests 1 and 2 differ only in when they were held: 2 belongs to the open window and
        // stays, as does the dated quest 3.
        world.Engine.TryInit(world.Save);

        Assert.True(world.Engine.OnFireConfirmUserInGameQuest([.. world.Save.Quests.Values], out var remove));
        Assert.Equal([1, 4, 5, 99], remove.Order());
    });

    [Fact]
    public void A_closed_event_hands_out_nothing_when_the_quest_it_waited_for_is_completed() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(["'Group': 'Normal'", "'ActiveConditionType': 'CompletedQuest', 'ActiveConditionParm': '1'"], Windows);
        world.Launch().PlayOnAt("2030-03-03 12:00");
        // Quest 2 still waits for quest 1 when its window closes, so the claim below meets its
        // condition too late.
        world.PlayOnAt("2030-03-05 12:00");
        world.Play(3);

        Assert.True(world.Claim(1));
        Assert.Equal([1], world.Save.Quests.Keys);
    });
}
