/*
 * Takes hearts when a duel or raid starts and settles its result afterwards. A raid goes to the
 * server first, and SettleRaid changes the save only on a valid reply. A duel works the other way
 * round: its rewards are committed locally, and only a team battle's points and medals wait for
 * the server. CurrentTeamBattle links the two ends of a team duel: OnExecuteFightTeamBattlePuzzle
 * fills it before the fight, and OnExecuteFightPuzzleNetMatchResult reads it to choose how to
 * report.
 */
namespace Vesko.Saves;

// Starts and results of duels and boss raids.
public sealed partial class NetClientLogic
{
    private const int DuelHeartCost = 1;
    private const int UnknownBossHeartCost = 2;

    /// <summary>Says whether the duel in progress counts for the team battle.</summary>
    public CurrentFightTeamBattleLogic CurrentTeamBattle { get; } = new();

    /// <summary>
    /// Pays for a duel or a raid. Any heart will do: a player who has fewer than a boss costs pays what they have. An abandoned
    /// fight keeps the heart spent, so the payment is written at once: a kill must not refund it.
    /// </summary>
    public void OnExeucteFigtNetPuzzle(FightPuzzleStartupInfo? start, Action<bool>? answer)
    {
        // The wrapper carries the promise that the payment is written at once; calling answer
        // directly would skip it.
        var callback = WrittenBeforeAnswer(answer);
        // A missing start is refused before a heart is taken, because the cost is read from it.
        if (start is null || GetUserPossessionOf(PossessionType.Hart) < 1)
        {
            callback?.Invoke(false);
            return;
        }

        AddUserPossessionOf(PossessionType.Hart, -HeartCostOf(start));
        FireNow(EventNotifyType.UpdatePossessions);
        // Adds the booster to start itself, so it has to run before the callback lets the fight
        // begin.
        RollBonusBooster(start);
        callback?.Invoke(true);
    }

    /// <summary>Makes the coming duel count for the player's team.</summary>
    /// <param name="withAds">An advert is watched first, which multiplies the winnings.</param>
    public void OnExecuteFightTeamBattlePuzzle(bool withAds, Action<bool>? callback)
    {
        var mayFight = HasSave && TeamBattle.IsAvailableFight && LocalUserTeamBattle.IsAvailableTeam && !CurrentTeamBattle.IsActiveFight;
        // The save is checked again after the advert, because it may be gone by the time the
        // player has watched to the end.
        if (mayFight && withAds)
            PlayRewardedAdvert(allowPremiumSkip: false, isWatched => Finish(isWatched && HasSave));
        else
            Finish(mayFight);

        // Each path ends here. A refusal clears the team choice, so that the next duel's result
        // takes the ordinary branch and is not reported for a team.
        void Finish(bool isStarted)
        {
            if (isStarted)
                CurrentTeamBattle.OnFire(LocalUserTeamBattle.Team, withAds);
            else
                CurrentTeamBattle.Clear();

            callback?.Invoke(isStarted);
        }
    }

    /// <summary>Reports a raid. Calls back with the result, its gold raised by the bonuses; with none, nothing has changed.</summary>
    public void OnExecuteBossFightPuzzleResult(NetFightBossPuzzleResult result, Action<NetFightBossPuzzleResult?>? callback)
    {
        // The plain checks come first, since the last one builds the whole request. A result that
        // claims the point bonus needs at least one bonus point in the stored raid; SettleRaid
        // takes that point off only once the server has accepted.
        if (!IsOnline
            || UserFightNetBossPuzzleData is not { IsValid: true } raid
            || (result.IsLocalPointBonusMultiple && raid.BonusPointCount < 1)
            || DescribeRaid(result, raid) is not { } query)
        {
            callback?.Invoke(null);
            return;
        }

        // The query is already built and carries no gold, so the raise shows only in what
        // SettleRaid passes on to the quests and the caller.
        result.Gold = WithRaidBonuses(result.Gold);
        // The profile is taken from the query, so SettleRaid records exactly what was sent, or
        // nothing when the query had none.
        Ask(query, reply => SettleRaid(reply, result, query.Fight), null, callback);
    }

    /// <summary>Settles a duel. The gold is kept in any case; none is called back when a team's fight could not be reported.</summary>
    public void OnExecuteFightPuzzleNetMatchResult(NetFightPuzzleResult result, Action<NetFightPuzzleResult?> callback)
    {
        if (!HasSave)
        {
            callback(null);
            return;
        }

        // Rewards, play record and quests are committed before the team battle is looked at, so a
        // lost connection further down cannot cost the player the duel's own winnings.
        OnProcAcquireIngameReward(result.AcquireReward);
        dbAccessor.OnUpdateFightNetPuzzlePlay(result);
        QuestWorker.OnUpdateConditionNetFightPuzzleResult(result, GetCurrentActiveHeroNumber());
        FightNetPuzzleModeCount++;
        Commit();

        if (!CurrentTeamBattle.IsActiveFight)
        {
            LogDuel(result);
            callback(result with { TeamBattle = null });
        }
        else if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage(NetErrors.NotReachable);
            callback(null);
        }
        else if (TeamBattle.IsAvailableFight)
        {
            ReportTeamFight(result, callback);
        }
        else
        {
            // The team battle was open when the duel joined it but is not any more, so nothing is
            // sent and the result goes back as it came.
            callback(result);
        }
    }

    /// <summary>
    /// A raid without boss data looks up boss 0, and when no row is found it costs two hearts. Each
    /// mode that is not a raid costs one.
    /// </summary>
    private static int HeartCostOf(FightPuzzleStartupInfo start) => start.GameMode.IsBossRaid()
        ? BossRaid.FindBossCharConfig(start.NetBossFight?.Fight.BossNumber ?? 0)?.UseHeart ?? UnknownBossHeartCost
        : DuelHeartCost;

    /// <summary>
    /// The multiple applies up to and including the end date, and the flat buff is added after it:
    /// 100 gold with a multiple of 2 and a buff of 30 gives 230. A negative buff counts as zero.
    /// The sum is formed in a wider type and then clamped, so a huge amount stops at the largest
    /// int instead of wrapping to a negative one.
    /// </summary>
    private static int WithRaidBonuses(int gold)
    {
        var multiple = TimeManager.Now <= BossRaid.ModeConfig.GoldBonusEndDateUTC ? BossRaid.ModeConfig.GoldBonusMultiple : 1;
        return int.CreateSaturating((long)gold * multiple + Math.Max(0, BuffAsInt(BuffAttributeIDs.PuzzleBossAddBonusGoldAbs)));
    }

    private static void ShowEventDrops(List<InGameRewardDropInfo> drops)
    {
        IngameRewardInfoScreenUILogic.OnAppendRewardNotfy(drops);
        IngameRewardInfoScreenUILogic.OnFireTryStartup();
    }

    /// <summary>None when the line-up cannot be described.</summary>
    private QueryUpdateFightBossPuzzle? DescribeRaid(NetFightBossPuzzleResult result, IUserFightNetBossPuzzlePlayData raid)
    {
        try
        {
            // The boss's HP comes from the stored raid, the damage and points from the result.
            // With 300 local and 200 proxy points the total is 500, while AccumulatePoint stays
            // 300.
            return new QueryUpdateFightBossPuzzle
            {
                SequenceNumber = result.Fight.SequenceNumberFromServer,
                BossNumber = result.Fight.BossNumber,
                CurrentHPFromCleint = raid.BossCharHP,
                CurrentAccumulateDamage = result.AccumulateDamage,
                TotalAccumulatePoint = result.LocalAccumulatePoint + result.ProxyAccumulatePoint,
                AccumulatePoint = result.LocalAccumulatePoint,
                Advertisement = result.Advertisement,
                IsHostActor = result.IsHostActor,
                Fight = IsAvailableNetBossPuzzleUpdateFightProfile
                    ? dbAccessor.TryBuildBossPuzzleUserProfileTransfer(NetBossPuzzleForceFightProfileUpdateHours)
                    : null,
            };
        }
        catch (Exception error)
        {
            // Becomes a refusal in the caller, before anything is sent or changed.
            NetErrors.LogWithInner(error);
            return null;
        }
    }

    private NetFightBossPuzzleResult? SettleRaid(
        ResponseUpdateFightBossPuzzle reply, NetFightBossPuzzleResult result, TransferUpdateUserFightBossHeroStatus? sentProfile)
    {
        if (!reply.IsValid)
            return null;

        if (result.IsLocalPointBonusMultiple)
            dbAccessor.OnUpdateFightBossPuzzleBonusPointCount(-1);

        dbAccessor.OnUpdateUserFightBossPuzzleResultFromServer(reply);
        OnProcAcquireIngameReward(result.AcquireReward);
        if (sentProfile is { } profile)
            dbAccessor.OnUpdateBossPuzzleUserProfileTransfer(profile);

        // The pattern needs at least one drop, so neither none nor an empty list opens the reward
        // screen. Drops are granted here, ahead of Commit, to be part of the same write as the
        // raid.
        if (AppContext.RewardDropLogic.TryPickIngameRewardDropItems(EventRewardDropCondition.NetBossPuzzle) is [_, ..] drops)
        {
            OnProcAcquireIngameReward([.. drops.Select(drop => drop.Reward)]);
            ShowEventDrops(drops);
        }

        QuestWorker.OnUpdateConditionNetBossPuzzleResult(result, GetCurrentActiveHeroNumber());
        Commit();
        return result;
    }

    /// <summary>
    /// Sent without a callback: the duel is already settled, and nothing waits for this entry.
    /// </summary>
    private void LogDuel(NetFightPuzzleResult result)
    {
        var entry = new QueryNetBattleUserLog
        {
            GameUserNumber = GameUserNumber,
            GameMode = (int)result.GameMode,
            NickName = UserInfo.UserNickName ?? "",
            IsWin = result.IsWin,
        };
        AppContext.NetSyncLogic.OnExecuteQueryCommand(entry, null);
    }

    private void ReportTeamFight(NetFightPuzzleResult result, Action<NetFightPuzzleResult?> callback)
    {
        // Worked out before sending, because the choice they depend on is cleared when the answer
        // arrives.
        var winnings = new NetFightPuzzleTeamBattleResult
        {
            JoinTeam = CurrentTeamBattle.JoinTeam,
            AcquireMedalItemCount = CurrentTeamBattle.TryGetMedalItemCount(result.IsWin, TeamBattle.Config),
            AcquirePoint = CurrentTeamBattle.TryGetAchievePoint(result.IsWin, TeamBattle.Config),
            IsWithAdsStartup = CurrentTeamBattle.IsWithAdsStartup,
        };
        var query = new QueryTeamBattleUserUpdate
        {
            Season = Const_Values.TEAMBATTLE_SEASON_NUM,
            GameUserNumber = GameUserNumber,
            Team = (short)winnings.JoinTeam,
            AchievePoint = (ulong)winnings.AcquirePoint,
            IsWin = result.IsWin,
        };
        Ask(query, reply => SettleTeamFight(reply, winnings.AcquireMedalItemCount), false, isCounted =>
        {
            // Cleared whether or not the fight was counted, and before the callback, since a new
            // team duel is refused while one is active.
            CurrentTeamBattle.Clear();
            callback(isCounted ? result with { TeamBattle = winnings } : null);
        });
    }

    private bool SettleTeamFight(ResponseTeamBattleUserUpdate reply, int medals)
    {
        if (!reply.IsValid)
            return false;

        OnUpdateConsumbleItem(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM, medals);
        NeedEventUpdate(EventNotifyType.UpdateEtcConsumbleItem);
        dbAccessor.OnUpdateUserTeamBattleFromServer(reply);
        Commit();
        return true;
    }
}
