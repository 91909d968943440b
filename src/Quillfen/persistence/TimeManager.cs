using System.Collections;
using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Fetches the UTC time from the time server and keeps its difference to the device clock, so that daily rules
/// cannot be moved by changing the device's time. Asks at start-up and whenever the game regains focus.
/// </summary>
public sealed class TimeManager : Service<TimeManager>
{
    /// <summary>Settings key of the time server's address; empty (the default) means no request.</summary>
    public const string TIME_URL_KEY = "TimeServerUrl";

    private const int TIME_PARTS = 6;

    private readonly CancellationTokenSource quitting = new();
    private Routine? updateRoutine;

    /// <summary>Address of the time server (HTTP).</summary>
    public string timeURL = "";

    /// <summary>Seconds before an unanswered request counts as a network error.</summary>
    public float requestTimeout = 5f;

    public bool IsTimeUpdated { get; private set; }

    /// <summary>The last answer split into its parts.</summary>
    public string[] timeData { get; private set; } = [];

    public TimeSpan timeOffset => ServerClock.Offset;

    public DateTime UTCNow => ServerClock.UTCNow;

    public DateTime UTCToday => ServerClock.UTCToday;

    public TimeSpan TimeUntil(DateTime dateTime) => ServerClock.TimeUntil(dateTime);

    internal bool IsUpdating => updateRoutine is { IsRunning: true };

    protected override void OnServiceCreated()
    {
        IsTimeUpdated = false;
        timeURL = SettingsStore.GetString(TIME_URL_KEY, "");
    }

    protected override void OnStart() => StartUpdate();

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) StartUpdate();
        else IsTimeUpdated = false;
    }

    protected override void OnQuit() => quitting.Cancel();

    protected override void OnServiceDestroyed() => quitting.Cancel();

    private void StartUpdate()
    {
        StopRoutine(updateRoutine);
        updateRoutine = StartRoutine(UpdateServerTime());
    }

    public IEnumerator UpdateServerTime()
    {
        IsTimeUpdated = false;
        if (string.IsNullOrWhiteSpace(timeURL)) yield break;
        var request = new TimeRequest(timeURL, TimeSpan.FromSeconds(requestTimeout), quitting.Token);
        while (!request.IsDone) yield return null;
        if (request.IsNetworkError) yield break;
        timeData = request.Body.Split('-');
        bool usable = TryParseTime(timeData, out var serverTime) && ServerClock.IsPlausibleServerTime(serverTime.Ticks);
        ServerClock.Offset = usable ? serverTime - ServerClock.DeviceUtcNow : TimeSpan.Zero;
        IsTimeUpdated = true;
    }

    /// <summary>
    /// Year, month, day, hour, minute, second as 32-bit integers (white space allowed), zero milliseconds. A time
    /// further ahead of the device than <see cref="ServerClock.MAX_LEAD"/>, or further behind than
    /// <see cref="ServerClock.MAX_LAG"/>, counts as malformed when it is used.
    /// </summary>
    public static bool TryParseTime(string[] parts, out DateTime time)
    {
        time = default;
        if (parts.Length < TIME_PARTS) return false;
        var values = new int[TIME_PARTS];
        for (int i = 0; i < TIME_PARTS; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
                return false;
        // The first and last years of the calendar leave the corrected clock no room to run; no real server says them.
        if (values[0] is < 2 or > 9998) return false;
        try
        {
            time = new DateTime(values[0], values[1], values[2], values[3], values[4], values[5], DateTimeKind.Utc);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
