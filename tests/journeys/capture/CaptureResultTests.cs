/*
 * Builds capture results directly through the result logic, with the services started but no game
 * launched, and compares the rewards of each road. Result sets the road and its parameter, and the
 * checks run in order because a later one depends on an item given before it.
 */
using static Datastructure.FightCaptureStartupMode;

namespace Vesko.Journeys;

public sealed class CaptureResultTests
{
    private const int Seashell = 1017;

    [Fact]
    public void Each_road_adds_what_is_its_own_to_the_result() => new Journey { LaunchGame = false }.Play(static player =>
    {
        player.StartServices();
        Assert.Equal(2, Result(NormalMode).AcquireReward.Count);

        // The apartment has no random drops, which leaves its special one.
        Assert.True(Assert.Single(Result(CursedApartment).AcquireReward).IsEtcConsumbleItem);

        Assert.Empty(Result(BarcodeMode, 1).EventReward);
        Assert.Equal([new(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, 2000021, 1), 5)], Result(BarcodeMode, 2).EventReward);

        // The slot item comes third, after the two usual rewards. Once the player owns it, only
        // those two remain.
        Assert.Equal(new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, Seashell, 1), Result(QRMode, Seashell).AcquireReward[2]);
        SaveProbe.Give(InGameRewardType.FriendGhostSlotItem, Seashell, 1);
        Assert.Equal(2, Result(QRMode, Seashell).AcquireReward.Count);
    });

    private static FightCaptureResult Result(FightCaptureStartupMode road, int parameter = 0) =>
        new FightCaptureResultLogic().TryInit(new(FightCaptureModeKind.NormalMode, road, 1, 1, false), 2101, parameter).Build()!;
}
