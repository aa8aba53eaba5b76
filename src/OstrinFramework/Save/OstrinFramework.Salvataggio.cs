using System.Text.Json;

/// <summary>The record each save file holds: the key and its value, as compact JSON.</summary>
public static partial class OstrinFramework
{
    [Serializable]
    public class PacchettoSalvataggio<T>
    {
        public string chiave;
        public T valore;

        public PacchettoSalvataggio(string chiave, T valore)
        {
            this.chiave = chiave;
            this.valore = valore;
        }
    }

    // Public fields are what a saved class carries, as the old files were written.
    private static readonly JsonSerializerOptions opzioniJson = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string ConvertiInStringa<T>(string chiave, T valore, bool criptato)
    {
        string json = JsonSerializer.Serialize(new PacchettoSalvataggio<T>(chiave, valore), opzioniJson);
        return criptato ? ToBase64(json) : json;
    }

    /// <summary>The record's value; an empty text answers the type's default. Malformed JSON throws <see cref="JsonException"/>.</summary>
    public static T ConvertiInOggetto<T>(string stringa)
    {
        if (string.IsNullOrWhiteSpace(stringa)) return default!;
        var pacchetto = JsonSerializer.Deserialize<PacchettoSalvataggio<T>>(stringa, opzioniJson);
        return pacchetto == null ? default! : pacchetto.valore;
    }
}
