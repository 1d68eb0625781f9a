/*
 * Adds one to the frame total and Time.Delta to the seconds on each OnFrame call.
 */
using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>Counts frames and seconds.</summary>
internal sealed class Counter : Component
{
    public int frames;
    public float seconds;

    protected internal override void OnFrame()
    {
        frames++;
        seconds += Time.Delta;
    }
}
