using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Light from far away along its object's forward axis, plus the ambient light of the whole scene.</summary>
/// <remarks>The host lights the scene with the first active one.</remarks>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;
}
