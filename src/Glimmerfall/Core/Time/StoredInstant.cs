using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// An instant kept in the settings store as a tick count in decimal text. The game writes UTC ticks and marks
/// the store with <see cref="UtcKey"/>; earlier versions wrote the game clock's local ticks, which are still
/// read, in the time zone the device has now, until the first write turns every stored instant into UTC.
/// </summary>
public static class StoredInstant
{
    /// <summary>Present once the stored instants are UTC ticks.</summary>
    public const string UtcKey = "InstantsInUtc";

    /// <summary>The settings keys that hold instants.</summary>
    private static readonly string[] Keys = [StaticConstants.LastOnlineTime, StaticConstants.DailyMultiplierTime];

    /// <summary>Stores the UTC instant under the key.</summary>
    public static void Write(string key, DateTime utc)
    {
        if (!Settings.HasKey(UtcKey))
        {
            // The older local instants are turned into UTC ones before the store says all of them are.
            foreach (var k in Keys)
                if (k != key && TryRead(k, out var old)) Settings.SetString(k, Ticks(old));
            Settings.SetInt(UtcKey, 1);
        }
        Settings.SetString(key, Ticks(utc));
    }

    /// <summary>The instant under the key; false when there is none or it cannot be read (logged).</summary>
    public static bool TryRead(string key, out DateTime utc) => TryRead(key, out utc, out _);

    /// <summary>The instant under the key, and whether it was written as UTC by this game rather than as an older local one.</summary>
    public static bool TryRead(string key, out DateTime utc, out bool inUtc)
    {
        utc = DateTime.MinValue;
        inUtc = Settings.HasKey(UtcKey);
        if (!Settings.HasKey(key)) return false;
        var text = Settings.GetString(key);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning($"The stored instant {key} is unreadable: '{text}'");
            return false;
        }
        if (!inUtc)
        {
            long shifted = ticks - Device.UtcOffset.Ticks;
            if (shifted >= DateTime.MinValue.Ticks && shifted <= DateTime.MaxValue.Ticks) ticks = shifted;
        }
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    private static string Ticks(DateTime instant) => instant.Ticks.ToString(CultureInfo.InvariantCulture);
}
