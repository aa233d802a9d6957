/*
 * Keeps one edited line in a TextBuffer and feeds it from the keyboard, the clipboard and the
 * pointer. At most one field has the focus, held in the static Focused, which only Focus and Blur
 * change. Dispatch either blurs that field or hands it the waiting keystrokes. Each stroke goes
 * through Apply, where Accepts filters inserted text; then Show redraws, and Changed is raised if
 * the text differs.
 */
namespace Vesko.Engine;

public enum InputKind
{
    Any,
    Integer,
    Decimal,
    Alphanumeric,

    /// <summary>Any text, shown as dots and never copied.</summary>
    Password,
}

/// <summary>One line of text that the player edits, with selection, the clipboard and the system's input method.</summary>
public partial class InputField : Control, IDragTarget
{
    private const int LongestText = 4096;

    public readonly Signal<string> Changed = new();

    /// <summary>Raised by the Enter key.</summary>
    public readonly Signal<string> Submitted = new();

    /// <summary>Raised whenever the field loses the keyboard.</summary>
    public readonly Signal<string> EditEnded = new();

    /// <summary>Shows as much of the line as fits round the caret.</summary>
    public required Label TextLabel;

    /// <summary>Shown while the line is empty.</summary>
    public Label? Placeholder;

    public InputKind Kind;

    /// <summary>The most that can be typed; 0 for no limit.</summary>
    public int CharacterLimit;

    private readonly TextBuffer _line = new();

    /// <summary>The field that has the keyboard.</summary>
    public static InputField? Focused { get; private set; }

    public string Text
    {
        get => _line.Text;
        set
        {
            var before = Text;
            SetWithoutNotify(value);
            if (Text != before && IsInScene)
                Changed.Raise(Text);
        }
    }

    public bool IsFocused => Focused == this;

    /// <summary>
    /// Accepts is not asked here, so Kind and CharacterLimit do not bind text set from code. The
    /// caret goes to the end.
    /// </summary>
    public void SetWithoutNotify(string? text)
    {
        _line.Reset(text ?? "");
        Show();
    }

    public void Focus()
    {
        if (IsFocused || !IsUsable)
            return;
        // The old field must blur while it is still Focused, since Blur returns early otherwise
        // and its EditEnded would be lost.
        Focused?.Blur();
        Focused = this;
        Input.TextEntryArea = Node.ScreenRect();
        Show();
    }

    public void Blur()
    {
        if (!IsFocused)
            return;
        Focused = null;
        Input.TextEntryArea = null;
        // Focused is already null here, so Show removes the caret and highlight, and EditEnded
        // listeners find the field unfocused.
        Show();
        EditEnded.Raise(Text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        PutCaret(pointer, select: Input.IsHeld(Key.Shift));
    }

    /// <summary>
    /// Takes only drags that run more sideways than up or down: a move of (6, 2) selects text, one
    /// of (2, 6) is declined.
    /// </summary>
    bool IDragTarget.WantsDrag(PointerEvent pointer) =>
        Vector2.Abs(pointer.Position - pointer.PressPosition) is var moved && IsFocused && moved.X > moved.Y;

    void IDragTarget.OnDrag(PointerEvent pointer) => PutCaret(pointer, select: true);

    internal static void Dispatch()
    {
        if (Focused is not { } focused)
            return;
        if (!focused.IsUsable || (Input.PointerWentDown && !focused.IsPressed))
            focused.Blur();
        else
            focused.TakeKeystrokes();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // ShowAround measures and cuts the line itself, so the label must neither wrap nor shrink
        // it, and typed tags must stay plain text.
        TextLabel.RichText = TextLabel.Wrap = TextLabel.ShrinkToFit = false;
        TextLabel.AllowOverflow = true;
        Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Blur();
    }

    private void TakeKeystrokes()
    {
        Input.TextEntryArea = Node.ScreenRect();
        // Focus is tested before each stroke because Enter, Escape or a Changed listener may end
        // the edit; the strokes left over are then not applied.
        for (var i = 0; i < Input.Keystrokes.Count && IsFocused; i++)
        {
            var before = Text;
            Apply(Input.Keystrokes[i]);
            Show();
            if (Text != before)
                Changed.Raise(Text);
        }

        // The composition can change without a keystroke, and the loop above would then not redraw
        // it.
        if (Composition != _shownComposition)
            Show();
        Blink();
    }

    private void Apply(Keystroke stroke)
    {
        if (stroke.Key == Key.Escape)
            Input.Swallow(Key.Escape);

        // While a syllable is being composed the keys belong to the input method.
        if (stroke.Key != Key.None && Composition != "")
            return;

        switch (stroke.Key)
        {
            case Key.None:
                _line.Insert(stroke.Text, Accepts);
                break;
            case Key.Backspace or Key.Delete:
                _line.Delete(stroke.Key == Key.Delete ? _line.Next : _line.Previous);
                break;
            case Key.Left:
                // Without Shift, an arrow key collapses a selection to its near end instead of
                // stepping: with 2 to 5 selected, Left goes to 2 and Right to 5.
                _line.MoveTo(stroke.Shift || _line.Selection == "" ? _line.Previous : _line.SelectionStart, stroke.Shift);
                break;
            case Key.Right:
                _line.MoveTo(stroke.Shift || _line.Selection == "" ? _line.Next : _line.SelectionEnd, stroke.Shift);
                break;
            case Key.Home or Key.End:
                _line.MoveTo(stroke.Key == Key.End ? Text.Length : 0, stroke.Shift);
                break;
            case Key.A when stroke.Control:
                _line.SelectAll();
                break;
            // The guard covers both keys. As there is a selection, Delete removes it and ignores
            // the place it is given.
            case Key.C or Key.X when stroke.Control && _line.Selection != "" && Kind != InputKind.Password:
                Input.WriteClipboard(_line.Selection);
                if (stroke.Key == Key.X)
                    _line.Delete(_line.Caret);
                break;
            case Key.V when stroke.Control:
                var pasted = Input.ReadClipboard();
                // Insert tests and rebuilds the line once per character, so the cut bounds the
                // work of a huge paste.
                _line.Insert(pasted[..Math.Min(pasted.Length, LongestText)], Accepts);
                break;
            case Key.Enter:
                // Blurring first means EditEnded comes before Submitted, and a Submitted listener
                // finds the field unfocused.
                Blur();
                Submitted.Raise(Text);
                break;
            case Key.Escape:
                Blur();
                break;
        }
    }

    /// <summary>
    /// Judges the whole line as it would become, once per inserted character. Pasting "1.5.2" into
    /// an empty Decimal field gives "1.52", as only the second point is refused. Unfinished numbers
    /// such as "", "-" and "." pass, so readers of Text must cope with them. A CharacterLimit of 0
    /// or less falls back to LongestText.
    /// </summary>
    private bool Accepts(string line)
    {
        var number = line.AsSpan(line.StartsWith('-') ? 1 : 0);
        return line.Length <= (CharacterLimit > 0 ? CharacterLimit : LongestText) && Kind switch
        {
            InputKind.Integer => !number.ContainsAnyExceptInRange('0', '9'),
            InputKind.Decimal => !number.ContainsAnyExcept("0123456789.") && number.Count('.') <= 1,
            InputKind.Alphanumeric => line.All(char.IsAsciiLetterOrDigit),
            _ => true,
        };
    }
}
