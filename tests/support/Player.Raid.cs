using Vesko.Online;
using Vesko.Puzzle;

namespace Vesko.Testing;

/// <summary>Playing the boss raid, whose partner is another copy of the game.</summary>
public static class RaidPlay
{
    private const int MostTurns = 400;

    /// <summary>What the game server said of the raid at one moment; the save's own record changes with every answer.</summary>
    public readonly record struct RaidState(int SequenceNumber, int BossNumber, ulong BossCharHP, ulong UserAccumulatePoint);

    extension(Player player)
    {
        /// <summary>Asks the game server for the raid's state, as the raid page does when it opens, and waits for it.</summary>
        public RaidState FetchRaid()
        {
            IUserFightNetBossPuzzlePlayData? raid = null;
            var answered = false;
            AppContext.NetLogic.OnExecuteGetNetBossPuzzlePlayerInfo(state => (raid, answered) = (state, true));
            player.WaitUntil(() => answered, seconds: 30, "the raid's state");
            return raid is null
                ? throw new Xunit.Sdk.XunitException("The game server gave no raid.")
                : new RaidState(raid.SequenceNumber, raid.BossNumber, raid.BossCharHP, raid.UserAccumulatePoint);
        }

        /// <summary>
        /// Starts a raid on the current boss from the raid page of the ghost phone, by tapping as the player would: its random
        /// start, or the friend view with the room's name and its make or join button.
        /// </summary>
        public FightNetBossPuzzleWaitScene StartRaid(string? friendRoom = null, bool makesRoom = true)
        {
            player.TapIntoRaid(friendRoom, makesRoom);
            return player.Find<FightNetBossPuzzleWaitScene>();
        }

        /// <summary>The taps of <see cref="StartRaid"/>, for a journey that acts before the raid's matching scene is there.</summary>
        /// <param name="beforeLastTap">Done just before the tap that starts the search or the friend's room.</param>
        public void TapIntoRaid(string? friendRoom = null, bool makesRoom = true, Action? beforeLastTap = null)
        {
            player.OpenRaidPage();
            if (friendRoom is null)
            {
                player.Tap("Btn_Random");
                beforeLastTap?.Invoke();
                player.Tap("Btn_Start");
            }
            else
            {
                player.Tap("Btn_Friend");
                player.Type("FightViewFriend/InputField", friendRoom);
                beforeLastTap?.Invoke();
                player.Tap(makesRoom ? "Btn_MakeRoom" : "Btn_Join");
            }
        }

        /// <summary>Taps from the lobby to the raid page of the ghost phone, and waits for its boss.</summary>
        public void OpenRaidPage()
        {
            // The season's schedule would lead to the stage list instead; the page itself is the way in here.
            AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.ScheduleConfigList.Clear();
            player.Tap("FireFightPuzzleButton");
            player.Tap("GoGhostPhonePopupBtn");
            var page = player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
            // A raid last fetched a while ago asks first whether to fetch it again.
            player.WaitUntil(() => page.CurrentFight is not null || player.IsShown("Btn_Yes"), seconds: 30, "the raid page");
            if (page.CurrentFight is null)
                player.Tap("Btn_Yes");
            player.WaitUntil(() => page.CurrentFight is not null, seconds: 30, "the raid page's boss");
        }

        /// <summary>Waits until the raid has begun on this device: both sides ready, the boss in and the veil lifted.</summary>
        public FightNetBossPuzzleScene AwaitRaid()
        {
            var fight = player.Find<FightNetBossPuzzleScene>();
            player.WaitUntil(() => fight.IsGameStart, seconds: 60, "the raid to begin");
            return fight;
        }

        public void PlayRaidTurn(FightNetBossPuzzleScene fight, bool useSkills = true) =>
            player.PlayOnlineTurn(fight.FightLogic, fight.SkillViewLogic, [fight.LocalHeroCharBoxUI, .. fight.LocalGhostCharBoxUIs], useSkills);

        /// <summary>Plays until a condition holds or the raid is over on this device.</summary>
        public FightNetBossPuzzleScene PlayRaid(Func<bool>? until = null, bool useSkills = true)
        {
            var fight = player.AwaitRaid();
            for (var turn = 0; !fight.IsGameOver && fight.IsActiveLogic && until?.Invoke() != true; turn++)
            {
                Assert.True(turn < MostTurns, "The raid does not end.");
                player.PlayRaidTurn(fight, useSkills);
            }

            return fight;
        }

        /// <summary>Waits for the raid's result, which needs both players' ends and, on the guest, the host's word.</summary>
        public NetFightBossPuzzleResultPopupDialog AwaitRaidResult()
        {
            var fight = player.Find<FightNetBossPuzzleScene>();
            player.WaitUntil(() => fight.ResultPopupDialog.IsVisible, seconds: 120, "the raid's result");
            return fight.ResultPopupDialog;
        }
    }
}
