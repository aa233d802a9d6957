/*
 * Ties one node of the strip to a config row and turns the row's command into a popup, scene,
 * message or link. TryInit decides whether the banner takes part and routes its taps to the
 * context; the command itself runs only when OnFire is called. Until a row is stored, IsAvaliable
 * is false, and OnFire and OnUpdateView do nothing. Subclasses override OnFire for commands that
 * Run doesn't handle.
 */
using static Vesko.Config.LobbyBannerCommandType;

namespace Vesko.UI;

/// <summary>One banner of the strip: it runs its row's command, and wears a mark while something waits behind it.</summary>
public class LobbyBannerUiContentsControl : Component, ILobbyBannerUiContentsControl
{
    /// <summary>What is said of an offer that is over.</summary>
    protected const string ClosedKey = "pellinpass/benefit/purchase/title2";

    /// <summary>
    /// Optional: a banner without a mark leaves it null, and TryChangeAlarmStatus then does
    /// nothing.
    /// </summary>
    public Node? AlarmObject;

    private LobbyBannerConfig? _config;

    public bool IsInitialized => _config is not null;

    public bool IsAvaliable => AppContext.IsAvailable && IsInitialized;

    public int BaseIndex => _config?.Index ?? 0;

    protected LobbyBannerCommandType Command => _config?.Command ?? NONE;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Only the commands listed here can light the mark. A new command stays unmarked until it gets
    /// a line of its own.
    /// </summary>
    private bool HasAlarm => Command switch
    {
        FRIEND_GHOST_LEVELUP_EVENT => FriendGhostLevelupEventPopupDialog.IsAvailableReward,
        FIX_ADVERT => FixedAdsPopupDialog.IsAvailableShowAds,
        DAILY_QUEST => Player.IsCompletedDailyQuest,
        PELLIN_PASS => PellinPassPopupDialog.IsAvailableReward,
        GHOST_PHONE_OPEN => Player.IsAvailableGhostPhoneReward,
        DAILY_REWARD_POPUP => Player.IsAvailableDailyReward,
        _ => false,
    };

    public ILobbyBannerUiContentsControl? TryInit(LobbyBannerConfig? config, ILobbyBannerUiContentsContext context)
    {
        // A missing or unavailable row hides the node, and the null result tells the caller to
        // leave this banner out.
        if (config is not { IsAvailable: true })
        {
            Node.SetActive(false);
            return null;
        }

        if (Node.Get<ButtonControl>() is not { } button)
            return null;

        button.action = () => context.OnFireBannerAction(this);
        // Stored before OnUpdateView, which checks IsAvaliable and would otherwise skip the first
        // refresh of the mark.
        _config = config;
        OnUpdateView();
        return this;
    }

    public void OnUpdateView()
    {
        if (Exists && IsAvaliable)
            TryChangeAlarmStatus();
    }

    public void TryChangeAlarmStatus() => AlarmObject?.SetActive(HasAlarm);

    /// <summary>
    /// An override replaces the whole dispatch, so it has to check IsAvaliable and its own Command
    /// itself, as the team battle's banner does.
    /// </summary>
    public virtual void OnFire()
    {
        if (IsAvaliable)
            Run(Command, _config?.StringParm ?? "");
    }

    /// <summary>
    /// The meaning of param depends on the command: a shop page, a link, a notice's name or a quest
    /// popup. It is empty when the row has no text, and each case that reads it handles that.
    /// </summary>
    private static void Run(LobbyBannerCommandType command, string param)
    {
        switch (command)
        {
            case GHOST_COMBINATION:
                GhostCombinePopupDialog.OpenPopup();
                break;
            case GHOST_COMBINATION_SHOP:
                MessageBox.ShowMessage(ClosedKey.Translated());
                break;
            case FRIEND_GHOST_LEVELUP_EVENT:
                FriendGhostLevelupEventPopupDialog.OpenPopup();
                break;
            case HERO_COSTUME_VIEW:
                AppContext.CommandManager.OnFireCommand(IngameCommandVal.OpenHeroCostumeView, null);
                break;
            case FIX_ADVERT:
                FixedAdsPopupDialog.OpenPopup(AdsViewType.NumValues);
                break;
            case DAILY_DUNGEON:
                StartCapture(FightCaptureModeStartupInfo.BuildDailyDungeon);
                break;
            case GHOST_DETECTOR:
                StartCapture(FightCaptureModeStartupInfo.BuildGhostDetector);
                break;
            case COLLECT_EVENT:
                EventQuestPopupDialog.OpenPopup("ItemCollectEventPopupDialog01");
                break;
            case NET_PUZZLE_REWARD:
                FightNetPuzzleRewardPopupDialog.OpenPopup(true);
                break;
            case COMMON_SHOP:
                OpenShop(param);
                break;
            case WEB_LINK:
                // A non-empty BannerExtraURL from the version check wins over the row's own link.
                // If both are empty, OpenLink does nothing.
                OpenLink(Player.VersionCheckInfo?.BannerExtraURL is { Length: > 0 } link ? link : param);
                break;
            // Listed without an action so that it doesn't reach the default case and log an error.
            case Lounge_Article:
                break;
            case DAILY_QUEST:
                GameQuestPopupDialog.OpenPopup(null);
                break;
            case PELLIN_PASS:
                MainScene.OnFirePellinPass();
                break;
            case GHOST_PHONE_OPEN:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.MainHomeView, null);
                break;
            case GHOST_PHONE_WEBTOON:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.ToonView, null);
                break;
            case GHOST_PHONE_MULTIPLAY_VIEW:
                GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PuzzleMultiPlayView, null);
                break;
            case DAILY_REWARD_POPUP:
                DailyRewardPopupDialog.OpenPopup();
                break;
            case COMMON_NOTICE:
                // With no name in the row, the dialog's own class name is passed.
                CommonNoticePopupDialog.OpenPopup(param.Length > 0 ? param : nameof(CommonNoticePopupDialog));
                break;
            case SINGLE_PUZZLE_REWARD:
                SinglePuzzleRankRewardPopupDialog.OpenPopup();
                break;
            case OPEN_GROUP_QUEST:
                // Without a popup's name there is nothing to open, so the tap passes silently.
                if (param.Length > 0)
                    GroupQuestPopupDialog.OpenPopup(param);
                break;
            case NPC_GAUGE_BATTLE_EVENT:
                NPCGaugeBattleMainPopupDialog.OpenPopup();
                break;
            case NPC_GAUGE_BATTLE_REWARD:
                NPCGaugeBattleRewardPopupDialog.OpenPopup();
                break;
            // Reached by NONE and by commands without a case, such as TEAM_BATTLE on a banner that
            // lacks the subclass for it.
            default:
                Debug.LogError("Wrong Lobby Banner Component or Config!");
                break;
        }
    }

    /// <summary>
    /// Takes a builder instead of a finished object, so the startup info is made when the camera
    /// authorization calls back, not at the tap.
    /// </summary>
    private static void StartCapture(Func<FightCaptureModeStartupInfo> startInfo) =>
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => FightCaptureScene.Load(SceneLogic.Current, startInfo(), false));

    private static void OpenShop(string pageName)
    {
        // TryParse also accepts digits, so "9999" would parse into a page that doesn't exist;
        // IsDefined rejects it. A name that fails either test opens nothing.
        if (Enum.TryParse(pageName, out IngameShopProductViewType page) && Enum.IsDefined(page))
            IngameCommonShopPopupDialog.OpenPopup(page, null);
    }

    private static void OpenLink(string link)
    {
        if (link.Length > 0)
            Application.OpenURL(link);
    }
}
