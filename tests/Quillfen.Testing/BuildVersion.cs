using System.Reflection;

namespace Quillfen.Tests;

/// <summary>The version the game was built with, as the build stamps it on the game's assembly.</summary>
internal static class BuildVersion
{
    public static string Text { get; } =
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
}
