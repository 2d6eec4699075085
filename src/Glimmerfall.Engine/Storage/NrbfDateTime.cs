namespace Glimmerfall.Engine;

/// <summary>The stream's date-and-time primitive: 62 bits of ticks and the date kind in the top two bits.</summary>
public static class NrbfDateTime
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static long Encode(DateTime value) => value.Ticks | ((long)value.Kind << 62);

    public static DateTime Decode(long data)
    {
        long ticks = data & TicksMask;
        var kind = (DateTimeKind)((ulong)data >> 62);
        if (ticks > DateTime.MaxValue.Ticks || kind > DateTimeKind.Local)
            throw new NrbfUnreadableException($"Bad date value {data}");
        return new DateTime(ticks, kind);
    }
}
