/*
 * Builds the node tree of the world map dialog and hands its parts to the dialog object that
 * drives them. Build makes the buildings first, sets them in a row that scrolls sideways, and
 * places the sky, road, header and hero around it. Building and Character each wire up a component
 * of their own, which Build passes on in the dialog's initializer. Nothing here reads the
 * campaign: the dialog's TryInit gives the buildings their main stages afterwards.
 */
namespace Vesko.Modes;

/// <summary>
/// A street of haunted apartment buildings under a night sky. The street scrolls sideways; the sky behind it, a little wider than
/// the screen, drifts with it.
/// </summary>
internal static class FightPuzzleCursedWorldMapPopupDialogLayout
{
    /// <summary>The template holds this many buildings; a campaign with fewer hides the rest.</summary>
    private const int Buildings = 3;

    /// <summary>
    /// Three buildings with their gaps and the padding at the ends make a street of 150 + 3 * 420 +
    /// 2 * 60 + 150 = 1680 units, so on a screen of 720 the list has 960 to scroll.
    /// </summary>
    private const float ScreenWidth = 720, BuildingWidth = 420, BuildingHeight = 760, Gap = 60, Street = 150;

    /// <summary>The grid of windows in the building's picture, from its top left.</summary>
    private const float WindowsLeft = 60, WindowsTop = 130, WindowsWidth = 300, WindowsHeight = 420;

    /// <summary>
    /// OpenPopup asks for the dialog by this same constant, so the path is changed in one place.
    /// BgMoveSpeed is not set below and keeps the dialog's default.
    /// </summary>
    [Template(FightPuzzleCursedWorldMapPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // The list is needed because the boxes are read twice, for the nodes of the row and for
        // ApartObjects. A lazy sequence would run Building again on the second pass and give the
        // dialog buildings that are not in the street.
        var boxes = Enumerable.Range(1, Buildings).Select(Building).ToList();
        // Comes to (720 - 420) / 2 = 150 at either end, so that the first and the last building
        // can also be scrolled to the middle of the screen.
        var side = (ScreenWidth - BuildingWidth) / 2;
        var street = Kit.Row(boxes.Select(box => box.Node)).Spaced(Gap).Padded(side, 0, side, 0);
        var scroll = Kit.Scroll(street, sideways: true).Named("Street").Fill(0, 200, 0, Street);
        scroll.Take(out ScrollView view);
        return Kit.Layer("WorldMap",
                Kit.Shape(Assets.Sprite("cursed/sky")).Named("Sky").Sized(1000, 1400).At(0, 0).Out(out var sky),
                Kit.Shape(Assets.Sprite("cursed/road")).Named("Road").Across(Alignment.Bottom, Street + 60),
                scroll,
                Kit.RoundButton(Glyph.Left, Tone.Slate, 80).Named("HomeButton").Pin(Alignment.TopLeft, 16, 20).Controlled(out var home),
                Kit.Ribbon("puzzlecursed/map/title", out _).Pin(Alignment.Top, y: 14),
                PossessionBoxLayout.Build(PossessionType.CursedApartKey).Sized(170, 60).Pin(Alignment.TopRight, 20, 128),
                Kit.Pill(Kit.Icon(Glyph.Clock, 40), Kit.Label(TextStyle.Small.Sized(24), out var time).Named("RemainTime"))
                    .Tall(52).Pin(Alignment.TopLeft, 20, 132),
                Character(out var character))
            .With(new FightPuzzleCursedWorldMapPopupDialog
            {
                CharacterView = character,
                RemainTimeText = time,
                ApartObjects = boxes,
                ApartScrollView = view,
                BgImage = sky,
                HomeButton = home,
                openTime = 0.2f,
            });
    }

    /// <summary>The hero, with the partner beside it when one is active, standing before the building to be played.</summary>
    private static Node Character(out UiCharacterViewPositionController controller) =>
        Kit.Box(260, 260,
                HeroViewLayout.Build(0.5f, out _).At(0, 0).Out(out var hero),
                PartnerViewLayout.Figure(0.42f, out var partner).At(64, -4))
            .Named("Character").At(0, 0)
            .With(new UiCharacterViewPositionController
                {
                    HeroView = hero,
                    PartnerView = partner.Node,
                    BaseHeroPosition = Vector2.Zero,
                    HeroPositionWithPartner = new Vector2(-50, 0),
                },
                out controller);

    /// <summary>
    /// Returns the component, through whose Node the caller still reaches the tree. The number only
    /// names the node, counted from 1; it is not the main stage that the building will show.
    /// </summary>
    private static FightPuzzleCursedMainStageBoxUI Building(int number)
    {
        // The grid is centred across the building, 60 + 300 + 60 = 420, and ends at 130 + 420 =
        // 550 of its 760 units of height. The offsets of the name and the progress below are
        // derived from the same constants, so they follow when the grid moves.
        var windows = Kit.Box(WindowsWidth, WindowsHeight,
                Light("Vertical", out var across),
                Light("Horizontal", out var partial))
            .Named("Windows").Pin(Alignment.TopLeft, WindowsLeft, WindowsTop);
        // Starts this light at the size of the whole grid, 300 by 420. Light pins it at the bottom
        // left, so a later change of size moves its top and right edges and leaves that corner in
        // place.
        partial.Node.SizeDelta = new Vector2(WindowsWidth, WindowsHeight);
        // The reward button is a sibling of the "Locked" layer, not its child, so switching the
        // shade on or off leaves the button's own state alone. Its lock and alarm are held by the
        // button and disappear with it.
        Kit.Box(BuildingWidth, BuildingHeight,
                Kit.Shape(Assets.Sprite("cursed/building")).Named("Building").Fill().Pressable().Controlled(out var open),
                windows,
                Kit.Tag(Tone.Purple, Kit.Label(TextStyle.Light.Sized(28), out var name).Named("Name")).Tall(58)
                    .Straddle(Alignment.Top, y: WindowsTop - 14),
                Kit.Pill(Kit.Icon("icons/lantern", 34), Kit.Label(TextStyle.Small.Sized(26), out var progress).Named("Progress")).Tall(46)
                    .Straddle(Alignment.Top, y: WindowsTop + WindowsHeight + 26),
                Kit.Layer("Locked",
                    Kit.Shape(Assets.Sprite("cursed/building")).Named("Shade").Fill().Tinted(Theme.Night.WithAlpha(0.72f)),
                    Kit.Icon(Glyph.Lock, 150).At(0, 40)).Out(out var locked),
                Kit.IconButton("icons/chest", null, 104).Named("RewardButton").Straddle(Alignment.TopRight, 70, 40)
                    .Controlled(out var reward)
                    .Holding(
                        Kit.Icon(Glyph.Lock, 48).Named("RewardLock").Straddle(Alignment.BottomRight, 12, 12).Out(out var rewardLock),
                        Kit.Badge(out var alarm)))
            .Named($"Apartment{number}")
            .With(new FightPuzzleCursedMainStageBoxUI
                {
                    RewardButton = reward,
                    StagePopupButton = open,
                    LockImageObj = locked,
                    RewardAlarmObj = alarm,
                    RewardLockImage = rewardLock,
                    StageProgressText = progress,
                    StageNameText = name,
                    VerticalLightImage = across,
                    HorizontalLightImage = partial,
                },
                out var box);
        return box;
    }

    /// <summary>Lit windows, held at the bottom left so that sizing the light uncovers floor after floor.</summary>
    private static Node Light(string name, out Image light) =>
        Kit.Shape(Assets.Sprite("cursed/windows-lit")).Named(name).Pin(Alignment.BottomLeft).Take(out light);
}
