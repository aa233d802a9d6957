namespace Vesko.Saves;

// The frame of an operation that is done at once.
public sealed partial class NetClientLogic
{
    /// <summary>Runs a change that either refuses or is made whole. One that was made is written and announced before the answer.</summary>
    private void Transact(Func<bool> change, Action<bool>? callback)
    {
        var isMade = HasSave && change();
        if (isMade)
            Commit();

        callback?.Invoke(isMade);
    }
}
