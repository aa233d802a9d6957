/*
 * Picks the ghosts, lets the player search for one and hands it to the fight. StartSearch and
 * StartWithoutSearch both begin with PrepareGhosts and arrive at TryStartFight, the first by way
 * of OnGhostFound. CurrentGhostPickup and CurrentFightInfo last until ClearCurrentGame.
 */
namespace Vesko.Capture;

// From picking the ghosts, through the search, to the start of the fight.
public sealed partial class FightCaptureScene
{
    private FightCapturePickupGroup? CurrentGhostPickup;
    private FightCaptureFightInfo? CurrentFightInfo;
    private bool IsHeroExtraChar;

    private bool PrepareGhosts()
    {
        if (!IsActiveLogic)
            return false;

        // Fixed when the ghosts are picked, so a bonus that runs out during the fight still counts
        // in the result.
        IsHeroExtraChar = Player.GetCrruentActiveHero().IsAvailableExtraChar(TimeManager.Now);
        CurrentGhostPickup = GhostPickupLogic.BuildData(StartInfo);
        if (CurrentGhostPickup is null)
        {
            OnFireFatalError("error/datainvaild".Translated());
            return false;
        }

        // The characters must exist before SearchLogic.OnPrepare, which is given the field's list
        // of them.
        foreach (var ghost in CurrentGhostPickup.CaptureGhosts)
            FightFieldView.CreateGhost(ghost.CaptureGhostNumber);
        return true;
    }

    private void StartSearch()
    {
        if (!PrepareGhosts())
            return;

        SearchLogic.ClearCurrentGame(true);
        SearchLogic.GameEndCallback = OnGhostFound;
        // The lambda reads the event when it is called, so listeners added after this point are
        // reached too.
        SearchLogic.OnSearchGhostAimEnterCallback = _ => OnSearchGhostAimEnterEvnet();
        SearchLogic.OnSearchGhostAimExitCallback = _ => OnSearchGhostAimExitEvent();
        var searchInfo = new FightCaptureSearchInfo(StartInfo.FightMode, StartInfo.StartupMode);
        SearchLogic.OnPrepare(TargetCamera, FightFieldView.GhostCharLogics, searchInfo);
        SearchLogic.OnStartFight();
        CurrentFightState = FightState.Search;
    }

    private void OnGhostFound(FightCaptureGhostCharLogic ghost)
    {
        // The state test drops a second find, as TryStartFight has moved on to Fight by then.
        if (IsActiveLogic && CurrentFightState == FightState.Search && !TryStartFight(ghost))
            LeaveWithMessage("error/purchaseerror".Translated());
    }

    private void StartWithoutSearch()
    {
        OnFireShowVisibleExitButton(StartInfo.IsAvailableExitButton);
        if (PrepareGhosts() && FightFieldView.GhostCharLogics.PickRandom() is { } ghost && TryStartFight(ghost))
        {
            ghost.SendAwayOthers(FightFieldView.GhostCharLogics);
            return;
        }

        Debug.LogError("ERROR GHOST CHAR");
        MainScene.Load(this, false);
    }

    private bool TryStartFight(FightCaptureGhostCharLogic ghost)
    {
        // Fails before anything is changed, so the caller can still leave cleanly.
        if (CurrentGhostPickup?.FindGroup(ghost.GhostCharNumber) is not { IsValid: true } pair)
            return false;

        CurrentFightInfo = new FightCaptureFightInfo(
            StartInfo.FightMode, StartInfo.StartupMode, StartInfo.IsUnLimitedTime, pair.CaptureGhostNumber, pair.AcquireFriendGhostNumber);
        FightLogic.ClearCurrentGame(true);
        FightLogic.GameOverCallback = OnFightLost;
        FightLogic.GameEndCallback = OnFightWon;
        FightLogic.GamePausedCallback = OnGamePaused;
        // In Ascension OnFrame no longer steps FightLogic, only the field.
        FightLogic.GameAscensionCallback = () => CurrentFightState = FightState.Ascension;
        FightLogic.OnPrepare(TargetCamera, ghost, CurrentFightInfo);
        FightLogic.OnStartLogic();
        CurrentFightState = FightState.Fight;
        return true;
    }

    private void ClearCurrentGame()
    {
        FightLogic.ClearCurrentGame(true);
        SearchLogic.ClearCurrentGame(true);
        // Callers that need the fight's data must read it first. CurrentFightState is not reset
        // here and changes with the next search or fight.
        CurrentFightInfo = null;
        StartInfo.ClearCurrentGame();
        FightFieldView.DoCleanup();
        CurrentGhostPickup = null;
    }
}
