namespace Vesko.Modes;

/// <summary>A chapter and the first player of all who cleared it, with the chapter's quest.</summary>
public sealed class StoryModeFirstClearRow : Component
{
    public required FireActionQuestInfoDetailViewUI Quest;
    public required Node DisFirstUserInfo, FirstUserInfo;
    public required StoryModePlayerRow FirstUser;
    public required Label Num;
}
