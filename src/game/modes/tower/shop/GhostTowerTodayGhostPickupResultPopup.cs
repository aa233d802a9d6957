/*
 * Shows the rewards of a draw one by one. OpenPopup passes TryInit along to store them, OnCreated
 * prepares the row factory and the button, and OnWillOpen plays the opening clip and starts
 * Reveal, which reads the stored list once the clip is over. OnWillClose undoes this.
 */
namespace Vesko.Modes;

/// <summary>What a draw gave, revealed one row after another once the dialog has opened.</summary>
public sealed class GhostTowerTodayGhostPickupResultPopup : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostLotteryRewardPopup_{0}";

    public required ClipPlayer OpenAnimation;
    public required GhostTowerPickupRow RewardTemplate;
    public required ScrollView ScrollView;
    public required ButtonControl CloseButton;

    public float RewardViewDelay = 0.1f;

    private readonly InHierarchyPrefabFactory<GhostTowerPickupRow> RewardUIList = new();

    public IReadOnlyList<InGameRewardInfo> RewardList { get; private set; } = [];

    public static GhostTowerTodayGhostPickupResultPopup? OpenPopup(int template, IReadOnlyList<InGameRewardInfo> rewards) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<GhostTowerTodayGhostPickupResultPopup>(
            string.Format(TemplatePath, template), $"FightPuzzleTodayGhostPickupResultPopup_{template}", dialog => dialog.TryInit(rewards));

    /// <summary>
    /// Null keeps the list as it is, at first empty, and then no row appears.
    /// </summary>
    public void TryInit(IReadOnlyList<InGameRewardInfo>? rewards)
    {
        if (rewards is not null)
            RewardList = rewards;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        RewardUIList.TryInit(RewardTemplate);
        CloseButton.action = () =>
        {
            if (IsVisible)
                CloseDialog();
        };
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OpenAnimation.Play();
        StartRoutine(Reveal());
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // The routine stops before the rows are freed, so that it cannot pop another one
        // afterwards.
        StopAllRoutines();
        RewardUIList.OnFree(0);
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.While(() => OpenAnimation.IsPlaying);
        foreach (var reward in RewardList)
        {
            RewardUIList.Pop().Show(reward);
            // The height has to take in the new row before the scroll moves to 0. The move lasts
            // as long as the wait, so ten rewards take about one second at 0.1 each.
            ScrollView.Content.CalculateLayoutHeightFromLayout();
            Tween.To(() => ScrollView.VerticalPosition, position => ScrollView.VerticalPosition = position, 0, RewardViewDelay).For(Node);
            yield return Wait.Seconds(RewardViewDelay);
        }
    }
}
