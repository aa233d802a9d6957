using System.Globalization;

namespace Net;

// The start handshake: the loadouts, both fight scenes loaded, ready and fighting; and what the fight is set up from.
public abstract partial class NetFightRunnerFrame<TConnection, TRoom, TFight>
{
    protected bool SendLoadout() =>
        LocalUserInfo is { } local && Send(SYNC_PROTOCOL.SYNC_FIGHT_USER_INFO, local.Serialize(PacketBufferBuilder));

    protected void FireFightSceneLoadingStart()
    {
        if (IsReadyForLoading())
            SetState(RUNNER_STATE.SCENE_LOADING);
    }

    protected void FireFightSceneLoadingEnd()
    {
        if (!IsReadyForLoading())
            return;

        LocalUserInfo!.IsReadyFight = true;
        Send(SYNC_PROTOCOL.LOADED_FIGHT_SCENE, null);
        EnterLoadingEndWhenBothReady();
    }

    protected void FireFightReady()
    {
        SetState(RUNNER_STATE.FIGHT_READY);
        Send(SYNC_PROTOCOL.FIGHT_READY, null);
    }

    protected void FireFight() => SetState(RUNNER_STATE.FIGHT);

    /// <summary>The fight can be set up from the room: the runner runs and is in it.</summary>
    protected bool IsInFightRoom => IsActiveLogic && CurrentRoom is not null && IsInRoom;

    /// <summary>The room's property as a number; none when it is absent or cannot be read.</summary>
    protected int? RoomNumber(string key) =>
        CurrentRoom?.FindCustomProperties(key) is { } text
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>The seed of both boards, from the room.</summary>
    protected int RoomSeed() => RoomNumber(SeedProperty) ?? UnsharedSeed;

    // A room without a seed was not made by this game, and no seed drawn here would reach the other device: the machine's
    // millisecond count serves. The game's only read of that count.
#pragma warning disable RS0030
    private static int UnsharedSeed => Environment.TickCount;
#pragma warning restore RS0030

    private bool IsReadyForLoading() =>
        IsActiveLogic && IsInitialized && LocalUserInfo is not null && ProxyUserInfo is not null && IsInRoom;

    private void EnterLoadingEndWhenBothReady()
    {
        if (LocalUserInfo is { IsReadyFight: true } && ProxyUserInfo is { IsReadyFight: true })
            SetState(RUNNER_STATE.SCENE_LOADING_END);
    }

    // One loadout a match, and only one that the fight can be set up from: anything else ends the match before
    // either player has paid for it.
    private void TakeLoadout(int sender, byte[]? message)
    {
        if (ProxyUserInfo is not null)
        {
            _peerFaults.Refuse(RunnerName, sender, $"the loadout of player {ProxyUserInfo.PlayerNumber} is taken already");
            return;
        }

        var member = CurrentRoom?.GetRoomUser(sender)
            ?? throw new InvalidDataException($"A loadout came from player {sender}, who is not in the room.");
        var loadout = new FightNetPuzzleUserInfo().Deserialize(member, message);
        if (!loadout.CheckInValid())
        {
            Debug.LogError($"{RunnerName} refused the loadout of player {sender}, which no fight can be set up from.");
            OnLeaveRoom();
            return;
        }

        ProxyUserInfo = loadout;
        if (LocalUserInfo is not null)
            SetState(RUNNER_STATE.SCENE_LOADING_PREPARE);
        ToScenes(_fightCallbacks, callback => callback.OnUpdatePlayerInfo(loadout));
    }
}
