/*
 * Shows a group of daily rewards and claims the day that is due. OnWillOpen takes the player's
 * record into UserInfo, and Refresh draws from it: the banners, one box per day, the header and
 * the scroll position. A box's button calls Claim, which asks NetLogic and, on success, has Stamp
 * play the effect on that day's box. Closing sets UserInfo to null, and Refresh and Claim both
 * stop on null.
 */
namespace Vesko.Shop;

/// <summary>The attendance calendar: the days of the player's group, with today's ready to be claimed.</summary>
public sealed class DailyRewardPopupDialog : DialogUI
{
    public const string TemplatePath = $"prefabs/popup/{nameof(DailyRewardPopupDialog)}";

    public required Node MainView;
    public required Label SequenceText;
    public required ButtonControl PassGuideBtn;
    public required ButtonControl ShopGuideBtn;
    public required Node BannerPellinPass;
    public required Node BannerSpecialPack;
    public required DailyRewardBoxUI BoxUiPrefab;
    public required ClipPlayer ReceiveEffectUi;
    public required ScrollView ScrollView;

    private readonly InHierarchyPrefabFactory<DailyRewardBoxUI> _boxUIs = new();

    public IUserDailyRewardInfo? UserInfo { get; private set; }

    [VellContentRunner(0)]
    public static DailyRewardPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<DailyRewardPopupDialog>(TemplatePath, nameof(DailyRewardPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        _boxUIs.TryInit(BoxUiPrefab);
        ShopGuideBtn.action = () => IngameCommonShopPopupDialog.OpenPopup(IngameShopProductViewType.GHOST_SS);
        PassGuideBtn.action = () => PellinPassBenefitPopupDialog.OpenPopup(() =>
        {
            PellinPassPopupDialog.OpenPopup();
            // The pass may have become premium by now, and that decides which banner shows.
            Refresh();
        });
    }

    protected override void OnWillOpen()
    {
        MainView.TweenArrival();
        UserInfo = AppContext.NetLogic.UserDailyReward;
        ReceiveEffectUi.Node.SetActive(false);
        Refresh();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        UserInfo = null;
    }

    private static DailyRewardsGroupConfig? GroupToShow(IUserDailyRewardInfo record)
    {
        var groups = AppContext.GameDataLogic.GameDailyRewardsLogic;
        // The player's own group is kept until its last reward is taken; after that, or if the
        // number matches no group, an available group is shown instead.
        return groups.GetGroup(record.GroupNumber) is { } own && !own.IsLastReward(record.SequenceNumber)
            ? own
            : groups.GetAvailableGroup();
    }

    private void Refresh()
    {
        if (!IsActiveAndEnabled || UserInfo is not { } record)
            return;

        BannerPellinPass.SetActive(!AppContext.NetLogic.IsPellinPassPremium);
        BannerSpecialPack.SetActive(AppContext.NetLogic.IsPellinPassPremium);
        if (GroupToShow(record) is not { } group)
        {
            MessageBox.ShowOKMessage("error/default".Translated());
            CloseDialog();
            return;
        }

        _boxUIs.OnFree(group.DailyRewardConfigs.Count);
        // Boxes sit at Sequence - 1, so day 1 uses box 0. TryInit comes first because OnUpdateView
        // returns null for a box with no config.
        group.ForEachConfigs(day => _boxUIs.GetAt(day.Sequence - 1).TryInit(day, Claim).OnUpdateView());

        // With day 6 claimed last, this is 7 once a day has passed and still 6 before that.
        var today = record.SequenceNumber + (TimeManager.IsOneDayPasses(record.Confirm) ? 1 : 0);
        if (group.GetConfig(today) is null)
            return;

        SequenceText.Text = "common/msg/dailysequence".Translated(today);
        ScrollView.Reveal(_boxUIs.Live[today - 1].Node);
    }

    private void Claim()
    {
        if (!IsActiveAndEnabled || UserInfo is not { } record)
            return;

        AppContext.NetLogic.OnExecuteDailyRewardConfirm(isClaimed =>
        {
            // The box is found from the record as it stands now, so the record must already count
            // the claimed day: at 7 the box is index 6. An index out of range gives null and no
            // stamp.
            if (!isClaimed)
                MessageBox.ShowOKMessage("error/default".Translated());
            else if (_boxUIs.Live.ElementAtOrDefault(record.SequenceNumber - 1) is { } box)
                Stamp(box);
        });
    }

    private void Stamp(DailyRewardBoxUI box)
    {
        ReceiveEffectUi.Node.SetParent(box.Node);
        ReceiveEffectUi.Node.SetActive(true);
        ReceiveEffectUi.Play();
    }
}
