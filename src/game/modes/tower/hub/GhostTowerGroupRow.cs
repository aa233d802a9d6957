namespace Vesko.Modes;

/// <summary>A group of floors in the floor list, such as "21~40", wearing the marker of its theme.</summary>
public sealed class GhostTowerGroupRow : Component
{
    public required Label StageGroupNum;

    /// <summary>By theme: the child named after it is the one shown.</summary>
    public required Image[] ThemeMarks;

    private Image? shownMark;

    public void Show(int theme, int firstStage, int lastStage, Action onTap)
    {
        StageGroupNum.Text = $"{firstStage}~{lastStage}";
        foreach (var (index, mark) in ThemeMarks.Index())
        {
            mark.Node.SetActive(index == theme);
            if (index != theme)
                continue;

            shownMark = mark;
            if (mark.Node.Get<ButtonControl>() is { } button)
                button.action = onTap;
        }
    }

    public void Highlight(Color color)
    {
        if (shownMark is not null)
            shownMark.Color = color;
    }
}
