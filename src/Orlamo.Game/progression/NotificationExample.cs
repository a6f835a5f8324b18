using Orlamo.Engine;

namespace Orlamo.Game.Progression;

/// <summary>
/// The game's one front for local notifications: each operation schedules a notification with a
/// fixed presentation (sound, vibration and light on, the "message" small icon in blue, the app
/// icon large; the platform service applies those). Only the long-time reminder cancels its id
/// first; the platform's schedule replaces an id anyway, so the others simply schedule.
/// </summary>
public sealed class NotificationExample : Component
{
    public const string GameTitle = "Orlamo";
    public const string ComeBackText = "بیا تو بازی!";
    public const string VideoTitle = "الماس هدیه آقا zizur رسید";

    /// <summary>An interior upgrade finished: delay in seconds, titled with the game's name.</summary>
    public void notificationInterior(int id, double delaySeconds, string message) =>
        Schedule(id, TimeSpan.FromSeconds(Clamp(delaySeconds)), GameTitle, message);

    /// <summary>A come-back reminder: delay in days, the message as its title and the fixed invitation as its text.</summary>
    public void notificationLongTime(int id, double delayDays, string message)
    {
        Runtime.Services.Notifications.Cancel(id);
        Schedule(id, TimeSpan.FromSeconds(Clamp(delayDays * 86400.0)), message, ComeBackText);
    }

    /// <summary>The hourly gem video is due again: delay in seconds.</summary>
    public void notificationVideoDidavi(int id, double delaySeconds, string message) =>
        Schedule(id, TimeSpan.FromSeconds(Clamp(delaySeconds)), VideoTitle, message);

    /// <summary>The wheel of fortune is active again: delay in days.</summary>
    public void notificationWheel(int id, double delayDays, string message, string title) =>
        Schedule(id, TimeSpan.FromSeconds(Clamp(delayDays * 86400.0)), title, message);

    public void CancelAll() => Runtime.Services.Notifications.CancelAll();

    private void Schedule(int id, TimeSpan delay, string title, string text) =>
        Runtime.Services.Notifications.Schedule(id, delay, title, text);

    // A damaged or absurd delay must not throw out of a screen's opening.
    private static double Clamp(double seconds) => double.IsFinite(seconds) ? Math.Clamp(seconds, 0, 3650 * 86400.0) : 0;
}
