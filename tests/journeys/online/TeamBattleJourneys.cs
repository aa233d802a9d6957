/*
 * Plays a team battle season through the game's own screens: taking red or blue, starting a match,
 * spending medals, reading the ranking and claiming the closing reward. A journey drives a Player,
 * waits for dialogs to settle, then checks nodes, texts and the saved state behind Net. Rivals are
 * signed in and scored by direct calls to the server, and the player's wins are reported through
 * Net without a duel being fought. Order matters: a side is joined before duels count, rivals are
 * seeded before the screens that show them, and mails are counted before the step that sends more.
 */
namespace Vesko.Journeys;

public class TeamBattleJourneys
{
    /// <summary>Enough won duels for the second grade of the closing reward.</summary>
    private const int Wins = 10;

    /// <summary>The medal shop's second offer, which takes 25 medals.</summary>
    private const int GobstopperOffer = 6502;

    /// <summary>
    /// The expression body reads AppContext again at each use, so nothing is held over from one
    /// journey to the next.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static InGameTeamBattleConfigManagement Season => AppContext.GameDataLogic.TeamBattleConfig;

    /// <summary>
    /// One season from end to end, in one save: the side chosen at the start decides the start
    /// screen, the ten duels add the points, and the clock is moved only after them, since the
    /// closing reward is worked out from those points.
    /// </summary>
    [Theory, InEveryLanguage]
    public void A_side_is_chosen_fought_for_and_paid_when_the_season_closes(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            // Seeded before the banner is followed, because the start and status screens below
            // assert levels that come from these rivals' points.
            SeedSides(player);
            player.FollowBanner("TeamBattleBanner");
            var choice = player.Find<TeamBattleSelectPopupDialog>();
            // Visibility alone is not enough: the remaining time has to be filled in too, or the
            // picture could be taken with an empty text.
            player.WaitUntil(() => choice.IsVisible && choice.EventTimeText.Text != "");
            player.Picture($"team-choice-{name}");

            // Looking at a side commits to nothing.
            player.Tap("BtnTeamRed");
            player.SeesNode("Choice1");
            Assert.Equal(TEAM_COLOR.RED, choice.SelectedTeam);
            player.Tap("CancelBtn");
            player.SeesNoNode("SelectView");

            player.Tap("BtnTeamBlue");
            player.SeesNode("Choice2");
            player.SeesNoNode("Choice1");
            player.Picture($"team-choice-blue-{name}");
            // The count before joining marks where the new mails begin, so the range from it holds
            // just what the choice of side sent.
            var mails = SaveProbe.MailedRewards().Count;
            player.Tap("SelectBtn");
            player.Sees("fixedAd/rewardget");
            player.TapText("common/button/ok");
            player.WaitUntil(() => !choice.IsVisible);
            Assert.Equal(TEAM_COLOR.BLUE, Net.LocalUserTeamBattle.Team);
            Assert.Equal(Season.GetTeamSelectRewards((int)TEAM_COLOR.BLUE), SaveProbe.MailedRewards()[mails..]);

            // The start screen follows, with both sides' standing and the player's record.
            var start = player.Find<TeamBattleStartupPopupDialog>();
            player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);
            // The views stand in level order, with only the current level's active: the third for
            // blue, the first for red. This agrees with the levels the status screen names further
            // down.
            Assert.Equal([false, false, true], start.BlueTeamStatusView.Select(static view => view.ActiveSelf));
            Assert.Equal([true, false, false], start.RedTeamStatusView.Select(static view => view.ActiveSelf));
            Assert.False(player.IsShown(start.DissableTeamJoinView));
            player.Picture($"team-start-{name}");

            // Medals from duels buy the shop's offers.
            SaveProbe.Give(InGameRewardType.EtcConsumbleItem, Const_Values.TEAMBATTLE_MEDAL_TEM_NUM, 30);
            // The gift is followed by a notify, and the wait then holds until the quest worker
            // counts the offer as payable. The shop is opened only after that, so its buttons are
            // checked against the 30 medals.
            Net.OnFireEventNotify();
            player.WaitUntil(static () => AppContext.QuestWorker.FindUserQuest(GobstopperOffer) is { IsAvailableComplete: true });
            player.Tap("ShopButton");
            var shop = player.Find<TeamBattleShopPopupDialog>();
            player.WaitUntil(() => shop.IsVisible);
            player.WaitUntil(() => player.IsShown("Offer2/ExchangeButton"));
            // The third offer shows its lack button, so 30 medals pay for the second offer but not
            // for this one.
            player.SeesNode("Offer3/LackButton");
            player.Picture($"team-medal-shop-{name}");
            player.Tap("Offer2/ExchangeButton");
            player.Sees("common/msg/rewarddirect");
            player.TapText("common/button/ok");
            Assert.Equal(30 - 25, Net.FindUserConsumbleItem(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM)!.Count);
            // With 5 medals left against a price of 25, the same offer must change from exchange
            // to lack while the shop stays open.
            player.SeesNode("Offer2/LackButton");
            // The shop lies over the start screen and both have a CloseButton, so the path names
            // the parent node. Those node names are spelled in several ways (Dialog, Dlg, dlg) and
            // need not match the type's name.
            player.Tap("TeamBattleShopPopupDialog/CloseButton");
            player.WaitUntil(() => !shop.IsVisible);

            // Red stands exactly at the top of its first level; blue is a third into its third, whose first milestone it had passed when the player joined.
            player.Tap("StatusViewButton");
            var status = player.Find<TeamBattleStatusViewPopupDialog>();
            player.WaitUntil(() => status.IsVisible && status.BlueTeamStatus.Text != "");
            var level = "common/fmt/level".Translated();
            Assert.Equal(($"1{level}", "100.00%"), (status.RedTeamLevel.Text, status.RedTeamStatus.Text));
            Assert.Equal($"3{level}", status.BlueTeamLevel.Text);
            // The aligned view can hold inactive children and children without a reward box, so
            // both are filtered out before counting.
            var boxes = status.RewardAlignView.Children.Where(static box => box.ActiveSelf && box.Get<TeamBattleStatusRewardBox>() is not null).ToList();
            Assert.Equal(3, boxes.Count);
            // Grey marks a milestone that gives this player nothing more. Only the first is grey,
            // as blue had reached it before the player joined.
            Assert.Equal([true, false, false], boxes.Select(static box => box.Find("RewardView")!.Get<Image>()!.Material == Material.Grey));
            player.Picture($"team-status-{name}", 1.2f);
            player.Tap("SeasonRewardButton");
            var table = player.Find<TeamBattleSeasonRewardPopupDialog>();
            player.WaitUntil(() => table.IsVisible);
            // The button of the table on show cannot be tapped: the winners' table opens first,
            // and its button comes alive once the losers' table is chosen.
            Assert.False(table.WinTeamButton.IsInteractable);
            player.Tap("LoseTeamButton");
            Assert.True(table.WinTeamButton.IsInteractable);
            player.SeesNode("LoseTeamView");
            player.Picture($"team-season-rewards-{name}");
            player.Tap("TeamBattleSeasonRewardPopupdlg/CloseButton");
            player.WaitUntil(() => !table.IsVisible);
            player.Tap("TeamBattleStatusViewPopupDlg/CloseButton");
            player.WaitUntil(() => !status.IsVisible);
            player.Tap("TeamBattleStartupPopupDlg/CloseButton");
            player.WaitUntil(() => !start.IsVisible);
            // The dialogs are closed by now, so this back key folds away the banner list that
            // FollowBanner had opened.
            player.Back();
            player.SeesNoNode("LobbyBannerView/List");

            for (var duel = 0; duel < Wins; duel++)
                WinATeamDuel(player);

            // Once the season has closed, the puzzle modes hand out its reward before anything else.
            player.JumpClockTo(new DateTimeOffset(Season.Config.SeasonOffRewardTimeUTC.AddHours(1), TimeSpan.Zero));
            // Whatever popups are open after the clock jump are cleared first, so that they cannot
            // cover the puzzle button.
            player.DismissPopups();
            player.Tap("FireFightPuzzleButton");
            var reward = player.Find<TeamBattleSeasonOffRewardPopupDialog>();
            player.WaitUntil(() => reward.IsVisible);
            player.SeesNode("WinGrade2");
            Assert.Equal($"{Wins}", reward.WinCountText.Text);
            player.Picture($"team-season-off-{name}");

            // Only the claim closes it.
            player.Back();
            Assert.True(reward.IsVisible);
            // Counted afresh, because the earlier count dates from before the side's own reward
            // was mailed.
            mails = SaveProbe.MailedRewards().Count;
            player.Tap("WinGrade2/Btn_Ok");
            player.Sees("common/msg/rewardmail");
            player.WaitUntil(() => !reward.IsVisible);
            Assert.Equal(Season.GetSeasonOffRewards(true, Wins * Season.Config.WinAcqurePoint), SaveProbe.MailedRewards()[mails..]);
            // The claim has to use up the season's reward, or the puzzle button would offer it
            // again.
            Assert.False(Net.LocalUserTeamBattle.IsAvailableSeasonOffReward(Season.Config.Season));
        }, language);

    /// <summary>
    /// The back key closes the dialog only when no grade is shown. The journey opens it twice,
    /// first with no points and then after ten wins for red, and the same dialog object serves both
    /// times.
    /// </summary>
    [Fact]
    public void Nothing_to_claim_lets_the_back_key_close_and_a_red_fighter_is_shown_the_losing_side() => Journey.InLobby(static player =>
    {
        // A player without points has no grade, and no claim button to close the dialog with.
        TeamBattleSeasonOffRewardPopupDialog.OpenPopup(false);
        var reward = player.Find<TeamBattleSeasonOffRewardPopupDialog>();
        player.WaitUntil(() => reward.IsVisible);
        Assert.Empty(Shown(reward));
        player.Back();
        player.WaitUntil(() => !reward.IsVisible);

        Assert.True(player.AnswerOf<bool>(Net.OnExecutePrepareTeamBattle));
        Join(player, TEAM_COLOR.RED);
        player.DismissPopups();
        for (var duel = 0; duel < Wins; duel++)
            WinATeamDuel(player);

        TeamBattleSeasonOffRewardPopupDialog.OpenPopup(false);
        player.WaitUntil(() => reward.IsVisible);
        // The full list is compared, so this also proves that no grade of the winning side is
        // active. Ten wins give the second grade here as they do for blue.
        Assert.Equal(["LoseGrade2"], Shown(reward));
        player.Back();
        Assert.True(reward.IsVisible);
    });

    [Fact]
    public void The_season_off_reward_writes_a_large_score_in_plain_digits() => Journey.InLobby(static player =>
    {
        // The record is written straight into the save object, which the cast makes settable, so
        // no duels are needed to reach a score of five digits. 12480 must then read without a
        // thousands separator.
        var record = (UserTeamBattleInfo)Net.LocalUserTeamBattle;
        (record.AchievePoint, record.WinCount) = (12_480, 1_205);
        TeamBattleSeasonOffRewardPopupDialog.OpenPopup(false);
        var reward = player.Find<TeamBattleSeasonOffRewardPopupDialog>();
        player.WaitUntil(() => reward.IsVisible);
        Assert.Equal(("12480", "1205"), (reward.PointText.Text, reward.WinCountText.Text));
    });

    /// <summary>
    /// Fifty rivals fill both sides: numbers 0 to 44 go blue and 45 to 49 go red. The player joins
    /// blue and ends below its best forty, so the player's own row must appear apart from the list.
    /// </summary>
    [Theory, InEveryLanguage]
    public void A_side_shows_its_best_forty_in_part_and_a_player_further_down_beneath_them(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            player.SpeakIn(language);
            // The names try the masking: a long one keeps three letters, the two-letter one keeps
            // a single letter, and the one with tags must show them as plain characters instead of
            // turning bold.
            string[] names = ["Marigold", "Jo", "<b>Oskar</b>", "Pimwadee", "Hyeon-woo"];
            for (var rival = 0; rival < 50; rival++)
            {
                var token = player.SignInRival($"team-rival-{rival}", names[rival % names.Length]);
                var team = rival < 45 ? TEAM_COLOR.BLUE : TEAM_COLOR.RED;
                player.CallAsRival(token, "teambattle/join", new { team = (int)team, name = names[rival % names.Length] });
                // Points fall by 10 a rival, so the order is known beforehand: blue runs from 2000
                // down to 1560, and its fortieth has 1610, more than ten wins bring the player.
                player.CallAsRival(token, "teambattle/update", new { point = 2_000 - rival * 10, win = true });
            }

            Assert.True(player.AnswerOf<bool>(Net.OnExecutePrepareTeamBattle));
            Join(player, TEAM_COLOR.BLUE);
            player.DismissPopups();
            for (var duel = 0; duel < Wins; duel++)
                WinATeamDuel(player);

            TeamBattleStartupPopupDialog.OpenPopup();
            var start = player.Find<TeamBattleStartupPopupDialog>();
            player.WaitUntil(() => start.IsVisible && start.RankViewButton.Node.ActiveSelf);
            player.Tap("RankViewButton");
            var ranking = player.Find<TeamBattleRankPopupDialog>();
            // The list fills one page of pageBoxCount rows, not all forty, so the wait is for that
            // count.
            player.WaitUntil(() => Rows(ranking).Count == ranking.pageBoxCount);
            var rows = Rows(ranking);
            Assert.Equal(["Mar***", "J***", "<b>***"], rows.Take(3).Select(static row => row.NameText.PlainText));
            // Third place is the last with an icon in place of a number; the fourth row, checked
            // next, has it the other way round.
            Assert.Equal((false, true), (rows[2].RankText.Node.ActiveSelf, rows[2].RankIcon.Node.ActiveSelf));
            Assert.Equal((true, false), (rows[3].RankText.Node.ActiveSelf, rows[3].RankIcon.Node.ActiveSelf));
            Assert.True(ranking.LocalUserRankUI.Node.ActiveSelf);
            Assert.Equal($"{Wins} / 0", ranking.LocalUserRankUI.RecordText.Text);
            Assert.All(player.SeesNode("BtnTeamBlue").GetAllInChildren<Visual>(), static visual => Assert.NotEqual(Material.Grey, visual.Material));
            player.Picture($"team-rank-{language}".ToLowerInvariant());

            // The other side lists its own fighters, and not the player.
            player.Tap("BtnTeamRed");
            // Five rows are the five red rivals, numbers 45 to 49. The wait also makes sure that
            // blue's rows have gone before the checks below.
            player.WaitUntil(() => Rows(ranking).Count == 5);
            Assert.False(ranking.LocalUserRankUI.Node.ActiveSelf);
            Assert.False(ranking.TeamSelectButton[0].SelectButton.IsInteractable);
        }, language);

    /// <summary>
    /// Inactive children are skipped, and OfType drops the nulls from children without the
    /// component. The rows keep the order of the content's children, which the ranking checks rely
    /// on.
    /// </summary>
    private static List<TeamBattleRankBoxUI> Rows(TeamBattleRankPopupDialog ranking) =>
        [.. ranking.ScrollView.Content.Children.Where(static row => row.ActiveSelf).Select(static row => row.Get<TeamBattleRankBoxUI>()).OfType<TeamBattleRankBoxUI>()];

    /// <summary>
    /// Zero days and hours are left out and seconds are dropped, so 2 days, 5 minutes and 30
    /// seconds read "2d 5m left". AtLeastAMinute raises zero minutes to one, even beside hours:
    /// exactly 3 hours read "3h 1m left".
    /// </summary>
    [Fact]
    public void Times_left_name_only_the_parts_that_are_there() => Journey.InLobby(static _ =>
    {
        var text = new System.Text.StringBuilder();
        (TimeSpan Span, bool AtLeastAMinute, bool WithLeft, string Reads)[] cases =
        [
            (new TimeSpan(2, 0, 5, 30), false, true, "2d 5m left"),
            (TimeSpan.FromSeconds(40), true, false, "1m"),
            (TimeSpan.FromSeconds(40), false, false, "0m"),
            (new TimeSpan(0, 3, 0, 0), true, true, "3h 1m left"),
        ];
        Assert.All(cases, static c => Assert.Equal(c.Reads, TeamBattleTimeText.Left(new System.Text.StringBuilder(), c.Span, c.AtLeastAMinute, c.WithLeft)));
        // An empty span must still give "0m", never an empty text.
        Assert.Equal("0m", TeamBattleTimeText.Left(text, TimeSpan.Zero, false, false));
    });

    /// <summary>
    /// Names come from the winning side's views first and then the losing side's, so one comparison
    /// covers both sides at once.
    /// </summary>
    private static List<string> Shown(TeamBattleSeasonOffRewardPopupDialog reward) =>
        [.. reward.WinTeamView.Concat(reward.LoseTeamView).Where(static view => view.ActiveSelf).Select(static view => view.Name)];

    /// <summary>Three teapots and two candles who fought before the player: red exactly fills its first level.</summary>
    [Theory, InEveryLanguage]
    public void A_team_start_marks_the_match_for_the_side_searches_and_leaves_the_mark_in_the_lobby(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            // Frames keep pace with the wall clock here, because the search waits for a relay that
            // answers in real time.
            player.PacesFrames = true;
            // Joining through the server beforehand makes the banner lead to the start screen
            // instead of the choice of side.
            Join(player, TEAM_COLOR.RED);
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            player.FollowBanner("TeamBattleBanner");
            var start = player.Find<TeamBattleStartupPopupDialog>();
            player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);

            player.Tap("FightButton");
            var wait = player.Find<FightNetPuzzleWaitScene>();
            Assert.True(start.IsStartFight);
            Assert.True(Net.CurrentTeamBattle.IsActiveFight);
            Assert.Equal((TEAM_COLOR.RED, false), (Net.CurrentTeamBattle.JoinTeam, Net.CurrentTeamBattle.IsWithAdsStartup));
            Assert.Equal(FightPuzzleGameMode.NetMatchBattle, FightNetPuzzleWaitScene.CurrentGameMode);
            // A room alone is not enough for the picture: the view must also have finished filling
            // in this player's details.
            player.WaitUntil(() => wait.CurrentView is { IsNeedUpdateThisPlayerInfo: false } && wait.Runner?.CurrentRoomInfo is not null);
            player.Wait(1);
            player.Picture($"team-search-{name}");

            // Leaving the search costs nothing, and the lobby forgets the mark, so the next start may set it again.
            player.Tap("BackActionButton");
            player.Tap("yes");
            // Finding the lobby scene comes before the checks, since the mark is cleared on the
            // way back there.
            player.Find<MainScene>();
            Assert.False(Net.CurrentTeamBattle.IsActiveFight);
            Assert.Equal(hearts, Net.GetUserPossessionOf(PossessionType.Hart));
        }, language);

    [Fact]
    public void The_advert_start_marks_the_match_for_its_bonus_once_the_advert_is_watched() => Journey.InLobby(static player =>
    {
        player.PacesFrames = true;
        Join(player, TEAM_COLOR.BLUE);
        player.FollowBanner("TeamBattleBanner");
        var start = player.Find<TeamBattleStartupPopupDialog>();
        player.WaitUntil(() => start.IsVisible && start.FightAdsButton.IsInteractable);
        player.Tap("FightAdsButton");
        // Asked straight after the tap, while the start is under way: the back key must be
        // refused, or the dialog could close beneath it.
        Assert.False(start.OnBackButtonCloseAction());
        var wait = player.Find<FightNetPuzzleWaitScene>();
        // The last flag is what sets this start apart from a plain one, where it stays false.
        Assert.Equal((true, TEAM_COLOR.BLUE, true), (Net.CurrentTeamBattle.IsActiveFight, Net.CurrentTeamBattle.JoinTeam, Net.CurrentTeamBattle.IsWithAdsStartup));
        player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null);
        player.Tap("BackActionButton");
        player.Tap("yes");
        player.Find<MainScene>();
    });

    [Fact]
    public void A_start_that_cannot_reach_the_relay_gives_the_back_key_back_and_marks_nothing() => Journey.InLobby(static player =>
    {
        // The refusal comes from the machine's network, by the wall's time: frames run at once would spend the link's wait for
        // an answer first, and give up on a refusal that a busy machine is late to hand over.
        player.PacesFrames = true;
        Join(player, TEAM_COLOR.RED);
        player.FollowBanner("TeamBattleBanner");
        var start = player.Find<TeamBattleStartupPopupDialog>();
        player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);
        // The server stops only now, because joining and filling the start screen both need its
        // answers.
        player.StopServer();
        player.Tap("FightButton");
        // The dialog refuses the back key while it tries to connect, so a true answer here means
        // that the attempt has been given up.
        player.WaitUntil(() => start.OnBackButtonCloseAction(), seconds: 30);
        player.DismissPopups();
        Assert.False(start.IsStartFight);
        Assert.False(Net.CurrentTeamBattle.IsActiveFight);
        Assert.IsType<MainScene>(SceneLogic.Current);
        player.Back();
        player.WaitUntilGone<TeamBattleStartupPopupDialog>();
    });

    [Fact]
    public void Without_a_heart_a_team_start_offers_the_shop_and_does_not_connect() => Journey.InLobby(static player =>
    {
        Join(player, TEAM_COLOR.BLUE);
        // Adding the negative of what is held brings the count to exactly zero, however many
        // hearts the save starts with.
        Net.AddUserPossessionOf(PossessionType.Hart, -Net.GetUserPossessionOf(PossessionType.Hart));
        player.FollowBanner("TeamBattleBanner");
        var start = player.Find<TeamBattleStartupPopupDialog>();
        player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);
        player.Tap("FightButton");
        player.Sees(string.Format("shop/msg/notenough".Translated(), "common/possession/heart".Translated()));
        Assert.True(start.IsOnBackButtonCloseAction);
        Assert.False(Net.CurrentTeamBattle.IsActiveFight);
        player.TapText("common/button/ok");
        player.Find<IngameCommonShopPopupDialog>();
    });

    /// <summary>
    /// Prepares the team battle and then joins the side, in that order, waiting for both answers. A
    /// false or null answer fails the journey here, and popups left by joining are cleared so that
    /// the next tap reaches the lobby.
    /// </summary>
    private static void Join(Player player, TEAM_COLOR team)
    {
        Assert.True(player.AnswerOf<bool>(static answer => Net.OnExecutePrepareTeamBattle(answer)));
        Assert.NotNull(player.AnswerOf<IUserTeamBattleInfo?>(answer => Net.OnExecuteTeamBattleJoin(team, answer)));
        player.DismissPopups();
    }

    /// <summary>
    /// Gives blue 3 x 700 = 2100 points and red 200 + 100 = 300, the totals behind the levels and
    /// percentages that the status screen is checked for.
    /// </summary>
    private static void SeedSides(Player player)
    {
        (TEAM_COLOR Team, int Points)[] rivals = [(TEAM_COLOR.BLUE, 700), (TEAM_COLOR.BLUE, 700), (TEAM_COLOR.BLUE, 700), (TEAM_COLOR.RED, 200), (TEAM_COLOR.RED, 100)];
        // The index goes into the sign-in key and the name, so rivals with the same side and
        // points remain separate players.
        foreach (var (index, (team, points)) in rivals.Index())
        {
            var token = player.SignInRival($"side-rival-{index}", $"Rival{index}");
            player.CallAsRival(token, "teambattle/join", new { team = (int)team });
            player.CallAsRival(token, "teambattle/update", new { point = points, win = true });
        }
    }

    /// <summary>
    /// Reports a won match without playing one: the fight is first opened on the server without the
    /// advert's bonus, and then its result is handed in. A false or null answer stops the journey,
    /// so a loop of these gives exactly as many wins as it has turns.
    /// </summary>
    private static void WinATeamDuel(Player player)
    {
        Assert.True(player.AnswerOf<bool>(static answer => Net.OnExecuteFightTeamBattlePuzzle(withAds: false, answer)));
        var duel = new NetFightPuzzleResult { GameMode = FightPuzzleGameMode.NetMatchBattle, Gold = 10, IsWin = true };
        Assert.NotNull(player.AnswerOf<NetFightPuzzleResult?>(answer => Net.OnExecuteFightPuzzleNetMatchResult(duel, answer)));
    }
}
