/*
 * Checks that the device key is created once, stored in a file in the data folder and replaced if
 * that file is damaged.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

public sealed class DeviceKeyFileTests
{
    [Fact]
    public void The_key_is_made_once_and_read_back_on_later_runs()
    {
        using var folder = new TempFolder();
        using var world = TestWorld.Create(dataPath: folder.Path);

        var first = new DesktopDeviceFacts().DeviceKey;
        // A new instance has no key in memory, so an equal result must have come from the file.
        var second = new DesktopDeviceFacts().DeviceKey;

        Assert.Equal(36, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(folder.File(DeviceKeyFile.FileName)));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void A_damaged_key_file_gives_a_new_key_with_a_warning()
    {
        using var folder = new TempFolder();
        using var world = TestWorld.Create();
        File.WriteAllText(folder.File(DeviceKeyFile.FileName), "not a key");

        var key = DeviceKeyFile.ReadOrCreate(folder.Path);

        Assert.True(Guid.TryParseExact(key, "D", out _));
        Assert.Equal(key, DeviceKeyFile.ReadOrCreate(folder.Path));
        // Two reads leave one warning in all, so the replacement key was saved and read back
        // without complaint.
        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Warning);
    }
}
