using Melquors.Engine;
using Melquors.Engine.Sdk;
using Calendar = Melquors.Engine.Calendar;

namespace Korvelle.Shared.Notifications;

/// <summary>
/// The notifications service over the platform's local-notifications SDK (on the desktop, its
/// stand-in). The permission is read from the service each time it is asked, so a permission the
/// player grants later in the run counts from then on.
/// </summary>
public sealed class AndroidLocalNotificationsService : ILocalNotificationsService
{
    public const string CHANNEL_ID = "PlayReminder";
    public const string SMALL_ICON = "notification_icon_small";
    public const string LARGE_ICON = "notification_icon_large";

    /// <summary>The reminders' light blue, from the 8-bit channels 0, 196, 237.</summary>
    public static readonly Color ACCENT = new(0f, 196f / 255f, 237f / 255f, 1f);

    /// <summary>The service's "default" importance (low is 2, high is 4).</summary>
    private const int IMPORTANCE_DEFAULT = 3;

    public AndroidLocalNotificationsService()
    {
        LocalNotifications.RegisterChannel(new NotificationChannel(CHANNEL_ID, "Play Reminder", "Reminds you to play the game again.", IMPORTANCE_DEFAULT));
    }

    public bool permissionGranted => LocalNotifications.Permission == NotificationPermission.Allowed;

    public void AskForPermission() => LocalNotifications.RequestPermission();

    public void CreateNotification(NotificationDescriptor notificationDescriptor, string title, string text, int delaySeconds) =>
        LocalNotifications.Schedule(CHANNEL_ID, title, text, SMALL_ICON, LARGE_ICON, ACCENT,
            Calendar.Now.AddSeconds(delaySeconds), notificationDescriptor.ToJsonString(true));

    public NotificationDescriptor? GetNotificationDescriptorOnEnterGame() =>
        NotificationDescriptor.FromJsonString(LocalNotifications.GetOpeningIntentData());

    public void ClearAllNotifications() => LocalNotifications.ClearDisplayed();

    public void CancelAllNotifications() => LocalNotifications.CancelAll();
}
