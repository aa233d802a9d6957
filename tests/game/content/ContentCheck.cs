using System.Text.RegularExpressions;

namespace Vesko.Tests;

/// <summary>
/// Finds the mistakes in the content that the game would swallow, or meet only when a player gets there. Each finding reads
/// "file: key: problem". It loads the document into the game, so it runs isolated.
/// </summary>
internal sealed partial class ContentCheck(ContentSources sources, string[] excuses)
{
    private readonly List<string> _findings = [];

    /// <summary>The excuses, each the start of a name that may be missing, that were needed.</summary>
    public HashSet<string> ExcusesUsed { get; } = [];

    /// <summary>Thai compounds that read wrongly when a line breaks inside them; the texts put no break point in them.</summary>
    private static readonly string[] ThaiCompounds = ["พลังชีวิต", "พลังโจมตี", "ห้องใต้หลังคา", "ห้องใต้ดิน"];

    [GeneratedRegex(@"\{\w+")]
    private static partial Regex Placeholder { get; }

    /// <summary>A count and the Thai word that counts with it (5 ครั้ง, "five times"), which a line break would part.</summary>
    [GeneratedRegex(@"\d[ \u200B]ครั้ง")]
    private static partial Regex ThaiCountApart { get; }

    public List<string> Run(DateTime today)
    {
        if (CheckLoad())
        {
            CheckQuests();
            CheckStages();
        }

        CheckKeys();
        CheckNumbers();
        CheckFixedNumbers();
        CheckOdds();
        CheckBoards();
        CheckPlaceholders();
        CheckThaiCompounds();
        CheckGhostNames();
        CheckResources();
        CheckOpen(today);
        CheckOpen(today.AddYears(5));
        return [.. _findings.Distinct()];
    }

    private bool CheckLoad()
    {
        Assets.Missing += (kind, key) => Report($"texts: {key}", $"the configuration needs this {kind}");
        var loaded = TestDocument.TryLoad(sources.Document);
        if (loaded)
            LoadLazyParts(AppContext.GameDataLogic.Configs);

        foreach (var error in TestDocument.Errors)
            Report("config: on load", error);

        return loaded;
    }

    private static void LoadLazyParts(GameConfigs configs) => Log.Guard(() =>
    {
        configs.OnUpdateTranslations();
        configs.PeriodicRewardConfigs.ForEach(reward => _ = reward.RewardList);
        configs.PellinPassConfigs.IdSeasonConfig.Foreach(season => season.GetRewards());
    });

    private void CheckBoards()
    {
        const int side = 9;
        foreach (var board in sources.Boards)
        {
            var rows = board["Rows"]?.Items ?? [];
            if (rows.Count != side || rows.Any(row => row.Text.Length != side || row.Text.ContainsAny('#', '.')))
                Report(board, $"a board is {side} by {side} cells, without blockers or holes");

            if (board["AvailableRandomBlockRange"] is not { Items.Count: > 0 })
                Report(board, "has no AvailableRandomBlockRange to refill from");
        }
    }

    private void CheckPlaceholders()
    {
        static HashSet<string> PlaceholdersOf(Entry? text) => [.. Placeholder.Matches(text?.Text ?? "").Select(match => match.Value)];

        foreach (var text in sources.Texts)
        {
            var english = PlaceholdersOf(text["en"]);
            foreach (var (_, translation) in text.Members.Where(language => !english.SetEquals(PlaceholdersOf(language.Value))))
                Report(translation, "its placeholders differ from the English ones");
        }
    }

    private void CheckThaiCompounds()
    {
        foreach (var thai in sources.Texts.Select(text => text["th"]).OfType<Entry>())
        {
            var joined = thai.Text.Replace("\u200B", "");
            foreach (var compound in ThaiCompounds.Where(compound => joined.Contains(compound) && !thai.Text.Contains(compound)))
                Report(thai, $"{compound} is split by a break point");
            if (ThaiCountApart.Match(thai.Text) is { Success: true } count)
                Report(thai, $"'{count.Value}' may break between the number and its word: join them with a no-break space");
        }
    }

        private void Report(object place, string problem) => _findings.Add($"{place}: {problem}");

    private bool IsExcused(string name)
    {
        var excuse = Array.Find(excuses, start => name.StartsWith(start, StringComparison.OrdinalIgnoreCase));
        if (excuse is not null)
            ExcusesUsed.Add(excuse);

        return excuse is not null;
    }
}
