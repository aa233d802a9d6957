/*
 * Builds the dungeon picker's node tree: a title, a line of text and a column of three doors for
 * groups 1 to 3. Door makes one button, and Build shows the buttons and hands the same list, in
 * group order, to the dialog component.
 */
namespace Vesko.Minigames;

internal static class FightStoneModeSelectPopupDialogLayout
{
    private const int Dungeons = 3;

    private static readonly Tone[] Tones = [Tone.Green, Tone.Purple, Tone.Orange];

    [Template(FightStoneModeSelectPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // ToList fixes one set of buttons, because the query is read twice; running it again would
        // give the dialog other buttons than those on show.
        var doors = Enumerable.Range(1, Dungeons).Select(Door).ToList();
        return Kit.Dialog("fightstone/mode/title",
                Kit.Text("fightstone/mode/line", TextStyle.Body),
                Kit.Column(doors.Select(door => door.Node)).Spaced(14))
            .With(new FightStoneModeSelectPopupDialog { ModeObjects = doors });
    }

    /// <summary>A dungeon's button: its stone, its name, and a button that lists the ghosts it holds.</summary>
    private static ButtonControl Door(int group)
    {
        // Group 2 takes Tones[1], skin "2" and the text key ending in 02. The dialog looks up Base
        // and InfoBase by name, so renaming either cuts off the ghost list.
        Kit.Button(Tones[group - 1],
                Kit.Layer("Base",
                    Kit.Glow(200, Color.White.WithAlpha(0.5f)).At(-190, 0),
                    new Node("Stone").With(new Figure { Data = FigureData.Load("minigames/stone"), Skin = $"{group}" }).Scaled(0.42f)
                        .At(-190, -62),
                    Kit.Text($"fightstone/title/dungeon/{group:D2}", TextStyle.Title.Sized(36).Left).Sized(290, 60).At(30, 0),
                    Kit.IconButton("icons/ghost", null, 84).Named("InfoBase").Pin(Alignment.Right, 18).Controlled(out _)))
            .Named($"{group:D2}").Sized(568, 160).Controlled(out var door);
        return door;
    }
}
