/*
 * Follows the lobby's timed events from banner or button to their dialogs and rewards: the ghost
 * level-up event, the quests for returning players, a tour, a code hunt and schedule-driven
 * buttons. The tests set the stage by giving rewards through SaveProbe or moving the clock, then
 * act as a player would and read both the screen and the stored state. Several hold on to a dialog
 * or row while it is closed and opened again, to check that it is reused with fresh content.
 */
namespace Vesko.Journeys;

public class EventJourneys
{
    private const int EventGhost = 1;
    private const int FirstPrizeLevel = 3;
    private const int ComeBackFirst = 2501;
    private const int TeaLeafSchedule = 4;

    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void An_event_ghost_is_levelled_and_its_prize_waits_in_the_mail_and_on_the_event_page() => Journey.InLobby(static player =>
    {
        player.FollowBanner("FriendGhostLevelUpEventBanner");
        var dialog = player.Find<FriendGhostLevelupEventPopupDialog>();
        player.Sees("Prizes until 12/31");
        player.Picture("levelup-event");
        Assert.Equal("audio/bgm/event/levelup", AppContext.BGMLogic.ActiveBGMName);
        var page = dialog.ShownView!;
        Assert.Equal((EventGhost, 1), (page.FriendGhostNumber, page.FriendGhostLevel));
        Assert.Equal("Lv.1", string.Concat(page.ActiveView.GetAllInChildren<Label>().Select(label => label.Text)));
        Assert.All(page.RewardBoxes, box => Assert.True(box.ActiveView.ActiveSelf));

        player.Tap("GhostTab2");
        player.Picture("levelup-event-second");
        // Changing tabs hides the first ghost's page and keeps the object, which is compared again
        // after the event is reopened.
        Assert.False(page.Node.ActiveSelf);
        player.Back();
        player.WaitUntilGone<FriendGhostLevelupEventPopupDialog>();
        player.Back();
        player.SeesNoNode("LobbyBannerView/List");

        SaveProbe.Give(InGameRewardType.Gold, 0, 100_000);
        SaveProbe.Give(InGameRewardType.FriendGhost, EventGhost, 30);
        player.Tap(player.Find<EquipFriendGhostCharViewUI>(slot => slot.CurrentGhostNum == EventGhost).SelectButton);
        var mails = Net.GetUserMailList().Count;
        // Runs for levels 1 and 2, so two taps bring the ghost to level 3. Only one mail may come
        // from both, since the first prize belongs to that level.
        for (var level = 1; level < FirstPrizeLevel; level++)
            player.Tap("LevelupButton");
        Assert.Equal(mails + 1, Net.GetUserMailList().Count);
        // Contains compares a newly made InGameRewardInfo with the mailed ones, so this relies on
        // that type having value equality.
        Assert.Contains(new InGameRewardInfo(InGameRewardType.Jewel, 0, 10), SaveProbe.MailedRewards());
        player.DismissPopups();

        player.Tap("FireMailBoxButton");
        player.SeesPart("new level!");
        player.Picture("levelup-event-mail", 1);
        player.Back();

        player.FollowBanner("FriendGhostLevelUpEventBanner");
        // The reopened dialog shows the same page object, but its level has moved from 1 to 3 and
        // the first of four prizes is marked complete.
        Assert.Same(page, dialog.ShownView);
        Assert.Equal(FirstPrizeLevel, page.FriendGhostLevel);
        Assert.Equal([true, false, false, false], page.RewardBoxes.Select(box => box.CompletedView.ActiveSelf));
        player.Picture("levelup-event-reached");
    });

    /// <summary>
    /// Runs in two stages on one journey. The first enters the lobby as a new player, who has no
    /// come-back button; the second moves the clock 20 days on before the services start, so that
    /// they find a long absence.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void A_returning_player_is_welcomed_claims_the_first_quest_and_finds_the_rest_behind_the_lobby_button(string language) =>
        new Journey { LaunchGame = false }.Play(
            language,
            static (player, language) =>
            {
                Device.SystemLanguage = language;
                player.StartServices();
                player.EnterLobby();
                Assert.False(player.IsShown("ComeBackUserButton"));
            },
            static (player, language) =>
            {
                player.Clock.Advance(TimeSpan.FromDays(20));
                player.StartServices();
                // Checked before the lobby opens: the first quest is already waiting to be
                // claimed. A missing quest gives null and fails here too.
                Assert.Equal(QuestState.WaitCompleted, Net.FindUserQuest(ComeBackFirst)?.State);
                // Popups are kept because the welcome dialog is one of them; UncoverDialog then
                // removes those above it.
                player.EnterLobby(keepPopups: true);
                var welcome = UncoverDialog<StartUserPopupDialog>(player);
                player.Picture($"comeback-quests-{language}");
                var first = player.Find<FireActionQuestInfoDetailViewUI>(row => row.QuestUniqNumber == ComeBackFirst);
                var gold = Net.GetUserPossessionOf(PossessionType.Gold);
                player.Tap(first.QuestActionButton!);
                player.Picture($"comeback-reward-{language}");
                Assert.Equal(3, welcome.RewardView.Slots.Count(slot => slot.ActiveSelf));
                // The gold arrives with the tap on the quest's button, before the reward view is
                // confirmed.
                Assert.Equal(gold + 5000, Net.GetUserPossessionOf(PossessionType.Gold));
                player.Tap("RewardView/ok");
                Assert.False(welcome.RewardView.IsShown);
                player.DismissPopups();

                player.Picture($"lobby-comeback-button-{language}");
                player.Tap("ComeBackUserButton");
                player.Find<StartUserPopupDialog>();
                // This row was found before the dialog was closed, so the wait relies on the
                // reopened dialog using the same row.
                player.WaitUntil(() => first.CompletedObj!.ActiveSelf);
                player.SeesNode("Quest2502/MoveButton");
                player.Picture($"comeback-quests-again-{language}");
            });

    /// <summary>The button of one edition of the festival, whose five days each have a schedule.</summary>
    private static Node Edition(int index, out MultiQuestScheduleButtonControl button) =>
        Kit.Button("banner/festival", Tone.Orange).Named($"Festival{index}")
            .With(new MultiQuestScheduleButtonControl { DayQuestScheduleNumbers = [11, 12, 13, 14, 15], Index = index }, out button);

    /// <summary>Closes the popups that the lobby stacked over the one wanted.</summary>
    private static T UncoverDialog<T>(Player player) where T : DialogUI
    {
        // This condition also does work: a poll that closes something returns false, so the next
        // poll looks at the state afresh. Message boxes go first, as one may still cover the
        // wanted dialog.
        player.WaitUntil(() =>
        {
            if (MessageBox.CloseLastMessageBox())
                return false;
            if (DialogUISystem.Instance.CurrentDialog is T)
                return true;

            (DialogUISystem.Instance.CurrentDialog as BigSalePackagePopupDialog)?.Leave();
            // Reached only when the top dialog is not the wanted one, so that one is not closed. A
            // sale popup has had Leave called before this.
            DialogUISystem.Instance.CloseLastDialog();
            return false;
        });
        return player.Find<T>();
    }

    /// <summary>
    /// The fixed start date places the journey in the tour's run; with another date the tour button
    /// may be missing.
    /// </summary>
    [Theory, InEveryLanguage]
    public void The_tour_shows_what_was_found_and_leads_to_the_scanner_while_it_runs(InGameLanguage language) =>
        new Journey { Start = new DateTimeOffset(2024, 9, 20, 12, 0, 0, TimeSpan.Zero), Save = ReadySave.PastTutorial }.Play(
            static (player, language) =>
        {
            player.ReturnToLobbyIn(language);
            SaveProbe.Give(InGameRewardType.FriendGhostSlotItem, 1017, 1);
            SaveProbe.Give(InGameRewardType.FriendGhostSlotItem, 1019, 1);
            player.Tap("FireOfflineEventButton");
            var tour = player.Find<GangwonTourEventMainPopup>();
            Image[] items = [tour.GhostItemImage1, tour.GhostItemImage2, tour.GhostItemImage3, tour.GhostItemImage4];
            // Two of the four items were given, and the material tells found from missing: images
            // 2 and 4 have one, images 1 and 3 have none.
            Assert.Equal([false, true, false, true], items.Select(image => image.Material is not null));
            Assert.False(tour.ClearGhostImage.Node.ActiveSelf);
            player.Picture($"tour-{language}");

            Preferences.Set("duzovodeguide", 1);
            player.Tap("StartGeoButton");
            player.Find<DerevuDoSceneLogic>();
            player.Tap("WarnningInfoView/OKButton");
            player.Tap("ExitButton");
            player.Tap("yes");
            player.Find<MainScene>();
            player.DismissPopups();
            SaveProbe.Give(InGameRewardType.FriendGhost, GangwonTourEventMainPopup.ClearGhost, 1);
            player.Tap("FireOfflineEventButton");
            // Looked up again because the scene was left and entered in between, so the earlier
            // popup may no longer be the one shown.
            tour = player.Find<GangwonTourEventMainPopup>();
            Assert.True(tour.ClearGhostImage.Node.ActiveSelf);
            player.Picture($"tour-cleared-{language}");
            player.Tap("StartQRButton");
            player.Find<QRCodeScanScene>();
        },
            language);

    [Theory]
    [InlineData(InGameLanguage.Korean)]
    [InlineData(InGameLanguage.Thailand)]
    [InlineData(InGameLanguage.Indonesian)]
    public void The_event_pages_read_in_every_language(InGameLanguage language) => new Journey { Save = ReadySave.PastTutorial }.Play(
        static (player, language) =>
        {
            player.ReturnToLobbyIn(language);
            player.FollowBanner("FriendGhostLevelUpEventBanner");
            player.Tap("GhostTab3");
            player.Picture($"levelup-event-{language}");
            player.Back();
            player.Back();
            player.SeesNoNode("LobbyBannerView/List");
            player.FollowEventBanner("QrBanner");
            player.Picture($"code-hunt-{language}");
        },
        language);

    [Fact]
    public void The_code_hunt_page_opens_from_the_event_list_for_the_running_event_and_goes_on_to_the_scanner() => Journey.InLobby(static player =>
    {
        player.FollowEventBanner("QrBanner");
        var page = player.Find<InGameEventPopupDialog>();
        Assert.Equal(1, page.Config?.UniqNumber);
        player.Sees("Tries a day: 1");
        player.Picture("code-hunt");
        player.Back();
        player.WaitUntilGone<InGameEventPopupDialog>();
        // Closing clears the Config but the page object stays; opening another event below gives
        // the same page the new one.
        Assert.Null(page.Config);

        var last = AppContext.GameDataLogic.InGameEventConfigList[^1];
        Assert.Same(page, AppContext.EventLogic.FireOpenDialog(last));
        Assert.Same(last, page.Config);
        player.Tap("StartButton");
        player.Find<QRCodeScanScene>();
    });

    [Fact]
    public void Event_buttons_follow_their_schedules_windows_and_a_late_tap_says_the_event_is_over() => Journey.InLobby(static player =>
    {
        // Schedule 1 is known and 99 is not. The group list holds both, and the grouped button
        // must pass over 99 and follow 1.
        const int monthly = 1;
        var layer = Kit.Layer("Trial",
            Kit.Button("banner/event01", Tone.Purple).Named("Monthly").Holding(Kit.Badge(out var badge))
                .With(new QuestScheduleButtonControl { ScheduleNumber = monthly, NewIcon = badge }, out var single).Pin(Alignment.Top, y: 300),
            Kit.Button("banner/event02", Tone.Blue).Named("Grouped")
                .With(new QuestScheduleGroupButtonControl { CheckScheduleNumberList = [99, monthly] }, out var grouped).Pin(Alignment.Top, y: 420),
            Kit.Button("banner/event03", Tone.Teal).Named("Unknown")
                .With(new QuestScheduleButtonControl { ScheduleNumber = 99 }, out var unknown).Pin(Alignment.Top, y: 540),
            Kit.Button("banner/collect", Tone.Green).Named("TeaLeaves")
                .With(new QuestScheduleButtonControl { ScheduleNumber = TeaLeafSchedule, PopupName = "TeaParty" }, out var tea).Pin(Alignment.Top, y: 780),
            Kit.Button("banner/secretshop", Tone.Purple).Named("SecretShop")
                .With(new WrennaScheduleButtonControl(), out var shop).Pin(Alignment.Top, y: 180),
            Edition(5, out var june).Pin(Alignment.Top, y: 900),
            Edition(6, out var july).Pin(Alignment.Top, y: 1020),
            Kit.Button("main/comeback", Tone.Gold).Named("Nobody")
                .With(new ActiveQuestGroupButtonControl { QuestGroup = QuestGroupType.ComeBackUser }, out var comeBack).Pin(Alignment.Top, y: 660));
        layer.SetParent(DialogUISystem.Instance.Node);
        // The controls get two frames to work out their state after being added, before anything
        // is read from them.
        player.Frames(2);
        // Popup names carry the schedule number padded to three digits: 99 gives _099 and 1 gives
        // _001, even when the schedule is unknown and the button inactive.
        Assert.Equal(("GroupQuestPopupDialog_099", true, false, false), (unknown.UsedPopupName, single.ActiveState, unknown.ActiveState, comeBack.Node.ActiveSelf));
        Assert.Equal((monthly, "GroupQuestPopupDialog_001"), (grouped.FollowedSchedule?.UniqueNumber, grouped.UsedPopupName));
        // Index picks the window: 5 is June and 6 is July, counting months from zero, so just one
        // of these two editions is active. The five listed schedules are its five days.
        Assert.Equal((true, false, 5), (june.ActiveState, july.ActiveState, june.ScheduleList.Count));
        Assert.True(shop.ActiveState);
        player.Picture("event-buttons");

        player.Tap("Monthly");
        Assert.Equal("GroupQuestPopupDialog_001", player.Find<GroupQuestPopupDialog>().DialogName);
        player.Back();
        player.WaitUntilGone<GroupQuestPopupDialog>();

        // The window of June ends at midnight; the button stays until its next check, which finds July's.
        player.JumpClockTo(new DateTimeOffset(2026, 6, 30, 23, 59, 30, TimeSpan.Zero));
        // A wait of just over a minute is meant to contain one of the buttons' checks, since
        // moving the clock does not by itself change what they show.
        player.Wait(61);
        player.JumpClockTo(new DateTimeOffset(2026, 7, 1, 0, 0, 10, TimeSpan.Zero));
        player.Wait(61);
        Assert.True(single.ActiveState);
        Assert.Equal((false, true), (june.ActiveState, july.ActiveState));
        Assert.Equal(6, AppContext.QuestWorker.TaskScheduler!.FindTaskSchedule(monthly)!.GetCurrentActiveScheduleIndex(TimeManager.Now));

        // The tea-leaf hunt's only window ends for good: a tap before the next check is told so, and the check hides the button.
        Assert.Equal("TeaParty", tea.UsedPopupName);
        player.JumpClockTo(new DateTimeOffset(2036, 12, 31, 23, 59, 0, TimeSpan.Zero));
        player.Wait(61);
        Assert.True(tea.ActiveState);
        player.JumpClockTo(new DateTimeOffset(2037, 1, 1, 0, 0, 30, TimeSpan.Zero));
        // Two frames are too short for the next check, so the ended event's button is still there
        // to tap.
        player.Frames(2);
        player.Tap("TeaLeaves");
        player.Sees("event/common/end2");
        player.Wait(61);
        Assert.Equal((false, false), (tea.ActiveState, shop.ActiveState));
    });
}
