namespace Vesko.Saves;

// What waits for the player in the lobby: coupons, boxes, daily-quest rewards and login rewards.
public sealed partial class NetClientLogic
{
    private const int NoGhostLeftOut = -1;

    private TimerLogic? _SDGhostLotteryMachineTimer;

    public void OnEnterMainScene()
    {
        if (!HasSave)
            return;

        // A fight or capture left half way spent its cost and wrote nothing; the next step must not lie on top of it.
        SaveUserIngameDataOffFrame();
        if (++EnterMainSceneCount == 1)
            OnCheckRewardPopup();

        OnProcNotifyPopupMessage();
        CurrentTeamBattle.Clear();
    }

    /// <summary>Opens the first thing that waits; false when nothing does.</summary>
    public bool OnCheckRewardPopup() =>
        HasSave && (OnExecuteCheckHasIngameCoupon() || OnExecuteCheckHasUsingConsumbleItem() || TryOpenDailyQuestReward());

    public bool OnExecuteCheckHasUsingConsumbleItem()
    {
        if (FindConsumbleItems(ItemPosition.RandomBoxItem) is [var box, ..])
        {
            RandomBoxItemPopupDialog.OpenPopup(box.ItemNumber);
            return true;
        }

        if (FindConsumbleItems(ItemPosition.SetItem) is [var set, ..] && Config.FindSetItemConfig(set.ItemNumber) is { } contents)
        {
            SetItemPopupDialog.OpenPopup(contents);
            return true;
        }

        return false;
    }

    public void OnExecuteShowLocalLoginReward() => Attached?.OnProcLocalLoginReward(true, numbers =>
    {
        SaveUserIngameDataOffFrame();
        foreach (var number in numbers)
            LocalGameLoginRewardPopupDialog.OpenPopup(number);
    });

    /// <summary>The lottery machine offers other ghosts from time to time.</summary>
    public void OnUpdateSDGhostLotteryMachineTimer(TimerLogic timer)
    {
        if (!HasSave)
            return;

        dbAccessor.OnProcUpdateSDGhostLotteryMachine(NoGhostLeftOut);
        FireNow(EventNotifyType.UpdateLotteryMachineInfo);
    }

    private bool TryOpenDailyQuestReward()
    {
        var progress = dbAccessor.UserQuestDailySystemData;
        var goals = Config.QuestDailySystemConfig.Config;
        if (progress.CompletedQuestCount >= goals.MiddleRewardQuestCount && progress.IsAvailableMiddleRewardDay)
        {
            QuestDailySystemMiddleRewardPopupDialog.OpenPopup(() => OnCheckRewardPopup());
            return true;
        }

        if (progress.MiddleRewardCount >= goals.TotalMiddleRewardCount && progress.IsAvailableFinalRewardDay)
        {
            QuestDailySystemFinalRewardPopupDialog.OpenPopup(() => OnCheckRewardPopup());
            return true;
        }

        return false;
    }

    /// <summary>Counts from the last login, so that the swaps missed while away make one swap at once.</summary>
    private void StartLotterySwapTimer(DateTime lastLogin)
    {
        StopLotterySwapTimer();
        if (Config.LotteryMachineConfigs.SdGhostSwapTime is not (> 0 and var seconds))
            return;

        _SDGhostLotteryMachineTimer = new TimerLogic(TimeSpan.FromSeconds(seconds)).StartupLogic(lastLogin);
        _SDGhostLotteryMachineTimer.Listener += OnUpdateSDGhostLotteryMachineTimer;
    }

    private void StopLotterySwapTimer()
    {
        _SDGhostLotteryMachineTimer?.StopLogic();
        _SDGhostLotteryMachineTimer = null;
    }
}
