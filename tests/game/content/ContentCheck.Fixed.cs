/*
 * Checks that rows and boards which the code asks for by a literal number are present in the
 * content. CheckFixedNumbers hands each list of numbers to RequireAll, which reports those it
 * cannot find. It then tests two rules that the code's arithmetic depends on: how many slot items
 * a species has, and how a costume's number is built from its hero's.
 */
using static Vesko.Config.Const_Values;

namespace Vesko.Tests;

// The code asks for some rows by number, although no other row names them.
internal sealed partial class ContentCheck
{
    private const int GearPerSpecies = 4;

    private static readonly int[] FixedBoards = [1, 3724, 7282];

    private static readonly (string Path, int[] Numbers)[] FixedNumbers =
    [
        ("HeroCharConfig.UniqNum", [1, 2, 3, 4, 5]),
        (Ghosts, [1, 2, 3, 283]),
        (GhostGear, [1017, 1018, 1019, 1020]),
        (CaptureGhosts, [1]),
        (Partners, [1]),
        ("FightCaptureDropRewardGroup.Group", [1]),
        ("FightCaptureGhostDropConfig.GroupNumber", [1]),
        ("DailyDungeonGhostGroup.GroupNum", [1, 2, 3, 4, 5]),
        (PlainItems,
        [
            TEAMBATTLE_MEDAL_TEM_NUM, NO_ADS_ITEM_NUM, ITEM_NUM_FRIEND_GHOST_SOUL, ITEM_NUM_FRIEND_GHOST_PREFERMENT, ITEM_NUM_THUNDER_CUBE,
        ]),
        (Boosters, [10001, 10002, 10003, 10004]),
        (Boxes, [6000042, 6000043, 6000044, 6000045, 6000046, 6000047]),
        (AttackItems, [1102, 1103, 1202, 1203, 1301, 1302, 1303, 1401, 1402, 1403, 1501, 1502]),
        (AscensionItems, [2102, 2202, 2301, 2302, 2401, 2402, 2501, 2502]),
        ("TeamBattleConfig.Season", [TEAMBATTLE_SEASON_NUM]),
    ];

    private void CheckFixedNumbers()
    {
        foreach (var (path, numbers) in FixedNumbers)
            RequireAll($"config: {path}", numbers, sources.Select(path));

        RequireAll("levels", FixedBoards, sources.Boards.Select(board => board["Identity"]));

        // The species number is put into the path as a filter, so only slot items with that parent
        // are counted. Three or five are reported alike.
        foreach (var species in sources.Select("CommonGhostConfig.UniqNum"))
        {
            if (sources.Select($"FriendGhostSlotItem(Parent={species.Text})").Count() != GearPerSpecies)
                Report(species, $"a species has {GearPerSpecies} slot items");
        }

        foreach (var costume in sources.Select("HeroCostumeConfig"))
        {
            // Integer division drops the last four digits: 30012 gives 3, and the name of the
            // HeroIds member with value 3 must equal HeroID. A number that does not parse is
            // passed over here.
            if (int.TryParse(costume["Number"]?.Text, out var number) && $"{(HeroIds)(number / 10000)}" != costume["HeroID"]?.Text)
                Report(costume, "its number must begin with that of its hero");
        }
    }

    /// <summary>
    /// Numbers are compared as text, so "01" would not satisfy 1. Except works on sets, so a
    /// missing number is reported once, and null entries in the content match nothing.
    /// </summary>
    private void RequireAll(string place, int[] numbers, IEnumerable<Entry?> present)
    {
        foreach (var number in numbers.Select(number => $"{number}").Except(present.Select(entry => entry?.Text)))
            Report(place, $"the code needs {number}");
    }
}
