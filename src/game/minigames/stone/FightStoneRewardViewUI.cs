/*
 * Runs the reward stage as a chain: TryInit fades the view in, Draw picks and mails an item,
 * Roulette plays the lights, Present shows the prize and OfferMore puts up the buttons. Repeat
 * pays for a further draw and re-enters the chain at Draw. The item is settled and mailed before
 * the lights start, so the roulette merely displays the result. IsDrawing stays true along the
 * chain and blocks further repeats until OfferMore clears it.
 */
namespace Vesko.Minigames;

/// <summary>
/// Pays for a broken stone: draws one of the ghost's four slot items, mails it, shows the draw as a roulette, and offers more
/// draws, first for adverts and then for jewels.
/// </summary>
public sealed class FightStoneRewardViewUI : Component
{
    /// <summary>
    /// Where the exit button goes once no repeat button is shown above it.
    /// </summary>
    private static readonly Vector3 LoneExitPosition = new(0, -150, 0);

    public required List<FightStoneRewardItemBoxUi> ItemList;
    public required Image ItemImage;
    public required Image GradeImage;
    public required Label ItemName;
    public required Label MesssageText;

    /// <summary>Names the prize under the roulette once its presentation has gone, until the next draw.</summary>
    public required Label WonText;
    public required Label JewelCostText;
    public required GrayScaleButtonControl RepeatWithAdsButton;
    public required GrayScaleButtonControl RepeatWithJewelButton;
    public required ButtonControl ExitButton;
    public required Node RewardItemView;
    public required Node ButtonView;
    public AudioClip? PickSound, RewardSound;

    private FriendGhostConfig? _ghostConfig;
    private FightStoneConfig? _config;
    private CanvasGroup? _canvasGroup, _rewardCanvasGroup;
    /// <summary>
    /// The exit button's laid-out position, remembered at the first offer so that later offers can
    /// restore it.
    /// </summary>
    private Vector3? exitPosition;

    private FriendGhostSlotItemConfig? _rewardItemConfig;
    private int _rewardRepeatCount;

    public FriendGhostSlotItemConfig? RewardItem => _rewardItemConfig;

    /// <summary>Draws made after the first.</summary>
    public int RewardRepeatCount => _rewardRepeatCount;

    public bool IsHeroExtraChar { get; private set; }

    /// <summary>True from a draw until its buttons are offered.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>
    /// Zero-based index of the next jewel draw. With 2 advert draws, a repeat count of 3 gives 1,
    /// the second jewel price; during the advert draws it is negative.
    /// </summary>
    private int _jewelRepeatCount => _rewardRepeatCount - (_config?.AdsRewardCount ?? 0);

    private static NetClientLogic Player => AppContext.NetLogic;

    public void TryInit(FriendGhostConfig ghost, FightStoneConfig config, Action exitAction, Action rewardAction)
    {
        Node.SetActive(true);
        RepeatWithAdsButton.action = () => Repeat(isAds: true);
        RepeatWithJewelButton.action = () => Repeat(isAds: false);
        RepeatWithJewelButton.Node.SetActive(false);
        ExitButton.action = exitAction;
        ExitButton.Node.SetActive(true);
        (_ghostConfig, _config, _rewardRepeatCount) = (ghost, config, 0);
        // SlotIndex counts from 1 and the boxes from 0. An item whose index falls outside the
        // boxes is passed over.
        foreach (var item in ghost.SlotItems)
            ItemList.ElementAtOrDefault(item.SlotIndex - 1)?.TryInit(item);

        RewardItemView.SetActive(false);
        ButtonView.SetActive(false);
        _canvasGroup = Node.GetOrAdd<CanvasGroup>();
        _canvasGroup.Alpha = 0;
        // The play is charged through rewardAction just before the first draw, once the
        // half-second fade has ended. Repeats call Draw directly and so do not run that charge
        // again.
        _canvasGroup.TweenFade(1, 0.5f).OnComplete(() =>
        {
            rewardAction();
            Draw();
        });
        // Taken once for this reward stage and read by Draw when it reports quest progress, so the
        // repeats count for the same form of the hero.
        IsHeroExtraChar = Player.GetCrruentActiveHero().IsAvailableExtraChar(TimeManager.Now);
    }

    private void Draw()
    {
        if (_ghostConfig is null)
            return;

        IsDrawing = true;
        WonText.Text = "";
        // One index picks both the item in SlotItems and the box to stop at. The two match as long
        // as SlotItems is ordered by SlotIndex, starting at 1.
        var index = Rng.Range(0, StoneRoulette.BoxCount);
        _rewardItemConfig = _ghostConfig.SlotItems.ElementAtOrDefault(index);
        if (_rewardItemConfig is null)
        {
            LeaveWithError("error/unknown");
            return;
        }

        var item = _rewardItemConfig;
        var reward = new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, item.UniqNumber, 1);
        // Quest progress, the save and the roulette wait for the mail to be sent. If sending
        // fails, the player gets an error and returns to the main scene without seeing a prize.
        Player.OnExecuteSendMail("fightstone/mailtitle".Translated(), MailFromGhost.Ghost_5, reward, isSent =>
        {
            if (!isSent)
            {
                LeaveWithError("error/unknown");
                return;
            }

            var hero = QuestHeroes.NumberOf(Player.GetCurrentActiveHeroNumber(), IsHeroExtraChar);
            AppContext.QuestWorker.OnUpdateConditionStoneBreak(1, hero);
            AppContext.QuestWorker.OnUpdateConditionStoneBreakReward(item.Grade, 1);
            // A paid draw is already charged; the prize must reach the file with it.
            Player.SaveUserIngameDataOffFrame(force: true);
            StartRoutine(Roulette(index));
        });
    }

    private IEnumerator<Wait> Roulette(int target)
    {
        ButtonView.SetActive(false);
        // The light starts at a random box, independent of the target; Steps yields the boxes to
        // visit and the wait after each.
        var current = Rng.Range(0, StoneRoulette.BoxCount);
        foreach (var (box, wait) in StoneRoulette.Steps(current, target))
        {
            // The old box is darkened before current moves on, which keeps a single box lit.
            ItemList[current].SetHighlight(false);
            current = box;
            AudioFx.Instance.Play(PickSound, vol: 0.3f);
            ItemList[current].SetHighlight(true);
            yield return Wait.Seconds(wait);
        }

        AudioFx.Instance.Play(RewardSound);
        ItemList[current].SetHighlight(false);
        // The ring goes to the last box visited. Its scale tween calls back into Present, so the
        // prize card waits for the box to finish growing.
        ItemList[current].OnSelectEffect(() => StartRoutine(Present()));
    }

    private IEnumerator<Wait> Present()
    {
        if (_rewardItemConfig is not { } item)
            yield break;

        ItemImage.SetGhostSlotItemImage(item.UniqNumber);
        GradeImage.Sprite = GameResources.Instance.GetGhostSlotItemGradeImage(item.Grade);
        ItemName.Text = item.Name;
        MesssageText.Text = "fightstone/rewardmsg".Translated($"ghost/name/{item.ParentUniqNumber:000}".Translated());
        RewardItemView.SetActive(true);
        _rewardCanvasGroup ??= RewardItemView.GetOrAdd<CanvasGroup>();
        _rewardCanvasGroup.Alpha = 0;
        _rewardCanvasGroup.TweenFade(1, 0.7f);
        RewardItemView.TweenArrival();
        // The two seconds include the 0.7-second fade-in. With the two half-second waits below,
        // the buttons come 3 seconds after the card appears.
        yield return Wait.Seconds(2);

        _rewardCanvasGroup.TweenFade(0, 0.5f);
        yield return Wait.Seconds(0.5f);

        RewardItemView.SetActive(false);
        WonText.Text = "fightstone/won".Translated(item.Name);
        yield return Wait.Seconds(0.5f);

        OfferMore();
    }

    /// <summary>
    /// Chooses what may follow a draw. With a total of 5 repeats and 2 for adverts, counts 0 and 1
    /// offer an advert, 2 to 4 offer jewel prices 0 to 2, and 5 leaves just the exit.
    /// </summary>
    private void OfferMore()
    {
        if (_config is null)
            return;

        ButtonView.SetActive(true);
        RepeatWithAdsButton.Node.SetActive(false);
        RepeatWithJewelButton.Node.SetActive(false);
        // The position is stored once, before it can be moved to LoneExitPosition, and put back at
        // each offer.
        exitPosition ??= ExitButton.Node.LocalPosition;
        ExitButton.Node.LocalPosition = exitPosition.Value;
        IsDrawing = false;
        if (_rewardRepeatCount >= _config.TotalRewardRepeatCount)
        {
            ExitButton.Node.LocalPosition = LoneExitPosition;
        }
        else if (_rewardRepeatCount < _config.AdsRewardCount)
        {
            RepeatWithAdsButton.Node.SetActive(true);
        }
        else
        {
            var price = _config.JewelRewardCost.ElementAtOrDefault(_jewelRepeatCount);
            RepeatWithJewelButton.Node.SetActive(true);
            // The jewel button stays visible but greyed when the player holds less than the price.
            RepeatWithJewelButton.IsInteractable = Player.GetUserPossessionOf(PossessionType.Jewel) >= price;
            JewelCostText.Text = $"{price:N0}";
        }
    }

    private void Repeat(bool isAds)
    {
        if (IsDrawing)
            return;

        // Set before the request goes out, so that a second press is ignored while the answer is
        // pending. A refusal leaves it set, as the player is then sent away.
        IsDrawing = true;
        Player.OnExecuteFightStoneRewardRepeat(_jewelRepeatCount, isAds, isPaid =>
        {
            // The answer may come after this component is gone; nothing here may be touched then.
            if (!Exists)
                return;

            if (!isPaid)
            {
                LeaveWithError("error/default");
                return;
            }

            // The last winner is still enlarged and ringed. The boxes are reset and the count
            // raised after payment is confirmed, before the new draw.
            ItemList.ForEach(box => box.OffSelectEffect());
            _rewardRepeatCount++;
            Draw();
        });
    }

    private static void LeaveWithError(string key) =>
        MessageBox.ShowOKMessage(key.Translated(), () => MainScene.Load(SceneLogic.Current, true));
}
