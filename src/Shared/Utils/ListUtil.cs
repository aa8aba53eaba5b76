using System.Text;

namespace Korvelle.Shared.Utils;

/// <summary>List helpers; chance comes from the engine's seedable random source.</summary>
public static class ListUtil
{
    /// <summary>Fisher–Yates from the end: each element moves at most once into its final place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>"[ " then each element's text and a blank, then "]"; a null element adds only the blank.</summary>
    public static string ToString<T>(IList<T> list)
    {
        var text = new StringBuilder("[ ");
        foreach (var item in list)
        {
            if (item is not null) text.Append(item);
            text.Append(' ');
        }
        return text.Append(']').ToString();
    }

    public static T GetRandomItem<T>(IList<T> list) => list[Random.Range(0, list.Count)];

    public static T RemoveRandomItem<T>(IList<T> list)
    {
        int index = Random.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static bool EqualItems<T>(IList<T> a, IList<T> b) where T : IComparable<T>
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (Comparer<T>.Default.Compare(a[i], b[i]) != 0) return false;
        return true;
    }
}
