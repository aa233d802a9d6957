/*
 * Builds the node trees of two raid dialogs, a leaderboard and the profile of one ranked fighter,
 * and hands each dialog the controls it works with. Ranking and Profile are the entry points, tied
 * to their dialogs by template paths; each lays out its tree, catches the needed nodes through out
 * parameters and attaches the dialog with them. Row serves the leaderboard, while Skill, Place and
 * Cell serve the profile. Nodes whose out value is discarded stay reachable through the tree by
 * name, so their names are as much a contract as the dialog's properties. No ranking data is
 * filled in here.
 */
namespace Vesko.Online;

/// <summary>The raid's leaderboards and the team of a ranked fighter.</summary>
internal static class BossRaidRankLayout
{
    /// <summary>
    /// Sets how many columns the profile builds, and with that the length of both lists handed to
    /// its dialog: 3 gives Place1 to Place3.
    /// </summary>
    private const int TeamPlaces = 3;

    [Template(PuzzleMultiPlayRankPopupDialog.TemplatePath)]
    private static Node Ranking()
    {
        // Row is used twice. The one inside the list carries the profile button and is handed over
        // as the row template; the player's own row goes without that button and is renamed from
        // RankRow to MyRank.
        var root = Kit.WideDialog("puzzleboss/rank/title", out _,
            Kit.Row(
                    Kit.Tab("puzzleboss/rank/damage", out var damage, out var damageLit).Named("DamageRankButton").Wide(250),
                    Kit.Tab("puzzleboss/rank/plays", out var plays, out var playsLit).Named("PlayRankButton").Wide(250),
                    Kit.RoundButton(Glyph.Question, Tone.Blue).Named("GuideOpenButton").Controlled(out var guideOpen))
                .Spaced(14).Tall(Theme.TouchSize),
            Kit.List(out _, Row(out var template, withProfile: true)).Named("Ranking").Tall(640).Take(out ScrollView list),
            Kit.Text("puzzleboss/rank/mine", TextStyle.Heading.Sized(26)).Tall(36),
            Row(out var own, withProfile: false).Named("MyRank"));
        // The guide starts hidden and is held by the root beside the dialog's rows instead of
        // among them, so it takes no room in their layout. Its veil comes before the panel so that
        // the panel lies over it.
        var guide = Kit.Layer("GuideView",
                Kit.Veil(),
                Kit.Panel(
                        Kit.Text("puzzleboss/rank/guide/title", TextStyle.Heading).Tall(50),
                        Kit.Text("puzzleboss/rank/guide", TextStyle.Body.Left).Tall(260),
                        Kit.Button("common/button/ok", Tone.Green, out var guideClose).Named("GuideCloseButton").Tall(90))
                    .Wide(560).Popping().At(0, 0))
            .Hidden();
        return root.Holding(guide).With(new PuzzleMultiPlayRankPopupDialog
        {
            DamageRankButton = damage,
            PlayRankButton = plays,
            GuideOpenButton = guideOpen,
            GuideCloseButton = guideClose,
            MyRankView = own,
            GuideView = guide,
            RankRowTemplate = template,
            ScrollView = list,
            DamageRankSelected = damageLit,
            PlayRankSelected = playsLit,
        });
    }

    [Template(PuzzleMultiPlayRankUserInfoPopupDialog.TemplatePath)]
    private static Node Profile()
    {
        // Both lists are empty until Place adds to them while the team row below is built. The
        // spread runs the lazy Select to its end there, so they are complete before the dialog
        // receives them.
        List<Node> equipment = [];
        List<Node> slots = [];
        var root = Kit.WideDialog("puzzleboss/profile/title", out _,
            Kit.Row(
                    Kit.Stage(260, Kit.Glow(260, Theme.Lantern).At(0, -60), HeroViewLayout.Build(0.62f, out var hero).At(0, -120)).Wide(230),
                    Kit.Column(
                            Kit.Row(Kit.Label(TextStyle.Title.Sized(40), out var rank).Named("Rank").Wide(90),
                                    Kit.Label(TextStyle.Heading.Sized(30).Left with { Wrap = false }, out var user).Named("UserName").Flex())
                                .Spaced(8).Tall(54),
                            Kit.Row(Kit.Label(TextStyle.Body.Left, out var heroName).Named("HeroName").Flex(),
                                    Kit.Label(TextStyle.Value.Sized(26), out var level).Named("Level").Wide(110))
                                .Spaced(8).Tall(44),
                            Kit.Well(Kit.Label(TextStyle.Value.Sized(26), out var point).Named("Point").Flex()).Tall(60),
                            Kit.Row(
                                    Skill(out var passive, out var passiveLevel).Named("Passive"),
                                    Skill(out var active, out var activeLevel).Named("Active"),
                                    Kit.Tag(Tone.Rose, Kit.Icon("icons/sword", 30), Kit.Label(TextStyle.Light.Sized(26), out var bonus).Named("Attr"))
                                        .Named("GiantGhostDamage").Tall(56).Flex())
                                .Spaced(10).Tall(76))
                        .Spaced(8).Flex())
                .Spaced(12).Tall(300),
            Kit.EvenRow([.. Enumerable.Range(1, TeamPlaces).Select(place => Place(place, equipment, slots))]).Tall(560));
        // The user name is another player's text, so markup typed into it must show as plain
        // characters and not be applied.
        user.RichText = false;

        // The figure is another player's hero, never the player's own.
        (hero._IsProxyCharView, hero._IsAutoChangeChar) = (true, false);
        return root.With(new PuzzleMultiPlayRankUserInfoPopupDialog
        {
            HeroViewControl = hero,
            HeroNameText = heroName,
            LevelText = level,
            RankText = rank,
            UserNameText = user,
            PointText = point,
            PassiveImg = passive,
            ActiveImg = active,
            PassiveText = passiveLevel,
            ActiveText = activeLevel,
            AttrText = bonus,
            GhostEquipmentView = equipment,
            GhostItemSlotView = slots,
        });
    }

    /// <summary>A row of either board. Names are other players' and are drawn as written.</summary>
    private static Node Row(out Node row, bool withProfile)
    {
        // The rank, points and button have fixed widths and the nick takes what is left, on one
        // line because wrapping is off. Without a profile button a null stands in its place among
        // the children.
        row = Kit.Strip(
                Kit.Label(TextStyle.Title.Sized(34), out _).Named("Rank").Wide(80),
                Kit.Label(TextStyle.Heading.Sized(28).Left with { Wrap = false }, out var nick).Named("Nick").Flex(),
                Kit.Label(TextStyle.Value.Sized(24).Right, out _).Named("Point").Wide(250),
                withProfile ? Kit.IconButton("icons/search", null, 64).Named("UserInfoBtn").Controlled(out _) : null)
            .Named("RankRow").Tall(92);
        nick.RichText = false;
        return row;
    }

    private static Node Skill(out Image icon, out Label level) =>
        Kit.Column(Kit.Icon(56, out icon), Kit.Label(TextStyle.Small.Sized(20), out level).Tall(24)).Spaced(0).Wide(86);

    /// <summary>One place of the team: the ghost standing above its slot and the slot's four items.</summary>
    private static Node Place(int place, List<Node> equipment, List<Node> slots)
    {
        // The figure starts without data and the count tag starts hidden. A Grade node exists here
        // and again in each slot cell, so a search by that name must begin at the right parent.
        var stand = Kit.Box(200, 230,
                Kit.Shadow(110).Pin(Alignment.Bottom, 0, 14),
                Kit.Figure(data: null, 0.5f).Named("CharGraphic").Pin(Alignment.Bottom, 0, 22),
                Kit.Icon(48, out _).Named("Grade").Pin(Alignment.TopLeft, 4, 4),
                Kit.Tag(Tone.Purple, Kit.Label(TextStyle.Light.Sized(22), out _).Named("Count")).Named("EnhanceInfo").Sized(70, 40)
                    .Pin(Alignment.TopRight, 4, 8).Hidden())
            .Named("Equipment");
        // The large cell is centred: 46 + 108 + 46 = 200. The items form two columns and two rows,
        // odd numbers on the left and the first two on top: item 3 is SlotItem03 at x 8, y 208,
        // and ends at 296 of the 300. Cell insets each picture by 0.11 of the card on every side,
        // leaving 0.78 for the picture.
        var slot = Kit.Box(200, 300,
                [.. Cell("GhostSlot", 108, 46, 0),
                 .. Enumerable.Range(1, 4).SelectMany(item => Cell($"SlotItem{item:D2}", 88, item % 2 == 1 ? 8 : 104, item <= 2 ? 116 : 208))])
            .Named("Slots");
        // Stand and slot are added together, place by place, so the same index in both lists means
        // the same team member: index 0 is Place1.
        equipment.Add(stand);
        slots.Add(slot);
        return Kit.Column(stand, slot).Spaced(4).Named($"Place{place}").On(Shapes.Rounded(), Theme.Sand).Wide(210);
    }

    /// <summary>A card, and on it a picture with its grade at the corner and its level beneath; the picture is the named node's image.</summary>
    private static Node[] Cell(string name, float size, float x, float y) =>
    [
        Kit.Card(Tone.Slate).Named(name + "Card").Sized(size).Pin(Alignment.TopLeft, x, y),
        Kit.Icon(size * 0.78f, out _).Named(name).Pin(Alignment.TopLeft, x + size * 0.11f, y + size * 0.11f)
            .Holding(
                Kit.Icon(size * 0.36f, out _).Named("Grade").Pin(Alignment.TopLeft, -4, -4),
                Kit.Label(TextStyle.Small.Sized(20).Right, out _).Named("Level").Across(Alignment.Bottom, 26, y: 4, margin: 6)),
    ];
}
