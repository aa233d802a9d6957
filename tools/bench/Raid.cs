using Vesko.Online;
using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>
/// The boss raid in the window, with a partner in another copy of the game, in a process of its own, that plays its side at
/// the same time: the boss's figure and damage numbers, the partner's hits and the relay's pump are all in the frames measured.
/// </summary>
internal static class Raid
{
    private const string Room = "bench";

    [Benchmark("raid")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to raid with could not be attached.");

        // The raid's state comes from the game server, which knows only a player who has signed in.
        AppContext.GameCenter.SignInAsync(null);
        ClientVersionCheckUILogic.DownloadVersionChecksum(AppContext.NetLogic.OnFireCheckVersionConfig);
        using var partner = Duel.Rival.Start(Profile.PathOf("partner"), server.Address);
        Scenes.Load(MainScene.SceneUniqName);
        Duel.FrameUntil(bench, () => SceneLogic.Current is MainScene && AppContext.NetLogic.IsConfirmVersionChecksum
            && AppContext.GameCenter.IsConnected, "the lobby");

        var (raid, isAnswered) = ((IUserFightNetBossPuzzlePlayData?)null, false);
        AppContext.NetLogic.OnExecuteGetNetBossPuzzlePlayerInfo(state => (raid, isAnswered) = (state, true));
        Duel.FrameUntil(bench, () => isAnswered, "the raid's state");
        if (raid is null)
            throw new StartupException("The game server gave no raid.");

        var fight = new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossFriend, raid.SequenceNumber, raid.BossNumber, Room);
        bool? isCreated = null;
        NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>()!.OnFireCreateRoomFriend(fight, (ok, _) => isCreated = ok);
        Duel.FrameUntil(bench, () => isCreated is not null, "the room");
        if (isCreated != true)
            throw new StartupException("The raid's room could not be made.");

        FightNetBossPuzzleWaitScene.Load(SceneLogic.Current);
        partner.Ask($"start-raid {Room} join", "waiting raid", bench);
        partner.Send("play-raid");
        Duel.FrameUntil(bench, () => Scenes.Find<FightNetBossPuzzleScene>() is { IsGameStart: true }, "the raid's start");

        // The partner's hits are to be among the frames measured: the partner has begun once its first one is counted.
        var scene = Scenes.Find<FightNetBossPuzzleScene>()!;
        Duel.FrameUntil(bench, () => scene.ProxyHeroAccumulateDamage > 0, "the partner's first hit");
        bench.MeasureFrames("raid", Duel.Playing(scene.FightLogic));

        if (scene.SyncLocalHeroAccumulateDamage <= 0)
            throw new StartupException("The raid to measure did not play this side's hits.");
    }
}
