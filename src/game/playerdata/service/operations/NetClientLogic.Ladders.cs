namespace Vesko.Saves;

// The single puzzle's two reward ladders, which each hero climbs alone.
public sealed partial class NetClientLogic
{
    /// <summary>Mails the reward of every rung that the current hero's best score has newly reached.</summary>
    public void OnExecuteSinglePuzzleRankReward(Action<bool>? callback) => Transact(ClaimRankRewards, callback);

    /// <summary>Mails the reward of every rung that the current hero's best stage has newly reached.</summary>
    public void OnExecuteSinglePuzzleStageReward(Action<bool>? callback) => Transact(ClaimStageRewards, callback);

    private bool ClaimRankRewards()
    {
        var isClaimed = MailRungs(
            Config.SinglePuzzleConfigsManagement.IdRankRewardConfigs.RefTable,
            rung => rung.RequireScore <= GetCurrentHeroScore() && rung.Index > GetCurrentHeroHighestSingleScoreReward(),
            "singlepuzzle/fmt/mail/scorereward",
            UserFightPuzzleData.SetHeroRewardIndex);
        IsSinglePuzzleBestScoreUpdated &= !isClaimed;
        return isClaimed;
    }

    private bool ClaimStageRewards()
    {
        var isClaimed = MailRungs(
            Config.SinglePuzzleConfigsManagement.IdStageRewardConfigs.RefTable,
            rung => rung.RequireStage <= GetCurrentHeroStage() && rung.Index > GetCurrentUserHighestSingleStageReward(),
            "singlepuzzle/fmt/mail/stagereward",
            UserFightPuzzleData.SetStageRewardIndex);
        IsSinglePuzzleBestStageUpdated &= !isClaimed;
        return isClaimed;
    }

    /// <param name="markTaken">Given the hero and the rung's index.</param>
    /// <returns>False for an empty ladder, or when a due rung's rewards came to nothing. The other rungs stay mailed.</returns>
    private bool MailRungs<TRung>(IReadOnlyList<TRung> ladder, Func<TRung, bool> isDue, string messageKey, Action<int, int> markTaken)
        where TRung : SinglePuzzleRewardConfig
    {
        var isComplete = ladder.Count > 0;
        foreach (var rung in ladder.Where(rung => rung.Rewards.Count > 0 && isDue(rung)).OrderBy(rung => rung.Index))
        {
            if (rung.Rewards.Normalize() is not [_, ..] rewards)
            {
                isComplete = false;
                continue;
            }

            OnProcAcquireIngameRewardSendMailBox(rewards, messageKey.Translated(rung.VisualIndex), MailFromGhost.Ghost_4);
            markTaken(GetCurrentActiveHeroNumber(), rung.Index);
        }

        NeedEventUpdate(EventNotifyType.UpdateMailBox);
        return isComplete;
    }
}
