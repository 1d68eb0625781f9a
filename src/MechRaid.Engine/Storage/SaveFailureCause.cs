namespace MechRaid.Engine;

/// <summary>Why the last save of a <see cref="FilePreferenceStore"/> failed, as far as the system said.</summary>
public enum SaveFailureCause
{
    /// <summary>The save did not fail, or failed for a reason the store cannot name in a few words.</summary>
    Unknown,

    /// <summary>The disk (or the user's quota on it) is full.</summary>
    NoSpace,

    /// <summary>The data folder or its disk refuses writing.</summary>
    NotWritable,
}
