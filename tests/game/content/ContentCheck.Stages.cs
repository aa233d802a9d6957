using System.Globalization;

namespace Vesko.Tests;

// The modes take the shape of their tables on trust: a gap ends a floor or a calendar early, and nothing says so.
internal sealed partial class ContentCheck
{
    /// <summary>Every 2 gold of a stage's reward fly across the screen as one picture.</summary>
    private const int MostStageGold = 100;

    private const int FewestDetectedGhosts = 2;

    /// <summary>Within each group of these tables, the game counts up from 1.</summary>
    private static readonly (string Table, string Key)[] RunsWithinGroups =
        [("CursedApartStage", "Stage"), ("DailyRewardConfig", "Sequence")];

    private void CheckStages()
    {
        CheckRunsWithinGroups();
        CheckStoryInterludes();
        CheckTowerGroupRows();
        CheckCaptureTimes();

        foreach (var gold in sources.Select("PuzzleStageConfig.Coin StoryModeStageGameConfig.Single.Coin"))
        {
            if (int.TryParse(gold.Text, out var amount) && amount > MostStageGold)
                Report(gold, $"more than {MostStageGold} gold floods the screen with coins");
        }

        if (AppContext.GameDataLogic.Configs.FightCaptureGhostDetectorConfigManagement.GenerateGhostCount.min < FewestDetectedGhosts)
            Report("config: CaptureGhostDetectorConfig.GenerateGhostCount", $"the detector finds at least {FewestDetectedGhosts} ghosts");
    }

    /// <summary>
    /// A ghost of a higher grade has more hit points, and more seconds to be worn down in: a player who throws well catches
    /// every grade, where a harder ghost with less time would get away from all but the best throws.
    /// </summary>
    private void CheckCaptureTimes()
    {
        string[] grades = ["C", "B", "A", "S", "SS", "SSS"];
        foreach (var group in sources.Select("CaptureGhostConfig").GroupBy(ghost => ghost["CaptureGroup"]?.Text))
        {
            var byGrade = group
                .Select(ghost => (Row: ghost, Grade: Array.IndexOf(grades, ghost["Grade"]?.Text),
                    Time: float.TryParse(ghost["LimitTime"]?.Text, CultureInfo.InvariantCulture, out var time) ? time : 0))
                .Where(ghost => ghost.Grade >= 0)
                .ToList();
            foreach (var ghost in byGrade)
            {
                var lower = byGrade.Where(lower => lower.Grade < ghost.Grade && lower.Time >= ghost.Time).Select(lower => grades[lower.Grade]).FirstOrDefault();
                if (lower is not null)
                    Report(ghost.Row["LimitTime"]!, $"a grade {grades[ghost.Grade]} ghost has no more time than a grade {lower} one");
            }
        }
    }

    private void CheckRunsWithinGroups()
    {
        foreach (var (table, key) in RunsWithinGroups)
        {
            foreach (var rows in sources.Select(table).GroupBy(row => row["Group"]?.Text))
                RequireAll($"{rows.First()}.{key}", [.. Enumerable.Range(1, rows.Count())], rows.Select(row => row[key]));
        }
    }

    /// <summary>The floor list draws a row for each heart milestone and shows the floors of the group of the same number.</summary>
    private void CheckTowerGroupRows()
    {
        var lastFloors = sources.Select("PuzzleTowerStageConfig")
            .GroupBy(floor => int.TryParse(floor["Group"]?.Text, out var group) ? group : 0)
            .ToDictionary(floors => floors.Key, floors => floors.Max(floor => int.TryParse(floor["Stage"]?.Text, out var stage) ? stage : 0));
        foreach (var (index, milestone) in sources.Select("PuzzleTowerStageHeartReawardConfig").Index())
        {
            var last = lastFloors.GetValueOrDefault(index + 1);
            if (milestone["Stage"]?.Text != $"{last}")
                Report(milestone, $"row {index + 1} of the floor list ends at floor {last}, the last of group {index + 1}");
        }
    }

    private void CheckStoryInterludes()
    {
        foreach (var stage in sources.Select("StoryModeStageConfig(Type=NoGame)"))
        {
            if (sources.Select($"StoryModeStageConfig(Chapter={stage["Chapter"]?.Text})").Count() > 1)
                Report(stage, "a stage without a game is alone in its chapter");

            foreach (var reward in sources.Select($"StoryModeStageRewardConfig(Stage={stage["Stage"]?.Text})"))
                Report(reward, "a stage without a game has no reward");
        }
    }
}
