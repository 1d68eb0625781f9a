using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The on-screen joystick: driven by a pointer drag, the WASD/arrow keys or a gamepad stick, whichever is strongest.</summary>
public sealed class Joystick
{
    /// <summary>Drag distance in pixels that gives full deflection.</summary>
    public float DragRadius { get; set; } = 90f;

    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone { get; set; } = 0.08f;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>Deflection, at most 1 long; x right, y up (forward).</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>Where the current drag started, in pixels, while one is in progress.</summary>
    public Vector2? DragOrigin { get; private set; }

    /// <summary>A direction set by a test or a script; overrides every device while set.</summary>
    public Vector2? Scripted { get; set; }

    internal void Update(InputState input, Vector2 keys, Vector2 stick)
    {
        var drag = Vector2.Zero;
        if (input.PointerHeld && input.PointerDownOnWorld)
        {
            DragOrigin ??= input.PointerPressedAt;
            var offset = input.PointerPosition - DragOrigin.Value;
            // Screen y grows downwards; the joystick's y is forward.
            drag = new Vector2(offset.X, -offset.Y) / DragRadius;
        }
        else
        {
            DragOrigin = null;
        }

        var best = Scripted ?? Strongest(Strongest(drag, keys), stick);
        var len = best.Length();
        if (len > 1f) best /= len;
        Direction = len < DeadZone ? Vector2.Zero : best;
    }

    private static Vector2 Strongest(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;
}
