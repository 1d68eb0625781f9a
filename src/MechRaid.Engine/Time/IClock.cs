namespace MechRaid.Engine;

/// <summary>The wall clock, for the few places the game asks for the date or UTC time; tests replace it.</summary>
public interface IClock
{
    /// <summary>Local date-time as a tick count.</summary>
    long LocalTicks { get; }

    /// <summary>UTC time in milliseconds since the Unix epoch.</summary>
    long UtcMilliseconds { get; }
}
