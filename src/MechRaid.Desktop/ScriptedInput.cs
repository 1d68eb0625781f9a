using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>
/// The scripted input of a run (--walk, --click, --shop): both runners apply it each frame after the devices are read and
/// before the frame runs, so a scripted run drives the game alike with a window or headless.
/// </summary>
internal sealed class ScriptedInput
{
    private readonly HostOptions _options;
    private readonly ScriptedShop _shop;

    public ScriptedInput(HostOptions options)
    {
        _options = options;
        _shop = new ScriptedShop(options.Shop);
    }

    public void Apply(World world, int frame)
    {
        ScriptedWalk.Apply(world, _options, frame);
        ScriptedClick.Apply(world, _options, frame);
        _shop.Apply(world, frame);
    }

    /// <summary>Called once when the run ends, before the quit: reports a step that could not be taken.</summary>
    public void Finish(World world) => _shop.Finish(world);
}
