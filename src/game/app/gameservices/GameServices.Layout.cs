namespace Vesko.App;

internal static class GameServicesLayout
{
    private const int Places = 10;
    private const int MedalsInRow = 3;

    private static readonly Tone[] MedalTones = [Tone.Green, Tone.Blue, Tone.Orange, Tone.Purple, Tone.Gold];
    private static readonly Tone[] PodiumTones = [Tone.Gold, Tone.Silver, Tone.Orange];

    [Template("prefabs/popup/AchievementsDialog")]
    private static Node Achievements()
    {
        var locks = new Node[GameCenterIds.AchievementGoals.Count];
        var medals = GameCenterIds.AchievementGoals.Select((goal, index) => Medal(goal, index, out locks[index])).ToList();
        return Kit.Dialog("gamecenter/achievements/title",
                Kit.Text("gamecenter/achievements/hint", TextStyle.Body),
                Kit.Gauge(Tone.Gold, out var progress, Kit.Label(TextStyle.Small, out var summary).Fill()).Tall(40),
                Kit.Grid(MedalsInRow, 180, 140, medals))
            .With(new AchievementsDialog { Summary = summary, Progress = progress, Locks = locks });
    }

    [Template("prefabs/popup/LeaderboardDialog")]
    private static Node Leaderboard()
    {
        var scores = new Label[Places];
        var rows = Enumerable.Range(0, Places).Select(place => ScoreRow(place, out scores[place])).ToArray();
        return Kit.Dialog("gamecenter/leaderboard/title",
                Kit.Well(Kit.Icon(Cast.Vesko?.Portrait, 72), Kit.Label(TextStyle.Heading.Left, out var name).Flex()).Tall(92),
                Kit.Box(0, 560, Kit.List(out _, rows).Fill(), Kit.EmptyState("gamecenter/leaderboard/empty").Out(out var empty)))
            .With(new LeaderboardDialog { PlayerName = name, EmptyView = empty, Rows = rows, Scores = scores });
    }

    private static Node Medal(int goal, int index, out Node cover) =>
        Kit.Card(MedalTones[index / MedalsInRow],
            Kit.Icon(Cast.Ghost(index + 1)?.Portrait, 104).At(-26, 4),
            Kit.Cover(Glyph.Lock).Out(out cover),
            Kit.Words($"{goal}", TextStyle.Light.Sized(34).Right).Across(Alignment.Bottom, 44, y: 12, margin: 14));

    private static Node ScoreRow(int place, out Label score) =>
        Kit.Strip(
            Kit.Shape(Shapes.Disc(place < PodiumTones.Length ? PodiumTones[place] : Tone.Slate),
                Kit.Words($"{place + 1}", TextStyle.Light).Fill(0, 0, 0, 6))
            .Sized(64),
            Kit.Label(TextStyle.Value.Sized(36).Right, out score).Flex());
}
