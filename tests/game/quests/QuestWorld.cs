using Json = System.Text.Json.Nodes;

namespace Vesko.Tests;

/// <summary>The quest engine over a few definitions and a save of its own. The clock starts at noon on 1 March 2030.</summary>
internal sealed class QuestWorld
{
    /// <summary>Ghosts 1 to 10 have the grades in their order.</summary>
    private static readonly string GhostTables =
        "'CommonGhostConfig': [{ 'UniqNum': 1 }], 'FriendGhostConfig': ["
        + string.Join(',', Enumerable.Range(1, 10).Select(n => $"{{ 'UniqNum': {n}, 'Parent': 1, 'Grade': '{(GradePosition)(n - 1)}' }}"))
        + "]";

    private const string Usual = """
        { 'Group': 'SurpriseEvent', 'Enable': true, 'BeginDateTime': '2030-01-01', 'EndDateTime': '2031-01-01',
          'ActiveSwitch': 'AutoActive', 'Condition': 'PuzzlePlayCount', 'GoalPoint': 3, 'CompletedSwitch': 'FireAction',
          'AcquireType': 'BackGround', 'RewardType': ['Gold'], 'RewardIdentity': [0], 'RewardCount': [100] }
        """;

    /// <param name="quests">What each quest, numbered from 1, has that differs from three puzzle plays claimed for 100 gold.</param>
    /// <param name="tables">Further top-level members of the document.</param>
    public QuestWorld(string[] quests, string tables = "'QuestSchedule': []")
    {
        HandClock.Set("2030-03-01 12:00");
        TestDocument.Load(Quoted($"'QuestScript': [{string.Join(',', quests.Select(Row))}], {GhostTables}, {tables}"));
    }

    public QuestSave Save { get; private set; } = new();
    public IngameQuestWorkerLogic Engine => AppContext.QuestWorker;

    public IUserQuestInfo this[int number] => Save.Quests[number];

    /// <summary>Attaches the save as a launch does, and runs the first frame.</summary>
    public QuestWorld Launch(QuestSave? other = null)
    {
        Save = other ?? Save;
        Engine.TryInit(Save);
        if (Engine.OnFireConfirmUserInGameQuest([.. Save.Quests.Values], out var expired))
            expired.ToList().ForEach(number => Save.Quests.Remove(number));

        Engine.OnUpdateFromUserData([.. Save.Quests.Values]);
        Frame();
        return this;
    }

    public void Frame() => Engine.OnUpdateFrame(1f / 60);

    /// <summary>Sets the clock and lets the engine's minute pass run.</summary>
    public void PlayOnAt(string time)
    {
        HandClock.Set(time);
        Engine.OnUpdateFrame(60);
    }

    public void Play(int times = 1) => Engine.OnUpdateAchievePoint(QuestConditionType.PuzzlePlayCount, times);

    /// <summary>What the claim answered, which it must do exactly once.</summary>
    public bool Claim(int number)
    {
        List<bool> answers = [];
        Engine.OnFireIngameQuestComplete(number, answers.Add);
        return Assert.Single(answers);
    }

    private static string Quoted(string json) => json.Replace('\'', '"');

    private static string Row(string differences, int index)
    {
        var row = Json.JsonNode.Parse(Quoted(Usual))!;
        row["Number"] = index + 1;
        foreach (var (key, value) in Json.JsonNode.Parse(Quoted($"{{{differences}}}"))!.AsObject())
            row[key] = value?.DeepClone();

        return row.ToJsonString();
    }
}
