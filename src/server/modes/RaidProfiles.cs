/*
 * Stores what players report about their raid team as JSON records in one table, found by account,
 * part and number. The line-up holds only numbers, so reading starts there and then looks up the
 * hero, the ghosts and the items in the ghosts' slots. A record that was never reported is
 * replaced by a plain default, so a line-up can be shown even when its members are not all known.
 */
namespace Vesko.Server;

/// <summary>The line-up that fought, and of its members only those that changed since the last report.</summary>
internal sealed record RaidProfileChange(
    int HeroNum, int Ghost01, int Ghost02, int Ghost03,
    string? Name = null, RaidGhost[]? Ghost = null, SlotItem[]? GSlot = null, RaidHero? Hero = null);

internal sealed record RaidHero(int Number, int Level = 1, int Passive = 0, int Active = 0, int DamagePer = 0, int[]? Costume = null);

internal readonly record struct RaidGhost(int Number, int Lv, int Count, int Reinforce, int Item01, int Item02, int Item03, int Item04);

internal readonly record struct SlotItem(int Number, int Count);

internal sealed record ShownGhost(int Number, int Lv, int Count, int Reinforce, List<SlotItem> Items);

/// <summary>
/// The heroes, ghosts and slot items that each player has reported. All are kept, since one that rejoins the line-up
/// unchanged is not reported again.
/// </summary>
internal sealed class RaidProfiles(Database database)
{
    /// <summary>
    /// An account has a single line-up, so its record needs no number of its own and uses this one.
    /// </summary>
    private const int OnlyLineUp = 0;

    public void Merge(long account, RaidProfileChange change)
    {
        Store(account, OnlyLineUp, new LineUp(change.HeroNum, [change.Ghost01, change.Ghost02, change.Ghost03]));
        // A missing list means that nothing of that kind changed, and the stored records stay as
        // they are.
        foreach (var ghost in change.Ghost ?? [])
            Store(account, ghost.Number, ghost);

        foreach (var item in change.GSlot ?? [])
            Store(account, item.Number, item);

        if (change.Hero is not { } hero)
            return;

        // An empty costume list means "as before".
        var costume = hero.Costume is [_, ..] ? hero.Costume : Find(account, hero.Number, hero).Costume;
        // The old hero has to be read before this write replaces it. When none is stored, Find
        // hands back the reported hero itself, so its empty or missing costume list is what gets
        // stored.
        Store(account, hero.Number, hero with { Costume = costume });
    }

    /// <summary>
    /// Null when no line-up was reported or its hero number is 0 or less. A hero known only by
    /// number comes back at level 1.
    /// </summary>
    public RaidHero? HeroOf(long account) =>
        LineUpOf(account).Hero is > 0 and var hero ? Find(account, hero, new RaidHero(hero)) : null;

    /// <summary>
    /// Empty places are dropped and the order is kept: 7, 0, 9 gives ghosts 7 and 9.
    /// </summary>
    public List<ShownGhost> GhostsOf(long account) =>
        [.. LineUpOf(account).Ghosts.Where(number => number > 0).Select(number => Show(account, number))];

    private ShownGhost Show(long account, int number)
    {
        var ghost = Find(account, number, new RaidGhost { Number = number, Lv = 1, Count = 1 });
        // A slot holding 0 or less is empty. An item that was never reported is shown with a count
        // of 1.
        int[] slots = [ghost.Item01, ghost.Item02, ghost.Item03, ghost.Item04];
        var items = slots.Where(item => item > 0).Select(item => Find(account, item, new SlotItem(item, 1)));
        return new ShownGhost(number, ghost.Lv, ghost.Count, ghost.Reinforce, [.. items]);
    }

    private LineUp LineUpOf(long account) => Find(account, OnlyLineUp, new LineUp(0, []));

    private void Store<T>(long account, int number, T record) where T : notnull =>
        database.Execute($"INSERT OR REPLACE INTO raid_profiles VALUES ({account}, {PartOf(record)}, {number}, {Wire.Write(record)})");

    /// <summary>
    /// The last argument does two jobs: its type names the part to read, and it is itself the
    /// result when no record is found.
    /// </summary>
    private T Find<T>(long account, int number, T unreported) where T : notnull =>
        database.Text($"SELECT record FROM raid_profiles WHERE account = {account} AND part = {PartOf(unreported)} AND number = {number}")
            is { } json ? Wire.Read<T>(json) : unreported;

    /// <summary>
    /// These words are stored in the rows, so changing one would hide the records already saved
    /// under it.
    /// </summary>
    private static string PartOf(object record) => record switch
    {
        LineUp => "line-up",
        RaidHero => "hero",
        RaidGhost => "ghost",
        SlotItem => "item",
        _ => throw new ArgumentException("Not a part of a raid profile.", nameof(record)),
    };

    private sealed record LineUp(int Hero, int[] Ghosts);
}
