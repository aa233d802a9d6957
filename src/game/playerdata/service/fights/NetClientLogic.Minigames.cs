namespace Vesko.Saves;

// Starts and results of the three mini-games.
public sealed partial class NetClientLogic
{
    /// <summary>Starts a game after an advert, or for jewels. Stone break pays for each reward try instead of for the start.</summary>
    public void OnExecuteStartupFightMinigame(MinigameKind kind, bool isFree, Action<bool>? callback)
    {
        if (!CanPlayMinigame(kind, isFree))
            callback?.Invoke(false);
        else if (isFree)
            OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, true, false, Start);
        else
            Start(true);

        // Asked again, because another start may have taken the last free play while the advert ran.
        void Start(bool isEarned)
        {
            var canStart = isEarned && CanPlayMinigame(kind, isFree);
            if (canStart)
            {
                dbAccessor.OnUpdateTryAccFightMinigame(kind, isFree);
                if (kind != MinigameKind.StoneBreak)
                    ChargeMinigamePlay(kind, isFree);
            }

            callback?.Invoke(canStart);
        }
    }

    /// <summary>One try at a stone's reward.</summary>
    public void OnExecuteFightStoneGetRewardAction(bool isFree, Action<bool>? callback)
    {
        var canTry = CanPlayMinigame(MinigameKind.StoneBreak, isFree);
        if (canTry)
            ChargeMinigamePlay(MinigameKind.StoneBreak, isFree);

        callback?.Invoke(canTry);
    }

    public void OnExecuteFightMinigameThornakResult(FightMinigameThornakResult result, Action<bool>? callback)
    {
        if (!HasSave)
        {
            callback?.Invoke(false);
            return;
        }

        dbAccessor.OnUpdateFightMinigameThornak(result);
        if (result.Gold > 0)
        {
            AddUserPossessionOf(PossessionType.Gold, result.Gold);
            FireNow(EventNotifyType.UpdatePossessions);
        }

        if (result.Gold > 0 || result.Score > 0)
            QuestWorker.OnUpdateConditionThornakResult(result, GetCurrentActiveHeroNumber());

        EndMinigame(callback);
    }

    /// <summary>The house's rewards were granted during the game; this only writes them.</summary>
    public void OnExecuteEnterPellinHousePlayResult(Action<bool>? callback) => EndMinigame(callback);

    public void OnExecuteFightStoneResult(Action<bool>? callback) => EndMinigame(callback);

    private bool CanPlayMinigame(MinigameKind kind, bool isFree) =>
        HasSave && kind is MinigameKind.PellinHouse or MinigameKind.StoneBreak or MinigameKind.Thornak && (isFree
            ? dbAccessor.GetMinigameTodayFreePlayCount(kind) < Config.MiniGameConfigs.AdsFreeCount
            : CanSpend(PossessionType.Jewel, NextMinigameCost(kind)));

    private int NextMinigameCost(MinigameKind kind) =>
        Config.MiniGameConfigs.FindPlayJewelCost(kind, dbAccessor.GetMinigameTodayPlayCount(kind) + 1);

    private void ChargeMinigamePlay(MinigameKind kind, bool isFree)
    {
        var isPaid = !isFree && TrySpend(PossessionType.Jewel, NextMinigameCost(kind));
        dbAccessor.OnUpdateTryFightMinigame(kind, isFree);
        SaveUserIngameDataOffFrame(force: true);
        if (isPaid)
            FireNow(EventNotifyType.UpdatePossessions);
    }

    private void EndMinigame(Action<bool>? callback)
    {
        SaveUserIngameDataOffFrame(force: true);
        callback?.Invoke(true);
    }
}
