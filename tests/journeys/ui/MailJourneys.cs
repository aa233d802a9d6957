/*
 * Plays the mailbox and the dialogs that unpack its rewards the way a user would, by tapping nodes
 * and waiting for texts, then checks the outcome in the running logic and in the save on disk.
 * Tests stock the mailbox with Send or the inventory with SaveProbe.Give, and TakeFirstMail
 * carries one letter from the list to taken. The lambdas are static, so they reach the game
 * through Net or through an argument handed to Play. One test needs no screen and checks only how
 * rewards are summed into cards.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.Journeys;

public class MailJourneys
{
    /// <summary>
    /// Looked up at each use, so a test that starts the services itself gets the instance in place
    /// at that moment.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static int HeldGold => Net.GetUserPossessionOf(PossessionType.Gold);

    /// <summary>
    /// Three letters are opened in all: the first pays 2000 gold, and once the other two are taken
    /// a set stands ready to be unwrapped.
    /// </summary>
    [Fact]
    public void The_welcome_gift_is_announced_taken_and_unwrapped() => new Journey { LaunchGame = false }.Play(static player =>
    {
        player.StartServices();
        player.EnterLobby(keepPopups: true);
        player.Sees("loginreward/title");
        player.Picture("login-reward");
        player.Back();
        player.Sees("common/msg/receiveinmail");
        player.Tap("ok");
        player.WaitUntilGone<LocalGameLoginRewardPopupDialog>();
        player.DismissPopups();

        var gold = HeldGold;
        player.Tap("FireMailBoxButton");
        player.Picture("mail-box", 1);
        player.SeesNoNode("AllOpenButton");
        player.Tap("ConfirmButton");
        player.Picture("mail-envelope");
        player.Tap("DefaultView/OpenButton");
        player.SeesNode("TakeButton");
        player.Picture("mail-letter");
        // Opening the letter must not pay yet; the gold arrives with TakeButton.
        Assert.Equal(gold, HeldGold);
        player.Tap("TakeButton");
        Assert.Equal(gold + 2000, HeldGold);

        TakeFirstMail(player);
        TakeFirstMail(player);
        player.Picture("set-closed", 1);
        // Back must leave the unopened set standing, or the next tap finds no button.
        player.Back();
        player.Tap("SetItemPopupDialog/OpenButton");
        player.Picture("set-reward", 1);
        // The count tells how many rewards follow the one shown, so four rewards read 3, 2, 1, 0,
        // and the tap at 0 closes the dialog.
        foreach (var left in new[] { "3", "2", "1", "0" })
        {
            Assert.Equal(left, player.Find<CommonSetItemSingleOpenView>().RemainCountText?.Text);
            player.Tap("NextButton");
            player.Frames(2);
        }

        player.WaitUntilGone<SetItemPopupDialog>();
        Assert.Empty(Net.FindConsumbleItems(ItemPosition.SetItem)!);
        player.Sees("main/mail/empty");
        player.Picture("mail-empty");
        Assert.Empty(SaveProbe.OnDisk().UserMail);
    });

    /// <summary>
    /// The language is passed as an argument because a static lambda cannot capture it, and it goes
    /// into each picture name so that the runs keep separate pictures.
    /// </summary>
    [Theory]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_mailbox_and_its_letters_fit_every_language(string language) => new Journey { LaunchGame = false }.Play(
        static (player, language) =>
        {
            // Set before the services start, so that they come up with this language already in
            // place.
            Device.SystemLanguage = language;
            player.StartServices();
            player.EnterLobby();
            Send(FriendGhost, 29, 1);
            Send(FriendGhostSlotItem, 1001, 2);
            Send(GhostLicenseExp, 0, 50);
            player.Tap("FireMailBoxButton");
            player.Picture($"mail-box-{language}", 1);
            player.Tap("ConfirmButton");
            player.Picture($"mail-envelope-{language}");
            player.Tap("DefaultView/OpenButton");
            player.SeesNode("TakeButton");
            player.Picture($"mail-letter-{language}");
            player.Tap("TakeButton");
            player.WaitUntilGone<MailBoxConfirmPopupDialog>();
            // Only one of the letters was taken, so the list must still offer another.
            player.SeesNode("ConfirmButton");
        },
        language);

    [Fact]
    public void An_overfull_mailbox_stays_open_until_all_is_taken() => Journey.InLobby(static player =>
    {
        // The total expected at the end: gold in hand, gold already waiting in the mail, and each
        // gold letter sent below. With 500 held, 2000 waiting, three fillers and the late letter
        // it is 500 + 2000 + 30 + 10 = 2540.
        var gold = HeldGold + SaveProbe.MailedRewards().Where(reward => reward.Reward == Gold).Sum(reward => reward.Count);
        Send(FriendGhost, 29, 1);
        Send(FriendGhostSlotItem, 1001, 2);
        Send(GhostLicenseExp, 0, 50);
        // Fills the mailbox exactly to the limit, where Back still closes it. The one letter sent
        // after that puts it over, and then the message comes on opening and again on Back.
        while (Net.UserMailCount < Const_Values.CHECK_USER_MAIL_COUNT)
            gold += Send(Gold, 0, 10).Count;

        player.Tap("FireMailBoxButton");
        player.Wait(1);
        player.Back();
        player.WaitUntilGone<MailBoxPopupDialog>();

        gold += Send(Gold, 0, 10).Count;
        player.Tap("FireMailBoxButton");
        player.Sees("common/msg/plzreceivemail");
        player.Tap("ok");
        player.SeesNoNode("ok");
        player.Back();
        player.Tap("ok");
        player.Picture("mail-full");

        player.Tap("AllOpenButton");
        player.SeesPart(AppContext.GameDataLogic.FindFriendGhost(29)!.GhostName + " x1!");
        player.Picture("mail-all", 0.4f);
        player.Tap("AllOpenCloseButton");
        Assert.Equal(gold, HeldGold);
        // Opening all leaves the set in the mailbox, to be opened by itself. One letter is under
        // the limit, so Back closes the mailbox again.
        Assert.Equal(SetItem, Assert.Single(SaveProbe.MailedRewards()).Reward);
        player.SeesNoNode("AllOpenButton");
        player.Back();
        player.WaitUntilGone<MailBoxPopupDialog>();
    });

    /// <summary>
    /// Gold is summed whatever its identity (100 + 50 = 150), ghosts by number (1 + 2 = 3), and a
    /// slot item stays apart from the ghost with the same number 7. The set gets no card, and cards
    /// keep the order in which their kinds first appear.
    /// </summary>
    [Fact]
    public void Only_like_rewards_share_a_card() => Isolated.Run(static () => Assert.Equal(
        [new(Gold, 0, 150), new(GhostLicenseExp, 0, 5), new(FriendGhost, 7, 3), new InGameRewardInfo(FriendGhostSlotItem, 7, 1)],
        MailBoxConfirmOpenViewAll.Summarize(
        [
            new(Gold, 0, 100), new(GhostLicenseExp, 0, 5), new(FriendGhost, 7, 1), new(SetItem, 5000001, 1),
            new(FriendGhostSlotItem, 7, 1), new(Gold, 9, 50), new(FriendGhost, 7, 2),
        ])));

    [Fact]
    public void A_pass_that_comes_out_of_season_is_kept_and_a_reused_row_shows_its_own_reward() => Journey.InLobby(static player =>
    {
        foreach (var mail in Net.GetUserMailList())
            Net.OnExecuteMailConfirm(mail.UniqNumber, null);
        Send(PellinPassItem, 0, 1);
        Send(Jewel, 0, -1);
        player.JumpClock(TimeSpan.FromDays(5000));
        // Guards the premise: if a season ever covered the date 5000 days ahead, the test would
        // stop here and not at a puzzling message later.
        Assert.Null(AppContext.GameDataLogic.Configs.PellinPassConfigs.GetCurrentSeasonInfo());

        player.Tap("FireMailBoxButton");
        TakeFirstMail(player);
        player.Sees("pellinpass/msg/availablenext");
        Assert.Single(SaveProbe.OnDisk().UserMail);
        // The pass has left the list, so the row now at hand must show the jewel's name and not
        // the pass's.
        Assert.Equal("common/possession/jewel".Translated(), player.Find<MailBoxUI>().RewardText.Text);
    });

    [Fact]
    public void Boxes_open_one_after_another_and_an_empty_request_leaves_no_dialog() => Journey.InLobby(static player =>
    {
        // No box or set has been given yet, so neither request may leave a dialog counted as open.
        RandomBoxItemPopupDialog.OpenPopup(6000042);
        SetItemPopupDialog.OpenPopup(AppContext.GameDataLogic.FindSetItemConfig(5000001));
        Assert.Equal(0, DialogUISystem.CurrentOpenDialogCount);

        SaveProbe.Give(RandomBoxItem, 6000042, 2);
        SaveProbe.Give(RandomBoxItem, 6000043, 1);
        Net.OnCheckRewardPopup();
        for (var box = 0; box < 3; box++)
        {
            player.SeesNode("OpenButton");
            // A box is spent when its dialog appears, not when it is opened: of three given, 2, 1
            // and 0 remain while each waits closed.
            Assert.Equal(2 - box, Net.FindConsumbleItems(ItemPosition.RandomBoxItem)!.Sum(item => item.Count));
            player.Picture("box-closed");
            player.Back();
            player.Tap("OpenButton");
            player.Picture("box-rewards", 1.6f);
            // Boxes may hold different numbers of rewards, so the button's presence ends the loop,
            // not a count.
            while (player.IsShown("NextButton"))
            {
                player.Tap("NextButton");
                player.Wait(1.6f);
            }
        }

        player.WaitUntilGone<RandomBoxItemPopupDialog>();
        Assert.Empty(Net.FindConsumbleItems(ItemPosition.RandomBoxItem)!);
    });

    [Fact]
    public void A_set_closed_half_way_starts_the_next_one_from_its_first_reward() => Journey.InLobby(static player =>
    {
        var set = AppContext.GameDataLogic.FindSetItemConfig(5000001);
        SaveProbe.Give(SetItem, 5000001, 2);
        SetItemPopupDialog.OpenPopup(set);
        player.Tap("SetItemPopupDialog/OpenButton");
        player.Frames(2);
        player.Tap("NextButton");
        player.Frames(2);
        Assert.Equal("2", player.Find<CommonSetItemSingleOpenView>().RemainCountText?.Text);

        // Closed through the dialog system with two rewards still to show, which leaves the view
        // half way through its list.
        DialogUISystem.Instance.CloseLastDialog();
        player.WaitUntilGone<SetItemPopupDialog>();
        SetItemPopupDialog.OpenPopup(set);
        player.Tap("SetItemPopupDialog/OpenButton");
        Assert.Equal("3", player.Find<CommonSetItemSingleOpenView>().RemainCountText?.Text);
        // The set that was broken off counts as used, so nothing is left of the two.
        Assert.Empty(Net.FindConsumbleItems(ItemPosition.SetItem)!);
    });

    [Fact]
    public void Select_coupons_are_used_kind_by_kind() => Journey.InLobby(static player =>
    {
        SaveProbe.Give(GhostSelectCouponS, 0, 1);
        SaveProbe.Give(GhostSelectCouponSS, 0, 1);
        Net.OnCheckRewardPopup();
        player.Picture("ghost-select");
        player.Back();
        player.Tap("Frame");
        player.Tap("no");
        // Declining the question must not spend the coupon.
        Assert.Equal(1, Net.GetUserCouponCountOf(IngameCouponType.GhostSelectItemS, 0));

        foreach (var number in new[] { 33, 38 })
        {
            // Not owned beforehand, so finding the ghost afterwards proves that the coupon gave
            // it. Two rounds use up both coupons, and the dialog then goes by itself.
            Assert.Null(Net.FindUserFriendGhost(number));
            player.TapText(AppContext.GameDataLogic.FindFriendGhost(number)!.GhostName!);
            player.Picture("ghost-select-asking", 1);
            player.Tap("yes");
            player.Tap("ok");
            Assert.NotNull(Net.FindUserFriendGhost(number));
        }

        player.WaitUntilGone<GhostSelectCouponPopupDialog>();
    });

    /// <summary>
    /// Needs running services, as the title is translated on the spot. Returns the reward so that a
    /// caller can add its count to an expected total.
    /// </summary>
    private static InGameRewardInfo Send(InGameRewardType kind, int identity, int count)
    {
        var reward = new InGameRewardInfo(kind, identity, count);
        Net.OnExecuteSendMail("main/mail/adreward".Translated(), MailFromGhost.Ghost_5, reward, null);
        return reward;
    }

    private static void TakeFirstMail(Player player)
    {
        // Waits for the previous letter to close, since TakeButton returns before that; this makes
        // calls in a row possible.
        player.WaitUntilGone<MailBoxConfirmPopupDialog>();
        player.Tap("ConfirmButton");
        player.Tap("DefaultView/OpenButton");
        player.Tap("TakeButton");
    }
}
