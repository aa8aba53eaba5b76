/*
 * Reads a value by reflection from a name or a dotted path and converts it to the type the caller
 * asks for. SendMessage passes a plain name straight to PrendiValore. A path first picks its
 * starting object, a scene instance when the first part names a type and destinatario otherwise,
 * then walks field by field to the last part. ConvertiGeneric shapes the result. A failed lookup
 * logs a warning and returns default, so a caller asking for an int cannot tell it from a real
 * zero.
 */
using System.Reflection;
using Melquors.Engine;

// Members of live objects reached by a name typed in the editor: a field, or a method without
// arguments, of an object or of the first active scene object of a named type. Every call looks
// everything up again; this serves editor data, not per-frame code.
public static partial class OstrinFramework
{
    private const BindingFlags TUTTI_I_MEMBRI = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Held as an open generic method because the type is known only at run time; TrovaIstanza
    /// closes it over that type.
    /// </summary>
    private static readonly MethodInfo TROVA_OGGETTO = typeof(EngineObject)
        .GetMethod(nameof(EngineObject.FindObjectOfType), BindingFlags.Public | BindingFlags.Static)!;

    public static object? SendMessage(string nomeEvento, object? destinatario = null) => SendMessage<object>(nomeEvento, destinatario);

    public static T? SendMessage<T>(string nomeEvento, object? destinatario = null)
    {
        if (string.IsNullOrEmpty(nomeEvento))
        {
            PlatformLog.LogWarning("SendMessage: inserisci un nome al campo da cercare!");
            return default;
        }
        if (!nomeEvento.Contains('.'))
        {
            if (destinatario == null)
            {
                PlatformLog.LogWarning("SendMessage: campo non trovato! " + nomeEvento);
                return default;
            }
            return PrendiValore<T>(destinatario.GetType(), nomeEvento, destinatario);
        }
        return SendMessageSuPercorso<T>(nomeEvento.Split('.'), nomeEvento, destinatario);
    }

    /// <summary>
    /// In "Eroe.arma.danno", a type named Eroe supplies the instance, arma is read as a field, and
    /// danno may be a field or a method. If no such type exists, Eroe must be a field of
    /// destinatario. A type wins over a field of the same name, and when it has no instance the
    /// search does not fall back to destinatario.
    /// </summary>
    private static T? SendMessageSuPercorso<T>(string[] parti, string nomeEvento, object? destinatario)
    {
        var tipo = TrovaTipo(parti[0]);
        int primoCampo = 1;
        object? corrente;
        if (tipo != null)
        {
            corrente = TrovaIstanza(tipo);
            if (corrente == null)
            {
                PlatformLog.LogWarning("SendMessage: non trovo istanze di  " + tipo.Name);
                return default;
            }
        }
        else
        {
            if (destinatario == null)
            {
                PlatformLog.LogWarning("SendMessage: stai chiamando un evento di un istanza senza aver passato un object " + nomeEvento);
                return default;
            }
            corrente = destinatario;
            primoCampo = 0;
        }
        for (int i = primoCampo; i < parti.Length - 1; i++)
        {
            corrente = LeggiCampo(corrente!, parti[i]);
            // A null halfway ends the walk; when the field exists but holds null, no warning is
            // logged.
            if (corrente == null) return default;
        }
        return PrendiValore<T>(corrente!.GetType(), parti[^1], corrente);
    }

    private static object? LeggiCampo(object oggetto, string nome)
    {
        var campo = CercaCampo(oggetto.GetType(), nome);
        if (campo != null) return campo.GetValue(oggetto);
        PlatformLog.LogWarning("SendMessage: non trovo nè metodi nè variabili chiamate :" + nome + " in " + oggetto.GetType().Name);
        return null;
    }

    /// <summary>
    /// Reflection on a derived type does not return the private or static fields of its base, so
    /// the base is asked too, one level up and no further.
    /// </summary>
    private static FieldInfo? CercaCampo(Type tipo, string nome) =>
        tipo.GetField(nome, TUTTI_I_MEMBRI) ?? tipo.BaseType?.GetField(nome, TUTTI_I_MEMBRI);

    private static Type? TrovaTipo(string nome)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] tipi;
            // An assembly with types that fail to load still offers the others; the failed entries
            // are null and are filtered out.
            try { tipi = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { tipi = Array.FindAll(e.Types, t => t != null)!; }
            foreach (var t in tipi)
                if (t.Name == nome || t.FullName == nome) return t;
        }
        return null;
    }

    private static object? TrovaIstanza(Type tipo)
    {
        if (!tipo.IsClass && !tipo.IsInterface) return null;
        return TROVA_OGGETTO.MakeGenericMethod(tipo).Invoke(null, new object[] { false });
    }

    public static T? PrendiValore<T>(Type tipo, string nomeCampo, object? oggetto)
    {
        // Visits tipo, then its direct base, then stops. On each level a method without arguments
        // is preferred to a field of that name; a void method yields default.
        for (var t = tipo; t != null && (t == tipo || t == tipo.BaseType); t = t == tipo ? tipo.BaseType : null)
        {
            var metodo = t.GetMethod(nomeCampo, TUTTI_I_MEMBRI, Type.EmptyTypes);
            if (metodo != null) return ConvertiGeneric<T>(Invoca(metodo, oggetto), nomeCampo);
            var campo = t.GetField(nomeCampo, TUTTI_I_MEMBRI);
            if (campo != null) return ConvertiGeneric<T>(campo.GetValue(campo.IsStatic ? null : oggetto), nomeCampo);
        }
        PlatformLog.LogWarning("SendMessage: non trovo nè metodi nè variabili chiamate :" + nomeCampo + " in " + tipo.Name);
        return default;
    }

    /// <summary>A member method that throws passes its own exception on, not the reflection wrapper.</summary>
    private static object? Invoca(MethodInfo metodo, object? oggetto)
    {
        try { return metodo.Invoke(metodo.IsStatic ? null : oggetto, null); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows with the member's own stack trace kept. The throw below is never reached,
            // but C# needs the path to end there.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public static T? ConvertiGeneric<T>(object? valore, string? nomeCampo = null)
    {
        if (valore is SceneObject oggetto)
        {
            if (oggetto is T come) return come;
            PlatformLog.LogWarning("Send Message: gameObject non convertito! " + nomeCampo);
            return default;
        }
        if (valore == null) return default;
        // When T is object, only convertible values such as numbers, bools, text and enumerations
        // pass as they are. A component, for instance, goes on to ChangeType, which refuses it,
        // and the result is default with a warning.
        if (valore is T gia && (typeof(T) != typeof(object) || valore is IConvertible)) return gia;
        // Nullable is unwrapped because ChangeType cannot target it. An int 3 asked for as float
        // gives 3f; a float 2.5 asked for as int gives 2, since halves round to even.
        try { return (T)Convert.ChangeType(valore, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            PlatformLog.LogWarning("Send Message: valore di ritorno errato! " + nomeCampo);
            return default;
        }
    }
}
