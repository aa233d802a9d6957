/*
 * Decides what the lobby opens by itself when the player arrives. Enter reports the visit, carries
 * out the command left by Load, and then goes to RunFirstEntry or RunLaterEntry according to
 * EnterMainSceneCount. The first entry may stack several popups, while a later one picks at most
 * one of newcomer quests or offer, review and advert, after a possible puzzle reward. DailyNotice
 * holds back notices that are not due, and Preferences remembers whether the lounge was scheduled
 * before. OpenTeamBattle is public and also serves the post command.
 */
namespace Vesko.Lobby;

public sealed partial class MainScene
{
    private const string LoungeOpenedKey = "NGS_OPEN";
    private const string TimeLimitNoticeKey = "TimeLimitNotice";
    private const string NewYearNoticeKey = "NewYearSpecial";
    private const string PuzzleSceneName = "FightPuzzleScene";
    private const int NewYearProduct = 3023;
    private const float FirstLoungeDelay = 1;
    private const float InterstitialTimeout = 5;

    /// <summary>
    /// The offer ends only when the current time is greater than this value, so this exact moment
    /// still counts as inside it.
    /// </summary>
    private static readonly DateTime NewYearOfferEnd = new(2023, 2, 1, 23, 59, 59);
    private static readonly TimeSpan InterstitialInterval = TimeSpan.FromMinutes(4);

    private static bool IsNewcomer => Player.IsUserSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser);

    /// <summary>
    /// A completed quest counts as open too, so the popup still appears when nothing in the group
    /// is active any more.
    /// </summary>
    private static bool HasOpenQuest(QuestGroupType group) =>
        Player.IsExistQuestStateInGroup(group, QuestState.Active) || Player.IsExistCompletedQuestInGroup(group);

    private static void OpenNewcomerQuests() => GroupQuestPopupDialog.OpenPopupAllPath("NewbieUserPopupDialog");

    private static void RunLaterEntry(DateTime now)
    {
        // The reward popup is tried only on the way back from the puzzle scene. Its result holds
        // back the advert alone; quests, the offer and the review may still follow it.
        var hasOpenedLadder = PreSceneName == PuzzleSceneName && TryOpenRewardLadder();
        // The second visit is reserved for quests or the offer: even if neither shows anything,
        // the review and advert branches are not reached until a later visit.
        if (Player.EnterMainSceneCount == 2)
        {
            if (IsNewcomer)
                OpenNewcomerQuests();
            else
                ShowNewYearNotice(now);
        }
        else if (Player.IsNextMainSceneReviewPopup)
        {
            Player.OnExecuteReviewPopup();
        }
        else if (!hasOpenedLadder && IsInterstitialDue(now))
        {
            // Stamped before the advert is requested, so the interval runs from its start and a
            // request that shows nothing also uses it up.
            MainSceneAdsShowTime = now;
            // The job has to begin before the advert is requested, because the advert's callback
            // is what ends it.
            OnFireBeginJob(0, InterstitialTimeout);
            AppContext.AdsLogic.ShowAdvertisementNoneReward(Const_Values.DEFAULT_ADS_NONEREWARD, _ => OnFireEndJob());
        }
    }

    private static bool TryOpenRewardLadder()
    {
        if (!Player.HasAvailableSinglePuzzleStageReward)
            return false;

        // The stage reward test above decides whether a popup opens at all; this one only decides
        // which. With both rewards waiting, the rank popup wins.
        if (Player.HasAvailableSinglePuzzleRankReward)
            SinglePuzzleRankRewardPopupDialog.OpenPopup();
        else
            SinglePuzzleStageRewardPopupDialog.OpenPopup();
        return true;
    }

    /// <summary>
    /// The interval is inclusive: after an advert at 12:00:00, 12:03:59 is too early and 12:04:00
    /// is due. MainSceneAdsShowTime starts at DateTime.MinValue, so the first advert of a run is
    /// not held back by it.
    /// </summary>
    private static bool IsInterstitialDue(DateTime now) =>
        !Player.HasNoAdsItem
        && Player.TodayGamePlayCount >= 1
        && PreSceneIds is IngameSceneIds.Scene_FightPuzzle or IngameSceneIds.Scene_FightNetPuzzle or IngameSceneIds.Scene_FightCapture
        && now - MainSceneAdsShowTime >= InterstitialInterval
        && AppContext.AdsLogic.IsInitialized;

    private static void ShowTimeLimitNotices(DateTime now)
    {
        if (!DailyNotice.IsDue(TimeLimitNoticeKey))
            return;

        // A null list counts as empty. D2 pads to two digits, so number 7 opens
        // TimeLimitNoticePopup_07 and 12 opens TimeLimitNoticePopup_12.
        foreach (var number in AppContext.GameDataLogic.GetTimeLimitNoticeList() ?? [])
            CommonNoticePopupDialog.OpenPopup($"TimeLimitNoticePopup_{number:D2}");
        // Recorded even when the list was empty, so notices that turn up later wait until the key
        // is due again.
        DailyNotice.Record(TimeLimitNoticeKey, now);
    }

    private static void ShowNewYearNotice(DateTime now)
    {
        if (now > NewYearOfferEnd || AppContext.GameDataLogic.FindShopProduct(NewYearProduct) is not { } offer)
            return;
        // Once the player's count for the product reaches DuplicateCount the offer stays away.
        // These early returns record nothing, so a skipped notice is not used up.
        if (Player.GetDuplicateShopProduct(offer.Product) >= offer.DuplicateCount || !DailyNotice.IsDue(NewYearNoticeKey))
            return;

        CommonNoticePopupDialog.OpenPopup("NewYearSpecialShopPopup_2023");
        DailyNotice.Record(NewYearNoticeKey, now);
    }

    private static void OpenLoungeHome()
    {
        // Tested when the call runs, which matters on the first occasion, when it comes after a
        // delay.
        if (CommunityLoungeService.IsActiveLogic)
            CommunityLoungeService.FireOpenHome();
    }

    public static void OpenTeamBattle()
    {
        var battle = Configs.TeamBattleConfigs;
        // The order sets the priority: a reward from the finished season comes before the check
        // for available fights, so it can be collected while no fight is on. Without a fight, or
        // after the maintenance message, the player ends up at the puzzle modes instead.
        if (battle.IsSeasonOffReward && Player.LocalUserTeamBattle.IsAvailableSeasonOffReward(battle.Config.Season))
            TeamBattleSeasonOffRewardPopupDialog.OpenPopup(false);
        else if (!battle.IsAvailableFight)
            OpenPuzzleModes();
        else if (Player.IsServerMaintenance)
            MessageBox.ShowOKMessage("error/servermaintenance".Translated(), OpenPuzzleModes);
        else
            Player.OnExecutePrepareTeamBattle(OnTeamBattlePrepared);
    }

    private static void OnTeamBattlePrepared(bool isReady)
    {
        // Only a player without a team, while joining is possible, gets the team selection. With a
        // team, or with joining closed, the startup popup opens.
        if (!isReady)
            MessageBox.ShowOKMessage("error/invaild".Translated());
        else if (Player.LocalUserTeamBattle.IsAvailableTeam || !Configs.TeamBattleConfigs.IsAvailableTeamJoin)
            TeamBattleStartupPopupDialog.OpenPopup();
        else
            TeamBattleSelectPopupDialog.OpenPopup();
    }

    private void Enter(DateTime now)
    {
        // Called ahead of the reads of EnterMainSceneCount here and in RunLaterEntry, which choose
        // the popups of this visit.
        Player.OnEnterMainScene();
        RunPostCommand();
        if (Application.Language == InGameLanguage.Korean && Configs.BarcodeCaptureConfigs.IsAvailableMode(now))
            Player.OnExecuteGetBarcodeCaptureFirstTakeUserList(null);

        if (Player.EnterMainSceneCount == 1)
            RunFirstEntry(now);
        else
            RunLaterEntry(now);
    }

    private void RunPostCommand()
    {
        // Returning here leaves PostCommad as it is, so a lobby that is not shown does not use the
        // command up.
        if (!IsShown)
            return;

        switch (PostCommad)
        {
            case OnPostCommadOpenScene.OPEN_EVENT_BARCODE:
                OfflineBarcodeEventMainPopupDialog.OpenPopup();
                break;
            case OnPostCommadOpenScene.OPEN_TEAM_BATTLE:
                OpenTeamBattle();
                break;
            case OnPostCommadOpenScene.OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE
                when Configs.PuzzleFightBossModeConfigManagement.IsScheduleActivate:
                PuzzleBossScheduleListViewPopupDialog.OpenPopup();
                break;
            // Reached only when the guarded case above has failed, so the two must keep their
            // order. The phone gets OnUpdateView as a callback to refresh the badges.
            case OnPostCommadOpenScene.OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PuzzleMultiPlayView, OnUpdateView);
                break;
        }

        // The property is static and outlives the scene, so without this reset the same popup
        // would open again on the next entry.
        PostCommad = OnPostCommadOpenScene.NONE;
    }

    /// <summary>Stacks the popups of a run's first visit, each above those before it.</summary>
    private void RunFirstEntry(DateTime now)
    {
        Player.OnExecuteVerifyVaildGameUser();
        Player.OnExecuteGetUserMailBoxListFromServer();
        if (BigSalePackagePopupDialog.IsAvailableOpen)
            BigSalePackagePopupDialog.OpenPopup();
        if (Player.IsAvailableDailyReward)
            DailyRewardPopupDialog.OpenPopup();
        if (HasOpenQuest(QuestGroupType.NewbieUser))
            OpenNewcomerQuests();
        if (HasOpenQuest(QuestGroupType.ComeBackUser))
            StartUserPopupDialog.OpenPopup(StartUserPopupDialog.ComeBackUserPopupName);
        // The count must exceed the limit; a mailbox holding exactly CHECK_USER_MAIL_COUNT letters
        // stays closed.
        if (Player.GetUserMailList().Count > Const_Values.CHECK_USER_MAIL_COUNT)
            OpenMailBox(null);
        if (!IsNewcomer)
            ShowTimeLimitNotices(now);
        Player.OnExecuteShowLocalLoginReward();

        // A missing key reads as False, which marks the first time. Only then is the lounge
        // delayed; later runs open it at once.
        if (Preferences.GetString(LoungeOpenedKey, bool.FalseString) == bool.FalseString)
        {
            CallLater(FirstLoungeDelay, OpenLoungeHome);
            // Written when the call is scheduled, not when the lounge opens, so leaving the lobby
            // during the delay still counts.
            Preferences.Set(LoungeOpenedKey, bool.TrueString);
        }
        else
        {
            OpenLoungeHome();
        }
    }
}
