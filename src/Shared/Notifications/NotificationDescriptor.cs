using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvelle.Shared.Notifications;

/// <summary>What a reminder is about ("hours_24") and the number that reports its tap once; travels as the notification's JSON intent data.</summary>
public sealed class NotificationDescriptor
{
    public NotificationDescriptor(string key, int id = 0)
    {
        this.key = key;
        this.id = id;
    }

    public string key { get; }
    public int id { get; }

    public string ToJsonString(bool includeId)
    {
        var json = new JsonObject { ["key"] = key };
        if (includeId) json["id"] = id;
        return json.ToJsonString();
    }

    /// <summary>The descriptor in <paramref name="dataString"/>, or null for text that is not an object with a "key".</summary>
    public static NotificationDescriptor? FromJsonString(string? dataString)
    {
        if (string.IsNullOrEmpty(dataString)) return null;
        try
        {
            if (JsonNode.Parse(dataString) is not JsonObject json || !json.TryGetPropertyValue("key", out var keyNode) || keyNode is null) return null;
            string key = keyNode is JsonValue v && v.TryGetValue(out string? text) ? text : keyNode.ToJsonString();
            int id = json.TryGetPropertyValue("id", out var idNode) && idNode is JsonValue iv && iv.TryGetValue(out int number) ? number : 0;
            return new NotificationDescriptor(key, id);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public override string ToString() => id.ToString(CultureInfo.InvariantCulture) + "/" + key;
}
