namespace Vesko.Saves;

// The player's standing and settings: the ban check, the language, the tutorial and the request for a review.
public sealed partial class NetClientLogic
{
    /// <summary>Asks the platform whether the player may play. A ban stops the service until the next start.</summary>
    public void OnExecuteVerifyVaildGameUser()
    {
        if (!HasSave || !Device.IsReachable || UserGameID is not { Length: > 0 } userId)
            return;

        AppContext.NetSyncLogic.ExecuteVerifyVaildGameUser(userId, mayPlay =>
        {
            if (mayPlay)
                return;

            _IsActiveLogic = false;
            SceneLogic.OnFireFatalError($"UserID=[{userId}]\n{"error/banneduser".Translated()}");
        });
    }

    /// <summary>Goes back to the start scene, so that every screen is built anew in that language.</summary>
    public void OnExecuteChangeIngameLanguage(InGameLanguage language)
    {
        if (!HasSave || language == Application.Language)
            return;

        dbAccessor.OnChangeIngameLanguage(language);
        Application.Language = language;
        Translations.Instance.LoadData(language);
        SaveUserIngameDataOffFrame(force: true);
        StartScene.Load(SceneLogic.Current);
    }

    public void OnExecuteClearTutorial(TutorialDefFlags step, Action<bool>? callback)
    {
        var isNew = HasSave && !dbAccessor.IsClearTutorial(step);
        if (isNew)
        {
            dbAccessor.OnUpdateClearTutorial(step);
            SaveUserIngameDataOffFrame(force: true);
        }

        callback?.Invoke(isNew);
    }

    public void OnExecuteReviewPopup()
    {
        UserReviewRepeatCount += 1;
        IsNextMainSceneReviewPopup = false;
        StoreReviewPopupDialog.OpenPopup(GoToReviewPage);
    }

    private void GoToReviewPage()
    {
        Application.IsActiveForeground = true;
        IsUserReviewed = true;
        Application.OpenURL(Application.AppStoreURL);
    }
}
