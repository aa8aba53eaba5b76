/// <summary>Two text operations.</summary>
public static partial class OstrinFramework
{
    /// <summary>Splits at every separator, drops the empty pieces and joins the rest with <paramref name="newVal"/>.</summary>
    public static string Replace(string s, char[] separators, string newVal) =>
        string.Join(newVal, s.Split(separators, StringSplitOptions.RemoveEmptyEntries));

    public static bool Contains(string? source, string parolaDaTrovare, StringComparison tipoComparazione) =>
        source != null && source.Contains(parolaDaTrovare, tipoComparazione);
}
