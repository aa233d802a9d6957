/*
 * Turns in-game commands, button handlers and the back key into fights, dialogs and child views of
 * the lobby. OnFireCommand lets the base class go first, takes the fight commands itself and
 * passes the rest to OpenScreen. The three capture mode commands go through the webcam
 * authorization to StartCapture, which picks between the normal mode, the requested mode and a
 * choice popup. Opening a hero or partner view hides the lobby content through SetContentVisible
 * and hands the view a callback that shows it again. The back key closes one layer per press and
 * ends at the exit popup.
 */
namespace Vesko.Lobby;

public sealed partial class MainScene
{
    private const string PuzzleStartDialog = "PuzzleStartupSinglePopup";

    /// <summary>Only the commands that start a fight count as handled; the others are also offered to later receivers.</summary>
    public override bool OnFireCommand(IngameCommandVal command, string? param)
    {
        // A command that the base class has taken stops here, so neither switch acts on it a
        // second time.
        if (base.OnFireCommand(command, param))
            return false;

        switch (command)
        {
            case IngameCommandVal.GoFightCapture:
                OnFireFightCapture(isDefaultMode: true, FightCaptureStartupMode.NormalMode);
                return true;
            case IngameCommandVal.GoFightCaptureDaily:
                OnFireFightCapture(isDefaultMode: true, FightCaptureStartupMode.DailyDungeon);
                return true;
            case IngameCommandVal.GoFightCaptureDetector:
                OnFireFightCapture(isDefaultMode: true, FightCaptureStartupMode.GhostDetector);
                return true;
            case IngameCommandVal.GoFightCaptureFixedGhost:
                // The parameter is parsed inside the callback, so only once the authorization lets
                // it run. An unknown number then loads nothing, though the command still counts as
                // handled.
                InternalAuthorizationWebCam(() => CaptureFixedGhost(param.IntParseToString()));
                return true;
            case IngameCommandVal.GoFightPuzzle:
                FightPuzzleStartupSinglePopupDialog.OpenPopup();
                return true;
            // Without a visible startup dialog this guard fails and the command drops to the
            // default case. OpenScreen has no case for it either, so nothing opens and the result
            // is false.
            case IngameCommandVal.FightPuzzle when DialogUISystem.Instance.FindDialog(PuzzleStartDialog) is { IsVisible: true } dialog:
                dialog.OnFireDialogCommand("Startup", null);
                return true;
            default:
                OpenScreen(command, param);
                return false;
        }
    }

    public override bool OnBackBtn()
    {
        // While a tutorial is active the press closes nothing here, and the exit popup cannot
        // interrupt the lesson.
        if (AppContext.TutorialLogic.IsActiveTutorial)
            return false;

        // Short-circuiting keeps one press to one layer: the child views are asked only when the
        // base class declines, and the exit popup opens only when both decline.
        if (!base.OnBackBtn() && !CloseChildView())
            AppExitPopupDialog.OpenPopup(null);
        return true;
    }

    /// <summary>
    /// Runs the action at once when permission is already there. Otherwise it hands the action over
    /// with the name of the permission view, so callers must not count on it having run when this
    /// returns.
    /// </summary>
    private static void InternalAuthorizationWebCam(Action action)
    {
        if (PlatformUtils.HasUserAuthorizationWebCam)
            action();
        else
            Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", action);
    }

    private static void OnFireFightCapture(bool isDefaultMode, FightCaptureStartupMode mode) =>
        InternalAuthorizationWebCam(() => StartCapture(isDefaultMode, mode));

    /// <summary>
    /// An uncleared tutorial overrides the request: a DailyDungeon start by such a player still
    /// loads NormalMode. After the tutorial, isDefaultMode true loads the given mode, while false
    /// ignores it and lets the player choose in the popup.
    /// </summary>
    private static void StartCapture(bool isDefaultMode, FightCaptureStartupMode mode)
    {
        if (!Player.IsClearFightCaptureTutorial)
            LoadCapture(FightCaptureStartupMode.NormalMode);
        else if (isDefaultMode)
            LoadCapture(mode);
        else
            FightCaptureSelectedModePopupDialog.OpenPopup();
    }

    /// <summary>
    /// A mode without its own arm builds the normal start info, so a new enum value changes nothing
    /// until it gets one here.
    /// </summary>
    private static void LoadCapture(FightCaptureStartupMode mode)
    {
        var startInfo = mode switch
        {
            FightCaptureStartupMode.DailyDungeon => FightCaptureModeStartupInfo.BuildDailyDungeon(),
            FightCaptureStartupMode.GhostDetector => FightCaptureModeStartupInfo.BuildGhostDetector(),
            _ => FightCaptureModeStartupInfo.BuildNormal(),
        };
        FightCaptureScene.Load(Current, startInfo, false);
    }

    private static void CaptureFixedGhost(int number)
    {
        if (AppContext.GameDataLogic.FindCaptureGhostConfig(number) is not { } ghost)
            return;

        // The scene receives the ParentUniqNumber of the entry that was found, not the number that
        // came with the command.
        FightCaptureScene.Load(Current, FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(ghost.ParentUniqNumber), true);
    }

    private static void OpenPuzzleModes()
    {
        FightPuzzleSelectedModePopupDialog.OpenPopup();
    }

    /// <summary>
    /// There is no default case: a command without a match, or one whose guard fails, is ignored in
    /// silence.
    /// </summary>
    private void OpenScreen(IngameCommandVal command, string? param)
    {
        switch (command)
        {
            case IngameCommandVal.OpenHeroCostumeView:
                OpenHeroCostumeView();
                CloseOpenDialogs();
                break;
            case IngameCommandVal.OpenHeroFightView:
                OpenHeroFightView();
                CloseOpenDialogs();
                break;
            case IngameCommandVal.OpenPartnerView:
                // The partner route clears the dialogs and both banner lists before the view
                // opens, whereas the two hero routes open the view first.
                CloseOpenDialogs();
                CloseEventList();
                CloseBannerList();
                OpenPartnerView();
                break;
            case IngameCommandVal.OpenGhostCombine:
                GhostCombinePopupDialog.OpenPopup();
                break;
            case IngameCommandVal.OpenGhostSchool:
                OnFireGhostSchool();
                break;
            case IngameCommandVal.OpenMinigameThornak:
                OnFireMinigameStartup();
                break;
            case IngameCommandVal.OpenSelectPuzzle:
                OpenPuzzleModes();
                break;
            case IngameCommandVal.OpenDailyQuest:
                OpenQuestBoard(null);
                break;
            case IngameCommandVal.OpenGhostPhoneMultiPlay:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PuzzleMultiPlayView);
                break;
            case IngameCommandVal.OpenGhostPhonePointMall:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PointMallView);
                break;
            case IngameCommandVal.OpenGhostPhoneLicense:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.LicenseRewardView);
                break;
            case IngameCommandVal.OpenFightCapturePopup:
                // The mode given here has no effect: before the tutorial is cleared NormalMode
                // loads anyway, and afterwards the false flag leads to the choice popup.
                StartCapture(isDefaultMode: false, FightCaptureStartupMode.NormalMode);
                break;
            case IngameCommandVal.OpenGhostTower:
                FightPuzzleTowerMovePopupDialog.OpenPopup();
                break;
            case IngameCommandVal.GoCursedApartment:
                OnFireFightCursed();
                break;
            case IngameCommandVal.OpenURL when !string.IsNullOrEmpty(param):
                Application.OpenURL(param);
                break;
            case IngameCommandVal.OpenNoticePopup:
                CommonNoticePopupDialog.OpenPopup(param ?? "");
                break;
        }
    }

    /// <summary>Offers the back key to the views that lie over the lobby; false when none is open.</summary>
    private bool CloseChildView()
    {
        // An active detail view uses up the press even when it refuses to be closed by the back
        // key, so the exit popup does not open over it.
        if (HeroDetaileInfoView.IsActiveLogic)
        {
            if (HeroDetaileInfoView.IsCloseBackButtonAction)
                HeroDetaileInfoView.CloseView(force: false);
            return true;
        }

        if (HeroPhotoView.IsActiveView)
        {
            HeroPhotoView.OnCloseUI();
            return true;
        }

        // An open banner list is closed first and the event list waits for the next press.
        return CloseBannerList() || CloseEventList();
    }

    private bool CloseBannerList()
    {
        // Read before the close call, which may change it. The close runs either way; the result
        // only tells the back key whether there was something to close.
        var wasOpen = LobbyBannerView.IsVerticalView;
        LobbyBannerView.OnCloseView();
        return wasOpen;
    }

    private bool CloseEventList()
    {
        var wasOpen = EventBannerView.IsActiveView;
        EventBannerView.OnFireCloseView();
        return wasOpen;
    }

    private void OnFireFightPuzzle()
    {
        if (IsActiveAndEnabled)
            OpenPuzzleModes();
    }

    private void OnFireFightCursed()
    {
        if (!IsActiveAndEnabled)
            return;

        // The forced closing time is tested before the ghost count, so during it the player gets
        // the waiting message whatever ghosts they own.
        if (Configs.CursedApartConfigManagement.IsForceClosedTime)
            MessageBox.ShowMessage("common/msg/waitforupdate".Translated());
        else if (Player.IsAvailablePlayFightCursedApartmentByGhostCount)
            FightPuzzleCursedMapScene.Load(this, isShowLoading: true, openStagePopupNum: -1);
        else
            FightPuzzleCursedPlayDisablePopupDialog.OpenPopup(isStoryMode: false);
    }

    private void OnFireMinigameStartup()
    {
        if (IsShown)
            MinigameSelectedPopupDialog.OpenPopupQuick();
    }

    private void OnFireOpenHeroPhotoView() => HeroPhotoView.OnOpenUI(SetFiguresActive);

    private void SetFiguresActive(bool active)
    {
        HeroCharControl.Node.SetActive(active);
        // The partner needs a second condition: with CurrentPartnerNum at 0 its node stays hidden
        // even when the figures are switched on.
        PartnerCharControl.Node.SetActive(active && PartnerCharControl.CurrentPartnerNum > 0);
    }

    private void OnFireOpenHeroDetaileView(HeroDetailInfoView.ViewCategory view)
    {
        // A second request while a detail view is active is dropped, so the category on show does
        // not change.
        if (HeroDetaileInfoView.IsActiveLogic)
            return;

        // The callback is the counterpart of the hiding below; without it the lobby would have no
        // way back from being invisible and untouchable.
        HeroDetaileInfoView.OpenView(() => SetContentVisible(true), view);
        SetContentVisible(false);
    }

    private void OpenHeroFightView() => OnFireOpenHeroDetaileView(HeroDetailInfoView.ViewCategory.HeroFightView);

    private void OpenHeroCostumeView() => OnFireOpenHeroDetaileView(HeroDetailInfoView.ViewCategory.HeroCostumeView);

    private void OpenPartnerView() => OnFireOpenHeroDetaileView(HeroDetailInfoView.ViewCategory.PartnerCharView);
}
