
namespace Net;

// The messages to and from the other player: what is sent, what is taken from whom, and whose fault a fault is.
public abstract partial class NetFightRunnerFrame<TConnection, TRoom, TFight>
{
    public void OnDispatchMessage(int sender, byte code, byte[]? message)
    {
        if (!IsActiveLogic)
            return;

        try
        {
            Receive(sender, (SYNC_PROTOCOL)code, message);
        }
        catch (SceneFault fault)
        {
            Debug.LogException(fault.InnerException!);
        }
        catch (Exception error)
        {
            _peerFaults.Report(RunnerName, sender, code, error);
        }
    }

    /// <summary>Hands a decoded message to every fight callback.</summary>
    protected static bool Fire<TRecord>(CallbacksInterfaceContainer<TFight> callbacks, TRecord record, Action<TFight, TRecord> call)
    {
        ToScenes(callbacks, callback => call(callback, record));
        return true;
    }

    /// <summary>
    /// What the scenes do with a message is this game's own work: a fault there is logged whole each time, as any fault of ours,
    /// and never taken for the sender's.
    /// </summary>
    private static void ToScenes(CallbacksInterfaceContainer<TFight> callbacks, Action<TFight> call)
    {
        try
        {
            callbacks.ForEach(call);
        }
        catch (Exception error)
        {
            throw new SceneFault(error);
        }
    }

    protected bool Send(SYNC_PROTOCOL code, byte[]? payload) =>
        IsActiveLogic && IsInRoom && Proxy!.OnForwardMessageToAllRoomUser((byte)code, payload);

    private bool IsOpponent(int sender) => ProxyUserInfo is { } proxy && proxy.PlayerNumber == sender;

    private void Receive(int sender, SYNC_PROTOCOL code, byte[]? message)
    {
        switch (code)
        {
            case SYNC_PROTOCOL.SYNC_FIGHT_USER_INFO:
                if (sender != ThisPlayerIndex)
                    TakeLoadout(sender, message);
                break;
            case SYNC_PROTOCOL.LOADED_FIGHT_SCENE:
                if (!IsInitialized || !IsInRoom)
                    break;

                if (sender == ThisPlayerIndex)
                    LocalUserInfo?.IsReadyFight = true;
                else if (IsOpponent(sender))
                    ProxyUserInfo!.IsReadyFight = true;
                EnterLoadingEndWhenBothReady();
                break;
            case SYNC_PROTOCOL.FIGHT_READY:
                if (!IsOpponent(sender))
                    break;

                IsProxyFightReady = true;
                ToScenes(_fightCallbacks, static callback => callback.OnFireFightReadySync());
                break;
            case > SYNC_PROTOCOL.FIGHT_READY and < SYNC_PROTOCOL.NUM_VALUES:
                if (ProxyUserInfo is null)
                    throw new InvalidOperationException($"Message {code} came from player {sender} before any loadout.");
                if (IsOpponent(sender) && IsInRoom)
                    DispatchFightMessage(code, message, _fightCallbacks);
                break;
        }
    }

    /// <summary>A fault of a scene while it took a message.</summary>
    private sealed class SceneFault(Exception error) : Exception(error.Message, error);
}
