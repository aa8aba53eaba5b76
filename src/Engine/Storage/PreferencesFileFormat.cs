/*
 * Converts preferences between a dictionary and the bytes of their JSON file, leaving the disk
 * access to its callers. Write sorts the keys once, then passes over them once per kind. TryRead
 * checks the document as a whole before ReadSection adds anything, so a false result leaves the
 * caller's dictionary untouched; after that, a bad entry costs only itself. WriteFloat and
 * TryReadFloat must agree on the spelling of the non-finite values.
 */
using System.Globalization;
using System.Text.Json;

namespace Melquors.Engine;

/// <summary>
/// The preferences file: one JSON object with a format number and one section per kind,
/// <c>{"format":1,"int":{...},"float":{...},"string":{...}}</c>, keys sorted so the file diffs
/// cleanly. Floats that JSON cannot hold (NaN, infinities) are written as strings.
/// </summary>
internal static class PreferencesFileFormat
{
    /// <summary>
    /// Written to the file and required to match exactly on reading, so changing it makes TryRead
    /// refuse the files already saved.
    /// </summary>
    public const int FORMAT = 1;

    private const string FORMAT_FIELD = "format";
    private const string INT_SECTION = "int";
    private const string FLOAT_SECTION = "float";
    private const string STRING_SECTION = "string";

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        string[] keys = new string[entries.Count];
        int next = 0;
        foreach (string key in entries.Keys) keys[next++] = key;
        // Ordinal order compares character codes, so it is the same under every culture: "B" sorts
        // before "a".
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its remaining output into the buffer
        // before ToArray copies it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FORMAT_FIELD, FORMAT);
            WriteSection(writer, INT_SECTION, PreferenceKind.Int, keys, entries);
            WriteSection(writer, FLOAT_SECTION, PreferenceKind.Float, keys, entries);
            WriteSection(writer, STRING_SECTION, PreferenceKind.String, keys, entries);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes. Returns false when the file as a whole cannot be read as preferences
    /// (empty, truncated, not JSON, wrong shape, a newer format); <paramref name="problems"/> then
    /// says why. When it returns true, entries that could not be read are skipped and named in
    /// <paramref name="problems"/>.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, PreferenceValue> entries, List<string> problems)
    {
        JsonDocument document;
        try
        {
            // A file saved by hand in an editor may start with a UTF-8 byte order mark.
            int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            document = JsonDocument.Parse(bytes.AsMemory(start));
        }
        catch (JsonException e)
        {
            // The length is that of the whole input, so a file holding nothing but a byte order
            // mark is reported as invalid JSON, not as empty.
            problems.Add(bytes.Length == 0 ? "the file is empty" : "not valid JSON (" + e.Message + ")");
            return false;
        }
        // Elements can be read only until the document is disposed. The values put into the
        // dictionary are plain numbers and strings, so they outlive it.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the top level is not an object");
                return false;
            }
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. A missing field, "1" in quotes, 1.5 and 2 are all refused here.
            if (!root.TryGetProperty(FORMAT_FIELD, out JsonElement format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int formatNumber) || formatNumber != FORMAT)
            {
                problems.Add("unknown format (expected \"format\": " + FORMAT.ToString(CultureInfo.InvariantCulture) + ")");
                return false;
            }
            // Sections may come in any order, and an absent one simply adds no entries and no
            // problem.
            foreach (JsonProperty section in root.EnumerateObject())
                ReadSection(section, entries, problems);
            return true;
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, PreferenceKind kind, string[] sortedKeys,
        IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        writer.WriteStartObject(name);
        foreach (string key in sortedKeys)
        {
            PreferenceValue value = entries[key];
            // Keys of the other kinds are left to their own section's pass.
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int: writer.WriteNumber(key, value.IntValue); break;
                case PreferenceKind.Float: WriteFloat(writer, key, value.FloatValue); break;
                // A null string would be written as JSON null, which TryReadValue rejects, so it
                // is stored as empty text.
                default: writer.WriteString(key, value.StringValue ?? ""); break;
            }
        }
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        // WriteNumber throws on NaN and the infinities. The invariant culture spells them "NaN",
        // "Infinity" and "-Infinity", the exact texts TryReadFloat looks for.
        if (float.IsFinite(value)) writer.WriteNumber(key, value);
        else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, PreferenceValue> entries, List<string> problems)
    {
        PreferenceKind kind;
        switch (section.Name)
        {
            // The format number sits beside the sections and TryRead has already checked it.
            case FORMAT_FIELD: return;
            case INT_SECTION: kind = PreferenceKind.Int; break;
            case FLOAT_SECTION: kind = PreferenceKind.Float; break;
            case STRING_SECTION: kind = PreferenceKind.String; break;
            // An unknown section is reported and passed over, and the rest of the file still
            // loads.
            default: problems.Add("unknown section \"" + section.Name + "\""); return;
        }
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            problems.Add("section \"" + section.Name + "\" is not an object");
            return;
        }
        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            // An unreadable value is dropped before the assignment below, so a bad repeat of a key
            // leaves the earlier good value standing.
            if (!TryReadValue(kind, entry.Value, out PreferenceValue value))
            {
                problems.Add("key \"" + entry.Name + "\" in \"" + section.Name + "\" has an unreadable value");
                continue;
            }
            // The dictionary is keyed by name alone, so a key also clashes across sections:
            // {"int":{"a":1},"string":{"a":"x"}} ends with the string "x" and one problem. Entries
            // already in the dictionary when TryRead is called count as repeats too.
            if (entries.ContainsKey(entry.Name))
                problems.Add("key \"" + entry.Name + "\" appears more than once; the last one is kept");
            entries[entry.Name] = value;
        }
    }

    private static bool TryReadValue(PreferenceKind kind, JsonElement element, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int:
                // Fractions such as 1.5 and numbers beyond 32 bits, such as 3000000000, are
                // refused, not rounded or clipped.
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int i)) return false;
                value = PreferenceValue.OfInt(i);
                return true;
            case PreferenceKind.Float:
                if (!TryReadFloat(element, out float f)) return false;
                value = PreferenceValue.OfFloat(f);
                return true;
            default:
                if (element.ValueKind != JsonValueKind.String) return false;
                value = PreferenceValue.OfString(element.GetString() ?? "");
                return true;
        }
    }

    private static bool TryReadFloat(JsonElement element, out float result)
    {
        result = 0f;
        // A number too large for a float, such as 1e39, may come back as infinity; the finite
        // check makes it unreadable instead. Infinity is accepted only in its text form.
        if (element.ValueKind == JsonValueKind.Number)
            return element.TryGetSingle(out result) && float.IsFinite(result);
        if (element.ValueKind != JsonValueKind.String) return false;
        string? text = element.GetString();
        // The match is exact and case-sensitive, and no other text is parsed, so "nan" or a quoted
        // "1.5" is unreadable.
        if (text == "NaN") { result = float.NaN; return true; }
        if (text == "Infinity") { result = float.PositiveInfinity; return true; }
        if (text == "-Infinity") { result = float.NegativeInfinity; return true; }
        return false;
    }
}
