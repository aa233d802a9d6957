/*
 * Plays the developer console, from the switch file that allows it to the wipe that deletes the
 * player's data. The switch is read at start, so tests usually pass SwitchOn to Play as a first
 * run and do their work in the second, where the console can be opened. Open and GoTo bring up the
 * console and one of its pages, and wait until it can be tapped. What a page has done is then
 * checked in the player's state behind Net, in the data files or in the scene it started, as well
 * as in the message it shows.
 */
using Vesko.DevConsole;

namespace Vesko.Journeys;

public class ConsoleJourneys
{
    private const string Ok = "OkMessageBoxPopupView/Button";

    /// <summary>
    /// Makes a new Journey on each use, so no two tests share one. The ready save spares them the
    /// tutorial.
    /// </summary>
    private static Journey InLobby => new() { Save = ReadySave.PastTutorial };

    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>Lays the developer's switch file in the data folder; it counts from the next start.</summary>
    private static void SwitchOn(Player player) => File.WriteAllText(Util.AppDataFilePath("DebugFlag"), "{}");

    private static DevConsoleScene Open(Player player)
    {
        player.PressKey(DevConsoleSwitch.OpenKey);
        var console = player.Find<DevConsoleScene>();
        // Callers tap or take pictures as soon as this returns, so the console is given time to
        // settle first.
        player.Wait(1.1f);
        return console;
    }

    private static void GoTo(Player player, string viewName)
    {
        player.Tap($"DevViewButtonArea/{viewName}");
        // The page does not change at the moment of the tap, and CurrentView may be null
        // meanwhile. Waiting for the name keeps later taps from landing on the old page.
        player.WaitUntil(() => player.Find<DevConsoleScene>().CurrentView?.GetViewName() == viewName);
        player.Wait(1.1f);
    }

    /// <summary>
    /// The first run has no switch at its start and the second finds the one laid by the first. The
    /// same key and button are tried in both, so the file is what makes the difference.
    /// </summary>
    [Fact]
    public void Only_a_developer_s_run_opens_the_console_and_a_block_keeps_it_shut() => InLobby.Play(
        static player =>
        {
            player.PressKey(DevConsoleSwitch.OpenKey);
            // A few frames pass before the check, since a scene that wrongly opened might not be
            // loaded in the frame of the key press.
            player.Frames(3);
            Assert.False(Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
            Assert.False(player.IsShown("DevConsoleOpenButton"));
            Assert.False(DevConsoleSwitch.TryOpen());

            // The switch is read at start: laid now, it opens nothing in this run.
            SwitchOn(player);
            player.PressKey(DevConsoleSwitch.OpenKey);
            player.Frames(3);
            Assert.False(Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
        },
        static player =>
        {
            player.Picture("console-opener");
            player.Tap("DevConsoleOpenButton");
            player.Find<DevConsoleScene>();
            Assert.True(player.IsShown("MainBackGround"));
            player.Picture("console-main", afterSeconds: 1.1f);
            Assert.False(player.Find<DevViewMain>().ConfigDownloadBtn.IsInteractable);
            // No downloaded data lies in the folder in this run, so there is nothing to remove.
            // The test of the removal lays such files and finds the button usable.
            Assert.False(player.Find<DevViewMain>().RemoveConfigDownloadBtn.IsInteractable);

            player.Tap("DevConsoleBackButton");
            player.WaitUntil(() => !Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
            player.Find<MainScene>();

            Open(player);
            player.Tap("BlockDevConsoleBtn");
            player.Sees("The debug console will not appear again until the next run.");
            player.Tap(Ok);
            player.Tap("DevConsoleBackButton");
            player.WaitUntil(() => !Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
            // The switch file is still in place, so it is the block that keeps both the key and
            // the button from working for the rest of this run.
            player.PressKey(DevConsoleSwitch.OpenKey);
            player.Frames(3);
            Assert.False(Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
            Assert.False(player.IsShown("DevConsoleOpenButton"));
        });

    // The console's own words are English, but its pages list ghosts, partners and costumes by their names in the player's language.
    [Theory, InEveryLanguage]
    public void Every_page_opens_from_the_main_page_and_back_returns_to_it(InGameLanguage language) => InLobby.Play(language,
        static (player, _) => SwitchOn(player),
        static (player, language) =>
        {
            player.SpeakIn(language);
            var suffix = Player.PictureSuffix(language);
            Open(player);
            (string View, string Picture)[] pages =
            [
                (nameof(DevViewGame), "console-game"), (nameof(DevViewLogHistory), "console-log"),
                (nameof(DevViewHeroCostume), "console-costumes"), (nameof(DevViewIngameCoupon), "console-coupons"),
                (nameof(DevViewSDGhost), "console-ghosts"), (nameof(DevViewPartner), "console-partners"),
                (nameof(DevViewPuzzleFight), "console-fight-elsewhere"), (nameof(DevViewPuzzleTowerFight), ""),
                (nameof(DevViewPuzzleCursedFight), ""), (nameof(DevViewNetPuzzleFight), ""), (nameof(DevViewNetBossPuzzleFight), ""),
            ];
            // Visits 11 pages and photographs the 7 that have a picture name; an empty name means
            // that the page is just opened and left.
            foreach (var (view, picture) in pages)
            {
                GoTo(player, view);
                if (picture.Length > 0)
                    player.Picture(picture + suffix, afterSeconds: 0);
                // The journey is in the lobby, so the fight page has no fight to work on and must
                // show its warning.
                if (view == nameof(DevViewPuzzleFight))
                    Assert.True(player.IsShown($"{view}/WaringView"));
                player.Tap("DevConsoleBackButton");
                // The next page is chosen from the main page, so the loop waits until that one is
                // back.
                player.WaitUntil(() => player.Find<DevConsoleScene>().CurrentView is DevViewMain);
            }

            player.Tap("DevConsoleBackButton");
            player.WaitUntil(() => !Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
            player.Find<MainScene>();
        });

    /// <summary>
    /// The console has one message box and one number box. A new message takes over the box from
    /// the old one, while a number request is refused as long as another is open.
    /// </summary>
    [Fact]
    public void A_second_message_replaces_the_first_and_goes_with_it_and_a_second_number_request_gets_none() => InLobby.Play(SwitchOn, static player =>
    {
        var console = Open(player);
        console.OnFireShowMessage("first");
        player.Wait(0.5f);
        console.OnFireShowMessage("second");
        player.Sees("second");
        player.SeesNo("first");
        player.Wait(0.6f);
        // After the second message has gone the whole box must be closed, with the first one not
        // coming back behind it.
        Assert.False(player.IsShown("MessageBoxPopupView/MainView"));

        List<int> answers = [];
        console.OnProcGetInputCount("first", answers.Add);
        console.OnProcGetInputCount("second", answers.Add);
        // The refused request is answered at once with -1. The first has no answer yet, so the
        // list holds that single value.
        Assert.Equal([-1], answers);
        player.Sees("first");
    });

    /// <summary>
    /// Gifts go through the mailbox, so the test looks at the mail. It also checks repeated grants,
    /// a cancelled number and a number that cannot be read.
    /// </summary>
    [Fact]
    public void Costumes_and_coupons_are_granted_by_mail() => InLobby.Play(SwitchOn, static player =>
    {
        Open(player);
        GoTo(player, nameof(DevViewHeroCostume));
        var page = player.Find<DevViewHeroCostume>();
        player.Tap(Target.Nth("Costume/Button", 0));
        player.Sees("Costume mailed.");
        Assert.Contains(Net.GetUserMailList(), mail => mail.Reward.Reward == InGameRewardType.HeroCostume);
        // The costume still lies in the mail, and that is enough for it to count as owned.
        player.Tap(Target.Nth("Costume/Button", 0));
        player.Sees("Already owned.");

        player.Tap("AllAcquireCostumeBtn");
        player.Sees("Costumes mailed.");
        player.Picture("console-costumes-granted", afterSeconds: 0.3f);
        // The first tap has granted whatever was missing, so a second finds nothing left to send.
        player.Tap("AllAcquireCostumeBtn");
        player.Sees("No costume to grant.");
        player.Tap("CharSelectBtn02");
        Assert.Equal(2, page.SelectedHeroNum);

        player.Tap("DevConsoleBackButton");
        GoTo(player, nameof(DevViewIngameCoupon));
        player.Tap(Target.Nth("DevViewIngameCoupon/Icon", 0));
        // Leaving the number box must cancel the grant, so no coupon may be in the mail
        // afterwards.
        player.Tap("InputCountPopupView/ExitButton");
        player.Wait(1.1f);
        Assert.DoesNotContain(Net.GetUserMailList(), mail => mail.Reward.Reward == InGameRewardType.LotterySDGhostCoupon);

        player.Tap(Target.Nth("DevViewIngameCoupon/Icon", 0));
        player.Type("InputCountPopupView/InputField", "three");
        player.Tap("InputCountPopupView/Button");
        // A text that is no number keeps the box open for another try and grants nothing.
        Assert.True(player.IsShown("InputCountPopupView/MainView"));
        player.Type("InputCountPopupView/InputField", "3");
        player.Picture("console-number", afterSeconds: 1.1f);
        player.Tap("InputCountPopupView/Button");
        player.Sees("Coupons mailed.");
        // Single also proves that the cancelled and the refused attempt left no mail. The number
        // typed becomes the Count of one mail, not three mails.
        var coupon = Assert.Single(Net.GetUserMailList(), mail => mail.Reward.Reward == InGameRewardType.LotterySDGhostCoupon);
        Assert.Equal(3, coupon.Reward.Count);
    });

    /// <summary>
    /// Entering a stage normally costs the player hearts, which a jump from the console must not
    /// do. An empty field is tried first and must bring a message, not a fight.
    /// </summary>
    [Fact]
    public void The_game_page_jumps_to_a_stage_without_taking_hearts() => InLobby.Play(SwitchOn, static player =>
    {
        Open(player);
        GoTo(player, nameof(DevViewGame));
        player.Tap("PlaySinglePlayStageNumberButton");
        player.Sees("Enter a stage number to play.");
        player.Tap(Ok);

        // Read just before the jump, so the comparison after it covers the start of the fight
        // alone.
        var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
        player.Type("InputSinglePlayStageNumber", "7");
        player.Tap("PlaySinglePlayStageNumberButton");
        var fight = player.AwaitFight();
        Assert.Equal(7, fight.StartupInfo.StartStage);
        Assert.Equal(hearts, Net.GetUserPossessionOf(PossessionType.Hart));
        Assert.False(Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
    });

    /// <summary>
    /// Tries the page's other buttons: the newcomer switch, which this save is too far along for,
    /// the test mail and the tower.
    /// </summary>
    [Fact]
    public void The_game_page_mails_test_boxes_and_starts_a_tower_stage() => InLobby.Play(SwitchOn, static player =>
    {
        Open(player);
        GoTo(player, nameof(DevViewGame));
        player.Tap("NewbieOffButton");
        player.Sees("This is not a new player.");
        player.Tap(Ok);

        player.Tap("SendTestMailButton");
        // The mail must hold six boxes, numbered 6000042 to 6000047. They are sorted first, so the
        // order in which they were mailed does not matter.
        Assert.Equal(
            Enumerable.Range(6000042, 6),
            Net.GetUserMailList().Where(mail => mail.Reward.Reward == InGameRewardType.RandomBoxItem).Select(mail => mail.Reward.Identity).Order());

        player.Tap("GhostTowerButton");
        player.Tap("InputCountPopupView/ExitButton");
        player.Wait(1.1f);
        // Cancelling the stage number must leave the console open, where a started stage would
        // have closed it.
        Assert.True(Scenes.IsLoaded(DevConsoleScene.SceneUniqName));

        var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
        player.Tap("GhostTowerButton");
        player.Type("InputCountPopupView/InputField", "1");
        player.Tap("InputCountPopupView/Button");
        var tower = player.AwaitFight<FightPuzzleTowerScene>();
        Assert.Equal(1, tower.StartupInfo.TowerInfo?.Stage);
        Assert.Equal(hearts, Net.GetUserPossessionOf(PossessionType.Hart));

        Open(player);
        // Opened over a tower fight, the console goes straight to the page for that kind of fight,
        // without a tap on the main page.
        Assert.True(player.Find<DevViewPuzzleTowerFight>().IsActiveView);
        Assert.Contains("Lv", player.TextOf("DevViewPuzzleTowerFight/ViewMessage"));
        player.Picture("console-tower-fight", afterSeconds: 0);
    });

    /// <summary>
    /// Searches with nothing, with an unknown name and with a real number, then starts the capture
    /// from the box that was found.
    /// </summary>
    [Fact]
    public void The_ghost_page_finds_a_ghost_and_starts_its_capture() => InLobby.Play(SwitchOn, static player =>
    {
        Open(player);
        GoTo(player, nameof(DevViewSDGhost));
        player.Tap("FindGhostButton");
        player.Sees("Enter a ghost number or name.");
        player.Type("InputFindGhost", "no such ghost");
        player.Tap("FindGhostButton");
        player.Sees("No ghost found.");

        // Picks a ghost that has at least one parent capture ghost and is not of the GhostPlus
        // group. The last such box is taken, which makes the search reach far into the list.
        var box = player.FindAll<DevFriendGhostInfoBoxUI>()
            .Last(box => AppContext.GameDataLogic.FindFriendGhost(box.GhostNumber) is { ParentCaptureGhosts.Count: > 0, Group: not FriendGhostGroup.GhostPlus });
        player.Type("InputFindGhost", box.GhostNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        player.Tap("FindGhostButton");
        player.Frames(2);
        player.Picture("console-ghost-found", afterSeconds: 0.2f);
        player.Tap(box.FightCaptureButton);
        player.WaitUntilGone<MainScene>();
        var capture = player.Find<FightCaptureScene>();
        // The number is compared in the fight's start data, so a button that led to some other
        // ghost would be noticed.
        Assert.Equal(box.GhostNumber, capture.StartInfo.AcquireFriendGhostNumber);
    });

    /// <summary>
    /// Checks that the console over a fight stays out of its way: its button covers no cell, its
    /// page acts on the running fight, and closing it leaves the fight as it was.
    /// </summary>
    [Fact]
    public void Over_a_fight_the_console_shows_the_fight_s_page_and_leaves_the_fight_s_fades_running() => InLobby.Play(SwitchOn, static player =>
    {
        var fight = player.StartFight();

        // The opener keeps off the board: a tap anywhere on a cell reaches the fight, not the console.
        var opener = player.SeesNode("DevConsoleOpenButton/DevConsoleOpenButton");
        var board = fight.FightLogic;
        Vector2 OnScreen(int cell) => board.TargetCamera.WorldToScreen(board.GetTilePostion(cell)).XY();
        // Half the distance between the first two cells serves as half a cell's side. With centres
        // 80 pixels apart the corners lie 40 from the middle each way.
        var half = Vector2.Distance(OnScreen(0), OnScreen(1)) / 2;
        Assert.All(Enumerable.Range(0, board.TileEntities.Count), cell =>
        {
            var middle = OnScreen(cell);
            // The middle and the four corners stand for the whole cell, so a button that reached
            // just over an edge would be caught too.
            Vector2[] points = [middle, middle + new Vector2(-half, -half), middle + new Vector2(-half, half), middle + new Vector2(half, -half), middle + new Vector2(half, half)];
            Assert.DoesNotContain(points, opener.ContainsScreenPoint);
        });

        Open(player);
        var page = player.Find<DevViewPuzzleFight>();
        Assert.True(page.IsActiveView);
        Assert.False(player.IsShown("MainBackGround"));
        Assert.Contains("Lv", player.TextOf("ViewMessage"));
        player.Picture("console-fight", afterSeconds: 0);

        player.Tap("BlockChangeBtnView/ColorBomb");
        player.Sees("ColorBomb");
        player.Picture("console-fight-block", afterSeconds: 0);
        Assert.Equal(PuzzleBlockType.ColorBomb, page.ChangeBlockType);
        // Where no best cell is found the first one is tapped, since any cell will do for asking
        // for a change of block.
        player.TapCell(fight.FightLogic, fight.FightLogic.BestCell() ?? 0);
        Assert.NotNull(page.RequestedBlockChangeAt);
        player.Tap("DevConsoleBackButton");
        player.WaitUntil(() => player.Find<DevConsoleScene>().CurrentView is DevViewMain);

        // A fade of the game's own, under the console, outlives the console.
        var probe = Node.Spawn("FadeProbe", fight.Node).With(new CanvasGroup { Alpha = 0 }, out CanvasGroup group);
        group.TweenFade(1, 2);
        player.Tap("DevConsoleBackButton");
        player.WaitUntil(() => !Scenes.IsLoaded(DevConsoleScene.SceneUniqName));
        // Longer than the fade of 2 seconds. An Alpha below 1 after that would mean that the
        // closing console had stopped a fade that was not its own.
        player.Wait(2.2f);
        Assert.Equal(1, group.Alpha);
        Assert.True(probe.Exists);
        Assert.Same(fight, SceneLogic.Current);
    });

    /// <summary>
    /// The history starts with the first showing of its page. One error is logged before that and
    /// must be missing later, while those logged afterwards are sorted by kind.
    /// </summary>
    [Fact]
    public void The_log_page_keeps_what_was_logged_since_it_was_first_shown() => InLobby.Play(SwitchOn, static player =>
    {
        player.ExpectError("Logged before the history existed");
        Log.Error("Logged before the history existed");
        Open(player);
        GoTo(player, nameof(DevViewLogHistory));
        player.ExpectError("A test error for the log page");
        player.ExpectError("A test exception for the log page");
        Log.Error("A test error for the log page");
        Log.Exception(new InvalidOperationException("A test exception for the log page"));
        Log.Warning("A test warning for the log page");

        player.Tap("MenuView/Error");
        player.SeesPart("A test error for the log page");
        player.SeesNo("A test warning for the log page");
        Assert.DoesNotContain(player.Texts, text => text.Contains("Logged before the history existed", StringComparison.Ordinal));
        // The row is found by its exact title, so its height can be compared before and after it
        // is opened.
        var row = player.Find<DevLogHistoryPieceUI>(row => row.TitleText.Text == "A test error for the log page");
        var collapsed = row.Node.SizeDelta.Y;
        player.Tap(row.ButtonArea);
        // The new height comes with the layout of a following frame, so the test lets two pass
        // before measuring.
        player.Frames(2);
        Assert.True(row.IsActive);
        Assert.True(row.Node.SizeDelta.Y > collapsed);
        player.Picture("console-log-error", afterSeconds: 0.3f);

        player.Tap("MenuView/Exception");
        player.SeesPart("A test exception for the log page");
        player.SeesNo("A test error for the log page");
        player.Tap("MenuView/Clear");
        // Clearing must empty the stored history as well as the rows on the page, or the entries
        // would return when the list is next built.
        Assert.Equal(0, LogHistory.Instance.Count);
        Assert.Empty(player.FindAll<DevLogHistoryPieceUI>());
    });

    [Fact]
    public void The_override_and_the_cached_translations_are_removed_and_the_game_quits() => InLobby.Play(SwitchOn, static player =>
    {
        // The three files stand for downloaded data: the override of the game's tables and two
        // cached translations. Their contents do not matter here, just that they exist when the
        // console opens.
        string[] files = [GameConfigLoader.JsonDataFile, "TranslationsData_English", "TranslationsData_Korean"];
        foreach (var file in files)
            File.WriteAllText(Util.AppDataFilePath(file), "{}");

        Open(player);
        Assert.True(player.Find<DevViewMain>().RemoveConfigDownloadBtn.IsInteractable);
        player.Tap("RemoveConfigDownloadBtn");
        player.SeesPart("Restart the game");
        Assert.All(files, file => Assert.False(DataFileManager.Instance.HasFile(file)));
        player.Tap(Ok);
        // The removal counts from the next start, so confirming the message ends the game.
        Assert.True(AppContext.IsApplicationQuit);
    });

    /// <summary>
    /// The first run wipes the data and then tries to write more, and the second looks for
    /// leftovers. Both halves are needed, because something could still be saved between the wipe
    /// and the quit.
    /// </summary>
    [Fact]
    public void A_wipe_leaves_nothing_for_the_next_start() => new Journey { LaunchGame = false }.Play(
        static player =>
        {
            // The game is not launched by the journey here, so the switch can be laid before the
            // services start and counts in this same run.
            SwitchOn(player);
            player.StartServices();
            player.EnterLobby();
            Preferences.Set("probe/before", "kept?");
            Open(player);
            player.Tap("RemoveGameDataBtn");
            player.SeesPart("All data will be deleted!");
            player.Picture("console-wipe-warning", afterSeconds: 1.1f);
            player.Tap(Ok);
            player.Sees("All data deleted. Restart the game.");
            Assert.True(DevConsoleScene.IsRemoveUserDataFile);
            // The save is gone as soon as the message appears, not just after the quit.
            Assert.False(SaveFile.Exists);

            // Nothing written from here on can bring the player back: neither a setting nor the quit's save.
            Preferences.Set("probe/after", "written?");
            // A mail changes the player's state, which would otherwise give the game something to
            // save on its way out.
            Net.OnExecuteSendMail("after the wipe", MailFromGhost.Ghost_1, new InGameRewardInfo(InGameRewardType.Gold, 0, 1), null);
            player.Tap(Ok);
            Assert.True(AppContext.IsApplicationQuit);
        },
        static player =>
        {
            Assert.False(SaveFile.Exists);
            Assert.False(Preferences.Has("probe/before"));
            Assert.False(Preferences.Has("probe/after"));
            // With no save left, the start must treat the player as new: the terms have to be
            // agreed to again, and a new game is offered.
            player.Launch();
            player.Tap("AgreeToggle");
            player.Tap("ConfirmButton");
            player.SeesNode("NewGameButton");
        });
}
