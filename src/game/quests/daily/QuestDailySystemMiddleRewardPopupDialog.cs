/*
 * Deals a list of reward cards, lets the player keep or change it, and then draws cards from it.
 * An unsaved list offers the keep button, a saved one the draw button; _IsAvailableSelect holds
 * that state and OnUpdateView turns it into visible buttons. A draw picks the card first, asks the
 * server for it, and then plays a roulette that ends on that card. After the reward is confirmed,
 * the dialog either closes or offers an extra card for an advert, which leads back to the draw.
 * Answers to requests and adverts arrive later, so their callbacks check IsLive first.
 */
namespace Vesko.Quests;

/// <summary>The reward cards: the player settles on a list, and each day a roulette takes one card of it.</summary>
public sealed class QuestDailySystemMiddleRewardPopupDialog : DialogUI
{
    private const float PauseOnWonCard = 0.5f;

    public required Node MainView;
    public required QuestRewardPanel RewardView;
    public required Node AdRewardCheckView;
    public required Image CardTemplate;
    public required Label CountUntilChengeText;
    public required Node ChangeListButtonAdImage;
    public required ButtonControl ChangeListButton;
    public required ButtonControl SelectListButton;
    public required ButtonControl GetRewardButton;
    public required ButtonControl RewardOKButton;
    public required ButtonControl AdRewardOKButton;
    public required ButtonControl AdRewardCloseButton;

    private readonly InHierarchyPrefabFactory<Image> _RewardBoxUIs = new();
    /// <summary>
    /// Has one entry per card on the table, in dealing order, and is rebuilt together with the
    /// nodes from the factory.
    /// </summary>
    private readonly List<RewardBoxUI> _RewardBoxEntry = [];

    /// <summary>The next card is an extra one, paid for with an advert.</summary>
    private bool _IsAdReward;

    /// <summary>The list on show has not been saved.</summary>
    private bool _IsAvailableSelect;

    private static NetClientLogic Player => AppContext.NetLogic;
    private static IUserQuestDailySystemInfo Daily => Player.UserQuestDailySystemData;
    private static QuestDailySystemManagement Cards => AppContext.GameDataLogic.QuestDailySystemConfig;

    /// <summary>
    /// Exists comes first, so that a dialog already destroyed is not asked for its node.
    /// </summary>
    private bool IsLive => Exists && IsVisible && Node.ActiveInHierarchy;
    private bool HasUntaken => _RewardBoxEntry.Exists(card => !card.IsTaken);

    public static QuestDailySystemMiddleRewardPopupDialog? OpenPopup(Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<QuestDailySystemMiddleRewardPopupDialog>(
            "prefabs/popup/QuestDailyMiddleRewardPopupDialog", "QuestDailyMiddleRewardPopupDialog", null, closeAction);

    /// <summary>
    /// Back never closes this dialog.
    /// </summary>
    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        _RewardBoxUIs.TryInit(CardTemplate);
        ChangeListButton.action = OnFireChangeList;
        SelectListButton.action = OnFireSelectList;
        GetRewardButton.action = OnFireGetReward;
        RewardOKButton.action = OnFireRewardOK;
        AdRewardOKButton.action = OnFireAdRewardOK;
        AdRewardCloseButton.action = CloseDialog;
    }

    /// <summary>
    /// A saved list comes back with its taken marks. Without one, a random list is dealt that stays
    /// unsaved until the player keeps it.
    /// </summary>
    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        RewardView.Hide();
        SetButtonsInteractable(true);
        if (Daily.IsSetMiddleReward)
            Deal(Daily.MiddleRewardList.Select(card => (card.Key, card.Value)), isSaved: true);
        else
            DealNewList();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AdRewardCheckView.SetActive(false);
        SetButtonsInteractable(false);
        // The extra draw belongs to one opening; a flag left standing would mark the first draw of
        // the next opening as paid for by an advert.
        _IsAdReward = false;
    }

    private static void PlayAdvert(Action<bool> done) =>
        Player.OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: false, done);

    private void DealNewList() => Deal(Cards.getRandomMiddleRewardList().Select(number => (number, false)), isSaved: false);

    private void Deal(IEnumerable<(int Number, bool IsTaken)> cards, bool isSaved)
    {
        _IsAvailableSelect = !isSaved;
        // The old copies go back to the factory before new ones are popped, and the entries are
        // cleared with them because they point into those nodes.
        _RewardBoxUIs.DoCleanup();
        _RewardBoxEntry.Clear();
        _RewardBoxEntry.AddRange(cards.Select(card => new RewardBoxUI(_RewardBoxUIs.Pop().Node, card.Number) { IsTaken = card.IsTaken }));
        AudioFx.Instance.Play("fx/card_flip");
        OnUpdateView();
    }

    private void OnUpdateView()
    {
        var canChange = Daily.IsAvailableChangeMiddleReward;
        ChangeListButton.Node.SetActive(canChange);
        SelectListButton.Node.SetActive(canChange && _IsAvailableSelect);
        // Keep and draw exclude each other through _IsAvailableSelect. A saved list with every
        // card taken shows neither, which leaves the change button if a change is allowed.
        GetRewardButton.Node.SetActive(HasUntaken && !_IsAvailableSelect);
        // The advert mark follows the rule in OnFireChangeList: changing costs an advert while
        // untaken cards remain.
        ChangeListButtonAdImage.SetActive(canChange && HasUntaken);
        CountUntilChengeText.Text = "quest/msg/middlerewardchange".Translated(Daily.ChangeRewardRemainCount);
        foreach (var card in _RewardBoxEntry)
        {
            card.Light(false);
            card.ShowTaken();
        }
    }

    /// <summary>
    /// The keep button is left out because it is hidden whenever the draw button is visible.
    /// </summary>
    private void SetButtonsInteractable(bool interactable) =>
        ChangeListButton.IsInteractable = GetRewardButton.IsInteractable = interactable;

    private void OnFireChangeList()
    {
        // A list that is used up is replaced at once, without an advert.
        if (!HasUntaken)
        {
            DealNewList();
            return;
        }

        PlayAdvert(isWatched =>
        {
            if (isWatched && IsLive)
                DealNewList();
        });
    }

    /// <summary>
    /// Sends the numbers on show for saving. The draw button appears after a successful answer; on
    /// failure the list stays unsaved and the player can try again.
    /// </summary>
    private void OnFireSelectList() => Player.OnExecuteQuestDailySystemSetMiddleRewardList(
        _RewardBoxEntry.ConvertAll(card => card.Number), Cards.Config.MidRewardChangeAvailableCount, isSaved =>
        {
            if (!isSaved || !IsLive)
                return;

            _IsAvailableSelect = false;
            OnUpdateView();
        });

    private void OnFireGetReward()
    {
        var untaken = _RewardBoxEntry.FindAll(card => !card.IsTaken);
        // With no untaken card there is nothing to pick, and the method ends before the buttons
        // are locked.
        if (untaken.PickRandom() is not { } pick)
            return;

        SetButtonsInteractable(false);
        // The winning card is settled here, before the animation. A refused request closes the
        // dialog.
        Player.OnExecuteQuestDailySystemAcquireMiddleReward(pick.Number, _IsAdReward, isTaken =>
        {
            if (!IsLive)
                return;

            if (isTaken)
                StartRoutine(ChangeSelectReward(untaken, pick));
            else
                CloseDialog();
        });
    }

    /// <summary>
    /// Plays the roulette over the cards that were untaken when the draw began, so the places it
    /// visits are indexes into that list and not into the whole table. With 9 cards of which 3 are
    /// taken, it runs over 6 places and is told that 3 are gone.
    /// </summary>
    private IEnumerator<Wait> ChangeSelectReward(List<RewardBoxUI> untaken, RewardBoxUI pick)
    {
        var takenCount = _RewardBoxEntry.Count - untaken.Count;
        foreach (var (place, seconds) in QuestCardRoulette.Stops(untaken.IndexOf(pick), untaken.Count, takenCount))
        {
            // Lights the card at the current place and puts out the rest, so one card is lit at a
            // time.
            untaken.ForEach(card => card.Light(card == untaken[place]));
            AudioFx.Instance.Play("fx/tick");
            yield return Wait.Seconds(seconds);
        }

        AudioFx.Instance.Play("fx/spin_end");
        yield return Wait.Seconds(PauseOnWonCard);
        SetButtonsInteractable(true);
        // Marked after the spin. The tick itself appears with the next OnUpdateView, once the
        // player has confirmed the reward.
        pick.IsTaken = true;
        if (Cards.getMiddleRewardInfo(pick.Number) is { } won)
            RewardView.Show(won.Reward);
    }

    private void OnFireRewardOK()
    {
        RewardView.Hide();
        // Compares the day's count of extra cards with the configured limit. With a limit of 2, a
        // count of 1 leads to the offer and a count of 2 closes the dialog; a limit of 0 never
        // offers.
        if (Daily.TodayAddRewardCount >= Cards.Config.TodayAddRewardCount)
        {
            CloseDialog();
            return;
        }

        AdRewardCheckView.SetActive(true);
        // Refreshes the table behind the offer: the spotlight goes out and the won card gets its
        // tick.
        OnUpdateView();
    }

    private void OnFireAdRewardOK() => PlayAdvert(isWatched =>
    {
        if (!IsLive)
            return;

        AdRewardCheckView.SetActive(false);
        // The flag goes with the next draw request. If the advert was not watched, the dialog
        // closes instead.
        _IsAdReward = isWatched;
        if (isWatched)
            OnUpdateView();
        else
            CloseDialog();
    });

    /// <summary>One card on the table.</summary>
    private sealed class RewardBoxUI
    {
        private readonly Node? SelectImg;
        private readonly Node? GetImg;

        /// <summary>
        /// For a number without a card the constructor stops before setting picture and amount, yet
        /// the entry still stands on the table and takes part in draws.
        /// </summary>
        public RewardBoxUI(Node card, int number)
        {
            (Number, SelectImg, GetImg) = (number, card.Find("Select"), card.Find("Get"));
            if (Cards.getMiddleRewardInfo(number)?.Reward is not { } reward)
                return;

            card.FindChildComponent<Image>("Icon")?.SetImageWithReward(reward);
            card.FindChildComponent<Label>("Count")?.Text = $"{reward.Count:N0}";
        }

        public int Number { get; }
        public bool IsTaken { get; set; }

        public void Light(bool isLit) => SelectImg?.SetActive(isLit);

        public void ShowTaken() => GetImg?.SetActive(IsTaken);
    }
}
