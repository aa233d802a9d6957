namespace Vesko.Saves;

// The raffle: items handed in count towards everybody's goal, and are paid back with tokens for the event's box.
public sealed partial class NetClientLogic
{
    private const int RaffleFreshSeconds = 300;

    /// <summary>The items stay in the save until the server has counted them, so a second hand-in would offer them again.</summary>
    private bool isHandingInToRaffle;

    private static RaffleTicketEventConfig Raffle => Config.RaffleTicketEventConfigs;

    private bool IsRaffleOpen => HasSave && Raffle.IsAvailableEvent(TimeManager.Now);

    /// <summary>Calls back with everybody's total and the goal; zeros when the raffle is closed or the server fails.</summary>
    public void OnExecuteRaffleTicketEventGetPoint(Action<ulong, ulong>? callback)
    {
        if (!IsRaffleOpen)
        {
            callback?.Invoke(0, 0);
        }
        else if (IsFresh(RaffleTicketEventInfo.SyncTotalPointTime, RaffleFreshSeconds))
        {
            AnswerStored();
        }
        else if (EnsureAccount(() => OnExecuteRaffleTicketEventGetPoint(callback), AnswerStored))
        {
            var query = new QueryGetRaffleTicketEventPointInfo { SeasonNum = Raffle.Season };
            Ask(query, StoreRaffleTotals, default, totals => callback?.Invoke(totals.Total, totals.Goal), "ResponseGetEventPointInfo");
        }

        void AnswerStored() => callback?.Invoke(RaffleTicketEventInfo.AccPoint, RaffleTicketEventInfo.GoalPoint);
    }

    /// <summary>Hands in every input item. Calls back with everybody's total, the goal and the tokens received.</summary>
    public void OnExecuteRaffleTicketEventInputItem(Action<ulong, ulong, int>? callback)
    {
        var count = CountOfItem(Raffle.InputItem);
        if (!IsRaffleOpen)
        {
            callback?.Invoke(0, 0, 0);
        }
        else if (count < 1 || isHandingInToRaffle)
        {
            AnswerStored();
        }
        else if (EnsureAccount(() => OnExecuteRaffleTicketEventInputItem(callback), AnswerStored))
        {
            isHandingInToRaffle = true;
            var query = new QueryUpdateRaffleTicketEventPoint { SeasonNum = Raffle.Season, AddPoint = (ulong)count };
            Ask(query, reply => SettleRaffleInput(reply, count), default, Finish, "ResponseUpdateEventPoint");
        }

        void AnswerStored() => callback?.Invoke(RaffleTicketEventInfo.AccPoint, RaffleTicketEventInfo.GoalPoint, 0);

        void Finish(RaffleStanding standing)
        {
            isHandingInToRaffle = false;
            callback?.Invoke(standing.Total, standing.Goal, standing.Tokens);
        }
    }

    /// <summary>Trades tokens for a draw of the raffle's box. Calls back whether it opened, and whether a ticket came with it.</summary>
    public void OnExecuteRaffleTicketEventExchangeReward(Action<bool, bool>? callback)
    {
        var isOpened = IsRaffleOpen && OpenEventBox(Raffle.RandomBoxItemEvent);
        var hasWonTicket = isOpened
            && CountOfItem(Raffle.RaffleTicketItem) == 0
            && Weighted.RollInt() >= Raffle.RaffleTicketProbability
            && OnUpdateConsumbleItem(Raffle.RaffleTicketItem, 1);
        if (isOpened)
            Commit();

        callback?.Invoke(isOpened, hasWonTicket);
    }

    private RaffleStanding StoreRaffleTotals(ResponseGetRaffleTicketEventPointInfo reply)
    {
        if (!reply.IsValid)
            return default;

        dbAccessor.OnUpdateRaffleTicketEventInfo(reply.SeasonNum, reply.GoalPoint, reply.AccPoint, 0);
        return new(reply.AccPoint, reply.GoalPoint, 0);
    }

    private RaffleStanding SettleRaffleInput(ResponseUpdateRaffleTicketEventPoint reply, int sent)
    {
        if (!reply.IsValid)
            return default;

        var goal = RaffleTicketEventInfo.GoalPoint;
        dbAccessor.OnUpdateRaffleTicketEventInfo(reply.SeasonNum, goal, reply.AccPoint, sent);
        var tokenItem = Config.GetEventRandomItemBoxGroupConfig(Raffle.RandomBoxItemEvent)?.ExchangeItem
            ?? throw new InvalidDataException($"The raffle's box group {Raffle.RandomBoxItemEvent} is not configured.");
        return new(reply.AccPoint, goal, SettleHandIn(Raffle.InputItem, sent, tokenItem, (long)sent * Raffle.InputRewardCount));
    }

    /// <summary>Takes the items that the server has counted and pays for them. Any that were spent meanwhile earn nothing.</summary>
    /// <returns>How many of the output item were paid.</returns>
    private int SettleHandIn(int inputItem, int sent, int outputItem, long payForAll)
    {
        var taken = Math.Min(sent, CountOfItem(inputItem));
        var pay = int.CreateSaturating((Int128)payForAll * taken / sent);
        OnUpdateConsumbleItem(inputItem, -taken);
        OnUpdateConsumbleItem(outputItem, pay);
        NeedEventUpdate(EventNotifyType.UpdateEtcConsumbleItem);
        Commit();
        return pay;
    }

    private readonly record struct RaffleStanding(ulong Total, ulong Goal, int Tokens);
}
