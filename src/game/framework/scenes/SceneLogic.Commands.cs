/*
 * Lets a scene answer game commands, telling the caller by true or false whether it took them.
 * SceneLogic registers itself as a receiver when it is created and deregisters when destroyed.
 */
namespace Vell;

public abstract partial class SceneLogic : IIngameCommandReceiver
{
    public virtual bool OnFireCommand(string command, string? param) => false;

    /// <summary>Takes the commands that mean the same in every scene.</summary>
    public virtual bool OnFireCommand(IngameCommandVal command, string? param)
    {
        // A destroyed or hidden scene declines, so it cannot act on a command.
        if (!Exists || !Node.ActiveInHierarchy)
            return false;

        try
        {
            switch (command)
            {
                case IngameCommandVal.GoMainLobby:
                    GoMainLobby();
                    return true;
                case IngameCommandVal.FireTutorial:
                    // A null or unknown name makes Enum.Parse throw, which is logged below and
                    // reported as false.
                    AppContext.TutorialLogic.ExecTutorial(Enum.Parse<TutorialDefFlags>(param ?? ""));
                    return true;
                default:
                    return false;
            }
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return false;
        }
    }

    protected static void CloseOpenDialogs()
    {
        // Counted once: a dialog that opens another as it closes must not keep this going.
        for (var left = DialogUISystem.CurrentOpenDialogCount; left > 0; left--)
            DialogUISystem.Instance?.CloseLastDialog();
    }

    /// <summary>
    /// In the main scene, going to the lobby only closes what covers it. Between scenes Current is
    /// null, so nothing is loaded on top of the change under way.
    /// </summary>
    private void GoMainLobby()
    {
        if (Current is { SceneIds: IngameSceneIds.Scene_Main })
            CloseOpenDialogs();
        else if (Current is not null)
            MainScene.Load(this, true);
    }
}
