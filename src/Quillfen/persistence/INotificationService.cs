namespace Quillfen;

/// <summary>The platform's local notifications: a reminder shown at a given moment, even with the game closed.</summary>
public interface INotificationService
{
    void Schedule(string title, string body, DateTime fireAt);
}

/// <summary>One reminder as it was handed to the notifications.</summary>
public sealed record ScheduledNotification(string Title, string Body, DateTime FireAt);
