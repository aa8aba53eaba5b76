using System.Text;

/// <summary>Base64 of texts; the safe mode uses the file-name-safe alphabet.</summary>
public static partial class OstrinFramework
{
    public static string ToBase64(string stringa, bool safeMode = false)
    {
        string encoded = Convert.ToBase64String(Encoding.UTF8.GetBytes(stringa));
        return safeMode ? encoded.Replace('+', '-').Replace('/', '_') : encoded;
    }

    /// <summary>Decodes Base64 into text; malformed input throws <see cref="FormatException"/> to the caller.</summary>
    public static string FromBase64(string stringa, bool safeMode = false)
    {
        if (safeMode) stringa = stringa.Replace('-', '+').Replace('_', '/');
        return Encoding.UTF8.GetString(Convert.FromBase64String(stringa));
    }
}
