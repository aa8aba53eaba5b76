using System.Text;
using System.Text.Json;
using Melquors.Engine;

/// <summary>
/// One value per key, each in its own small file "key.dat" inside the folder "saveData". Content
/// and file name may be Base64 so the files are not plain to read. Writes replace the whole file
/// atomically, so a crash mid-write leaves the old save. A file that cannot be read or decoded is
/// logged, moved aside as "name.dat.corrupt-N" (the first free N, so no earlier copy is lost), and
/// answers the default, so a damaged save never stops the game nor warns again at the next start.
/// </summary>
public static class SaveManager
{
    public const string SUFFISSO_DANNEGGIATO = ".corrupt-";

    private static readonly string cartellaSalvataggio;
    private static readonly string estensione;
    private static string? percorso;
    private static bool inizializzato;
    // The base chosen by the automatic setup; a new host (each test has its own data folder) moves it.
    private static string? baseAutomatica;

    static SaveManager()
    {
        cartellaSalvataggio = "saveData";
        estensione = ".dat";
    }

    public static void Inizializza(TipoPercorsoSalvataggio percorsoSalvataggio = TipoPercorsoSalvataggio.Automatico, string? percorsoManuale = null)
    {
        string cartellaBase = percorsoSalvataggio switch
        {
            TipoPercorsoSalvataggio.Manuale => percorsoManuale ?? "",
            TipoPercorsoSalvataggio.Portable => AppContext.BaseDirectory.TrimEnd('/', '\\'),
            _ => GetDataPath(),
        };
        baseAutomatica = percorsoSalvataggio == TipoPercorsoSalvataggio.Automatico ? cartellaBase : null;
        percorso = cartellaBase + "/" + cartellaSalvataggio;
        if (!Directory.Exists(percorso)) Directory.CreateDirectory(percorso);
        inizializzato = true;
    }

    public static string PrendiPercorsoSalvataggio()
    {
        InizializzaSeServe();
        return percorso!;
    }

    /// <summary>The app's private files directory: the platform's persistent data path on the desktop.</summary>
    public static string GetDataPath() => Application.PersistentDataPath;

    public static string? Salva<T>(string chiave, T valore, bool valoreCriptato = true, bool nomeFileCriptato = false)
    {
        InizializzaSeServe();
        if (typeof(T) == typeof(DateTime))
            PlatformLog.LogWarning("SaveManager: Attento! Non salvare direttamente DateTime ma convertilo in long!");
        if (string.IsNullOrEmpty(chiave))
        {
            PlatformLog.LogWarning("SaveManager: La chiave non può essere vuota!");
            return null;
        }
        string contenuto = OstrinFramework.ConvertiInStringa(chiave, valore, valoreCriptato);
        string file = PercorsoFile(chiave, nomeFileCriptato);
        try
        {
            AtomicFile.Write(file, new UTF8Encoding(false).GetBytes(contenuto));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("SaveManager: Impossibile scrivere " + file + ": " + e.Message);
            return null;
        }
        return contenuto;
    }

    public static T Carica<T>(string chiave, bool valoreCriptato = true, bool nomeFileCriptato = false)
    {
        InizializzaSeServe();
        if (string.IsNullOrEmpty(chiave) || !Esiste(chiave, nomeFileCriptato)) return default!;
        string file = PercorsoFile(chiave, nomeFileCriptato);
        try
        {
            string testo = File.ReadAllText(file, Encoding.UTF8);
            if (valoreCriptato) testo = OstrinFramework.FromBase64(testo.Trim());
            return OstrinFramework.ConvertiInOggetto<T>(testo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("SaveManager: Impossibile leggere " + file + ": " + e.Message);
            return default!;
        }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or ArgumentException)
        {
            string? copia = MettiDaParte(file);
            PlatformLog.LogWarning("SaveManager: damaged file " + file + (copia != null ? " moved aside as " + Path.GetFileName(copia) : " could not be moved aside")
                + "; using the default value: " + e.Message);
            return default!;
        }
    }

    public static bool Esiste(string chiave, bool criptato = true) =>
        !string.IsNullOrEmpty(chiave) && File.Exists(PercorsoFile(chiave, criptato));

    public static bool Cancella(string chiave, bool nomeFileCriptato = true)
    {
        InizializzaSeServe();
        if (string.IsNullOrEmpty(chiave)) return false;
        string file = PercorsoFile(chiave, nomeFileCriptato);
        if (!File.Exists(file)) return false;
        File.Delete(file);
        return true;
    }

    public static void CancellaTutto()
    {
        InizializzaSeServe();
        if (!Directory.Exists(percorso)) return;
        foreach (var file in Directory.GetFiles(percorso!)) File.Delete(file);
    }

    private static void InizializzaSeServe()
    {
        if (!inizializzato || (baseAutomatica != null && baseAutomatica != GetDataPath())) Inizializza(TipoPercorsoSalvataggio.Automatico);
    }

    private static string PercorsoFile(string chiave, bool nomeFileCriptato)
    {
        InizializzaSeServe();
        string nome = nomeFileCriptato ? OstrinFramework.ToBase64(chiave, safeMode: true) : chiave;
        return percorso + "/" + nome + estensione;
    }

    // The damaged bytes may still be rescued by hand; the key reads as unsaved until the next save.
    private static string? MettiDaParte(string file)
    {
        try
        {
            for (int n = 1; n < 1000; n++)
            {
                string copia = file + SUFFISSO_DANNEGGIATO + n;
                if (File.Exists(copia)) continue;
                File.Move(file, copia);
                return copia;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
