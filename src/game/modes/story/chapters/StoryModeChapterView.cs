namespace Vesko.Modes;

/// <summary>A chapter in the chapter list: its number and kind, its way in, and the mark of a chapter done.</summary>
public sealed class StoryModeChapterView : Component
{
    public required ButtonControl GoButton;
    public required Node CompleteBase;
    public required Label ChapterNum, Kind;
    public required string KindKey;
    public int Chapter, StageCount;

    protected override void OnEnabled()
    {
        ChapterNum.Text = "common/msg/chapter/num".Translated(Chapter);
        Kind.Text = KindKey.Translated(StageCount);
    }
}
