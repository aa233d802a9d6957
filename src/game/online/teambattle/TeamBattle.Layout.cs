namespace Vesko.Online;

internal static class TeamBattleLayout
{
    private const string Folder = "prefabs/event/teambattle/";

    /// <summary>The captains of the two sides: the candle imp leads red, the teapot earl blue.</summary>
    private static readonly (string Key, Tone Tone, int Ghost)[] Teams =
    [
        ("event/pvp/char/name/01", Tone.Rose, 17),
        ("event/pvp/char/name/02", Tone.Blue, 18),
    ];

    /// <summary>What each grade of the closing reward pays in jewels, winners and losers.</summary>
    private static readonly (string Key, int Win, int Lose)[] Grades =
    [
        ("teambattle/seasonoff/grade/1", 300, 150),
        ("teambattle/seasonoff/grade/2", 150, 75),
        ("teambattle/seasonoff/grade/3", 60, 30),
    ];

    [Template(Folder + "TeamBattleSelect")]
    private static Node Select()
    {
        List<ButtonControl> teamButtons = [];
        List<Node> choices = [];
        var root = Kit.Dialog("teambattle/select/title", out _,
            Kit.Stage(200,
                Kit.Glow(240, Theme.Lantern).Out(out var glow),
                Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.7f).At(0, -80).Out(out var npc)),
            Kit.Text("teambattle/select/desc", TextStyle.Body).Tall(80),
            Kit.EvenRow([.. Teams.Select((team, index) => TeamButton(team, index, teamButtons))]).Tall(300),
            Kit.EvenRow(
                TimeLine("teambattle/select/fighttime", out var fightTime),
                TimeLine("teambattle/select/jointime", out var joinTime)));

        var confirm = Kit.Layer("SelectView",
                Kit.Veil(),
                Kit.Panel(
                    Kit.Stack([.. Teams.Select((team, index) => Choice(team, index, choices))]).Tall(340),
                    Kit.Text("teambattle/select/warning", TextStyle.Note).Tall(60),
                    Kit.EvenRow(
                        Kit.Button("common/button/cancel", Tone.Silver, out var cancel).Named("CancelBtn"),
                        Kit.Button("teambattle/select/confirm", Tone.Green, out var select).Named("SelectBtn").Shining()))
                .Wide(560).Popping().At(0, 0))
            .Hidden();
        root.Holding(confirm);
        return root.With(new TeamBattleSelectPopupDialog
        {
            EventTimeText = fightTime,
            SelectTimeText = joinTime,
            SelectView = confirm,
            SelectChildView = choices,
            TeamBtn = teamButtons,
            SelectBtn = [select],
            CancelBtn = [cancel],
            Npc = npc,
            NpcEffect = glow,
        });
    }

    [Template(Folder + "SeasonOffRewardPopupDlg")]
    private static Node SeasonOffReward()
    {
        List<Node> wins = [];
        List<Node> losses = [];
        var grades = Kit.Stack(
            [.. Grades.Select((grade, index) => GradeView(grade.Key, grade.Win, isWin: true, index, wins)),
             .. Grades.Select((grade, index) => GradeView(grade.Key, grade.Lose, isWin: false, index, losses))]).Tall(330);
        var root = Kit.Dialog("teambattle/seasonoff/title", out var frame,
            Kit.Text("teambattle/seasonoff/desc", TextStyle.Body).Tall(80),
            Kit.EvenRow(
                Kit.Stat("teambattle/seasonoff/wins", out var winCount),
                Kit.Stat("teambattle/seasonoff/points", out var points)),
            grades);

        // Only the claim closes it.
        frame.Close.Node.Hidden();
        return root.With(new TeamBattleSeasonOffRewardPopupDialog { WinTeamView = wins, LoseTeamView = losses, WinCountText = winCount, PointText = points });
    }

    private static Node TeamButton((string Key, Tone Tone, int Ghost) team, int index, List<ButtonControl> buttons)
    {
        var button = Kit.Button(team.Tone,
                Kit.Figure(Cast.Ghost(team.Ghost), 0.55f).At(0, -20),
                Kit.Text(team.Key, TextStyle.Light.Sized(28)).Tall(48).Pin(Alignment.Bottom, 0, 16))
            .Named(index == 0 ? "BtnTeamRed" : "BtnTeamBlue").Sized(270, 290).Controlled(out var control);
        buttons.Add(control);
        return button;
    }

    private static Node Choice((string Key, Tone Tone, int Ghost) team, int index, List<Node> views)
    {
        var view = Kit.Column(
                Kit.Stage(220, Kit.Rays(300), Kit.Figure(Cast.Ghost(team.Ghost)?.Showing("face", "cheer"), 0.7f).At(0, -90)),
                Kit.Tag(team.Tone, Kit.Text(team.Key, TextStyle.Light.Sized(30))).Tall(56),
                Kit.Text($"teambattle/select/join/{index + 1}", TextStyle.Body).Tall(50))
            .Named($"Choice{index + 1}").Hidden();
        views.Add(view);
        return view;
    }

    private static Node TimeLine(string key, out Label time) =>
        Kit.Column(
                Kit.Row(Kit.Icon("icons/hourglass", 32), Kit.Text(key, TextStyle.Note.Left).Flex()).Spaced(6).Tall(52),
                Kit.Label(TextStyle.Value.Sized(24).Wrapped, out time).Tall(64))
            .Padded(14, 8, 14, 8).On(Shapes.Rounded(), Theme.Sand).Wide(270);

    private static Node GradeView(string key, int jewels, bool isWin, int index, List<Node> views)
    {
        var view = Kit.Column(
                Kit.Tag(isWin ? Tone.Blue : Tone.Rose, Kit.Text(isWin ? "teambattle/seasonoff/win" : "teambattle/seasonoff/lose", TextStyle.Light.Sized(26)))
                    .Tall(52),
                Kit.Text(key, TextStyle.Heading.Sized(26)).Tall(44),
                Kit.Row(Kit.Icon("icons/jewel", 64), Kit.Words($"× {jewels}", TextStyle.Prize)).Spaced(10).Tall(80),
                Kit.Button("teambattle/seasonoff/claim", Tone.Gold, out _).Named("Btn_Ok").Tall(96).Shining())
            .Spaced(8).Named($"{(isWin ? "Win" : "Lose")}Grade{index + 1}").Hidden();
        views.Add(view);
        return view;
    }
}
