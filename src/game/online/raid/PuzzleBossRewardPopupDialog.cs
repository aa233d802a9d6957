namespace Vesko.Online;

/// <summary>Pays the reward of a finished raid, in the reward view of the boss that fell.</summary>
public sealed class PuzzleBossRewardPopupDialog : DialogUI
{
    public const string TemplateFolder = "prefabs/popup/ghostphone/PuzzleBossReward/";

    public required Node RewardViewParent;

    public PuzzleBossRewardView? RewardView { get; private set; }

    public static PuzzleBossRewardPopupDialog? OpenPopup(Action? callbackClose) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossRewardPopupDialog>(
            TemplateFolder + nameof(PuzzleBossRewardPopupDialog), nameof(PuzzleBossRewardPopupDialog), afterClose: callbackClose);

    /// <summary>The reward view of that number, made under the parent; none for a number below 1 or one without a view.</summary>
    public static PuzzleBossRewardView? FindRewardView(Node parent, int number)
    {
        if (number <= 0 || Templates.Find($"{TemplateFolder}PuzzleBossReward_{number:D3}")?.Create(parent) is not { } node)
            return null;
        if (node.Get<PuzzleBossRewardView>() is { } view)
            return view;

        node.Destroy();
        return null;
    }

    /// <summary>Only the reward view's own button closes it; without a view, nothing else would.</summary>
    public override bool OnBackButtonCloseAction() => RewardView is not { ResultReward.Count: > 0 };

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        DropView();
        var player = AppContext.NetLogic;
        if (!player.IsAvailableFightBossPuzzleReward
            || AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(player.UserFightNetBossPuzzleData.AcquireReward.BossNumber) is not { } boss)
            return;

        RewardView = FindRewardView(RewardViewParent, boss.RewardViewResources);
        if (RewardView is null)
            return;

        RewardView.TryInit(boss, () =>
        {
            if (Exists && Node.ActiveInHierarchy)
                CloseDialog();
        });
        // A payout of nothing has closed the dialog already, and taken the view with it.
        RewardView?.OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        DropView();
    }

    private void DropView()
    {
        RewardView?.Node.Destroy();
        RewardView = null;
    }
}
