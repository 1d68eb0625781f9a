namespace MechRaid.Engine;

/// <summary>Why a file store could not keep the player's progress; raised by <see cref="FilePreferenceStore.ProblemRaised"/>.</summary>
public enum StoreProblem
{
    /// <summary>The stored file could not be read: it was set aside (or left where it was) and the store started empty.</summary>
    FileSetAside,

    /// <summary>A save failed; the values stay in memory and the next save retries.</summary>
    SaveFailing,
}
