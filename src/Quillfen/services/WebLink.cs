using Quillfen.Engine;

namespace Quillfen;

/// <summary>Opens web addresses in the player's browser; anything but an absolute http or https address is refused.</summary>
public static class WebLink
{
    /// <summary>What opens checked links and folders; tests put a recorder here.</summary>
    public static ILinkLauncher Launcher { get; set; } = new SystemLauncher();

    /// <summary>Only web pages: a file: address or a bare path would run or open something on the player's machine.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Refused to open a link that is not a web address: {url}");
            return false;
        }
        try
        {
            Launcher.Launch(new Uri(url!).AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
            return false;
        }
    }
}
