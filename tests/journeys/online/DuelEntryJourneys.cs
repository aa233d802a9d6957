namespace Vesko.Journeys;

/// <summary>The ways into a duel. Those that reach the relay keep to the wall clock, as its time-outs do.</summary>
public class DuelEntryJourneys
{
    /// <summary>The team battle's season is over and its rewards not yet out, so the random duel starts from its own dialog.</summary>
    private static readonly DateTimeOffset BetweenSeasons = new(2037, 1, 1, 6, 0, 0, TimeSpan.Zero);

    private static NetClientLogic Net => AppContext.NetLogic;

    private static NetPuzzleFightRunner? Runner => NetPlayServiceLogic.Instance.Runners.Values.OfType<NetPuzzleFightRunner>().FirstOrDefault();

    [Theory, InEveryLanguage]
    public void A_random_duel_waits_for_hearts_searches_and_can_be_left(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, language) =>
        {
            player.SpeakIn(language);
            player.PacesFrames = true;
            player.JumpClockTo(BetweenSeasons);
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            Net.AddUserPossessionOf(PossessionType.Hart, -hearts);
            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchNormalModeBtn");
            var dialog = player.Find<FightPuzzleStartupNetBattlePopupDialog>();
            Assert.False(player.CanTap("GameStartButton"));

            // A heart that comes while the dialog is open is seen at once.
            Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.Hart, 0, 1), forceSave: true, null);
            player.WaitUntil(() => player.CanTap("GameStartButton"));
            player.Picture($"duel-start-{language}".ToLowerInvariant());

            player.Tap("GameStartButton");
            var wait = player.Find<FightNetPuzzleWaitScene>();
            player.WaitUntil(() => wait.CurrentView is { IsNeedUpdateThisPlayerInfo: false } && wait.Runner?.CurrentRoomInfo is not null);
            player.Wait(1);
            player.Picture($"duel-search-{language}".ToLowerInvariant());
            Assert.Equal(1, Net.GetUserPossessionOf(PossessionType.Hart));

            player.Wait(6);
            player.Back();
            player.Tap("no");
            player.Tap("BackActionButton");
            player.Tap("yes");
            player.Find<MainScene>();
            Assert.False(Runner?.IsRunning ?? false);
            Assert.Equal(1, Net.GetUserPossessionOf(PossessionType.Hart));
        }, language);

    /// <summary>
    /// The matching screen's leave question, asked by the leave button and the back key alike: a second tap on either while
    /// it is open asks nothing more, as the back key answers it with a No and the search goes on; and a question answered
    /// No, by a tap or by the back key, is asked again the next time, when its Yes leaves.
    /// </summary>
    [Fact]
    public void The_leave_question_is_asked_once_at_a_time_and_again_after_a_no() => Journey.InLobby(static player =>
    {
        player.PacesFrames = true;
        player.JumpClockTo(BetweenSeasons);
        player.TapIntoRandomDuel();
        var wait = player.Find<FightNetPuzzleWaitScene>();
        player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null && player.IsShown("BackActionButton"), seconds: 10);
        int Questions() => player.FindAll<MessageBox>().Count(static box => box.IsActiveAndEnabled);

        player.Tap("BackActionButton");
        player.Sees("fightcapture/exitgame");
        player.TapAnyway("BackActionButton");
        Assert.Equal(1, Questions());
        player.Back();
        player.SeesNo("fightcapture/exitgame");
        Assert.True(Runner?.IsRunning);

        player.Back();
        player.Sees("fightcapture/exitgame");
        player.Tap("no");
        player.SeesNo("fightcapture/exitgame");
        Assert.True(Runner?.IsRunning);

        player.Back();
        player.Tap("yes");
        player.Find<MainScene>();
        Assert.False(Runner?.IsRunning ?? false);
    });

    [Fact]
    public void Closing_the_start_dialog_stops_the_runner_it_took() => Journey.InLobby(static player =>
    {
        player.JumpClockTo(BetweenSeasons);
        player.Tap("FireFightPuzzleButton");
        player.Tap("NetMatchNormalModeBtn");
        player.Find<FightPuzzleStartupNetBattlePopupDialog>();
        Assert.True(Runner?.IsRunning);
        player.Back();
        player.WaitUntilGone<FightPuzzleStartupNetBattlePopupDialog>();
        Assert.False(Runner?.IsRunning);
    });

    [Fact]
    public void A_random_room_that_nobody_joins_is_given_up_after_half_a_minute_and_costs_nothing() => Journey.InLobby(static player =>
    {
        player.PacesFrames = true;
        player.JumpClockTo(BetweenSeasons);
        var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
        player.Tap("FireFightPuzzleButton");
        player.Tap("NetMatchNormalModeBtn");
        player.Tap("GameStartButton");
        var wait = player.Find<FightNetPuzzleWaitScene>();
        player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null);
        player.Wait(25);
        player.SeesNo("error/netbattle/002");
        player.Wait(6);
        player.Sees("error/netbattle/002");
        player.Tap("ok");
        player.Find<MainScene>();
        Assert.False(Runner?.IsRunning ?? false);
        Assert.Equal(hearts, Net.GetUserPossessionOf(PossessionType.Hart));
    });

    /// <summary>The relay's answers that leave the search nowhere to go: a refused random room, or a join refused for another reason than no match.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_search_that_the_relay_refuses_says_why_and_goes_home_at_no_cost(bool isRoomRefused) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, isRoomRefused) =>
        {
            player.PacesFrames = true;
            player.JumpClockTo(BetweenSeasons);
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchNormalModeBtn");
            player.Tap("GameStartButton");
            var wait = player.Find<FightNetPuzzleWaitScene>();
            player.WaitUntil(() => wait.CurrentView is { IsNeedUpdateThisPlayerInfo: false });

            player.SeesSearchRefused(wait.Runner!, isRoomRefused);
            Assert.False(Runner?.IsRunning ?? false);
            player.Tap("ok");
            player.Find<MainScene>();
            Assert.Equal(hearts, Net.GetUserPossessionOf(PossessionType.Hart));
        }, isRoomRefused);

    [Theory, InEveryLanguage]
    public void A_friend_room_is_named_made_and_shown_with_its_name(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, language) =>
        {
            player.SpeakIn(language);
            player.PacesFrames = true;
            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchFriendModeBtn");
            var dialog = player.Find<FightPuzzleStartupNetFriendPopupDialog>();
            Assert.False(player.CanTap("CreateRoomButton"));

            // Emoji are taken out as they are typed, and a name of nothing but them leaves the buttons off.
            player.Type("RoomNameInput", "\U0001F47B\U0001F383");
            Assert.Equal("", dialog.RoomNameInputField.Text);
            Assert.False(player.CanTap("JoinRoomButton"));

            player.Type("RoomNameInput", new string('a', 20));
            player.Sees("error/netbattle/roomname");
            Assert.False(player.CanTap("CreateRoomButton"));
            player.Tap("ok");
            dialog.RoomNameInputField.Text = "";
            player.Type("RoomNameInput", "teatime\U0001F375");
            Assert.Equal("teatime", dialog.RoomNameInputField.Text);
            player.Picture($"duel-friend-{language}".ToLowerInvariant());

            player.Tap("CreateRoomButton");
            var wait = player.Find<FightNetPuzzleWaitScene>();
            player.WaitUntil(() => wait.CurrentView is { IsNeedUpdateThisPlayerInfo: false });
            player.Wait(1);
            player.Sees("teatime");
            player.Picture($"duel-friend-wait-{language}".ToLowerInvariant());
        }, language);

    [Fact]
    public void Joining_a_room_that_is_not_there_says_so_and_the_dialog_may_close_again() => Journey.InLobby(static player =>
    {
        player.PacesFrames = true;
        player.Tap("FireFightPuzzleButton");
        player.Tap("NetMatchFriendModeBtn");
        var dialog = player.Find<FightPuzzleStartupNetFriendPopupDialog>();
        player.Type("RoomNameInput", "nobody-here");
        player.Tap("JoinRoomButton");
        Assert.False(dialog.IsAvailableExitDialog);
        player.WaitUntil(() => dialog.IsAvailableExitDialog);
        player.Tap("ok");
        player.Back();
        player.WaitUntilGone<FightPuzzleStartupNetFriendPopupDialog>();
        Assert.False(Runner?.IsRunning);
    });
}
