using Vaskhold;

namespace Rallivo.Economy;

internal static class ItemTableRows
{
    /// <summary>The one row of a key; none or several is a fault of the table's content, reported as an error.</summary>
    public static T? Single<T, TKey>(IEnumerable<T> aRows, Func<T, TKey> aKey, TKey aValue, string aTable) where T : class =>
        TrySingle(aRows, aKey, aValue, aTable, out var row) ? row : null;

    public static bool TrySingle<T, TKey>(IEnumerable<T> aRows, Func<T, TKey> aKey, TKey aValue, string aTable, out T aRow)
    {
        aRow = default!;
        var found = false;
        foreach (var row in aRows)
        {
            if (!EqualityComparer<TKey>.Default.Equals(aKey(row), aValue))
                continue;
            if (found)
            {
                A.Error($"[{aTable}] two rows for {aValue}");
                aRow = default!;
                return false;
            }
            found = true;
            aRow = row;
        }
        if (!found)
            A.Error($"[{aTable}] no row for {aValue}");
        return found;
    }
}
