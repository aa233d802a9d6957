/*
 * Creates the ghosts of a capture, updates them and removes them. CreateGhost joins a
 * configuration to its template, initialises the figure and puts it in the list that OnUpdateFrame
 * and DoCleanup walk; it returns null when either is missing.
 */
namespace Vesko.Capture;

/// <summary>The space round the camera, and the ghosts in it.</summary>
public sealed class FightCaptureFieldView : Component
{
    public required Node GhostCharParent;
    public required FightInGameUILogic IngameUILogic;

    public List<FightCaptureGhostCharLogic> GhostCharLogics { get; } = [];

    public FightCaptureGhostCharLogic? CreateGhost(int captureGhostNumber)
    {
        if (AppContext.GameDataLogic.FindCaptureGhostConfig(captureGhostNumber) is not { } config
            || Templates.Find($"prefabs/fight/ghost/Char{config.UniqNumber:00}") is not { } template)
            return null;

        var ghost = template.Create(GhostCharParent).Require<FightCaptureGhostCharLogic>();
        ghost.Initialize(new FightCaptureGhostCharInfo(config), IngameUILogic);
        GhostCharLogics.Add(ghost);
        return ghost;
    }

    public void OnUpdateFrame(float dt)
    {
        foreach (var ghost in GhostCharLogics)
        {
            // Ghosts switched off by SendAwayOthers stay in the list but are skipped, so their
            // states stand still until the cleanup destroys them.
            if (ghost.Node.ActiveInHierarchy)
                ghost.OnUpdateFrame(dt);
        }
    }

    public void DoCleanup()
    {
        foreach (var ghost in GhostCharLogics)
        {
            ghost.DoCleanup();
            ghost.Node.Destroy();
        }

        GhostCharLogics.Clear();
    }
}
