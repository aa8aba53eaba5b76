/*
 * Evaluates a text such as "vita>0&!morto" to a bool by reading members of the object passed in.
 * ControllaCondizione normalises the text, cuts it at the junctions and hands each piece to
 * ControllaCondizioneSingola, which resolves names through SendMessage. A piece without a
 * comparison is judged by ConvertiInBooleana; one with a comparison needs two values of the same
 * type and goes to Confronta. An empty piece, or two sides that cannot be compared, logs a warning
 * and counts as false.
 */
using System.Globalization;
using Melquors.Engine;

// A small condition language over members read by name: comparisons joined by & and |, folded
// strictly left to right (a|b&c is (a|b)&c), every piece evaluated.
public static partial class OstrinFramework
{
    public enum OperatoreLogico
    {
        AND = 0,
        OR = 1,
    }

    private const string AVVISO_VUOTA = "Controllo Condizione: nessuna condizione ricevuta!";
    /// <summary>
    /// The first entry found in the text wins, so "&lt;=" must come before "&lt;": otherwise
    /// "a&lt;=3" would be cut at "&lt;" and leave "=3" on the right.
    /// </summary>
    private static readonly string[] OPERATORI = { "==", "!=", "<=", "<", ">=", ">" };
    private static readonly char[] GIUNZIONI = { '&', '|' };

    public static bool ControllaCondizione(string condizione, object? oggetto)
    {
        if (string.IsNullOrEmpty(condizione))
        {
            PlatformLog.LogWarning(AVVISO_VUOTA);
            return false;
        }
        // Spaces go everywhere, inside quoted text too, and "Pronto()" becomes the plain member
        // name "Pronto". Doubled junctions shrink to one character so that no empty piece lies
        // between them.
        var testo = condizione.Replace(" ", "").Replace("||", "|").Replace("&&", "&").Replace("()", "").Trim(GIUNZIONI);
        if (testo.IndexOfAny(GIUNZIONI) < 0) return ControllaCondizioneSingola(testo, oggetto);
        var pezzi = testo.Split(GIUNZIONI);
        var risultati = new bool[pezzi.Length];
        for (int i = 0; i < pezzi.Length; i++) risultati[i] = ControllaCondizioneSingola(pezzi[i], oggetto);
        bool r = risultati[0];
        // Split gives one piece more than there are junctions, so pezzo stays in range. For
        // "a|b&c" with a true and c false, the fold goes to true, then to false.
        int pezzo = 1;
        foreach (char c in testo)
        {
            if (c != '&' && c != '|') continue;
            r = ComparazioneLogica(r, risultati[pezzo++], c == '&' ? OperatoreLogico.AND : OperatoreLogico.OR);
        }
        return r;
    }

    public static bool ControllaCondizioneSingola(string condizione, object? oggetto)
    {
        if (string.IsNullOrEmpty(condizione))
        {
            PlatformLog.LogWarning(AVVISO_VUOTA);
            return false;
        }
        string? operatore = null;
        foreach (var op in OPERATORI)
        {
            if (!condizione.Contains(op, StringComparison.Ordinal)) continue;
            operatore = op;
            break;
        }
        if (operatore == null)
        {
            // With "!=" already ruled out, a "!" here is a negation: "!morto" reads morto and
            // inverts its truth.
            bool nega = condizione.Contains('!');
            var nome = nega ? condizione.Replace("!", "") : condizione;
            return InvertiBooleana(ConvertiInBooleana(SendMessage(nome, oggetto)), nega);
        }
        var parti = condizione.Split(operatore);
        string sinistra = parti[0], destra = parti.Length > 1 ? parti[1] : "";
        var valoreSinistro = SendMessage(sinistra, oggetto);
        object? valoreDestro;
        if (valoreSinistro is Enum enumerato)
        {
            // An enumeration compares by member name with the right side read as text.
            valoreSinistro = enumerato.ToString();
            valoreDestro = destra.Replace("\"", "");
        }
        else valoreDestro = ValoreDestro(destra, valoreSinistro, oggetto);
        // The types must match exactly, with no widening from int to float. A mismatch or a null
        // on either side gives false for "!=" as well as for "==".
        if (valoreSinistro == null || valoreDestro == null || valoreSinistro.GetType() != valoreDestro.GetType())
        {
            PlatformLog.LogWarning("Controlla condizione: " + sinistra + " e " + destra + " sono tipo diverso!");
            return false;
        }
        return Confronta(valoreSinistro, valoreDestro, operatore);
    }

    /// <summary>
    /// The first character decides: a digit starts a number, a quote starts text, and the rest
    /// names a member of the same object. Testing for the digit first keeps the dot in "2.5" from
    /// being taken for a member path.
    /// </summary>
    private static object? ValoreDestro(string destra, object? sinistro, object? oggetto)
    {
        if (destra.Length == 0) return null;
        if (char.IsAsciiDigit(destra[0])) return Numero(destra, sinistro);
        if (destra[0] == '"') return destra.Replace("\"", "");
        return SendMessage(destra, oggetto);
    }

    /// <summary>The number on the right, read as the left value's type. Condition texts are data, so the
    /// invariant culture reads them: "2.5" is two and a half whatever the device's language.</summary>
    private static object? Numero(string testo, object? sinistro)
    {
        if (testo.Contains('f')) testo = testo[..^1];
        // With an int on the left, "2.5" does not parse; the null returned then makes the caller's
        // type check answer false.
        if (sinistro is int && int.TryParse(testo, NumberStyles.Integer, CultureInfo.InvariantCulture, out int intero)) return intero;
        if (sinistro is float && float.TryParse(testo, NumberStyles.Float, CultureInfo.InvariantCulture, out float reale)) return reale;
        if (sinistro is int or float) PlatformLog.LogWarning("Controlla condizione: numero non valido " + testo);
        return null;
    }

    /// <summary>
    /// Both values arrive with the same type. Equality works for any type, but ordering covers only
    /// int and float; text, and so an enumeration turned into its name, is refused with a warning.
    /// </summary>
    private static bool Confronta(object sinistro, object destro, string operatore)
    {
        if (operatore == "==") return sinistro.Equals(destro);
        if (operatore == "!=") return !sinistro.Equals(destro);
        int? ordine = sinistro switch
        {
            int a when destro is int b => a.CompareTo(b),
            float a when destro is float b => a.CompareTo(b),
            _ => null,
        };
        if (ordine == null)
        {
            PlatformLog.LogWarning("Controlla condizione: valori non supportati!");
            return false;
        }
        return operatore switch
        {
            "<" => ordine < 0,
            "<=" => ordine <= 0,
            ">" => ordine > 0,
            _ => ordine >= 0,
        };
    }

    public static bool ComparazioneLogica(bool valoreUno, bool valoreDue, OperatoreLogico operatoreLogico) => operatoreLogico switch
    {
        OperatoreLogico.AND => valoreUno && valoreDue,
        OperatoreLogico.OR => valoreUno || valoreDue,
        _ => false,
    };

    /// <summary>
    /// Text counts by its length alone, so the string "false" is true, and a value of a type not
    /// listed is true as long as it is not null.
    /// </summary>
    public static bool ConvertiInBooleana(object? var) => var switch
    {
        null => false,
        EngineObject o => EngineObject.IsAlive(o),
        bool b => b,
        int i => i != 0,
        float f => f != 0f,
        string s => s.Length > 0,
        _ => true,
    };

    public static bool InvertiBooleana(bool variabile, bool devoInvertirla = true) => devoInvertirla ? !variabile : variabile;
}
