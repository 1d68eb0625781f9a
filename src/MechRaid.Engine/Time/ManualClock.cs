namespace MechRaid.Engine;

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public long LocalTicks { get; set; } = 638_000_000_000_000_000;

    public long UtcMilliseconds { get; set; } = 1_767_225_600_000;
}
