/*
 * Plays the daily quest board through its whole cycle: quests are filled, claimed and exchanged, a
 * finished day brings cards to spin, and seven taken cards lead to a chest. Open brings up the
 * board, Row and Part find things on it by quest group, and PlayNextDay and Spin repeat the daily
 * round. HoldDailies and CompleteDailies put the quests in a known state without playing them.
 * Progress lives in the daily data behind Net and partly in the save file, so the counts a journey
 * checks build on the steps before them.
 */
using static Vesko.Journeys.QuestSteps;

namespace Vesko.Journeys;

public class QuestBoardJourneys
{
    /// <summary>
    /// One quest for each daily group: 101 is held in FightPuzzle, 201 in FightCapture and 1 in
    /// Normal. Row and Part find them through those groups.
    /// </summary>
    private const int PlayTwoPuzzles = 101;
    private const int CatchTwoGhosts = 201;
    private const int LevelUpOnce = 1;

    private static NetClientLogic Net => AppContext.NetLogic;
    private static IUserQuestDailySystemInfo Daily => Net.UserQuestDailySystemData;
    /// <summary>
    /// Read live at each use, so a value to compare against has to be copied to a local before the
    /// action that changes it.
    /// </summary>
    private static int Gold => Net.GetUserPossessionOf(PossessionType.Gold);

    [Fact]
    public void A_played_quest_fills_its_bar_and_is_claimed_and_others_are_changed_for_gold() => Journey.InLobby(static player =>
    {
        // Fixes which quests are held, since the progress text, the claim and the exchange below
        // depend on these numbers.
        HoldDailies(PlayTwoPuzzles, CatchTwoGhosts, LevelUpOnce);
        player.Tap("FireQuestButton");
        player.Sees("quest/board/newday");
        // Back closes the new-day notice and leaves the board open beneath it.
        player.Back();
        player.Picture("quest-board-new-day");
        player.SeesNoNode("NewDay");
        player.Sees("0/4");

        player.Tap(Part(player, QuestGroupType.FightCapture, "ChangeButton"));
        player.Wait(1);
        // The exchange cannot be paid for yet. The same button is tapped further down, after a
        // claim has brought in 500 gold.
        Assert.False(player.CanTap("PriceButton"));
        player.Tap("NoButton");

        player.Tap(Part(player, QuestGroupType.FightPuzzle, "MoveButton"));
        player.Tap("GameStartButton");
        player.AwaitFight();
        player.PlayFight();
        // Another try may or may not be offered after the fight, so it is turned down only when it
        // appears.
        if (player.IsShown("BonusRetryPopupDialog"))
            player.Tap("BonusRetryPopupDialog/NoButton");
        player.Tap("ResultPopupDialog/NoButton");
        player.Find<MainScene>();
        player.Wait(1);
        player.DismissPopups();

        var board = Open(player);
        player.Sees("1 / 2");
        // One fight out of two fills the bar to 1 / 2 = 0.5, compared to two decimals.
        Assert.Equal(0.5f, Row(player, QuestGroupType.FightPuzzle).ProgessBar.FillAmount, 2);
        player.Tap("GuideViewOpenButton");
        player.Picture("quest-board-guide");
        player.Back();
        player.Back();
        player.WaitUntilGone<GameQuestPopupDialog>();

        Reach(PlayTwoPuzzles);
        // The result is ignored because board, found before the close, is still used below. That
        // works only if the dialog opened now is the same object.
        Open(player);
        player.Picture("quest-board-claimable");
        var gold = Gold;
        player.Tap("ClaimButton");
        player.Picture("quest-board-reward");
        // The count comes from the save file rather than from memory, so the claim must already
        // have been written.
        Assert.Equal((gold + 500, 1), (Gold, SaveProbe.OnDisk().QuestDailySystemData.CompletedQuestCount));
        player.Back();
        player.Sees("1/4");
        // Four stones stand for the day's four quests. After one claim the first is cleared, the
        // second is marked as next and the other two are untouched.
        Assert.Equal(
            ["GraveStone_Clear", "GraveStone_Select", "GraveStone_Nor", "GraveStone_Nor"],
            board.QuestTombstoneAnim.Select(stone => stone.Current?.Name));
        player.Sees("main/quest/nextquesttime");
        player.Picture("quest-board");

        player.Tap(Part(player, QuestGroupType.FightCapture, "ChangeButton"));
        player.Sees("main/quest/changequest2");
        player.Picture("quest-change");
        player.Tap("PriceButton");
        Assert.NotEqual(CatchTwoGhosts, HeldIn(QuestGroupType.FightCapture).UniqueNumber);
        player.SeesPart(HeldIn(QuestGroupType.FightCapture).Config!.Desc);

        // This group's quest has been claimed, so its place is waiting for the next one. Paying
        // here ends the wait, and the countdown text must disappear.
        player.Tap(Part(player, QuestGroupType.FightPuzzle, "ChangeButton"));
        player.Sees("main/quest/changeImmediately");
        player.Tap("PriceButton");
        player.SeesNo("main/quest/nextquesttime");
        // The two exchanges cost 200 and 300, together the 500 that the claim paid, so the gold is
        // back where it was before the claim.
        Assert.Equal(gold + 500 - 200 - 300, Gold);
    });

    [Fact]
    public void A_waiting_quest_counts_down_and_begins_and_its_move_button_sends_the_quests_parameter() => Journey.InLobby(static player =>
    {
        const int linked = 900002;
        // The quest has to be in the configuration before it is begun by number below. No group is
        // set here, yet its row is looked up under Normal, so the journey relies on the script's
        // default.
        AppContext.GameDataLogic.Configs.IdInagmeQuestConfigs.Add(new IngameQuestConfig().Build(new IngameQuestScript
        {
            UniqueNumber = linked,
            IsEnable = true,
            EndDateTime = DateTime.MaxValue,
            ActiveWaitTime = 300,
            GoalPoint = 1,
            MoveCommand = IngameCommandVal.OpenURL,
            MoveCommandParam = "https://manor.example/garden",
            RewardType = [InGameRewardType.Gold],
            RewardIdentity = [0],
            RewardCount = [1],
        }));
        // The held quest is dropped first, so that the linked one takes its place in the Normal
        // group.
        AppContext.QuestWorker.OnFireIngameQuestBreak(HeldIn(QuestGroupType.Normal).UniqueNumber);
        AppContext.QuestWorker.OnFireIngameQuestChallenge(linked);
        Open(player);
        var row = Row(player, QuestGroupType.Normal);

        // The jump leaves 52 seconds of the wait. The board is expected to show a full minute, and
        // the bar 1 - 60 / 310, about 0.81, give or take 0.005.
        player.JumpClock(row.UserQuest!.ActiveLeftTime - TimeSpan.FromSeconds(52));
        player.Sees("00 : 01 : 00");
        Assert.Equal(1 - 60 / 310f, row.ProgessBar.FillAmount, 0.005f);

        // Brings the wait to its end with the board still open, so the same row has to turn from
        // countdown to running quest and offer its move button.
        player.JumpClock(TimeSpan.FromSeconds(50));
        player.Wait(1.1f);
        Assert.True(row.UserQuest.IsActive);
        player.Tap(row.MoveButton);
        // Single also fails if the tap opened no link or more than one.
        Assert.Equal("https://manor.example/garden", Assert.Single(player.OpenedLinks).ToString());
    });

    [Fact]
    public void A_quest_played_from_its_move_button_is_shown_done_on_the_board_left_open_beneath() => Journey.InLobby(static player =>
    {
        HoldDailies(LevelUpOnce);
        Open(player);
        player.Tap(Part(player, QuestGroupType.Normal, "MoveButton"));
        player.Find<GhostSchoolPopupDialog>();
        var ghost = Net.FindUserFriendGhostByIndex(0)!;
        // Gold and ghosts are granted first so that the level-up can be paid for. Assert.True is
        // passed as the answer callback, so a refusal fails the journey.
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.Gold, 0, 100_000), true, null);
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.FriendGhost, ghost.GhostNumber, 5), true, null);
        Net.OnExecuteFriendGhostLevelUp(ghost.GhostNumber, Assert.True);
        player.Back();
        player.WaitUntilGone<GhostSchoolPopupDialog>();
        Assert.True(player.CanTap(Part(player, QuestGroupType.Normal, "ClaimButton")));
        player.SeesNoNode(Part(player, QuestGroupType.Normal, "MoveButton"));
    });

    /// <summary>
    /// Reaches the chest in four days. The first day yields one card, as the extra one is declined,
    /// and the three after it yield two each: 1 + 3 * 2 = 7.
    /// </summary>
    [Theory, InEveryLanguage]
    public void Days_of_cleared_gravestones_and_spun_cards_lead_to_the_chest(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(
            static (player, language) =>
            {
                player.ReturnToLobbyIn(language);
                var mails = Net.GetUserMailList().Count;
                // Two of the day's four quests are left open for the ad button, which is expected
                // to finish both and mail their rewards: count 4 and two more mails. The mails
                // were counted before this call, so it must not send any itself.
                CompleteDailies(2);
                var board = Open(player);
                ShowEveryDailyQuest(player);
                player.Tap("GuideViewOpenButton");
                player.Tap("GuideViewCloseButton");
                player.Tap("QuestAdsButton");
                player.Sees("common/msg/rewardmail");
                Assert.Equal((4, mails + 2), (Daily.CompletedQuestCount, Net.GetUserMailList().Count));
                player.Tap("ok");

                var firstHand = ShownCards(player);
                // Back must not close the card table, as the next taps still need it.
                player.Back();
                player.Picture($"quest-cards-{language}");
                player.Tap("ChangeListButton");
                player.WaitUntil(() => !firstHand.SequenceEqual(ShownCards(player)));
                // Cards can be dealt again until the hand is selected; after that the button for
                // it is gone.
                Assert.False(Daily.IsSetMiddleReward);
                player.Tap("SelectListButton");
                player.SeesNoNode("ChangeListButton");
                Spin(player, $"quest-card-won-{language}");
                player.Picture($"quest-card-extra-{language}");
                // Declining the extra card leaves one of seven taken, which is the 1 / 7 on the
                // board's gauge.
                player.Tap("AdRewardCloseButton");
                player.Sees("fixedAd/todayend");
                player.Picture($"quest-board-finished-{language}");
                Assert.Equal(("10", 1 / 7f), (board.FinalRewardProgressCount.Text, board.FinalRewardProgressGauge.FillAmount));

                // The hand chosen on the first day stays, so these days go straight to spinning.
                // The picture on the second pass shows four taken cards: 1 + 2 + 1.
                for (var day = 0; day < 3; day++)
                {
                    PlayNextDay(player);
                    Spin(player);
                    player.Tap("AdRewardOKButton");
                    player.SeesNoNode("AdRewardCheckView");
                    if (day == 1)
                        player.Picture($"quest-cards-taken-{language}");
                    Spin(player);
                    player.WaitUntilGone<QuestDailySystemMiddleRewardPopupDialog>();
                }

                player.Find<QuestDailySystemFinalRewardPopupDialog>();
                // Back leaves the chest open, just as it left the card table.
                player.Back();
                player.Picture($"quest-chest-{language}");
                player.Tap("OpenBoxButton");
                player.Wait(1);
                player.Picture($"quest-chest-open-{language}");
                // Tapping a reward only asks for confirmation. Back withdraws the choice, and the
                // view must be fully visible again when another reward is tapped.
                player.Tap("Reward2");
                player.Back();
                player.SeesNoNode("GetRewardView");
                player.Tap("Reward1");
                player.Picture($"quest-chest-choice-{language}");
                Assert.Equal(1, player.Find<QuestDailySystemFinalRewardPopupDialog>().GetRewardView.Alpha);
                player.Tap("AcquireOKButton");

                player.WaitUntil(() => board.FinalRewardProgressCount.Text == "0");
                Assert.Contains(new InGameRewardInfo(InGameRewardType.Jewel, 0, 100), SaveProbe.MailedRewards());
                Assert.Equal(7, SaveProbe.OnDisk().QuestDailySystemData.MiddleRewardList.Count(card => card.Value));

                // The chest comes back closed, and pays only once a day.
                mails = Net.GetUserMailList().Count;
                player.Wait(1);
                QuestDailySystemFinalRewardPopupDialog.OpenPopup(null);
                player.Tap("OpenBoxButton");
                player.Wait(1);
                player.Tap("Reward3");
                player.Tap("AcquireOKButton");
                // The second chest can be tapped through to the end like the first, so the
                // unchanged number of mails is what shows that nothing was paid.
                player.WaitUntilGone<QuestDailySystemFinalRewardPopupDialog>();
                Assert.Equal(mails, Net.GetUserMailList().Count);
            },
            language);

    [Fact]
    public void A_refused_card_closes_the_table_and_leaves_it_usable() => Journey.InLobby(static player =>
    {
        CompleteDailies(4);
        Assert.True(Net.OnCheckRewardPopup());
        player.Tap("SelectListButton");
        // Takes a card directly, behind the open table. The spin that follows is then refused, so
        // the count stays at 1 and the table closes.
        Net.OnExecuteQuestDailySystemAcquireMiddleReward(Daily.MiddleRewardList.Keys.First(), false, Assert.True);
        player.Tap("GetRewardButton");
        player.WaitUntilGone<QuestDailySystemMiddleRewardPopupDialog>();
        Assert.Equal(1, Daily.MiddleRewardCount);

        PlayNextDay(player);
        Open(player);
        Spin(player);
        Assert.Equal(2, Daily.MiddleRewardCount);
    });

    /// <summary>
    /// Needs the lobby in front. The new-day notice must be gone a second after the tap, as nothing
    /// here closes it; the journey that wants to see the notice taps the button itself.
    /// </summary>
    private static GameQuestPopupDialog Open(Player player)
    {
        player.Tap("FireQuestButton");
        player.Wait(1);
        player.SeesNoNode("NewDay");
        player.Wait(0.5f);
        return player.Find<GameQuestPopupDialog>();
    }

    /// <summary>
    /// Matches the row by the quest its group holds at this moment, so after an exchange the same
    /// call finds the row showing the new quest.
    /// </summary>
    private static QuestInfoBoxUI Row(Player player, QuestGroupType group) =>
        player.Find<QuestInfoBoxUI>(row => row.UserQuest == HeldIn(group));

    /// <summary>
    /// Going through the row keeps buttons of the same name in other rows from being hit.
    /// </summary>
    private static Node Part(Player player, QuestGroupType group, string name) => Row(player, group).Node.Find($"Box/{name}")!;

    /// <summary>So that the check on texts which do not fit sees them all.</summary>
    private static void ShowEveryDailyQuest(Player player)
    {
        var row = Row(player, QuestGroupType.Normal);
        var held = row.UserQuest;
        // The comparison relies on the daily groups coming first in the enum, up to FightCapture.
        foreach (var quest in AppContext.GameDataLogic.GetIngameQuestList().Where(quest => quest.MainGroup <= QuestGroupType.FightCapture))
        {
            // The row gets a record made for display, so no quest is begun in the player's data.
            row.TryInit(UserQuestInfo.Create(quest.UniqueNumber, QuestState.Active).Build(), null, null);
            row.OnUpdateView();
            player.Frames(2);
        }

        // The held quest is put back because Row finds a row by it, and later lookups would
        // otherwise miss this one.
        row.TryInit(held, null, null);
        row.OnUpdateView();
    }

    /// <summary>
    /// ToList copies the texts at this moment. A lazy query kept as the first hand would read the
    /// new cards on both sides of the comparison and never differ.
    /// </summary>
    private static List<string> ShownCards(Player player) =>
        player.Find<QuestDailySystemMiddleRewardPopupDialog>().CardTemplate.Node.Parent!
            .GetAllInChildren<Label>().Select(count => count.Text).ToList();

    /// <summary>The day changes with the board as it is, and the day's quests are done before it next looks.</summary>
    private static void PlayNextDay(Player player)
    {
        player.Wait(2);
        player.JumpClock(TimeSpan.FromDays(1));
        // The day's count must have gone back to 0 before quests are completed, or they would be
        // added to the day that is ending.
        player.WaitUntil(() => Daily.CompletedQuestCount == 0);
        CompleteDailies(4);
    }

    /// <summary>
    /// Needs the card table open with its hand already selected. Takes one card, checks it in the
    /// data, on the table and in the mail, and confirms it; what follows, an extra offer or the
    /// close, is left to the caller.
    /// </summary>
    private static void Spin(Player player, string? picture = null)
    {
        var dialog = player.Find<QuestDailySystemMiddleRewardPopupDialog>();
        // Copied before the spin, so that the card won can be told afterwards as the one that went
        // from untaken to taken.
        var untaken = Daily.MiddleRewardList.Where(card => !card.Value).Select(card => card.Key).ToList();
        var mails = Net.GetUserMailList().Count;
        player.Tap("GetRewardButton");
        // The button is blocked while the cards spin, so a second press cannot draw another card.
        Assert.False(player.CanTap("GetRewardButton"));
        player.WaitUntil(() => dialog.RewardView.IsShown);
        Assert.Equal(1, dialog.DialogCanvas.Alpha);

        var won = untaken.Single(number => Daily.MiddleRewardList[number]);
        var cards = dialog.CardTemplate.Node.Parent!.Children.Where(card => card.ActiveSelf).ToList();
        var lit = cards.Single(card => card.Find("Select")!.ActiveSelf);
        // The lit card must stand at the same position among the active cards as the won number
        // does among the keys, so both lists have to keep the same order.
        Assert.Equal(Daily.MiddleRewardList.Keys.ToList().IndexOf(won), cards.IndexOf(lit));
        Assert.Equal(mails + 1, Net.GetUserMailList().Count);
        if (picture is not null)
            player.Picture(picture);
        player.Tap(dialog.RewardOKButton);
    }
}
