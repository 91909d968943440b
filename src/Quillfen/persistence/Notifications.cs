namespace Quillfen;

/// <summary>Where the game's local notifications go; the desktop form unless a platform or a test puts another here.</summary>
public static class Notifications
{
    public static INotificationService Service { get; set; } = new DesktopNotifications();
}
