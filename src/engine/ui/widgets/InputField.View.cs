/*
 * Draws the edited line: the slice of it that fits the label, the caret and the selection
 * highlight. Show rebuilds them from the text buffer, the focus and the input method's
 * composition, while PutCaret goes the other way, from a pointer to a place in the buffer. Both
 * rely on _firstShown, the index in the line of the label's first character.
 */
namespace Vesko.Engine;

public partial class InputField
{
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 0.53f;
    private const float SelectionAlpha = 0.25f;

    private Image? _caret;
    private Image? _highlight;
    private int _firstShown;
    private string _shownComposition = "";
    private float _sinceEdit;

    private string Composition => IsFocused ? Input.Composition : "";

    protected override void OnRectChanged() => Show();

    private void PutCaret(PointerEvent pointer, bool select)
    {
        // The buffer does not hold the composition, so while one is on show the label's indexes do
        // not match the buffer's.
        if (!IsFocused || Composition != "")
            return;
        _line.MoveTo(_firstShown + TextLabel.IndexAt(pointer.In(TextLabel.Node)), select);
        Show();
    }

    private void Show()
    {
        if (!IsActiveAndEnabled)
        {
            RemoveMarks();
            return;
        }

        _shownComposition = Composition;
        var line = Text.Insert(_line.Caret, Composition);
        var caret = IsFocused ? _line.Caret + Composition.Length : 0;
        Placeholder?.Node.SetActive(line == "");
        ShowAround(Kind == InputKind.Password ? new string('•', line.Length) : line, caret);

        if (!IsFocused)
        {
            RemoveMarks();
            return;
        }

        _sinceEdit = 0;
        // With nothing selected the anchor stays before the composition, so the highlight marks
        // the composed text.
        Cover(_highlight ??= AddMark("Selection", SelectionAlpha), _line.Anchor, caret, 0);
        Cover(_caret ??= AddMark("Caret", 1), caret, caret, CaretWidth);
    }

    /// <summary>
    /// Measures on the whole line, then cuts it. With room for five equal characters, ten in the
    /// line, _firstShown 0 and the caret at 7, first moves up to 2 and the label gets characters 2
    /// to 6.
    /// </summary>
    private void ShowAround(string line, int caret)
    {
        TextLabel.Text = line;
        var room = TextLabel.Node.Size.X;
        bool Fits(int from, int to) => room <= 0 || TextLabel.CaretAt(to).Min.X - TextLabel.CaretAt(from).Min.X <= room;

        var first = Math.Min(_firstShown, caret);
        // Steps back while the whole tail still fits, so deleting at the end brings hidden text
        // back into view.
        while (first > 0 && Fits(first - 1, line.Length))
            first--;
        while (first < caret && (!Fits(first, caret) || char.IsLowSurrogate(line[first])))
            first++;
        var end = caret;
        while (end < line.Length && (Fits(first, end + 1) || char.IsLowSurrogate(line[end])))
            end++;

        _firstShown = first;
        TextLabel.Text = line[first..end];
    }

    private Image AddMark(string name, float alpha)
    {
        var mark = new Image { Color = TextLabel.Color, Alpha = alpha, CatchesPointer = false };
        return Node.Spawn(name, TextLabel.Node).Add(mark);
    }

    /// <summary>
    /// Takes indexes in the whole line; clamping ends a selection that runs out of view at the
    /// label's edge.
    /// </summary>
    private void Cover(Image mark, int from, int to, float extraWidth)
    {
        var one = TextLabel.CaretAt(Math.Clamp(from - _firstShown, 0, TextLabel.Text.Length));
        var other = TextLabel.CaretAt(Math.Clamp(to - _firstShown, 0, TextLabel.Text.Length));
        mark.Enabled = true;
        mark.Node.Size = new Vector2(Math.Abs(other.Min.X - one.Min.X) + extraWidth, one.Height);
        mark.Node.LocalPosition = new Vector3((one.Center + other.Center) / 2, 0);
    }

    private void Blink()
    {
        // Show zeroes this, so the caret stays lit for the first 0.53 seconds after an edit.
        _sinceEdit += EngineTime.UnscaledDelta;
        _caret?.Enabled = _sinceEdit % (2 * BlinkSeconds) < BlinkSeconds;
    }

    private void RemoveMarks()
    {
        _caret?.Node.Destroy();
        _highlight?.Node.Destroy();
        _caret = _highlight = null;
    }
}
