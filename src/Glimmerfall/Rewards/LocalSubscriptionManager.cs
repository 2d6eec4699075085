namespace Glimmerfall.Rewards;

/// <summary>
/// The subscription's dates, in a record file of their own ("/SubData.dat") written through the record
/// store. A new record holds the earliest representable date in all three.
/// </summary>
public sealed class LocalSubscriptionManager : IStoredRecord<LocalSubscriptionManager>
{
    public const string ClassName = "LocalSubscriptionManager";

    /// <summary>The class as the record stream names it, members in file order.</summary>
    public static readonly NrbfClass StreamClass = new(ClassName, SaveDataSchema.Library, false,
        NrbfMember.Of("purchaseDate", NrbfPrimitive.DateTime),
        NrbfMember.Of("expiredDate", NrbfPrimitive.DateTime),
        NrbfMember.Of("lastClaimedDate", NrbfPrimitive.DateTime));

    /// <summary>When the subscription was bought (game clock).</summary>
    public DateTime purchaseDate = DateTime.MinValue;

    /// <summary>End of the subscription term.</summary>
    public DateTime expiredDate = DateTime.MinValue;

    /// <summary>When the daily gems were last claimed.</summary>
    public DateTime lastClaimedDate = DateTime.MinValue;

    /// <summary>Bought and not yet expired: purchase ≤ now ≤ expiry, both ends included.</summary>
    public bool IsSubscribed()
    {
        var now = TimeManager.CurrentDateTime;
        return purchaseDate <= now && now <= expiredDate;
    }

    /// <summary>
    /// Whether the menu's mark for a waiting claim shows: only while subscribed, and once more than one
    /// whole calendar day lies between the last claim's day and today.
    /// </summary>
    public bool CanDailyClaim()
    {
        if (!InAppManager.SubscriptionActive) return false;
        return (TimeManager.CurrentDateTime.Date - lastClaimedDate.Date).Days > 1;
    }

    /// <summary>Stamps the claim with the game clock's now.</summary>
    public void SetClaimDate() => lastClaimedDate = TimeManager.CurrentDateTime;

    /// <summary>Midnight of the day after the last claim; the next claim opens then.</summary>
    public DateTime GetNextClaimDate() =>
        lastClaimedDate.Date == DateTime.MaxValue.Date ? DateTime.MaxValue : lastClaimedDate.Date.AddDays(1);

    public static NrbfObject ToStream(LocalSubscriptionManager record) =>
        new(StreamClass, record.purchaseDate, record.expiredDate, record.lastClaimedDate);

    public static LocalSubscriptionManager FromStream(NrbfRecord root)
    {
        root.Expect(ClassName);
        if (root.Library != SaveDataSchema.Library) throw new NrbfUnreadableException($"Record of library '{root.Library}'");
        return new LocalSubscriptionManager
        {
            purchaseDate = root.DateTime("purchaseDate"),
            expiredDate = root.DateTime("expiredDate"),
            lastClaimedDate = root.DateTime("lastClaimedDate"),
        };
    }
}
