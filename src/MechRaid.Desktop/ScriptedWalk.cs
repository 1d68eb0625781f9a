using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>The --walk option: holds the joystick forward over a range of frames, so a scripted run can take the mech into the level.</summary>
internal static class ScriptedWalk
{
    public static void Apply(World world, HostOptions options, int frame)
    {
        if (options.Walk is not { } walk) return;
        world.Input.Joystick.Scripted = frame >= walk.From && frame <= walk.To ? new Vector2(0, 1) : null;
    }
}
