/*
 * Parses a dotted version text into three integers and orders versions by them. The constructor
 * reads each position through Numero and rebuilds stringaVersione from the results; the operators
 * and Equals all rest on Confronta. The text is built only there, so a later write to a number
 * field changes comparisons but not what ToString and Stampa give.
 */
using System.Globalization;
using Melquors.Engine;

/// <summary>A major.minor.hotfix version, compared number by number (1.10.0 is above 1.9.9).</summary>
[Serializable]
public class Versione
{
    private const string AVVISO_FORMATO = "VERSIONE: Devi nominare la versione dello script in formato 1.0.0";

    public string stringaVersione = "";
    public int majorVersion;
    public int minorVersion;
    public int hotfixVersion;

    public Versione(string stringa)
    {
        ArgumentNullException.ThrowIfNull(stringa);
        var parti = stringa.Trim().Split('.');
        majorVersion = Numero(parti, 0);
        minorVersion = Numero(parti, 1);
        hotfixVersion = Numero(parti, 2);
        stringaVersione = string.Create(CultureInfo.InvariantCulture, $"{majorVersion}.{minorVersion}.{hotfixVersion}");
    }

    private static int Numero(string[] parti, int indice)
    {
        // A missing part is zero without a warning. A part that is no integer, or too large for an
        // int, is also zero but warns: "1.x.3" becomes 1.0.3.
        if (indice >= parti.Length) return 0;
        if (int.TryParse(parti[indice], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        PlatformLog.LogWarning(AVVISO_FORMATO);
        return 0;
    }

    public override string ToString() => stringaVersione;

    public void Stampa() => PlatformLog.Log(stringaVersione);

    /// <summary>Negative, zero or positive as <paramref name="uno"/> is below, equal to or above <paramref name="due"/>;
    /// a missing version sorts below every version.</summary>
    private static int Confronta(Versione? uno, Versione? due)
    {
        // ReferenceEquals and "is null" are needed here: the overloaded == calls this method and
        // would recurse without end. Two nulls count as equal.
        if (ReferenceEquals(uno, due)) return 0;
        if (uno is null) return -1;
        if (due is null) return 1;
        // The first differing number decides. For 1.10.0 against 1.9.9 the majors tie, 10 beats 9,
        // and the hotfix is not read.
        if (uno.majorVersion != due.majorVersion) return uno.majorVersion.CompareTo(due.majorVersion);
        if (uno.minorVersion != due.minorVersion) return uno.minorVersion.CompareTo(due.minorVersion);
        return uno.hotfixVersion.CompareTo(due.hotfixVersion);
    }

    public static bool operator >(Versione? uno, Versione? due) => Confronta(uno, due) > 0;

    public static bool operator <(Versione? uno, Versione? due) => Confronta(uno, due) < 0;

    public static bool operator >=(Versione? uno, Versione? due) => Confronta(uno, due) >= 0;

    public static bool operator <=(Versione? uno, Versione? due) => Confronta(uno, due) <= 0;

    public static bool operator ==(Versione? uno, Versione? due) => Confronta(uno, due) == 0;

    public static bool operator !=(Versione? uno, Versione? due) => Confronta(uno, due) != 0;

    public override bool Equals(object? oggettoDaComparare) => oggettoDaComparare is Versione altra && this == altra;

    /// <summary>
    /// Uses the fields that equality compares, so equal versions share a hash. Changing them while
    /// the version is a dictionary key makes the entry unfindable.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(majorVersion, minorVersion, hotfixVersion);
}
