namespace MechRaid.Engine;

/// <summary>How <see cref="RigidBody.Push"/>, <see cref="RigidBody.Spin"/> and <see cref="RigidBody.Blast"/> apply their amount.</summary>
public enum PushMode
{
    /// <summary>A continuous force (newtons): acts over the next physics step, scaled by the step time and divided by mass.</summary>
    Force,
    /// <summary>An instant change of momentum: divided by mass, applied at once.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>A continuous acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,
}
