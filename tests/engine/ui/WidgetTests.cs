/*
 * Works toggles, sliders, input fields and filled images through the same pointer and key input a
 * player would use. The tests place a widget with UiStage, act on it and compare its value, its
 * events and what it displays. FocusField hands over an input field that has already been clicked,
 * so typing can begin at once.
 */
using static Vesko.Engine.Tests.UiStage;

namespace Vesko.Engine.Tests;

public class WidgetTests
{
    [Fact]
    public void A_group_keeps_exactly_one_toggle_on() => Isolated.Run(static () =>
    {
        var group = Root.Add<ToggleGroup>();
        var mark = new Node("Mark");
        Show(Panel("First", 100, 100).Holding(mark).With(new Toggle { Group = group, OnMark = mark, IsOn = true }, out var first));
        // The clone copies IsOn and the group as well, so two toggles claim to be on, and the one
        // that joined last wins.
        var second = first.Clone(Root);
        second.Node.AnchoredPosition = new Vector2(200, 0);
        var changes = new List<bool>();
        first.Changed.Add(changes.Add);
        Assert.Same(second, group.Selected);

        Click(0, 0);
        // The second click must not turn the only chosen toggle off. It reports no change either,
        // which is why the list below holds a single true.
        Click(0, 0);
        Assert.Equal((true, false), (mark.ActiveSelf, second.OnMark!.ActiveSelf));

        Click(200, 0);
        Assert.Equal([true, false], changes);
    });

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range_and_a_clone_keeps_its_value() => Isolated.Run(static () =>
    {
        var fill = new Node("Fill");
        // Value is assigned before the range that admits it, and 12 must still come out: (12 - 10)
        // / (20 - 10) of the width of 200 is a fill of 40.
        var slider = new Slider { Value = 12, Min = 10, Max = 20, WholeNumbers = true, Fill = fill };
        Show(Panel("Slider", 200, 40).Holding(fill).With(slider));
        Assert.Equal(40, fill.Size.X, 0.01f);

        // The slider runs from -100 to 100, so 53 is 153 / 200 of the way, which gives 17.65 and
        // rounds to 18.
        Press(53, 0);
        Assert.Equal(18, slider.Clone(null).Value);
        // Beyond the slider in both directions, but the held pointer keeps control and the value
        // stops at 20.
        MoveTo(300, 200);
        Release();
        Assert.Equal((20, 200), (slider.Value, fill.Size.X));
    });

    [Fact]
    public void An_input_field_edits_whole_characters_and_keeps_the_back_key_to_itself() => Isolated.Run(static () =>
    {
        var field = FocusField(InputKind.Any, limit: 0);
        var ended = new List<string>();
        field.EditEnded.Add(ended.Add);

        Type("<b>a👻");
        // The ghost takes two UTF-16 units, and one backspace has to remove both.
        Keys(Key.Backspace);
        InputFeed.Compose("유");
        // While a character is being composed, backspace is not the field's to act on: the text
        // keeps its last letter and the label still shows the unfinished character. The tag is
        // shown as typed and not read as markup.
        Keys(Key.Backspace);
        Assert.Equal(("<b>a", "<b>a유"), (field.Text, field.TextLabel.PlainText));

        Type("유");
        // Selects the last character, cuts it and pastes it at the start, which makes the text
        // expected below.
        Keys(Key.Shift, Key.Left);
        Keys(Key.Control, Key.X);
        Keys(Key.Home);
        Keys(Key.Control, Key.V);
        // Pressed without Keys, whose second frame would be over before BackPressed is read.
        InputFeed.PressKey(Key.Escape);
        GameLoop.Step();

        Assert.Equal(["유<b>a"], ended);
        Assert.False(Input.BackPressed);
        Assert.Null(Input.TextEntryArea);
    });

    /// <summary>
    /// Characters that do not fit are passed over and the rest still go in. In the first row four
    /// letters are kept, the ghost would need two more places where one is left, and the e then
    /// takes it. A minus counts only at the start, a second point is dropped, and é is not among
    /// the letters taken. A limit of 0 means none.
    /// </summary>
    [Theory]
    [InlineData(InputKind.Any, 5, "ab\ncd👻e", "abcde")]
    [InlineData(InputKind.Integer, 0, "-1-2.x3", "-123")]
    [InlineData(InputKind.Decimal, 0, "1.5.2", "1.52")]
    [InlineData(InputKind.Alphanumeric, 4, " A-1 é b2c", "A1b2")]
    public void An_input_field_takes_only_what_its_kind_and_limit_allow(InputKind kind, int limit, string pasted, string kept) =>
        Isolated.Run(static (kind, limit, text) =>
        {
            var field = FocusField(kind, limit);
            Input.WriteClipboard(text.pasted);
            Keys(Key.Control, Key.V);
            Assert.Equal(text.kept, field.Text);
        }, kind, limit, (pasted, kept));

    [Fact]
    public void A_long_line_shows_the_part_round_the_caret_and_a_press_elsewhere_ends_the_edit() => Isolated.Run(static () =>
    {
        var field = FocusField(InputKind.Any, limit: 0);
        Type("The kettle sings when nobody is in the kitchen");
        Assert.EndsWith("kitchen", field.TextLabel.Text);
        // The label is 300 wide, so the visible part must nearly fill it without running over.
        Assert.InRange(field.TextLabel.PreferredSize.X, 250, 302);

        Click(0, 300);
        Assert.False(field.IsFocused);
        Assert.StartsWith("The kettle", field.TextLabel.Text);
    });

    [Theory]
    [InlineData(FillMethod.LeftToRight, "#.#.")]
    [InlineData(FillMethod.BottomToTop, "..##")]
    [InlineData(FillMethod.Clockwise, ".#.#")]
    public void A_half_filled_image_covers_these_quarters(FillMethod method, string quarters) => Isolated.Run(static (method, quarters) =>
    {
        Show(Box("Gauge", 720, 1280).With(new Image { Mode = ImageMode.Filled, FillMethod = method, FillAmount = 0.5f }));
        var shot = Snapshot.Take();
        // Samples the middle of the quarters in the order top left, top right, bottom left, bottom
        // right: i = 2 reads a quarter of the width and three quarters of the height.
        var covered = Enumerable.Range(0, 4).Select(i => shot[shot.Width * (1 + i % 2 * 2) / 4, shot.Height * (1 + i / 2 * 2) / 4]);
        Assert.Equal(quarters, string.Concat(covered.Select(colour => colour == Color.White ? '#' : '.')));
    }, method, quarters);

    private static InputField FocusField(InputKind kind, int limit)
    {
        var text = Box("Text", 300, 60).With(new Label { FontSize = 30, Align = Alignment.Left }, out var label);
        var field = new InputField { TextLabel = label, Kind = kind, CharacterLimit = limit };
        Show(Panel("Field", 320, 60).Holding(text).With(field));
        Click(0, 0);
        return field;
    }
}
