namespace Vesko.Saves;

// The boss raid between its fights: the boss's state, the reward boxes and the leaderboards.
public sealed partial class NetClientLogic
{
    private static PuzzleNetFightBossModeConfigManagement BossRaid => Config.PuzzleFightBossModeConfigManagement;

    /// <summary>The raid whose waiting reward paid nothing in this run, or -1.</summary>
    private int unpaidRaidSequence = -1;

    /// <summary>Fetches the boss's state. When a new boss has come, the reward for the last one waits afterwards.</summary>
    public void OnExecuteGetNetBossPuzzlePlayerInfo(Action<IUserFightNetBossPuzzlePlayData?>? callback)
    {
        if (!IsOnline)
            callback?.Invoke(null);
        else if (EnsureAccount(() => OnExecuteGetNetBossPuzzlePlayerInfo(callback), () => callback?.Invoke(null)))
            Ask(new QueryFightBossPuzzlePlayer(), StoreRaidState, null, callback);
    }

    /// <summary>
    /// Whether the raid's pages should offer the waiting reward by themselves: one waits, and has not already failed to pay
    /// since the game started. A reward that paid nothing stays waiting, but is not pressed on the player at every look.
    /// </summary>
    public bool IsRaidRewardOffered =>
        IsAvailableFightBossPuzzleReward && UserFightNetBossPuzzleData.AcquireReward.SequenceNumber != unpaidRaidSequence;

    /// <summary>Opens the boxes that wait. Calls back with them by their place in the draw, or with none.</summary>
    public void OnExecuteAcquirePuzzleBossReward(Action<IReadOnlyDictionary<int, BossRewardBox>?>? callback)
    {
        var boxes = IsAvailableFightBossPuzzleReward ? OpenRaidBoxes(UserFightNetBossPuzzleData.AcquireReward) : [];
        if (boxes.Count == 0)
        {
            if (IsAvailableFightBossPuzzleReward)
                unpaidRaidSequence = UserFightNetBossPuzzleData.AcquireReward.SequenceNumber;
            callback?.Invoke(null);
            return;
        }

        dbAccessor.OnUpdateAcquireNetBossPuzzleReward();
        Commit();
        callback?.Invoke(boxes);
    }

    /// <summary>Trades a coupon for the contents of the same boxes once more.</summary>
    public void OnExecuteUsePuzzleBossRewardReopenCoupon(IReadOnlyDictionary<int, BossRewardBox>? boxes, Action<bool>? callback) =>
        Transact(() => boxes is { Count: > 0 } && ReopenRaidBoxes(boxes.Values), callback);

    /// <summary>Calls back with the player's own row and the board, which may be empty; none on failure.</summary>
    public void OnExecuteGetBossPuzzleLeaderboard(
        FightBossLeaderBoardKind kind, Action<UserFightBossFightRank?, IReadOnlyList<UserFightBossFightRank>?>? callback)
    {
        if (!IsOnline)
            Finish(null);
        else if (dbAccessor.TryGetLocalFightBossFightRank(kind) is { } stored)
            Finish(stored);
        else if (EnsureAccount(() => OnExecuteGetBossPuzzleLeaderboard(kind, callback), () => Finish(null)))
            Ask(new QueryGetFightBossPuzzleLeaderboard { Kind = (short)kind }, reply => StoreRaidBoard(kind, reply), null, Finish);

        void Finish(IReadOnlyList<UserFightBossFightRank>? rows) =>
            callback?.Invoke(rows is null ? null : dbAccessor.TryGetLocalUserFightBossRank(kind), rows);
    }

    /// <summary>Calls back with the line-up of a player on a leaderboard.</summary>
    public void OnExecuteGetUserFightBossFightProfile(
        FightBossLeaderBoardKind kind, uint userNumber, Action<IUserFightBossFightProfile?>? callback)
    {
        var query = new QueryGetUserFightBossPuzzleProfile { RankKind = (short)kind, UserNumber = userNumber };
        if (!IsOnline)
            callback?.Invoke(null);
        else if (dbAccessor.TryGetLocalUserFightBossFightProfile(userNumber) is { } stored)
            callback?.Invoke(stored);
        else if (EnsureAccount(() => OnExecuteGetUserFightBossFightProfile(kind, userNumber, callback), () => callback?.Invoke(null)))
            Ask(query, reply => StoreRaidProfile(userNumber, reply), null, callback);
    }

    /// <summary>Plays an advert that earns one raid with multiplied points.</summary>
    public void OnExecuteAcqureNetBossPuzzleBonusCount(Action<bool>? callback)
    {
        if (!IsOnline)
        {
            callback?.Invoke(false);
            return;
        }

        PlayRewardedAdvert(allowPremiumSkip: false, isWatched =>
        {
            if (isWatched)
            {
                Attached?.OnUpdateFightBossPuzzleBonusPointCount(1);
                SaveUserIngameDataOffFrame();
            }

            callback?.Invoke(isWatched);
        });
    }

    private IUserFightNetBossPuzzlePlayData? StoreRaidState(ResponseFightBossPuzzlePlayer reply)
    {
        dbAccessor.OnUpdateUserFightBossPuzzleInfoFromServer(reply);
        return reply.IsValid ? UserFightNetBossPuzzleData : null;
    }

    private Dictionary<int, BossRewardBox> OpenRaidBoxes(IUserFightBossPuzzleClearReward earned)
    {
        Dictionary<int, BossRewardBox> boxes = [];
        foreach (var (place, row) in (BossRaid.PickupRandomReward(earned.RewardGroupNum, earned.RewardCount) ?? []).Index())
        {
            if (GrantEach(row.Rewards) is [_, ..] granted)
                boxes[place] = new BossRewardBox(row.Position, granted);
        }

        return boxes;
    }

    private bool ReopenRaidBoxes(IEnumerable<BossRewardBox> boxes)
    {
        if (GetUserCouponCountOf(IngameCouponType.BossRewardReopenCoupon, 0) < 1)
            return false;

        AddUserCouponOf(IngameCouponType.BossRewardReopenCoupon, 0, -1);
        foreach (var box in boxes)
            OnProcAcquireIngameReward(box.Rewards);

        dbAccessor.SetRequireBackup();
        return true;
    }

    private IReadOnlyList<UserFightBossFightRank>? StoreRaidBoard(
        FightBossLeaderBoardKind kind, ResponseGetFightBossPuzzleLeaderboard reply)
    {
        if (!reply.IsValid)
            return null;

        reply.Leaderboard ??= [];
        dbAccessor.OnUpdateBossPuzzleLeaderboardFromServer(kind, reply);
        return dbAccessor.TryGetLocalFightBossFightRank(kind);
    }

    private IUserFightBossFightProfile? StoreRaidProfile(uint userNumber, ResponseQueryGetUserFightBossPuzzleProfile reply)
    {
        if (!reply.IsValid)
            return null;

        dbAccessor.OnUpdateBossPuzzleUserProfileFromServer(userNumber, reply);
        return dbAccessor.TryGetLocalUserFightBossFightProfile(userNumber);
    }
}
