/*
 * Plays the gauge battle event through its real dialogs: one journey hands in sparks, checks the
 * ranking and buys a box, another runs past the season's end and collects the rank reward, and a
 * smaller test checks how one ranking row draws itself. Both journeys call SeedRivals first,
 * because the gauge total and the player's rank depend on those scores, and then give the player
 * sparks. Expected values come from Rivals, SparksHeld and the event's config, read back through
 * Percent, Held and Shown, while a few literals such as rank 11 follow from the seeded scores.
 */
namespace Vesko.Journeys;

public class GaugeBattleJourneys
{
    /// <summary>
    /// Seven lies between the last two rivals, 8 and 3, so the player ranks 11th of 12. It also
    /// yields 14 ribbons, enough for one box at 10 but not for two. The literals "11" and "7" below
    /// depend on it.
    /// </summary>
    private const int SparksHeld = 7;

    /// <summary>Rivals who pulled before the player, best first. The second name is markup that a label must not obey.</summary>
    private static readonly (string Name, int Points)[] Rivals =
    [
        ("Marigold", 160), ("<b>Oskar</b>", 120), ("Pimwadee", 90), ("Hyeon-woo", 70), ("Ayu", 50),
        ("Bramble", 40), ("Ceridwen", 30), ("Dara", 20), ("Eun-ji", 12), ("Farouk", 8), ("Gus", 3),
    ];

    private static NPCGaugeBattleConfigManagement Event => AppContext.GameDataLogic.NPCGaugeBattleConfigs;

    [Theory, InEveryLanguage]
    public void Sparks_pull_the_gauge_pay_ribbons_buy_a_box_and_rank_the_pullers(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            var ribbons = Event.OutputItemNumber;
            SeedRivals(player);
            SaveProbe.Give(InGameRewardType.EtcConsumbleItem, Event.InputItemNumber, SparksHeld);

            player.FollowBanner("NPCGaugeBattleEventBanner");
            var main = player.Find<NPCGaugeBattleMainPopupDialog>();
            var pulled = Rivals.Sum(static rival => rival.Points);
            // The gauge sums the points of all pullers: the rivals' 603 of 1,000 reads as 60.30%
            // before the player has pulled, and 61.00% after the seven sparks go in.
            player.WaitUntil(() => main.UserGaugePercentText.Text == Percent(pulled));
            Assert.Equal(Percent(0), main.EnemyGaugePercentText.Text);
            Assert.Equal(pulled / 1000f, main.UserGauge.FillAmount, 3);
            player.Picture($"gauge-battle-{name}");

            // Every spark goes in at once, and each pays two ribbons.
            player.Tap("PointUseButton");
            player.WaitUntil(() => main.RewardView!.ActiveSelf);
            Assert.Equal([0, 2 * SparksHeld], Held(Event.InputItemNumber, ribbons));
            Assert.Equal(Percent(pulled + SparksHeld), main.UserGaugePercentText.Text);
            player.Picture($"gauge-battle-handin-{name}");
            player.Tap("RewardViewCloseButton");
            player.SeesNoNode("RewardView");

            // Without sparks, the button says what is missing and asks nothing of the server.
            player.Tap("PointUseButton");
            // Zero-width spaces in the configured item name are removed before it is looked for on
            // the screen.
            player.SeesPart(AppContext.GameDataLogic.FindGameItem(Event.InputItemNumber)!.Name.Replace("\u200B", ""));

            player.Tap("PointRankingButton");
            var ranking = player.Find<NPCGaugeBattleRankPopupDialog>();
            player.WaitUntil(() => Shown(ranking).Count == Rivals.Length + 1);
            // Counts row nodes whether active or not, unlike Shown: the list holds one more than
            // its limit, however few pullers there are to show.
            Assert.Equal(NPCGaugeBattleRankPopupDialog.VIEW_LIST_COUNT_LIMIT, ranking.UserListView.Content.Children.Count(IsRow) - 1);
            var rows = Shown(ranking);
            // PlainText must equal the name with its tags intact, which shows that the label
            // displayed the markup instead of applying it. Being second, this row also has its
            // medal on and its number off.
            Assert.Equal(Rivals[1].Name, rows[1].NickNameText!.PlainText);
            Assert.Equal((false, true), (rows[1].RankText!.Enabled, rows[1].RankImage!.Enabled));
            Assert.Equal(("11", "7"), (ranking.LocalUserRankUi.RankText!.Text, ranking.LocalUserRankUi.PointText!.Text));
            player.Picture($"gauge-battle-ranking-{name}");
            player.Tap("NPCGaugeBattleRankPopupDialog/CloseButton");
            player.WaitUntil(() => !ranking.IsVisible);

            player.Tap("OpenRandomBoxPopupButton");
            var box = player.Find<NPCGaugeBattleRandomBoxPopupDialog>();
            player.WaitUntil(() => box.IsVisible);
            player.Picture($"gauge-battle-box-{name}");
            player.Tap("GetButton");
            // The box costs 10 of the 14 ribbons. The 4 left cannot pay for another, so the button
            // must be disabled.
            player.WaitUntil(() => Held(ribbons)[0] == 2 * SparksHeld - 10);
            Assert.False(box.GetButton.IsInteractable);

            // The box that the ribbons bought opens at once, as any box that arrives does.
            player.Tap("OpenButton");
            player.Picture($"gauge-battle-box-opened-{name}", 1.6f);
            // The number of items in the box is not assumed: the loop taps on for as long as a
            // next button is shown, giving each reveal 1.6 seconds before looking again.
            while (player.IsShown("NextButton"))
            {
                player.Tap("NextButton");
                player.Wait(1.6f);
            }

            player.WaitUntilGone<RandomBoxItemPopupDialog>();
            player.Tap("NPCGaugeBattleRandomBoxPopupDialog/CloseButton");
            player.WaitUntil(() => !box.IsVisible);

            player.Tap("RewardListButton");
            player.WaitUntil(() => player.Find<NPCGaugeBattleRewardPopupDialog>().IsVisible);
            player.SeesNode("Reward5");
            player.Picture($"gauge-battle-rewards-{name}");
        }, language);

    [Theory, InEveryLanguage]
    public void Once_the_season_is_over_the_winners_are_named_and_the_rank_is_paid_once(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = player.SpeakIn(language);
            SeedRivals(player);
            SaveProbe.Give(InGameRewardType.EtcConsumbleItem, Event.InputItemNumber, SparksHeld);
            // Hands the sparks in by a direct server call, without the dialog, so that the player
            // has 7 points on record before the season ends.
            Assert.True(player.AnswerOf<int>(AppContext.NetLogic.OnExecuteExchangeItemNPCGaugeBattle) > 0);

            // An open battle notices its end by itself and closes.
            player.JumpClockTo(new DateTimeOffset(Event.BaseConfig.EndTime.AddSeconds(-20), TimeSpan.Zero));
            player.FollowBanner("NPCGaugeBattleEventBanner");
            var main = player.Find<NPCGaugeBattleMainPopupDialog>();
            player.WaitUntil(() => main.IsVisible);
            player.Wait(31);
            player.WaitUntil(() => !main.IsVisible);
            player.Sees("event/common/end2");

            player.JumpClock(TimeSpan.FromDays(2));
            // Counted before the banner is followed, since the reward is mailed from there on. The
            // slice from this index holds just the new mail, and the same count later proves that
            // a second visit adds none.
            var mails = SaveProbe.MailedRewards().Count;
            player.FollowBanner("NPCGaugeBattleRewardBanner");
            player.Sees("fixedAd/rewardget");
            var rewards = player.Find<NPCGaugeBattleRewardPopupDialog>();
            player.Picture($"gauge-battle-closed-rewards-paid-{name}");
            player.TapText("common/button/ok");
            player.Picture($"gauge-battle-closed-rewards-{name}");

            Assert.Equal(
                [Rivals[0].Name, Rivals[1].Name, Rivals[2].Name],
                rewards.NPCGaugeTopRankUserUis.Skip(1).Select(static row => row.NickNameText!.PlainText));
            Assert.Equal("11", rewards.UserRankBoxUi!.RankText!.Text);
            var paid = SaveProbe.MailedRewards()[mails..];
            // The reward is looked up by points, 7, and not by rank, 11. Single also fails the
            // test if no range, or more than one, contains that value.
            Assert.Equal(Event.ResultRewardConfigs.Single(static row => row.PointRange.Contains(SparksHeld)).Reward, paid);

            player.Tap("NPCGaugeBattleCloseRewardPopup/CloseButton");
            player.WaitUntil(() => !rewards.IsVisible);
            player.FollowBanner("NPCGaugeBattleRewardBanner");
            player.WaitUntil(() => rewards.IsVisible && rewards.UserRankBoxUi.PointText!.Text == "7");
            player.SeesNo("fixedAd/rewardget");
            Assert.Equal(paid.Count, SaveProbe.MailedRewards().Count - mails);
        }, language);

    [Fact]
    public void A_rank_row_shows_a_medal_or_a_number_and_nobody_as_dashes() => Journey.InLobby(static player =>
    {
        SaveProbe.Give(InGameRewardType.EtcConsumbleItem, Event.OutputItemNumber, 3);
        NPCGaugeBattleRandomBoxPopupDialog.OpenPopup();
        var box = player.Find<NPCGaugeBattleRandomBoxPopupDialog>();
        player.WaitUntil(() => box.IsVisible);
        // Three ribbons are below the box's price of 10.
        Assert.False(box.GetButton.IsInteractable);
        box.CloseDialog();

        NPCGaugeBattleRankPopupDialog.OpenPopup();
        // Second place shows a medal in place of its number, and fifth shows the number, with
        // thousands grouped. With zero points even rank 1 counts as nobody: dashes everywhere and
        // no medal.
        var row = player.Find<NPCGaugeBattleRankPopupDialog>().LocalUserRankUi;
        (int Rank, int Point, string Texts, bool Number, bool Medal)[] cases =
        [
            (2, 50, "2 50 Ann", false, true),
            (5, 1_234, "5 1,234 Ann", true, false),
            (1, 0, "- - -", true, false),
        ];
        foreach (var (rank, point, texts, number, medal) in cases)
        {
            row.SetRankInfo(rank, point, "Ann");
            Assert.Equal(
                (texts, number, medal),
                ($"{row.RankText!.Text} {row.PointText!.Text} {row.NickNameText!.Text}", row.RankText.Enabled, row.RankImage!.Enabled));
        }
    });

    private static void SeedRivals(Player player)
    {
        // Each rival signs in under an id of its own, made from its index, so the scores land on
        // separate accounts. The points are posted directly, without giving the rivals any sparks.
        foreach (var (index, (name, points)) in Rivals.Index())
        {
            var token = player.SignInRival($"gauge-rival-{index}", name);
            player.CallAsRival(token, "npcbattle/exchange", new { point = points, nickname = name });
        }
    }

    /// <summary>
    /// A full gauge is 1,000 points, and anything above still reads 100%: 603 gives 60.30%.
    /// </summary>
    private static string Percent(int points) => $"{Math.Min(points / 1000f, 1f) * 100:F2}%";

    /// <summary>
    /// Counts come back in the order of the arguments, and an item with no record in the save
    /// counts as 0, as spent sparks may.
    /// </summary>
    private static int[] Held(params int[] items) => [.. items.Select(static item => AppContext.NetLogic.FindUserConsumbleItem(item)?.Count ?? 0)];

    private static bool IsRow(Node node) => node.Get<NPCGaugeBattleRankBoxUi>() is not null;

    /// <summary>
    /// Inactive rows are left out, as the list keeps more row nodes than it has pullers to show.
    /// </summary>
    private static List<NPCGaugeBattleRankBoxUi> Shown(NPCGaugeBattleRankPopupDialog ranking) =>
        [.. ranking.UserListView.Content.Children.Where(static row => row.ActiveSelf).Select(static row => row.Get<NPCGaugeBattleRankBoxUi>()).OfType<NPCGaugeBattleRankBoxUi>()];
}
