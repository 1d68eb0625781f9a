using System.Globalization;
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>The --click option: a pointer click at a pixel of the screen (the window, or --width x --height headless) on a given frame, for scripted runs.</summary>
internal readonly record struct ScriptedClick(int Frame, Vector2 Position)
{
    /// <summary>Clicks (pressed this frame, released the next) where a click of this frame is scripted; the mouse is ignored then.</summary>
    public static void Apply(World world, HostOptions options, int frame)
    {
        foreach (var click in options.Clicks)
        {
            if (click.Frame == frame) world.Input.Click(click.Position);
            // The release must land where the press did, whatever the mouse says.
            else if (click.Frame == frame - 1) world.Input.SetPointer(click.Position, down: false);
        }
    }

    /// <summary>Reads "FRAME:X,Y": a frame of at least 1 and a position of two numbers of pixels, 0 or more.</summary>
    public static bool TryParse(string text, out ScriptedClick click)
    {
        click = default;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0) return false;
        var xy = text[(colon + 1)..].Split(',');
        if (xy.Length != 2) return false;
        if (!int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return false;
        if (!float.TryParse(xy[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x)) return false;
        if (!float.TryParse(xy[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var y)) return false;
        click = new ScriptedClick(frame, new Vector2(x, y));
        return true;
    }
}
