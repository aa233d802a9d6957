/*
 * Runs one of two searches for ghosts and stands between it and the scene. OnPrepare picks the
 * search by startup mode, makes itself its context and stores it in ActiveLogic, to which the
 * fight's start, its frames and the clean-up are forwarded. The search reports back through the
 * CallSearch methods, which reach the scene's callbacks only between OnStartFight and
 * ClearCurrentGame. OnPrepare has to come first, because a start without an ActiveLogic does
 * nothing and leaves the reports shut off.
 */
namespace Vesko.Capture;

/// <summary>What a search may ask of, and report to, the component that runs it.</summary>
public interface IFightCaptureSearchLogicContext
{
    bool IsGamePaused { get; }

    void CallSearchGameEnd(FightCaptureGhostCharLogic ghost);

    void CallSearchGhostAimEnter(FightCaptureGhostCharLogic ghost);

    void CallSearchGhostAimExit(FightCaptureGhostCharLogic ghost);
}

/// <summary>One way of looking for ghosts.</summary>
public interface IFightCaptureSearchLogicImpl
{
    void OnPrepare(GyroCamera camera, IReadOnlyList<FightCaptureGhostCharLogic> ghosts, IFightCaptureSearchInfo searchInfo);

    void OnUpdateFrame(float dt);

    void DoCleanUp();

    void OnStartFight();
}

/// <summary>Runs the search that suits the road, and passes its reports on to the scene.</summary>
public sealed class FightCaptureSearchLogic : Component, IFightCaptureSearchLogicContext
{
    public required FightCaptureSearchLogicNormal NormalLogic;
    public required FightCaptureSearchLogicGhostDetector DetectorLogic;

    public Action<FightCaptureGhostCharLogic>? GameEndCallback { get; set; }

    public Action<FightCaptureGhostCharLogic>? OnSearchGhostAimEnterCallback { get; set; }

    public Action<FightCaptureGhostCharLogic>? OnSearchGhostAimExitCallback { get; set; }

    public bool IsActiveLogic { get; private set; }

    public bool IsGamePaused { get; private set; }

    public IFightCaptureSearchLogicImpl? ActiveLogic { get; private set; }

    public void OnPrepare(GyroCamera camera, IReadOnlyList<FightCaptureGhostCharLogic> ghosts, IFightCaptureSearchInfo searchInfo)
    {
        Node.SetActive(true);
        (ViewfinderSearch used, ViewfinderSearch unused) = (NormalLogic, DetectorLogic);
        if (searchInfo.StartupMode == FightCaptureStartupMode.GhostDetector)
            (used, unused) = (unused, used);

        // Both searches may be switched between visits, so the idle one drops its routines, tweens
        // and flags before its node is hidden.
        unused.DoCleanUp();
        unused.Node.SetActive(false);
        used.Node.SetActive(true);
        // Set before the search is prepared, so that it has a receiver for its reports from the
        // outset.
        used.Context = this;
        ActiveLogic = used;
        used.OnPrepare(camera, ghosts, searchInfo);
    }

    public void OnStartFight()
    {
        IsActiveLogic = ActiveLogic is not null;
        ActiveLogic?.OnStartFight();
    }

    public void OnUpdateFrame(float dt) => ActiveLogic?.OnUpdateFrame(dt);

    public void OnGamePaused(bool paused) => IsGamePaused = paused;

    public void ClearCurrentGame(bool final)
    {
        // The search is cleaned up while it is still referenced; after the next line nothing here
        // could reach it.
        ActiveLogic?.DoCleanUp();
        (ActiveLogic, IsActiveLogic) = (null, false);
        if (final)
            Node.SetActive(false);
    }

    public void CallSearchGameEnd(FightCaptureGhostCharLogic ghost) => Report(GameEndCallback, ghost);

    public void CallSearchGhostAimEnter(FightCaptureGhostCharLogic ghost) => Report(OnSearchGhostAimEnterCallback, ghost);

    public void CallSearchGhostAimExit(FightCaptureGhostCharLogic ghost) => Report(OnSearchGhostAimExitCallback, ghost);

    private void Report(Action<FightCaptureGhostCharLogic>? callback, FightCaptureGhostCharLogic ghost)
    {
        // A report that arrives before the start or after clearing is dropped, and an unset
        // callback is skipped.
        if (IsActiveLogic)
            callback?.Invoke(ghost);
    }
}
