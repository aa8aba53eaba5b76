using Melquors.Engine;

/// <summary>The toolkit's static utilities; this file holds the arithmetic on plain numbers.</summary>
public static partial class OstrinFramework
{
    /// <summary>How a wrapping counter behaves at its bounds.</summary>
    public enum TipoIncremento
    {
        /// <summary>Past a bound the counter jumps to the other one.</summary>
        Loop = 0,
        /// <summary>The counter stays at the bound.</summary>
        Clamp = 1,
    }

    /// <summary>Maps a value from one range onto another, without clamping.</summary>
    public static float Remappa(float valore, float minimoOriginale, float massimoOriginale, float minimoNuovo, float massimoNuovo) =>
        (valore - minimoOriginale) / (massimoOriginale - minimoOriginale) * (massimoNuovo - minimoNuovo) + minimoNuovo;

    public static float Remap(float valore, float minimoOriginale, float massimoOriginale, float minimoNuovo, float massimoNuovo) =>
        Remappa(valore, minimoOriginale, massimoOriginale, minimoNuovo, massimoNuovo);

    public static float Clamp(float numero, float valoreMinimo, float valoreMassimo)
    {
        if (numero < valoreMinimo) return valoreMinimo;
        if (numero > valoreMassimo) return valoreMassimo;
        return numero;
    }

    public static float Limita(float numero, float valoreMinimo, float valoreMassimo) => Clamp(numero, valoreMinimo, valoreMassimo);

    public static float Abs(float numero) => Math.Abs(numero);

    /// <summary>-1, 0 or 1. A value that is not a number is an error.</summary>
    public static int Segno(float numero) => Math.Sign(numero);

    /// <summary>True when the two signs differ, so zero against any non-zero number counts as opposite.</summary>
    public static bool HaSegnoOpposto(float primoNumero, float secondoNumero) => Segno(primoNumero) != Segno(secondoNumero);

    public static float OneMinus(float numero) => 1f - numero;

    /// <summary>Remainder of the absolute values: never negative.</summary>
    public static float Modulo(float numero, float numeroDaDividere) => Math.Abs(numero) % Math.Abs(numeroDaDividere);

    public static bool IsPari(int numero) => (numero & 1) == 0;

    public static bool IsDispari(int numero) => (numero & 1) == 1;

    /// <summary>Whether the number lies between the bounds, given in either order.</summary>
    public static bool IsCompreso(float numero, float valoreMinimo, float valoreMassimo, bool ancheUguale = true)
    {
        float low = Math.Min(valoreMinimo, valoreMassimo), high = Math.Max(valoreMinimo, valoreMassimo);
        return ancheUguale ? numero >= low && numero <= high : numero > low && numero < high;
    }

    /// <summary>Whether the number lies within <paramref name="differenzaMassima"/> of the other, bounds included.</summary>
    public static bool IsUgualeApprossivamente(float numero, float valoreDaConfrontare, float differenzaMassima = 0.1f) =>
        IsCompreso(numero, valoreDaConfrontare - differenzaMassima, valoreDaConfrontare + differenzaMassima);

    public static int Somma(int[] array)
    {
        int sum = 0;
        for (int i = 0; i < array.Length; i++) sum += array[i];
        return sum;
    }

    public static float Somma(float[] array)
    {
        float sum = 0f;
        for (int i = 0; i < array.Length; i++) sum += array[i];
        return sum;
    }

    /// <summary>Counts up within [tettoMinimo, tettoMassimo): the upper bound is exclusive.</summary>
    public static int Incrementa(ref int numero, int tettoMassimo, TipoIncremento tipoIncremento = TipoIncremento.Loop, int tettoMinimo = 0)
    {
        int next = numero + 1;
        if (next >= tettoMassimo)
        {
            if (tipoIncremento == TipoIncremento.Loop) next = tettoMinimo;
            else if (tipoIncremento == TipoIncremento.Clamp) next = tettoMassimo - 1;
            else return numero;
        }
        numero = next;
        return next;
    }

    /// <summary>Counts down within [tettoMinimo, tettoMassimo): the lower bound is inclusive.</summary>
    public static int Decrementa(ref int numero, int tettoMassimo, TipoIncremento tipoIncremento = TipoIncremento.Loop, int tettoMinimo = 0)
    {
        int next = numero - 1;
        if (next < tettoMinimo)
        {
            if (tipoIncremento == TipoIncremento.Clamp) next = tettoMinimo;
            else if (tipoIncremento == TipoIncremento.Loop) next = tettoMassimo - 1;
            else return numero;
        }
        numero = next;
        return next;
    }

    /// <summary>Moves a coordinate onto a grid line of size <paramref name="dimensioneGriglia"/>.</summary>
    public static float Snap(float coordinata, float dimensioneGriglia, TipoSnap tipoSnap = TipoSnap.Snap)
    {
        if (dimensioneGriglia == 0f)
        {
            PlatformLog.LogError("SNAP: hai assegnato ZERO come dimensione griglia!");
            return coordinata;
        }
        float remainder = Math.Abs(coordinata) % Math.Abs(dimensioneGriglia);
        if (Approximately(remainder, 0f)) return coordinata;
        float size = Math.Abs(dimensioneGriglia);
        float below = coordinata >= 0f ? coordinata - remainder : coordinata + remainder - size;
        float above = coordinata >= 0f ? coordinata - remainder + size : coordinata + remainder;
        return tipoSnap switch
        {
            TipoSnap.Floor => below,
            TipoSnap.Ceil => above,
            _ => coordinata >= (below + above) * 0.5f ? above : below,
        };
    }

    /// <summary>Interpolates from x to y of <paramref name="vettore"/>, the factor shaped by the curve and then clamped.</summary>
    public static float Lerpa(System.Numerics.Vector2 vettore, float parametro, AnimationCurve? curva = null)
    {
        float t = curva != null ? curva.Evaluate(parametro) : parametro;
        t = Clamp(t, 0f, 1f);
        return vettore.X + (vettore.Y - vettore.X) * t;
    }

    public static float Angolo360ToSigned(float angolo) => angolo > 180f ? angolo - 360f : angolo;

    public static float AngoloSignedTo360(float angolo) => angolo < 0f ? angolo + 360f : angolo;

    /// <summary>The platform's float comparison: equal within a millionth of the larger magnitude.</summary>
    internal static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);
}
