using System.Globalization;
using Melquors.Engine;

namespace Korvelle.Shared.Models;

/// <summary>
/// Base of the preference-backed models: each field lives under the key storage name [+ "." + id]
/// + "." + field name, written through the typed accessors below. Writers only set the store;
/// <see cref="Save"/> flushes it to disk. Main thread only, like the store.
/// </summary>
public abstract class ModelBase
{
    /// <summary>The pattern of dates written before the universal pattern was used.</summary>
    public const string LEGACY_DATE_FORMAT = "dd/MM/yyyy HH:mm:ss";

    protected ModelBase(string? storageId) => this.storageId = storageId;

    public string? storageId { get; protected set; }

    /// <summary>The class's simple name unless a model fixes its own.</summary>
    public virtual string storageName => GetType().Name;

    public virtual void Save() => Preferences.Save();

    public virtual void Load() { }

    public string GetStoragePrefix() => storageId is null ? storageName : storageName + "." + storageId;

    public string GetPrefKey(string fieldName) => GetStoragePrefix() + "." + fieldName;

    protected void SetPrefInt(string fieldName, int value) => Preferences.SetInt(GetPrefKey(fieldName), value);
    protected int GetPrefInt(string fieldName, int defaultValue) => Preferences.GetInt(GetPrefKey(fieldName), defaultValue);

    protected void SetPrefFloat(string fieldName, float value) => Preferences.SetFloat(GetPrefKey(fieldName), value);
    protected float GetPrefFloat(string fieldName, float defaultValue) => Preferences.GetFloat(GetPrefKey(fieldName), defaultValue);

    protected void SetPrefString(string fieldName, string value) => Preferences.SetString(GetPrefKey(fieldName), value);
    protected string GetPrefString(string fieldName, string defaultValue) => Preferences.GetString(GetPrefKey(fieldName), defaultValue);

    protected void SetPrefBool(string fieldName, bool value) => SetPrefInt(fieldName, value ? 1 : 0);
    protected bool GetPrefBool(string fieldName, bool defaultValue) => GetPrefInt(fieldName, defaultValue ? 1 : 0) == 1;

    protected void SetPrefLong(string fieldName, long value) =>
        SetPrefString(fieldName, value.ToString(CultureInfo.InvariantCulture));

    protected long GetPrefLong(string fieldName, long defaultValue)
    {
        string text = GetPrefString(fieldName, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) return value;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "GetPrefLong({0}, {1}) - Error parsing string '{2}' to long, ", fieldName, defaultValue, text)
            + string.Format(CultureInfo.InvariantCulture, "so returning defaultValue:{0}", defaultValue));
        return defaultValue;
    }

    protected long GetPrefLongWithIntFallback(string fieldName, long defaultValue)
    {
        string text = GetPrefString(fieldName, NO_TEXT);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) return value;
        int fallback = GetPrefInt(fieldName, unchecked((int)defaultValue));
        if (!IsAbsent(text)) LogIntFallback(fieldName, defaultValue.ToString(CultureInfo.InvariantCulture), text, fallback);
        return fallback;
    }

    // Handed to the store as the default, so that no text at all (a fresh start, or a value an older
    // version kept as an integer) is told apart from text that is there and does not parse: only the
    // latter is worth a warning. Compared by reference, since stored text never is this instance.
    private static readonly string NO_TEXT = new('\0', 1);

    private static bool IsAbsent(string text) => ReferenceEquals(text, NO_TEXT);

    /// <summary>Written with the invariant culture, so a change of the device language never changes
    /// what is stored (the current culture's "1,5" would read back as 15 in English).</summary>
    protected void SetPrefDouble(string fieldName, double value) =>
        SetPrefString(fieldName, value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Reads the invariant text, then text an older version wrote in the current culture,
    /// then an integer entry.</summary>
    protected double GetPrefDoubleWithIntFallback(string fieldName, double defaultValue)
    {
        string text = GetPrefString(fieldName, NO_TEXT);
        if (!IsAbsent(text) && TryParseStoredDouble(text, out double value)) return value;
        int fallback = GetPrefInt(fieldName, (int)Math.Truncate(Math.Clamp(defaultValue, int.MinValue, int.MaxValue)));
        if (!IsAbsent(text)) LogIntFallback(fieldName, defaultValue.ToString(CultureInfo.InvariantCulture), text, fallback);
        return fallback;
    }

    private static bool TryParseStoredDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out value);

    private static void LogIntFallback(string fieldName, string defaultText, string text, int fallback) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "GetPrefLongWithIntFallback({0}, {1}) - Error parsing string ", fieldName, defaultText)
            + string.Format(CultureInfo.InvariantCulture, "'{0}' to long (or got defaultValue), so fell-back to fetching as an int, and got: {1}", text, fallback));

    /// <summary>Universal sortable pattern, from the value's own clock digits (no time-zone conversion).</summary>
    protected void SetPrefDateTime(string fieldName, DateTime value) =>
        SetPrefString(fieldName, value.ToString("u", CultureInfo.InvariantCulture));

    protected DateTime GetPrefDateTime(string fieldName, DateTime defaultValue)
    {
        string text = GetPrefString(fieldName, "");
        if (text.Length == 0) return defaultValue;
        if (DateTime.TryParseExact(text, "u", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        if (DateTime.TryParseExact(text, LEGACY_DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return date;
        Log.Error("Couldn't parse " + text);
        return defaultValue;
    }
}
