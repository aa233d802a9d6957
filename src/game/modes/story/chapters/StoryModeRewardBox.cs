namespace Vesko.Modes;

/// <summary>A reward of a story stage, marked when only the first clear pays it.</summary>
public sealed class StoryModeRewardBox : Component
{
    public required GhostTowerRewardView View;
    public required Node MentBase;

    public void Show(InGameRewardInfo reward, bool isFirst)
    {
        View.Show(reward);
        MentBase.SetActive(isFirst);
    }
}
