using System.Text.Json;

namespace Melquors.Engine.Sdk;

public enum NotificationPermission { NotRequested, Pending, Allowed, Denied }

/// <summary>A notification handed to the service: what it shows, when it fires and the data it brings back when tapped.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon,
    Color Colour, DateTime FireTimeLocal, string IntentData);

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>
/// Stand-in of the local-notifications service: a desktop has none, so channels and scheduled
/// notifications are recorded in "sdk/notifications.json" under the data folder, the permission is
/// granted when asked (a test can make it wait or refuse, and grant it later), and a test can say
/// that the app was opened by tapping a notification with its intent data.
/// </summary>
public static class LocalNotifications
{
    private static readonly object sync = new();
    private static readonly List<NotificationChannel> channels = new();
    private static readonly List<ScheduledNotification> scheduled = new();
    private static int displayed;
    private static int nextId = 1;
    private static NotificationPermission permission = NotificationPermission.NotRequested;
    private static string? openingIntent;

    /// <summary>The answer the next permission request gets (a person who says yes, by default).</summary>
    public static NotificationPermission AnswerToRequest { get; set; } = NotificationPermission.Allowed;

    public static NotificationPermission Permission
    {
        get { lock (sync) return permission; }
    }

    public static IReadOnlyList<NotificationChannel> Channels
    {
        get { lock (sync) return channels.ToArray(); }
    }

    public static IReadOnlyList<ScheduledNotification> Scheduled
    {
        get { lock (sync) return scheduled.ToArray(); }
    }

    /// <summary>Notifications shown in the tray (the stand-in never shows any, but counts clears).</summary>
    public static int Displayed
    {
        get { lock (sync) return displayed; }
    }

    public static int ClearCount { get; private set; }

    public static string FilePath => Application.PersistentDataPath.Length == 0 ? "" : Path.Combine(Application.PersistentDataPath, "sdk", "notifications.json");

    public static void RegisterChannel(NotificationChannel channel)
    {
        lock (sync)
        {
            channels.RemoveAll(c => c.Id == channel.Id);
            channels.Add(channel);
        }
        Persist();
    }

    /// <summary>Starts a permission request and answers its status at once (pending until a person answers).</summary>
    public static NotificationPermission RequestPermission()
    {
        lock (sync)
        {
            if (permission is NotificationPermission.NotRequested) permission = AnswerToRequest;
            return permission;
        }
    }

    /// <summary>The person answers a pending request later in the run.</summary>
    public static void AnswerPendingRequest(bool allow)
    {
        lock (sync) permission = allow ? NotificationPermission.Allowed : NotificationPermission.Denied;
    }

    public static int Schedule(string channelId, string title, string text, string smallIcon, string largeIcon, Color colour, DateTime fireTimeLocal, string intentData)
    {
        int id;
        lock (sync)
        {
            id = nextId++;
            scheduled.Add(new ScheduledNotification(id, channelId, title, text, smallIcon, largeIcon, colour, fireTimeLocal, intentData));
        }
        Persist();
        return id;
    }

    public static void CancelAll()
    {
        lock (sync) scheduled.Clear();
        Persist();
    }

    public static void ClearDisplayed()
    {
        lock (sync)
        {
            displayed = 0;
            ClearCount++;
        }
    }

    /// <summary>The intent data of the notification the app was opened from, or null.</summary>
    public static string? GetOpeningIntentData()
    {
        lock (sync) return openingIntent;
    }

    /// <summary>For tests: the app was opened (or brought back) by a tap on a notification carrying <paramref name="intentData"/>.</summary>
    public static void SimulateOpenedFrom(string? intentData)
    {
        lock (sync) openingIntent = intentData;
    }

    private static void Persist()
    {
        string path = FilePath;
        if (path.Length == 0) return;
        try
        {
            object snapshot;
            lock (sync) snapshot = new { channels = channels.ToArray(), scheduled = scheduled.Select(n => new { n.Id, n.ChannelId, n.Title, n.Text, fireTime = n.FireTimeLocal.ToString("s", System.Globalization.CultureInfo.InvariantCulture), n.IntentData }).ToArray() };
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(snapshot));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("Local notifications stand-in: cannot record to " + path + ": " + e.Message);
        }
    }

    /// <summary>A fresh service for a new host.</summary>
    public static void Reset()
    {
        lock (sync)
        {
            channels.Clear();
            scheduled.Clear();
            displayed = 0;
            ClearCount = 0;
            nextId = 1;
            permission = NotificationPermission.NotRequested;
            openingIntent = null;
            AnswerToRequest = NotificationPermission.Allowed;
        }
    }
}
