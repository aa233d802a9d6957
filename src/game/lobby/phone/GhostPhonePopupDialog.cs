/*
 * Keeps the phone's pages and switches between them. Opening stores the start page, OnWillOpen
 * checks it and OnFireOpenPageView shows it; from then on each switch checks that the page is
 * allowed, closes the current one, finds or creates the next in PageViews and activates it. Pages
 * receive the dialog as their context. A created page stays in its slot, inactive, for the next
 * visit. The clock routine and the day change handler run from OnWillOpen until OnWillClose.
 */
namespace Vesko.Lobby;

/// <summary>The ghost phone: shows one page at a time, and falls back on its home page whenever it must refuse.</summary>
public sealed class GhostPhonePopupDialog : ScreenCaptureBlurDialogUI, IGhostPhonePopupContext
{
    private const string TemplateFolder = "prefabs/popup/ghostphone/";
    private const string PopupName = nameof(GhostPhonePopupDialog);

    public required ButtonControl ExitButton;
    public required Label CurrnetTimeText;
    public required Node PageViewParent;

    /// <summary>By page type. A slot that the template leaves empty is filled on first use.</summary>
    public GhostPhonePopupPageView?[] PageViews = [];

    public GhostPhonePopupPageView? CurrentPageView { get; private set; }

    public GhostPhonePageViewType StartupPage { get; private set; }

    [VellContentRunner]
    public static GhostPhonePopupDialog? OpenPopup(GhostPhonePageViewType page, Action? closeAction = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostPhonePopupDialog>(
            TemplateFolder + PopupName, PopupName, phone => phone.StartupPage = page, closeAction);

    /// <summary>Opens the page of that name, if there is one.</summary>
    [VellContentRunner(0)]
    public static void OpenPopupDialog(string? pageName)
    {
        // TryParse also accepts a member's number, or its name with spaces around it. Comparing
        // with the member's own name rejects both, and null fails to parse.
        if (Enum.TryParse(pageName, out GhostPhonePageViewType page) && page.ToString() == pageName)
            OpenPopup(page);
    }

    public void GoMainHomePageView() => OnFireOpenPageView(GhostPhonePageViewType.MainHomeView);

    public void OnFireOpenPageView(GhostPhonePageViewType type)
    {
        if (!IsVisible || CurrentPageView?.PageViewType == type)
            return;

        // The check comes before anything is closed, so after a refusal the current page stays
        // open behind the message.
        if (InternalsAvailableOpenView(type) is { } refusal)
        {
            MessageBox.ShowOKMessage(refusal);
            return;
        }

        // The old page is closed before the new one is looked up, so if none is found
        // CurrentPageView stays null.
        CloseCurrentPage();
        CurrentPageView = InternalFindPageView(type);
        if (CurrentPageView is not { } page)
            return;

        // The node is activated first because a page may skip its update while it is not visible,
        // as the collect quest page does.
        page.Node.MoveToFront();
        page.Node.SetActive(true);
        page.OnFireOpenPageView(this);
    }

    public override bool OnBackButtonCloseAction()
    {
        if (!IsVisible || CurrentPageView is null or { PageViewType: GhostPhonePageViewType.MainHomeView })
            return true;

        GoMainHomePageView();
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        if (PageViews.Length != (int)GhostPhonePageViewType.NumValues)
            PageViews = new GhostPhonePopupPageView?[(int)GhostPhonePageViewType.NumValues];

        // Each prepared page is hidden, and one that sits in a slot other than its type's is
        // dropped from the array, because the lookup goes by index.
        foreach (var (index, page) in PageViews.Index())
        {
            page?.Node.SetActive(false);
            if ((int?)page?.PageViewType != index)
                PageViews[index] = null;
        }
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // OnFireOpenPageView would refuse such a page too, but would leave a newly opened phone
        // without any page, so home is chosen here.
        if (InternalsAvailableOpenView(StartupPage) is { } refusal)
        {
            MessageBox.ShowOKMessage(refusal);
            StartupPage = GhostPhonePageViewType.MainHomeView;
        }

        OnFireOpenPageView(StartupPage);
        StartRoutine(PhoneClock.Keep(CurrnetTimeText));
        TimeManager.Instance.OnChangeUpdateDateDay += InternalOnChangeUpdateDateDay;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        CloseCurrentPage();
        StopAllRoutines();
        TimeManager.Instance.OnChangeUpdateDateDay -= InternalOnChangeUpdateDateDay;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Covers destruction without a close; removing a handler that is already gone does
        // nothing.
        TimeManager.Instance.OnChangeUpdateDateDay -= InternalOnChangeUpdateDateDay;
    }

    /// <summary>Why the page cannot be opened now; null when it can.</summary>
    private static string? InternalsAvailableOpenView(GhostPhonePageViewType type)
    {
        if (type != GhostPhonePageViewType.PuzzleMultiPlayView)
            return null;
        // The pattern also fails on null, so a missing server status is reported as maintenance.
        if (AppContext.NetLogic.ServerVersionChecksum is not { ServerMaintenance: false } status)
            return "error/servermaintenance".Translated();

        var raids = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;
        // The season is asked only if the server offers the boss puzzle and the schedule is not
        // active. Otherwise the state is FAILED_UNKNOWN, which ends in the general error below.
        var state = status.AvailableNetBossPuzzle && !raids.IsScheduleActivate
            ? status.NetBossFight.GetAvailableState(TimeManager.Now, raids.ModeConfig.SequenceNumber)
            : NetFightBossPuzzsleSeason.AvailableState.FAILED_UNKNOWN;
        return state switch
        {
            NetFightBossPuzzsleSeason.AvailableState.AVAILABLE => null,
            NetFightBossPuzzsleSeason.AvailableState.FAILED_SEQUENCE => "common/msg/requireupdate".Translated(),
            _ => "error/invaild".Translated(),
        };
    }

    private GhostPhonePopupPageView? InternalFindPageView(GhostPhonePageViewType type)
    {
        // NumValues itself and undefined numbers lie outside the array and find no page.
        var slot = (int)type;
        if (slot < 0 || slot >= PageViews.Length)
            return null;
        if (PageViews[slot] is { } known)
            return known;

        var node = Templates.Find(TemplateFolder + type)?.Create(PageViewParent);
        // The page is stored only if its component reports the requested type; otherwise the new
        // node is destroyed, so that no stray is left under the parent.
        if (node?.Get<GhostPhonePopupPageView>() is { } page && page.PageViewType == type)
            return PageViews[slot] = page;

        node?.Destroy();
        return null;
    }

    private void CloseCurrentPage()
    {
        CurrentPageView?.OnFireClosePageView();
        CurrentPageView?.Node.SetActive(false);
        CurrentPageView = null;
    }

    /// <summary>A new day renews the quests, so whatever page is open is out of date.</summary>
    private void InternalOnChangeUpdateDateDay(DateTime today)
    {
        if (!IsVisible || !Node.ActiveInHierarchy || CurrentPageView is { PageViewType: GhostPhonePageViewType.MainHomeView })
            return;

        MessageBox.ShowOKMessage("common/msg/init".Translated());
        GoMainHomePageView();
    }
}
