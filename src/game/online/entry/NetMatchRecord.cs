namespace Vesko.Online;

/// <summary>The player's random-match record, as the duel's screens write it: "12W 4L".</summary>
internal static class NetMatchRecord
{
    public static string Text
    {
        get
        {
            var duels = AppContext.NetLogic.UserFightNetPuzzleData;
            return $"{duels.BattleWinConut}{"common/battle/win".Translated()} {duels.BattleLoseConut}{"common/battle/lose".Translated()}";
        }
    }

    /// <summary>Tells the player why, when no online match can be played now.</summary>
    public static bool ConfirmOnline()
    {
        var errorKey = !Device.IsReachable ? "gamecenter/error/network"
            : !AppContext.NetLogic.IsAvailablePuzzleNetMatch ? "error/invaild"
            : null;
        if (errorKey is not null)
            MessageBox.ShowOKMessage(errorKey.Translated());
        return errorKey is null;
    }
}
