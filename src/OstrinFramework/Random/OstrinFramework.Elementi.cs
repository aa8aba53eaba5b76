using Melquors.Engine;

/// <summary>Random elements, weighted picks and shuffles.</summary>
public static partial class OstrinFramework
{
    public static T RandomElemento<T>(T[]? array)
    {
        if (array == null || array.Length == 0) return default!;
        if (array.Length == 1) return array[0];
        return array[Melquors.Engine.Random.Range(0, array.Length)];
    }

    public static T RandomElemento<T>(List<T>? lista)
    {
        if (lista == null || lista.Count == 0) return default!;
        return lista[Melquors.Engine.Random.Range(0, lista.Count)];
    }

    public static T ElementoCasuale<T>(T[]? array) => RandomElemento(array);

    public static T ElementoCasuale<T>(List<T>? lista) => RandomElemento(lista);

    /// <summary>
    /// A weighted pick. Weights above 1 are read as percentages, and weights that do not add up to 1
    /// are divided by their sum; both changes are written into the caller's array, which therefore
    /// holds fractions after the first call.
    /// </summary>
    public static T ValoreCasuale<T>(T[] valoriPossibili, float[] percentuali)
    {
        if (valoriPossibili.Length != percentuali.Length)
        {
            PlatformLog.LogError("VALORE CASUALE: imposta tanti valori quante percentuali!");
            return valoriPossibili.Length > 0 ? valoriPossibili[0] : default!;
        }
        if (percentuali.Length == 0) return default!;
        NormalizzaPesi(percentuali);
        float u = Melquors.Engine.Random.Value;
        float inizio = 0f;
        for (int i = 0; i < valoriPossibili.Length; i++)
        {
            float fine = inizio + percentuali[i];
            if (u >= inizio && u < fine) return valoriPossibili[i];
            inizio = fine;
        }
        return valoriPossibili[0];
    }

    private static void NormalizzaPesi(float[] percentuali)
    {
        if (percentuali[0] > 1f)
            for (int i = 0; i < percentuali.Length; i++) percentuali[i] *= 0.01f;
        float somma = Somma(percentuali);
        if (IsUgualeApprossivamente(somma, 1f, 0.01f) || somma == 0f) return;
        for (int i = 0; i < percentuali.Length; i++) percentuali[i] /= somma;
    }

    /// <summary>Forward Fisher-Yates shuffle in place.</summary>
    public static void Mischia<T>(T[] array)
    {
        for (int i = 0; i < array.Length - 1; i++)
        {
            int j = Melquors.Engine.Random.Range(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    public static void Mischia<T>(List<T> lista)
    {
        for (int i = 0; i < lista.Count - 1; i++)
        {
            int j = Melquors.Engine.Random.Range(i, lista.Count);
            (lista[i], lista[j]) = (lista[j], lista[i]);
        }
    }
}
