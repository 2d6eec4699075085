/*
 * Exercises how the subscription record is saved, read back and judged, with ShopWorld supplying
 * the shop, its file path and its log. The file tests put bytes at SubscriptionPath before Start,
 * because starting the shop is what reads them, and then look at the subscription state, the file
 * and the copy set aside. The claim tests start the shop at a chosen time, take the live record
 * from it and ask about the daily claim.
 */
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Rewards;

public sealed class LocalSubscriptionManagerTests : IDisposable
{
    private readonly ShopWorld shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void RecordRoundTripsWithItsDateKinds()
    {
        shop.Start();
        // Each date carries a different kind, and the last one has seven odd ticks, so a format
        // that dropped the kind or rounded to milliseconds would fail.
        var record = new LocalSubscriptionManager
        {
            purchaseDate = new DateTime(2026, 7, 8, 10, 11, 12, DateTimeKind.Local),
            expiredDate = new DateTime(2026, 7, 15, 10, 11, 12, DateTimeKind.Utc),
            lastClaimedDate = new DateTime(2026, 7, 9, 0, 0, 1, DateTimeKind.Unspecified).AddTicks(7),
        };

        SaveManager.Save(record, shop.SubscriptionPath);
        Assert.True(SaveManager.Load(shop.SubscriptionPath, out LocalSubscriptionManager read));

        // DateTime equality compares ticks and ignores Kind, so each kind is paired with its date
        // and compared on its own.
        Assert.Equal(
            [(record.purchaseDate, DateTimeKind.Local), (record.expiredDate, DateTimeKind.Utc), (record.lastClaimedDate, DateTimeKind.Unspecified)],
            [(read.purchaseDate, read.purchaseDate.Kind), (read.expiredDate, read.expiredDate.Kind), (read.lastClaimedDate, read.lastClaimedDate.Kind)]);
    }

    public static TheoryData<string> Files => ["no file", "garbage", "cut short", "player record"];

    [Theory]
    [MemberData(nameof(Files))]
    public void UnreadableRecordIsKeptAsideAndAFreshOneWritten(string file)
    {
        byte[]? original = null;
        if (file != "no file")
        {
            // This record would grant a subscription up to the latest possible date, so any use of
            // its damaged half would show up as subscribed.
            var active = new LocalSubscriptionManager { purchaseDate = DateTime.MinValue, expiredDate = DateTime.MaxValue };
            var valid = NrbfWriter.ToBytes(LocalSubscriptionManager.ToStream(active));
            var player = new SaveData();
            player.Init();
            // The last case is a well-formed record of another type: it can be decoded, yet it
            // must be refused just like garbage.
            original = file switch
            {
                "garbage" => "not a record at all"u8.ToArray(),
                "cut short" => valid[..(valid.Length / 2)],
                _ => NrbfWriter.ToBytes(SaveData.ToStream(player)),
            };
            File.WriteAllBytes(shop.SubscriptionPath, original);
        }

        var s = shop.Start();

        Assert.False(s.IsSubscribed());
        Assert.True(SaveManager.Load(shop.SubscriptionPath, out LocalSubscriptionManager fresh));
        Assert.Equal([DateTime.MinValue, DateTime.MinValue, DateTime.MinValue], [fresh.purchaseDate, fresh.expiredDate, fresh.lastClaimedDate]);
        var aside = shop.SubscriptionPath + SaveManager.CorruptSuffix;
        if (original is null)
        {
            Assert.False(File.Exists(aside));
            Assert.Empty(shop.World.Host.Log.Errors);
        }
        else
        {
            // The copy set aside must match the bad file byte for byte, so nothing the player had
            // is lost when the fresh record takes its place.
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.NotEmpty(shop.World.Host.Log.Errors);
        }
    }

    [Fact]
    public void RecordThatCannotBeOpenedIsNeverWrittenOver()
    {
        var active = new LocalSubscriptionManager { purchaseDate = DateTime.MinValue, expiredDate = DateTime.MaxValue };
        var original = NrbfWriter.ToBytes(LocalSubscriptionManager.ToStream(active));
        File.WriteAllBytes(shop.SubscriptionPath, original);

        // FileShare.None makes other opens of the file fail while this handle lives. Both the
        // start and the explicit save run inside the block, so reading and writing are each tried
        // against a locked file.
        using (new FileStream(shop.SubscriptionPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var s = shop.Start();
            Assert.False(s.IsSubscribed());
            s.SaveLocalSubManager();
        }

        // Read only after the handle is released, since the lock would block this read as well.
        Assert.Equal(original, File.ReadAllBytes(shop.SubscriptionPath));
        Assert.False(File.Exists(shop.SubscriptionPath + SaveManager.CorruptSuffix));
        Assert.Contains(shop.World.Host.Log.Warnings, w => w.StartsWith("Subscription record not written", StringComparison.Ordinal));
    }

    // Days since the last claim (null: never claimed) and whether the claim mark shows.
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ClaimMarkShowsTwoCalendarDaysAfterTheLastClaim(int? daysAgo, bool mark)
    {
        // Half past midnight on 8 July separates calendar days from elapsed hours: a claim two
        // days ago at 23:30 is only 25 hours old, yet the mark shows.
        var now = new DateTime(2026, 7, 8, 0, 30, 0, DateTimeKind.Local);
        var s = shop.Start(now);
        s.BuyProductID(ShopWorld.Subscription, "SubscriptionPurchased");
        var record = s.GetLocalSubManager();
        // Late in the day of the claim, so only calendar days count.
        if (daysAgo is { } d) record.lastClaimedDate = now.Date.AddDays(-d).AddHours(23.5);

        // The next claim date is midnight of the day after the claim. A claim on 6 July gives 7
        // July, which is past, so the mark shows; a claim on 7 July gives 8 July, which is today,
        // and it does not.
        Assert.Equal(mark, record.CanDailyClaim());
        Assert.Equal(daysAgo is { } days ? now.Date.AddDays(1 - days) : DateTime.MinValue.AddDays(1), record.GetNextClaimDate());
    }

    [Fact]
    public void NoClaimMarkWithoutASubscription()
    {
        var s = shop.Start();
        // A record never claimed shows the mark when subscribed, so here only the missing
        // subscription hides it.
        Assert.False(s.GetLocalSubManager().CanDailyClaim());
    }
}
