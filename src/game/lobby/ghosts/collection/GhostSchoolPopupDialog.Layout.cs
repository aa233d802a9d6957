/*
 * Builds the node tree of the ghost collection: a scrolling list with the team row, the family
 * tabs, the count beside the sort button and a three-column grid, above a row of two combine
 * buttons. Build makes the parts from the inside out, catches each control in an out variable, and
 * at the end hands them to a GhostSchoolPopupDialog component as its required members. Tab and
 * RecipeButton make the pieces that repeat. Press actions and texts that depend on the player are
 * left to the dialog, which sets them once it is created and opened.
 */
namespace Vesko.Lobby;

internal static class GhostSchoolPopupDialogLayout
{
    /// <summary>The tabs from left to right, each with the ghost that stands for its family.</summary>
    private static readonly (FriendGhostGroup Group, int Mascot)[] Families =
    [
        (FriendGhostGroup.GhostNormal, 2),
        (FriendGhostGroup.GhostX, 17),
        (FriendGhostGroup.GhostG, 35),
        (FriendGhostGroup.GhostPlus, 42),
        (FriendGhostGroup.GhostZ, 46),
    ];

    /// <summary>
    /// The path has to equal the one OpenPopup composes from the dialog's class name, so renaming
    /// GhostSchoolPopupDialog means changing this string too.
    /// </summary>
    [Template("prefabs/popup/GhostSchoolPopupDialog")]
    private static Node Build()
    {
        // ToList builds each tab once. The result is read twice, for the row's nodes and for
        // GroupTabs; a lazy query would run Tab again on the second reading, and the dialog would
        // steer tabs that are not in the row.
        var tabs = Families.Select(family => Tab(family.Group, family.Mascot)).ToList();
        // The card placed in this row goes to the dialog as ActiveBoxUIPrefab, from which the
        // team's cards come; gridCard below does the same for the grid.
        var team = Kit.Row(GhostWidgetLayout.Card(out var teamCard)).Named("Team").Spaced(8).Padded(0, 34, 0, 14).Tall(324)
            .On(Shapes.Flat(Theme.Twilight, Theme.Dusk, Theme.Lantern, Theme.ButtonRadius))
            .Holding(Kit.Tag(Tone.Gold, Kit.Text("ghosts/team", TextStyle.Light.Sized(26))).Straddle(Alignment.Top, y: 4));
        // The icon ends at 14 + 44 = 58, so the label's left margin of 60 clears it. The label
        // stays without text until ShowSortName writes the current order into it.
        var sort = Kit.Button(Tone.Blue,
            Kit.Icon("icons/sort", 44).Pin(Alignment.Left, 14, 4),
            Kit.Label(TextStyle.Light.Sized(26), out var sortName).Fill(60, 4, 14, 12));
        var list = Kit.List(out var content,
            team,
            Kit.EvenRow(tabs.Select(tab => tab.Node)).Spaced(6).Tall(112),
            Kit.Row(
                Kit.Pill(Kit.Label(TextStyle.Light.Sized(26), out var count).Flex()).Flex(),
                sort.Named("SortingButton").Sized(256, Theme.TouchSize).Controlled(out var sortButton)),
            Kit.Grid(3, GhostWidgetLayout.CardWidth, GhostWidgetLayout.CardHeight, GhostWidgetLayout.Card(out var gridCard))
                .Take(out GridLayout grid));
        content.Padded(0, 26, 0, 10).Spaced(14);

        return Kit.Page("main/ghosts", "backdrops/attic", out _,
                list.FlexDown().Take(out ScrollView scroll),
                Kit.EvenRow(
                    RecipeButton("CombineButton", "icons/combine", "main/ghostschool/msg/ghostcombine", Tone.Green, out var combine),
                    RecipeButton("CombineExButton", "icons/moon", "ghosts/combine/eclipse", Tone.Purple, out var combineEx))
                        .Tall(Theme.ButtonHeight))
            .With(new LocalizedAudioClip { AudioList = ["fx/roll_call"], UsingLanguage = [InGameLanguage.English] }, out var voice)
            .With(new GhostSchoolPopupDialog
            {
                ActiveBoxUIPrefab = teamCard,
                InActiveBoxUIPrefab = gridCard,
                ContentScrollRect = scroll,
                ContentView = content,
                InActiveBoxUIView = grid,
                SortingButton = sortButton,
                CombineButton = combine,
                CombineExButton = combineEx,
                GroupTabs = tabs,
                CurrentSortIngText = sortName,
                CurrentGhostCountText = count,
                FxAudioClip = voice,
            });
    }

    /// <summary>
    /// The gold face starts hidden and shows once the dialog makes this tab's button
    /// non-interactable. Lowering applies to the whole text key, so GhostX reads
    /// "common/ghostgrade/ghostx" while its node keeps the name "GhostXTab".
    /// </summary>
    private static GhostFamilyTab Tab(FriendGhostGroup group, int mascot)
    {
        // The mascot is cut from its figure a frame later, so that opening the collection does not wait for five figures.
        Kit.Shape(Shapes.Slab(Tone.Slate, 20),
                Kit.Shape(Shapes.Slab(Tone.Gold, 20)).Named("Selected").Fill().Hidden().Out(out var open),
                Kit.Icon(66, out var portrait).Pin(Alignment.Top, y: 6),
                Kit.Text($"common/ghostgrade/{group}".ToLowerInvariant(), TextStyle.Small).Across(Alignment.Bottom, 30, y: 11, margin: 5),
                Kit.Badge(out var badge))
            .Named($"{group}Tab").Sized(130, 112).Touchable().With(new Button()).Controlled(out var button)
            .With(new GhostFamilyTab { Group = group, Button = button, NewIcon = badge, OpenFace = open }, out var tab);
        badge.Straddle(Alignment.TopRight, 18, 12);
        portrait.SetGhostIconImage(mascot);
        return tab;
    }

    /// <summary>
    /// The text starts at 84 because the icon covers 18 to 82. The control comes back without an
    /// action, which the dialog sets in OnCreated.
    /// </summary>
    private static Node RecipeButton(string name, string icon, string key, Tone tone, out ButtonControl control) =>
        Kit.Button(tone, Kit.Icon(icon, 64).Pin(Alignment.Left, 18, 5), Kit.Text(key, TextStyle.Light).Fill(84, 6, 18, 16))
            .Named(name).Controlled(out control);
}
