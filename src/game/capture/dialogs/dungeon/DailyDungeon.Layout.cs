/*
 * Builds the daily dungeon list and the dialog that starts one dungeon. Both use Card, which makes
 * a picture with a name and day chips: the list shows a cropped strip of the picture on each door,
 * the start dialog the whole of it. Texts that depend on the player or the dungeon are left open
 * here, and their labels are passed to the dialog components. Controls come back through out
 * parameters, so the nodes are built before the component that refers to them.
 */
using Door = Vesko.Capture.FightCaptureDailyDungeonPopupDialog.DungeonUIControlEntry;

namespace Vesko.Capture;

internal static class DailyDungeonLayout
{
    /// <summary>
    /// Doors are numbered from 1, so this gives groups 1 to 5.
    /// </summary>
    private const int DungeonCount = 5;
    /// <summary>
    /// Number of chips built on each card, and so the length of both day arrays.
    /// </summary>
    private const int MostDays = 3;

    // Each picture carries its element's badge in its top-left corner, 18 to 78 units in on a 560-unit card; a name shown over the
    // whole picture starts beyond it, and a door's strip crops the badge away.
    private const float BesideBadge = 96, Inset = 22;

    [Template(FightCaptureDailyDungeonPopupDialog.TemplatePath)]
    private static Node Dungeons()
    {
        // The list is needed because the doors are used twice, for the column and for Entry. A
        // lazy sequence would build a second set, and the dialog would then hold doors that are
        // not on screen.
        var doors = Enumerable.Range(1, DungeonCount).Select(BuildDoor).ToList();
        return Kit.WideDialog("captureentry/modes/dungeon", out var frame,
                Kit.Column(doors.Select(door => door.Node)).Spaced(10).Out(out var group),
                Kit.EvenRow(
                    Allowance("icons/video", "dailydungeon/free/left", out var free),
                    Allowance("icons/jewel", "dailydungeon/next/price", out var price)))
            .Holding(PossessionBoxLayout.Bar(PossessionType.Jewel))
            .With(new FightCaptureDailyDungeonPopupDialog
            {
                MainView = frame.Panel,
                MainDungeonGroupView = group,
                ExitButton = frame.Close,
                JewelCostPlayText = price,
                FreeCostPlayText = free,
                Entry = doors,
            });
    }

    /// <summary>
    /// The whole picture is shown here, badge included, so the name starts at 96 units, which is 18
    /// past the badge's right edge at 78.
    /// </summary>
    [Template(FightCaptureDailyDungeonStartupPopupDialog.TemplatePath)]
    private static Node Start() =>
        Kit.Dialog("captureentry/modes/dungeon", out var frame,
            Card(284, new Rect(0, 0, 1, 1), BesideBadge, out var card),
            Kit.Text("dailydungeon/start/line", TextStyle.Body),
            Kit.EvenRow(
                Way("dailydungeon/start/free", "icons/video", Tone.Blue, out var freeLeft).Named("FreeFightButton")
                    .Controlled(out var free),
                Way("dailydungeon/start/paid", "icons/jewel", Tone.Green, out var price).Named("JewelFightButton")
                    .Controlled(out var paid)))
        .With(new FightCaptureDailyDungeonStartupPopupDialog
        {
            MainView = frame.Panel,
            FreeFightButton = free,
            JewelFightButton = paid,
            Card = card,
            JewelCostPlayText = price,
            FreeCostPlayText = freeLeft,
        });

    /// <summary>
    /// Returns the component, not the node; the caller reaches the node through it. The number is
    /// used both for the group and, with two digits, for the node's name, such as "03".
    /// </summary>
    private static Door BuildDoor(int number)
    {
        Kit.Box(640, 148,
                Card(148, new Rect(0.04f, 0.3f, 0.92f, 0.425f), Inset, out var card).Named("Base").Fill().Pressable()
                    .Controlled(out var select),
                Kit.Tag(Tone.Gold, Kit.Text("dailydungeon/today", TextStyle.Light.Sized(26)))
                    .Named("Pos").Straddle(Alignment.TopRight, 190, 74).Pulsing(0.05f).Out(out var today),
                Kit.IconButton("icons/ghost", null, 84).Named("InfoBase").Pin(Alignment.Right, 18).Controlled(out var info))
            .Named($"{number:D2}")
            .With(new Door { GroupNumber = number, Card = card, SelectButton = select, InfoButton = info, Pos = today }, out var door);
        return door;
    }

    /// <summary>
    /// The height, crop and name position are what differ between a door and the start dialog. The
    /// width of 560 is the card's own; a door stretches it to fill its box.
    /// </summary>
    private static Node Card(float height, Rect crop, float nameLeft, out DungeonCard card)
    {
        // Turned into a list because the row and both arrays below must refer to the same chips.
        var chips = Enumerable.Range(1, MostDays)
            .Select(day => Kit.Shape(Shapes.Flat(Color.White, Color.White, Theme.Ink, 14), Kit.Words("", TextStyle.Small).Fill(6, 2, 6, 2))
                .Named($"Day{day}").Sized(84, 42))
            .ToList();
        // Both day arrays follow the order of the chips, so one index gives the text and the
        // background of the same day. The label is found as the chip's first child, so anything
        // put before it would break the lookup.
        return Kit.Box(560, height,
                Kit.Layer("Window", Kit.Shape(Kit.Blank).Named("Image").Fill().Take(out Image picture)).Fill(2)
                    .With(new Mask { CornerRadius = 24 }),
                Kit.Shape(Shapes.Ring(24)).Tinted(Theme.Ink).Fill(),
                Kit.Label(TextStyle.Title.Sized(34).Left, out var name).Sized(350, 50).Pin(Alignment.TopLeft, nameLeft, 16),
                Kit.Row(chips).Spaced(6).Pin(Alignment.BottomLeft, 20, 20))
            .With(
                new DungeonCard
                {
                    DungeonImage = Cropped(picture, crop),
                    DungeonNameText = name,
                    DayOfWeekTxt = [.. chips.Select(chip => chip.Children[0].Require<Label>())],
                    DayOfWeekImage = [.. chips.Select(chip => chip.Require<Image>())],
                },
                out card);
    }

    /// <summary>
    /// Returns the image it was given, so the crop can be set inside an object initializer.
    /// </summary>
    private static Image Cropped(Image picture, Rect crop)
    {
        picture.Crop = crop;
        return picture;
    }

    /// <summary>
    /// The caption is kept on one line because the well has a fixed height of 88 units, shared with
    /// the value below it.
    /// </summary>
    private static Node Allowance(string icon, string key, out Label value) =>
        Kit.Well(
            Kit.Icon(icon, 52),
            Kit.Column(Kit.Text(key, TextStyle.Note.Left with { Wrap = false }), Kit.Label(TextStyle.Value.Left, out value)).Spaced(0)
                .Flex())
        .Tall(88);

    /// <summary>
    /// The price button hands its picture out empty-handed of an icon choice, so the sprite is set
    /// afterwards; the amount label goes on to the dialog.
    /// </summary>
    private static Node Way(string key, string icon, Tone tone, out Label amount)
    {
        var button = Kit.PriceButton(key, tone, out var picture, out amount);
        picture.Sprite = Assets.Sprite(icon);
        return button;
    }
}
