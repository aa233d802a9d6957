using Vesko.Online;

namespace Vesko.Peer;

/// <summary>Commands that play the boss raid through its screens, as the player at the window would.</summary>
internal static class RaidScreens
{
    private static NetPuzzleBossFightRunner Runner =>
        NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>() ?? throw new InvalidOperationException("No raid runs.");

    /// <summary>Runs one command; false for one that is not of these.</summary>
    public static bool Do(Player player, string[] words)
    {
        switch (words[0])
        {
            case "start-raid":
                // start-raid [NAME make|join]: a random raid, or the friend room of that name.
                player.StartRaid(words.Length > 1 ? words[1] : null, makesRoom: words is not [_, _, "join"]);
                Script.Say("waiting raid");
                return true;
            case "open-raid":
                player.OpenRaidPage();
                player.Tap("Btn_Random");
                Script.Say("opened raid");
                return true;
            case "await-raid":
                var raid = player.AwaitRaid();
                Script.Say($"raiding {(raid.Runner?.IsHostPlayer == true ? "host" : "guest")}");
                return true;
            case "play-raid":
                player.PlayRaid();
                Script.Say("over");
                return true;
            case "raid-result":
                var fight = player.Find<FightNetBossPuzzleScene>();
                var popup = player.AwaitRaidResult();
                Script.Say($"raid-result {fight.SyncLocalHeroAccumulateDamage} {fight.ProxyHeroAccumulateDamage} {popup.Result.Gold}");
                return true;
            case "await-raid-page":
                player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
                Script.Say("raid page");
                return true;
            case "raid-record":
                var state = player.FetchRaid();
                Script.Say($"raid-record {state.SequenceNumber} {state.BossNumber} {state.BossCharHP} {state.UserAccumulatePoint} hearts "
                    + AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart));
                return true;
            case "rogue-raid-ghost":
                // rogue-raid-ghost SLOT DAMAGE TOTAL [skill]: a ghost's hit on the boss for any slot, with any total.
                Script.Say("sent " + Runner.OnForwardFireLocalHeroGroupBossAttack(new NetSyncGhostSingleBossAttack
                {
                    CurrentLimiteCount = 20,
                    AccumulateDamage = int.Parse(words[3]),
                    Attack = new NetSyncGhostNormalAttack
                    {
                        GhostIndex = int.Parse(words[1]), DestroyBlockCount = 1, Damage = int.Parse(words[2]), IsSkillAttack = words is [.., "skill"],
                    },
                }));
                return true;
            case "rogue-raid-end":
                // rogue-raid-end TOTAL: a board that is done, with whatever total the copy claims.
                Script.Say("sent " + Runner.OnForwardFireLocalUserGameEnd(new NetSyncBossFightEnd { AccumulateDamage = int.Parse(words[1]) }));
                return true;
            default:
                return false;
        }
    }
}
