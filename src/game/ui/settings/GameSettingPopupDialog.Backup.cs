/*
 * Backs up the player's save to the cloud and loads it back. Both buttons first need a game id:
 * when none is known, SignInThen signs in and runs the same step again. Waiting is wrapped in a
 * begin and end job pair on SceneLogic, the end being called first in the callback. A fetched save
 * is kept in UserGameDb until the dialog is opened anew or closed, and OfferToLoad judges it
 * before the load dialog opens.
 */
namespace Vesko.UI;

public sealed partial class GameSettingPopupDialog
{
    private const float BusyDelay = 0.1f;

    /// <summary>The save that was fetched during this opening; a second load does not ask for it again.</summary>
    private PlayerGameDbSet? UserGameDb;

    /// <summary>
    /// Has the id checked first and reads it afterwards, so the answer reflects what that check
    /// left behind.
    /// </summary>
    private static bool RefreshGameId()
    {
        Player.OnFireCheckUserGameId();
        return !string.IsNullOrEmpty(Player.UserGameID);
    }

    /// <summary>
    /// A quiet backup on opening: its result is not shown, and a missing id skips it without asking
    /// for a sign-in. The id is checked last, so only when a backup is really due.
    /// </summary>
    private static void BackUpIfFlagged()
    {
        if (!Device.IsReachable || !AppContext.IsAvailable || !Player.IsRequireBackup || !RefreshGameId())
            return;

        SceneLogic.OnFireBeginJob(BusyDelay);
        Player.OnExecuteInGameDataBackup(_ => SceneLogic.OnFireEndJob());
    }

    /// <summary>
    /// Called when no game id was found. A player who is already connected gets the message instead
    /// of another sign-in, which also stops the step and this method from calling each other
    /// endlessly if the id stays empty.
    /// </summary>
    private void SignInThen(Action step)
    {
        if (AppContext.GameCenter.IsConnected)
        {
            MessageBox.ShowMessage(NeedGameCenterLoginErrorMessage);
            return;
        }

        AppContext.GameCenter.SignInAsync(answer =>
        {
            if (answer != GameCenterAuthenticateResponseCode.Success)
                MessageBox.ShowMessage(NeedGameCenterLoginErrorMessage);
            else if (Exists)
                WhenOnline(step);
        });
    }

    private void SaveToCloud()
    {
        AppContext.QuestWorker.OnUpdateAchievePoint(QuestConditionType.CheckGameSaveCount, 1);
        if (!RefreshGameId())
        {
            SignInThen(SaveToCloud);
            return;
        }

        // Only a backup that was stored keeps the button off: after a refusal, the next tap tries again and is told again.
        SaveGameBtn.IsInteractable = false;
        SceneLogic.OnFireBeginJob(BusyDelay);
        Player.OnExecuteInGameDataBackup(error =>
        {
            SceneLogic.OnFireEndJob();
            if (error is null)
            {
                MessageBox.ShowMessage("gamecenter/msg/saved".Translated());
                return;
            }

            MessageBox.ShowOKMessage(error);
            SaveGameBtn.IsInteractable = true;
        });
    }

    /// <summary>
    /// A save fetched earlier wins, so a second tap needs neither an id nor a download.
    /// </summary>
    private void LoadFromCloud()
    {
        if (UserGameDb is { } fetched)
            OfferToLoad(fetched);
        else if (RefreshGameId())
            FetchSave();
        else
            SignInThen(LoadFromCloud);
    }

    private void FetchSave()
    {
        LoadGameBtn.IsInteractable = false;
        SceneLogic.OnFireBeginJob(BusyDelay);
        Player.OnExecuteInGameDataRestore(Player.UserGameID, (error, save) =>
        {
            SceneLogic.OnFireEndJob();
            // The answer may arrive after the dialog is gone, so its buttons must not be touched
            // then.
            if (!Exists)
                return;

            if (save is null)
                RefuseLoad(string.IsNullOrEmpty(error) ? "error/load".Translated() : error);
            else
                OfferToLoad(UserGameDb = save);
        });
    }

    /// <summary>
    /// Validity is tested before the metadata is read. The load dialog reports back through
    /// isLoaded: true keeps the button off, false allows another try.
    /// </summary>
    private void OfferToLoad(PlayerGameDbSet save)
    {
        if (!save.IsValid)
            MessageBox.ShowOKMessage("error/invaildsave2".Translated());
        else if (save.MetaData.IsFromNewerBuild)
            RefuseLoad("error/invaildversion".Translated());
        else
            LoadGameDataPopupDialog.OpenPopup(save, isLoaded => LoadGameBtn.IsInteractable = !isLoaded);
    }

    private void RefuseLoad(string reason)
    {
        MessageBox.ShowOKMessage(reason);
        LoadGameBtn.IsInteractable = true;
    }
}
