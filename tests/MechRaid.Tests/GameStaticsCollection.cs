using System.Diagnostics.CodeAnalysis;

namespace MechRaid.Tests;

/// <summary>
/// Tests that touch the game's process-wide statics (the caches of Data, single-instance references) run in this collection,
/// one at a time and never beside another test, since xunit otherwise runs test classes in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "A test collection definition, named as xunit names them")]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
