namespace Vesko.Journeys;

public class EventJourneys
{
    private const int EventGhost = 1;
    private const int FirstPrizeLevel = 3;
    private const int ComeBackFirst = 2501;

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
        Assert.All(page.RewardBoxes, box => Assert.True(box.ActiveView.ActiveSelf));

        player.Tap("GhostTab2");
        player.Picture("levelup-event-second");
        Assert.False(page.Node.ActiveSelf);
        player.Back();
        player.WaitUntilGone<FriendGhostLevelupEventPopupDialog>();
        player.Back();
        player.SeesNoNode("LobbyBannerView/List");

        SaveProbe.Give(InGameRewardType.Gold, 0, 100_000);
        SaveProbe.Give(InGameRewardType.FriendGhost, EventGhost, 30);
        player.Tap(player.Find<EquipFriendGhostCharViewUI>(slot => slot.CurrentGhostNum == EventGhost).SelectButton);
        var mails = Net.GetUserMailList().Count;
        for (var level = 1; level < FirstPrizeLevel; level++)
            player.Tap("LevelupButton");
        Assert.Equal(mails + 1, Net.GetUserMailList().Count);
        Assert.Contains(new InGameRewardInfo(InGameRewardType.Jewel, 0, 10), SaveProbe.MailedRewards());
        player.DismissPopups();

        player.Tap("FireMailBoxButton");
        player.SeesPart("new level!");
        player.Picture("levelup-event-mail", 1);
        player.Back();

        player.FollowBanner("FriendGhostLevelUpEventBanner");
        Assert.Same(page, dialog.ShownView);
        Assert.Equal(FirstPrizeLevel, page.FriendGhostLevel);
        Assert.Equal([true, false, false, false], page.RewardBoxes.Select(box => box.CompletedView.ActiveSelf));
        player.Picture("levelup-event-reached");
    });

    [Fact]
    public void A_returning_player_is_welcomed_claims_the_first_quest_and_finds_the_rest_behind_the_lobby_button() =>
        new Journey { LaunchGame = false }.Play(
            static player =>
            {
                player.StartServices();
                player.EnterLobby();
                Assert.False(player.IsShown("ComeBackUserButton"));
            },
            static player =>
            {
                player.Clock.Advance(TimeSpan.FromDays(20));
                player.StartServices();
                Assert.Equal(QuestState.WaitCompleted, Net.FindUserQuest(ComeBackFirst)?.State);
                player.EnterLobby(keepPopups: true);
                var welcome = UncoverDialog<StartUserPopupDialog>(player);
                player.Picture("comeback-quests");
                var first = player.Find<FireActionQuestInfoDetailViewUI>(row => row.QuestUniqNumber == ComeBackFirst);
                var gold = Net.GetUserPossessionOf(PossessionType.Gold);
                player.Tap(first.QuestActionButton!);
                player.Picture("comeback-reward");
                Assert.Equal(3, welcome.RewardView.Slots.Count(slot => slot.ActiveSelf));
                Assert.Equal(gold + 5000, Net.GetUserPossessionOf(PossessionType.Gold));
                player.Tap("RewardView/ok");
                Assert.False(welcome.RewardView.IsShown);
                player.DismissPopups();

                player.Picture("lobby-comeback-button");
                player.Tap("ComeBackUserButton");
                player.Find<StartUserPopupDialog>();
                player.WaitUntil(() => first.CompletedObj!.ActiveSelf);
                player.SeesNode("Quest2502/MoveButton");
                player.Picture("comeback-quests-again");
            });

    /// <summary>Closes the popups that the lobby stacked over the one wanted.</summary>
    private static T UncoverDialog<T>(Player player) where T : DialogUI
    {
        player.WaitUntil(() =>
        {
            if (MessageBox.CloseLastMessageBox())
                return false;
            if (DialogUISystem.Instance.CurrentDialog is T)
                return true;

            (DialogUISystem.Instance.CurrentDialog as BigSalePackagePopupDialog)?.Leave();
            DialogUISystem.Instance.CloseLastDialog();
            return false;
        });
        return player.Find<T>();
    }

    [Fact]
    public void The_tour_shows_what_was_found_and_leads_to_the_scanner_while_it_runs() =>
        new Journey { Start = new DateTimeOffset(2024, 9, 20, 12, 0, 0, TimeSpan.Zero), Save = ReadySave.PastTutorial }.Play(static player =>
        {
            SaveProbe.Give(InGameRewardType.FriendGhostSlotItem, 1017, 1);
            SaveProbe.Give(InGameRewardType.FriendGhostSlotItem, 1019, 1);
            player.Tap("FireOfflineEventButton");
            var tour = player.Find<GangwonTourEventMainPopup>();
            Image[] items = [tour.GhostItemImage1, tour.GhostItemImage2, tour.GhostItemImage3, tour.GhostItemImage4];
            Assert.Equal([false, true, false, true], items.Select(image => image.Material is not null));
            Assert.False(tour.ClearGhostImage.Node.ActiveSelf);
            player.Picture("tour");

            string? unbuilt = null;
            Unbuilt.Reached += name => unbuilt = name;
            player.Tap("StartGeoButton");
            Assert.Equal("Map", unbuilt);
            player.DismissPopups();
            SaveProbe.Give(InGameRewardType.FriendGhost, GangwonTourEventMainPopup.ClearGhost, 1);
            player.Tap("FireOfflineEventButton");
            Assert.True(tour.ClearGhostImage.Node.ActiveSelf);
            player.Picture("tour-cleared");
            player.Tap("StartQRButton");
            player.Find<QRCodeScanScene>();
        });
}
