namespace Tarnel.Engine;

/// <summary>
/// Sorting that keeps items of equal keys in the order they came in, which <see cref="List{T}.Sort()"/>
/// does not: where equal keys can meet, a seeded game must still make the same choices.
/// </summary>
public static class StableSort
{
    /// <summary>
    /// Sorts <paramref name="items"/> in place. An insertion sort: the game's lists are a hand or a
    /// table of seats, where it beats a merge sort and allocates nothing.
    /// </summary>
    public static void Sort<T>(List<T> items, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(comparison);
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparison(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
