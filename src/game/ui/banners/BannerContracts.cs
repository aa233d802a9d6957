namespace Vesko.UI;

/// <summary>The strip, as a lobby banner knows it.</summary>
public interface ILobbyBannerUiContentsContext
{
    void OnFireBannerAction(ILobbyBannerUiContentsControl sender);
}

/// <summary>A banner of the lobby's strip.</summary>
public interface ILobbyBannerUiContentsControl
{
    Node Node { get; }

    bool IsAvaliable { get; }

    /// <summary>The banner's place in the strip.</summary>
    int BaseIndex { get; }

    ILobbyBannerUiContentsControl? TryInit(LobbyBannerConfig? config, ILobbyBannerUiContentsContext context);

    void OnFire();

    void OnUpdateView();
}

/// <summary>The event list, as one of its banners knows it.</summary>
public interface IEventBannerUiContentsContext
{
    void OnFireBannerAction(IEventBannerUiContentsControl sender);
}

/// <summary>A banner of the event list.</summary>
public interface IEventBannerUiContentsControl
{
    bool IsAvailable { get; }

    IEventBannerUiContentsControl? TryInit(EventBannerConfig config, IEventBannerUiContentsContext context);

    void TryClearObject();

    void OnFire();

    /// <summary>Refreshes the reward mark, and tells whether it is on.</summary>
    bool OnUpdateView();

    /// <summary>With <paramref name="force"/>, the banner goes without its closing animation.</summary>
    void SetVisible(bool visible, bool force = false);

    bool IsVisibleShowAlarmIcon();
}
