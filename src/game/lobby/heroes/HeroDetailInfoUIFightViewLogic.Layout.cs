/*
 * Builds the node tree of a hero's stats page and hands back the component that runs it. Build
 * lays out a frame with name, level, description, level-up price and three stats, then calls Skill
 * for the three skill rows and Flash for the two highlights that lie over those rows. The helpers
 * pass their controls back through out variables, which Build stores in the component at the end.
 * Frame, rows and flashes are placed from the same constants, so they stay aligned when a size
 * changes.
 */
using static Vesko.Lobby.HeroDetailLayout;
using static Vesko.Lobby.HeroSkillInfoBoxUI;

namespace Vesko.Lobby;

internal static class HeroStatsLayout
{
    private const float FrameHeight = 286;
    private const float RowHeight = 106;
    /// <summary>
    /// From the top of one row to the top of the next: 106 of row and 4 of gap make 110.
    /// </summary>
    private const float RowPitch = RowHeight + 4;
    /// <summary>
    /// The rows start 4 below the frame, at 556 + 286 + 4 = 846.
    /// </summary>
    private const float RowsTop = PageTop + FrameHeight + 4;

    /// <summary>
    /// The tree is the receiver of With and so is evaluated first; that is why the out variables
    /// are filled by the time the initializer reads them.
    /// </summary>
    public static Node Build(out HeroDetailInfoUIFightViewLogic logic) =>
        Kit.Layer("FightView",
            Kit.Shape(Kit.Blank,
                Kit.Row(
                    Kit.Label(TextStyle.Title.Left, out var name),
                    Kit.Tag(Tone.Gold, Kit.Label(TextStyle.Light.Sized(28), out var level).Named("Level")))
                .Aligned(Alignment.Left).Sized(400, 54).Pin(Alignment.TopLeft, 42, 24),
                Kit.Label(TextStyle.Small.Left.Wrapped, out var description).Sized(392, 72).Pin(Alignment.TopLeft, 42, 78),
                PriceUnitButtonLayout.Build("main/hero/levelup", out var levelUp).Named("LevelupButton").Wide(210).Shining()
                    .Pin(Alignment.TopRight, 38, 30),
                Kit.EvenRow(
                    Stat("icons/heart", "common/healthpoint", out var health),
                    Stat("icons/sword", "main/hero/attack", out var attack),
                    Stat("icons/trophy", "main/hero/scorebonus", out var score))
                .Spaced(8).Across(Alignment.Bottom, 102, 28, 38))
            .Named("Frame").Across(Alignment.Top, FrameHeight, PageTop, Margin).Take(out Image frame),
            Skill(InfoBoxUIType.ActiveSkill, out var active),
            Skill(InfoBoxUIType.PassiveSkill, out var passive),
            Skill(InfoBoxUIType.DamageAddPercent, out var damage),
            Flash(firstRow: 0, rows: 1, out var activeFlash),
            Flash(firstRow: 1, rows: 2, out var passiveFlash))
        .With(
            new HeroDetailInfoUIFightViewLogic
            {
                CharNameText = name,
                CharLevelText = level,
                DescText = description,
                AttackDamageText = attack,
                ScoreBonusText = score,
                HpStatusText = health,
                MainFrameImage = frame,
                PassiveSkillBoxUI = passive,
                ActiveSkillBoxUI = active,
                DamageAddPercentBoxUI = damage,
                LevelupPriceButton = levelUp,
                PassiveLevelUpFx = passiveFlash,
                ActiveLevelUpFx = activeFlash,
                LevelupAudio = AudioClip.Load("fx/levelup"),
            },
            out logic);

    /// <summary>
    /// The number behind the type sets the row's place: 0 stands at 846, 1 at 956, 2 at 1066.
    /// Renumbering the enum moves the rows but not the flashes, which are given fixed row numbers.
    /// </summary>
    private static Node Skill(InfoBoxUIType type, out HeroSkillInfoBoxUI row) =>
        Kit.Shape(Shapes.Panel(Tone.Cream, 24),
            Kit.Card(Tone.Slate, Kit.Icon(62, out var icon).At(0, 3)).Sized(82).Pin(Alignment.Left, 12, 3),
            Kit.Row(Kit.Label(TextStyle.Heading.Sized(28).Left, out var name), Kit.Label(TextStyle.Gain.Sized(26), out var level))
                .Aligned(Alignment.Left).Spaced(12).Sized(400, 38).Pin(Alignment.TopLeft, 106, 8),
            Kit.Label(TextStyle.Note.Left, out var description).Fill(106, 42, 184, 10),
            PriceUnitButtonLayout.Build(null, out var price, Tone.Blue).Named("PriceButton").Wide(168).Pin(Alignment.Right, 12, 3))
        .Named($"{type}").Across(Alignment.Top, RowHeight, RowsTop + (int)type * RowPitch, Margin)
        .With(
            new HeroSkillInfoBoxUI
            {
                Type = type,
                NameText = name,
                LevelText = level,
                DescText = description,
                IconImage = icon,
                PriceButton = price,
            },
            out row);

    /// <summary>
    /// Covers a run of rows without the gap after the last: two rows from row 1 start at 956 and
    /// are 2 * 110 - 4 = 216 tall. It starts hidden, so a level-up has to show it.
    /// </summary>
    private static Node Flash(int firstRow, int rows, out ClipPlayer flash) =>
        Kit.Layer("Flash", Kit.Selection(), Kit.Burst(130).At(-290, 0))
            .Across(Alignment.Top, rows * RowPitch - 4, RowsTop + firstRow * RowPitch, Margin)
            .With(new ClipPlayer(new Clip("animation").Fade((0, 1), (0.25f, 0.4f), (0.5f, 1))), out flash).Hidden();
}
