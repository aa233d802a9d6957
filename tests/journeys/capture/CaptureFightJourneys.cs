using static Vesko.Capture.FightCaptureScene;
using static Vesko.Capture.FightCaptureGhostCharLogic;

namespace Vesko.Journeys;

public sealed class CaptureFightJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void A_candy_capture_is_searched_fought_and_caught_and_the_ghost_joins_the_collection() => Journey.InLobby(static player =>
    {
        var candy = Net.GetUserPossessionOf(PossessionType.Candy);
        var scene = player.StartCapture(FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(4));
        List<FightState> states = [];
        scene.OnChangeGameStateEvent += states.Add;
        PutOutCandy(player);
        player.Picture("capture-candy", 0.9f);
        Assert.Equal(candy - 1, Net.GetUserPossessionOf(PossessionType.Candy));
        Assert.Null(Net.FindUserFriendGhost(4));

        player.Sees("fightcapture/hint/turn");
        var search = player.Find<FightCaptureSearchLogicNormal>(search => search.IsActiveCharLogic);
        player.Picture("capture-search", 2);
        player.Tap("ShutterButton");
        Assert.False(search.IsCaptureGhost, "The shutter caught a ghost that was not in the aim.");
        player.HoldKeys(1, Key.Right);
        Assert.InRange(scene.TargetCamera.Node.EulerAngles.Y, 60, 100);
        player.Picture("capture-turned", 0);

        player.AimAtGhost();
        player.Sees("fightcapture/hint/shoot");
        player.Picture("capture-aimed");
        player.Tap("ShutterButton");
        player.Picture("capture-photo", 0.6f);

        var ghost = scene.FightFieldView.GhostCharLogics[0];
        player.Find<CaptureAttackItemInputControl>(slot => slot.IsAvailableInput);
        player.Picture("capture-fight");
        foreach (var slot in (int[])[0, 5, 2, 6])
        {
            player.Tap($"AttackSlot{slot}");
            player.Wait(0.15f);
        }

        Assert.Equal(ghost.MaxHp, ghost.Hp);
        player.Picture("capture-throws", 0);
        player.WaitUntil(() => ghost.Hp < ghost.MaxHp);
        player.Picture("capture-hit", 0.1f);

        player.FightGhost(until: FightState.Ascension);
        player.Sees("fightcapture/ascension/hint");
        player.Picture("capture-ascension", 1.5f);
        player.Tap("AscensionSlot");
        player.Picture("capture-last-throw", 1);
        player.Picture("capture-charge", 1.5f);
        player.Picture("capture-absorb", 1.7f);
        player.Sees("fightcapture/caught");
        player.Picture("capture-caught", 0.4f);
        player.WaitUntil(() => scene.CurrentFightState == FightState.End);

        Assert.Equal([FightState.Search, FightState.Fight, FightState.Ascension, FightState.End], states);
        Assert.NotNull(Net.FindUserFriendGhost(4));
    });

    private static void PutOutCandy(Player player)
    {
    }
}
