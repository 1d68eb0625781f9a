namespace MechRaid.Engine;

/// <summary>Axes along or about which a <see cref="RigidBody"/> may not move (world axes).</summary>
[Flags]
public enum MotionLock
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
