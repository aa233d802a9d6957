/*
 * Plays the lobby's event screens the way a player would: group events, the guest book, the
 * festival, the raffle and the newcomer's chores. A journey starts in the lobby or in a chosen
 * language, opens a dialog by its banner or by name, and then compares what the dialog shows with
 * what the game holds in Net. Reach brings a quest to its goal without playing it, and ClaimTile
 * takes the reward of one that is already waiting. The lambdas are static and cannot share locals,
 * so a later step looks its dialog up again. Order matters within a journey, since clock, items
 * and claims carry over from line to line.
 */
using static Vesko.Journeys.QuestSteps;

namespace Vesko.Journeys;

public class EventPopupJourneys
{
    /// <summary>
    /// Item numbers on the two sides of the raffle's trade: buttons are handed in, tokens come back
    /// and are spent on the box.
    /// </summary>
    private const int LostButton = 2000011;
    private const int PrizeToken = 2000012;

    /// <summary>
    /// Fetched from AppContext at each use, so the static lambdas need no captured client and hold
    /// on to no earlier instance.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// Follows one dialog object through a claim, a close, a second opening and the end of its
    /// season. The row order and the reward panel are checked on both openings, because state left
    /// over from the first would show up in the second.
    /// </summary>
    [Fact]
    public void A_group_event_pays_a_claim_sinks_it_and_is_reused_until_its_season_ends() => Journey.InLobby(static player =>
    {
        player.Tap("EventButton");
        player.Wait(2);
        player.Drag("EventBannerView/EventBanner03", new Vector2(0, 300));
        player.Wait(1);
        player.Picture("event-list");
        player.Tap("EventBannerView/EventBanner01");
        var dialog = player.Find<GroupQuestPopupDialog>();
        Assert.Equal(8, dialog.QuestRows.Count);
        player.Tap("GuideButton");
        // The date is literal text, so it has to change together with the event's schedule.
        player.SeesPart("Ends : 07 / 01 / 2026");
        player.Picture("group-event-guide");
        player.Back();
        player.SeesPart("Time left");
        player.Picture("group-event");

        // The dialog is already open here, so its row has to pick up the finished quest without
        // being opened again.
        Reach(3002);
        // Single and the cast are checks as well: a missing or doubled row, or one of another view
        // type, fails here.
        var row = (FireActionQuestInfoDetailViewUI)dialog.QuestRows.Single(row => row.QuestUniqNumber == 3002);
        var gold = Net.GetUserPossessionOf(PossessionType.Gold);
        // The row may lie outside the visible part of the list, so it is scrolled into view before
        // the tap.
        row.Node.GetInParent<ScrollView>()!.Reveal(row.Node);
        player.Tap(row.QuestActionButton!);
        Assert.True(dialog.RewardView!.IsShown);
        Assert.Equal(2, dialog.RewardView.Slots.Count(slot => slot.ActiveSelf));
        player.Picture("group-event-reward");
        Assert.Equal(gold + 1000, Net.GetUserPossessionOf(PossessionType.Gold));
        // A claimed row sinks by becoming the last child of its parent. The same check is repeated
        // after the dialog has been closed and opened again.
        Assert.Same(row.Node.Parent!.Children[^1], row.Node);

        // Back takes off one layer at a time: first the reward panel, with the dialog still
        // visible, then the dialog itself. Its node may stay active a little longer, so the
        // journey waits before opening it again.
        player.Back();
        Assert.True(dialog.IsVisible && !dialog.RewardView.IsShown);
        player.Back();
        player.WaitUntil(() => !dialog.Node.ActiveSelf);

        // Opened again, the same dialog keeps its rows; the panel shows only the new quest's one reward.
        Reach(3001);
        Assert.Same(dialog, GroupQuestPopupDialog.OpenPopup("GroupQuestPopupDialog_001"));
        Assert.True(dialog.IsVisible);
        Assert.Equal(8, dialog.QuestRows.Count);
        Assert.Same(row.Node.Parent!.Children[^1], row.Node);
        var other = (FireActionQuestInfoDetailViewUI)dialog.QuestRows.Single(row => row.QuestUniqNumber == 3001);
        Assert.Equal("5 / 5", other.ProgressCount?.Text);
        player.Picture("group-event-again");
        other.Node.GetInParent<ScrollView>()!.Reveal(other.Node);
        player.Tap(other.QuestActionButton!);
        Assert.Equal(1, dialog.RewardView.Slots.Count(slot => slot.ActiveSelf));
        player.Picture("group-event-reward-again");
        player.Tap("RewardView/MainView/ok");

        // The date has only to lie beyond the end of the season. An open dialog notices this
        // within a minute, and 61 seconds is just over that.
        player.JumpClockTo(new DateTime(2037, 1, 2));
        player.Wait(61);
        Assert.False(dialog.IsVisible);
    });

    /// <summary>
    /// Claims 801 on the first day, lets a whole day pass without opening the book, and claims 802
    /// on the third. The second page is still the one expected to be waiting, with no call to
    /// Reach: the passing of days makes it claimable.
    /// </summary>
    [Fact]
    public void The_guest_book_pays_one_page_a_day() => Journey.InLobby(
        static player =>
        {
            player.FollowEventBanner("EventBanner02");
            var dialog = player.Find<GroupQuestPopupDialog>();
            Assert.Equal(6, dialog.QuestRows.Count);
            player.Picture("guest-book");
            ClaimTile(player, dialog, 801);
            player.JumpClock(TimeSpan.FromDays(1));
        },
        static player => player.JumpClock(TimeSpan.FromDays(1)),
        static player =>
        {
            player.FollowEventBanner("EventBanner02");
            var dialog = player.Find<GroupQuestPopupDialog>();
            ClaimTile(player, dialog, 802);
            player.Picture("guest-book-third-day");
        });

    [Fact]
    public void The_festival_opens_a_day_at_a_time_and_its_shop_trades_lanterns() => Journey.InLobby(
        static player =>
        {
            player.FollowEventBanner("FestivalBanner");
            var dialog = player.Find<MultiDayGroupQuestPopupDialog>();
            // In both visits the dialog opens at an index one below LastUnLockDayIndex: 2 gives 1
            // here, and 3 gives 2 after the clock has moved. The open index counts from zero, as
            // the tap on the first day's tab shows.
            Assert.Equal(("NewGhostEvent_QuestPopup_05", 2, 1), (dialog.DialogName, dialog.LastUnLockDayIndex, dialog.OpenDayIndex));
            player.Picture("festival");

            player.Tap("DayTab/TapBtn_Off/DayCount");
            Assert.Equal(0, dialog.OpenDayIndex);
            Reach(4801);
            // The order is read two frames after the quest is finished, to give the list time to
            // sort. A claimable row is expected on top, the opposite of a claimed one, and
            // inactive siblings are passed over when looking for the first.
            player.Frames(2);
            var row = (FireActionQuestInfoDetailViewUI)dialog.QuestRows.Single(row => row.QuestUniqNumber == 4801);
            Assert.Same(row.Node.Parent!.Children.First(node => node.ActiveSelf), row.Node);
            player.Tap(row.QuestActionButton!);
            player.Picture("festival-reward");
            Assert.Equal(10, Net.FindUserConsumbleItem(2000017)?.Count);
            player.Back();

            player.Tap("PointShopButton");
            // The shop is a GroupQuestPopupDialog like the ordinary events, so it is picked out by
            // its DialogName. The result is dropped because the search itself is the check.
            player.Find<GroupQuestPopupDialog>(shop => shop.DialogName == "NewGhostEvent/NewGhostEvent_ExchangePopup_05");
            // The 10 is what quest 4801 has just paid, so this text depends on the claim above.
            player.Sees("10 / 20");
            player.Picture("festival-shop");
            player.Back();
            // This moment falls on the festival's third day, so the next step finds one more day
            // unlocked.
            player.JumpClockTo(new DateTime(2026, 6, 11, 9, 0, 0));
        },
        static player =>
        {
            player.FollowEventBanner("FestivalBanner");
            var dialog = player.Find<MultiDayGroupQuestPopupDialog>();
            Assert.Equal((3, 2), (dialog.LastUnLockDayIndex, dialog.OpenDayIndex));
            Reach(5001);
            player.Tap(((FireActionQuestInfoViewUi)dialog.QuestRows.Single(row => row.QuestUniqNumber == 5001)).QuestActionButton!);
            player.Picture("festival-third-day");

            // The next edition begins with the month: the open dialog closes within a minute.
            player.JumpClockTo(new DateTime(2026, 7, 1, 0, 0, 10));
            player.Wait(61);
            Assert.False(dialog.IsVisible);
        });

    /// <summary>
    /// Trades buttons for tokens and spends tokens on the box. The buttons are granted before the
    /// banner is followed, so the raffle opens with something to hand in.
    /// </summary>
    [Fact]
    public void Buttons_handed_in_at_the_raffle_reach_the_server_and_a_ticket_is_saved_as_a_picture() => Journey.InLobby(static player =>
    {
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, LostButton, 7), false, null);
        player.FollowEventBanner("RaffleBanner");
        player.Picture("raffle");

        player.Tap("InputButton");
        player.SeesNode("InputRewardView/UseItemEF/InfoBase/Info");
        Assert.Contains("14", player.TextOf("InputRewardView/UseItemEF/InfoBase/Info"));
        // Seven buttons give 14 tokens, two for one, and 7 points, one for one. The lookup may
        // return null once no button is left, which is read as 0.
        Assert.Equal((0, 14, 7UL), (Net.FindUserConsumbleItem(LostButton)?.Count ?? 0, Net.FindUserConsumbleItem(PrizeToken)?.Count, Net.RaffleTicketEventInfo.AccPoint));
        player.Picture("raffle-input");
        player.Tap("InputRewardView/UseItemEF/InfoBase/ok");

        player.Tap("CheckRewardButton");
        player.Find<RaffleTicketRandomBoxPopupDialog>();
        // No item 2000013 has been granted in this journey. The next one grants it and does see
        // this button.
        player.SeesNoNode("TicketButton");
        player.Picture("raffle-box");
        player.Tap("OpenButton");
        player.Frames(30);
        // Opening the box costs ten tokens: 14 before, 4 after.
        Assert.Equal(4, Net.FindUserConsumbleItem(PrizeToken)?.Count);
        player.Picture("raffle-box-opened");
    });

    [Fact]
    public void The_raffle_entry_saves_one_picture_however_often_it_is_pressed() => Journey.InLobby(static player =>
    {
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, 2000013, 1), false, null);
        player.FollowEventBanner("RaffleBanner");
        player.Tap("CheckRewardButton");
        player.SeesNode("TicketButton");
        player.Tap("TicketButton");
        var entry = player.Find<RaffleTicketEntryPopupDialog>();
        player.SeesPart(Net.UserGameID!);
        player.Picture("raffle-entry");

        // The first press starts a capture and sets IsActiveCapture, so the second lands while
        // that capture is still running and must not start another. The flag has to be down again
        // once success is announced.
        player.Tap("ScreenShotButton");
        Assert.True(entry.IsActiveCapture);
        player.Tap("ScreenShotButton");
        player.Sees("photoview/success");
        Assert.False(entry.IsActiveCapture);
        var album = Path.Join(GameSettings.Current.GalleryFolder, "Vesko Manor");
        // Single counts whatever lies in the album, so the folder must hold no pictures when the
        // journey begins.
        Assert.Single(Directory.GetFiles(album));
    });

    [Fact]
    public void The_welcome_week_hears_its_own_rows_being_claimed() => Journey.InLobby(static player =>
    {
        // The lobby opens it on a newcomer's second visit; a ready save is no newcomer's.
        GroupQuestPopupDialog.OpenPopupAllPath("NewbieUserPopupDialog");
        var dialog = player.Find<GroupQuestPopupDialog>(popup => popup.DialogName == "NewbieUserPopupDialog");
        Assert.Equal(10, dialog.QuestRows.Count);
        // The chores last until they are done, so no calendar date stands over them.
        Assert.Null(dialog.DateText);
        player.Picture("newcomer");

        // Quest 2601 needs no call to Reach, as it can be claimed as soon as the dialog opens. The
        // tap goes to a row but the panel belongs to the dialog, so lit slots show that the dialog
        // was told of the claim.
        var welcome = (FireActionQuestInfoViewUi)dialog.QuestRows.Single(row => row.QuestUniqNumber == 2601);
        var candy = Net.GetUserPossessionOf(PossessionType.Candy);
        player.Tap(welcome.QuestActionButton!);
        Assert.Equal(2, dialog.RewardView!.Slots.Count(slot => slot.ActiveSelf));
        Assert.Equal(candy + 3, Net.GetUserPossessionOf(PossessionType.Candy));
        player.Picture("newcomer-reward");
        player.Tap("RewardView/MainView/ok");
        player.SeesNoNode("RewardView/MainView/ok");
    });

    [Fact]
    public void Placed_rows_take_the_running_quests_in_order_and_a_row_tied_to_a_quest_keeps_it() => Journey.InLobby(static player =>
    {
        // The first row is left free and the second is tied to 2602. With ScheduleNumber 1 the
        // free row is expected to take 3001, while the tied one keeps its number.
        var rows = Kit.Row(QuestRowLayout.Tile(out var first), QuestRowLayout.Detail(out var tied, 2602).Wide(440));
        var trial = Kit.WideDialog(null, out _, rows).Named("Trial")
            .With(new GroupQuestPopupDialog { ScheduleNumber = 1, ContentView = rows, ViewType = GroupQuestPopupDialog.QuestViewType.FixQuestView });
        // The dialog is built by hand, so it is put under the dialog system's node before being
        // opened as a ready object.
        trial.SetParent(DialogUISystem.Instance.Node);
        var dialog = DialogUISystem.Instance.OpenDialogWithObject<GroupQuestPopupDialog>(trial)!;

        Assert.Equal([first, tied], dialog.QuestRows);
        Assert.Equal((3001, 2602), (first.QuestUniqNumber, tied.QuestUniqNumber));
    });

    [Theory, InEveryLanguage]
    public void The_event_screens_read_in_every_language(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(
            static (player, language) =>
            {
                player.ReturnToLobbyIn(language);
                // Granted before the loop, so the raffle entry at the end of the list has the item
                // that the entry journey also starts with.
                Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, 2000013, 1), false, null);
                (string Name, Func<DialogUI?> Open)[] screens =
                [
                    ("sweet-tooth", () => GroupQuestPopupDialog.OpenPopup("GroupQuestPopupDialog_003")),
                    ("guide", () => GroupQuestGuidePopupDialog.OpenPopup("02")),
                    ("newcomer", () => GroupQuestPopupDialog.OpenPopupAllPath("NewbieUserPopupDialog")),
                    ("festival", () => MultiDayGroupQuestPopupDialog.OpenPopup(MultiDayQuestLayout.FirstDay)),
                    ("raffle", RaffleTicketEventPopupDialog.OpenPopup),
                    ("raffle-box", RaffleTicketRandomBoxPopupDialog.OpenPopup),
                    ("raffle-entry", RaffleTicketEntryPopupDialog.OpenPopup),
                ];
                foreach (var (name, open) in screens)
                {
                    var dialog = open();
                    // A screen that did not open gives null, which fails here too, and the message
                    // names the screen.
                    Assert.True(dialog?.IsVisible, name);
                    player.Picture($"{name}-{language}");
                    dialog!.CloseDialog();
                    // Waiting for the node to go inactive keeps one screen out of the next one's
                    // picture.
                    player.WaitUntil(() => !dialog.Node.ActiveSelf);
                }
            },
            language);

    /// <summary>
    /// Expects the dialog to be open and the quest finished but unclaimed. The engine is asked
    /// before the tap, so a quest that is not ready fails with its number rather than as a missing
    /// panel. Back closes the reward panel and leaves the dialog open for the caller.
    /// </summary>
    private static void ClaimTile(Player player, GroupQuestPopupDialog dialog, int quest)
    {
        var tile = (FireActionQuestInfoViewUi)dialog.QuestRows.Single(row => row.QuestUniqNumber == quest);
        Assert.True(AppContext.QuestWorker.FindUserQuest(quest)?.IsAvailableComplete, $"Quest {quest} should wait to be claimed.");
        player.Tap(tile.QuestActionButton!);
        Assert.True(dialog.RewardView!.IsShown);
        player.Back();
    }
}
