using System.Reflection;

namespace Quillfen.Engine;

public enum RuntimePlatform
{
    Desktop,
    Android,
}

/// <summary>Facts about the running application, and the way out of it.</summary>
public static class Application
{
    public static RuntimePlatform Platform => RuntimePlatform.Desktop;

    public static bool IsAndroid => Platform == RuntimePlatform.Android;

    public static string Version { get; set; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Set by a quit request; the host finishes the frame, tells every component and closes.</summary>
    public static bool QuitRequested { get; internal set; }

    public static void Quit() => QuitRequested = true;
}
