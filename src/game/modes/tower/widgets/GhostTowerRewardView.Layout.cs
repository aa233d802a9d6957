/*
 * Builds a reward cell with a grade badge at 0.36 of its size, about 40 for 112, and hands out the
 * view that fills it.
 */
namespace Vesko.Modes;

internal static class GhostTowerRewardViewLayout
{
    public static Node Build(out GhostTowerRewardView view, float size = 112)
    {
        var cell = Kit.RewardCell(out var icon, out var count, size);
        icon.Node.Named("Icon");
        count.Node.Named("Num");
        return cell.Holding(Kit.Icon(size * 0.36f, out var grade).Named("Grade").Straddle(Alignment.TopLeft, 12, 12))
            .With(new GhostTowerRewardView { Icon = icon, Num = count, Grade = grade }, out view);
    }
}
