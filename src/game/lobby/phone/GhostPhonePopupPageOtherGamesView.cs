/*
 * Offers two other games, each of which can be started if installed or looked up in the store if
 * not. Opening the page decides which games are shown, and a tap goes to Offer, which asks the
 * player first. If neither game is shown, the empty view takes their place.
 */
namespace Vesko.Lobby;

/// <summary>The studio's two other games. One that has no page in the settings is not offered.</summary>
public sealed class GhostPhonePopupPageOtherGamesView : GhostPhonePopupPageView
{
    public required ButtonControl TarnquillButton;
    public required ButtonControl PindleMergeButton;
    public required Node TarnquillDownloadObject;
    public required Node PindleMergeDownloadObject;
    public required Node TarnquillView;
    public required Node PindleMergeView;
    public required Node EmptyView;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.OtherGamesView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        // An empty address hides the game, because Offer would have no store page to open.
        TarnquillView.SetActive(GameSettings.Current.TarnquillUrl.Length > 0);
        PindleMergeView.SetActive(Player.IsAvailablePindleMergePromotion && GameSettings.Current.PindleMergeUrl.Length > 0);
        PindleMergeDownloadObject.SetActive(!Application.HasDevicesApplication(Application.PindleMergeAppName));
        // Reads the flags set just above, so it has to come after both. ActiveSelf is the node's
        // own flag and does not depend on its parents.
        EmptyView.SetActive(!TarnquillView.ActiveSelf && !PindleMergeView.ActiveSelf);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        TarnquillDownloadObject.SetActive(!Application.HasDevicesApplication(Application.TarnquillAppName));
        TarnquillButton.action = () => Offer(Application.TarnquillAppName, GameSettings.Current.TarnquillUrl);
        PindleMergeButton.action = () => Offer(Application.PindleMergeAppName, GameSettings.Current.PindleMergeUrl);
    }

    /// <summary>
    /// Looks up the installation once per tap and uses that result for both the question and the
    /// action, so the two agree. An installed game is started, another one leads to its store page,
    /// and a refusal does nothing.
    /// </summary>
    private static void Offer(string packageId, string storePage)
    {
        var isInstalled = Application.HasDevicesApplication(packageId);
        MessageBox.ShowYesNoMessageT((isInstalled ? "ghostphone/othergames/msg/runapp" : "common/msg/marketguide").Translated(), isWanted =>
        {
            if (isWanted && isInstalled)
                Application.OpenDevicesApplication(packageId);
            else if (isWanted)
                Application.OpenURL(storePage);
        });
    }
}
