/*
 * Turns the joystick's direction into a world-space step and a smooth turn each frame, holding the
 * mech at height 0. Move does this and publishes direction, which the camera reads for its
 * look-ahead. Move switches the animations only when movement starts or stops, which _moving
 * remembers between frames.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Moves and turns the mech from the joystick through its character controller; disabling it is "input off".</summary>
public sealed class PlayerController : Component
{
    public Joystick? joystick;
    public Animator? animator;
    public Animator? bodyAnim;
    public CharacterMover? characterController;
    public Vector3 direction;
    public float movingSpeed = 6f;
    public float rotatingSpeed = 10f;
    private bool _moving;

    protected override void OnStart() => joystick = Input.Joystick;

    protected override void OnFrame() => Move();

    public void EnableAnimation(bool value)
    {
        animator?.SetBool("isMoving", value);
        bodyAnim?.SetBool("isBodyShake", value);
    }

    public void Move()
    {
        PinHeight();
        var d = joystick?.Direction ?? Vector2.Zero;
        if (d.LengthSquared() < 1e-10f)
        {
            direction = Vector3.Zero;
            if (_moving)
            {
                _moving = false;
                EnableAnimation(false);
            }
            return;
        }

        // Stick right (1, 0) gives a signed angle of -90, which the minus turns into yaw 90; stick
        // up (0, 1) gives 0.
        var yaw = -SignedAngle2D(Vector2.UnitY, d);
        var goal = Rotations.Euler(0, yaw, 0);
        direction = new Vector3(d.X, 0, d.Y);
        // The stick's length scales the speed: half a push at a speed of 6 covers 3 units per
        // second.
        var delta = direction * movingSpeed * Time.Delta;
        if (characterController is not null) characterController.Move(delta);
        else Transform.Position += delta;
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, goal, Time.Delta * rotatingSpeed);
        // The step just taken can change the height, so it is pinned again instead of staying off
        // until the next frame.
        PinHeight();
        if (!_moving)
        {
            _moving = true;
            EnableAnimation(true);
        }
    }

    /// <summary>Signed angle in degrees from a to b, positive counterclockwise; positive when they are parallel.</summary>
    internal static float SignedAngle2D(Vector2 a, Vector2 b)
    {
        var unsigned = Rotations.UnsignedAngle(new Vector3(a, 0), new Vector3(b, 0));
        var cross = a.X * b.Y - a.Y * b.X;
        return cross < 0 ? -unsigned : unsigned;
    }

    private void PinHeight()
    {
        var p = Transform.Position;
        if (p.Y != 0) Transform.Position = p with { Y = 0 };
    }
}
