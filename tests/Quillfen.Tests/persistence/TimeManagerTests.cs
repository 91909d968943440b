using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// With this fixed time the offsets are exact: an answer of 15:09:26 is 9 * 60 + 26 = 566
    /// seconds ahead.
    /// </summary>
    private static readonly DateTime deviceNow = new(2021, 3, 14, 15, 0, 0, DateTimeKind.Utc);

    private readonly SaveFolder folder = new();
    private readonly HttpListener listener = new();
    private readonly string url;

    public TimeManagerTests()
    {
        ServerClock.Device = new ManualClock(deviceNow);
        // Port 0 lets the system choose a free port, which HttpListener needs as a number in its
        // prefix. The probe must stop before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        url = $"http://127.0.0.1:{port}/time/";
        listener.Prefixes.Add(url);
        listener.Start();
    }

    public void Dispose()
    {
        listener.Close();
        ServerClock.Device = TimeProvider.System;
        folder.Dispose();
    }

    /// <summary>Answers the next request with the status and body, or never when the body is null.</summary>
    private void Answer(int status, string? body) => _ = Task.Run(async () =>
    {
        var context = await listener.GetContextAsync();
        if (body == null) return;
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    });

    private TimeManager StartAndFinish(float timeout = 3f)
    {
        var manager = new GameObject(nameof(TimeManager)).AddComponent<TimeManager>();
        // Set before the first frame is stepped, so the manager's first request goes to the
        // listener with this timeout.
        manager.timeURL = url;
        manager.requestTimeout = timeout;
        folder.Host.StepFrame();
        // Real time is measured because the reply comes over a socket; the short sleeps leave the
        // server task time to answer, and 10 seconds bound the wait.
        var clock = Stopwatch.StartNew();
        while (manager.IsUpdating && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            folder.Host.StepFrame();
            Thread.Sleep(2);
        }
        Assert.False(manager.IsUpdating);
        return manager;
    }

    [Theory]
    [InlineData(200, "2021-3-14-15-9-26", 566)]
    [InlineData(200, " 2021-3-14-15-9-26\n", 566)]
    [InlineData(200, "2021-3-14-15-9", 0)]
    [InlineData(200, "<html><body>Service unavailable</body></html>", 0)]
    [InlineData(200, "2021-2-30-15-9-26", 0)]
    [InlineData(500, "2021-3-14-15-9-26 internal error", 0)]
    [InlineData(200, "9999-12-31-23-59-59", 0)]
    [InlineData(200, "2021-3-16-14-0-0", 169_200)]
    [InlineData(200, "2021-3-17-15-0-1", 0)]
    [InlineData(200, "2021-3-14-1-0-0", -50_400)]
    [InlineData(200, "2021-3-14-0-59-59", 0)]
    [InlineData(200, "2021-3-13-15-0-0", 0)]
    [InlineData(200, "1970-1-1-0-0-0", 0)]
    [InlineData(200, "2-1-1-0-0-0", 0)]
    public void AnAnswerSetsTheOffsetOrResetsItWhenMalformed(int status, string body, int offsetSeconds)
    {
        // Starting from one hour makes a result of zero prove a reset.
        ServerClock.Offset = TimeSpan.FromHours(1);
        Answer(status, body);

        var manager = StartAndFinish();

        Assert.True(manager.IsTimeUpdated);
        Assert.Equal(TimeSpan.FromSeconds(offsetSeconds), manager.timeOffset);
        Assert.Equal(deviceNow.AddSeconds(offsetSeconds), manager.UTCNow);
    }

    [Fact]
    public void NoAnswerWithinTheTimeoutKeepsTheLastOffsetAndLeavesTheTimeNotUpdated()
    {
        ServerClock.Offset = TimeSpan.FromMinutes(3);
        Answer(200, null);

        var manager = StartAndFinish(timeout: 1f);

        // Unlike a malformed answer, silence leaves the old offset in force and the flag unset.
        Assert.False(manager.IsTimeUpdated);
        Assert.Equal(TimeSpan.FromMinutes(3), ServerClock.Offset);
    }

    [Fact]
    public void AnEmptyAddressSendsNothingAndFocusLossClearsTheUpdatedFlag()
    {
        Answer(200, "2021-3-14-15-9-26");
        var manager = StartAndFinish();
        Assert.True(manager.IsTimeUpdated);

        folder.Host.SetFocus(false);
        Assert.False(manager.IsTimeUpdated);

        manager.timeURL = "";
        folder.Host.SetFocus(true);
        folder.Host.StepFrames(2);
        Assert.False(manager.IsTimeUpdated);
        // Losing focus clears the flag but keeps the offset learned earlier.
        Assert.Equal(TimeSpan.FromSeconds(566), ServerClock.Offset);
    }
}
