/*
 * Reads the system time afresh on each access, so successive values can jump when it is adjusted.
 */
namespace MechRaid.Engine;

/// <summary>The machine's real clock.</summary>
public sealed class SystemClock : IClock
{
    public long LocalTicks => DateTimeOffset.UtcNow.ToLocalTime().Ticks;

    public long UtcMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
