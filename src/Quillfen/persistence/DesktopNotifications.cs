namespace Quillfen;

/// <summary>
/// The desktop has no reminders outside the game: a scheduled one is only kept in the list, never logged, since it
/// will never be shown.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    private readonly List<ScheduledNotification> scheduled = [];

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void Schedule(string title, string body, DateTime fireAt)
    {
        scheduled.Add(new ScheduledNotification(title, body, fireAt));
    }
}
