using Quillfen.Engine;

namespace Quillfen;

/// <summary>The desktop has no reminders outside the game: a scheduled one is logged and kept in the list.</summary>
public sealed class DesktopNotifications : INotificationService
{
    private readonly List<ScheduledNotification> scheduled = [];

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void Schedule(string title, string body, DateTime fireAt)
    {
        scheduled.Add(new ScheduledNotification(title, body, fireAt));
        Log.Info($"Reminder \"{title}\" scheduled for {fireAt:yyyy-MM-dd HH:mm:ss} UTC: {body}");
    }
}
