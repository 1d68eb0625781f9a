using System.Globalization;
using MechRaid.Tests.Game;

namespace MechRaid.Tests;

/// <summary>
/// The entry point of the test assembly when a test runs it as a child process (`dotnet MechRaid.Tests.dll heavy-fight SEED`),
/// for what one process cannot show, such as a run that must not depend on anything that changes from process to process.
/// The test runner loads the assembly without calling it.
/// </summary>
public static class ChildEntry
{
    public static int Main(string[] args)
    {
        if (args is ["heavy-fight", var seed]) return HeavyFight.Print(int.Parse(seed, CultureInfo.InvariantCulture), Console.Out);
        Console.Error.WriteLine("usage: MechRaid.Tests heavy-fight SEED");
        return 2;
    }
}
