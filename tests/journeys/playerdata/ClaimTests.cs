/*
 * Drives the game's net logic through its claims, such as daily rewards, passes, mail, coupons and
 * adverts, and checks that what is due is paid, once, and kept. A test hands one or two acts to
 * Services.Play or Journey.InLobby, and the second act runs as the game after a restart. Within an
 * act, player.AnswerOf turns a callback's answer into a value, which is checked along with the
 * mail list, the possessions and the save read back from disk. The net logic and configs are
 * shared through AppContext, so services must be started, or the lobby reached, before anything is
 * claimed.
 */
using Vesko.Server;
using static Datastructure.InGameRewardType;
using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

public class ClaimTests
{
    /// <summary>
    /// Builds a new Journey at each access, so no two tests share one. These tests call the logic
    /// directly and leave the game unlaunched; those that need adverts, dialogs or scenes use
    /// Journey.InLobby instead.
    /// </summary>
    private static Journey Services => new() { LaunchGame = false };

    /// <summary>
    /// Looked up at each use rather than kept in a field, so the second act of a test reaches
    /// whatever logic AppContext holds by then.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    [Fact]
    public void Every_claim_mails_its_reward_once() => Services.Play(static player =>
    {
        player.StartServices();
        var (season, eventLevel) = (Config.PellinPassConfigs.GetLevelConfigByLevel(1)!, Config.EventPassConfigs.GetLevelConfigByLevel(1)!);
        var firstDay = Config.GameDailyRewardsLogic.GetAvailableGroup()!.GetConfig(1)!;
        // Claims twice and compares the whole mail list, in order, with the earlier list plus one
        // set of rewards. A second claim that answered false but still mailed something would
        // therefore fail too.
        void PaysOnce(Action<Action<bool>> claim, params IReadOnlyList<InGameRewardInfo> rewards)
        {
            var before = MailedRewards();
            Assert.True(player.AnswerOf(claim));
            Assert.False(player.AnswerOf(claim));
            Assert.Equal([.. before, .. rewards], MailedRewards());
        }

        PaysOnce(Net.OnExecuteDailyRewardConfirm, firstDay.Rewards);
        PaysOnce(answer => Net.OnExecutePellinPassGetReward(1, false, answer), season.Reward);
        PaysOnce(answer => Net.OnExecuteEventPassGetReward(1, false, answer), eventLevel.Reward);
        // The caller hands over the list to be paid, so the season's reward serves here as any
        // known list would.
        PaysOnce(answer => Net.OnExecuteQuestDailySystemAcquireFinalReward(season.Reward, answer), season.Reward);
        // The premium side of level 1 is refused while no pass is held, although the free side has
        // just been paid. The same two claims succeed below once the pass items are given, so
        // these checks must stay above the Give calls.
        Assert.False(player.AnswerOf<bool>(answer => Net.OnExecutePellinPassGetReward(1, true, answer)));
        Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteEventPassGetReward(1, true, answer)));

        Give(PellinPassItem, 0, 1);
        Give(EventPassItem, 0, 1);
        PaysOnce(answer => Net.OnExecutePellinPassGetReward(1, true, answer), season.PremiumReward);
        PaysOnce(answer => Net.OnExecuteEventPassGetReward(1, true, answer), eventLevel.PremiumReward);

        // The clock is moved on by the time left until the reward limit. Level 2 is asked for
        // because it has not been claimed in this test, so the refusal cannot come from an earlier
        // claim.
        player.JumpClock(Config.PellinPassConfigs.GetCurrentSeasonInfo()!.RewardLimitDay - TimeManager.Now);
        Assert.False(player.AnswerOf<bool>(answer => Net.OnExecutePellinPassGetReward(2, false, answer)));
    });

    [Fact]
    public void A_claim_or_a_fights_heart_is_on_disk_before_the_player_hears_of_it() => Services.Play(static player =>
    {
        player.StartServices();
        // The save is read from disk, edited and loaded back, which brings the map mission to its
        // required count without playing for it. This comes before the doors and the heart, which
        // are then added to the loaded state.
        var save = OnDisk();
        var mission = Config.DUZovodeIngameConfigs.GetMissionConfig(GradePosition.C)!;
        save.DUZovodeInfo.Mission.Add(new() { Grade = GradePosition.C, AccumulateCount = mission.Condition });
        Assert.True(Net.OnExecuteAttachLoadUserData(save));
        // The floor reward is claimed for main stage 1, so each door from 1 up to and including
        // that stage's last one is reported as fought first.
        var lastDoor = Config.CursedApartConfigManagement.FindMainStage(1)!.FindLastStage()!.UniqueNumber;
        for (var door = 1; door <= lastDoor; door++)
            Net.OnExecuteFightPuzzleCursedResult(new FightPuzzleCursedResult { CursedApartStage = door, FightStageNumber = 1 }, null);

        Give(Hart, 0, 1);
        Dictionary<string, Action<Action<bool>>> claims = new()
        {
            ["floor reward"] = answer => Net.OnExecuteCursedApartmentMainStageReward(1, answer),
            ["map mission"] = answer => Net.OnExecuteDUZovodeAcquireMissgionReward(GradePosition.C, answer),
            ["duel's heart"] = answer => Net.OnExeucteFigtNetPuzzle(new() { GameMode = FightPuzzleGameMode.NetMatchBattle }, answer),
        };
        foreach (var (name, claim) in claims)
        {
            // isInLine starts as true, so a claim that has not answered by the time the disk is
            // released fails the check below instead of passing unseen.
            var (isInLine, onDisk) = (true, "");

            // The disk takes the write only a while later, so that an answer which does not wait for it comes first.
            using (var disk = new HeldDisk())
            using (new Timer(_ => disk.Release(), null, TimeSpan.FromMilliseconds(200), Timeout.InfiniteTimeSpan))
            {
                // Both values are taken inside the callback because only the moment of the answer
                // counts. Read after the using blocks, they would show a disk already let go.
                claim(isClaimed =>
                {
                    Assert.True(isClaimed, name);
                    isInLine = DiskWriter.IsBusy;
                    onDisk = FileText();
                });
            }

            Assert.False(isInLine, $"{name} was answered while its write was still in line");
            Assert.True(Snapshot() == onDisk, $"{name} was not written before its answer");
        }
    });

    /// <summary>
    /// What a claim tells the player of is handed to the disk with its answer, so that the file holds it as a restart after a
    /// kill would find it, though nothing waits for the disk: left to a later write, the claim was offered again after the
    /// restart, and a day of attendance or a pass level whose time ran out meanwhile was lost.
    /// </summary>
    [Fact]
    public void A_claim_reaches_the_file_with_its_answer() => Services.Play(static player =>
    {
        player.StartServices();

        // The login reward's dialog finds no scene to open in.
        player.AllowError("OpenDialogWithPrefab");
        // From here to the seven leftovers, the player is given what the claims below ask for:
        // every ghost of the collection quest, the points of licence level 2, the map's ghosts and
        // the items to exchange. All claims run on this one player, so a new one must not use up
        // what another needs.
        OnDisk().GhostLicenseQuest.CollectQuest.ForEach(quest => Give(FriendGhost, quest.GhostNumber, 1));
        Give(GhostLicenseExp, 0, Config.GhostLicenseConfigs.GetLicenseConfig(2)!.Point);
        var hunt = (UserDUZovodeDatastructure)Net.UserDUZovodeInfo;
        foreach (var row in Config.DUZovodeIngameConfigs.GhostRangeList)
            hunt.AcquireGhost(row.GhostConfig!);
        var leftover = Config.GetEventRandomItemBoxGroupConfig(Config.RaffleTicketEventConfigs.RandomBoxItemEvent)!.ExchangeItem;
        Give(EtcConsumbleItem, leftover, 7);

        Dictionary<string, Action<Action<bool>>> claims = new()
        {
            ["attendance"] = Net.OnExecuteDailyRewardConfirm,
            ["season pass level"] = answer => Net.OnExecutePellinPassGetReward(1, false, answer),
            ["event pass level"] = answer => Net.OnExecuteEventPassGetReward(1, false, answer),
            ["shop gift by mail"] = answer => Net.OnExecuteGetPeriodicReward(2, (isGranted, _) => answer(isGranted)),
            ["shop gift at once"] = answer => Net.OnExecuteGetPeriodicReward(1, (isGranted, _) => answer(isGranted)),
            ["licence collection"] = answer => Net.OnExecuteAcquireGhostLicenseCollectQuest(false, (isTaken, _) => answer(isTaken)),
            ["licence level"] = Net.OnExecuteAcquireGhostLicenseReward,
            ["map collection"] = Net.OnExecuteDUZovodeAcquireCollectionReward,
            ["leftovers for gold"] = answer => Net.OnExecuteExchangeConsumbleItem(leftover, answer),
            ["a mail"] = answer => Net.OnExecuteSendMail("For you", MailFromGhost.Ghost_4, new(Gold, 0, 5), answer),
            ["login reward"] = answer =>
            {
                // This call takes no callback, so its answer is made up from the mail count: it
                // counts as granted only if at least one more mail is there afterwards.
                var mails = Net.UserMailCount;
                Net.OnExecuteShowLocalLoginReward();
                answer(Net.UserMailCount > mails);
            },
        };
        // The result is dropped; the call is made for its effect on the save. Changes from the
        // setup must not be pending when the loop starts, or the first claim would be blamed for
        // them.
        Snapshot();
        // Names are gathered and checked after the loop, so one run reports all the claims that
        // break either rule and not just the first.
        List<string> leftToALaterWrite = [], waitedForTheDisk = [];
        foreach (var (name, claim) in claims)
        {
            using (var letGo = new ManualResetEventSlim())
            using (var disk = new HeldDisk())
            {
                // Should a claim wait for the disk after all, the disk is let go in time for the test to fail rather than hang.
                using var timer = new Timer(
                    _ =>
                    {
                        // The flag is set before the disk is released. In the other order, a claim
                        // freed by the release could answer and be checked while the flag was
                        // still unset, and its wait would go unnoticed.
                        letGo.Set();
                        disk.Release();
                    },
                    null,
                    TimeSpan.FromSeconds(5),
                    Timeout.InfiniteTimeSpan);
                Assert.True(player.AnswerOf(claim), $"{name} was refused");
                if (letGo.IsSet)
                    waitedForTheDisk.Add(name);
            }

            // The file is read first, as the left operand, so it is seen as the claim left it
            // before Snapshot is called. Swapping the two could hide a late write.
            if (FileText() != Snapshot())
                leftToALaterWrite.Add(name);
        }

        Assert.True(leftToALaterWrite is [], $"Left to a later write: {string.Join(", ", leftToALaterWrite)}");
        Assert.True(waitedForTheDisk is [], $"Answered only once the disk had taken the write: {string.Join(", ", waitedForTheDisk)}");
    });

    [Fact]
    public void A_score_claims_all_the_rungs_it_has_reached() => Services.Play(static player =>
    {
        player.StartServices();
        var rungs = Config.SinglePuzzleConfigsManagement.IdRankRewardConfigs.RefTable;
        var save = OnDisk();
        // The score is exactly what the third rung requires, so reaching a rung's score is enough,
        // and the rungs at indexes 0, 1 and 2 are due.
        save.UserFightPuzzleData.OnUpdate(new FightPuzzleResult { Hero = 1, Score = rungs[2].RequireScore });
        Assert.True(Net.OnExecuteAttachLoadUserData(save));
        var before = MailedRewards().Count;

        // A repeated claim also answers true here, so the answer cannot show a double payment. The
        // mail count does: if the three rungs held 1, 2 and 1 rewards, exactly 4 mails must be
        // added after both calls.
        Assert.True(player.AnswerOf<bool>(Net.OnExecuteSinglePuzzleRankReward));
        Assert.True(player.AnswerOf<bool>(Net.OnExecuteSinglePuzzleRankReward));

        Assert.Equal(before + rungs.Take(3).Sum(rung => rung.Rewards.Count), MailedRewards().Count);
        Assert.Equal(rungs[2].Index, OnDisk().UserFightPuzzleData.GetHeroRewardIndex(1));
    });

    [Fact]
    public void The_licence_pays_each_collection_and_each_level_once() => Services.Play(static player =>
    {
        player.StartServices();
        (bool, bool) Claim(bool isPremium) => player.AnswerOf<(bool, bool)>(answer =>
            Net.OnExecuteAcquireGhostLicenseCollectQuest(isPremium, (isTaken, isRenewed) => answer((isTaken, isRenewed))));
        // Refused first for want of the ghosts, then, once they are given, the premium side is
        // refused for want of the pass. Each Give removes one obstacle, so the order matters.
        Assert.Equal((false, false), Claim(isPremium: false));
        OnDisk().GhostLicenseQuest.CollectQuest.ForEach(quest => Give(FriendGhost, quest.GhostNumber, 1));
        Assert.Equal((false, false), Claim(isPremium: true));

        Give(PellinPassItem, 0, 1);
        var before = MailedRewards().Count;
        // The four claims run from left to right. The free side pays once, then the premium side
        // pays and reports a renewal, after which the premium side is refused again. Only the two
        // accepted claims may add to the four mails counted below.
        Assert.Equal([(true, false), (false, false), (true, true), (false, false)], [Claim(false), Claim(false), Claim(true), Claim(true)]);
        Assert.Equal(before + 4, MailedRewards().Count);

        var second = Config.GhostLicenseConfigs.GetLicenseConfig(2)!;
        // A level's reward goes straight to the possessions and not to the mail, so the amount
        // held is noted before the claim and must grow by one reward, not two.
        var held = Net.GetUserPossessionOf(second.Rewards[0].AsPossession);
        Give(GhostLicenseExp, 0, second.Point);
        Assert.True(player.AnswerOf<bool>(Net.OnExecuteAcquireGhostLicenseReward));
        Assert.False(player.AnswerOf<bool>(Net.OnExecuteAcquireGhostLicenseReward));
        Assert.Equal(held + second.Rewards[0].Count, Net.GetUserPossessionOf(second.Rewards[0].AsPossession));
    });

    [Fact]
    public void Taking_all_mail_leaves_what_needs_a_dialog_and_what_cannot_be_granted() => Services.Play(static player =>
    {
        player.StartServices();
        // Takes whatever mail the new player already has, so that the gold and the mails counted
        // from here on come from this test. What stays behind is kept in before.
        Net.OnExecuteAcquireAllMail(null);
        var (before, gold) = (MailedRewards(), Net.GetUserPossessionOf(PossessionType.Gold));
        InGameRewardInfo[] left = [new(FriendGhost, 9999, 1), new(LotterySDGhostCoupon, 0, 1), new(PellinPassItem, 0, 1)];
        // The three rewards that must stay lie between two gold mails. Gold has to rise by 5 + 7 =
        // 12, which shows that the run goes on past a mail it cannot take.
        Net.OnProcAcquireIngameRewardSendMailBox([new(Gold, 0, 5), .. left, new(Gold, 0, 7)], "Hello", MailFromGhost.Ghost_1);
        var calls = 0;

        Net.OnExecuteAcquireAllMail(() => calls++);
        Net.OnExecuteAcquireAllMail(() => calls++);

        // Two calls yield one callback in all. The gold is read from the save on disk, so taking
        // the mail must also have been written.
        Assert.Equal((1, gold + 12), (calls, OnDisk().UserGameInfo.Possessions.GetPossessionOf(PossessionType.Gold)));
        Assert.Equal(left.ToHashSet(), [.. MailedRewards().Except(before)]);
        bool Take(InGameRewardInfo reward) => player.AnswerOf<bool>(answer =>
            Net.OnExecuteMailConfirm(Net.GetUserMailList().First(mail => mail.Reward == reward).UniqNumber, answer));
        // Confirmed singly, the ghost numbered 9999 is still refused while the lottery coupon is
        // taken. Of the three mails left, two remain, hence before.Count + 2.
        Assert.Equal((false, true), (Take(left[0]), Take(left[1])));
        Assert.Equal(before.Count + 2, OnDisk().UserMail.Count);
    });

    [Fact]
    public void A_platform_mail_comes_once_even_when_its_confirmation_is_lost() => Services.Play(
        static player =>
        {
            player.StartServices();
            Net.OnExecuteAcquireAllMail(null);
            // A null answer means the backup went through. It comes before the mail, which is
            // addressed to the player's UserGameID.
            Assert.Null(player.AnswerOf<string?>(Net.OnExecuteInGameDataBackup));
            player.Server.Admin.SendMail(Net.UserGameID!, "Hello", Reward.Parse("BigCandy:77"));
            player.ExpectError("executeConfirmMailBox");
            // The connection is cut as soon as the mail box is updated: the mail has arrived by
            // then, but its confirmation cannot get out. That is the error expected above.
            Net.OnUpdateMailBox += () => Device.IsReachable = false;

            Net.OnExecuteGetUserMailBoxListFromServer();
            player.WaitUntil(() => MailedRewards().Contains(new(BigCandy, 0, 77)));
            Net.OnExecuteAcquireAllMail(null);

            // The reward has been taken, yet the mail's id stays in the save as unconfirmed. The
            // next act relies on it to tell the mail from a new one.
            Assert.Single(OnDisk().UnconfirmedMailIds);
        },
        static player =>
        {
            player.StartServices();

            Net.OnExecuteGetUserMailBoxListFromServer();
            player.Wait(1);

            Snapshot();
            Assert.Empty(OnDisk().UnconfirmedMailIds);
            Assert.DoesNotContain(new(BigCandy, 0, 77), MailedRewards());
            // A mail accepted a second time would show up in the box or, once taken, as 154
            // candies. Exactly 77 means it was paid in the first act only.
            Assert.Equal(77, Net.GetUserPossessionOf(PossessionType.BigCandy));
        });

    [Fact]
    public void A_coupon_code_pays_once_and_a_refusal_says_why() => Services.Play(static player =>
    {
        player.StartServices();
        (string?, bool) Redeem(string code) =>
            player.AnswerOf<(string?, bool)>(answer => Net.OnExecuteConfirmCoupon(code, (text, isPaid) => answer((text, isPaid))));
        var before = MailedRewards().Count;

        // An empty code and an unknown one are refused with different texts. A paid code answers
        // with null for the text, and the two mails counted at the end all come from that one
        // payment.
        Assert.Equal(("error/coupon".Translated(), false), Redeem(""));
        Assert.Equal(("error/invaildcoupon".Translated(), false), Redeem("NOSUCHCODE"));
        Assert.Equal((null, true), Redeem("WELCOMEHOME"));
        Assert.Equal(("error/alreadyuse".Translated(), false), Redeem("WELCOMEHOME"));
        Assert.Equal(before + 2, OnDisk().UserMail.Count);
    });

    [Fact]
    public void A_coupon_whose_answer_was_lost_to_a_kill_pays_when_asked_again_after_the_restart_and_only_then() => Services.Play(
        static player =>
        {
            player.StartServices();
            player.WaitsForBackground = false;
            using var proxy = new HoldingProxy(player.Server.Address);
            // The game's platform address is pointed at the proxy before the coupon is sent, so
            // that the request passes through it and can be held there.
            GameSettings.Current = GameSettings.Current with { PlatformUrl = proxy.Address + LocalServer.PlatformPath };
            proxy.IsHolding = true;

            var isKilled = false;
            // An answer that comes before the act is over fails the test. Once isKilled is set the
            // callback is harmless, whatever it is told.
            Net.OnExecuteConfirmCoupon("TeaTime", (_, _) => Assert.True(isKilled, "The answer was to be held back."));

            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Frames are run by hand so that the game can send its request, until the proxy holds
            // something or 20 seconds have passed. The check after the loop tells the two endings
            // apart.
            while (proxy.HeldBytes == 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                player.Frames();
                Thread.Sleep(10);
            }

            Assert.NotEqual(0, proxy.HeldBytes);
            Assert.DoesNotContain(new(Hart, 0, 10), MailedRewards());

            // The act's end stands in for the kill. A killed game hears nothing more, but this copy runs a frame as the proxy
            // goes, and may hear its line cut.
            isKilled = true;
            player.AllowError("msg=[Url=");
        },
        static player =>
        {
            player.StartServices();
            (string?, bool) Redeem(string code) =>
                player.AnswerOf<(string?, bool)>(answer => Net.OnExecuteConfirmCoupon(code, (text, isPaid) => answer((text, isPaid))));

            // Sent as "TeaTime" before, the code is now given in small letters with spaces around
            // it and later in capitals. All count as one code: the first request here pays, and
            // the next is refused as used.
            Assert.Equal((null, true), Redeem(" teatime "));
            Assert.Contains(new(Hart, 0, 10), OnDisk().UserMail.Select(mail => mail.Reward));
            Assert.Equal(("error/alreadyuse".Translated(), false), Redeem("TEATIME"));
            Assert.Single(MailedRewards(), reward => reward == new InGameRewardInfo(Hart, 0, 10));
        });

    [Fact]
    public void A_capsule_is_spent_for_what_is_drawn_from_it() => Services.Play(static player =>
    {
        const IngameCouponType Capsule = IngameCouponType.CapsuleLotteryFromGradeCoupon;
        player.StartServices();
        List<InGameRewardInfo>? Open(IngameCouponType type, int identity) =>
            player.AnswerOf<List<InGameRewardInfo>?>(answer => Net.OnExecuteOpenCapsuleLotteryCoupon(type, identity, true, answer));
        // Three coupons for three outcomes: a capsule that can be opened, one whose number 999
        // leads to no draw, and one of a type that is no capsule.
        Net.AddUserCouponOf(Capsule, 1, 1);
        Net.AddUserCouponOf(Capsule, 999, 1);
        Net.AddUserCouponOf(IngameCouponType.GhostSelectItemS, 1, 1);

        var drawn = Open(Capsule, 1)!;

        Assert.Equal(Config.CapsuleLotteryConfigsManagement.FindLotteryFromGradeGroup(1)?.LotteryCount, drawn.Count);
        // The sum covers all ghost slots in the save, so it matches only if the player had none
        // before the draw.
        Assert.Equal(drawn.Sum(reward => reward.Count), OnDisk().UserFriendGhostSlotItems.Sum(item => item.Count));
        // In turn: the capsule already spent, the unknown number and the wrong type. The check
        // below shows that a refused capsule is not used up.
        Assert.Equal([null, null, null], [Open(Capsule, 1), Open(Capsule, 999), Open(IngameCouponType.GhostSelectItemS, 1)]);
        Assert.Equal(1, Net.GetUserCouponCountOf(Capsule, 999));
    });

    [Fact]
    public void An_advert_pays_only_when_watched_and_the_days_offers_come_in_order() => Journey.InLobby(static player =>
    {
        var advert = Config.FindAdvertisement(Config.AppConfig.AdsHeartNum)!;
        var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
        // The 3 multiplies the reward: an offer that gives 2 of something is mailed as 6, which is
        // what the checks below compare with.
        bool Offer(int number) =>
            player.AnswerOf<bool>(answer => Net.OnExecuteFixedAdvertisementAsync(Config.FindFixedAds(number)!, 3, answer));

        Assert.False(player.AnswerOf<bool>(answer =>
        {
            // The advert is started and skipped inside the same question, since the answer comes
            // only once the advert has ended. The skipped one must add no hearts, so the sum below
            // holds a single reward.
            Net.OnExecuteAdvertisementAsync(advert, true, answer);
            player.Tap("SkipAdvert");
        }));
        Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteAdvertisementAsync(advert, true, answer)));
        Assert.Equal(hearts + advert.Rewards[0].Count, Net.GetUserPossessionOf(PossessionType.Hart));

        // What an advert was watched for is written by its operation: a run that ended before the next write would lose it.
        Assert.Equal(hearts + advert.Rewards[0].Count, OnDisk().UserGameInfo.Possessions.GetPossessionOf(PossessionType.Hart));

        var reward = Config.FindAdvertisement(Config.FindFixedAds(1)!.AdvertNum)!.Rewards[^1];
        // Offer 2 is refused until offer 1 has been taken, offer 1 pays once, and offer 2 is still
        // refused straight after it.
        Assert.Equal([false, true, false, false], [Offer(2), Offer(1), Offer(1), Offer(2)]);
        Assert.Equal(reward with { Count = 3 * reward.Count }, MailedRewards()[^1]);
        var onDisk = OnDisk();
        Assert.Equal((1, reward with { Count = 3 * reward.Count }), (onDisk.UserFixedAdsInfo.Number, onDisk.UserMail[^1].Reward));

        // The clock stops one second short of the remaining time. The offer refused a moment ago
        // is now accepted, and the stored number then reads 0, not 2.
        player.JumpClock(TimeManager.FindRemain24h() - TimeSpan.FromSeconds(1));
        Assert.True(Offer(2));
        Assert.Equal(0, Net.UserFixedAdsInfo.Number);
    });

    [Fact]
    public void A_quest_finished_by_an_advert_pays_once_though_no_board_swapped_it() => Journey.InLobby(static player =>
    {
        var quest = QuestSteps.HeldIn(QuestGroupType.Normal);
        bool FinishByAdvert(params int[] numbers) =>
            player.AnswerOf<bool>(answer => Net.OnExecuteAcquireQuestRewardByAdvertisement(numbers, answer));

        Assert.False(FinishByAdvert(99_999));
        var mails = MailedRewards().Count;
        // The same quest number is passed twice in one request, and the mails may grow by one set
        // of rewards only. The quest is then replaced, so its old number is refused afterwards.
        Assert.True(FinishByAdvert(quest.UniqueNumber, quest.UniqueNumber));

        Assert.Equal(mails + quest.Config!.Rewards.Count, MailedRewards().Count);
        Assert.Equal(1, Net.UserQuestDailySystemData.CompletedQuestCount);
        Assert.NotEqual(quest.UniqueNumber, QuestSteps.HeldIn(QuestGroupType.Normal).UniqueNumber);
        Assert.False(FinishByAdvert(quest.UniqueNumber));
        Assert.Equal(mails + quest.Config.Rewards.Count, MailedRewards().Count);
    });

    [Fact]
    public void A_new_language_is_kept_across_a_restart() => Journey.InLobby(
        static player =>
        {
            Net.OnExecuteChangeIngameLanguage(InGameLanguage.Korean);
            // The change of language leads to the start scene. The save is checked after that, and
            // the second act then checks that the application itself starts in Korean.
            player.Find<StartScene>();
            Assert.Equal(InGameLanguage.Korean, OnDisk().UserInfo.Language);
        },
        static _ => Assert.Equal(InGameLanguage.Korean, Application.Language));

    [Fact]
    public void A_banned_player_is_told_and_the_service_stops() => Journey.InLobby(static player =>
    {
        Assert.Null(player.AnswerOf<string?>(Net.OnExecuteInGameDataBackup));
        // Checked once before the ban as a control: the same call leaves the logic active, so the
        // stop seen later comes from the ban and not from the check itself.
        Net.OnExecuteVerifyVaildGameUser();
        player.Wait(1);
        Assert.True(Net.IsActiveLogic);

        player.Server.Admin.SetBanned(Net.UserGameID!, true);
        Net.OnExecuteVerifyVaildGameUser();

        player.SeesPart("error/banneduser".Translated());
        // With the service stopped, even the daily reward is refused, which other tests here claim
        // successfully on a new player.
        Assert.False(player.AnswerOf<bool>(Net.OnExecuteDailyRewardConfirm));
    });
}
