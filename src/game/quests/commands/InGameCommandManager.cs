namespace Vesko.Quests;

/// <summary>The command chain: offers a command to its receivers, oldest first, until one accepts it.</summary>
public sealed class InGameCommandManager
{
    private readonly List<IIngameCommandReceiver> _Receiver = [];

    /// <summary>False when the receiver is listed already.</summary>
    public bool OnAddCommandReceiver(IIngameCommandReceiver receiver)
    {
        if (_Receiver.Contains(receiver))
            return false;

        _Receiver.Add(receiver);
        return true;
    }

    public bool OnRemoveCommandReceiver(IIngameCommandReceiver receiver) => _Receiver.Remove(receiver);

    public void OnFireCommand(string command, string? param) => Offer(receiver => receiver.OnFireCommand(command, param));

    public void OnFireCommand(IngameCommandVal command, string? param) => Offer(receiver => receiver.OnFireCommand(command, param));

    private void Offer(Func<IIngameCommandReceiver, bool> accepts)
    {
        // A command may change the scene, and so the list, while it is being carried out.
        foreach (var receiver in _Receiver.ToArray())
        {
            if (_Receiver.Contains(receiver) && accepts(receiver))
                return;
        }
    }
}
