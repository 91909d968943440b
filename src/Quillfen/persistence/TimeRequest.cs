using System.Text;

namespace Quillfen;

/// <summary>
/// One GET of the time server, run in the background so no frame ever waits for the network. The game looks at
/// <see cref="IsDone"/> once per frame and then reads the outcome.
/// </summary>
internal sealed class TimeRequest
{
    /// <summary>The answer is a couple of dozen characters; anything far longer is not a time.</summary>
    public const int MAX_RESPONSE_BYTES = 1024;

    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly Task<(bool networkError, string body)> task;

    public TimeRequest(string url, TimeSpan timeout, CancellationToken cancel) => task = Fetch(url, timeout, cancel);

    public bool IsDone => task.IsCompleted;

    /// <summary>No answer came: no connection, a timeout, a bad address or a cancelled request.</summary>
    public bool IsNetworkError => task.Result.networkError;

    /// <summary>The body as text, whatever the status (an error page comes through as such).</summary>
    public string Body => task.Result.body;

    private static async Task<(bool, string)> Fetch(string url, TimeSpan timeout, CancellationToken cancel)
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(timeout);
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new byte[MAX_RESPONSE_BYTES + 1];
            int length = 0;
            for (int read; length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), limit.Token).ConfigureAwait(false)) > 0;)
                length += read;
            return (false, Encoding.UTF8.GetString(buffer, 0, length));
        }
        catch (Exception)
        {
            return (true, "");
        }
    }
}
