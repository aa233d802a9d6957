/*
 * Connects the lobby's buttons to the dialogs and services they open. BindButtons assigns the
 * actions, and dialogs that can change what the lobby shows receive OnUpdateView to call back.
 * Sharing is the one longer flow: a message box leads to the share link, then RewardSharing mails
 * the candy, and OnShareRewardSent records the reward and announces it.
 */
namespace Vesko.Lobby;

public sealed partial class MainScene
{
    private const float ShareRewardDelay = 1;
    private const int ShareRewardCandy = 2;

    private static void OnFireCommonShop()
    {
        IngameCommonShopPopupDialog.OpenPopup(IngameShopProductViewType.NONE);
    }

    private static void OnFireSetting() => GameSettingPopupDialog.OpenPopup();

    private static void OpenMailBox(Action? closeAction) => MailBoxPopupDialog.OpenPopup(closeAction);

    private static void OpenQuestBoard(Action? closeAction)
    {
        GameQuestPopupDialog.OpenPopup(closeAction);
    }

    private static void OnFireFixedAds()
    {
        FixedAdsPopupDialog.OpenPopup(AdsViewType.NumValues);
    }

    private static void OnFireInventory()
    {
        AppContext.QuestWorker.OnUpdateAchievePoint(QuestConditionType.CheckInventoryCount, 1);
        InventoryPopupDialog.OpenPopup();
    }

    private static void OnFireLoungeHome()
    {
        // Both the lounge's language and the application's must be Korean; with one Korean and the
        // other English, the player gets the error message, as when the lounge is inactive.
        var isKorean = (CommunityLoungeService.GetCurrentLanguage(), Application.Language)
            is (InGameLanguage.Korean, InGameLanguage.Korean);
        if (CommunityLoungeService.IsActiveLogic && isKorean)
            CommunityLoungeService.FireOpenHome();
        else
            MessageBox.ShowMessage("error/invaild".Translated());
    }

    /// <summary>
    /// Without a current season there is only a message. On the first show the benefit dialog comes
    /// first and opens the pass itself through its callback; later presses go straight to the pass.
    /// </summary>
    public static void OnFirePellinPass()
    {
        if (Configs.PellinPassConfigs.GetCurrentSeasonInfo() is null)
        {
            MessageBox.ShowOKMessage("error/invaild".Translated());
        }
        else if (Player.UserPellinPassInfo.IsFirstShow)
        {
            Player.OnExecutePellinPassShow();
            PellinPassBenefitPopupDialog.OpenPopup(() => PellinPassPopupDialog.OpenPopup());
        }
        else
        {
            PellinPassPopupDialog.OpenPopup();
        }
    }

    /// <summary>
    /// Called with the outcome of the mail. Unless it was sent, the share flag stays unset and no
    /// reward is announced.
    /// </summary>
    private void OnShareRewardSent(bool isSent)
    {
        if (!isSent)
            return;

        // Set before the notice, which may wait long for other message boxes to close, so the
        // record does not depend on it.
        Player.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.SocialShareLink, true);
        StartRoutine(TellShareReward());
    }

    // Where no browser opened, the player reads where to share first; the reward's notice waits its turn.
    private static IEnumerator<Wait> TellShareReward()
    {
        yield return Wait.Until(static () => MessageBox.OpenCount == 0);
        MessageBox.ShowOKMessage("common/msg/rewardmail".Translated());
    }

    /// <summary>
    /// Each action is assigned, not added, so binding again replaces the handler and one press does
    /// not run it twice.
    /// </summary>
    private void BindButtons()
    {
        FireFightCaptureButton.action = () => OnFireFightCapture(isDefaultMode: false, FightCaptureStartupMode.NormalMode);
        FireFightPuzzleButton.action = OnFireFightPuzzle;
        FireFightCursedButton.action = OnFireFightCursed;
        FireMinigameButton.action = OnFireMinigameStartup;
        FireCommonShopButton.action = OnFireCommonShop;
        FireLoungeHomeButton.action = OnFireLoungeHome;
        FireGhostSchoolButton.action = OnFireGhostSchool;
        FireSettingButton.action = OnFireSetting;
        FireMailBoxButton.action = () => OpenMailBox(OnUpdateView);
        FireQuestButton.action = () => OpenQuestBoard(OnUpdateView);
        FireHeroInfoViewCenterButton.action = OpenHeroCostumeView;
        HeroInfoViewButton.action = OpenHeroFightView;
        FirePartnerViewButton.action = OpenPartnerView;
        FireHeroPhotoViewButton.action = OnFireOpenHeroPhotoView;
        FireFixedAdsButton.action = OnFireFixedAds;
        FireWrennaPhoneButton.action = () => GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.MainHomeView, OnUpdateView);
        FirePellinPassButton.action = OnFirePellinPass;
        FireInventoryButton.action = OnFireInventory;
        FireSocialShareButton.action = OnFireSocialShare;
    }

    /// <summary>
    /// The dialog opens only if Player reports ready through the callback; otherwise the press
    /// shows nothing from here.
    /// </summary>
    private void OnFireGhostSchool() => Player.OnExeucteGhostSchoolPopup(isReady =>
    {
        if (isReady)
            GhostSchoolPopupDialog.OpenPopup(OnUpdateView);
    });

    private void OnFireSocialShare()
    {
        if (!IsShown)
            return;

        // Disabled before the message opens, so a second press cannot start another share and a
        // second reward.
        FireSocialShareButton.IsInteractable = false;
        MessageBox.ShowOKMessage("main/socialsharelink".Translated(), OpenShareLink);
    }

    private void OpenShareLink() => SocialShareService.OnFireOpenWebShareLink(Application.Language, _ =>
    {
        // The lobby may have gone by the time the link service calls back, so it is checked again
        // before a routine starts on it.
        if (IsShown)
            StartRoutine(RewardSharing());
    });

    /// <summary>
    /// Hides the button first, waits one second, then mails 2 BigCandy; the player's notice follows
    /// only from the mail's callback.
    /// </summary>
    private IEnumerator<Wait> RewardSharing()
    {
        FireSocialShareButton.Node.SetActive(false);
        yield return Wait.Seconds(ShareRewardDelay);

        var reward = new InGameRewardInfo(InGameRewardType.BigCandy, 0, ShareRewardCandy);
        Player.OnExecuteSendMail("common/getrewardtitle".Translated(), MailFromGhost.Ghost_4, reward, OnShareRewardSent);
    }
}
