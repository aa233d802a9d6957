/*
 * Builds the node trees for two ways of showing a reward and hands their parts to the components
 * that fill them later. Strip wraps the box from Info, which starts hidden, so a new strip is
 * blank until something shows that box. Single makes a square cell for SingleRewardViewBoxUI and
 * sets its image scale to 1.1 in place of that component's own 1.4.
 */
namespace Vesko.UI;

internal static class RewardBoxLayout
{
    public const float StripHeight = 128;

    /// <summary>A strip with a reward's card, its name and a line under that.</summary>
    public static Node Strip(out InGameRewardViewUIControl control) =>
        Kit.Box(480, StripHeight, Info(out var info).Fill().Hidden()).Named("Reward").Out(out var view)
            .With(new InGameRewardViewUIControl { CommonRewardUI = info, MainView = view }, out control);

    /// <summary>A bare picture with its count, for a template of the "prefabs/rewardView/" family.</summary>
    public static Node Single(float size) =>
        Kit.Box(size, size,
            Kit.Icon(size * 0.7f, out _).At(0, size * 0.06f).Out(out var picture),
            Kit.Label(TextStyle.Small.Sized(24).Right, out var count).Across(Alignment.Bottom, 32, y: 6, margin: 8))
        .With(new SingleRewardViewBoxUI { RewardView = picture, RewardCount = count, NeedImageScaleX = 1.1f, NeedImageScaleY = 1.1f });

    /// <summary>
    /// The count label's node is hidden here and handed over as CountView, apart from the label in
    /// CountText, so setting the number does not by itself make it visible.
    /// </summary>
    private static Node Info(out InGameRewardInfoBoxUI box) =>
        Kit.Strip(
            Kit.RewardCell(out var icon, out var count, 96).Holding(Kit.Icon(40, out var grade).Straddle(Alignment.TopLeft, 10, 10)),
            Kit.Column(Kit.Label(TextStyle.Heading.Sized(28).Left, out var name), Kit.Label(TextStyle.Note.Sized(24).Left, out var line))
                .Spaced(2).Flex())
        .Out(out var view)
        .With(
            new InGameRewardInfoBoxUI
            {
                MainView = view,
                NameText = name,
                DescText = line,
                CountText = count,
                CountView = count.Node.Hidden(),
                GradeMarkImage = grade,
                IconImage = icon,
            },
            out box);
}
