/*
 * Runs an event in which players hand items in to a shared gauge, look up its standing and
 * ranking, and are mailed a reward for their rank. The operations that ask the server check save
 * and network first, then the account, and send the query under the busy overlay; a store or
 * settle method turns the reply into the answer. The two readings skip the query while
 * NPCGaugeBattleInfo needs no update. The reward is decided without a query, from that same record
 * and the configuration, so the ranking must have been stored beforehand.
 */
namespace Vesko.Saves;

// The gauge battle, in which all players fill one gauge against the enemy's.
public sealed partial class NetClientLogic
{
    /// <summary>
    /// Kept apart from 0, which SettleHandIn can return for an accepted hand-in whose items were
    /// all spent before the reply came.
    /// </summary>
    private const int GaugeExchangeFailed = -1;

    /// <summary>The group of reward rows that pays the ranks at the season's end.</summary>
    private const int GaugeRankRewardGroup = 2;

    /// <inheritdoc cref="isHandingInToRaffle"/>
    private bool isHandingInToGauge;

    private static NPCGaugeBattleConfigManagement GaugeBattle => Config.NPCGaugeBattleConfigs;

    /// <summary>Brings the gauges of <see cref="NPCGaugeBattleInfo"/> up to date.</summary>
    public void OnExecuteGetNPCGaugeBattleInfo(Action<bool>? callback)
    {
        // The network is checked before the record, so a player who is offline gets false even
        // when the stored gauges are up to date.
        if (!IsOnlineOrSaySo())
            callback?.Invoke(false);
        else if (!NPCGaugeBattleInfo.IsNeedGaugeUpdate)
            callback?.Invoke(true);
        else if (EnsureAccount(() => OnExecuteGetNPCGaugeBattleInfo(callback), () => callback?.Invoke(false)))
            AskWhileBusy(new GetInfoNPCBattle(), StoreGauges, false, callback);
    }

    /// <summary>Hands in every input item. Calls back with the number of output items received, or -1.</summary>
    public void OnExecuteExchangeItemNPCGaugeBattle(Action<int>? callback)
    {
        var count = CountOfItem(GaugeBattle.InputItemNumber);
        if (!IsOnlineOrSaySo() || count < 1 || isHandingInToGauge)
        {
            callback?.Invoke(GaugeExchangeFailed);
        }
        else if (EnsureAccount(() => OnExecuteExchangeItemNPCGaugeBattle(callback), () => callback?.Invoke(GaugeExchangeFailed)))
        {
            // Raised only once an account exists. EnsureAccount retries by running the whole
            // method again, and that second run would be refused if the flag were already up.
            isHandingInToGauge = true;
            var query = new QueryGetExchangeNPCGaugeBattleItem { Point = count, NickName = UserInfo.UserNickName };
            AskWhileBusy(query, reply => SettleGaugeExchange(reply, count), GaugeExchangeFailed, received =>
            {
                // Ask also answers when the reply cannot be applied or the save has changed, so
                // the flag comes down on those paths too. It is lowered before the callback, which
                // may therefore start another hand-in.
                isHandingInToGauge = false;
                callback?.Invoke(received);
            });
        }
    }

    /// <summary>Brings the ranking of <see cref="NPCGaugeBattleInfo"/> up to date.</summary>
    public void OnExecuteGetNPCGaugeBattleRankingData(Action<bool>? callback)
    {
        if (!IsOnlineOrSaySo())
            callback?.Invoke(false);
        else if (!NPCGaugeBattleInfo.IsNeedRankUpdate)
            callback?.Invoke(true);
        else if (EnsureAccount(() => OnExecuteGetNPCGaugeBattleRankingData(callback), () => callback?.Invoke(false)))
            AskWhileBusy(new QueryNPCBattleRankingInfo(), StoreGaugeRanking, false, callback);
    }

    /// <summary>Mails the reward for the player's rank, once the season is over and its ranking has been read.</summary>
    public void OnExecuteGetNPCGaugeBattleReward(Action<bool>? callback) => Transact(ClaimGaugeReward, callback);

    private bool StoreGauges(ResponseGetInfoNPCBattle reply)
    {
        if (!reply.IsValid)
        {
            MessageBox.ShowMessage(NetErrors.ServerError);
            Debug.LogError($"{BadReply} - OnExecuteGetEnemyPointBattleGaugeInfo - {reply.ResultCode}");
            return false;
        }

        NPCGaugeBattleInfo.OnUpdatePointData(reply.PointInfoList);
        return true;
    }

    /// <summary>
    /// Items leave the save only here, after a valid reply with a positive payment. SettleHandIn
    /// scales that payment to what is still held: with 10 sent, 20 granted and 7 left, it takes 7
    /// and pays 20 * 7 / 10 = 14.
    /// </summary>
    private int SettleGaugeExchange(ResponseGetExchangeNPCGaugeBattleItem reply, int sent)
    {
        if (reply is not { IsValid: true, AcquireItemCount: > 0 })
        {
            var fault = reply.IsValid ? "Error : AcquireItemCount Error" : BadReply;
            Debug.LogError($"{fault} - OnExecuteExchangeItemEnemyPointBattle - {reply.ResultCode}");
            return GaugeExchangeFailed;
        }

        NPCGaugeBattleInfo.OnUpdatePointData(reply.ListData);
        return SettleHandIn(GaugeBattle.InputItemNumber, sent, GaugeBattle.OutputItemNumber, reply.AcquireItemCount);
    }

    private bool StoreGaugeRanking(ResponseNPCBattleRankingInfo reply)
    {
        if (reply.IsValid)
            NPCGaugeBattleInfo.OnUpdateRankData(reply.UserRankList, reply.LocalUserRank);
        else
            Debug.LogError($"{BadReply} - OnExecuteGetEnemyPointBattleRankingData - {reply.ResultCode}");

        return reply.IsValid;
    }

    /// <summary>
    /// Pays only while the event's contents are closed, and once a season: with RewardSeason 3 and
    /// Season 4 the claim goes on and records 4, after which 4 &gt;= 4 refuses the next one.
    /// </summary>
    private bool ClaimGaugeReward()
    {
        var (record, season) = (NPCGaugeBattleInfo, GaugeBattle.BaseConfig.Season);
        if (GaugeBattle.IsContentsAvailable
            || record.RewardSeason >= season
            || record.NetLocalNPCGaugeBattleInfo is not { IsVaild: true } own
            || GaugeBattle.FindRewardConfig(GaugeRankRewardGroup, own.Rank, own.Point) is not { } row)
            return false;

        record.OnUpdateRewardData(season, null);
        // The season is read back before anything is mailed, so a claim that was not recorded
        // sends no reward and cannot be repeated for more.
        if (record.RewardSeason != season)
        {
            MessageBox.ShowMessage(Text("error/data"));
            return false;
        }

        MessageBox.ShowOKMessage(Text("fixedAd/rewardget"));
        SendMails(row.RewardList, Text("common/msg/rewardforcontribution"), MailFromGhost.Ghost_1, null);
        return true;
    }
}
