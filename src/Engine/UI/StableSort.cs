namespace Melquors.Engine.UI;

/// <summary>
/// Insertion sort of a stretch of a list: stable (equal items keep their order, so ties go by
/// hierarchy or registration order) and free of allocations, which the framework's sort is not
/// when given a comparer. The lists sorted here (canvases, hits under a pointer) are short.
/// </summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> list, int start, int count, IComparer<T> comparer)
    {
        int end = start + count;
        for (int i = start + 1; i < end; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= start && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    public static void Sort<T>(List<T> list, IComparer<T> comparer) => Sort(list, 0, list.Count, comparer);
}
