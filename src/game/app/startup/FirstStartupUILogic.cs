/*
 * Runs the first choice screen, where MainAnimator switches between a selection state and a
 * warning state. A new game loads the main scene once NetLogic reports success. A restore goes
 * through sign-in, the backup request and then LoadGameDataPopupDialog.
 * TryLoadDataBtn.IsInteractable serves as the lock for that whole chain, so each way out has to
 * settle it.
 */
namespace Vesko.App;

/// <summary>Lets a player who has no save choose between a new game and their backup.</summary>
public sealed class FirstStartupUILogic : Component
{
    public const string SelectState = "TutoIntro_004";
    public const string WarningState = "TutoIntro_005";

    private const float BusyDelay = 0.1f;
    private const float ErrorTime = 2.2f;

    public required ClipPlayer MainAnimator;
    public required ButtonControl TryNewbieStartBtn;
    public required ButtonControl TryLoadDataBtn;
    public required ButtonControl FireLoadDataBtn;
    public required ButtonControl FireSelectViewBtn;

    public void OnStartup()
    {
        Node.SetActive(true);
        MainAnimator.Play(SelectState);
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio("audio/bgm/event/eventpagebgm");
    }

    protected override void OnCreated()
    {
        // Only shows the warning; the restore itself starts from FireLoadDataBtn.
        TryLoadDataBtn.action = () => MainAnimator.Play(WarningState);
        FireSelectViewBtn.action = () => MainAnimator.Play(SelectState);
        FireLoadDataBtn.action = OnFireLoadGameData;
        TryNewbieStartBtn.action = OnFireNewbiStart;
    }

    /// <summary>
    /// If the start fails, nothing is loaded and the player stays on this screen.
    /// </summary>
    private static void OnFireNewbiStart() => AppContext.NetLogic.ExecuteNewbiStart(static isStarted =>
    {
        if (isStarted)
            MainScene.Load(SceneLogic.Current, false);
    });

    private void OnFireLoadGameData()
    {
        // One restore at a time.
        if (!TryLoadDataBtn.IsInteractable)
            return;

        TryLoadDataBtn.IsInteractable = false;
        // Each path must end this job once: OnSignedIn does so when sign-in fails,
        // OnRestoreAnswered otherwise.
        SceneLogic.OnFireBeginJob(BusyDelay);
        AppContext.GameCenter.SignInAsync(OnSignedIn, clearTrySignInCount: true);
    }

    private void OnSignedIn(GameCenterAuthenticateResponseCode answer)
    {
        if (answer == GameCenterAuthenticateResponseCode.Success)
        {
            // Leaves the job running and the button locked, since the restore is still under way.
            AppContext.NetLogic.OnExecuteInGameDataRestore(AppContext.GameCenter.GameCenterUserIDWithPlatformTag, OnRestoreAnswered);
            return;
        }

        MessageBox.ShowOKMessage(AppContext.GameCenter.GameCenterAuthenticateResponseCodeToString(answer) ?? "");
        SceneLogic.OnFireEndJob();
        TryLoadDataBtn.IsInteractable = true;
    }

    private void OnRestoreAnswered(string? error, PlayerGameDbSet? save)
    {
        SceneLogic.OnFireEndJob();
        if (save is { IsValid: true })
        {
            // The lock is released only if the popup reports that the save was not loaded.
            LoadGameDataPopupDialog.OpenPopup(save, isLoaded => TryLoadDataBtn.IsInteractable = !isLoaded);
            return;
        }

        // An invalid save can come without an error text, so a general message stands in.
        var message = string.IsNullOrEmpty(error) ? "error/load".Translated() : error;
        MessageBox.ShowMessage(message, ErrorTime, "prefabs/ui/ShotTimePopupDialogAnim");
        TryLoadDataBtn.IsInteractable = true;
    }
}
