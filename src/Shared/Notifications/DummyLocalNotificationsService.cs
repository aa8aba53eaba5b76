namespace Korvelle.Shared.Notifications;

/// <summary>The service of a device without notifications: asking grants, nothing is ever scheduled or reported.</summary>
public sealed class DummyLocalNotificationsService : ILocalNotificationsService
{
    public bool permissionGranted { get; private set; }
    public void AskForPermission() => permissionGranted = true;
    public void CreateNotification(NotificationDescriptor notificationDescriptor, string title, string text, int delaySeconds) { }
    public NotificationDescriptor? GetNotificationDescriptorOnEnterGame() => null;
    public void ClearAllNotifications() { }
    public void CancelAllNotifications() { }
    public void CancelNotification(int id) { }
}
