/*
 * Turns each localised text into a reminder schedule, taking the delay from the digits in the
 * asset's name and the message from the text itself.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Korvelle.Shared;
using Korvelle.Shared.Notifications;

namespace Korvelle.Melquors.Views;

/// <summary>One reminder per localised text named "Notification_" + the hours after which it fires.</summary>
public sealed class VarnholtNotificationsView : NotificationsViewBase
{
    private static readonly Regex NAME = new(@"^Notification_(\d+)$", RegexOptions.CultureInvariant);

    public StringaTradotta[] notifications = Array.Empty<StringaTradotta>();

    protected override IEnumerable<NotificationSchedule> notificationSchedules
    {
        // Runs lazily on each enumeration, so a badly named asset is logged again each time.
        get
        {
            foreach (var asset in notifications)
            {
                var match = NAME.Match(asset.name);
                if (!match.Success)
                {
                    Log.Error("Invalid notification name: " + asset.name);
                    continue;
                }
                // Notification_24 gives 24, hence the id hours_24 and a delay of 86400 seconds;
                // leading zeros drop out of the id.
                int hours = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                yield return new NotificationSchedule("hours_" + hours.ToString(CultureInfo.InvariantCulture), hours * 3600, asset.GetStringaTradotta() ?? "");
            }
        }
    }
}
