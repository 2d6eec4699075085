using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>
/// A host that sends the running game garbage, again and again and ten megabytes at a time: the game goes on,
/// the player's record is untouched, and neither the log nor the memory grows with what was sent.
/// </summary>
// The heap it weighs is the whole process's: with other games beside it, their memory would count as its own.
[Collection(ProcessWide.Name)]
public sealed class HostileHostMessagesInGameTests
{
    private const int Huge = 10 * 1024 * 1024;

    private static string[] Corpus() =>
    [
        new string('x', Huge),
        $$"""{"type":{{FromAndroid.onAdResult}},"msg":"{{new string('y', Huge)}}"}""",
        $$"""{"type":{{FromAndroid.PayResult}},"msg":"{{new string('z', Huge)}}"}""",
        new string('[', 200_000) + new string(']', 200_000),
        """{"type":"2"}""",
        """{"type":99999999999,"msg":""}""",
        """{"type":5,"msg":"{\"payResult\":0,\"productId\":\"\uD800\",\"orderId\":\"o\"}"}""",
        "null",
        "",
    ];

    [Fact]
    public void RoundsOfHugeAndMalformedMessagesLeaveTheGameRunningAndNothingGrows()
    {
        using var world = new StartUpWorld();
        var log = world.Host.Log;
        double money = DataLoader.playerData!.money;
        int gems = DataLoader.playerData.gems;
        var corpus = Corpus();
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);

        for (int round = 0; round < 30; round++)
        {
            foreach (var text in corpus) HostMessageDelivery.Send(TesselSDKCallback.ObjectName, "recieveMessageFromAndroid", text);
            world.Host.Step();
        }
        long heapAfter = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(corpus);

        Assert.Equal(money, DataLoader.playerData.money);
        Assert.Equal(gems, DataLoader.playerData.gems);
        Assert.Contains(log.Errors, e => e.Contains("malformed host message", StringComparison.Ordinal));
        Assert.All(log.Lines, l => Assert.InRange(l.Text.Length, 0, LogSink.MaxLineChars + 64));
        Assert.InRange(log.RecentChars, 0, LogSink.RecentBudgetChars);
        // Thirty rounds held whole would be gigabytes; the lines kept of them are a few megabytes.
        Assert.InRange(heapAfter - heapBefore, long.MinValue, 64L * 1024 * 1024);

        // The menu still answers the player.
        world.ClickWhenReady("OptionsButton");
        Assert.NotNull(Scenes.FindFirst<Glimmerfall.Menus.UIOptions>());
    }
}
