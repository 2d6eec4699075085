namespace Glimmerfall.Engine;

/// <summary>
/// Shared boxes for the member values records repeat most (flags and small counts), so turning a long
/// list into stream objects does not box the same numbers a thousand times.
/// </summary>
public static class NrbfBoxes
{
    private const int SmallInts = 1024;
    private static readonly object True = true, False = false;
    private static readonly object[] Ints = Enumerable.Range(0, SmallInts).Select(i => (object)i).ToArray();

    public static object Of(bool value) => value ? True : False;

    public static object Of(int value) => (uint)value < SmallInts ? Ints[value] : value;
}
