namespace Korvelle.Shared.Notifications;

/// <summary>The front end the app uses: the device's service, or the do-nothing one when that cannot be made; the permission is asked once per run.</summary>
public sealed class LocalNotificationsManager : ILocalNotificationsService
{
    private static LocalNotificationsManager? _instance;
    private readonly ILocalNotificationsService localNotificationsService;
    private bool askedForPermission;

    private LocalNotificationsManager()
    {
        try
        {
            localNotificationsService = new AndroidLocalNotificationsService();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            localNotificationsService = new DummyLocalNotificationsService();
        }
    }

    public static LocalNotificationsManager instance => _instance ??= new LocalNotificationsManager();

    public ILocalNotificationsService service => localNotificationsService;

    public bool permissionGranted => localNotificationsService.permissionGranted;

    public void AskForPermission()
    {
        if (askedForPermission) return;
        askedForPermission = true;
        localNotificationsService.AskForPermission();
    }

    public void CreateNotification(NotificationDescriptor notificationDescriptor, string title, string text, int delaySeconds)
    {
        if (!askedForPermission)
        {
            Log.Warning("Never asked for permission!");
            return;
        }
        localNotificationsService.CreateNotification(notificationDescriptor, title, text, delaySeconds);
    }

    public NotificationDescriptor? GetNotificationDescriptorOnEnterGame() => localNotificationsService.GetNotificationDescriptorOnEnterGame();

    public void ClearAllNotifications() => localNotificationsService.ClearAllNotifications();

    public void CancelAllNotifications() => localNotificationsService.CancelAllNotifications();

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => _instance = null;
}
