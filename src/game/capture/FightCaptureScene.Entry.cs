/*
 * Turns StartInfo.StartupMode into a running search. Enter opens a popup, asks Player for
 * admission or starts at once, and the answers come back through callbacks that end in StartSearch
 * or in the lobby. EnterAgain takes the same road with the same StartInfo. The fight mode, ghost
 * number and IntParm must be written before StartSearch, which reads them when it builds the
 * ghosts and the search.
 */
using FightCaptureStartupCost = Vesko.Capture.FightCaptureStartupPopupDialog.FightCaptureStartupCost;
using FightCaptureStartupType = Vesko.Capture.FightCaptureDailyDungeonPopupDialog.FightCaptureStartupType;

namespace Vesko.Capture;

// How each road is paid for and begun.
public sealed partial class FightCaptureScene
{
    private const int TutorialGhost = 1;

    /// <summary>
    /// Set only by ReplaceCameraPicture. It keeps its reference after Destroy, so it has to be read
    /// through IfAlive.
    /// </summary>
    private Node? CaptureCustomBgObject;

    private void Enter()
    {
        switch (StartInfo.StartupMode)
        {
            case FightCaptureStartupMode.NormalMode:
                FightCaptureStartupPopupDialog.OpenPopup(OnStartupFightNormalLogic);
                break;
            case FightCaptureStartupMode.DailyDungeon:
                FightCaptureDailyDungeonPopupDialog.OpenPopup(OnDailyDungeonChosen);
                break;
            case FightCaptureStartupMode.GhostDetector:
                FightCaptureGhostDetectorPopupDialog.OpenPopup(EnterDetector);
                break;
            case FightCaptureStartupMode.CursedApartment:
                StartSearch();
                // D2 pads the number to two digits, so 3 asks for bg03.
                ReplaceCameraPicture($"prefabs/fight/cursedAPT/bg{Rng.Range(1, Const_Values.PUZZLE_CURSED_BG_OBJECT_COUNT + 1):D2}");
                break;
            case FightCaptureStartupMode.BarcodeMode:
                Player.OnExecuteFightCaptureBarcodeModePlay(StartInfo.StringParm ?? "", StartSearchWith);
                break;
            case FightCaptureStartupMode.EventBarcodeMode:
                Player.OnExecuteFightCaptureEventBarcodeModePlay(StartInfo.StringParm ?? "", StartSearchWith);
                break;
            case FightCaptureStartupMode.QRMode:
                OnFireShowVisibleExitButton(true);
                StartSearch();
                break;
        }
    }

    private void EnterAgain()
    {
        // Undoes ReplaceCameraPicture, so that a road without its own background gets the camera
        // picture back.
        CaptureCustomBgObject.IfAlive()?.Destroy();
        TargetWebCamControl.IsActive = true;
        Enter();
    }

    /// <param name="wentAhead">Told whether the choice was accepted.</param>
    private void OnStartupFightNormalLogic(FightCaptureStartupCost cost, Action<bool>? wentAhead)
    {
        if (!IsActiveLogic)
            wentAhead?.Invoke(false);
        else if (cost != FightCaptureStartupCost.None)
            PayWithCandy(cost == FightCaptureStartupCost.BigCandy, wentAhead);
        else
        {
            // None spends nothing: the choice counts as accepted, and the player goes to the lobby
            // without a search.
            wentAhead?.Invoke(true);
            LeaveToLobby();
        }
    }

    private void PayWithCandy(bool isBigCandy, Action<bool>? wentAhead) =>
        Player.OnExecuteFightCapturePlay(isBigCandy, isPaid =>
        {
            // The caller hears of a refusal too, but only a paid candy is put out. OnFireCommand
            // passes null here because it has no popup to answer.
            wentAhead?.Invoke(isPaid);
            if (isPaid)
                PutOutCandy(isBigCandy);
        });

    private void PutOutCandy(bool isBigCandy)
    {
        // Comes before the lesson, so that the lesson's ghost replaces a developer's choice.
        PresetDeveloperGhost();
        StartInfo.FightMode = isBigCandy ? FightCaptureModeKind.AutoPilotMode : FightCaptureModeKind.NormalMode;
        // A big candy ends the test early, so the lesson is tried only with an ordinary one.
        if (!isBigCandy && AppContext.TutorialLogic.TryExecFightCapture())
            StartInfo.SetCaptureGhostNumber(TutorialGhost).IsUnLimitedTime = true;

        // After the lesson has had its say, which keeps the way out hidden for the first capture.
        OnFireShowVisibleExitButton(true);

        VeskoCandyImg.Sprite = isBigCandy ? BigCandyImg : NormalCandyImg;
        // While this node is active, OnFireCommand pays for no second candy. It is hidden again
        // just before the search begins.
        CandyUseAniamtion.Node.SetActive(true);
        this.PlayAnimation(CandyUseAniamtion, _ =>
        {
            CandyUseAniamtion.Node.SetActive(false);
            StartSearch();
        });
    }

    private void PresetDeveloperGhost()
    {
        // A ghost number that is already set wins over the debug list.
        if (StartInfo.CaptureGhostNumber > 0 || DebugFlagChecker.CaptureGhostList is not { Count: > 0 } wanted)
            return;

        // Shuffling first makes the first capturable ghost a random one. If none can be captured,
        // StartInfo keeps its number.
        wanted.Shuffle();
        var ghosts = wanted.Select(AppContext.GameDataLogic.FindCaptureGhostConfig);
        if (ghosts.FirstOrDefault(row => row?.IsAvailableCapture == true) is { } ghost)
            StartInfo.CaptureGhostNumber = ghost.UniqNumber;
    }

    private void OnDailyDungeonChosen(FightCaptureStartupType type, int group)
    {
        if (!IsActiveLogic)
            return;

        if (type == FightCaptureStartupType.ExitGame)
            LeaveToLobby();
        else
            EnterDailyDungeon(type == FightCaptureStartupType.FreeFight, group);
    }

    private void EnterDailyDungeon(bool isFree, int group) =>
        Player.OnExecuteFightCaptureDailyDungeonPlay(isFree, isAdmitted =>
        {
            // A refusal leaves the mode, the background and the state as they were.
            if (!isAdmitted)
                return;

            StartInfo.FightMode = FightCaptureModeKind.AutoPilotMode;
            StartSearchWith(group);
            ReplaceCameraPicture($"prefabs/fight/daily/bg/bg{group:D2}");
        });

    private void EnterDetector(bool play)
    {
        if (!IsActiveLogic)
            return;

        if (play)
            Player.OnExecuteFightCaptureGhostDetectorPlay(StartSearchWith);
        else
            LeaveToLobby();
    }

    /// <summary>Starts the search with the road's parameter, which is below 1 when the play was refused.</summary>
    private void StartSearchWith(int parameter)
    {
        if (parameter < 1)
        {
            LeaveToLobby();
            return;
        }

        OnFireShowVisibleExitButton(true);
        // Must precede StartSearch, because PrepareGhosts builds the pickup from StartInfo.
        StartInfo.IntParm = parameter;
        StartSearch();
    }

    private void ReplaceCameraPicture(string backgroundPath)
    {
        // The old background goes only when a new one is found, but the camera picture fades out
        // either way.
        if (Templates.Find(backgroundPath) is { } background)
        {
            CaptureCustomBgObject.IfAlive()?.Destroy();
            CaptureCustomBgObject = background.Create(DailyDungeonBgParent);
        }

        TargetWebCamControl.FireFadeOutAndActiveFalse();
    }
}
