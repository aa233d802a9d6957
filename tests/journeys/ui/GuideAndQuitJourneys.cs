using static Vesko.Config.PossessionType;

namespace Vesko.Journeys;

/// <summary>
/// What must reach a player over whatever else is on screen, the first lesson's guide and the dialogs: the quit dialog and
/// word of a save that failed.
/// </summary>
public class GuideAndQuitJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    private static string SavePath => Util.AppDataFilePath(SaveFile.UserDbSetFn);

    [Fact]
    public void A_first_player_whose_saves_fail_is_told_and_answers_the_quit_dialog_over_the_guide() => Journey.Run(static player =>
    {
        StartWithSavesBlocked(player);
        Assert.False(Net.SaveUserIngameData());

        player.Sees("error/savewrite/folder");
        player.Picture("tutorial-save-refused");
        player.TapText("common/button/ok");
        player.SeesNo("error/savewrite/folder");

        CloseWindow();
        player.Sees("start/exit/unsaved");
        player.Picture("tutorial-quit-unsaved");
        player.TapText("start/exit/stay");
        player.WaitUntilGone<AppExitPopupDialog>();
        player.Sees("tutorial/firstlobby/1");

        // The lesson keeps the back key from the lobby, the dialog over it too; its buttons answer it.
        CloseWindow();
        player.Sees("start/exit/unsaved");
        player.Back();
        player.Wait(1);
        player.Sees("start/exit/unsaved");
        CloseWindow();
        player.Wait(1);
        Assert.Single(player.FindAll<AppExitPopupDialog>());
        player.TapText("common/button/quit");
        Assert.True(Device.IsQuitRequested);
    });

    [Fact]
    public void A_close_that_comes_before_a_failed_write_is_told_still_warns_of_the_unsaved_play() => Journey.Run(static player =>
    {
        StartWithSavesBlocked(player);
        Net.SaveUserIngameDataOffFrame();

        // No frame has heard yet how the write went.
        CloseWindow();
        Assert.False(Device.IsQuitRequested);
        player.Sees("start/exit/unsaved");
    });

    [Fact]
    public void A_second_signal_to_end_quits_without_waiting_for_the_answer_that_the_first_asked_for() => Journey.Run(static player =>
    {
        StartWithSavesBlocked(player);
        Assert.False(Net.SaveUserIngameData());
        player.TapText("common/button/ok");

        Assert.True(Device.RequestEnd());
        Device.AnswerClose();
        player.Sees("start/exit/unsaved");
        Assert.False(Device.IsQuitRequested);

        // Nobody may be there to answer: the process is being ended, as by a session that closes.
        Assert.False(Device.RequestEnd());
        Assert.True(Device.IsQuitRequested);
    });

    [Fact]
    public void Word_of_a_failed_save_stays_above_a_dialog_that_opens_just_after_it() => Journey.InLobby(static player =>
    {
        BlockSaves();
        Net.AddUserPossessionOf(Gold, 1);

        // The write fails on the disk's worker, and a later frame tells it: the mailbox opens on that very frame.
        Net.SaveUserIngameDataOffFrame();
        player.WaitUntil(() => MessageBox.OpenCount == 1);
        Assert.NotNull(MailBoxPopupDialog.OpenPopup(null));

        player.Sees("error/savewrite/folder");
        player.Find<MailBoxPopupDialog>(dialog => dialog.IsVisible);
        player.Picture("lobby-save-refused-over-mailbox");
        Assert.True(player.CanTap(Target.Text("common/button/ok")));
        Assert.False(player.CanTap("MailBoxPopupDialog/CloseButton"));

        player.TapText("common/button/ok");
        player.SeesNo("error/savewrite/folder");
        player.Tap("MailBoxPopupDialog/CloseButton");
        player.WaitUntil(() => !player.Find<MailBoxPopupDialog>().IsVisible);
    });

    /// <param name="isWordUp">The word is on screen when the player leaves; else it is told on the first frame of the leaving.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Word_of_a_failed_save_told_as_the_scene_changes_reads_on_the_next_scene_and_is_answered_once(bool isWordUp) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, isWordUp) =>
        {
            BlockSaves();
            FailAWriteAsThePlayerLeaves(player, isWordUp, () => player.StartCapture());
            player.WaitUntil(() => SceneLogic.Current is FightCaptureScene);
            AnswerTheOnlyWord(player, isWordUp ? "capture-save-refused-as-it-opened" : null);

            // Answered, and the disk takes the save again: back in the lobby there is nothing left to tell.
            Directory.Delete(SavePath);
            Assert.True(Net.SaveUserIngameData());
            MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
            player.WaitUntil(() => SceneLogic.Current is MainScene);
            player.Wait(2);
            Assert.Equal(0, MessageBox.OpenCount);

            player.StartCapture();
            BlockSaves();
            FailAWriteAsThePlayerLeaves(player, isWordUp, () => MainScene.Load(SceneLogic.Current, defaultLoadingScene: true));
            player.WaitUntil(() => SceneLogic.Current is MainScene);
            AnswerTheOnlyWord(player, isWordUp ? "lobby-save-refused-as-it-opened" : null);
        }, isWordUp);

    [Fact]
    public void Saves_that_fail_in_the_capture_lesson_are_told_there_and_what_was_learnt_is_kept_once_they_work() => Journey.Run(static player =>
    {
        StartAsNewPlayer(player);
        TutorialJourneys.Listen(player, lines: 3);
        TutorialJourneys.TapWhereTheHandPoints(player, "tutorial/gofightcapture/1", "FireFightCaptureButton", null);
        player.Tap("SkipButton");
        player.Find<FightCaptureScene>();
        TutorialJourneys.Listen(player, lines: 2);

        // The lesson's writes so far land first: it is the next one that is to meet the folder.
        DiskWriter.WaitUntilWritten();
        var save = File.ReadAllBytes(SavePath);
        BlockSaves();

        // Paying the lesson's candy is the first write that fails.
        TutorialJourneys.TapWhereTheHandPoints(player, "tutorial/startfightcapture/1", "FightNormarModeButton", null);
        player.Sees("error/savewrite/folder");
        player.Picture("tutorial-capture-save-refused");
        player.TapText("common/button/ok");
        player.SeesNo("error/savewrite/folder");
        player.Sees("tutorial/fightcapture/search");

        CloseWindow();
        player.Sees("start/exit/unsaved");
        player.Picture("tutorial-capture-quit-unsaved");
        player.Back();
        player.WaitUntilGone<AppExitPopupDialog>();
        player.Sees("tutorial/fightcapture/search");

        Directory.Delete(SavePath);
        File.WriteAllBytes(SavePath, save);
        Assert.False(SaveProbe.OnDisk().UserGameInfo.IsClearTutorial(TutorialDefFlags.StartFightCapture));
        Assert.True(Net.SaveUserIngameData());
        Assert.True(SaveProbe.OnDisk().UserGameInfo.IsClearTutorial(TutorialDefFlags.StartFightCapture));
    });

    /// <summary>A new player in the first lobby with play that no save holds yet, whose saves from here on meet a folder.</summary>
    private static void StartWithSavesBlocked(Player player)
    {
        StartAsNewPlayer(player);
        player.Sees("tutorial/firstlobby/1");
        BlockSaves();
        Net.AddUserPossessionOf(Gold, 1);
    }

    /// <summary>A write fails on the disk's worker and is told on the frame that the player leaves the scene on.</summary>
    private static void FailAWriteAsThePlayerLeaves(Player player, bool isWordUp, Action leave)
    {
        Net.AddUserPossessionOf(Gold, 1);
        Net.SaveUserIngameDataOffFrame();
        if (isWordUp)
            player.WaitUntil(() => MessageBox.OpenCount == 1);

        leave();
    }

    /// <summary>The word reads on the scene that the player is on; once answered, it does not come back.</summary>
    private static void AnswerTheOnlyWord(Player player, string? picture)
    {
        player.Sees("error/savewrite/folder");
        if (picture is not null)
            player.Picture(picture);
        Assert.Equal(1, MessageBox.OpenCount);
        Assert.Same(SceneLogic.Current!.PopupTopCanvasContentView, player.Find<MessageBox>().Node.Parent);

        player.TapText("common/button/ok");
        player.SeesNo("error/savewrite/folder");
        player.Wait(2);
        Assert.Equal(0, MessageBox.OpenCount);
        player.SeesNo("error/savewrite/folder");
    }

    private static void StartAsNewPlayer(Player player)
    {
        player.Tap("AgreeToggle");
        player.Tap("ConfirmButton");
        player.Tap("NewGameButton");
    }

    private static void CloseWindow()
    {
        Assert.True(Device.RequestClose());
        Device.AnswerClose();
    }

    /// <summary>A folder where the save should be keeps every write from reaching it.</summary>
    private static void BlockSaves()
    {
        DiskWriter.WaitUntilWritten();
        if (File.Exists(SavePath))
            File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);
    }
}
