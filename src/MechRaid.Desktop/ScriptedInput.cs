using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>
/// The scripted input of one frame (--walk, --click, --shop): both runners apply it after the devices are read and before the
/// frame runs, so a scripted run drives the game alike with a window or headless.
/// </summary>
internal static class ScriptedInput
{
    public static void Apply(World world, HostOptions options, int frame)
    {
        ScriptedWalk.Apply(world, options, frame);
        ScriptedClick.Apply(world, options, frame);
        ScriptedShop.Apply(world, options, frame);
    }
}
