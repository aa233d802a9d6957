namespace Vesko.Journeys;

public class EventJourneys
{
    private const int EventGhost = 1;
    private const int FirstPrizeLevel = 3;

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
}
