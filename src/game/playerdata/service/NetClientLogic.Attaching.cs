/*
 * Swaps the save being played for another, and undoes the swap when it fails.
 * OnExecuteAttachLoadUserData refuses unusable saves first; AttachOrPutBack then notes the present
 * state and lets TryAttach build a new accessor, start the timers and log the player in. If that
 * returns false or throws, PutBack restores the noted state. A successful swap ends with a forced
 * write.
 */
namespace Vesko.Saves;

// Making a save the one that is played on.
public sealed partial class NetClientLogic
{
    /// <summary>Nothing is written while a save is half attached, so that a failure can still be undone.</summary>
    private bool isAttaching;

    /// <summary>Attaches a save and writes it. On failure the game goes on with what it had.</summary>
    public bool OnExecuteAttachLoadUserData(PlayerGameDbSet? save)
    {
        if (!IsActiveLogic || save is not { IsValid: true })
            return false;

        // A save from a newer build is refused with an error message before anything is replaced.
        if (save.MetaData.IsFromNewerBuild)
        {
            SceneLogic.OnFireFatalError(TextBeforeAttach("error/invaildversion"));
            Debug.LogErrorFormat(
                "================[Version Error{0}/{1}]================", save.MetaData.BUILD_VERSION, Application.CurrentBuildVersion);
            return false;
        }

        // A save that yields no JSON is turned away here, while the present one is still
        // untouched.
        if (string.IsNullOrEmpty(save.ConvertUserDataToJsonOrNull()) || !AttachOrPutBack(save))
            return false;

        // By now isAttaching is cleared again; while it is set nothing would be written.
        SaveUserIngameData(force: true);
        return true;
    }

    private bool AttachOrPutBack(PlayerGameDbSet save)
    {
        // Taken before TryAttach changes any of it. The old accessor can be put back because
        // TryAttach makes a new one instead of refilling it.
        var before = new Attachment(dbAccessor, IsNewbiUser, Application.Language, SessionCounts);
        isAttaching = true;
        try
        {
            if (TryAttach(save))
                return true;
        }
        catch (Exception error)
        {
            Debug.LogException(error);
        }
        finally
        {
            isAttaching = false;
        }

        // Reached both when TryAttach returned false and when it threw, as the catch only logs.
        Log.Guard(() => PutBack(before));
        return false;
    }

    private bool TryAttach(PlayerGameDbSet save)
    {
        IsNewbiUser = false;
        // A save without a language takes the one in use, so None is never passed on to
        // UseLanguage.
        var language = save.UserInfo.Language == InGameLanguage.None ? Application.Language : save.UserInfo.Language;
        UseLanguage(language);
        QuestWorker.TryInit(this);
        if (new UserGameDbAccessor(Config).UpdateUserData(save, QuestWorker) is not { } accessor)
            return false;

        // From here the members that go through dbAccessor work on the new save, so the steps
        // below must not move above this line.
        dbAccessor = accessor;
        if (string.IsNullOrEmpty(accessor.UserInfo.UserID))
            OnFireCheckUserGameId();

        accessor.OnChangeIngameLanguage(language);
        ResetSessionCounts();
        StartServingSave();
        Login();
        QuestWorker.CheckInit();
        return true;
    }

    /// <summary>
    /// Also runs when there was no save before. Then the accessor is not valid, and only the flags,
    /// counts, language and quest worker are reset, with the timers left stopped.
    /// </summary>
    private void PutBack(Attachment before)
    {
        dbAccessor = before.Accessor;
        IsNewbiUser = before.IsNewbiUser;
        IsInitializeUserInGameData = dbAccessor.IsValid;
        SessionCounts = before.Counts;
        // The failed attempt may have started timers for its own save; they must end before
        // StartServingSave starts them for the old one.
        StopTimers();
        UseLanguage(before.Language);
        QuestWorker.TryInit(this);
        if (!dbAccessor.IsValid)
            return;

        // TryAttach passed the quest worker to the other save, so it is filled again from the old
        // save's quests.
        QuestWorker.OnUpdateFromUserData(dbAccessor.GetUserQuestList());
        StartServingSave();
        QuestWorker.CheckInit();
    }

    private static void UseLanguage(InGameLanguage language)
    {
        Application.Language = language;
        AppContext.Translation.LoadData(language);
    }

    /// <summary>Points the account, the buffs and the timers at the accessor's save.</summary>
    private void StartServingSave()
    {
        IsInitializeUserInGameData = true;
        if (dbAccessor.UserInfo.VellGameUserInfo is { IsVaild: true } account)
            AppContext.NetSyncLogic.SetVellUserInfo(account);

        AppContext.BuffSystem.OnFireNeedUpdateAttribute();
        OnPossessionChargeLogicInitialized();
        StartLotterySwapTimer(dbAccessor.UserInfo.LastLoginDate);
    }

    private void StopTimers()
    {
        StopRefills();
        StopLotterySwapTimer();
    }

    private void Login()
    {
        // Read before the steps below, which may move the stored date; the absence and the day
        // change are both measured from it.
        var lastLogin = dbAccessor.UserInfo.LastLoginDate;
        var now = TimeManager.Now;
        // Must precede the comeback check, which reads the StartNewbieUser flag that this may set.
        OnProcSetNewbieUser();
        // MinValue stands for no earlier login and would otherwise count as an enormous absence.
        // The comparison is strict: with a limit of 7, exactly 7 days is not enough and 7.5 is.
        if (lastLogin != DateTime.MinValue && (now - lastLogin).TotalDays > Config.AppConfig.ComeBackUserCheckDay)
            OnProcSetComeBackUser();

        PreGameExecDateTime = now;
        if (TimeManager.IsOneDayPasses(lastLogin))
            OnUpdateSystemDateTime(now);
        else
            dbAccessor.OnConfirmLastLoginDateTime();
    }

    private void OnProcSetNewbieUser()
    {
        foreach (var quest in (int[])[Config.AppConfig.NewbieUserQuest, Config.AppConfig.NewbieUserQuestII])
        {
            // Only a quest without any state is started, so repeated logins do not restart it.
            if (FindUserQuestStatus(quest) == QuestState.None)
                QuestWorker.OnFireIngameQuestChallenge(quest, true, null);
        }

        // 0: no tutorial step is done yet. -1: a save from before there was a tutorial.
        if (dbAccessor.UserGameInfo.TutorialDefFlag is var tutorial and (0 or -1))
            dbAccessor.OnUpdateSimpleBoolean(SimpleBooleanFlags.StartNewbieUser, tutorial == 0);

        dbAccessor.SetDirty();
    }

    private void OnProcSetComeBackUser()
    {
        // A player still flagged as a newcomer is not treated as one who came back.
        if (dbAccessor.IsSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser))
            return;

        // The group's quests are broken off before the comeback quest is started anew.
        foreach (var quest in Config.GetIngameQuestListByGroup(QuestGroupType.ComeBackUser))
            QuestWorker.OnFireIngameQuestBreak(quest.UniqueNumber, null);

        QuestWorker.OnFireIngameQuestChallenge(Config.AppConfig.ComeBackUserQuest, true, null);
        dbAccessor.OnSetComeBackUser();
    }

    /// <summary>What an attach replaces.</summary>
    private sealed record Attachment(UserGameDbAccessor Accessor, bool IsNewbiUser, InGameLanguage Language, Counts Counts);
}
