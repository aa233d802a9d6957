using Xunit.Sdk;
using System.Text.RegularExpressions;
using Vesko.Online;
using Vesko.Puzzle;

namespace Vesko.Testing;

/// <summary>Playing the online duel, whose other side is another copy of the game.</summary>
public static class DuelPlay
{
    private const int MostTurns = 400;

    /// <summary>
    /// By the machine's clock, how soon the other copy hears of a leave that this copy decided on: the relay passes a leave,
    /// or a closed link, on as it reads it, while a copy that lets its link go silent instead is given up only at the relay's
    /// silence limit, nearly twice as long. Loose beside what the relay takes, so that only a leave never sent is late.
    /// </summary>
    public static readonly TimeSpan LeaveHeard = new Vesko.Server.Relay.RelayOptions().SilenceLimit / 2;

    /// <summary>
    /// By the machine's clock, how soon news comes in once its cause is done where it happens (another copy has written its
    /// frame to the relay's socket, or its process has ended): the relay, which runs in the journey's own process, passes it on
    /// as it reads it, as it does a leave, and this link reads it as it comes.
    /// </summary>
    public static readonly TimeSpan RelayPassesOn = LeaveHeard;

    /// <summary>The matching scene of a duel or of a raid counts down: both fight scenes are loaded, and neither entered yet.</summary>
    public static bool IsMatchCountingDown() => SceneLogic.Current switch
    {
        FightNetPuzzleWaitScene { IsStartFight: false } duel => duel.Runner?.CurrentState == NetPuzzleFightRunner.RUNNER_STATE.SCENE_LOADING_END,
        FightNetBossPuzzleWaitScene { IsStartFight: false } raid => raid.Runner?.CurrentState == NetPuzzleBossFightRunner.RUNNER_STATE.SCENE_LOADING_END,
        _ => false,
    };

    /// <summary>
    /// Where the random search of the runner in use stands: it has begun (the runner searches), this device has made the
    /// room, and the other player is known (its team has come).
    /// </summary>
    public static (bool IsSearching, bool HasMadeRoom, bool HasMet) RandomSearch() => NetPlayServiceLogic.Instance.Runner switch
    {
        NetPuzzleFightRunner duel => (duel.CurrentState == NetPuzzleFightRunner.RUNNER_STATE.ROOM_SEARCH,
            duel is { CurrentRoomInfo: not null, IsHostPlayer: true }, duel.GetNetProxyPlayer() is not null),
        NetPuzzleBossFightRunner raid => (raid.CurrentState == NetPuzzleBossFightRunner.RUNNER_STATE.ROOM_SEARCH,
            raid is { CurrentRoomInfo: not null, IsHostPlayer: true }, raid.GetNetProxyPlayer() is not null),
        _ => (false, false, false),
    };

    /// <summary>A fight of a duel or of a raid runs on this device.</summary>
    public static bool IsOnlineFightBegun() => SceneLogic.Current is NetFightPuzzleSceneLogic { IsGameStart: true };

    extension(Player player)
    {
        /// <summary>
        /// The loading scene has built the next scene, which comes in at one of the next few frames, as many on every copy:
        /// two copies that stop here and go on at one moment bring it in together.
        /// </summary>
        public bool HasNextSceneBuilt() => player.FindAll<LoadingScene>().Exists(static loading => loading.ProgressBar.FillAmount >= 1);

        /// <summary>Waits until the duel has begun on this device: both sides ready and the veil lifted.</summary>
        public FightNetPuzzleScene AwaitDuel()
        {
            var fight = player.Find<FightNetPuzzleScene>();
            player.WaitUntil(() => fight.IsGameStart, seconds: 60);
            return fight;
        }

        /// <summary>Taps from the lobby into the random duel's search; outside a team battle's season it has its own dialog.</summary>
        public void TapIntoRandomDuel()
        {
            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchNormalModeBtn");
            player.Tap("GameStartButton");
        }

        /// <summary>Takes a side of the team battle from the lobby's banner, takes the joining reward and starts the search.</summary>
        /// <param name="teamButton">The side's button: "BtnTeamRed" or "BtnTeamBlue".</param>
        /// <param name="beforeLastTap">Done just before the tap that starts the search.</param>
        public void TapIntoTeamBattle(string teamButton, Action? beforeLastTap = null)
        {
            player.FollowBanner("TeamBattleBanner");
            player.Tap(teamButton);
            player.Tap("SelectBtn");
            player.Sees("fixedAd/rewardget");
            player.TapText("common/button/ok");
            var start = player.Find<TeamBattleStartupPopupDialog>();
            player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);
            beforeLastTap?.Invoke();
            player.Tap("FightButton");
        }

        /// <summary>Fires a skill that is ready, or else taps the best cell, and gives the tiles time to fall.</summary>
        public void PlayDuelTurn(FightNetPuzzleScene fight, bool useSkills = true) =>
            player.PlayOnlineTurn(fight.FightLogic, fight.SkillViewLogic, [fight.HeroCharBoxUI, .. fight.GhostCharBoxUIs], useSkills);

        /// <summary>
        /// The relay refuses an online search, as it does when it is full: a random room that cannot be made, or a join refused
        /// for another reason than no match. The player sees why.
        /// </summary>
        public void SeesSearchRefused(INetServiceProxyCallback runner, bool isRoomRefused)
        {
            const string refusal = "The relay has no room for more players.";
            if (isRoomRefused)
                runner.OnCreateRoomFailed(NetPlayServiceErrorCode.ServerFull, refusal);
            else
                runner.OnJoinRandomFailed(NetPlayServiceErrorCode.ServerFull, refusal);
            player.Sees(refusal);
        }

        /// <summary>One turn of an online fight's board: a skill that is ready, or else the best cell.</summary>
        public void PlayOnlineTurn(FightPuzzleLogic board, FightPuzzleCharSkillViewLogic cutIn, FightPuzzleSkillBoxUI[] boxes, bool useSkills)
        {
            if (board is { IsAvailableInput: true, CurrentLimit.Value: > 0 } && !cutIn.IsCurrentActiveLogic)
            {
                if (useSkills && boxes.FirstOrDefault(box => box.InputSkillButton.Interactable) is { } ready)
                    player.TapAt(ready.Node.ScreenRect().Center);
                else if (board.BestCell() is { } cell)
                    player.TapCell(board, cell);
            }

            player.Wait(0.5f);
        }

        /// <summary>
        /// The word that the other player left asks for nothing: the board takes a tap while it shows, and it goes by itself
        /// as the fight runs on.
        /// </summary>
        public void PlaysOnWhileTold(FightPuzzleLogic board, FightPuzzleCharSkillViewLogic cutIn, string key)
        {
            var moves = board.CurrentLimit.Value;
            player.WaitUntil(() => board.IsAvailableInput && !cutIn.IsCurrentActiveLogic, seconds: 5, "the board to take a tap");
            Assert.True(player.IsShown(Target.Text(key)));
            player.PlayOnlineTurn(board, cutIn, [], useSkills: false);
            player.WaitUntil(() => board.CurrentLimit.Value < moves, seconds: 5, "the tap to spend a move");
            player.WaitUntil(() => !player.IsShown(Target.Text(key)), seconds: 5, "the word to go");
        }

        /// <summary>
        /// The other player leaves while this device's veil lifts over a fight that it began on both ready messages: this
        /// player is told within a second of the relay's news, the fight does not begin under the word, and its OK goes home.
        /// No frame runs while the other copy leaves and the relay tells of it, so the news lands early in the veil's lifting
        /// however long the machine lets them take.
        /// </summary>
        public void SeesLeaveWhileTheVeilLifts(NetFightPuzzleSceneLogic fight, PeerGame other)
        {
            player.WaitUntil(() => fight.InGameSyncPropertyFlags.HasFlag(NetFightPuzzleSceneLogic.SyncPropertyFlag.SEND_FIGHT_STARTUP
                | NetFightPuzzleSceneLogic.SyncPropertyFlag.RECV_FIGHT_STARTUP), seconds: 60);
            Assert.False(fight.IsGameStart);
            player.AwaitsRelayNewsOf(() => other.SendToRelay("leave", "LeaveRoom"));
            player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 1);
            player.Wait(3);
            Assert.False(fight.IsGameStart);
            Assert.False(fight.FightLogic.IsAvailableInput);
            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        }

        /// <summary>Plays until a condition holds or the duel is over on this device.</summary>
        public FightNetPuzzleScene PlayDuel(Func<bool>? until = null, bool useSkills = true)
        {
            var fight = player.AwaitDuel();
            for (var turn = 0; !fight.IsGameOver && fight.IsActiveLogic && until?.Invoke() != true; turn++)
            {
                Assert.True(turn < MostTurns, "The duel does not end.");
                player.PlayDuelTurn(fight, useSkills);
            }

            return fight;
        }

        /// <summary>
        /// The other copy said it was ready, and leaves the room in the moment between this game's countdown and its fight scene,
        /// when only the runner hears of it: the ready that the runner kept begins no fight, this player is told, and pays no
        /// heart for it. Gives the fight scene, whose word is still up.
        /// </summary>
        /// <param name="runner">Whether the runner kept the other's ready, and whether its room is still whole.</param>
        public T SeesKeptReadyFromOneWhoLeft<T>(PeerGame other, Func<bool> isCountedDown, Func<(bool IsReadyKept, bool IsWhole)> runner)
            where T : NetFightPuzzleSceneLogic
        {
            player.WaitUntil(isCountedDown, seconds: 30, "the countdown to end");
            Assert.True(runner().IsReadyKept, "The runner kept no ready of the other player's.");
            var hearts = AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart);
            player.AwaitsRelayNewsOf(() => other.SendToRelay("leave", "LeaveRoom"));
            player.Frames(1);
            Assert.False(runner().IsWhole, "The runner has not heard the other player leave.");
            Assert.Empty(player.FindAll<T>());

            var fight = player.Find<T>();
            player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 5);
            player.Wait(3);
            Assert.False(fight.IsGameStart);
            Assert.Equal(hearts, AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart));
            return fight;
        }

        /// <summary>
        /// Does what makes the relay send news, such as the other copy's leaving, and waits, running no frame, until the news has
        /// come in and waits for this game's next frame: for a journey that wants it heard in one particular frame.
        /// </summary>
        /// <param name="cause">
        /// Returns once the cause is done where it happens, on the word of whatever did it: another copy's that its frame has
        /// left it (<see cref="PeerGame.SendToRelay"/>), or the system's that its process has ended. However long a busy machine
        /// lets that take, only the relay and this link are left to wait on then, within <see cref="RelayPassesOn"/>.
        /// </param>
        public void AwaitsRelayNewsOf(Action cause) => HoldingFrames(link =>
        {
            var waiting = link.QueuedBytes;
            cause();
            var wall = System.Diagnostics.Stopwatch.StartNew();
            while (link.QueuedBytes <= waiting)
            {
                Assert.True(wall.Elapsed < RelayPassesOn, $"Nothing came from the relay in {RelayPassesOn.TotalSeconds} s of its cause.");
                Thread.Sleep(5);
            }
        });

        /// <summary>
        /// Does what makes the relay send news, and then runs one frame for each time the relay has sent news, and none while it
        /// has not, until the condition holds: this game's time moves on by the frames that handle the news, not by however long
        /// the other copy and the relay take. As for <see cref="AwaitsRelayNewsOf"/>, the cause returns once it is done where it
        /// happens, so that only the relay and this link are waited on between one piece of news and the next.
        /// </summary>
        public void FramesAsRelayNewsComes(Action cause, Func<bool> until) => HoldingFrames(link =>
        {
            cause();
            var wall = System.Diagnostics.Stopwatch.StartNew();
            while (!until())
            {
                while (link.QueuedBytes == 0)
                {
                    Assert.True(wall.Elapsed < RelayPassesOn, $"Nothing more came from the relay in {RelayPassesOn.TotalSeconds} s.");
                    Thread.Sleep(5);
                }

                player.Frames(1);
                wall.Restart();
            }
        });

        /// <summary>
        /// Waits for the matching scene of a duel or a raid whose other player has gone already, and checks that it says so within
        /// a second of coming up, with no fight begun.
        /// </summary>
        public void SeesOtherGoneOnceMatchingSceneIsUp()
        {
            player.WaitUntil(() => SceneLogic.Current is FightNetPuzzleWaitScene or FightNetBossPuzzleWaitScene, seconds: 10);
            var arrived = player.Clock.GetTimestamp();
            player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 5);
            var told = player.Clock.GetElapsedTime(arrived);
            Assert.True(told < TimeSpan.FromSeconds(1), $"Told {told.TotalSeconds:0.00} s after the matching scene came up.");
            Assert.Empty(player.FindAll<NetFightPuzzleSceneLogic>());
        }

        /// <summary>
        /// The OK of the word that a duel or raid cannot start goes home, to the lobby or the raid page, with the room left and
        /// the runner stopped.
        /// </summary>
        public void GoesHomeFromTheWord(bool isRaid)
        {
            player.Tap("ok");
            if (isRaid)
                player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
            else
                player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
        }

        /// <summary>Until the other copy, which has asked for a room on its screens, says that it is in it.</summary>
        public void AwaitsRoomMadeBy(PeerGame peer)
        {
            for (var tries = 0; player.Asks(peer, "who", @"who (\S*) (\S*) .*").Groups[2].Value != "True"; tries++)
            {
                Assert.True(tries < 30, "The other copy made no room.");
                player.Wait(1);
            }
        }

        /// <summary>Runs this game's frames until the other copy says a line that matches, and answers it.</summary>
        public Match Hears(PeerGame peer, string pattern, float seconds = 60)
        {
            Match? heard = null;
            try
            {
                player.WaitUntil(() => (heard = peer.Heard(pattern)) is not null, seconds, $"{peer.Name} to say '{pattern}'");
            }
            catch (XunitException waited) when (heard is null)
            {
                throw peer.Failure($"did not say '{pattern}' in time ({waited.Message.Split('\n')[0]})");
            }

            return heard!;
        }

        /// <summary>Sends the other copy a command and runs this game's frames until it answers.</summary>
        public Match Asks(PeerGame peer, string command, string answer, float seconds = 60)
        {
            peer.Send(command);
            return player.Hears(peer, answer, seconds);
        }

        /// <summary>Waits for the duel's result, which needs both players' ends and, on the guest, the host's word.</summary>
        public NetFightPuzzleResultPopupDialog AwaitDuelResult()
        {
            var fight = player.Find<FightNetPuzzleScene>();
            player.WaitUntil(() => fight.ResultPopupDialog.IsVisible, seconds: 120);
            return fight.ResultPopupDialog;
        }
    }

    /// <summary>
    /// Holds this game's frames for the journey's sake, with its link beating meanwhile from a timer, as a paused game's
    /// does. A game that plays on beats from its frames; held, it would beat again only once the other copy and the relay
    /// have made their news, which on a busy machine took longer than the relay waits for a silent client, and the relay
    /// let this player go before it heard the news.
    /// </summary>
    private static void HoldingFrames(Action<NetServiceProxyImplRelay> hold)
    {
        var link = (NetServiceProxyImplRelay)NetPlayServiceLogic.Instance.Proxy!;
        var wasBeating = link.BeatsWithoutFrames;
        link.BeatsWithoutFrames = true;
        try
        {
            hold(link);
        }
        finally
        {
            link.BeatsWithoutFrames = wasBeating;
        }
    }
}
