namespace Glimmerfall.Sdk;

/// <summary>
/// The publisher SDK's host activity as the game sees it: a message method taking a code and a text,
/// and argument-less queries. Answers come back later as callbacks to the receiver object.
/// </summary>
public interface IHostActivity
{
    /// <summary>Sends one numbered message; returns at once.</summary>
    void SendMessage(int code, string text);

    /// <summary>Asks a boolean query by method name ("getVideoFlag", "isSupportExit"...).</summary>
    bool QueryFlag(string method);

    /// <summary>Asks an integer query by method name ("requestChannelValue").</summary>
    int QueryInt(string method);
}
