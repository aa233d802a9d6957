using System.Globalization;

namespace Vesko.Journeys;

/// <summary>
/// Boss raids with another copy of the game, in a process of its own with its own data folder, through the relay and the
/// game server of the journey's own server. This copy plays at the window's pace, so that the two clocks keep together.
/// </summary>
[Collection(nameof(DuelPeerJourneys))]
public class RaidPeerJourneys
{
    /// <summary>The partner's chance, and so its player id, which a copy started again on its folder must keep.</summary>
    private const int PartnerSeed = 11;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static int Hearts => Net.GetUserPossessionOf(PossessionType.Hart);

    private static NetPuzzleBossFightRunner? Runner =>
        NetPlayServiceLogic.Instance.Runners.Values.OfType<NetPuzzleBossFightRunner>().FirstOrDefault();

    [Theory]
    [InlineData(InGameLanguage.English)]
    [InlineData(InGameLanguage.Korean)]
    [InlineData(InGameLanguage.Thailand)]
    [InlineData(InGameLanguage.Indonesian)]
    public void A_friend_raid_is_fought_to_its_result_and_the_boss_loses_both_players_damage_once(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything, Notes = [] }.Play((int)language, static (player, language) =>
        {
            var name = player.SpeakIn((InGameLanguage)language);
            player.PacesFrames = true;

            var partner = StartPartner(player);
            var before = player.FetchRaid();
            var heartsBefore = Hearts;
            var partnerHearts = PartnerRecord(player, partner).Hearts;

            var wait = player.StartRaid("tea-" + name);
            player.Wait(1);
            player.Picture($"raid-friend-wait-{name}");
            player.Asks(partner, "start-raid tea-" + name + " join", "waiting raid");
            player.WaitUntil(() => wait.Runner?.GetNetProxyPlayer() is not null, seconds: 60);
            player.Picture($"raid-matched-{name}", afterSeconds: 1);

            // The boss makes its entrance while the veil lifts.
            var fight = player.Find<FightNetBossPuzzleScene>();
            player.WaitUntil(() => fight.EnemyGhostLogic is not null && fight.InGameSyncPropertyFlags.HasFlag(
                FightNetBossPuzzleScene.SyncPropertyFlag.RECV_FIGHT_STARTUP), seconds: 60);
            player.Picture($"raid-entrance-{name}", afterSeconds: 0.5f);
            fight = player.AwaitRaid();
            player.Asks(partner, "await-raid", "raiding guest");
            Assert.True(fight.Runner?.IsHostPlayer);
            Assert.Equal(heartsBefore - BossHearts(before.BossNumber), Hearts);

            // Both play out their moves; each side's hits land on the one boss, and each side's total shows.
            partner.Send("play-raid");
            player.PlayRaid(until: () => fight.LocalCurrentLimit <= 12 && fight.ProxyHeroAccumulateDamage > 0);
            player.Picture($"raid-exchange-{name}", afterSeconds: 0.3f);

            // This player's ghost ball swoops onto the boss from this player's side.
            fight.LocalGhostBallCharLogic.OnFireSkillAttack();
            player.Picture($"raid-ghost-ball-{name}", afterSeconds: 0.7f);
            Assert.True(fight.LocalHeroAccumulateDamage <= fight.SyncLocalHeroAccumulateDamage);
            player.PlayRaid();

            var result = player.AwaitRaidResult();
            player.Picture($"raid-result-{name}", afterSeconds: 1.5f);
            player.Hears(partner, "over", 120);
            var partnerResult = player.Asks(partner, "raid-result", @"raid-result (\d+) (\d+) \d+", 60);
            var (partnerOwn, partnerSawMine) = (int.Parse(partnerResult.Groups[1].Value), int.Parse(partnerResult.Groups[2].Value));

            // Each device counted its own damage and took the other's as reported; both agree.
            Assert.Equal(fight.SyncLocalHeroAccumulateDamage, fight.LocalHeroAccumulateDamage);
            Assert.Equal(partnerOwn, fight.ProxyHeroAccumulateDamage);
            Assert.Equal(fight.SyncLocalHeroAccumulateDamage, partnerSawMine);
            var damage = (ulong)fight.SyncLocalHeroAccumulateDamage + (ulong)partnerOwn;
            Assert.Equal(damage, result.From.AccumulateDamage);
            Assert.True(damage > 0);

            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.False(Runner?.IsRunning ?? false);

            // Only the host's report lowered the boss: by both players' damage, once.
            var after = player.FetchRaid();
            Assert.Equal(before.SequenceNumber, after.SequenceNumber);
            Assert.Equal(before.BossCharHP - Math.Min(before.BossCharHP, damage), after.BossCharHP);
            Assert.Equal(before.UserAccumulatePoint + (ulong)fight.SyncLocalHeroAccumulateDamage, after.UserAccumulatePoint);
            player.Notes["points"] = after.UserAccumulatePoint;
            var partnerAfter = PartnerRecord(player, partner);
            Assert.Equal((after.BossCharHP, partnerHearts - BossHearts(before.BossNumber)), (partnerAfter.Hp, partnerAfter.Hearts));

            // The partner's save reads back too, in a new copy on the same folder.
            partner.Dispose();
            using var again = PeerGame.Start("partner", player.Server.Address, folder: partner.Folder, seed: PartnerSeed);
            Assert.Equal(partnerAfter, PartnerRecord(player, again));
        }, static (player, _) =>
        {
            // The save that the raid wrote reads back.
            Assert.Equal((ulong)player.Notes["points"], Net.UserFightNetBossPuzzleData.UserAccumulatePoint);
        });

    [Fact]
    public void Two_random_raiders_meet_on_the_boss_and_a_killed_partner_leaves_the_boss_to_the_one_who_stayed() =>
        new Journey { Save = ReadySave.OwnsEverything, Notes = [] }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            var before = player.FetchRaid();

            // The first to search finds nobody and makes the room; the second joins it.
            var wait = player.StartRaid();
            player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null, seconds: 30);
            Assert.True(wait.Runner!.IsHostPlayer);
            player.Picture("raid-search", afterSeconds: 1);
            player.Asks(partner, "start-raid", "waiting raid");
            var fight = player.AwaitRaid();
            player.Asks(partner, "await-raid", "raiding guest", 60);
            Assert.Equal(FightPuzzleGameMode.NetBossNormal, fight.CurrentStartupInfo?.GameMode);

            // The partner's copy dies mid-fight; the relay tells of it within its silence, and this player finishes alone.
            partner.Send("play-raid");
            player.PlayRaid(until: () => fight.LocalCurrentLimit <= 12 && fight.ProxyHeroAccumulateDamage > 0);
            partner.Kill();
            player.WaitUntil(() => fight.InGameBoolPropertyFlags.HasFlag(FightNetBossPuzzleScene.BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM),
                seconds: 30);
            player.WaitUntil(() => player.IsShown(Target.Text("fightpuzzle/net/boss/partnerleft")), seconds: 5);
            player.Picture("raid-partner-left", afterSeconds: 0.5f);
            player.PlaysOnWhileTold(fight.FightLogic, fight.SkillViewLogic, "fightpuzzle/net/boss/partnerleft");
            var partnerTotal = fight.ProxyHeroAccumulateDamage;

            // A ghost's skill is one pick from its range: what lands on the boss is what the total counts.
            var ghost = fight.LocalFriendGhostLogic[0];
            player.WaitUntil(() => fight.FightLogic.IsAvailableInput && !fight.SkillViewLogic.IsCurrentActiveLogic
                && fight.LocalFriendGhostLogic.All(static each => each.IsIdle) && fight.LocalHeroCharLogic is { IsIdle: true }, seconds: 20);
            var (shown, counted) = (fight.LocalHeroAccumulateDamage, fight.SyncLocalHeroAccumulateDamage);
            ghost.SetFullSkillCharge();
            Assert.True(fight.OnFireGhostCharSkillAction(1, new PickedAnew(ghost.CharFightInfo!)));
            player.WaitUntil(() => fight.SyncLocalHeroAccumulateDamage > counted && ghost.IsIdle, seconds: 20);
            Assert.Equal(fight.SyncLocalHeroAccumulateDamage - counted, fight.LocalHeroAccumulateDamage - shown);
            player.PlayRaid();
            var result = player.AwaitRaidResult();
            Assert.True(result.From.IsHostActor);
            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);

            var damage = (ulong)fight.SyncLocalHeroAccumulateDamage + (ulong)partnerTotal;
            var after = player.FetchRaid();
            Assert.Equal(before.BossCharHP - Math.Min(before.BossCharHP, damage), after.BossCharHP);
            Assert.Equal(before.UserAccumulatePoint + (ulong)fight.SyncLocalHeroAccumulateDamage, after.UserAccumulatePoint);
            player.Notes["points"] = after.UserAccumulatePoint;
        }, static player => Assert.Equal((ulong)player.Notes["points"], Net.UserFightNetBossPuzzleData.UserAccumulatePoint));

    /// <summary>After dark a hero with a night form raids in that form, as it fights everywhere else.</summary>
    [Fact]
    public void After_dark_the_hero_raids_in_its_night_form() =>
        new Journey { Save = ReadySave.OwnsEverything, Start = new(2026, 6, 10, 21, 0, 0, TimeSpan.Zero) }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            Net.OnExecuteCurrentActiveHero((int)HeroIds.Dalvin, null);
            player.StartRaid("moonlight");
            player.Asks(partner, "start-raid moonlight join", "waiting raid");
            var fight = player.AwaitRaid();
            player.Asks(partner, "await-raid", "raiding guest", 60);
            Assert.True(fight.LocalHeroCharLogic?.IsHeroExtraChar);
            player.Picture("raid-night", afterSeconds: 1);

            partner.Send("play-raid");
            player.PlayRaid();
            Assert.True(player.AwaitRaidResult().From.IsHeroExtraChar);
            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        });

    [Fact]
    public void A_relay_stopped_mid_raid_sends_both_players_home_and_pays_nothing() =>
        new Journey { Save = ReadySave.OwnsEverything, Notes = [] }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            var before = player.FetchRaid();
            player.StartRaid("lantern");
            player.Asks(partner, "start-raid lantern join", "waiting raid");
            var fight = player.AwaitRaid();
            player.Asks(partner, "await-raid", "raiding guest", 60);
            player.PlayRaid(until: () => fight.LocalCurrentLimit <= 16);
            var gold = Net.GetUserPossessionOf(PossessionType.Gold);

            player.StopServer();
            player.Sees("error/serverdisconnect");
            player.Asks(partner, "await-text error/serverdisconnect", "seen .*", 60);
            player.Tap("ok");
            player.Asks(partner, "tap ok", "tapped ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            player.Asks(partner, "await-lobby", "lobby");
            Assert.False(Runner?.IsRunning ?? false);
            Assert.Null(fight.Result);
            Assert.Equal(gold, Net.GetUserPossessionOf(PossessionType.Gold));
            Assert.Equal(before.UserAccumulatePoint, Net.UserFightNetBossPuzzleData.UserAccumulatePoint);
            player.Notes["points"] = before.UserAccumulatePoint;
        }, static player => Assert.Equal((ulong)player.Notes["points"], Net.UserFightNetBossPuzzleData.UserAccumulatePoint));

    /// <summary>
    /// A partner with one ghost, whose handshake all comes at once, before this copy's fight scene is there to hear it: the raid
    /// still starts, a hit for a slot that the partner has no ghost in is skipped, and a board that ends on a negative total,
    /// which no fight can deal, is counted as none, so that the game server still takes the raid's result.
    /// </summary>
    [Fact]
    public void A_partner_who_is_ready_early_with_one_ghost_and_a_negative_total_still_leaves_a_result_that_the_server_takes() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            var before = player.FetchRaid();
            LoadedWithOneGhost(player, partner, before, "larder");
            player.Asks(partner, "raw 3", "sent True");

            var fight = player.AwaitRaid();
            Assert.Equal([true, false, false], fight.ProxyFriendGhostLogic.Select(static ghost => ghost.CharFightInfo is not null));
            player.Asks(partner, "rogue-raid-ghost 1 500 500", "sent True");
            player.Asks(partner, "rogue-raid-ghost 2 500 1000 skill", "sent True");
            for (var look = 0; look < 20; look++)
            {
                player.Wait(0.1f);
                Assert.False(fight.ProxyHeroGroupSkillParticle.ActiveSelf, "A ghost that is not there fired its skill.");
                Assert.All(fight.ProxyFriendGhostLogic, static ghost => Assert.True(ghost.IsIdle, "A ghost that is not there attacked."));
            }

            // The totals are the partner's to report, as given.
            Assert.Equal(1000, fight.ProxyHeroAccumulateDamage);
            player.Asks(partner, "rogue-raid-ghost 0 300 1300", "sent True");
            player.WaitUntil(() => !fight.ProxyFriendGhostLogic[0].IsIdle, seconds: 10);

            player.Asks(partner, "rogue-raid-end -5000", "sent True");
            player.WaitUntil(() => fight.ProxyHeroAccumulateDamage == -5000, seconds: 10);
            player.PlayRaid();
            var result = player.AwaitRaidResult();
            Assert.Equal((0UL, (ulong)fight.SyncLocalHeroAccumulateDamage), (result.From.ProxyAccumulatePoint, result.From.AccumulateDamage));
            var after = player.FetchRaid();
            Assert.Equal(before.BossCharHP - (ulong)fight.SyncLocalHeroAccumulateDamage, after.BossCharHP);
        });

    /// <summary>
    /// A partner whose copy runs slowly says it is ready seconds after this copy did, as on a busy machine whose frames count
    /// less time than passes: within its wait, this copy waits for them, and the raid begins. The ready comes 8.6 s into the
    /// wait by this copy's clock (8 s, and the picture's 0.6), which runs no frame while the partner sends it and the relay
    /// passes it on, however long the machine lets them take.
    /// </summary>
    [Fact]
    public void A_partner_still_in_the_room_whose_ready_comes_late_is_waited_for() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            LoadedWithOneGhost(player, partner, player.FetchRaid(), "scullery");

            var fight = player.Find<FightNetBossPuzzleScene>();
            player.WaitUntil(() => fight.InGameSyncPropertyFlags.HasFlag(FightNetBossPuzzleScene.SyncPropertyFlag.SEND_FIGHT_STARTUP), seconds: 60);
            player.Wait(8);
            Assert.False(player.IsShown(Target.Text("error/playerout")), "This copy gave up on a partner within its wait.");
            Assert.False(fight.IsGameStart);
            player.Picture("raid-waiting-for-partner");

            player.AwaitsRelayNewsOf(() => partner.SendToRelay("raw 3", PeerGame.EventFrame(3), "sent True"));
            player.Frames(1);
            Assert.True(fight.InGameSyncPropertyFlags.HasFlag(FightNetBossPuzzleScene.SyncPropertyFlag.RECV_FIGHT_STARTUP),
                "The partner's ready came in and this copy did not take it.");
            player.AwaitRaid();
            Assert.False(player.IsShown(Target.Text("error/playerout")));
        });

    /// <summary>
    /// This copy crawls through the start, as on a machine far busier than the partner's: its frames count less than the time
    /// that passes, so that its ready message reaches the partner seconds after the partner's own, but within the partner's
    /// wait. Both still raid.
    /// </summary>
    [Fact]
    public void A_host_whose_frames_crawl_through_the_start_still_raids_with_its_partner() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            MatchWithPartner(player, partner, "treacle");
            Crawl(player, CrawlingFrame, () => player.FindAll<FightNetBossPuzzleScene>().FirstOrDefault()?.InGameSyncPropertyFlags
                .HasFlag(FightNetBossPuzzleScene.SyncPropertyFlag.SEND_FIGHT_STARTUP) == true);

            player.AwaitRaid();
            player.Asks(partner, "await-raid", "raiding guest", 90);
        });

    /// <summary>
    /// This copy crawls so slowly through the start that its ready message would reach the partner more than ten seconds after
    /// the partner's own. The partner gives it up, leaving the room as it says so, and this copy is told within a second of
    /// the relay's news, by its own clock; the raid begins for neither, and the partner's OK leads back to the raid page.
    /// </summary>
    [Fact]
    public void A_host_slowed_past_the_partner_s_wait_and_the_partner_are_both_told_within_a_second() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            MatchWithPartner(player, partner, "molasses");
            partner.Send("await-text error/playerout");

            var news = new LeaveNews(player);
            var partnerTold = false;
            Crawl(player, StallingFrame, () =>
            {
                news.Note();
                partnerTold |= partner.Heard("seen error/playerout") is not null;
                return player.IsShown(Target.Text("error/playerout"));
            }, seconds: 10);
            Assert.True(news.Note(), "This copy was told before the relay's news of the partner's leaving.");
            var told = player.Clock.GetElapsedTime(news.HeardAt!.Value);
            Assert.True(told < TimeSpan.FromSeconds(1), $"Told {told.TotalSeconds:0.00} s after the relay's news.");
            if (!partnerTold)
                partner.Expect("seen error/playerout");
            Assert.False(Runner?.IsRunning ?? false);
            player.Asks(partner, "who", @"who \S* False NONE ");

            // Crawling on, this copy begins nothing under the word.
            for (var frame = 0; frame < 60; frame++)
            {
                Thread.Sleep(StallingFrame);
                player.Frames(1);
            }

            Assert.DoesNotContain(player.FindAll<FightNetBossPuzzleScene>(), static fight => fight.IsGameStart);
            Assert.True(player.IsShown(Target.Text("error/playerout")));
            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            player.Asks(partner, "tap ok", "tapped ok");
            player.Asks(partner, "await-raid-page", "raid page");
        });

    /// <summary>
    /// The partner was ready before this copy, which so begins the raid at its own ready message, and leaves the room while the
    /// boss comes in and the veil lifts: this copy is told, and the raid does not begin under the word.
    /// </summary>
    [Fact]
    public void A_partner_who_leaves_while_the_boss_comes_in_leaves_no_raid_begun_under_the_word() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            LoadedWithOneGhost(player, partner, player.FetchRaid(), "pantry");
            player.Asks(partner, "raw 3", "sent True");

            player.SeesLeaveWhileTheVeilLifts(player.Find<FightNetBossPuzzleScene>(), partner);
        });

    /// <summary>
    /// The partner says it is ready, then leaves the room in the moment between this copy's countdown and its fight scene, when
    /// only the runner hears of it: the ready that the runner kept begins no raid, no hearts are paid for it, and this copy is
    /// told and goes back to the raid page, as for a partner heard leaving.
    /// </summary>
    [Fact]
    public void A_ready_kept_from_a_partner_who_has_left_since_begins_no_raid() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var partner = StartPartner(player);
            LoadedWithOneGhost(player, partner, player.FetchRaid(), "buttery");
            player.Asks(partner, "raw 3", "sent True");

            var wait = player.Find<FightNetBossPuzzleWaitScene>();
            player.SeesKeptReadyFromOneWhoLeft<FightNetBossPuzzleScene>(partner, () => wait.IsStartFight,
                () => (Runner?.IsProxyFightReady == true, Runner?.CheckVaildFightGameContinue() ?? true));
            player.Tap("ok");
            player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
        });

    /// <summary>
    /// This player asked to leave the friend room and the partner joins it through the raid's screens as the question is
    /// answered: the Yes still leaves, for the raid page, at no cost, and the partner is told at once. Each copy's part is
    /// timed by its own clock: this one leaves within a few frames of the Yes, and the partner shows the word within a few
    /// frames of the relay's news reaching it; the relay between them is held, by the machine's clock, only to telling of a
    /// leave sent rather than of a copy gone silent.
    /// </summary>
    [Fact]
    public void A_leave_confirmed_as_the_partner_joins_leaves() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        using var partner = StartPartner(player);
        var hearts = Hearts;
        var wait = player.StartRaid("larder");
        player.WaitUntil(() => player.IsShown("BackActionButton"), seconds: 10);
        player.Back();
        player.Sees("fightcapture/exitgame");

        player.Asks(partner, "start-raid larder join", "waiting raid");
        player.WaitUntil(() => wait.Runner?.GetNetProxyPlayer() is not null, seconds: 30);
        partner.Send("await-told " + System.Diagnostics.Stopwatch.GetTimestamp());
        player.Tap("yes");
        player.WaitUntil(() => Runner?.IsRunning != true, seconds: 0.5f, "the Yes to leave the room");
        var heard = player.Hears(partner, @"told (\S+) after (\S+)");
        var (told, came) = (double.Parse(heard.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(heard.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(told < 0.5, $"The partner showed the word {told:0.000} s after the relay's news of the leave.");
        Assert.True(came < DuelPlay.LeaveHeard.TotalSeconds, $"The relay's news of the leave reached the partner {came:0.000} s after the Yes.");
        player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
        Assert.Empty(player.FindAll<FightNetBossPuzzleScene>());
        Assert.Equal(hearts, Hearts);

        partner.Send("picture raid-partner-left-at-join");
        player.Hears(partner, "pictured .*");
        player.Asks(partner, "tap ok", "tapped ok");
        player.Asks(partner, "await-raid-page", "raid page");
    });

    /// <summary>What a crawling copy sleeps before each frame: its ready still comes within the partner's wait.</summary>
    private static readonly TimeSpan CrawlingFrame = TimeSpan.FromMilliseconds(20);

    /// <summary>What a copy slowed past the partner's wait sleeps before each frame.</summary>
    private static readonly TimeSpan StallingFrame = TimeSpan.FromMilliseconds(60);

    /// <summary>This player makes the friend room and the partner joins it through the raid's screens.</summary>
    private static void MatchWithPartner(Player player, PeerGame partner, string name)
    {
        var wait = player.StartRaid(name);
        player.Wait(1);
        player.Asks(partner, $"start-raid {name} join", "waiting raid");
        player.WaitUntil(() => wait.Runner?.GetNetProxyPlayer() is not null, seconds: 60);
    }

    /// <summary>Runs this copy's frames, each after a sleep, until the condition holds; for so many seconds of frames at most.</summary>
    private static void Crawl(Player player, TimeSpan sleep, Func<bool> until, int seconds = 60)
    {
        for (var frame = 0; !until(); frame++)
        {
            Assert.True(frame < seconds * 60, "The crawl never came to its end.");
            Thread.Sleep(sleep);
            player.Frames(1);
        }
    }

    /// <summary>
    /// This player makes the friend room, and the partner joins it through the relay link alone, sends a loadout of its first
    /// ghost and says that it has loaded the fight, but not yet that it is ready.
    /// </summary>
    private static void LoadedWithOneGhost(Player player, PeerGame partner, RaidPlay.RaidState raid, string name)
    {
        var wait = player.StartRaid(name);
        var room = NetPuzzleBossFightRunner.FriendRoomName(raid.BossNumber, name);
        partner.Send("rogue-join " + room);
        player.WaitUntil(() => wait.Runner?.CurrentRoomInfo?.RoomName == room, seconds: 30);
        player.Wait(1);
        player.Asks(partner, "thin-loadout", "sent True");
        player.Asks(partner, "raw 2", "sent True");
    }

    private static int BossHearts(int boss) =>
        AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(boss)?.UseHeart ?? 2;

    private static (ulong Hp, int Hearts) PartnerRecord(Player player, PeerGame partner)
    {
        var record = player.Asks(partner, "raid-record", @"raid-record \d+ \d+ (\d+) \d+ hearts (\d+)");
        return (ulong.Parse(record.Groups[1].Value), int.Parse(record.Groups[2].Value));
    }

    private static PeerGame StartPartner(Player player)
    {
        // Its folder lies in this journey's, which goes with the journey.
        var partner = PeerGame.Start("partner", player.Server.Address, folder: Profile.PathOf("partner"), seed: PartnerSeed);
        return partner;
    }

    /// <summary>A ghost whose skill damage, as a range's, is a new pick at each read: the first read higher than the rest.</summary>
    private sealed class PickedAnew(IFightCharacterInfo ghost) : IFightCharacterInfo
    {
        private int _reads;

        public int SkillDamage => _reads++ == 0 ? 137 : 101;

        public bool IsHeroChar => ghost.IsHeroChar;
        public int UniqNumber => ghost.UniqNumber;
        public int NormalDamage => ghost.NormalDamage;
        public int SkillAttackCount => ghost.SkillAttackCount;
        public int MaxHp => ghost.MaxHp;
        public int CurrentHp => ghost.CurrentHp;
        public bool IsAvailableActiveSkill => ghost.IsAvailableActiveSkill;
        public float EnableSkillEnergyValue => ghost.EnableSkillEnergyValue;
        public float SkillChargeValue => ghost.SkillChargeValue;
        public float CurrentSkillEnergy => ghost.CurrentSkillEnergy;
        public bool IsProxyObject => ghost.IsProxyObject;
    }
}
