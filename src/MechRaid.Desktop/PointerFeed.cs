using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>Gives the world the mouse's left button once a frame: its state as sampled, plus every press the window heard in between.</summary>
/// <remarks>
/// A press heard since the last frame counts as a press for one frame and as a click where it landed, even when the button is up
/// again: the press plays at the landing point and, if the button is already up, its release follows the next frame at the same
/// point. A press that comes while an earlier one still plays waits its turn, so each one gets its own press and release frame.
/// </remarks>
internal sealed class PointerFeed
{
    /// <summary>Presses kept waiting at most; more in so short a time are a burst, not clicks.</summary>
    private const int MaxWaiting = 8;

    private readonly Queue<Vector2> _heard = new(MaxWaiting);
    private Vector2? _releaseAt;

    /// <summary>The window heard the button go down at a point (pixels, y down).</summary>
    public void Heard(Vector2 at)
    {
        if (_heard.Count < MaxWaiting) _heard.Enqueue(at);
    }

    /// <summary>Sets the pointer for the next frame from the button's sampled state and the presses heard so far.</summary>
    public void Apply(InputState input, Vector2 position, bool down)
    {
        if (_releaseAt is { } landed)
        {
            _releaseAt = null;
            input.SetPointer(landed, false);
            return;
        }
        if (_heard.Count == 0)
        {
            input.SetPointer(position, down);
            return;
        }
        if (input.PointerHeld)
        {
            // The press still held in the world was let go before this one came: release it first.
            input.SetPointer(position, false);
            return;
        }

        var at = _heard.Dequeue();
        input.SetPointer(position, down);
        input.Click(at);
        if (!down || _heard.Count > 0) _releaseAt = at;
    }
}
