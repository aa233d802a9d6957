/*
 * Presses the back key on the lobby, on dialogs, in a fight and in the capture scene, and checks
 * what closes, what stays and what is heard. The journeys compare the sorted names from Open
 * before and after a press, and BackKey returns the sounds of a single press. Taps and presses are
 * spaced by waits, because dialogs take time to come and go.
 */
namespace Vesko.Journeys;

public class BackKeyJourneys
{
    private const string Click = "fx/button";

    [Fact]
    public void The_back_key_clicks_like_the_close_button_it_stands_for_unless_what_it_does_sounds_already() => Journey.InLobby(static player =>
    {
        List<string> heard = [];
        // The handler stays on for the whole journey and fills the one list, which BackKey empties
        // before a press.
        Speakers.Played += clip => heard.Add(clip.Path);

        player.Tap("FireSettingButton");
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<GameSettingPopupDialog>()));

        MessageBox.ShowOKMessage("error/load".Translated());
        player.Sees("error/load");
        Assert.Equal([Click], BackKey(player, heard, () => player.SeesNo("error/load")));

        // With nothing left open in the lobby, the key brings up the quit dialog, and the next
        // press closes it again.
        Assert.Equal([Click], BackKey(player, heard, () => player.Find<AppExitPopupDialog>()));
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<AppExitPopupDialog>()));

        // A question that pops up is heard already. The fight's handler says no to the key when a dialog took it, and the
        // closed question clicks all the same.
        player.StartFight();
        Assert.Equal(["fx/pop_open"], BackKey(player, heard, () => player.Find<ExitFightPopupDialog>()));
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<ExitFightPopupDialog>()));
    });

    /// <summary>
    /// Rows for the theory below. A path is split at " &gt; " and tapped from left to right, so
    /// "FireQuestButton &gt; ChangeButton" opens the quests first and the price dialog from there.
    /// </summary>
    public static TheoryData<string, string, bool> LobbyDialogs => new()
    {
        // The taps from the lobby, the dialog that they open, and whether the back key closes it.
        { "FireMailBoxButton", nameof(MailBoxPopupDialog), true },
        { "FireQuestButton", nameof(GameQuestPopupDialog), true },
        { "FireQuestButton > ChangeButton", nameof(GameQuestPricePopupDialog), true },
        { "FireSettingButton > LanguageBtn", nameof(LanguageSettingPopupDialog), true },
        { "FireSettingButton > CouponBtn", nameof(InGameUseCouponDialog), true },
        { "FireSettingButton > AchievementBtn", nameof(AchievementsDialog), true },
        { "FireSettingButton > LeaderboardBtn", nameof(LeaderboardDialog), true },
        { "FireSettingButton > SaveGameBtn > LoadGameBtn", nameof(LoadGameDataPopupDialog), false },
        { "FireCommonShopButton > NoticeOk > WrennaButton > Product", nameof(WrennaSecretShopItemBuyPopupDialog), true },
        { "Ghost0 > Card", nameof(FriendItemPopupDialog), true },
        { "FireInventoryButton", nameof(InventoryPopupDialog), true },
        { "FireGhostSchoolButton", nameof(GhostSchoolPopupDialog), true },
        { "FireFixedAdsButton", nameof(FixedAdsPopupDialog), true },
        { "FireWrennaPhoneButton > GhostTowerViewButton", nameof(GhostTowerEventOpenPopupDialog), false },
        { "FireFightPuzzleButton > SingleModeBtn > JumpingStartButton", nameof(FightPuzzleStartupSingleJumpingPopupDialog), true },
        { "FireFightPuzzleButton > FireSingleBestScoreButton", nameof(SinglePuzzleRankRewardPopupDialog), true },
        { "FireFightPuzzleButton > NetMatchNormalModeBtn", nameof(TeamBattleSelectPopupDialog), true },
        { "FireFightPuzzleButton > NetMatchFriendModeBtn", nameof(FightPuzzleStartupNetFriendPopupDialog), true },
        { "FireMinigameButton", nameof(MinigameSelectedPopupDialog), true },
    };

    [Theory]
    [MemberData(nameof(LobbyDialogs))]
    public void The_back_key_closes_the_dialog_on_top_and_leaves_the_ones_below_unless_it_must_stay(string taps, string dialog, bool closes) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, row) =>
        {
            foreach (var tap in row.taps.Split(" > "))
            {
                player.Tap(tap);
                // A dialog needs time to open before the next tap can find its button.
                player.Wait(2.5f);
            }

            // Makes sure that the path ended at the dialog of the row before its closing is
            // judged.
            player.WaitUntil(() => DialogUISystem.Instance.CurrentDialog?.GetType().Name == row.dialog);
            var open = Open(player);
            player.Back();
            player.Wait(1.5f);
            // A dialog that closes must be the only name to go. For ChangeButton,
            // GameQuestPricePopupDialog leaves the list and GameQuestPopupDialog stays. Where the
            // row says false, the list must be the same as before the press.
            Assert.Equal(row.closes ? open.Where(name => name != row.dialog) : open, Open(player));
        }, (taps, dialog, closes));

    [Fact]
    public void The_back_key_never_closes_the_preferment_and_from_the_guest_book_or_the_dungeon_doors_it_goes_home() =>
        Journey.InLobby(ReadySave.OwnsEverything, static player =>
        {
            // Kept so that the end can tell a newly loaded lobby from this one.
            var lobby = player.Find<MainScene>();
            player.Tap("Ghost0");
            player.Tap("LevelupButton");
            // Goes on only once a ghost has reached level 2, which shows that the tap on
            // LevelupButton has taken effect.
            player.WaitUntil(() => AppContext.NetLogic.GetUserFriendGhostList().Any(ghost => ghost.Level >= 2));
            player.Tap("PrefermentButton");
            var preferment = player.Find<GhostPrefermentPopupDialog>();
            player.Wait(1);
            player.Back();
            // A dialog that was closing would need a moment to vanish, so the check waits before
            // it trusts that this one is still visible.
            player.Wait(1.5f);
            Assert.True(preferment.IsVisible);
            player.Tap(preferment.CloseButton);
            player.WaitUntilGone<GhostPrefermentPopupDialog>();
            player.DismissPopups();

            player.Tap("EventButton");
            player.Wait(2);
            player.Tap("EventBanner02");
            var guestBook = player.Find<GroupQuestPopupDialog>(dialog => dialog.IsVisible);
            player.Wait(1);
            player.Back();
            player.WaitUntil(() => !guestBook.IsVisible);
            player.Wait(1.5f);
            // Home means the bare lobby: the event list from which the guest book was opened is
            // closed as well.
            Assert.False(lobby.EventBannerView.IsActiveView);
            Assert.Equal(0, DialogUISystem.CurrentOpenDialogCount);

            PlatformUtils.RequestUserPermissionWebCam();
            player.Tap("FireFightCaptureButton");
            player.Tap("DailyDungeonModeBtn");
            player.Find<FightCaptureDailyDungeonPopupDialog>();
            player.Wait(1);
            player.Back();
            // The first lobby does not count. The key must have loaded another MainScene, and no
            // capture scene may be left.
            player.Find<MainScene>(home => home != lobby);
            Assert.Empty(player.FindAll<FightCaptureScene>());
        });

    [Fact]
    public void After_the_first_lessons_the_back_key_closes_each_greeting_in_turn_and_then_asks_to_quit() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            player.StartServices();
            var save = ReadySaves.Build(ReadySave.PastTutorial);
            // Clears the tutorial flags of a save that is past the lessons, so that both lessons
            // are played here. It has to happen before the save is attached.
            save.UserGameInfo.TutorialDefFlag = (int)TutorialDefFlags.None;
            Assert.True(AppContext.NetLogic.OnExecuteAttachLoadUserData(save));
            // The popups are what this journey is about, so the lobby is entered without clearing
            // them.
            player.EnterLobby(keepPopups: true);
            TutorialJourneys.LearnCapture(player, null);
            TutorialJourneys.LearnPuzzle(player, null);
            player.Wait(1);

            // The lobby greets a new player with a stack of popups, the big sale among them. None comes back once closed.
            var open = Open(player);
            Assert.Contains(nameof(BigSalePackagePopupDialog), open);
            List<string> closed = [];
            // A bound that ends the loop if the key gets stuck. With 3 dialogs open, 8 presses are
            // allowed, which leaves room for presses that close nothing and for dialogs that open
            // later.
            var presses = 2 * open.Count + 2;
            // Runs until exactly one quit dialog exists and is visible. None at all, or a hidden
            // one, keeps the loop going.
            for (var press = 0; player.FindAll<AppExitPopupDialog>() is not [{ IsVisible: true }]; press++)
            {
                Assert.True(press < presses, $"The back key never got past: {string.Join(", ", Open(player))}");
                player.Back();
                player.Wait(1);
                var now = Open(player);
                // What was open before the press and is missing now counts as closed. If A and B
                // were open and only A remains, B is added.
                closed.AddRange(open.Except(now));
                // A closed name that shows up again fails the journey. The quit dialog is exempt,
                // since it may come more than once.
                Assert.Empty(now.Intersect(closed).Except([nameof(AppExitPopupDialog)]));
                open = now;
            }

            Assert.Equal([nameof(AppExitPopupDialog)], Open(player));
        });

    /// <summary>
    /// Type names of the visible dialogs. They are sorted so that two lists can be compared
    /// whatever order the dialogs are found in, and two dialogs of one type give the name twice.
    /// </summary>
    private static List<string> Open(Player player) =>
        [.. player.FindAll<DialogUI>().Where(dialog => dialog.IsVisible).Select(dialog => dialog.GetType().Name).Order()];

    /// <summary>
    /// Presses the key once and returns what was heard until the given wait was over. The pause
    /// lets sounds of earlier steps play out before the list is emptied. The result is a copy,
    /// because the handler goes on adding to the shared list.
    /// </summary>
    private static List<string> BackKey(Player player, List<string> heard, Action until)
    {
        player.Wait(0.5f);
        heard.Clear();
        player.Back();
        until();
        return [.. heard];
    }
}
