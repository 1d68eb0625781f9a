/*
 * Checks how DataFolder.Resolve picks the folder for saved data: the option first, then the game's
 * own variable, then XDG_DATA_HOME, then HOME. Variables come in through a lookup function, so the
 * real environment of the test run has no influence. Resolve also creates the folder, and only
 * warns if it cannot.
 */
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class DataFolderTests
{
    // Each row: the --data-dir option, MECHRAID_DATA_DIR, XDG_DATA_HOME, HOME ("" = unset; "~x" = folder x under the
    // temp root), then the folder expected, relative to the temp root.
    [Theory]
    [InlineData("~opt", "~env", "~xdg", "~home", "opt")]
    [InlineData("", "~env", "~xdg", "~home", "env")]
    [InlineData("", "", "~xdg", "~home", "xdg/mechraid")]
    [InlineData("", "", "relative/xdg", "~home", "home/.local/share/mechraid")]
    [InlineData("", "", "", "~home", "home/.local/share/mechraid")]
    [InlineData("  ", "  ", "  ", "~home", "home/.local/share/mechraid")]
    public void The_first_set_source_wins_and_the_folder_is_created(string option, string variable, string xdg, string home, string expected)
    {
        using var world = TestWorld.Create();
        using var root = new TempFolder();
        // Turns a row's shorthand into a real value: "" becomes null and "~opt" becomes the folder
        // opt under the temp root. Blank and relative values pass through unchanged, because
        // Resolve itself must skip them.
        string? Place(string value) => value.Length == 0 ? null : value.StartsWith('~') ? Path.Combine(root.Path, value[1..]) : value;
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = Place(variable),
            ["XDG_DATA_HOME"] = Place(xdg),
            ["HOME"] = Place(home),
        };

        var resolved = DataFolder.Resolve(Place(option), name => env.GetValueOrDefault(name));

        Assert.Equal(Path.Combine(root.Path, expected), resolved);
        Assert.True(Directory.Exists(resolved));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_still_returned_with_a_warning()
    {
        using var world = TestWorld.Create();
        using var root = new TempFolder();
        // A plain file named "taken" makes it impossible to create a folder beneath it.
        File.WriteAllText(root.File("taken"), "");
        var wanted = Path.Combine(root.Path, "taken", "data");

        var resolved = DataFolder.Resolve(wanted, _ => null);

        // The wanted path comes back as it was, with no fallback to another folder.
        Assert.Equal(wanted, resolved);
        Assert.StartsWith($"Could not create the data folder {wanted}", Assert.Single(world.Log.Lines).Message);
    }
}
