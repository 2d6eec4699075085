using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>A host that records what the game sends and answers queries from a table; the test answers callbacks itself.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public readonly List<(int Code, string Text)> Sent = new();
    public readonly Dictionary<string, bool> Flags = new() { ["getVideoFlag"] = true, ["getHiddenVideoFlag"] = true, ["getIntersFlag"] = true, ["getBigNativeFlag"] = true, ["getNativeIntersFlag"] = true };
    public bool Fails;

    public IEnumerable<int> Codes => Sent.Select(s => s.Code);

    public void SendMessage(int code, string text)
    {
        if (Fails) throw new InvalidOperationException("host gone");
        Sent.Add((code, text));
    }

    public bool QueryFlag(string method) => Fails ? throw new InvalidOperationException("host gone") : Flags.GetValueOrDefault(method);

    public int QueryInt(string method) => Fails ? throw new InvalidOperationException("host gone") : 7;
}
