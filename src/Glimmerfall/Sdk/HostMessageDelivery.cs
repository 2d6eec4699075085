namespace Glimmerfall.Sdk;

/// <summary>
/// Delivers a host's text to a named method of a named scene object on the main thread, at the start
/// of the next frame, the way a phone's player hands native messages to the game.
/// </summary>
public static class HostMessageDelivery
{
    /// <summary>Queues the delivery; safe from any thread.</summary>
    public static void Send(string objectName, string methodName, string text) =>
        MainThread.Post(() => DeliverNow(objectName, methodName, text));

    /// <summary>Delivers at once on the calling (main) thread; false when no such object or method exists.</summary>
    public static bool DeliverNow(string objectName, string methodName, string text)
    {
        var go = Scenes.FindObject(objectName);
        if (go is null)
        {
            Log.Warning($"Host message dropped: no object {objectName}");
            return false;
        }
        foreach (var c in go.Components)
        {
            var deliver = TypeTable.FindMessage(c.GetType(), methodName);
            if (deliver is null) continue;
            deliver(c, text);
            return true;
        }
        Log.Warning($"Host message dropped: {objectName} has no method {methodName}");
        return false;
    }
}
