/*
 * Builds the tower's waiting scene and the floor list that opens over it. The list is made with a
 * fixed set of floor boxes and a single group row, which the dialog multiplies and fills from the
 * tower's tables. Backdrops, tower bodies, loading layers and group marks are arrays in the same
 * theme order, so one theme index from the dialog picks the matching look in each.
 */
namespace Vesko.Modes;

/// <summary>The foot of the tower and its floor list: the groups down the left, the floors of one group up the tower's body.</summary>
internal static class GhostTowerHubLayout
{
    /// <summary>
    /// The number of boxes built. A shorter group hides the rest, while floors beyond this number
    /// would get no box.
    /// </summary>
    public const int FloorsPerGroup = 20;
    private const int Themes = 3;
    private const float GroupRowWidth = 176, FloorWidth = 400;
    private const float MarkReach = 8, MarkTagRise = 18;

    /// <summary>
    /// Indexed by theme for the bodies, group marks and loading veils, so it needs an entry for
    /// each of the Themes; a missing one throws as the list is built.
    /// </summary>
    private static readonly Tone[] ThemeTones = [Tone.Purple, Tone.Rose, Tone.Blue];

    [Template("scenes/" + FightPuzzleTowerWaitScene.SceneUniqName)]
    private static Node Scene() =>
        Kit.Scene(Kit.Backdrop("puzzle/bg/tower/01")).RunBy(new FightPuzzleTowerWaitScene());

    [Template(FightPuzzleTowerStagePopupDialog.TemplatePath)]
    private static Node StageList()
    {
        // Picture numbers start at 1, so theme index 0 shows "puzzle/bg/tower/01". ToArray
        // matters, because the backdrops are used twice: a lazy query would build a second set for
        // the dialog, and switching those would not touch the ones on view.
        var backdrops = Enumerable.Range(1, Themes).Select(theme => Kit.Backdrop($"puzzle/bg/tower/{theme:00}").Named($"Back{theme:00}")).ToArray();
        var loading = new ClipPlayer[Themes];
        var bodies = new Node[Themes];
        // Built from 20 down to 1, so that the group's highest floor stands at the top of the
        // column.
        var floors = Enumerable.Range(1, FloorsPerGroup).Reverse().Select(Floor).ToArray();
        // Only one row is made here; the dialog uses it as the pattern from which its factory
        // makes a row for each group.
        var groups = Kit.List(out var groupContent, GroupRow(out var groupRow)).Take(out ScrollView groupScroll);
        var floorList = Kit.List(out var floorColumn, floors).Take(out ScrollView floorScroll);

        // The marker of the player's floor reaches past its box, and its tag above it, even at the ends of the list.
        floorColumn.Padded(MarkReach, MarkReach + MarkTagRise, MarkReach, MarkReach);
        // The insets assume a width of 720. The group column has 16 at the left and 720 - 176 - 16
        // = 528 at the right, which leaves its 176. It ends at 192, and the floors begin at 176 +
        // 44 = 220.
        var root = Kit.Layer("GhostTowerStagePopup",
            Kit.Layer("Backgrounds", backdrops).Fill(),
            Kit.Veil(Theme.Night.WithAlpha(0.2f)),
            Kit.Layer("TowerBodies", Enumerable.Range(0, Themes).Select(theme =>
                    Kit.Shape(Shapes.Slab(ThemeTones[theme], 40)).Named($"Body{theme:00}").Tinted(Color.White.WithAlpha(0.55f)).Out(out bodies[theme])))
                .Fill(GroupRowWidth + 36, 130, 24, 170),
            floorList.Fill(GroupRowWidth + 44, 144, 32, 184),
            groups.Fill(16, 144, 720 - GroupRowWidth - 16, 184),
            Kit.Layer("Loading", Enumerable.Range(0, Themes).Select(theme => Loading(theme, out loading[theme]))).Fill(),
            Kit.Ribbon("ghosttower/title", out _).Pin(Alignment.Top, y: 14),
            Kit.CloseButton(out var close).Named("CloseButton").Pin(Alignment.TopRight, 16, 20),
            Kit.EvenRow(
                    Kit.IconButton("icons/trophy", "ghosttower/stage/rank").Named("RankPopupButton").Controlled(out var rank),
                    Kit.IconButton("icons/tower-energy", "ghosttower/stage/shop").Named("EnergyShopButton").Controlled(out var shop),
                    Kit.IconButton("icons/story", "ghosttower/stage/story").Named("StoryButton").Controlled(out var story))
                .Across(Alignment.Bottom, 150, y: 16, margin: 24));
        // The two marks are not part of the tree above: the dialog hangs them on the player's
        // floor box and group row once it knows them. The other controls were collected while the
        // tree was built, so this must come after it.
        return root.With(new FightPuzzleTowerStagePopupDialog
        {
            CurrentStageMark = StageMark(),
            CurrentGroupMark = Kit.Layer("GroupMark", Kit.Icon("icons/lantern", 36).Pin(Alignment.Left, 8)),
            ScrollView = floorScroll,
            StageGroupScrollView = groupScroll,
            StageGroupUi = groupRow,
            RankPopupButton = rank,
            CloseButton = close,
            StoryButton = story,
            EnergyShopButton = shop,
            SelectedGroupColor = Color.White,
            UnselectedGroupColor = new Color(0.62f, 0.6f, 0.72f),
            LoadingAnimations = loading,
            TowerBodyObjects = bodies,
            BackGroundObjects = backdrops,
        });
    }

    /// <summary>The room at the left of a group row that the lantern of the current group takes, clear of the range it shows.</summary>
    private const float MarkRoom = 46;

    private static Node GroupRow(out GhostTowerGroupRow row)
    {
        // Each row carries a mark and a button for every theme, all filling the same space.
        // GhostTowerGroupRow.Show leaves one active and gives the tap to that one's button.
        var marks = new Image[Themes];
        var faces = Enumerable.Range(0, Themes).Select(theme =>
            Kit.Shape(Shapes.Slab(ThemeTones[theme], 20)).Named(string.Format(FightPuzzleTowerStagePopupDialog.GroupMarkName, theme))
                .Take(out marks[theme]).Fill().Pressable().With(new ButtonControl()));
        // The range starts 46 from the left, since the lantern sits at 8 and is 36 wide, and so
        // ends at 44.
        return Kit.Box(GroupRowWidth, 84, [.. faces, Kit.Label(TextStyle.Light.Sized(30), out var range).Named("StageGroupNum").Fill(MarkRoom, 6, 8, 14)])
            .Named("StageGroup").With(new GhostTowerGroupRow { StageGroupNum = range, ThemeMarks = marks }, out row);
    }

    /// <summary>A floor of the group, named so that the floors sort from the bottom of the tower up.</summary>
    private static Node Floor(int index) =>
        Kit.GreyingButton(Tone.Cream, out var play,
                Kit.Icon("icons/tower", 58).Pin(Alignment.Left, 18, 4),
                Kit.Label(TextStyle.Title.Sized(40).Left, out var number).Named("StageNum").Fill(88, 8, 150, 18),
                Kit.Icon(48, out var boss).Named("BossGhost").Pin(Alignment.Right, 108, 4).Hidden(),
                Kit.Label(TextStyle.Small.Sized(22).Right, out var remain).Named("RemainCount").Sized(150, 30).Pin(Alignment.BottomRight, 20, 10)
                    .Hidden(),
                Kit.Shape(Shapes.Disc(Tone.Green), Kit.Icon(Glyph.Tick, 34).At(0, 2)).Named("Clear").Sized(54).Pin(Alignment.Right, 20, 4)
                    .Out(out var clear),
                Kit.Icon(Glyph.Lock, 52).Named("Lock").Pin(Alignment.Right, 22, 4).Out(out var locked))
            .Named($"Stage{index:D2}").Sized(FloorWidth, 96)
            .With(new FightPuzzleTowerStageBoxUI
            {
                StageNumText = number,
                ClearView = clear,
                StageLockObject = locked,
                PlayButton = play,
                StageRemainCountText = remain,
                StageGhostImage = boss,
            });

    /// <summary>
    /// Fills whatever box it is hung on, with the frame reaching 6 past the edges. That stays
    /// within the 8 that MarkReach keeps free around the floor column.
    /// </summary>
    private static Node StageMark() =>
        Kit.Layer("StageMark",
            Kit.Selection(28).Fill(-6),
            Kit.Tag(Tone.Gold, Kit.Text("ghosttower/stage/here", TextStyle.Light.Sized(24))).Tall(44).Straddle(Alignment.TopLeft, 60, 0))
        .Fill();

    /// <summary>Clouds sweep over the tower while the next group comes into view.</summary>
    private static Node Loading(int theme, out ClipPlayer clip)
    {
        var veil = Kit.Veil(ThemeTones[theme].Bottom.WithAlpha(0.8f));
        // The veil is full at 0.25 and gone at 0.9, when the clip also switches it off. MoveGroup
        // changes the floors at 0.5, so a new GroupChangeTime should stay within this span.
        var sweep = new Clip("loading").On(veil).Fade((0, 0), (0.25f, 1), (0.9f, 0)).Active((0, true), (0.9f, false));
        // Both the layer and its veil start hidden. MoveGroup switches on the layer of the new
        // theme, and the clip switches the veil on and off within it, so a layer left active
        // covers nothing once its clip has run.
        return Kit.Layer($"Loading{theme:00}", veil.Hidden()).Fill().Hidden().With(new ClipPlayer(sweep), out clip);
    }
}
