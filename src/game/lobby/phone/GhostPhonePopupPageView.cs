namespace Vesko.Lobby;

/// <summary>The pages of the ghost phone. Each is the template "prefabs/popup/ghostphone/" plus its name.</summary>
public enum GhostPhonePageViewType
{
    MainHomeView,
    DailyQuestView,
    CollectQuestView,
    LicenseRewardView,
    PointHistoryView,
    PointMallView,
    PuzzleMultiPlayView,
    ToonView,
    OtherGamesView,
    GhostTowerView,
    NumValues,
}

/// <summary>The phone as its pages see it.</summary>
public interface IGhostPhonePopupContext
{
    void GoMainHomePageView();

    void OnFireOpenPageView(GhostPhonePageViewType type);
}

/// <summary>A page of the ghost phone. It is made on first use and kept, so every opening refreshes it.</summary>
public abstract class GhostPhonePopupPageView : Component
{
    /// <summary>Returns to the home page.</summary>
    public ButtonControl? BackButton;

    public abstract GhostPhonePageViewType PageViewType { get; }

    public bool IsVisible => Context is not null && Node.ActiveInHierarchy;

    protected static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>The phone, while this page is open.</summary>
    protected IGhostPhonePopupContext? Context { get; private set; }

    public virtual void OnFireOpenPageView(IGhostPhonePopupContext context) => Context = context;

    public virtual void OnFireClosePageView() => Context = null;

    protected override void OnCreated() => BackButton?.action = GoHome;

    protected void GoHome()
    {
        if (IsVisible)
            Context?.GoMainHomePageView();
    }
}
