/*
 * Looks for a font file by trying fixed file names in the usual font folders of Windows, Linux and
 * macOS, and gives back a path or null. Find keeps the folders that exist, has Search walk them
 * for one name at a time, and asks the fc-match tool only when no name turned up. File access
 * errors and a tool that cannot be started count as not found.
 */
using System.Diagnostics;

namespace Quillfen.Engine;

/// <summary>Finds a TrueType font that the machine already has.</summary>
public static class FontLocator
{
    private static readonly string[] names =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf",
        "Helvetica.ttc", "Arial Unicode.ttf", "FreeSans.ttf", "Ubuntu-R.ttf", "OpenSans-Regular.ttf",
    };

    public static string? Find()
    {
        // Built once as a list, so the existence checks are not repeated for each name.
        var folders = Folders().Where(Directory.Exists).ToList();
        // Names form the outer loop, so their order outranks that of the folders: DejaVuSans.ttf
        // in the last folder beats arial.ttf in the first.
        foreach (var name in names)
            foreach (var folder in folders)
                if (Search(folder, name) is { } path) return path;
        return FromFontConfig();
    }

    private static IEnumerable<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        yield return Path.Combine(home, "Library/Fonts");
    }

    private static string? Search(string folder, string name)
    {
        try
        {
            // Enumeration is lazy, so the walk ends at the first match.
            return Directory.EnumerateFiles(folder, name, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive })
                .FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? FromFontConfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", "--format=%{file} sans")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            // Read before waiting, so the tool cannot block on a full output pipe.
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // fc-match names its nearest font in whatever format, so an .otf answer, for example,
            // is refused.
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
