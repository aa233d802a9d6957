/*
 * Lays out the log page: six filter buttons, a note and a list of entries. Filter makes a button
 * that is known only by its name, which DevViewLogHistory later looks up under MenuView to attach
 * the action. Row makes the one entry that serves as the list's prefab, complete with its texts,
 * button and the sprites it can show.
 */
namespace Vesko.DevConsole;

internal static class DevViewLogHistoryLayout
{
    /// <summary>
    /// The title lies between 8 and 52 from the top and the message between 50 and 96, so both fit
    /// in 104. The title's lower edge is worked out from this height, while the message's is a
    /// fixed inset.
    /// </summary>
    private const float RowHeight = 104;

    public static Node Build() =>
        DevKit.Page(nameof(DevViewLogHistory), "Log", out var group,
                Kit.Grid(3, 196, 56,
                        Filter("Clear", Tone.Rose), Filter("All", Tone.Blue), Filter("Error", Tone.Orange),
                        Filter("Warning", Tone.Gold), Filter("Exception", Tone.Purple), Filter("Log", Tone.Teal))
                    .Named("MenuView").Out(out var menu).Tall(56 * 2 + 12),
                Kit.Words("Logged since this page first opened. Tap one for its trace.", TextStyle.Note).Tall(30),
                Kit.List(out _, Row(out var row)).Take(out ScrollView scroll).FlexDown())
            .With(new DevViewLogHistory { MainCanvas = group, PiecePrefab = row, ScrollRect = scroll, MenuView = menu });

    /// <summary>
    /// The name is both the caption and the key for the lookup, so a renamed filter must be renamed
    /// in DevViewLogHistory.TryInit too.
    /// </summary>
    private static Node Filter(string name, Tone tone) =>
        Kit.Button(tone, Kit.Words(name, TextStyle.Small.Sized(24)).Fill(6, 2, 6, 10)).Named(name).Sized(196, 56).Controlled(out _);

    private static Node Row(out DevLogHistoryPieceUI row) =>
        Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 18),
                Kit.Icon(44, out var icon).Pin(Alignment.TopLeft, 12, 10),
                DevKit.Free(TextStyle.Value.Sized(22) with { Align = Alignment.TopLeft }, out var title).Fill(66, 8, 14, RowHeight - 52),
                DevKit.Free(TextStyle.Note.Sized(20) with { Align = Alignment.TopLeft }, out var message).Fill(66, 50, 14, 8))
            .Named("Piece").Tall(RowHeight).Touchable().Pressable().Controlled(out var button)
            .With(new DevLogHistoryPieceUI
            {
                IconImage = icon,
                TitleText = title,
                MessageText = message,
                ButtonArea = button,
                ErrorSprite = Assets.Sprite("icons/flame"),
                Warning01Sprite = Assets.Sprite("icons/info"),
                Warning02Sprite = Assets.Sprite("kit/question"),
            }, out row);
}
