/*
 * Checks labels from markup to pixels: which tags are parsed, where lines break, how text shrinks
 * to fit, where carets stand, when changes are announced and when a text becomes visible. Show
 * puts a label of font size 40 on an overlay; a test then changes it and reads its measurements,
 * or steps the game loop and looks at what is drawn. Snapshot.Take shows a text at once, while
 * IsLitInTheWindow draws without waiting and so can find a long text still missing.
 */
using System.Globalization;
using SkiaSharp;
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class LabelTests
{
    /// <summary>
    /// A tag needs no closing partner to be taken out. One with an unknown name or an unusable
    /// value stays as text, and so does the closing tag after it.
    /// </summary>
    [Theory]
    [InlineData("a <color=#f00>b <size=40>c</size></color> <b>d</b>", "a b c d")]
    [InlineData("<color=\"yellow\">open", "open")]
    [InlineData("1 < 2 <ghost> <color=nope>x</color> <size=-1>", "1 < 2 <ghost> <color=nope>x</color> <size=-1>")]
    public void Known_tags_are_taken_out_and_all_else_is_text(string text, string plain) => Assert.Equal(plain, Markup.Parse(text).Plain);

    [Fact]
    public void Tags_colour_and_size_the_text_but_never_in_a_name() => Isolated.Run(static () =>
    {
        const string Name = "<size=90><color=#f00>■</color></size>";
        var label = Show(Name, 0, 0);
        AssertColor(Color.Red, Snapshot.Take().At());
        Assert.True(label.PreferredSize.Y > 90);

        label.RichText = false;
        var literal = label.PreferredSize;
        // With RichText off the tags are plain characters. Escape must give the same look with
        // RichText on, so the size measured here is the yardstick for the escaped name.
        Assert.Equal(Name, label.PlainText);
        (label.RichText, label.Text) = (true, Label.Escape(Name));
        Assert.Equal(literal.X, label.PreferredSize.X, tolerance: 1);
        Assert.Equal(literal.Y, label.PreferredSize.Y);
    });

    [Theory]
    [InlineData("teapot candle", "teapot |candle")]
    [InlineData("a\nb\n", "a\n|b\n|")]
    [InlineData("유령의 저택에서", "유령의 |저택에서")]
    [InlineData("คฤหาสน์\u200Bน่ารัก", "คฤหาสน์\u200B|น่ารัก")]
    public void Lines_break_between_words_and_every_letter_finds_a_font(string text, string lines) => Isolated.Run(static (text, lines) =>
    {
        var layout = new TextLayout(new TextRequest(text, true, 40, 40, 1, true, new Vector2(170, 999)));

        // Each line runs from its first index to the next line's, with the text's length closing
        // the last. A space or newline thus belongs to the line it ends, and "a\nb\n" gives starts
        // 0, 2 and 4, then the end 4, which is an empty third line.
        var starts = layout.Lines.Select(layout.FirstIndexOf).Append(text.Length).ToList();
        Assert.Equal(lines, string.Join('|', starts.Zip(starts.Skip(1), (from, to) => text[from..to])));
        // Glyph 0 is what a font gives for a character it lacks.
        Assert.DoesNotContain(layout.Shaped.Glyphs, glyph => glyph.Id == 0);
    }, text, lines);

    [Fact]
    public void A_text_shrinks_before_it_splits_a_word_and_overflows_only_below_its_smallest_size() => Isolated.Run(static () =>
    {
        var label = Show("Grandfatherclock", 0, 0);
        var natural = label.PreferredSize;

        Assert.Equal((40, 1, false), FitIn(natural.X, 40));
        // At 0.76 of the natural width the word fits on one line at 40 * 0.76 = 30.4, so size 30
        // is chosen over a split.
        Assert.Equal((30, 1, false), FitIn(natural.X * 0.76f, 200));
        // One line would need size 18 here, below the smallest size of 20, so the word is split
        // after all and goes back to 40: 1 / 0.45 is 2.2, hence three lines. In a height of 30 it
        // drops to 20, where half the natural width still takes two lines, and overflows.
        Assert.Equal((40, 3, false), FitIn(natural.X * 0.45f, 200));
        Assert.Equal((20, 2, true), FitIn(natural.X * 0.45f, 30));
        Assert.Equal(natural.Y * 3, label.PreferredHeight(natural.X * 0.45f), tolerance: 0.1f);

        (label.AllowOverflow, label.Wrap) = (true, false);
        Assert.Equal((40, 1, false), FitIn(10, 10));

        (float, int, bool) FitIn(float width, float height)
        {
            label.Node.Size = new Vector2(width, height);
            return (label.ShownFontSize, label.LineCount, label.Overflows);
        }
    });

    [Fact]
    public void Carets_follow_the_alignment_and_lead_back_to_their_characters() => Isolated.Run(static () =>
    {
        var label = Show("boo 유령\nhi", 400, 200);
        label.Align = Alignment.TopRight;

        // The box is centred on the origin, so its top right corner is (200, 100). Index 6 is the
        // newline, whose caret closes the first line, and 9 is the end of the text.
        Assert.Equal(new Vector2(200, 100), Vector2.Round(label.CaretAt(6).Max));
        Assert.Equal(200, label.CaretAt(9).X, tolerance: 0.1f);
        // The length itself is included, as a caret can stand after the last character.
        for (var index = 0; index <= label.Text.Length; index++)
            Assert.Equal(index, label.IndexAt(label.CaretAt(index).Center + Vector2.One));
    });

    [Fact]
    public void A_change_is_announced_once_a_frame_while_shown_and_a_text_is_shaped_once() => Isolated.Run(static () =>
    {
        var announced = new List<string>();
        Label.Changed += changed => announced.Add(changed.Text);
        var label = Show("one", 200, 50);
        // This replaces "one" before any frame has run, so "one" is never announced. Setting "two"
        // again changes nothing, and "three" is held back while the node is hidden.
        label.Text = "two";
        GameLoop.Step();
        label.Text = "two";
        GameLoop.Step();
        label.Node.SetActive(false);
        label.Text = "three";
        GameLoop.Step();
        Assert.Equal(["two"], announced);

        label.Node.SetActive(true);
        GameLoop.Step();
        // A new size is announced too, with the text unchanged, which accounts for the second
        // "three".
        label.Node.Size = new Vector2(100, 50);
        GameLoop.Step();
        Assert.Equal(["two", "three", "three"], announced);
        // The copied string is a different object with equal characters, so the shaped text must
        // be found by value.
        Assert.Same(ShapedText.Of("three", true), ShapedText.Of(new string("three".AsSpan()), true));
    });

    [Fact]
    public void A_new_text_shows_once_baked_in_the_background_but_a_short_a_changed_one_or_a_snapshot_does_not_wait() => Isolated.Run(static () =>
    {
        var number = Show("<size=90>■</size>", 0, 0);
        Assert.True(IsLitInTheWindow());
        // Hidden so that it cannot light the middle of the screen in place of the next label.
        number.Node.SetActive(false);

        var label = Show("<size=90>■■■■■■■■■</size>", 0, 0);
        Assert.False(IsLitInTheWindow());
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        // The finished raster is handed over on the main thread, so waiting for the background
        // alone would not show it.
        GameLoop.Step();
        Assert.True(IsLitInTheWindow());

        // Shown again, it waits once more, unless it changes before its raster comes.
        label.Node.SetActive(false);
        label.Node.SetActive(true);
        Assert.False(IsLitInTheWindow());
        label.Text = "<size=90><color=#f00>■■■■■■■■■</color></size>";
        Assert.True(IsLitInTheWindow());
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();
        AssertColor(Color.Red, Snapshot.Take().At());

        label.Node.SetActive(false);
        label.Node.SetActive(true);
        AssertColor(Color.Red, Snapshot.Take().At());
    });

    [Fact]
    public void A_counting_number_in_a_row_allocates_little_for_each_new_value() => Isolated.Run(static () =>
    {
        var row = Box(Overlay(), 0, 60).With(new RowLayout { Spacing = 4 });
        Patch(row, Color.Blue, 50);
        var label = Box(row, 0, 0).Add(new Label { Text = "1,000", OutlineWidth = 2, ShadowOffset = new Vector2(0, -2) });
        using var surface = SKSurface.Create(new SKImageInfo(180, 320));
        // These ten frames come before the measurement, so that first-use allocations are not
        // counted.
        for (var value = 1000; value < 1010; value++)
            ShowAFrame(value);

        const int Values = 20;
        var next = 1010;
        var perValue = Garbage.LeastOf(5, () =>
        {
            // The counter carries on from one run to the next, so no value comes twice: five runs
            // of 20 lead from 1010 to 1109, the text checked below.
            for (var end = next + Values; next < end; next++)
                ShowAFrame(next);
        }) / Values;

        Assert.True(perValue < 1000, $"A new value allocated {perValue} bytes.");

        // Its text is new in every frame, and a text that needs more room than the last still gets it.
        Assert.Equal("1,109", label.PlainText);
        var width = label.Node.Size.X;
        ShowAFrame(1_000_000);
        Assert.Equal(MathF.Ceiling(label.PreferredSize.X), label.Node.Size.X);
        Assert.True(label.Node.Size.X > width);

        void ShowAFrame(int value)
        {
            label.Text = value.ToString("N0", CultureInfo.InvariantCulture);
            GameLoop.Step();
            Renderer.Draw(surface.Canvas, SKRectI.Create(180, 320), isExact: false);
        }
    });

    /// <summary>Draws a frame as the window does, which waits for nothing, and tells whether the middle of the screen is lit.</summary>
    private static bool IsLitInTheWindow()
    {
        using var surface = SKSurface.Create(new SKImageInfo(180, 320));
        surface.Canvas.Clear(SKColors.Black);
        Renderer.Draw(surface.Canvas, SKRectI.Create(180, 320), isExact: false);
        using var image = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(image);
        return pixels.GetPixel(90, 160).Red > 100;
    }

    private static Label Show(string text, float width, float height) =>
        Box(Overlay(), width, height).Add(new Label { Text = text, FontSize = 40 });
}
