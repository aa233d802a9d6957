/*
 * Builds two of the phone's pages, the comic list and the page of other games, inside the shared
 * page frame. Each template method lays out its nodes, collects the controls through out
 * parameters and then hands them to the page component. Episode and Game build the single entries,
 * and the empty notice is built along with them and passed on as EmptyView.
 */
namespace Vesko.Lobby;

internal static partial class GhostPhoneLayout
{
    private const int ToonViewCount = 5;

    [Template(Folder + nameof(GhostPhonePageViewType.ToonView))]
    private static Node Comic()
    {
        // Select is lazy, so a slot is filled when the list enumerates its row. The page gets this
        // same array, with episode 1 in slot 0.
        var episodes = new ButtonControl[ToonViewCount];
        return Page("ghostphone/title/comic", Tone.Orange, out var back,
            Kit.List(out _, episodes.Select((_, index) => Episode(index + 1, out episodes[index]))).FlexDown()
                .Holding(Kit.EmptyState("ghostphone/comic/empty").Out(out var empty)))
        .With(new GhostPhonePopupPageToonView { BackButton = back, Episodes = episodes, EmptyView = empty });
    }

    [Template(Folder + nameof(GhostPhonePageViewType.OtherGamesView))]
    private static Node OtherGames() =>
        Page("ghostphone/title/games", Tone.Slate, out var back,
            Game("Tarnquill", "ghostphone/games/tarnquill", Cast.Partner(5), out var first, out var getFirst).Out(out var firstView),
            Game("Pindle Merge", "ghostphone/games/pindle", Cast.Partner(2), out var second, out var getSecond).Out(out var secondView),
            Kit.EmptyState("ghostphone/games/empty").Out(out var empty))
        .With(new GhostPhonePopupPageOtherGamesView
        {
            BackButton = back,
            TarnquillView = firstView,
            TarnquillButton = first,
            TarnquillDownloadObject = getFirst,
            PindleMergeView = secondView,
            PindleMergeButton = second,
            PindleMergeDownloadObject = getSecond,
            EmptyView = empty,
        });

    /// <summary>
    /// The number picks the portraits, the title key and the node names, so 3 gives T03 and
    /// TitleT03. A missing hero or ghost passes a null portrait.
    /// </summary>
    private static Node Episode(int number, out ButtonControl control) =>
        Kit.Strip(
            Kit.Stage(140, Kit.Icon(Cast.Hero(number)?.Portrait, 112).At(-38, 0), Kit.Icon(Cast.Ghost(number)?.Portrait, 92).At(52, -12))
                .Wide(210),
            Kit.Column(
                Kit.Words($"#{number}", TextStyle.Gain.Left).Tall(36),
                Kit.Text($"ghostphone/comic/{number}", TextStyle.Heading.Sized(28).Left.Wrapped).Tall(84))
            .Named($"TitleT{number:D2}").Spaced(0).Flex(),
            Kit.Icon(Glyph.Right, 44))
        .Named($"T{number:D2}").Pressable().Controlled(out control);

    /// <summary>
    /// Spaces are dropped from the title to form the node's name. The download tag goes out
    /// separately from the button, so that it can be switched on its own.
    /// </summary>
    private static Node Game(string title, string blurbKey, FigureData? mascot, out ButtonControl control, out Node download) =>
        Kit.Panel(
            Kit.Stage(240,
                Kit.Figure(mascot, 1.15f).At(-150, -92),
                Kit.Words(title, TextStyle.Title).Sized(280, 70).At(104, 36),
                Kit.Tag(Tone.Green, Kit.Text("ghostphone/games/download", TextStyle.Light.Sized(26)))
                    .Tall(60).At(104, -44).Pulsing(0.04f).Out(out download)),
            Kit.Text(blurbKey, TextStyle.Body))
        .Named($"{title.Replace(" ", "")}Button").Padded(24, 24, 24, 36).Pressable().Controlled(out control);
}
