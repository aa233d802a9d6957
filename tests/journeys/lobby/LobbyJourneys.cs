/*
 * Plays the lobby from outside: its sky, party, notices, adverts, badges, sharing, side buttons
 * and the way the back key leaves it. The journeys reload the lobby through Return, which loads a
 * new MainScene and waits until that one has replaced the old; ShowsAdvertAfter builds on it to
 * tell whether an advert came up. Journeys given several blocks play them as successive runs, so a
 * later block sees what was saved by an earlier one. State is set and read through Net, the client
 * logic, while taps mostly go by node name.
 */
using PostCommand = Vesko.Lobby.MainScene.OnPostCommadOpenScene;

namespace Vesko.Journeys;

public class LobbyJourneys
{
    private const string Notice = "TimeLimitNoticePopup_01";
    private const string Newcomer = "NewbieUserPopupDialog";

    /// <summary>
    /// Leaves the start to the journey, so that it can enter the lobby with keepPopups and find the
    /// notice still open.
    /// </summary>
    private static Journey Unlaunched => new() { LaunchGame = false };

    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void The_party_follows_the_team_and_the_sky_the_hour() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        player.SeesNode("Backdrop/day");
        player.Picture("lobby-day");
        Net.OnExecuteEquipFriendGhost(0, 10, null);
        Assert.Equal(Cast.Ghost(10), player.Find<EquipFriendGhostCharViewUI>("Ghost0").CharGraphic.Data);

        // The sky is checked on a lobby loaded after the jump. Six hours lead from day to sunset,
        // four more to night.
        player.JumpClock(TimeSpan.FromHours(6));
        Return(player);
        player.SeesNode("Backdrop/sunset");
        player.DismissPopups();
        player.Picture("lobby-sunset");
        player.JumpClock(TimeSpan.FromHours(4));
        Return(player);
        player.SeesNode("Backdrop/night");
        player.Wait(3);
        player.Picture("lobby");
    });

    [Fact]
    public void A_run_s_first_entry_fetches_the_mail_and_shows_the_notice_once_a_day() => Unlaunched.Play(
        static player =>
        {
            player.StartServices();
            player.EnterLobby(keepPopups: true);
            Assert.True(IsOpen(Notice));
            // Closes the dialogs lying over the notice. The check above guards the loop, which
            // would not reach its end without an open notice.
            while (DialogUISystem.Instance.CurrentDialog?.DialogName != Notice)
                DialogUISystem.Instance.CloseLastDialog();
            player.Wait(3);
            player.Picture("lobby-notice");
            player.Tap($"{Notice}/OkButton");
            Assert.False(IsOpen(Notice));
            // Sent after this run's lobby entry, so it is left for the next run to fetch.
            player.Server.Admin.SendMail(Net.UserGameID!, "From the manager", Vesko.Server.Reward.Parse("Gold:500"));
        },
        static player =>
        {
            player.StartServices();
            var mails = Net.GetUserMailList().Count;
            player.EnterLobby(keepPopups: true);
            player.WaitUntil(() => Net.GetUserMailList().Count > mails);
            Assert.False(IsOpen(Notice));

            // A new day within the same run brings no notice; the next run, on that later day,
            // does. It takes both a new day and a run's first entry.
            player.JumpClock(TimeSpan.FromDays(1));
            Return(player);
            Assert.False(IsOpen(Notice));
        },
        static player =>
        {
            player.StartServices();
            player.EnterLobby(keepPopups: true);
            Assert.True(IsOpen(Notice));
        });

    [Fact]
    public void A_newcomer_s_chores_open_on_the_first_two_visits_of_a_run_and_no_later_one() => Journey.Run(
        static player =>
        {
            player.Tap("AgreeToggle");
            player.Tap("ConfirmButton");
            player.Tap("NewGameButton");
            TutorialJourneys.LearnCapture(player, null);
            TutorialJourneys.LearnPuzzle(player, null);
            List<bool> opened = [];
            for (var visit = 1; visit <= 4; visit++)
            {
                if (visit > 1)
                    Return(player);
                player.Wait(1);
                opened.Add(IsOpen(Newcomer));
                // Clears the dialogs so that one left open is not counted for the next visit.
                player.DismissPopups();
            }

            Assert.Equal([true, true, false, false], opened);
            Assert.True(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser));
        },
        static player =>
        {
            // The count starts again with the run: the dialog opens here although it had stopped
            // opening before.
            player.Tap("TouchToStart");
            player.Find<MainScene>();
            player.Wait(1);
            Assert.True(IsOpen(Newcomer));
        });

    [Fact]
    public void An_advert_follows_a_fight_from_the_third_entry_on_and_at_most_every_four_minutes() => Journey.InLobby(static player =>
    {
        Net.TodayGamePlayCount = 1;
        // A fight brings no advert at the first return, nor does a return from the lobby itself;
        // the fight after these does. The fourth return comes too soon after that advert.
        Assert.False(ShowsAdvertAfter(player, IngameSceneIds.Scene_FightNetPuzzle));
        Assert.False(ShowsAdvertAfter(player, IngameSceneIds.Scene_Main));
        Assert.True(ShowsAdvertAfter(player, IngameSceneIds.Scene_FightNetPuzzle));
        Assert.False(ShowsAdvertAfter(player, IngameSceneIds.Scene_FightCapture));

        player.JumpClock(TimeSpan.FromMinutes(4));
        Assert.True(ShowsAdvertAfter(player, IngameSceneIds.Scene_FightCapture));

        // The four minutes are let pass first, so that the item, and not the interval, is what
        // holds the advert back.
        player.JumpClock(TimeSpan.FromMinutes(4));
        Net.OnProcAcquireIngameReward(new InGameRewardInfo(InGameRewardType.NoAdsItem, Const_Values.NO_ADS_ITEM_NUM, 1));
        Assert.True(Net.HasNoAdsItem);
        Assert.False(ShowsAdvertAfter(player, IngameSceneIds.Scene_FightPuzzle));
    });

    [Fact]
    public void A_command_for_after_loading_runs_once() => Journey.InLobby(static player =>
    {
        MainScene.Load(null, true, PostCommand.OPEN_EVENT_BARCODE);
        Assert.Equal(PostCommand.NONE, MainScene.PostCommad);

        // An empty schedule leaves no boss to fight, and the command must still open the phone.
        // The second return carries no command, so the phone stays shut.
        AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.ScheduleConfigList.Clear();
        Return(player, PostCommand.OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE);
        player.Find<GhostPhonePopupDialog>();
        Return(player);
        Assert.Empty(player.FindAll<GhostPhonePopupDialog>());
    });

    [Fact]
    public void A_side_button_takes_a_tap_on_its_name_as_well() => Journey.InLobby(static player =>
    {
        player.TapText("main/mail");
        player.Find<MailBoxPopupDialog>();
        player.Back();
        player.WaitUntilGone<MailBoxPopupDialog>();
        player.TapText("main/phone");
        player.Find<GhostPhonePopupDialog>();
    });

    [Fact]
    public void Sharing_pays_once_by_mail() => Journey.InLobby(
        static player =>
        {
            var mails = Net.GetUserMailList().Count;
            player.Tap("FireSocialShareButton");
            player.Tap("ok");
            player.Sees("common/msg/rewardmail");
            Assert.Equal(GameSettings.Current.ShareUrl, Assert.Single(player.OpenedLinks).ToString());
            Assert.Equal(mails + 1, Net.GetUserMailList().Count);
            player.SeesNode("FireMailBoxButton/Badge");

            // Only with the mark that it was paid may the mail reach the disk: a restart would pay the share again.
            var onDisk = SaveProbe.OnDisk();
            Assert.Equal(
                (mails + 1, true), (onDisk.UserMail.Count, onDisk.UserGameInfo.IsSimpleBooleanTrue(SimpleBooleanFlags.SocialShareLink)));
        },
        static player => player.SeesNoNode("FireSocialShareButton"));

    [Fact]
    public void Without_a_browser_the_share_gives_its_address_first_and_its_reward_after() => Journey.InLobby(static player =>
    {
        // Plays a device with no browser: a link is reported as failed as soon as it is opened.
        Device.LinkOpened += Device.ReportLinkFailed;
        player.Tap("FireSocialShareButton");
        player.Tap("ok");
        player.Sees("error/browser".Translated(GameSettings.Current.ShareUrl));
        player.Wait(3);
        // After three seconds there is still one box, so the reward has not been laid over the
        // address. The flag shows the share already counted as done.
        Assert.Equal(1, MessageBox.OpenCount);
        Assert.True(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.SocialShareLink));

        player.Tap("ok");
        player.Sees("common/msg/rewardmail");
        player.Tap("ok");
        Assert.Equal(0, MessageBox.OpenCount);
    });

    [Fact]
    public void Badges_come_and_go_with_what_they_stand_for() => Journey.InLobby(static player =>
    {
        var lobby = player.Find<MainScene>();
        Net.OnExecuteSendMail("For you", MailFromGhost.Ghost_4, new InGameRewardInfo(InGameRewardType.FriendGhost, 10, 1), null);
        player.SeesNode(lobby.NewMailIcon);
        // Confirming the mail clears its badge and hands over the ghost, which lights the badge of
        // the ghost school.
        Net.GetUserMailList().ForEach(mail => Net.OnExecuteMailConfirm(mail.UniqNumber, null));
        player.DismissPopups();
        player.SeesNoNode(lobby.NewMailIcon);

        player.SeesNode(lobby.NewFriendGhostIcon);
        player.Tap("FireGhostSchoolButton");
        player.DismissPopups();
        player.SeesNoNode(lobby.NewFriendGhostIcon);

        var quests = AppContext.QuestWorker;
        var daily = AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.FightPuzzle);
        player.SeesNoNode(lobby.CompletedQuestIcon);
        var today = daily.First(quest => Net.FindUserQuestStatus(quest.UniqueNumber) == QuestState.Active);
        quests.OnUpdateAchievePoint(today.ConditionChecker.Condition, today.ConditionChecker.GoalPoint);
        player.SeesNode(lobby.CompletedQuestIcon);
        quests.OnFireIngameQuestComplete(today.UniqueNumber, null);
        player.SeesNoNode(lobby.CompletedQuestIcon);

        player.SeesNode(lobby.PellinPassNewIcon);
        var pass = AppContext.GameDataLogic.PellinPassConfigs;
        // Claims levels 1 up to and including the one the experience has reached: at level 3, that
        // is 1, 2 and 3. The badge is gone once the pass has then been opened.
        for (var level = 1; level <= pass.GetLevelByExp(Net.UserPellinPassInfo.Exp); level++)
            Assert.True(player.AnswerOf<bool>(answer => Net.OnExecutePellinPassGetReward(level, false, answer)));
        player.Tap("FirePellinPassButton");
        player.DismissPopups();
        player.SeesNoNode(lobby.PellinPassNewIcon);

        player.SeesNode(lobby.IngameShopNewIcon);
        AppContext.GameDataLogic.ForeachPeriodicReward(gift => Net.OnExecuteGetPeriodicReward(gift.UniqueNum, null));
        player.WaitUntil(() => !IngameCommonShopPopupDialog.IsExistPeriodicReward);
        player.DismissPopups();
        // The badge outlasts the gifts: with those taken it stays lit until the shop is opened.
        player.SeesNode(lobby.IngameShopNewIcon);
        player.Tap("FireCommonShopButton");
        player.DismissPopups();
        player.SeesNoNode(lobby.IngameShopNewIcon);
    });

    [Fact]
    public void The_back_key_unwinds_a_box_a_page_a_dialog_then_the_lobby_s_views_and_last_asks_to_quit() => Journey.InLobby(static player =>
    {
        // Opens the phone on an inner page, so that back has three layers to undo: the box, that
        // page, and the phone itself on its home page.
        AppContext.CommandManager.OnFireCommand(IngameCommandVal.OpenGhostPhonePointMall, null);
        MessageBox.ShowOKMessage("error/invaild".Translated());
        player.Sees("error/invaild");
        player.Back();
        player.SeesNo("error/invaild");
        player.Find<GhostPhonePopupPagePointMallView>();
        player.Back();
        player.Find<GhostPhonePopupPageHomeView>();
        player.Back();
        player.WaitUntilGone<GhostPhonePopupDialog>();

        var lobby = player.Find<MainScene>();
        player.Tap("FirePartnerViewButton");
        // While this is false the page stays open on the back key; it is set true again so that
        // the next press closes it.
        lobby.HeroDetaileInfoView.IsCloseBackButtonAction = false;
        player.Back();
        Assert.True(lobby.HeroDetaileInfoView.IsActiveLogic);
        lobby.HeroDetaileInfoView.IsCloseBackButtonAction = true;
        player.Back();
        player.WaitUntil(() => !lobby.HeroDetaileInfoView.IsActiveLogic);

        player.Tap("FireHeroPhotoViewButton");
        player.Back();
        player.WaitUntil(() => !lobby.HeroPhotoView.IsActiveView);

        player.Tap("LobbyBannerView/Strip");
        player.Wait(2);
        player.Back();
        player.WaitUntil(() => !lobby.LobbyBannerView.IsVerticalView);
        player.Wait(2);

        player.Tap("EventButton");
        player.Wait(2);
        player.Back();
        player.WaitUntil(() => !lobby.EventBannerView.IsActiveView);
        Assert.Equal(0, DialogUISystem.CurrentOpenDialogCount);
        player.Wait(2);
        player.Back();
        player.Find<AppExitPopupDialog>();

        AppContext.CommandManager.OnFireCommand(IngameCommandVal.GoMainLobby, null);
        Assert.Equal(0, DialogUISystem.CurrentOpenDialogCount);
    });

    [Fact]
    public void A_lobby_that_is_being_left_ignores_the_back_key() => Journey.InLobby(static player =>
    {
        var left = player.Find<MainScene>();
        // Back is pressed while the old lobby is still on its way out. The check waits for the new
        // one, in case the question turned up there.
        MainScene.Load(left, true, default);
        player.Back();
        player.Find<MainScene>(lobby => lobby != left);
        player.Frames(2);
        Assert.Empty(player.FindAll<AppExitPopupDialog>());
    });

    private static bool IsOpen(string dialog) => DialogUISystem.Instance.IsActiveDialog<DialogUI>(dialog);

    private static void Return(Player player, PostCommand command = default, IngameSceneIds from = IngameSceneIds.Scene_Main)
    {
        // Kept so that Find can tell the new lobby from the old, which may still exist while
        // loading.
        var left = player.Find<MainScene>();
        MainScene.Load(left, true, command);
        // Set after Load and before the new lobby is found, so that the lobby takes this as the
        // scene it was entered from.
        SceneLogic.PreSceneIds = from;
        player.Find<MainScene>(lobby => lobby != left);
        player.Frames(2);
    }

    private static bool ShowsAdvertAfter(Player player, IngameSceneIds scene)
    {
        Return(player, from: scene);
        player.Wait(1);
        // Read before the wait below, which ends with the advert gone. That wait also leaves the
        // screen free for the next call.
        var isShown = HouseAdvert.IsOnScreen;
        player.WaitUntil(() => !HouseAdvert.IsOnScreen && !SceneLogic.IsBusyUpdateJobScreen);
        return isShown;
    }
}
