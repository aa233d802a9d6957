/*
 * Builds the node tree of the duel quest popup in code and hands its parts to the dialog. Build
 * collects the scroll views, tile and button through out variables while the tree is made, then
 * fills the dialog's fields from them.
 */
namespace Vesko.Online;

internal static class FightNetPuzzleRewardPopupDialogLayout
{
    private const float ShelfHeight = QuestRowLayout.TileHeight - Theme.TouchSize + 16;

    /// <summary>
    /// The path has to match the one that OpenPopup asks for, so both are made from PopupName. The
    /// quest tile sits in a hidden layer because the dialog uses it only as the pattern its rows
    /// are made from.
    /// </summary>
    [Template("prefabs/popup/" + FightNetPuzzleRewardPopupDialog.PopupName)]
    private static Node Build() =>
        Kit.WideDialog("fightpuzzle/net/reward/title", out _,
            Kit.Stage(150,
                Kit.Icon("icons/versus", 120).At(-210, 0).Bobbing(),
                Kit.Text("fightpuzzle/net/reward/mail", TextStyle.Light.Sized(28).Wrapped).Sized(380, 110).At(70, 0)),
            Heading("fightpuzzle/net/reward/battle", Tone.Rose),
            Kit.Shelf(out _).Named("BattleQuests").Tall(ShelfHeight).Take(out ScrollView battle),
            Heading("fightpuzzle/net/reward/friend", Tone.Blue),
            Kit.Shelf(out _).Named("FriendQuests").Tall(ShelfHeight).Take(out ScrollView friend),
            Kit.Button("fightpuzzle/net/reward/go", Tone.Gold, out var go).Named("ShortCutButton").Tall(100).Shining()
                .Out(out var shortcut))
        .Holding(Kit.Layer("Templates", QuestRowLayout.AutoTile(out var tile)).Hidden())
        .With(new FightNetPuzzleRewardPopupDialog
        {
            BattleQuestScrollView = battle,
            FriendQuestScrollView = friend,
            QuestBoxUI = tile,
            ShortCutObj = shortcut,
            ShortCutButton = go,
        });

    private static Node Heading(string key, Tone tone) =>
        Kit.Tag(tone, Kit.Text(key, TextStyle.Light.Sized(28))).Tall(52).Aligned(Alignment.Left);
}
