namespace Vesko.App;

/// <summary>The local profile's achievements, one medal for each number of ghosts caught.</summary>
public sealed class AchievementsDialog : ScreenCaptureBlurDialogUI
{
    public required Label Summary;
    public required Image Progress;

    /// <summary>What covers each medal until it is won, in the order of the goals.</summary>
    public required Node[] Locks;

    public static void Open(Func<int, bool> isUnlocked) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<AchievementsDialog>(
            "prefabs/popup/AchievementsDialog", nameof(AchievementsDialog), dialog => dialog.Show(isUnlocked));

    private void Show(Func<int, bool> isUnlocked)
    {
        foreach (var (goal, cover) in GameCenterIds.AchievementGoals.Zip(Locks))
            cover.SetActive(!isUnlocked(goal));

        var won = Locks.Count(cover => !cover.ActiveSelf);
        Summary.Text = $"{won} / {Locks.Length}";
        Progress.FillAmount = (float)won / Locks.Length;
    }
}
