/*
 * Checks when a notification set for a clock time is delivered, and how its tolerance text is
 * read, by passing the current time in as a value.
 */
using Orvo.Modules.Notifications;

namespace OrvoPlatformSDK.Tests;

public sealed class NotificationTests
{
    /// <summary>
    /// Today is used only while more time than the tolerance remains: at 18:00 two hours are left
    /// against one, at 19:30 only half an hour.
    /// </summary>
    [Theory]
    [InlineData("18:00", "20:00", "01:00", "2026-03-10 20:00")]
    [InlineData("19:30", "20:00", "01:00", "2026-03-11 20:00")]
    [InlineData("21:00", "20:00", "01:00", "2026-03-11 20:00")]
    [InlineData("19:45", "20:00", "00:30", "2026-03-11 20:00")]
    public void Local_time_notifications_come_at_the_clock_time_today_or_tomorrow(
        string now,
        string time,
        string tolerance,
        string expected
    )
    {
        var day = new DateTime(2026, 3, 10);
        var at = day + TimeSpan.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var delivery = NotificationController.NextDelivery(at, time, NotificationController.ParseTolerance(tolerance)!.Value);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), delivery);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("a:30")]
    [InlineData("")]
    public void A_tolerance_that_is_not_hours_and_minutes_is_refused(string text) =>
        Assert.Null(NotificationController.ParseTolerance(text));

    /// <summary>
    /// TimeSpan.Parse would throw on 99 seconds, so this holds only while the text is split by
    /// parts.
    /// </summary>
    [Fact]
    public void Parts_after_hours_and_minutes_are_ignored() =>
        Assert.Equal(new TimeSpan(1, 30, 0), NotificationController.ParseTolerance("01:30:99"));
}
