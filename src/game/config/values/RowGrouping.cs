namespace Vesko.Config;

/// <summary>Groups the rows of a table.</summary>
public static class RowGrouping
{
    /// <summary>One list for each key, with its rows in their given order.</summary>
    public static Dictionary<TKey, List<TRow>> ToListsBy<TKey, TRow>(this IEnumerable<TRow> rows, Func<TRow, TKey> keyOf)
        where TKey : notnull =>
        rows.GroupBy(keyOf).ToDictionary(group => group.Key, group => group.ToList());
}
