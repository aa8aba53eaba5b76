using Melquors.Engine;

/// <summary>Generic operations on arrays and lists.</summary>
public static partial class OstrinFramework
{
    public static void AggiungiAllArray<T>(ref T[] array, T elemento)
    {
        Array.Resize(ref array, array.Length + 1);
        array[^1] = elemento;
    }

    public static void ConcatenaArray<T>(ref T[] array, T[] arrayDaAggiungere)
    {
        if (arrayDaAggiungere.Length == 0) return;
        int start = array.Length;
        Array.Resize(ref array, start + arrayDaAggiungere.Length);
        Array.Copy(arrayDaAggiungere, 0, array, start, arrayDaAggiungere.Length);
    }

    /// <summary>Makes <paramref name="array2"/> a copy of <paramref name="array1"/>, in place when the lengths match.</summary>
    public static void CopiaArray<T>(T[] array1, ref T[] array2)
    {
        if (array2 == null || array2.Length != array1.Length) Array.Resize(ref array2, array1.Length);
        Array.Copy(array1, array2, array1.Length);
    }

    public static bool ComparaArray<T>(T[] array1, T[] array2)
    {
        if (array1.Length != array2.Length) return false;
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < array1.Length; i++)
            if (!comparer.Equals(array1[i], array2[i])) return false;
        return true;
    }

    /// <summary>Whether a non-null element equals the searched one; searching for null answers false.</summary>
    public static bool Contains<T>(T[] array, T elementoDaCercare)
    {
        if (IsNullValue(elementoDaCercare)) return false;
        for (int i = 0; i < array.Length; i++)
            if (!IsNullValue(array[i]) && array[i]!.Equals(elementoDaCercare)) return true;
        return false;
    }

    public static T[] EliminaValoriNullDaArray<T>(T[] array)
    {
        var kept = new List<T>(array.Length);
        for (int i = 0; i < array.Length; i++)
            if (!IsNullValue(array[i])) kept.Add(array[i]);
        return kept.ToArray();
    }

    /// <summary>
    /// Moves every element one place: toward the end by default, toward the front with
    /// <paramref name="indietreggia"/>. The element pushed out comes round with <paramref name="loop"/>;
    /// otherwise the emptied place gets the type's default.
    /// </summary>
    public static void Shift<T>(T[] array, bool loop = false, bool indietreggia = false)
    {
        int n = array.Length;
        if (indietreggia)
        {
            T first = array[0];
            for (int i = 0; i < n - 1; i++) array[i] = array[i + 1];
            array[n - 1] = loop ? first : default!;
        }
        else
        {
            T last = array[n - 1];
            for (int i = n - 1; i > 0; i--) array[i] = array[i - 1];
            array[0] = loop ? last : default!;
        }
    }

    public static void Shift<T>(List<T> array, bool loop = false, bool indietreggia = false)
    {
        int n = array.Count;
        if (indietreggia)
        {
            T first = array[0];
            for (int i = 0; i < n - 1; i++) array[i] = array[i + 1];
            array[n - 1] = loop ? first : default!;
        }
        else
        {
            T last = array[n - 1];
            for (int i = n - 1; i > 0; i--) array[i] = array[i - 1];
            array[0] = loop ? last : default!;
        }
    }

    public static void Ordina<T>(List<T> lista, Comparison<T> metodoPerParagonare) => lista.Sort(metodoPerParagonare);

    public static void Ordina<T>(T[] array, Comparison<T> metodoPerParagonare) => Array.Sort(array, metodoPerParagonare);

    public static void StampaArray<T>(T[] array)
    {
        for (int i = 0; i < array.Length; i++) PlatformLog.Log(array[i]);
    }

    /// <summary>Null test that also sees destroyed engine objects as null.</summary>
    private static bool IsNullValue<T>(T value) => value is EngineObject engineObject ? !EngineObject.IsAlive(engineObject) : value is null;
}
