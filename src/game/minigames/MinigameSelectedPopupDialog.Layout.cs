/*
 * Builds the node tree of the mini-game picker: a best score line over three cards, each with two
 * buttons and a hidden closed view. The node names are a contract with the dialog, which finds
 * each card by its name, and with MinigameStartupViewControl.Bind, which finds the parts inside by
 * path. A renamed node is silently left unbound, as those lookups tolerate null.
 */
namespace Vesko.Minigames;

internal static class MinigameSelectedPopupDialogLayout
{
    private const float ViewWidth = 204;
    /// <summary>
    /// Shared by the cards and the row that holds them, so both change together.
    /// </summary>
    private const float ViewHeight = 620;
    private const float WayWidth = 180;

    /// <summary>
    /// The path is the same constant that OpenPopup asks for. The closed view starts hidden and
    /// takes up the bottom of the card where the buttons are, so Show switches the one off whenever
    /// it switches the other on.
    /// </summary>
    [Template(MinigameSelectedPopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.WideDialog("minigame/title", out var frame,
                Kit.Pill(Kit.Icon("icons/trophy", 44), Kit.Label(TextStyle.Light.Sized(26), out var bestScore).Flex()).Wide(520),
                Kit.EvenRow(
                        Game("Thornak", "minigame/name/thornak", "minigame/line/thornak", "minigames/deco-cards", Tone.Purple),
                        Game("Pellinhouse", "minigame/name/pellinhouse", "minigame/line/pellinhouse", "minigames/deco-house", Tone.Rose),
                        Game("FightStone", "minigame/name/fightstone", "minigame/line/fightstone", "minigames/deco-stone", Tone.Teal))
                    .Spaced(10).Tall(ViewHeight).Out(out var views))
            .With(new MinigameSelectedPopupDialog { MainView = views, ThornakBestScore = bestScore });

    /// <summary>One game: its picture and name on a card, and under them the jewel play, the advert play, or the closed view.</summary>
    private static Node Game(string name, string titleKey, string lineKey, string picture, Tone tone) =>
        Kit.Box(ViewWidth, ViewHeight,
                Kit.Layer("Base",
                    Kit.Shape(Kit.CardShape(tone)).Fill(),
                    Kit.Glow(220, Color.White.WithAlpha(0.45f)).At(0, 190),
                    Kit.Icon(picture, 184).Named("Img").Pin(Alignment.Top, y: 14).Bobbing(4, 3),
                    Kit.Text(titleKey, TextStyle.Title.Sized(32)).Sized(188, 48).Pin(Alignment.Top, y: 206),
                    Kit.Text(lineKey, TextStyle.Small.Wrapped).Sized(184, 96).Pin(Alignment.Top, y: 254)),
                Way("Btn01", "icons/jewel", Tone.Gold).Pin(Alignment.Bottom, y: 130),
                Way("Btn02", "icons/video", Tone.Blue).Pin(Alignment.Bottom, y: 22),
                Kit.Layer("Disable",
                        Kit.Shape(Shapes.Flat(Theme.Night, Theme.Night, Theme.Violet, 22)).Fill(),
                        Kit.Icon(Glyph.Clock, 52).Pin(Alignment.Top, y: 14),
                        Kit.Text("minigame/reopen", TextStyle.Small.Wrapped).Sized(176, 60).Pin(Alignment.Top, y: 70),
                        Kit.Words("", TextStyle.Prize).Named("Time").Sized(176, 50).Pin(Alignment.Top, y: 132))
                    .Across(Alignment.Bottom, 200, y: 14, margin: 10).Hidden())
            .Named(name);

    /// <summary>
    /// The label starts empty, and Show writes the price or the number of free plays into it. Bind
    /// takes the label by type from the button's children, not by the name "Text", so a second
    /// label here could be picked up instead.
    /// </summary>
    private static Node Way(string name, string icon, Tone tone) =>
        Kit.GreyingButton(tone, out _,
                Kit.Row(Kit.Icon(icon, 46), Kit.Words("", TextStyle.Light.Sized(32)).Named("Text")).Spaced(6).Fill(10, 4, 10, 14))
            .Named(name).Sized(WayWidth, Theme.ButtonHeight);
}
