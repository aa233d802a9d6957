namespace Vesko.Modes;

/// <summary>A stage in its chapter's list: locked, open or cleared, its number and its enemies, and the place where the hero stands.</summary>
public sealed class StoryModeStageView : Component
{
    public required Node LockBtn, OpenBtn, ClearBtn, HeroPos;
    public required ButtonControl GoButton;
    public required Figure LockedGhost, Ghost;
    public required Label StageNum;

    /// <summary>One for a single or cursed stage's enemy, three for a tower stage's.</summary>
    public required Label[] GhostName;

    public void Show(StoryModeStageConfig row, Action<int> open)
    {
        var story = AppContext.GameDataLogic.StoryModeConfigs;
        var isLocked = StoryModeStates.IsLocked(row.Stage);
        LockBtn.SetActive(isLocked);
        OpenBtn.SetActive(!isLocked);
        ClearBtn.SetActive(StoryModeStates.IsCleared(row.Stage));
        StageNum.Text = $"{"fightpuzzle/stage".Translated()} {row.SubStage:D2}";

        int[] enemies = row.Type switch
        {
            StoryModeStageType.Cursed => [story.GetStageCursedTypeConfig(row.Stage)?.EnemyCharNumber ?? 0],
            StoryModeStageType.Tower => [.. story.GetStageTowerTypeConfig(row.Stage)?.Ghost.Take(GhostName.Length) ?? []],
            StoryModeStageType.Single => [story.GetStageSingleTypeConfig(row.Stage)?.GhostNumber ?? 0],
            _ => [],
        };
        foreach (var (index, name) in GhostName.Index())
        {
            name.Node.SetActive(index < enemies.Length && enemies[index] > 0);
            if (index < enemies.Length)
                name.Text = $"ghost/name/{enemies[index]:D3}".Translated();
        }

        var face = enemies.FirstOrDefault();
        LockedGhost.Data = Ghost.Data = face > 0 ? Cast.Enemy(face) : Cast.Vesko;
        GoButton.action = () => open(row.Stage);
    }
}
