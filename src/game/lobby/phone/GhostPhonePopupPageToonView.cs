/*
 * Shows a button for each comic episode that is both released and has a link, and opens that link
 * on a tap. Every opening works out the slots afresh, so a change of language or a new episode is
 * picked up then.
 */
namespace Vesko.Lobby;

/// <summary>The web comic. The server says how many episodes are out, and the settings where they are read.</summary>
public sealed class GhostPhonePopupPageToonView : GhostPhonePopupPageView
{
    /// <summary>A slot for each episode, in order.</summary>
    public required ButtonControl[] Episodes;

    public required Node EmptyView;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.ToonView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        // Until the server's data is there, one episode counts as released.
        var released = Player.ServerVersionChecksum?.AvailableWebToonSequence ?? 1;
        foreach (var (index, slot) in Episodes.Index())
        {
            // The fallback works per episode: a board that lacks this one, or a language without a
            // board, gives way to the Korean link.
            var link = BoardOf(Application.Language)?.LinkTo(index) ?? BoardOf(InGameLanguage.Korean)?.LinkTo(index);
            // The index starts at 0, so 3 released episodes open slots 0 to 2.
            slot.Node.SetActive(index < released && link is not null);
            slot.action = () => Application.OpenURL(link);
        }

        EmptyView.SetActive(!Episodes.Any(slot => slot.Node.ActiveSelf));
    }

    private static ComicBoard? BoardOf(InGameLanguage language) => language switch
    {
        InGameLanguage.English or InGameLanguage.Indonesian => GameSettings.Current.Comic,
        InGameLanguage.Korean => GameSettings.Current.KoreanComic,
        InGameLanguage.Thailand => GameSettings.Current.ThaiComic,
        _ => null,
    };
}
