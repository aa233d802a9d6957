using System.Globalization;
using Vesko.Online;

namespace Vesko.Peer;

/// <summary>Commands that play the duel through its screens, with real taps, as the player at the window would.</summary>
internal static class DuelScreens
{
    private static NetPuzzleFightRunner Runner =>
        NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>() ?? throw new InvalidOperationException("No duel runs.");

    /// <summary>What a player is told when the other player or the relay goes before the fight.</summary>
    private static readonly string[] StartWords = ["error/playerout", "error/serverdisconnect"];

    /// <summary>Runs one command; false for one that is not of these.</summary>
    public static bool Do(Player player, string[] words)
    {
        switch (words[0])
        {
            case "tap":
                player.Tap(words[1]);
                Script.Say("tapped " + words[1]);
                return true;
            case "tap-text":
                player.TapText(words[1]);
                Script.Say("tapped " + words[1]);
                return true;
            case "type":
                player.Type(words[1], string.Join(' ', words[2..]));
                Script.Say("typed " + words[1]);
                return true;
            case "open-random":
                // The team battle's season runs at this copy's date, and would take the random duel over.
                FightPuzzleStartupNetBattlePopupDialog.OpenPopup();
                player.Find<FightPuzzleStartupNetBattlePopupDialog>();
                Script.Say("opened random");
                return true;
            case "open-team":
                // open-team SIDE-BUTTON: from the lobby to the team battle's start dialog, its side taken, ready to fight.
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchNormalModeBtn");
                player.Tap(words[1]);
                player.Tap("SelectBtn");
                player.TapText("common/button/ok");
                var start = player.Find<TeamBattleStartupPopupDialog>();
                player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable, seconds: 30);
                Script.Say("opened team");
                return true;
            case "await-wait":
                var wait = player.Find<FightNetPuzzleWaitScene>();
                player.WaitUntil(() => wait.Runner?.GetNetProxyPlayer() is not null, seconds: 60);
                Script.Say("matched");
                return true;
            case "await-duel":
                var duel = player.AwaitDuel();
                Script.Say($"dueling {(duel.Runner?.IsHostPlayer == true ? "host" : "guest")}");
                return true;
            case "play-duel":
                player.PlayDuel();
                Script.Say("over");
                return true;
            case "play-turns":
                var fight = player.AwaitDuel();
                for (var turn = 0; turn < int.Parse(words[1]) && !fight.IsGameOver; turn++)
                    player.PlayDuelTurn(fight);
                Script.Say("played");
                return true;
            case "result":
                var result = player.AwaitDuelResult();
                Script.Say($"result {(result.CurrentResult.IsWin ? "win" : "lose")} {result.CurrentResult.Gold}");
                return true;
            case "emote":
                player.Tap("EmoticonButton");
                var picker = player.Find<NetPuzzleFightEmoticonControlLogic>();
                player.WaitUntil(() => picker.InputControlCloseButton.IsInteractable);
                player.Tap($"Faces/emoticon{int.Parse(words[1]):D2}/Icon");
                Script.Say("emoted");
                return true;
            case "await-bubble":
                var bubbles = player.Find<NetPuzzleFightEmoticonControlLogic>();
                player.WaitUntil(() => bubbles.ProxyEmoticonView.Node.ActiveSelf, seconds: 30);
                Script.Say("bubble " + bubbles.ProxyEmoticonImage.Sprite?.Name);
                return true;
            case "await-text":
                player.WaitUntil(() => player.IsShown(Target.Text(words[1])), seconds: 60);
                Script.Say("seen " + words[1]);
                return true;
            case "await-countdown":
                // The matching scene of a duel or a raid counts down.
                player.WaitUntil(DuelPlay.IsMatchCountingDown, seconds: 60);
                Script.Say("counting down");
                return true;
            case "await-told":
                // await-told SINCE: until the player is told that the other player left, by a word of the relay's that came off
                // the link after SINCE (the machine's clock, which every process on it shares); how long the game took to show
                // it, in its own time, from the first frame that could have known, and how long after SINCE the word came, by
                // the machine's clock.
                var news = new LeaveNews(player, since: long.Parse(words[1], CultureInfo.InvariantCulture));
                player.WaitUntil(() => news.Note() && player.IsShown(Target.Text("error/playerout")), seconds: 60);
                var shown = player.Clock.GetElapsedTime(news.HeardAt!.Value).TotalSeconds;
                var came = System.Diagnostics.Stopwatch.GetElapsedTime(news.Since, news.HeardOnWallAt!.Value).TotalSeconds;
                Script.Say(string.Create(CultureInfo.InvariantCulture, $"told {shown:0.000} after {came:0.000}"));
                return true;
            case "await-word":
                // await-word [told [SINCE]]: until the player is told why the start did not go on, or, unless only the word will
                // do, a fight begins: the word, whether a fight runs, and how long this copy waited for it, in its own game time.
                // With SINCE (the machine's clock, which every process on it shares), also how long in its game time the word
                // came after the first look at which its link had news of it: the relay's word of a leave, or of the end of this
                // copy's connection, come off the socket after SINCE, with a scene that listens; "none" where it had none when
                // told, and so was told by a limit of its own.
                string? word = null;
                var (waitedFrom, isWordOnly) = (player.Clock.GetTimestamp(), words is [_, "told", ..]);
                var leave = words is [_, "told", var since] ? new LeaveNews(player, long.Parse(since, CultureInfo.InvariantCulture), withEnd: true) : null;
                long? newsAt = null;
                player.WaitUntil(() =>
                {
                    if ((word = Array.Find(StartWords, key => player.IsShown(Target.Text(key)))) is not null)
                        return true;

                    // News heard while no scene listens, between scenes or as the matching scene hands over to the fight
                    // scene, can be told only once the next scene is up, and counts from then.
                    if (leave?.Note() == true && SceneLogic.Current is not (null or FightNetPuzzleWaitScene { IsStartFight: true }
                        or FightNetBossPuzzleWaitScene { IsStartFight: true }))
                        newsAt ??= player.Clock.GetTimestamp();
                    return !isWordOnly && DuelPlay.IsOnlineFightBegun();
                }, seconds: 60);
                var waited = player.Clock.GetElapsedTime(waitedFrom).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
                var afterNews = leave is null ? ""
                    : " news " + (newsAt is { } at ? player.Clock.GetElapsedTime(at).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture) : "none");
                Script.Say($"word {word ?? "none"} begun {DuelPlay.IsOnlineFightBegun()} in {waited}{afterNews}");
                return true;
            case "await-lobby":
                player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 60);
                Script.Say("lobby");
                return true;
            case "record":
                var duels = AppContext.NetLogic.UserFightNetPuzzleData;
                Script.Say($"record {duels.BattleWinConut} {duels.BattleLoseConut} {duels.FriendWinConut} {duels.FriendLoseConut} hearts "
                    + AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart));
                return true;
            case "team":
                // The side's record as this copy's save keeps it, and the medals that it holds.
                var side = AppContext.NetLogic.LocalUserTeamBattle;
                Script.Say($"team {side.Team} {side.AchievePoint} {side.PlayCount} {side.WinCount} medals "
                    + (AppContext.NetLogic.FindUserConsumbleItem(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM)?.Count ?? 0));
                return true;
            case "rogue-result":
                // What a guest that claims the win would send: the result is the host's to give.
                Script.Say("sent " + Runner.OnFireNotifyGameResult(new NetSyncFightResult { WinPlayerNumber = int.Parse(words[1]), SenderHeroHP = 1 }));
                return true;
            case "rogue-end":
                // rogue-end HP: an end of the duel, with no fight behind it.
                Script.Say("sent " + Runner.OnFireLocalUserGameEnd(new NetSyncFightEnd { CurrentHeroHp = int.Parse(words[1]) }));
                return true;
            case "rogue-ghost":
                Script.Say("sent " + Runner.OnFireLocalGhostAttack(new NetSyncGhostSingleAttack
                {
                    Attack = new NetSyncGhostNormalAttack
                    {
                        GhostIndex = int.Parse(words[1]), DestroyBlockCount = 1, Damage = int.Parse(words[2]), IsSkillAttack = words is [.., "skill"],
                    },
                }));
                return true;
            default:
                return false;
        }
    }
}
