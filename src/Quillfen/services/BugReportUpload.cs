using System.Net;
using System.Net.Http.Headers;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Sends a report to the address in "BugReportUrl" by POST in the background: one shared client, a time limit per
/// request, a cap on what is sent, the answer's body never read. Only https is used, except plain http to this
/// machine itself (a local collector). A redirect is never followed: it could send the report somewhere the
/// player never named, or in plain http off the machine. An address with credentials is refused and never logged.
/// </summary>
public static class BugReportUpload
{
    public const int MAX_BODY_BYTES = 8 * 1024 * 1024;

    /// <summary>Answer headers are all the upload looks at; nothing larger is ever buffered.</summary>
    public const int MAX_REPLY_BYTES = 64 * 1024;

    public static readonly TimeSpan DEFAULT_TIMEOUT = TimeSpan.FromSeconds(10);


    public static bool IsAllowedAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)
        && uri.UserInfo.Length == 0;

    /// <summary>Starts sending; the task ends true when the service took the report, false on any failure (logged).</summary>
    public static Task<bool> Start(string url, byte[] body, TimeSpan timeout, CancellationToken cancel)
    {
        if (!IsAllowedAddress(url))
        {
            // The address may carry a password; the log travels in later reports, so it never holds the address.
            Log.Warning($"Bug report not sent: the address in {BugReportFolder.BUG_REPORT_URL_KEY} is not an https address without credentials.");
            return Task.FromResult(false);
        }
        if (body.Length > MAX_BODY_BYTES)
        {
            Log.Warning($"Bug report not sent: {body.Length} bytes is over the limit of {MAX_BODY_BYTES}.");
            return Task.FromResult(false);
        }
        return Task.Run(() => Send(new Uri(url), body, timeout, cancel), CancellationToken.None);
    }

    private static async Task<bool> Send(Uri address, byte[] body, TimeSpan timeout, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        try
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
            // Only the status is wanted: the body of the answer is never read, however large it claims to be.
            using var response = await Shared.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                Log.Info($"Bug report sent to {address.Host}.");
                return true;
            }
            Log.Warning($"Bug report not taken by {address.Host}: {(int)response.StatusCode} {response.StatusCode}; the local copy is kept.");
            return false;
        }
        catch (OperationCanceledException)
        {
            Log.Warning($"Bug report to {address.Host} timed out or was cancelled; the local copy is kept.");
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or WebException or IOException)
        {
            Log.Warning($"Bug report could not be sent to {address.Host}: {e.Message}; the local copy is kept.");
            return false;
        }
    }

    // Made with the first report sent: a game with no address, or that never sends one, never loads the network stack.
    private static class Shared
    {
        public static readonly HttpClient Client = new(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            MaxResponseHeadersLength = MAX_REPLY_BYTES / 1024,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MAX_REPLY_BYTES,
        };
    }
}
