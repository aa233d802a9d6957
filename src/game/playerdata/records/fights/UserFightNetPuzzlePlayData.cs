/*
 * Counts plays and wins for each of the two kinds of fight and derives the losses, so a play must
 * be counted with every win.
 */
namespace NetDatastructure;

/// <summary>The tallies of one-to-one fights, matched and against friends.</summary>
[DataSerializable]
public sealed class UserFightNetPuzzlePlayData : IUserFightNetPuzzlePlayData
{
    [DataName("bwin")] public int BattleWinConut { get; set; }
    [DataName("bplay")] public int BattlePlayConut { get; set; }
    [DataName("fwin")] public int FriendWinConut { get; set; }
    [DataName("fplay")] public int FriendPlayConut { get; set; }

    /// <summary>
    /// Whatever was not a win counts as a loss.
    /// </summary>
    public int BattleLoseConut => BattlePlayConut - BattleWinConut;
    public int FriendLoseConut => FriendPlayConut - FriendWinConut;

    public bool OnUpdate(NetFightPuzzleResult result)
    {
        var wins = result.IsWin ? 1 : 0;
        // Other game modes change no tally, yet the answer is still true.
        switch (result.GameMode)
        {
            case FightPuzzleGameMode.NetMatchFriend:
                FriendPlayConut++;
                FriendWinConut += wins;
                break;
            case FightPuzzleGameMode.NetMatchBattle:
                BattlePlayConut++;
                BattleWinConut += wins;
                break;
        }

        return true;
    }
}
