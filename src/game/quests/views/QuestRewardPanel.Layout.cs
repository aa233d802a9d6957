/*
 * Builds the reward panel's node tree in two forms: a row of small cards, or one large card with a
 * note. Both go through Frame, which hides the layer and attaches a QuestRewardPanel holding the
 * same card nodes that were laid out, so that its Show can fill them.
 */
namespace Vesko.Quests;

internal static class QuestRewardPanelLayout
{
    public const int SlotCount = 3;

    /// <summary>A hidden layer for the root of a dialog, to go after everything else.</summary>
    public static Node Build(out QuestRewardPanel panel)
    {
        // The list is built at once, so the row and the panel share the same nodes, Item1 to
        // Item3; a lazy query would make new cards on each reading.
        List<Node> slots = [.. Enumerable.Range(1, SlotCount).Select(number => Slot(140).Named($"Item{number}"))];
        return Frame("quest/reward/title", null, Kit.Row(slots).Named("ItemGroup"), slots, out panel);
    }

    /// <summary>The same for one large reward, with a line under it.</summary>
    public static Node Single(string titleKey, string noteKey, out QuestRewardPanel panel) =>
        Frame(titleKey, noteKey, Kit.Row(Slot(190).Named("Item").Out(out var slot)).Named("InnerFrame"), [slot], out panel);

    /// <summary>A card for <see cref="QuestDisplay.ShowRewards"/> to fill.</summary>
    public static Node Slot(float size)
    {
        var slot = Kit.RewardCell(out var icon, out var count, size);
        icon.Node.Named("RewardIcon");
        // Height and font follow the card's size down to a floor: size 140 gives 36.4 and 28,
        // while 76 would give 19.76 and 15.2 and so gets 32 and 22.
        count.Node.Named("RewardCount").Tall(MathF.Max(32, size * 0.26f));
        count.FontSize = MathF.Max(22, size * 0.2f);
        return slot;
    }

    /// <summary>
    /// The button gets no action here; Show puts Hide there unless the dialog has set its own
    /// first.
    /// </summary>
    private static Node Frame(string titleKey, string? noteKey, Node items, List<Node> slots, out QuestRewardPanel panel) =>
        Kit.Layer("RewardView",
            Kit.Veil(),
            Kit.Rays(900).At(0, 60),
            Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.95f).At(0, 215).Bobbing(),
            Kit.Panel(
                items,
                noteKey is null ? null : Kit.Text(noteKey, TextStyle.Body),
                Kit.Button("common/button/ok", Tone.Green, out var ok).Named("ok").Shining())
            .Named("MainView").Spaced(24).Padded(36, 76, 36, 46).Wide(560).At(0, -50).Popping(silent: true)
            .Holding(Kit.Ribbon(titleKey, out _).Straddle(Alignment.Top)),
            Kit.Burst(320))
        .Hidden()
        .With(new QuestRewardPanel { Slots = slots, OkButton = ok }, out panel);
}
