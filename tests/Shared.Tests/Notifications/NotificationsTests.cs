/*
 * Checks the reminder descriptors and the view that schedules reminders from its list of texts.
 * The view runs on a simulated host: a test settles the permission, starts the view with named
 * texts and lets seconds pass, then reads the scheduled notifications and counts passes from the
 * log. Times are counted from the start of the view, with the first pass at about 60 seconds and
 * the next ones 600 seconds apart. A tap travels the other way, from the opening notification's
 * data to a tracking event.
 */
using Korvelle.Melquors.Views;
using Korvelle.Shared.Notifications;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Notifications;

public class NotificationDescriptorTests
{
    [Fact]
    public void Json_form_has_the_key_first_and_the_id_when_asked()
    {
        var d = new NotificationDescriptor("hours_24", 3);
        Assert.Equal("{\"key\":\"hours_24\",\"id\":3}", d.ToJsonString(true));
        Assert.Equal("{\"key\":\"hours_24\"}", d.ToJsonString(false));
        Assert.Equal("2/hours_72", new NotificationDescriptor("hours_72", 2).ToString());
    }

    [Theory]
    [InlineData("{\"key\":\"hours_24\"}", "hours_24", 0)]
    [InlineData("{\"key\":\"hours_24\",\"id\":5}", "hours_24", 5)]
    [InlineData("not json", null, 0)]
    [InlineData("{\"id\":5}", null, 0)]
    [InlineData("[1,2]", null, 0)]
    [InlineData("", null, 0)]
    public void From_json(string text, string? key, int id)
    {
        var d = NotificationDescriptor.FromJsonString(text);
        // Text that is no JSON object, or has no key, gives null instead of an exception. A
        // missing id is no error and reads as 0.
        Assert.Equal(key, d?.key);
        if (d != null) Assert.Equal(id, d.id);
    }
}

public class NotificationScheduleTests : IDisposable
{
    private readonly ServicesHost services = new();
    private VarnholtNotificationsView? view;

    public void Dispose() => services.Dispose();

    private VarnholtNotificationsView StartView(params string[] names)
    {
        var so = new SceneObject("Notifications");
        // Inactive while the component is added and its texts are set, so that the view's start-up
        // code finds the list filled once the object is activated.
        so.SetActive(false);
        view = so.AddComponent<VarnholtNotificationsView>();
        view.notifications = names.Select(n => new StringaTradotta(n, "Come back and play!", "Torna a giocare!")).ToArray();
        so.SetActive(true);
        return view;
    }

    /// <summary>
    /// Counts log lines, since each pass replaces the earlier reminders and their number can't tell
    /// how many passes ran.
    /// </summary>
    private int Passes => services.Log.Lines.Count(l => l.Message.Contains("Scheduling notifications"));

    [Fact]
    public void Texts_named_by_hours_give_their_keys_and_delays_in_order()
    {
        services.ExpectLogged("Invalid notification name: Notification_x");
        LocalNotificationsManager.instance.AskForPermission();
        StartView("Notification_24", "Notification_x", "Notification_72");
        services.RunSeconds(62);
        var scheduled = LocalNotifications.Scheduled;
        // The invalid name is skipped without using up an id: the text for 72 hours gets 2, not 3.
        Assert.Equal(new[] { "{\"key\":\"hours_24\",\"id\":1}", "{\"key\":\"hours_72\",\"id\":2}" }, scheduled.Select(s => s.IntentData));
        // A pass sets 24 * 3600 = 86400 seconds, but a little time has gone by since then;
        // rounding to whole hours removes the difference.
        Assert.Equal(new[] { 86400.0, 259200.0 }, scheduled.Select(s => Math.Round((s.FireTimeLocal - Calendar.Now).TotalSeconds / 3600) * 3600));
        Assert.All(scheduled, s => Assert.Equal("PlayReminder", s.ChannelId));
        Assert.Equal("Melquors", scheduled[0].Title);
        Assert.True(services.Log.Contains("Invalid notification name: Notification_x", LogType.Error));
        Assert.Contains(LocalNotifications.Channels, c => c.Id == "PlayReminder" && c.Name == "Play Reminder" && c.Description == "Reminds you to play the game again.");
    }

    [Fact]
    public void The_first_pass_comes_at_the_test_after_ten_seconds_and_then_every_six_hundred()
    {
        LocalNotificationsManager.instance.AskForPermission();
        StartView("Notification_24");
        services.RunSeconds(59);
        Assert.Equal(0, Passes);
        services.RunSeconds(2);
        Assert.Equal(1, Passes);
        // The sum is 1229 seconds, which brings the total to 1290, 30 seconds past the third pass.
        services.RunSeconds(21 * 60 - 61 + 30); // 21 minutes and a half in: passes at about 60, 660 and 1260 s
        Assert.Equal(3, Passes);
        Assert.Single(LocalNotifications.Scheduled); // each pass cancels the previous reminders
    }

    [Fact]
    public void A_return_from_pause_never_brings_the_next_pass_earlier()
    {
        LocalNotificationsManager.instance.AskForPermission();
        StartView("Notification_24");
        services.RunSeconds(61);
        Assert.Equal(1, Passes);
        services.RunSeconds(300);
        services.Host.SetPaused(true);
        services.Host.SetPaused(false);
        // Now at about 561 seconds. A pass brought on by the return at 361 would show here; the
        // next one stays due at about 660.
        services.RunSeconds(200);
        Assert.Equal(1, Passes);
        // Reaches about 741 seconds, past the due time.
        services.RunSeconds(180);
        Assert.Equal(2, Passes);
    }

    [Fact]
    public void A_permission_granted_later_in_the_run_starts_the_scheduler()
    {
        LocalNotifications.AnswerToRequest = NotificationPermission.Pending;
        LocalNotificationsManager.instance.AskForPermission();
        StartView("Notification_24");
        services.RunSeconds(120);
        // Two minutes would have been enough for a first pass, so it is the missing answer that
        // holds the scheduler back.
        Assert.Equal(0, Passes);
        LocalNotifications.AnswerPendingRequest(allow: true);
        services.RunSeconds(61);
        Assert.Equal(1, Passes);
        Assert.Single(LocalNotifications.Scheduled);
    }

    [Fact]
    public void Nothing_is_created_before_the_permission_was_asked()
    {
        // Called without AskForPermission, so the request ends in a warning and schedules nothing.
        LocalNotificationsManager.instance.CreateNotification(new NotificationDescriptor("hours_1", 1), "t", "x", 3600);
        services.RunFrame();
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.True(services.Log.Contains("Never asked for permission!", LogType.Warning));
    }

    [Fact]
    public void A_tap_on_a_reminder_is_reported_once_even_across_pauses()
    {
        var clicks = new List<string>();
        SharedTracking.OnNotificationClick += clicks.Add;
        SharedTracking.Initialize(Array.Empty<Type>());
        // Set before the view starts, as when a tap on a notification launches the game.
        LocalNotifications.SimulateOpenedFrom("{\"key\":\"hours_24\",\"id\":7}");
        StartView("Notification_24");
        services.RunFrames(3);
        // The return from pause is a second chance to read the same opening data; one entry in the
        // list shows that it is reported once.
        services.Host.SetPaused(true);
        services.Host.SetPaused(false);
        services.RunFrames(3);
        Assert.Equal(new[] { "hours_24" }, clicks);
    }
}
