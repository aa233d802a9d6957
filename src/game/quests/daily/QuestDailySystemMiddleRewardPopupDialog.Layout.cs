/*
 * Builds the reward card popup: a grid for the cards, a countdown text and three buttons, with the
 * won-reward panel and the offer of an extra card laid over them. The grid receives a single
 * hidden card as a template, which the dialog copies for each number it deals. The controls are
 * collected through out variables and passed to the dialog component at the end.
 */
namespace Vesko.Quests;

internal static class QuestDailySystemMiddleRewardPopupDialogLayout
{
    /// <summary>
    /// OpenPopup in the dialog uses the same path to find this template.
    /// </summary>
    [Template("prefabs/popup/QuestDailyMiddleRewardPopupDialog")]
    private static Node Build()
    {
        var root = Kit.Dialog("quest/cards/title", out var frame,
            Kit.Row(
                Kit.Box(150, 170, Kit.Figure(Cast.Thornak, 0.68f).At(0, -84)),
                Kit.Well(Kit.Text("quest/cards/hint", TextStyle.Body.Sized(26)).Flex()).Flex().Tall(150)),
            Kit.Grid(3, 164, 172, Card(out var card)).Padded(20).On(Shapes.Flat(Tone.Teal.Lip, Theme.Dusk, Theme.Ink, Theme.ButtonRadius)),
            Kit.Label(TextStyle.Note.Sized(24), out var countdown),
            Kit.EvenRow(
                Kit.Button("quest/cards/change", Tone.Blue, out var change).Named("ChangeListButton")
                    .Holding(Kit.Icon("icons/video", 54).Straddle(Alignment.TopLeft, 14, 8).Out(out var advertMark)),
                Kit.Button("quest/cards/keep", Tone.Green, out var keep).Named("SelectListButton").Shining(),
                Kit.Button("quest/cards/spin", Tone.Gold, out var spin).Named("GetRewardButton").Shining()));
        // The dialog also refuses the back button, so the player leaves through the steps of the
        // card flow and not by a close button.
        frame.Close.Node.Hidden();
        // The won panel serves twice below: as the view to show and hide, and as the source of its
        // own OK button.
        return root
            .Holding(
                QuestRewardPanelLayout.Single("quest/cards/won", "common/msg/rewardmail", out var won),
                ExtraCardOffer(out var accept, out var decline).Out(out var offer))
            .With(new QuestDailySystemMiddleRewardPopupDialog
            {
                MainView = frame.Panel,
                RewardView = won,
                AdRewardCheckView = offer,
                CardTemplate = card,
                CountUntilChengeText = countdown,
                ChangeListButtonAdImage = advertMark,
                ChangeListButton = change,
                SelectListButton = keep,
                GetRewardButton = spin,
                RewardOKButton = won.OkButton,
                AdRewardOKButton = accept,
                AdRewardCloseButton = decline,
            });
    }

    /// <summary>
    /// The dialog finds the parts of a copied card by the names Select, Get, Icon and Count. It
    /// skips a part it cannot find, so a renamed node causes no error; the card just stops showing
    /// that part. The deal clip plays whenever a card is enabled and widens it from a twentieth of
    /// its width to full width in 0.4 s, like a card being turned over.
    /// </summary>
    private static Node Card(out Image card) =>
        Kit.Shape(Shapes.Panel(Tone.Cream, 22),
            Kit.Shape(Shapes.Panel(Tone.Gold, 22), Kit.Glow(260, Theme.Lantern), Kit.Selection()).Named("Select").Fill().Hidden(),
            Kit.Icon(104, out _).At(0, 22),
            Kit.Label(TextStyle.Heading, out _).Named("Count").Across(Alignment.Bottom, 40, y: 14, margin: 10),
            Kit.Cover(Glyph.Tick).Named("Get").Hidden())
        .Named("Card").Hidden().Take(out card)
        .With(new ClipPlayer(new Clip("deal").Scale((0, 0.05f, 1), (0.4f, 1, 1, Ease.OutBack))) { PlayOnEnable = true });

    /// <summary>
    /// The offer starts hidden and is shown after a won card has been confirmed, if the day's limit
    /// allows another. Declining closes the whole dialog.
    /// </summary>
    private static Node ExtraCardOffer(out ButtonControl accept, out ButtonControl decline) =>
        Kit.Layer("AdRewardCheckView",
            Kit.Veil(),
            Kit.Panel(
                Kit.Stage(240, Kit.Figure(Cast.Thornak, 0.8f).At(-70, -108), Kit.Icon("quests/card", 150).At(120, 0).Turned(-12).Bobbing()),
                Kit.Text("quest/cards/extra", TextStyle.Heading.Sized(30).Wrapped),
                Kit.EvenRow(
                    Kit.Button("common/button/no", Tone.Rose, out decline).Named("AdRewardCloseButton"),
                    Kit.AdvertButton("common/button/yes", Tone.Green).Named("AdRewardOKButton").Controlled(out accept)))
            .Wide(580).At(0, 0).Popping())
        .Hidden();
}
