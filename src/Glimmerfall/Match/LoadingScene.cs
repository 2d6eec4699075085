using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The start-up screen (stand-in).</summary>
public class LoadingScene : Behaviour
{
    /// <summary>Starts the loading routine once the record and tables are ready.</summary>
    public virtual void StartLoading() { }
}
