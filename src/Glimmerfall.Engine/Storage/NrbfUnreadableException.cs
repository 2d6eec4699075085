namespace Glimmerfall.Engine;

/// <summary>A record stream that is not MS-NRBF or does not hold what the reader's schema expects.</summary>
public sealed class NrbfUnreadableException : Exception
{
    public NrbfUnreadableException(string message) : base(message) { }
    public NrbfUnreadableException(string message, Exception inner) : base(message, inner) { }
}
