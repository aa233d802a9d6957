/*
 * Builds the node trees for partner figures, list entries, skills and equipment, and wires each
 * tree's parts into its widget. Every builder returns the node to place and gives the widget
 * through an out parameter. The widgets come without data: the screen must still call their
 * TryInit or set methods. Smaller builders are reused inside larger ones, as Pieces is in a list
 * entry and Stars in a full skill.
 */
namespace Vesko.Lobby;

/// <summary>The partner widgets that several screens place.</summary>
internal static class PartnerViewLayout
{
    /// <summary>
    /// Number of stars in a row. The skill view lights those whose index is below the grade, so a
    /// grade above 5 would look like 5.
    /// </summary>
    public const int GradeCount = 5;

    /// <summary>A partner on its shadow, standing on the node.</summary>
    public static Node Figure(float scale, out PartnerCharAnimationUiControl view) =>
        new Node("Partner").Holding(Kit.Shadow(120), Kit.Figure(data: null).Take(out Figure figure)).Scaled(scale)
            .With(new PartnerCharAnimationUiControl { CharAnimation = figure }, out view);

    /// <summary>
    /// The label fills the gauge, so the count is written over the bar. The returned status shows
    /// nothing of a partner until it has had TryInit and OnUpdateView.
    /// </summary>
    public static Node Pieces(TextStyle style, out PartnerCharGradeStatusUi status) =>
        Kit.Gauge(Tone.Orange, out var fill, Kit.Label(style, out var count).Fill())
            .With(new PartnerCharGradeStatusUi { ProgressText = count, ProgressImage = fill }, out status);

    /// <summary>
    /// The selection mark starts hidden and is handed on as SelectedMark for the screen to switch.
    /// The gauge's status goes into LevelStatusUi, so the entry's own TryInit and OnUpdateView
    /// reach it and the screen need not call it.
    /// </summary>
    public static Node ListEntry(out PartnerCharShortInfoViewUi entry) =>
        Kit.Card(Tone.Slate,
            Kit.Selection().Hidden().Out(out var selected),
            Kit.Icon(76, out var icon).At(0, 14),
            Kit.Icon(36, out var grade).Straddle(Alignment.TopLeft, 14, 12),
            Pieces(TextStyle.Small.Sized(20), out var pieces).Across(Alignment.Bottom, 30, 4, 1))
        .Named("PartnerEntry").Pressable().Controlled(out var button)
        .With(
            new PartnerCharShortInfoViewUi
            {
                GradeImage = grade,
                IconImage = icon,
                IconButton = button,
                LevelStatusUi = pieces,
                SelectedMark = selected,
            },
            out entry);

    /// <summary>
    /// Order matters here: the shade lies over icon and level, and the badge comes last, so it
    /// stays bright. The lock glyph is a child of the shade, so switching LockImage's node shows or
    /// hides both together.
    /// </summary>
    public static Node SkillIcon(out PartnerCharSkillShortViewUi view) =>
        Kit.Card(Tone.Purple,
            Kit.Icon(60, out var icon).At(0, 20),
            Kit.Label(TextStyle.Small.Sized(20), out var level).Across(Alignment.Bottom, 30, 12, 4),
            Kit.Shape(Shapes.Rounded(22), Kit.Icon(Glyph.Lock, 36).Pin(Alignment.Bottom, y: 12)).Tinted(Theme.Shade.WithAlpha(0.6f)).Fill()
                .Take(out Image padlock),
            Kit.Badge(out var alarm).Sized(26))
        .Sized(74, 116).Pressable().Controlled(out var button)
        .With(
            new PartnerCharSkillShortViewUi
            {
                AlarmImage = alarm.Require<Image>(), LockImage = padlock, IconImage = icon, LevelText = level, IconButton = button,
            },
            out view);

    /// <summary>A skill in full, for a cream panel.</summary>
    public static Node Skill(float iconSize, out PartnerCharSkillViewUi view) =>
        Kit.Well(
            Kit.Card(Tone.Purple,
                Kit.Icon(iconSize * 0.66f, out var icon).At(0, iconSize * 0.12f),
                Kit.Label(TextStyle.Small.Sized(iconSize / 6), out var level).Across(Alignment.Bottom, iconSize / 4, 9)).Sized(iconSize),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Left, out var name).Tall(42),
                Stars(28, out var pips).Aligned(Alignment.Left),
                Kit.Label(TextStyle.Body.Sized(24).Left, out var description).Tall(iconSize - 60))
            .Spaced(2).Flex())
        .Named("Skill")
        .With(
            new PartnerCharSkillViewUi
            {
                IconImage = icon,
                GradeImageList = pips,
                LevelText = level,
                NameText = name,
                DescText = description,
            },
            out view);

    /// <summary>A piece of equipment with its level and its spare copies. Scale 1 suits a row of them.</summary>
    public static Node Item(float scale, out PartnerCharSlotItemViewUi view)
    {
        // Text grows with the scale up to a limit: 20 at scale 1, 30 at 1.5, and still 30 at 2.
        var text = TextStyle.Small.Sized(Math.Min(20 * scale, 30));
        // Level and gauge share one layer that carries the status widget, so SetVisible hides both
        // at once. Their measures follow the text size rather than the scale, so they stop growing
        // when the text does.
        var status = Kit.Layer("Status",
            Kit.Label(text, out var level).Across(Alignment.Bottom, text.Size + 8, text.Size + 10),
            Kit.Gauge(Tone.Green, out var bar, Kit.Label(text, out var copies).Fill()).Across(Alignment.Bottom, text.Size + 10, 3, 1));
        // No button or alarm is supplied, so the view skips both, and a callback given to TryInit
        // has no effect until a screen sets IconButton.
        return Kit.Card(Tone.Teal,
                Kit.Icon(60 * scale, out var icon).At(0, 22 * scale),
                Kit.Icon(28 * scale, out var grade).Straddle(Alignment.TopLeft, 10 * scale, 8 * scale),
                status.With(new PartnerCharSlotItemLevelStatusUi { LevelText = level, ProgressText = copies, ProgressBar = bar },
                    out var levelStatus))
            .Sized(82 * scale, 116 * scale)
            .With(new PartnerCharSlotItemViewUi { IconImage = icon, GradeImage = grade, LevelStatusUi = levelStatus }, out view);
    }

    /// <summary>
    /// The list has the same order as the row, so the star at index i stands for grade i + 1.
    /// </summary>
    public static Node Stars(float size, out List<Image> stars)
    {
        // Collected into a list at once, because a lazy query would build new icons each time it
        // was read, and the caller would then hold other stars than those in the row.
        stars = [.. Enumerable.Range(0, GradeCount).Select(_ => Kit.Icon(Glyph.Star, size).Require<Image>())];
        return Kit.Row(stars.Select(star => star.Node)).Spaced(4).Tall(size);
    }

    /// <summary>The places of the stars that have yet to be earned, to lie under <see cref="Stars"/>.</summary>
    public static Node StarSockets(float size)
    {
        // Built by the same method, so the sockets have the same count, size and spacing and line
        // up with the stars laid over them.
        var row = Stars(size, out var sockets);
        sockets.ForEach(socket => socket.Color = Theme.Twilight);
        return row;
    }
}
