using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public sealed partial class TimeManager
{
    /// <summary>Writes the time into the clock and tells whether it is valid.</summary>
    private bool GetNistTime()
    {
        currentTime = Device.Now;
        return currentTime != DateTime.MinValue;
    }
}
