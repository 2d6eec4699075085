namespace Glimmerfall.Sdk;

/// <summary>
/// The orders whose pay success has been granted. The host may send a success again (it repeats it
/// until the delivery is confirmed); the ids are kept in the settings store, so a repeat in this run or
/// a later one grants nothing more. The latest <see cref="Remembered"/> ids are kept.
/// </summary>
public static class PaidOrders
{
    public const string SettingsKey = "GrantedPayOrders";
    public const int Remembered = 200;
    public const int MaxIdLength = 128;

    /// <summary>
    /// True the first time a success of this order arrives: the id is remembered and the caller grants.
    /// False (logged) for an order already granted, and for a missing or malformed id, which cannot be
    /// told apart from a repeat.
    /// </summary>
    public static bool Claim(string? orderId)
    {
        if (string.IsNullOrEmpty(orderId) || orderId.Length > MaxIdLength || orderId.Any(char.IsControl))
        {
            Log.Error($"Pay success without a usable order id ({orderId ?? "none"}), nothing granted");
            return false;
        }
        var ids = Granted();
        if (ids.Contains(orderId))
        {
            Log.Warning($"Pay success for order {orderId} again, already granted");
            return false;
        }
        ids.Add(orderId);
        if (ids.Count > Remembered) ids.RemoveRange(0, ids.Count - Remembered);
        Settings.SetString(SettingsKey, string.Join('\n', ids));
        Settings.Save();
        return true;
    }

    /// <summary>True when a success of this order has been granted.</summary>
    public static bool WasGranted(string orderId) => Granted().Contains(orderId);

    private static List<string> Granted()
    {
        var text = Settings.GetString(SettingsKey);
        return text.Length == 0 ? new List<string>() : text.Split('\n').ToList();
    }
}
