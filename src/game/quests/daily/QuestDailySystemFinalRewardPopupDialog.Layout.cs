/*
 * Builds the popup for the final reward in code and hands its controls to the dialog component.
 * The tree has three layers: a closed chest, the opened chest with a row of reward choices, and a
 * hidden panel that asks for confirmation. Out variables catch the controls while the tree is put
 * together, so that the clips and the dialog's required fields can refer to them afterwards. The
 * opening clip, which the dialog plays by a shared name, leads from the first layer to the second.
 */
namespace Vesko.Quests;

internal static class QuestDailySystemFinalRewardPopupDialogLayout
{
    /// <summary>
    /// The dialog's OpenPopup asks for this same path, so the two strings have to change together.
    /// </summary>
    [Template("prefabs/popup/QuestDailyFinishRewardPopupDialog")]
    private static Node Build()
    {
        // ToList makes Choice run once per reward. The row of cards and the three ConvertAll calls
        // below then share the same controls; a lazy query would build a new set on each pass, and
        // the dialog would fill cards that are not in the tree.
        var choices = AppContext.GameDataLogic.QuestDailySystemConfig.FinalReward.Select((_, index) => Choice(index)).ToList();
        var root = Kit.Layer("Chest",
            Kit.Backdrop("backdrops/cellar"),
            Kit.Rays(1000).At(0, -170),
            Kit.Ribbon("quest/chest/title", out _).Wide(520).At(0, 450),
            Kit.Layer("Closed",
                Kit.Text("quest/chest/earned", TextStyle.Light.Sized(34).Wrapped).Sized(600, 110).At(0, 320),
                Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.9f).At(0, 0).Bobbing(),
                Kit.Icon("icons/chest", 380).At(0, -190).Out(out var chest),
                Kit.Button("quest/chest/open", Tone.Gold, out var open).Named("OpenBoxButton").Wide(340).At(0, -450).Shining())
            .Out(out var closed),
            Kit.Layer("Opened",
                Kit.Text("quest/chest/choose", TextStyle.Light.Sized(34).Wrapped).Sized(600, 110).At(0, 320),
                Kit.Icon("quests/chest-open", 380).At(0, -270),
                Kit.Row(choices.Select(choice => choice.Button.Node)).At(0, 90).Out(out var cards),
                Kit.Confetti().At(0, -220))
            .Hidden().Out(out var opened),
            Kit.Layer("GetRewardView",
                Kit.Veil(),
                Kit.Panel(
                    Kit.Stage(240, Kit.Rays(230), Kit.RewardCell(out var icon, out var count, 160).At(0, 0)).Named("InnerFrame"),
                    Kit.Label(TextStyle.Heading.Wrapped, out var name),
                    Kit.Label(TextStyle.Body, out var description),
                    Kit.Text("quest/chest/mailed", TextStyle.Note),
                    Kit.EvenRow(
                        Kit.Button("common/button/cancel", Tone.Rose, out var cancel).Named("AcquireCancelButton"),
                        Kit.Button("common/button/claim", Tone.Green, out var take).Named("AcquireOKButton").Shining()))
                .Named("MainView").Wide(580).At(0, 0).Popping())
            .Hidden().Grouped(out var confirmation));

        // In the opening clip the layers swap at 0.5 s: the chest has stopped shaking at 0.4 s,
        // Closed hides, Opened shows, and the cards grow from a tenth of their size while they
        // rise 300 units into place by 1 s. These times depend on each other.
        var clips = new ClipPlayer(
            new Clip("closed").Looping().On(closed).Active((0, true)).On(opened).Active((0, false))
                .On(chest).Scale((0, 1)).Turn((0, 0), (0.1f, 4), (0.2f, -4), (0.3f, 3), (0.4f, 0), (1.6f, 0)),
            new Clip(QuestDailySystemFinalRewardPopupDialog.OpeningClip)
                .On(chest).Turn((0, 0), (0.1f, 8), (0.2f, -8), (0.3f, 8), (0.4f, 0)).Scale((0.2f, 1), (0.5f, 1.15f, 0.8f))
                .On(closed).HideAt(0.5f).On(opened).ShowAt(0.5f).Sounding(0.45f, "fx/chest_open")
                .On(cards).Scale((0.5f, 0.1f), (1, 1, Ease.OutBack)).Move((0.5f, 0, -300), (1, 0, 0, Ease.OutBack)));
        clips.PlayOnEnable = true;

        // The three reward lists come from one source list, so an index means the same card in all
        // of them and the same entry of FinalReward.
        return root.With(clips).With(new QuestDailySystemFinalRewardPopupDialog
        {
            OpenBoxButton = open,
            GetRewardView = confirmation,
            GetRewardViewIcon = icon,
            GetRewardViewCount = count,
            AcquireOKButton = take,
            AcquireCancelButton = cancel,
            GetRewardViewInfo_1 = name,
            GetRewardViewInfo_2 = description,
            RewardImage = choices.ConvertAll(choice => choice.Icon),
            RewardCount = choices.ConvertAll(choice => choice.Count),
            RewardButton = choices.ConvertAll(choice => choice.Button),
        });
    }

    /// <summary>
    /// Makes the card for one reward and returns the controls that the dialog fills in OnCreated.
    /// Node names count from one, so index 0 becomes Reward1.
    /// </summary>
    private static (ButtonControl Button, Image Icon, Label Count) Choice(int index)
    {
        Kit.Shape(Shapes.Panel(Tone.Cream, 26),
                Kit.Glow(200, Theme.Lantern).At(0, 54),
                Kit.Icon(124, out var icon).At(0, 60).Bobbing(4),
                Kit.Label(TextStyle.Heading.Sized(38), out var count).Across(Alignment.Center, 48, y: -28, margin: 12),
                Kit.Shape(Shapes.Slab(Tone.Green, 20), Kit.Text("common/button/select", TextStyle.Light.Sized(26)).Fill(10, 4, 10, 11))
                    .Across(Alignment.Bottom, 64, y: 22, margin: 18))
            .Named($"Reward{index + 1}").Sized(204, 284).Pressable().Controlled(out var button);
        return (button, icon, count);
    }
}
