namespace Vesko.Shop;

public enum IngameShopTabType
{
    Item,
    Ghost,
    Lottery,
    NumValues,
}

/// <summary>The manor's shop, which opens on the tab and shelf of a product group.</summary>
public sealed class IngameCommonShopPopupDialog : DialogUI
{
    public const string TemplatePath = $"prefabs/popup/{nameof(IngameCommonShopPopupDialog)}";

    /// <summary>The stored setting that holds when the daily notice was last shown.</summary>
    public const string NoticeSetting = "ShopEventOpen";

    private const int VoiceChannel = 1;
    private const float VoiceFadeTime = 0.5f;

    public required Node MainView;
    public required LocalizedAudioClip FxAudioClip;
    public required List<ButtonControl> TabButton;
    public required List<Node> TabButtonOnView;

    /// <summary>
    /// What builds each tab, in the order of <see cref="IngameShopTabType"/>. A tab is built when it is first opened: the shop
    /// opens on one, and building all three at once made its opening frame stumble.
    /// </summary>
    public required List<Func<Node>> TabLayouts;

    /// <summary>Where the tabs hang once built.</summary>
    public required Node TabViewHolder;

    /// <summary>The tabs built so far, by <see cref="IngameShopTabType"/>.</summary>
    public readonly List<IngameCommonShopTabView?> TabView = [];
    public required ButtonControl WrennaButton;
    public bool IsShowEventPopup;

    private bool isRunning;

    /// <summary>Whether a free gift is waiting.</summary>
    public static bool IsExistPeriodicReward
    {
        get
        {
            if (!AppContext.IsAvailable || AppContext.NetLogic is not { IsActiveLogic: true } player)
                return false;

            var isWaiting = false;
            AppContext.GameDataLogic.ForeachPeriodicReward(
                reward => isWaiting |= player.UserPeriodicRewardInfo.IsAvailableRecieve(reward.UniqueNum, reward.Period));
            return isWaiting;
        }
    }

    public IngameShopProductViewType SelectView { get; private set; }

    public IngameCommonShopTabView? CurrentTabView { get; private set; }

    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy && isRunning && IsVisible;

    public static IngameCommonShopPopupDialog? OpenPopup(IngameShopProductViewType view, Action? close = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<IngameCommonShopPopupDialog>(
            TemplatePath, nameof(IngameCommonShopPopupDialog), dialog => dialog.TryInit(view), close);

    [VellContentRunner(0)]
    public static void OpenPopupQuick(string? viewType)
    {
        if (Enum.TryParse<IngameShopProductViewType>(viewType, out var view))
            OpenPopup(view);
    }

    public static Node? LoadProductContentView(string path, Node parent) => Templates.Find(path)?.Create(parent);

    public void TryInit(IngameShopProductViewType view) => SelectView = view;

    public IngameShopTabType GetTab() => SelectView switch
    {
        IngameShopProductViewType.GACHA => IngameShopTabType.Lottery,
        IngameShopProductViewType.GHOST_SS or IngameShopProductViewType.GHOST_SPECIAL => IngameShopTabType.Ghost,
        _ => IngameShopTabType.Item,
    };

    public void OnFireOpenTab(IngameShopTabType tab, IngameShopProductViewType subView)
    {
        if (!IsVisible || CurrentTabView?.TabType == tab)
            return;

        if (CurrentTabView is { IsVisible: true })
            CurrentTabView.OnFireClose();

        CurrentTabView = TabViewOf(tab);
        if (CurrentTabView is null)
            return;

        CurrentTabView.OnFireOpen(subView);
        // A plain loop: pairing and numbering the tabs' two faces through LINQ compiled a dozen generic methods in the frame
        // that opens the shop.
        for (var index = 0; index < Math.Min(TabButton.Count, TabButtonOnView.Count); index++)
        {
            TabButton[index].Node.SetActive(index != (int)tab);
            TabButtonOnView[index].SetActive(index == (int)tab);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var (index, button) in TabButton.Index())
            button.action = () => OnFireOpenTab((IngameShopTabType)index, IngameShopProductViewType.NONE);

        WrennaButton.action = () => WrennaSecretShopPopupDialog.TryOpenPopup();
        (openTime, closeTime) = (0, 0);
    }

    protected override void OnWillOpen()
    {
        isRunning = true;
        AudioFx.Instance.Stop(VoiceChannel, VoiceFadeTime);
        OnFireOpenTab(GetTab(), SelectView);
        if (IsShowEventPopup)
            OnFireShowEventPopup();
    }

    protected override void OnOpen() => AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
        CurrentTabView?.OnFireClose();
        (SelectView, CurrentTabView, isRunning) = (IngameShopProductViewType.NONE, null, false);
    }

    private IngameCommonShopTabView? TabViewOf(IngameShopTabType tab)
    {
        var index = (int)tab;
        if (index < 0 || index >= TabLayouts.Count)
            return null;

        while (TabView.Count < TabLayouts.Count)
            TabView.Add(null);
        if (TabView[index] is { } built)
            return built;

        var view = TabLayouts[index]().Fill().Hidden();
        view.SetParent(TabViewHolder);
        return TabView[index] = view.Require<IngameCommonShopTabView>();
    }

    private static void OnFireShowEventPopup()
    {
        if (!DailyNotice.IsDue(NoticeSetting))
            return;

        CommonNoticePopupDialog.OpenPopup("ShopEventPopup");
        DailyNotice.Record(NoticeSetting, TimeManager.Now);
    }
}
