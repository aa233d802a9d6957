/*
 * Lists the unfinished quests of three groups as rows and carries out what a row's button asks
 * for, according to the quest's state. Beginning or changing a quest first asks for gold, while
 * claiming goes straight to the player's net logic; its callbacks then redraw the row or bind it
 * to the next quest. A claim also shows the reward panel, whose button sinks the gravestone and so
 * starts the progress refresh. Opening fills the rows, draws them and subscribes to the change of
 * day; closing, or destruction while still open, ends that subscription.
 */
namespace Vesko.Quests;

/// <summary>The quest board: the three daily quests, under the gravestones that they clear and the gauge that those fill.</summary>
public sealed partial class GameQuestPopupDialog : ScreenCaptureBlurDialogUI
{
    private const int VoiceChannel = 1;
    private const float GiverFadeTime = 0.7f;

    private static readonly QuestGroupType[] ListedGroups =
        [QuestGroupType.FightCapture, QuestGroupType.FightPuzzle, QuestGroupType.Normal];

    public required Node MainView;
    public required Node GuideView;
    public required QuestInfoBoxUI RowTemplate;
    public required LocalizedAudioClip FxAudioClip;
    public required Figure QuestGiver;
    public required QuestRewardPanel QuestRewardView;
    public required ButtonControl QuestRewardButton;
    public required ButtonControl QuestAdsButton;
    public required ButtonControl GuideViewOpenButton;
    public required ButtonControl GuideViewCloseButton;

    private readonly InHierarchyPrefabFactory<QuestInfoBoxUI> _BoxUIs = new();
    /// <summary>
    /// False only during the first part of the new day's scene; SetResetting writes it along with
    /// the stones' visibility.
    /// </summary>
    private bool _EnableBackButton = true;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Checked first in callbacks, which may arrive after the board has been destroyed or hidden.
    /// Exists comes before Node, so a destroyed board's node is not touched.
    /// </summary>
    private bool IsLive => Exists && Node.ActiveInHierarchy;

    public static GameQuestPopupDialog? OpenPopup(Action? callbackClose) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GameQuestPopupDialog>(
            "prefabs/popup/QuestPopupDialog", "QuestPopupDialog", null, callbackClose);

    [VellContentRunner]
    public static GameQuestPopupDialog? OpenPopupDialog() => OpenPopup(null);

    /// <summary>
    /// A missing group gives null, which compared with true counts as no reward.
    /// </summary>
    public static bool IsAvailableReward() =>
        AppContext.QuestWorker.TryGetQuestByMainGroup(QuestGroupType.BigCandyReward)?.Any(quest => quest.IsAvailableComplete) == true;

    /// <summary>
    /// While the guide is open, a press closes only the guide and the board stays. Otherwise the
    /// answer is the lock of the new day's scene.
    /// </summary>
    public override bool OnBackButtonCloseAction()
    {
        if (!GuideView.ActiveSelf)
            return _EnableBackButton;

        GuideView.SetActive(false);
        return false;
    }

    /// <summary>
    /// With the reward panel up, a back press does the same as the panel's own button, so the stone
    /// still sinks and the progress is still refreshed.
    /// </summary>
    public override bool OnFireCloseDialogFromBackButton()
    {
        if (!QuestRewardView.IsShown)
            return base.OnFireCloseDialogFromBackButton();

        OnFireGetQuestReward();
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _BoxUIs.TryInit(RowTemplate);
        QuestRewardButton.action = OnFireGetQuestReward;
        QuestAdsButton.action = OnFireGetQuestRewardByAdvertisement;
        GuideViewOpenButton.action = () => GuideView.SetActive(true);
        GuideViewCloseButton.action = () => GuideView.SetActive(false);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        FadeGiver(1, GiverFadeTime);

        // The board may have been closed in the middle of the new day's scene.
        SetResetting(false);
        TryInit();
        // Needs the rows that TryInit has just bound. It also has to follow the unlocking above,
        // because it may start the new day's scene, which locks the board again.
        OnUpdateView();
        TimeManager.Instance.OnChangeUpdateDateDay += OnChangeDay;
    }

    protected override void OnOpen() => AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        GuideView.SetActive(false);
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
        FadeGiver(0, closeTime);
        TimeManager.Instance.OnChangeUpdateDateDay -= OnChangeDay;
    }

    protected override void OnClose()
    {
        base.OnClose();
        _BoxUIs.DoCleanup();
    }

    // A quest's move button changes the scene with the board still open.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A board that is still visible has not been through OnWillClose, so its handler would
        // stay on the time manager's event and be called for a destroyed dialog.
        if (IsVisible && AppContext.IsAvailable)
            TimeManager.Instance.OnChangeUpdateDateDay -= OnChangeDay;
    }

    /// <summary>
    /// A refusal does nothing. The callers pass the request to the net logic as the agreed action,
    /// so it is sent only after a yes.
    /// </summary>
    private static void AskForGold(string messageKey, int price, Action agreed) =>
        GameQuestPricePopupDialog.OpenPopup(messageKey.Translated(), PossessionType.Gold, price, isAgreed =>
        {
            if (isAgreed)
                agreed();
        });

    private void FadeGiver(float alpha, float seconds)
    {
        // A board reopened during its fade-out would otherwise have two tweens pulling the colour
        // in opposite directions.
        QuestGiver.KillTweens();
        QuestGiver.TweenColor(Color.White.WithAlpha(alpha), seconds);
    }

    private void TryInit()
    {
        // Opened again while it was fading out, the board still has its rows.
        _BoxUIs.DoCleanup();
        var quests = ListedGroups.SelectMany(group => AppContext.QuestWorker.TryGetQuestByMainGroup(group) ?? []);
        foreach (var quest in quests.Where(quest => !quest.IsCompleted))
            _BoxUIs.Pop().TryInit(quest, SelectBoxUIAction, MoveBoxUIAction);
    }

    private void OnUpdateView()
    {
        _BoxUIs.ForEach(row => row.OnUpdateView());
        OnUpdateProgressView();
    }

    private void OnChangeDay(DateTime now) => OnUpdateProgressView();

    private void MoveBoxUIAction(IngameCommandVal command, string? param) => QuestDisplay.Move(this, command, param);

    /// <summary>
    /// The config is taken when the button is pressed, so the request that follows a yes is for the
    /// quest the player was asked about, even if the row has changed since. States without a case
    /// here do nothing.
    /// </summary>
    private void SelectBoxUIAction(QuestInfoBoxUI row)
    {
        if (!IsLive || row.UserQuest is not { Config: { } config } quest)
            return;

        var prices = AppContext.GameDataLogic.AppConfig;
        switch (quest.State)
        {
            case QuestState.WaitActiveTime:
                AskForGold("main/quest/changeImmediately", prices.QuestActiveGoldPrice, () => Begin(row, config));
                break;
            case QuestState.Active:
                AskForGold("main/quest/changequest2", prices.QuestChangeGoldPrice, () => Change(row, config, isFree: false));
                break;
            case QuestState.WaitCompleted:
                Claim(row, config);
                break;
        }
    }

    /// <summary>
    /// The row keeps its quest, whose state has changed, so a redraw is enough; Change and Claim
    /// receive another quest's number and must rebind.
    /// </summary>
    private void Begin(QuestInfoBoxUI row, IngameQuestConfig quest) => Player.OnExecuteQuestActive(quest.UniqueNumber, hasBegun =>
    {
        if (hasBegun && IsLive)
            row.OnUpdateView();
    });

    private void Change(QuestInfoBoxUI row, IngameQuestConfig quest, bool isFree) =>
        Player.OnExecuteQuestChange(quest.UniqueNumber, quest.MainGroup, isFree, next => TryRebind(row, next));

    /// <summary>
    /// The panel shows the rewards of the claimed quest, held in the captured config, since the row
    /// has moved on to the next one by then.
    /// </summary>
    private void Claim(QuestInfoBoxUI row, IngameQuestConfig quest) => Player.OnExecuteQuestComplete(quest.UniqueNumber, next =>
    {
        if (TryRebind(row, next))
            QuestRewardView.Show(quest.Rewards);
    });

    /// <summary>
    /// A number below 1 stands for no next quest: the row stays as it was, and Claim shows no
    /// panel. TryInit only stores the quest, so the redraw has to follow it.
    /// </summary>
    private bool TryRebind(QuestInfoBoxUI row, int questNumber)
    {
        if (questNumber < 1 || !IsLive)
            return false;

        row.TryInit(AppContext.QuestWorker.FindUserQuest(questNumber), SelectBoxUIAction, MoveBoxUIAction);
        row.OnUpdateView();
        return true;
    }

    /// <summary>
    /// The count already includes the claimed quest: at 2, first is 1, and only the second stone
    /// sinks.
    /// </summary>
    private void OnFireGetQuestReward() => ClearGravestones(first: Daily.CompletedQuestCount - 1);

    private void OnFireGetQuestRewardByAdvertisement()
    {
        // Kept from before the request, since several quests may be completed at once: going from
        // 1 to 3 must sink stones 1 and 2, not just the last.
        var completedBefore = Daily.CompletedQuestCount;
        // Takes no more quests than the stones still need: with 3 needed and 1 done, at most 2.
        // Once the stones are cleared the list is empty and the button does nothing. The numbers
        // are copied because the rows are bound to other quests later.
        List<int> numbers =
        [
            .. _BoxUIs.Live.Select(row => row.UserQuest).OfType<IUserQuestInfo>()
                .Where(quest => quest.State is not (QuestState.WaitCompleted or QuestState.Completed))
                .Take(Rules.MiddleRewardQuestCount - completedBefore)
                .Select(quest => quest.UniqueNumber),
        ];
        if (numbers.Count == 0)
            return;

        Player.OnExecuteAcquireQuestRewardByAdvertisement(numbers, isPaid =>
        {
            if (!isPaid || !IsLive)
                return;

            foreach (var row in _BoxUIs.Live)
            {
                if (row.UserQuest?.Config is { } quest && numbers.Contains(quest.UniqueNumber))
                    Change(row, quest, isFree: true);
            }

            // The stones wait until the message is dismissed, so that they do not sink behind it.
            MessageBox.ShowOKMessage("common/msg/rewardmail".Translated(), () => ClearGravestones(completedBefore));
        });
    }
}
