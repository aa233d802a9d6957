/*
 * Builds the server's route table in one pass: it constructs the game services over one shared
 * Database, then binds each path to one of their methods on a Router. The registration call
 * decides what a handler is given: WithToken passes the caller's account first and then the query,
 * if the route has one, while Plain passes the query alone. Some services answer under more than
 * one path prefix, so a service has to be constructed above the first route that uses it.
 */
namespace Vesko.Server;

/// <summary>Every path that the server answers.</summary>
internal static class Routes
{
    /// <summary>
    /// The handlers keep using the database after this returns, and nothing here disposes it, so
    /// the caller must keep it open for as long as the router answers.
    /// </summary>
    public static Router Build(ServerOptions options, Database database)
    {
        var clock = options.Clock;
        // The content folder is read when a service first asks for the value, and all of them
        // share that one result. Lazy also keeps an exception from the read, so a failed read is
        // thrown again at each later use until Build runs anew.
        var content = new Lazy<GameContent>(() => GameContent.Read(options.ContentFolder, options.Log));
        var players = new Players(database);
        var accounts = new Accounts(database, players, clock);
        var router = new Router(database, accounts, options.Log);

        var status = new StatusPages(options, content);
        router.Page("/CurrentTime.php", status.CurrentTime);
        router.Page("/vesko/ver/CurrentVersion.html", status.CurrentVersion);

        var platform = new PlatformService(options.PlatformKey, players, new Backups(database, clock), new Coupons(database, clock),
            new PostOffice(database));
        router.Files(TownTiles.PathPrefix, "application/x-protobuf", TownTiles.Answer);

        router.Form(LocalServer.PlatformPath, PlatformService.LargestForm, platform.Answer);

        router.WithProof<RegisterQuery>("user/register", accounts.Register);
        router.Plain<TokenQuery>("token/generate", accounts.IssueToken);

        var teams = new TeamBattle(database, accounts, content, clock);
        router.WithToken<TeamJoinQuery>("teambattle/join", teams.Join);
        router.WithToken<TeamFightQuery>("teambattle/update", teams.RecordFight);
        router.WithToken("teambattle/tryget", teams.Standing);
        // Totals takes no account, so the lambda drops it: the answer is the same whoever asks.
        router.WithToken("teambattle/status", _ => teams.Totals());
        router.WithToken<TeamRankQuery>("teambattle/rank", teams.Leaderboard);

        var raid = new BossRaid(database, new RaidProfiles(database), accounts, content);
        router.WithToken("bosspuzzle/fightInfo", raid.CurrentFight);
        router.WithToken<RaidFightQuery>("bosspuzzle/fightupdate", raid.RecordFight);
        router.WithToken<RaidBoardQuery>("bosspuzzle/leaderboard", raid.Leaderboard);
        router.WithToken<ProfileQuery>("bosspuzzle/profile", (_, query) => raid.Profile(query));

        var logs = new PlayLog(database, clock);
        // The three log routes share Append, and its first argument tells their entries apart.
        router.Plain<DuelLogQuery>("userbattle/resultupdate", query => logs.Append("duel", query));
        router.Plain<ContentLogQuery>("logpurchase/playdata", query => logs.Append("play", query));
        router.Plain<PurchaseLogQuery>("logpurchase/gamedata", query => logs.Append("purchase", query));

        var tower = new GhostTower(database, accounts, clock);
        router.WithToken<TowerScoreQuery>("fighttower/rankupdate", tower.RecordScore);
        router.WithToken("fighttower/leaderboard", tower.Leaderboard);
        router.WithToken<ProfileQuery>("fighttower/profile", (_, query) => tower.Profile(query));
        router.WithToken("fighttower/towerreward", tower.LastSeasonRank);
        router.Plain<EmptyQuery>("fighttower/getinfo", _ => tower.SeasonInfo());
        // The account replaces whatever UserNum the client sent: a query with 7 from account 5 is
        // logged as 5.
        router.WithToken<TowerRewardLogQuery>("fighttower/logreward",
            (account, query) => logs.Append("tower reward", query with { UserNum = account }));

        var raffle = new Raffle(database, content);
        router.WithToken<RaffleQuery>("raffleticketevent/getinfo", (_, query) => raffle.Progress(query.Season));
        router.WithToken<RaffleInputQuery>("raffleticketevent/update", (_, query) => raffle.HandIn(query));

        var finders = new FirstFinders(database);
        router.WithToken("barcode/getinfo", _ => finders.Barcodes());
        router.WithToken<BarcodeQuery>("barcode/update", finders.ClaimBarcode);

        var gauge = new GaugeBattle(database, accounts, content, clock);
        router.WithToken("npcbattle/getinfo", _ => gauge.Status());
        router.WithToken<GaugeExchangeQuery>("npcbattle/exchange", gauge.Exchange);
        router.WithToken("npcbattle/ranking", gauge.Leaderboard);

        var story = new StoryRanks(database, accounts, clock);
        // The first-clear lists come from the same FirstFinders as the barcodes; only the stage
        // routes below use StoryRanks.
        router.WithToken("storymode/Getfirstlist", _ => finders.Chapters());
        router.WithToken<ChapterQuery>("storymode/updatefirstlist", finders.ClaimChapter);
        router.WithToken<StoryStageQuery>("storymode/updatestage", story.RecordStage);
        router.WithToken("storymode/stagerank", _ => story.Leaderboard());
        return router;
    }
}
