namespace Glimmerfall.Rewards;

public sealed partial class UIDailyWheel
{
    /// <summary>Kind of the next spin; the daily wheel uses only <see cref="Free"/> and <see cref="Vedio"/>.</summary>
    public enum SpinType
    {
        Free = 0,
        Sub = 1,
        Pizza = 2,
        Vedio = 3,
    }
}
