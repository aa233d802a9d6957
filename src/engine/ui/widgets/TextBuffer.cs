using System.Globalization;

namespace Vesko.Engine;

/// <summary>One line being edited. The caret and the anchor bound the selection and never split a character.</summary>
internal sealed class TextBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    public int Previous => Boundary(Caret - 1);

    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public void Reset(string text) => (Text, Caret, Anchor) = (text, text.Length, text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = Boundary(index);
        if (!select)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Deletes the selection or, when there is none, what lies between the caret and that place.</summary>
    public void Delete(int towards)
    {
        if (Caret == Anchor)
            Anchor = towards;
        Replace("");
    }

    /// <summary>Types over the selection, dropping each character that would make the line unacceptable.</summary>
    public void Insert(string typed, Func<string, bool> accepts)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune) && accepts(Text[..SelectionStart] + rune + Text[SelectionEnd..]))
                Replace(rune.ToString());
        }
    }

    /// <summary>The start of the character that holds that place.</summary>
    public int Boundary(int index)
    {
        var start = 0;
        while (start < Text.Length && start + StringInfo.GetNextTextElementLength(Text, start) is var next && next <= index)
            start = next;
        return start;
    }

    private void Replace(string text)
    {
        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        Caret = Anchor = start + text.Length;
    }
}
