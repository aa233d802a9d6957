/*
 * Times the offer of fever mode and runs its rain of boxes. RunFeverTimer counts down the current
 * wait and raises the offer; FireFerverMode then starts the Fever routine, which drops the boxes
 * and sets up the next wait. The mode itself outlasts the routine: it ends in DestroyBlock, when
 * the last box in CreateFerverModeBoxBlocks is caught or reaches the floor.
 */
namespace Vesko.Minigames;

// Fever mode: offered after each configured wait, it rains boxes down the columns for a short while.
public sealed partial class PellinHouseFieldViewLogic
{
    private const int WaveSize = 8;

    /// <summary>Starts fever mode, once the field has offered it.</summary>
    public void FireFerverMode()
    {
        if (IsActiveLogic && IsAvailableFerverMode)
            StartRoutine(Fever());
    }

    private void RunFeverTimer()
    {
        if (!IsAvailableFerverModeTimeCheck || LeftActiveFerverModeTime <= 0 || IsAvailableFerverMode)
            return;

        LeftActiveFerverModeTime -= GameClock.DeltaTime;
        if (LeftActiveFerverModeTime > 0)
            return;

        (LeftActiveFerverModeTime, IsAvailableFerverMode, IsAvailableFerverModeTimeCheck) = (0, true, false);
        OnUpdateFerverModeState(this);
    }

    private IEnumerator<Wait> Fever()
    {
        IsActiveFerverMode = true;
        // The total includes the fixed drops. With 20 picked and 4 fixed, 16 random boxes follow
        // in two waves of 8; if the fixed rows use up the total, no wave follows.
        var remaining = LevelConfig.FeverModeRange.RandomPick();
        foreach (var row in AppContext.GameDataLogic.GetPellinHouseRewards(LevelConfig.FeverFixedRewardGroup))
        {
            for (var i = 0; i < row.FixedDropCount; i++)
            {
                OnProcCreateBoxBlockFeverMode(1, row.Reward);
                remaining--;
                yield return Wait.Seconds(0.05f);
            }
        }

        while (remaining >= 1)
        {
            for (var i = 0; i < WaveSize && remaining > 0; i++)
            {
                remaining--;
                OnProcCreateBoxBlockFeverMode(1, CreateRewards(isFever: true));
                yield return Wait.Seconds(0.05f);
            }

            yield return Wait.Seconds(0.5f);
        }

        IsAvailableFerverMode = false;
        // Each wait is used once, so when the queue is empty fever mode is not offered again.
        if (FerverModeActiveInterval.TryDequeue(out var next))
            (LeftActiveFerverModeTime, IsAvailableFerverModeTimeCheck) = (next, true);
        OnUpdateFerverModeState(this);
    }

    private int OnProcCreateBoxBlockFeverMode(int count, InGameRewardInfo reward)
    {
        var dropped = 0;
        for (var i = 0; i < count; i++)
        {
            // Index -1 marks a box without a slot, so catching it frees none.
            if (CreateBlock(-1, reward) is not { } box || FeverModeBeginPositions.Count == 0)
                continue;

            box.Node.Position = FeverModeBeginPositions.PickRandom().WithZ();
            box.OnReadyWithFerverMode();
            box.Node.KillTweens();
            // A box that lands is removed without raising the reward event; a catch kills this
            // tween first.
            box.Node.TweenMoveY(FeverModeEndPos.Position.Y, LevelConfig.FerverModeBoxDropInterval.RandomPick())
                .Eased(Ease.InSine).OnComplete(() => DestroyBlock(box));
            CreateFerverModeBoxBlocks.Add(box);
            dropped++;
        }

        return dropped;
    }
}
