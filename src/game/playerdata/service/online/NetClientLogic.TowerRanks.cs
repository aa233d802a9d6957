/*
 * Reads the tower's board, a ranked player's line-up and last season's rank from the server, and
 * pays the reward for that rank. These reads check the connection and the season before they ask,
 * and pass the reply through a Store method that writes it to dbAccessor and returns what the
 * caller hears. The board and the line-ups are answered from dbAccessor when it already holds
 * them. Claiming the reward fetches no rank: it works on the season and rank that
 * StoreLastTowerRank recorded, so those must be fetched first.
 */
namespace Vesko.Saves;

// The ghost tower's ranking, whose seasons the server keeps, and the reward for last season's rank.
public sealed partial class NetClientLogic
{
    private const string MaintenanceKey = "error/servermaintenance";
    private const string TowerClosingKey = "ghosttower/rank/msg/seasonoffongoing";
    private const string TowerClosedKey = "ghosttower/rank/msg/seasonoff";

    /// <summary>
    /// Both parts fail the test for 1 or more in OnExecutePuzzleTowerRankReward, so this value
    /// cannot be claimed as a rank.
    /// </summary>
    private static readonly (int Season, int Rank) NoTowerRank = (-1, -1);

    /// <summary>Fetches the season's dates when those that are known have run out. Calls back whether it did.</summary>
    public void OnProcRequestTowerServerStatus(Action<bool>? callback = null)
    {
        // False also answers a player whose dates are still current, so a caller cannot read it as
        // a failure.
        if (!IsOnline || !IsGhostTowerRankNeedSync)
        {
            callback?.Invoke(false);
            return;
        }

        AppContext.NetSyncLogic.OnExecuteQueryCommand(new QueryGetFightTowerSeasonInfo(), (reply, isExchanged) =>
        {
            // A failed exchange is only logged. The reply is still read below, where its IsValid
            // decides whether the dates are stored.
            if (!isExchanged)
                Debug.LogError(BadReply);

            // Attached is looked up when the reply arrives, not when the query is sent; with
            // nothing attached by then, the dates are dropped.
            if (reply.IsValid)
                Attached?.OnUpdatePuzzleTowerRankServerStatus(reply);

            callback?.Invoke(reply.IsValid && HasSave);
        });
    }

    /// <summary>Calls back with the player's own row and the board, which may be empty; none on failure.</summary>
    public void OnExecuteGetPuzzleTowerLeaderboard(Action<UserPuzzleTowerRank?, IReadOnlyList<UserPuzzleTowerRank>?>? callback)
    {
        var query = new QueryGetPuzzleTowerLeaderboard { Version = Const_Values.PUZZLE_TOWER_LEADERBOARD_QUERY_VERSION };
        // Being offline ends this without a message, while maintenance or a closed season is
        // announced. A stored board is used before an account is asked for. When EnsureAccount
        // returns false nothing is answered here, because it was handed both this call to repeat
        // and the failing answer.
        if (!IsOnline || !IsTowerRankingOpenOrSaySo(MaintenanceKey, TowerClosingKey))
            Finish(null);
        else if (dbAccessor.TryGetLocalPuzzleTowerRankList() is { } stored)
            Finish(stored);
        else if (EnsureAccount(() => OnExecuteGetPuzzleTowerLeaderboard(callback), () => Finish(null)))
            Ask(query, StoreTowerBoard, null, Finish);

        // The player's row is read from dbAccessor, so StoreTowerBoard must have written the reply
        // before this runs.
        void Finish(IReadOnlyList<UserPuzzleTowerRank>? rows) =>
            callback?.Invoke(rows is null ? null : dbAccessor.TryGetLocalUserPuzzleTowerRank(), rows);
    }

    /// <summary>Calls back with the line-up of a player on the leaderboard.</summary>
    public void OnExecuteGetUserPuzzleTowerProfile(uint userNumber, Action<UserFightPuzzleTowerProfile?>? callback)
    {
        var query = new QueryGetUserPuzzleTowerProfile
        {
            UserNumber = userNumber,
            Version = Const_Values.PUZZLE_TOWER_LEADERBOARD_QUERY_VERSION,
        };
        if (!IsOnlineOrSaySo() || !IsTowerRankingOpenOrSaySo("error/maintenance", TowerClosingKey))
            callback?.Invoke(null);
        else if (dbAccessor.TryGetLocalUserPuzzleTowerProfile(userNumber) is { } stored)
            callback?.Invoke(stored);
        else if (EnsureAccount(() => OnExecuteGetUserPuzzleTowerProfile(userNumber, callback), () => callback?.Invoke(null)))
            Ask(query, reply => StoreTowerProfile(userNumber, reply), null, callback);
    }

    /// <summary>Calls back with the last season's number and the player's rank in it; -1 for both when there is none.</summary>
    public void OnExecuteGetPuzzleTowerPrevSeasonRankInfo(Action<int, int>? callback)
    {
        // No stored rank is consulted, so a call that passes these checks asks the server again,
        // and a valid reply refreshes what the reward claim reads.
        if (!IsOnlineOrSaySo() || !IsTowerRankingOpenOrSaySo(MaintenanceKey, TowerClosedKey))
            Finish(NoTowerRank);
        else if (EnsureAccount(() => OnExecuteGetPuzzleTowerPrevSeasonRankInfo(callback), () => Finish(NoTowerRank)))
            Ask(new QueryCheckUserTowerRewardAvaliable(), StoreLastTowerRank, NoTowerRank, Finish);

        void Finish((int Season, int Rank) last) => callback?.Invoke(last.Season, last.Rank);
    }

    /// <summary>Mails the reward for last season's rank, once that has been fetched.</summary>
    public void OnExecutePuzzleTowerRankReward(Action<bool>? callback)
    {
        var (season, rank) = Attached?.TryGetLocalUserPuzzleTowerPrevSeasonData() ?? NoTowerRank;
        // A rank that was not fetched gives (-1, -1) and ends in the error/data message, as would
        // rank 0 in season 12.
        var isRanked = season >= 1 && rank >= 1;
        var isClosed = isRanked && !IsGhostTowerRankSeasonAvailable;
        // The claim changes the record and sends mail, so it must stay behind both tests.
        var isClaimed = isRanked && !isClosed && ClaimTowerRankReward(season, rank);
        if (isClaimed)
            SaveUserIngameDataOffFrame();
        else
            MessageBox.ShowMessage(Text(isClosed ? TowerClosedKey : "error/data"));

        callback?.Invoke(isClaimed);
    }

    /// <summary>
    /// Maintenance wins when both reasons hold. The keys let callers word the refusal differently.
    /// </summary>
    private bool IsTowerRankingOpenOrSaySo(string maintenanceKey, string closedKey)
    {
        if (!IsServerMaintenance && IsGhostTowerRankSeasonAvailable)
            return true;

        MessageBox.ShowMessage(Text(IsServerMaintenance ? maintenanceKey : closedKey));
        return false;
    }

    private IReadOnlyList<UserPuzzleTowerRank>? StoreTowerBoard(ResponseGetPuzzleTowerLeaderboard reply)
    {
        if (!reply.IsValid)
            return null;

        // A valid reply without a list is stored as an empty board, since null would tell the
        // caller that the fetch failed.
        reply.Leaderboard ??= [];
        dbAccessor.OnUpdatePuzzleTowerLeaderBoardFromServer(reply);
        return dbAccessor.TryGetLocalPuzzleTowerRankList();
    }

    private UserFightPuzzleTowerProfile? StoreTowerProfile(uint userNumber, ResponseUserPuzzleTowerProfile reply)
    {
        // Comes before the validity check, so the player is told even if this result makes the
        // reply invalid.
        if (reply.Result == ResponseUserPuzzleTowerProfile.RESULT_CODE.REWARD_MAKING)
            MessageBox.ShowMessage(Text(TowerClosingKey));

        if (!reply.IsValid)
            return null;

        // The line-up arrives as JSON text inside the reply. User number 0 is taken as no profile,
        // and nothing is stored for it.
        var profile = JsonReader.ReadFromString<TransferUserFightPuzzleTowerProfile>(reply.Profile, JsonMembers.PublicInstance);
        if (profile.UserNum == 0)
            return null;

        dbAccessor.OnUpdatePuzzleTowerUserProfileTransfer(profile);
        return dbAccessor.TryGetLocalUserPuzzleTowerProfile(userNumber);
    }

    private (int Season, int Rank) StoreLastTowerRank(ResponseCheckUserTowerRewardAvaliable reply)
    {
        if (reply.Result == ResponseCheckUserTowerRewardAvaliable.RESULT_CODE.REWARD_MAKING)
            MessageBox.ShowOKMessage(Text(TowerClosingKey));

        if (!reply.IsValid)
            return NoTowerRank;

        // OnExecutePuzzleTowerRankReward reads these two values back, and could not pay this rank
        // without them.
        dbAccessor.OnUpdatePuzzleTowerRankPrevSeasonData(reply.RewardSeason, reply.Rank);
        return (reply.RewardSeason, reply.Rank);
    }

    private bool ClaimTowerRankReward(int season, int rank)
    {
        // These tests change nothing, so a claim refused here leaves the season unmarked.
        if (!UserPuzzleTowerModeInfo.IsAvailablePuzzleTowerRankReward
            || Config.PuzzleTowerModeConfigs.GetPuzzleTowerRankRewardGroup(rank) is not { IsAvailable: true, IsNormalized: true } band)
            return false;

        var isMarked = false;
        // The result is read straight after this call, so the callback has to run before it
        // returns. If it passes false or does not run, nothing is mailed.
        UserPuzzleTowerModeInfo.SetPuzzleTowerRankRewardData(season, isDue => isMarked = isDue);
        if (!isMarked)
            return false;

        // No callback is given, so the reward does not wait for the log's outcome. The caller has
        // already required a rank of 1 or more, which keeps a negative number out of the unsigned
        // cast.
        var entry = new QueryTowerRankRewardLogTracking { UserNum = GameUserNumber, CurrentSeason = season, Rank = (ulong)rank };
        AppContext.NetSyncLogic.OnExecuteAuthQueryCommand(entry, null);
        SendMails(band.Rewards, Text("ghosttower/rank/sendmsg"), MailFromGhost.Ghost_29, null);
        return true;
    }
}
