/*
 * Checks that mail senders and rewards find their pictures. Both tests start the services without
 * launching the game, because GameResources is used directly. Icons may arrive later than they are
 * asked for, so the tests let frames pass before comparing, and a failed load shows up as
 * ErrorImage.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.Tests.App;

public class GameResourcesTests
{
    [Fact]
    public void Every_mail_sender_has_a_name_and_a_picture() => new Journey { LaunchGame = false }.Play(static player =>
    {
        player.StartServices();
        var senders = Enum.GetValues<MailFromGhost>().Where(sender => sender < MailFromGhost.None).ToList();
        var pictures = senders.ConvertAll(GameResources.Instance.GetMailCharIconAsync);
        // All must be complete before Result is read below, since reading an unfinished task would
        // block the thread that runs the frames.
        player.WaitUntil(() => pictures.All(picture => picture.IsCompleted));

        Assert.All(senders, sender => Assert.Matches("^[^/]+$", sender.FromCharToString()));
        Assert.DoesNotContain(GameResources.Instance.ErrorImage, pictures.Select(picture => picture.Result));
    });

    [Fact]
    public void A_reward_shows_its_picture_and_an_unknown_ghost_the_placeholder() => new Journey { LaunchGame = false }.Play(static player =>
    {
        player.StartServices();
        // These types have no picture ready for the value 0. All others up to EventPassItem must
        // have one, so a new type in that range has to get a picture or join this list.
        InGameRewardType[] notAtHand =
        [
            None, HeroConsumbleItem, HeroCostume, EtcConsumbleItem, FriendGhostSlotItem, FriendGhost, PuzzleUsing, UnlockCapture,
            GhostSelectCouponS_Period, SetItem, PartnerCharPiece, PartnerCharSlotItem, CapsuleLotteryFromGradeCoupon,
            CapsuleLotteryFromCustomCoupon, RandomBoxItem,
        ];
        var atHand = Enum.GetValues<InGameRewardType>().Where(type => type <= EventPassItem).Except(notAtHand);
        Assert.All(atHand, type => Assert.NotNull(GameResources.Instance.FindImageWithInGameReward(type, 0)));

        var image = Node.Spawn("Icon").Add<Image>();
        image.SetImageWithReward(Gold, 0);
        // A reward without a picture at hand leaves the image as it was, so the gold set just
        // before must remain.
        image.SetImageWithReward(GhostSelectCouponS_Period, 0);
        Assert.Same(GameResources.Instance.GetPossessionImage(PossessionType.Gold), image.Sprite);

        // Has to be announced before the request that logs it. The two frames afterwards give the
        // failed load time to put the placeholder in.
        player.ExpectError("ghost.icon/g999");
        image.SetImageWithReward(FriendGhost, 999);
        player.Frames(2);
        Assert.Same(GameResources.Instance.ErrorImage, image.Sprite);
    });
}
