/*
 * Keeps the first claims for two kinds of thing, barcode items and chapters, in one table where a
 * text kind tells them apart. A claim is checked, inserted only if its place is free, and answered
 * with the whole list of its kind, so a latecomer sees who came first.
 */
namespace Vesko.Server;

internal sealed record BarcodeQuery(int ItemNum, int Hero);

internal sealed record ChapterQuery(int Chapter, int Hero);

/// <summary>Who first captured each barcode item, and who first cleared each chapter. The first claim stands.</summary>
internal sealed class FirstFinders(Database database)
{
    private const string Barcode = "barcode";
    private const string Chapter = "chapter";

    public Reply Barcodes() => new BarcodeFinders(FindersOf(Barcode));

    public Reply Chapters() => new ChapterFinders(FindersOf(Chapter));

    public Reply ClaimBarcode(long account, BarcodeQuery query)
    {
        Claim(Barcode, query.ItemNum, account, query.Hero);
        return Barcodes();
    }

    public Reply ClaimChapter(long account, ChapterQuery query)
    {
        Claim(Chapter, query.Chapter, account, query.Hero);
        return Chapters();
    }

    private void Claim(string kind, int number, long account, int hero)
    {
        // Zero passes for both numbers. A negative one is refused before anything is written.
        Refusal.Unless(number >= 0 && hero >= 0);
        database.Execute($"INSERT OR IGNORE INTO first_finders VALUES ({kind}, {number}, {account}, {hero})");
    }

    /// <summary>
    /// The inner join leaves out a claim whose account has no row in accounts. ToDictionary throws
    /// on a repeated key, so a kind must hold each number once.
    /// </summary>
    private Dictionary<int, Finder> FindersOf(string kind) => database.Rows(
        $"SELECT found.number, hero, name FROM first_finders AS found JOIN accounts ON accounts.number = account WHERE kind = {kind}",
        row => (row.GetInt32(0), new Finder(row.GetInt32(1), row.GetString(2)))).ToDictionary();

    private sealed record Finder(int Hero, string Nickname);

    private sealed record BarcodeFinders(Dictionary<int, Finder> ItemUserList) : Reply;

    private sealed record ChapterFinders(Dictionary<int, Finder> ChapterUserList) : Reply;
}
