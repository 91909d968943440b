namespace Quillfen;

/// <summary>
/// The server-corrected UTC clock: the device's UTC time plus the offset that the time request measures
/// (zero until a server answer has been processed). Daily rules read this clock, never the device's.
/// </summary>
public static class ServerClock
{
    /// <summary>Server time minus device UTC time.</summary>
    public static TimeSpan Offset { get; set; } = TimeSpan.Zero;

    /// <summary>The device's clock; tests put a controllable one here.</summary>
    public static TimeProvider Device { get; set; } = TimeProvider.System;

    public static DateTime DeviceUtcNow => Device.GetUtcNow().UtcDateTime;

    public static DateTime UTCNow => DeviceUtcNow + Offset;

    public static DateTime UTCToday => UTCNow.Date;

    public static TimeSpan TimeUntil(DateTime dateTime) => dateTime - UTCNow;

    /// <summary>
    /// How far ahead of the device a server answer or a saved daily expiry may be. A real server differs by
    /// seconds and an expiry is at most a day ahead; anything further would push the daily quest out of reach.
    /// </summary>
    public static readonly TimeSpan MAX_LEAD = TimeSpan.FromDays(2);

    /// <summary>
    /// How far behind the device a server answer may be. A device clock set to local time as if it were UTC runs
    /// at most 14 hours ahead (the easternmost zone); a server further behind would take the day backwards and
    /// withhold a daily quest that is due.
    /// </summary>
    public static readonly TimeSpan MAX_LAG = TimeSpan.FromHours(14);

    /// <summary>Whether a moment (UTC ticks) is no further ahead of the device clock than <see cref="MAX_LEAD"/>.</summary>
    public static bool IsWithinReach(long ticks) => ticks <= DeviceUtcNow.Ticks + MAX_LEAD.Ticks;

    /// <summary>Whether a server's answer (UTC ticks) is neither further ahead than <see cref="MAX_LEAD"/> nor further behind than <see cref="MAX_LAG"/>.</summary>
    public static bool IsPlausibleServerTime(long ticks) => IsWithinReach(ticks) && ticks >= DeviceUtcNow.Ticks - MAX_LAG.Ticks;
}
