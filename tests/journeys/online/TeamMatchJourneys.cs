namespace Vesko.Journeys;

/// <summary>
/// A team battle's random match against another copy of the game, in a process of its own, through the relay of the
/// journey's own server: each player takes a side, the two meet, fight it out, and are paid their side's points and medals.
/// </summary>
[Collection(nameof(DuelPeerJourneys))]
public class TeamMatchJourneys
{
    /// <summary>The rival's chance, and so its player id, which a copy started again on its folder must keep.</summary>
    private const int RivalSeed = 11;

    /// <summary>The medal shop's second offer, which takes 25 medals.</summary>
    private const int GobstopperOffer = 6502;

    private const int OfferPrice = 25;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static InGameTeamBattleConfigManagement Season => AppContext.GameDataLogic.TeamBattleConfig;

    private static int Medals => Net.FindUserConsumbleItem(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM)?.Count ?? 0;

    [Theory, InEveryLanguage]
    public void Red_and_blue_meet_in_a_random_match_and_each_side_is_paid_its_points_and_medals_once(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything, Notes = [] }.Play((int)language, static (player, language) =>
        {
            var name = player.SpeakIn((InGameLanguage)language);
            player.PacesFrames = true;
            SeedSides(player);

            // Stopped by hand below, to be started again on its folder; a copy left behind quits when its input closes.
            var rival = PeerGame.Start("rival", player.Server.Address, folder: Profile.PathOf("rival"), seed: RivalSeed);
            var medalsBefore = Medals;
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);

            // This player takes red from the lobby's banner and is first to search, so it holds the room.
            player.TapIntoTeamBattle("BtnTeamRed");
            var wait = player.Find<FightNetPuzzleWaitScene>();
            player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null, seconds: 30);
            Assert.True(wait.Runner!.IsHostPlayer);
            Assert.Equal(TEAM_COLOR.RED, Net.CurrentTeamBattle.JoinTeam);
            player.Wait(3);

            // The rival takes blue from the mode choice, and its search finds the room.
            player.Asks(rival, "tap FireFightPuzzleButton", "tapped .*");
            player.Asks(rival, "tap NetMatchNormalModeBtn", "tapped .*");
            player.Asks(rival, "tap BtnTeamBlue", "tapped .*");
            player.Asks(rival, "tap SelectBtn", "tapped .*");
            player.Asks(rival, "tap-text common/button/ok", "tapped .*");
            player.Asks(rival, "tap FightButton", "tapped .*");
            player.Asks(rival, "await-wait", "matched", 60);
            var fight = player.AwaitDuel();
            player.Asks(rival, "await-duel", "dueling guest", 60);
            Assert.Equal(FightPuzzleGameMode.NetMatchBattle, fight.Runner?.CurrentGameMode);
            Assert.Equal(hearts - 1, Net.GetUserPossessionOf(PossessionType.Hart));

            rival.Send("play-duel");
            player.PlayDuel();
            var result = player.AwaitDuelResult();
            player.Wait(1.5f);
            player.Picture($"team-match-result-{name}");
            player.Hears(rival, "over", 120);
            var rivalWon = player.Asks(rival, "result", @"result (win|lose) \d+", 60).Groups[1].Value == "win";
            var won = result.CurrentResult.IsWin;
            Assert.NotEqual(won, rivalWon);

            // The result tells what the match earned this side, and the save has exactly that.
            var paid = result.CurrentResult.TeamBattle!.Value;
            var points = won ? Season.Config.WinAcqurePoint : Season.Config.LoseAcqurePoint;
            Assert.Equal((TEAM_COLOR.RED, points, false), (paid.JoinTeam, paid.AcquirePoint, paid.IsWithAdsStartup));
            Assert.InRange(paid.AcquireMedalItemCount, won ? 4 : 1, won ? 6 : 2);
            Assert.True(player.IsShown(result.TeamBattleResultView));
            Assert.Equal(($"{points}", $"{paid.AcquireMedalItemCount}"), (result.TeamBattleAcquirePoint.Text, result.TeamBattleAcquireItemCount.Text));
            Assert.Equal(medalsBefore + paid.AcquireMedalItemCount, Medals);
            Assert.Equal(((ulong)points, 1u, won ? 1u : 0u), (Net.LocalUserTeamBattle.AchievePoint, Net.LocalUserTeamBattle.PlayCount, Net.LocalUserTeamBattle.WinCount));
            Assert.False(Net.CurrentTeamBattle.IsActiveFight);

            // The rival's save has its side's share, and keeps it in a new copy on the same folder.
            var rivalPoints = rivalWon ? Season.Config.WinAcqurePoint : Season.Config.LoseAcqurePoint;
            var rivalSide = player.Asks(rival, "team", @"team (\S+) (\d+) (\d+) (\d+) medals (\d+)");
            Assert.Equal(("BLUE", $"{rivalPoints}", "1", rivalWon ? "1" : "0"),
                (rivalSide.Groups[1].Value, rivalSide.Groups[2].Value, rivalSide.Groups[3].Value, rivalSide.Groups[4].Value));
            rival.Dispose();
            using (var again = PeerGame.Start("rival", player.Server.Address, folder: rival.Folder, seed: RivalSeed))
                Assert.Equal(rivalSide.Value, player.Asks(again, "team", "team .*").Value);

            // Home by way of the start screen, which shows the new record.
            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            var start = player.Find<TeamBattleStartupPopupDialog>();
            player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);
            Assert.Equal(Record(won, points), start.UserStatusInfoText.Text);
            player.Picture($"team-start-after-match-{name}");

            // Red had 95 points before the match, and has passed its first milestone at 100 with it, win or lose: the track
            // mails that milestone's reward. The first level takes 300.
            var mails = SaveProbe.MailedRewards().Count;
            player.Tap("StatusViewButton");
            var status = player.Find<TeamBattleStatusViewPopupDialog>();
            player.Sees("common/msg/rewardmail");
            Assert.Equal(new InGameRewardInfo(InGameRewardType.Gold, 0, 1000), Assert.Single(SaveProbe.MailedRewards()[mails..]));
            player.TapText("common/button/ok");
            player.WaitUntil(() => status.IsVisible && status.RedTeamStatus.Text != "");
            Assert.Equal(won ? "41.67%" : "35.00%", status.RedTeamStatus.Text);
            Assert.Equal(rivalWon ? "16.67%" : "10.00%", status.BlueTeamStatus.Text);
            player.Picture($"team-status-after-match-{name}", 1.2f);
            player.Tap("SeasonRewardButton");
            var table = player.Find<TeamBattleSeasonRewardPopupDialog>();
            player.WaitUntil(() => table.IsVisible);
            player.Tap("TeamBattleSeasonRewardPopupdlg/CloseButton");
            player.WaitUntil(() => !table.IsVisible);
            player.Tap("TeamBattleStatusViewPopupDlg/CloseButton");
            player.WaitUntil(() => !status.IsVisible);

            // The server ranks both fighters by what the match paid them.
            player.Tap("RankViewButton");
            var ranking = player.Find<TeamBattleRankPopupDialog>();
            player.WaitUntil(() => Rows(ranking).Count == 3);
            var rows = Rows(ranking);
            Assert.Equal([("55", "1 / 0"), ("40", "1 / 0"), ($"{points}", won ? "1 / 0" : "0 / 1")], Standing(rows));
            Assert.Equal(ranking.UserBoxColor, rows[2].Background!.Color);
            player.Picture($"team-rank-after-match-{name}");
            player.Tap("BtnTeamBlue");
            player.WaitUntil(() => Rows(ranking).Count == 2);
            (string, string) rivalRow = ($"{rivalPoints}", rivalWon ? "1 / 0" : "0 / 1"), loser = ("20", "0 / 1");
            Assert.Equal(rivalWon ? [rivalRow, loser] : [loser, rivalRow], Standing(Rows(ranking)));
            player.Tap("TeamBattleRankPopupDialog/CloseButton");
            player.WaitUntil(() => !ranking.IsVisible);

            // The match's medals, and a gift of as many as the offer takes, buy it; the match's stay.
            SaveProbe.Give(InGameRewardType.EtcConsumbleItem, Const_Values.TEAMBATTLE_MEDAL_TEM_NUM, OfferPrice);
            Net.OnFireEventNotify();
            player.WaitUntil(static () => AppContext.QuestWorker.FindUserQuest(GobstopperOffer) is { IsAvailableComplete: true });
            player.Tap("ShopButton");
            var shop = player.Find<TeamBattleShopPopupDialog>();
            player.WaitUntil(() => shop.IsVisible && player.IsShown("Offer2/ExchangeButton"));
            player.Tap("Offer2/ExchangeButton");
            player.Sees("common/msg/rewarddirect");
            player.TapText("common/button/ok");
            Assert.Equal(medalsBefore + paid.AcquireMedalItemCount, Medals);
            player.Tap("TeamBattleShopPopupDialog/CloseButton");
            player.WaitUntil(() => !shop.IsVisible);
            player.Tap("TeamBattleStartupPopupDlg/CloseButton");
            player.WaitUntil(() => !start.IsVisible);

            player.Notes["points"] = points;
            player.Notes["won"] = won;
            player.Notes["medals"] = Medals;
        }, static (player, _) =>
        {
            // The save reads back; the first start screen of a run asks the server, which agrees with it.
            var (points, won) = ((int)player.Notes["points"], (bool)player.Notes["won"]);
            var side = Net.LocalUserTeamBattle;
            Assert.Equal((TEAM_COLOR.RED, (ulong)points, won ? 1u : 0u), (side.Team, side.AchievePoint, side.WinCount));
            Assert.Equal((int)player.Notes["medals"], Medals);
            Assert.True(side.IsAvailableSeasonOffReward(Season.Config.Season));
            Assert.False(TeamBattleStartupPopupDialog.ForceUserInfoRequest);
            player.DismissPopups();
            player.FollowBanner("TeamBattleBanner");
            var start = player.Find<TeamBattleStartupPopupDialog>();
            player.WaitUntil(() => start.IsVisible && start.FightButton.IsInteractable);
            Assert.True(TeamBattleStartupPopupDialog.ForceUserInfoRequest);
            Assert.Equal(Record(won, points), start.UserStatusInfoText.Text);
            player.Tap("TeamBattleStartupPopupDlg/CloseButton");
            player.WaitUntil(() => !start.IsVisible);
            player.Back();
            player.SeesNoNode("LobbyBannerView/List");

            // Once the season has closed, the losing side's lowest grade pays the match's points.
            player.JumpClockTo(new DateTimeOffset(Season.Config.SeasonOffRewardTimeUTC.AddHours(1), TimeSpan.Zero));
            player.DismissPopups();
            player.Tap("FireFightPuzzleButton");
            var reward = player.Find<TeamBattleSeasonOffRewardPopupDialog>();
            player.WaitUntil(() => reward.IsVisible);
            Assert.Equal(($"{points}", won ? "1" : "0"), (reward.PointText.Text, reward.WinCountText.Text));
            var mails = SaveProbe.MailedRewards().Count;
            player.Tap("LoseGrade3/Btn_Ok");
            player.Sees("common/msg/rewardmail");
            player.WaitUntil(() => !reward.IsVisible);
            Assert.Equal(Season.GetSeasonOffRewards(false, points), SaveProbe.MailedRewards()[mails..]);
            Assert.False(Net.LocalUserTeamBattle.IsAvailableSeasonOffReward(Season.Config.Season));
        });

    private static string Record(bool won, int points) =>
        $"{(won ? 1 : 0)}{"common/battle/win".Translated()} {(won ? 0 : 1)}{"common/battle/lose".Translated()} "
        + $"<color=#ff6699> ({points}{"common/fmt/score".Translated()})</color>";

    private static List<TeamBattleRankBoxUI> Rows(TeamBattleRankPopupDialog ranking) =>
        [.. ranking.ScrollView.Content.Children.Where(static row => row.ActiveSelf).Select(static row => row.Get<TeamBattleRankBoxUI>()).OfType<TeamBattleRankBoxUI>()];

    private static IEnumerable<(string Points, string Record)> Standing(IEnumerable<TeamBattleRankBoxUI> rows) =>
        rows.Select(static row => (row.PointText.Text, row.RecordText.Text));

    /// <summary>Two red fighters with 95 points between them, and one blue who lost a match.</summary>
    private static void SeedSides(Player player)
    {
        (TEAM_COLOR Team, int Points, bool Won)[] rivals = [(TEAM_COLOR.RED, 55, true), (TEAM_COLOR.RED, 40, true), (TEAM_COLOR.BLUE, 20, false)];
        foreach (var (index, (team, points, won)) in rivals.Index())
        {
            var token = player.SignInRival($"side-fighter-{index}", $"Fighter{index}");
            player.CallAsRival(token, "teambattle/join", new { team = (int)team });
            player.CallAsRival(token, "teambattle/update", new { point = points, win = won });
        }
    }
}
