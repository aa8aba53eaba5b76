/*
 * Two entry points, Start and the return from a pause, lead to InitOnEnterGame, which restarts the
 * click report (TrackClickCo) and the scheduler loop (SchedulerCo). The loop waits for the
 * permission, then starts ScheduleAllCo once nextScheduleAt has passed. That pass cancels the old
 * reminders, clears the tray and creates the ones the subclass lists. nextScheduleAt outlives each
 * restart of the loop, so a new loop goes on from the due time already set.
 */
using System.Collections;
using Korvelle.Shared.Trackings;
using Melquors.Engine;

namespace Korvelle.Shared.Notifications;

/// <summary>
/// Keeps the reminders up to date while the app runs: entering or returning to the app replaces every
/// scheduled reminder by a fresh set counted from that moment (at most every 600 s, the first 10 s
/// after entering), and a reminder the app was opened through is reported once. Which reminders exist
/// comes from the subclass.
/// </summary>
public abstract class NotificationsViewBase : Component
{
    public const int SCHEDULE_INTERVAL = 600;
    public const int INITIAL_SCHEDULE_DELAY = 10;
    private const float STEP_WAIT = 0.3f;

    public sealed class NotificationSchedule
    {
        public NotificationSchedule(string key, int delay, string text)
        {
            this.key = key;
            this.delay = delay;
            this.text = text;
        }

        public string key { get; }
        /// <summary>
        /// Seconds counted from the call that creates the reminder; one day is 86400.
        /// </summary>
        public int delay { get; }
        public string text { get; }
    }

    /// <summary>
    /// Keeps counting across passes: with three reminders the first pass uses 1 to 3, the second 4
    /// to 6.
    /// </summary>
    private int incrementalId;
    private readonly HashSet<int> trackedIds = new();
    private Routine? scheduleCoroutine, scheduleAllCoroutine, trackClickCoroutine;
    private float nextScheduleAt;

    protected abstract IEnumerable<NotificationSchedule> notificationSchedules { get; }

    /// <summary>The real time since start-up at which the next scheduling pass is due.</summary>
    public float NextScheduleAt => nextScheduleAt;

    protected override void Start() => InitOnEnterGame();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        try { InitOnEnterGame(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void InitOnEnterGame()
    {
        try
        {
            Log.Info("NotificationsView InitOnEnterGame");
            StopRoutine(trackClickCoroutine);
            trackClickCoroutine = StartRoutine(TrackClickCo());
            StopRoutine(scheduleCoroutine);
            // Max keeps a later due time, so leaving and returning does not bring a pass forward:
            // after a pass at 100 s the due time is 700, and a return at 300 keeps it, as 310 is
            // smaller. A return at 695 moves it to 705.
            nextScheduleAt = Math.Max(nextScheduleAt, Time.RealtimeSinceStartup + INITIAL_SCHEDULE_DELAY);
            scheduleCoroutine = StartRoutine(SchedulerCo());
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private IEnumerator SchedulerCo()
    {
        while (!LocalNotificationsManager.instance.permissionGranted) yield return null;
        // Each turn waits 60 s of game time (600 / 10), so a pass starts at the first check that
        // finds it due, not at the due time itself.
        while (true)
        {
            if (Time.RealtimeSinceStartup >= nextScheduleAt)
            {
                try
                {
                    Log.Info("Scheduling notifications");
                    // Set before the pass starts, so an exception below waits out the interval
                    // instead of being retried at the next check.
                    nextScheduleAt = Time.RealtimeSinceStartup + SCHEDULE_INTERVAL;
                    StopRoutine(scheduleAllCoroutine);
                    scheduleAllCoroutine = StartRoutine(ScheduleAllCo());
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            // Tests follow game time; the due times follow real time.
            yield return Wait.Seconds(SCHEDULE_INTERVAL / 10f);
        }
    }

    private IEnumerator ScheduleAllCo()
    {
        Log.Info("Get LocalNotificationsManager");
        var manager = LocalNotificationsManager.instance;
        yield return Wait.Seconds(STEP_WAIT);
        Log.Info("Cancel All Notifications");
        manager.CancelAllNotifications();
        yield return Wait.Seconds(STEP_WAIT);
        Log.Info("Clear All Notifications");
        manager.ClearAllNotifications();
        yield return Wait.Seconds(STEP_WAIT);
        foreach (var reminder in notificationSchedules)
        {
            // A failing reminder is logged and the others are still created. The wait stays
            // outside because C# allows no yield return in a try block with a catch.
            try
            {
                var descriptor = new NotificationDescriptor(reminder.key, ++incrementalId);
                Log.Info("Create Notification " + reminder.key);
                // The manager drops the reminder with a warning unless AskForPermission was called
                // on it earlier in this run, even if the permission is granted.
                manager.CreateNotification(descriptor, Application.ProductName, reminder.text, reminder.delay);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            yield return Wait.Seconds(STEP_WAIT);
        }
    }

    private IEnumerator TrackClickCo()
    {
        var descriptor = LocalNotificationsManager.instance.GetNotificationDescriptorOnEnterGame();
        if (descriptor is null || trackedIds.Contains(descriptor.id)) yield break;
        Log.Info("Clicked on notification " + descriptor);
        trackedIds.Add(descriptor.id);
        yield return SharedTracking.WaitForInitializedCo(60f);
        // Only the key is sent; if tracking is still not initialised after the wait, the click
        // goes unreported.
        if (SharedTracking.initialized) SharedTracking.instance.TrackNotificationClick(descriptor.key);
    }
}
