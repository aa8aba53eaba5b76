using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvelle.Shared.Trackings;

/// <summary>
/// One metrics document: named members in the order they were added, written as compact JSON.
/// Texts become JSON strings (null as null), integers JSON numbers, floats the shortest decimal that
/// reads back as the same float, with at least one decimal place (2 is written 2.0).
/// </summary>
public sealed class LogstashDocument
{
    private readonly List<(string name, object? value)> members = new();

    public IReadOnlyList<(string name, object? value)> Members => members;

    public LogstashDocument Add(string name, string? value) => Put(name, value);
    public LogstashDocument Add(string name, int value) => Put(name, value);
    public LogstashDocument Add(string name, float value) => Put(name, value);

    public object? this[string name]
    {
        get
        {
            foreach (var (n, v) in members) if (n == name) return v;
            return null;
        }
    }

    public bool Has(string name)
    {
        foreach (var (n, _) in members) if (n == name) return true;
        return false;
    }

    private LogstashDocument Put(string name, object? value)
    {
        members.Add((name, value));
        return this;
    }

    public string ToJson()
    {
        var text = new StringBuilder(128).Append('{');
        for (int i = 0; i < members.Count; i++)
        {
            if (i > 0) text.Append(',');
            var (name, value) = members[i];
            text.Append(JsonSerializer.Serialize(name)).Append(':');
            switch (value)
            {
                case null: text.Append("null"); break;
                case string s: text.Append(JsonSerializer.Serialize(s)); break;
                case int n: text.Append(n.ToString(CultureInfo.InvariantCulture)); break;
                case float f: text.Append(FloatText(f)); break;
            }
        }
        return text.Append('}').ToString();
    }

    public static string FloatText(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) return "null"; // JSON has no such numbers
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }
}
