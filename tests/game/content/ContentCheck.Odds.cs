/*
 * Checks that the weights of each listed draw add up to Weighted.Total. CheckOdds first takes
 * draws whose weights lie in a list within one row, and there also compares the number of weights
 * with the number of choices. It then takes draws spread over several rows, gathering those that
 * share a key. Both hand their weights to CheckSum, which adds them and reports a wrong total.
 */
using System.Globalization;

namespace Vesko.Tests;

// Weights are percents and are never normalised: a draw that sums to less than 100 sometimes gives nothing.
internal sealed partial class ContentCheck
{
    /// <summary>Draws held by one row: its list of weights, and the list of what they choose from.</summary>
    private static readonly (string Table, string Weights, string? Choices)[] RowDraws =
    [
        ("FightCaptureModeConfig", "NormalGhostPercent", "NormalGhostGrade"),
        ("FightCaptureModeConfig", "BigCandytFriendGhostPercent", "BigCandyFriendGhostGrade"),
        ("CaptureGhostConfig", "AcquireGhostProb", "AcquireGhost"),
        ("FightCaptureDropRewardGroup", "Percent", "Grade"),
        ("FightCaptureGhostDropConfig", "Percent", "Count"),
        ("FightCaptureSpecialDropConfig", "Percent", "RewardType"),
        ("DailyDungeonGhostGroup", "GhostProbPer", "Ghost"),
        ("CaptureGhostDetectorSeasonConfig", "GradePercent", null),
        ("EventRewardDropConfigs", "RewardPercent", "Reward"),
        ("PuzzleTowerRepeatReward", "Percent", "RewardRange"),
        ("PartnerLotteryMachineConfig", "CharPercent", "CharGrade"),
        ("PartnerLotteryMachineConfig", "CharCountPercent", "CharCount"),
        ("PartnerLotteryMachineConfig", "ItemPercent", "ItemGrade"),
        ("PartnerLotteryMachineConfig", "ItemCountPercent", "ItemCount"),
        ("PartnerFixedLotteryConfig", "FixedCountPercent", "FixedCount"),
        ("PartnerFixedLotteryConfig", "RandomCountPercent", "RandomCount"),
        ("PartnerFixedLotteryPercentConfig", "FixedPer", "FixedNum"),
        ("PartnerFixedLotteryPercentConfig", "RandomPer", "RandomNum"),
        ("CapsuleLotteryFromCustomPercent", "Items", null),
        ("CapsuleLotteryFromCustomPercent", "Count", null),
        ("CapsuleLotteryFromGradeGroup", "Count", null),
        ("CapsuleLotteryMachineConfig", "RewardCapsule", null),
    ];

    /// <summary>Draws among the rows of a table that share a key, or among all of them.</summary>
    private static readonly (string Table, string Weight, string SharedKey)[] TableDraws =
    [
        ("RandomBoxGroupConfig", "Percent", "Group"),
        ("EventRandomBoxItemRewardConfig", "Percent", "Group"),
        ("PellinHouseRewardConfigs", "Percent", "Group"),
        ("BarcodeCaptureConfig", "Percent", "Barcode"),
        ("TodayGhostPickupConfig", "PickPercent", ""),
        ("DUZovodeGhostPick", "Percent", ""),
    ];

    private void CheckOdds()
    {
        foreach (var (table, weightsKey, choicesKey) in RowDraws)
        {
            foreach (var row in sources.Select(table))
            {
                // A row without this list has no such draw and is passed over, though its choices
                // are then not examined either.
                if (row[weightsKey] is not { } weights)
                    continue;

                // A weight is either a bare number or an object with a Percent of its own, and
                // this accepts both.
                CheckSum(weights, weights.Items.Select(weight => weight["Percent"] ?? weight));
                // Weights and choices are matched by position, so their counts must agree. A
                // missing list of choices gives null, which differs from any count and is reported
                // as well.
                if (choicesKey is not null && row[choicesKey]?.Items.Count != weights.Items.Count)
                    Report(weights, $"needs one weight for each entry of {choicesKey}");
            }
        }

        foreach (var (table, weightKey, sharedKey) in TableDraws)
        {
            // Rows that lack the shared key have null for it and fall into one group together, so
            // they are summed as a single draw.
            foreach (var rows in sources.Select(table).GroupBy(row => row[sharedKey]?.Text))
            {
                // Rows without a weight are left out of the sum, and a group in which no row has
                // one is not checked. The first weight stands for the group in a report.
                if (rows.Select(row => row[weightKey]).OfType<Entry>().ToList() is [var first, ..] weights)
                    CheckSum(first, weights);
            }
        }
    }

    private void CheckSum(Entry place, IEnumerable<Entry> weights)
    {
        // Decimal keeps the sum exact, so 33.3, 33.3 and 33.4 make 100.0, which equals 100; binary
        // fractions could miss it by a hair. Text that does not parse adds 0.
        var sum = weights.Sum(weight => decimal.TryParse(weight.Text, CultureInfo.InvariantCulture, out var percent) ? percent : 0);
        if (sum != Weighted.Total)
            Report(place, $"the weights sum to {sum}, not {Weighted.Total}");
    }
}
