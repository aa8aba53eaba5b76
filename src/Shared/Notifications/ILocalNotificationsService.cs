namespace Korvelle.Shared.Notifications;

/// <summary>The device's local notifications, as the app uses them.</summary>
public interface ILocalNotificationsService
{
    bool permissionGranted { get; }
    void AskForPermission();
    void CreateNotification(NotificationDescriptor notificationDescriptor, string title, string text, int delaySeconds);
    NotificationDescriptor? GetNotificationDescriptorOnEnterGame();

    /// <summary>Removes the notifications shown in the system tray.</summary>
    void ClearAllNotifications();

    /// <summary>Cancels the notifications still scheduled.</summary>
    void CancelAllNotifications();
}
