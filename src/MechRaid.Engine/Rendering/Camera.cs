using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A perspective view from its object's transform, looking along its forward axis.</summary>
public sealed class Camera : Component, IFieldOfViewTarget
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Field of view in degrees across the screen's shorter side (its height unless it is taller than wide), kept within [1, 179].</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? _fieldOfView : Math.Clamp(value, 1f, 179f);
    }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    /// <remarks>The world keeps its enabled cameras as they are switched on and off, so a read never searches the scene.</remarks>
    public static Camera? Main => World.Current.Cameras.Main;

    protected internal override void OnEnabled() => Owner.World!.Cameras.Add(this);

    protected internal override void OnDisabled() => Owner.World!.Cameras.Remove(this);

    /// <summary>Projects a world point to screen pixels (x right, y down from the top-left) on the current screen.</summary>
    /// <returns>x and y in pixels; z the distance in front of the camera along its forward axis (negative behind it).</returns>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, World.Current.ScreenWidth, World.Current.ScreenHeight);

    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, local.Z);
        var focal = screenHeight * 0.5f / MathF.Tan(VerticalFieldOfView(screenWidth, screenHeight) * 0.5f * Rotations.Deg2Rad);
        return new Vector3(
            screenWidth * 0.5f + local.X / local.Z * focal,
            screenHeight * 0.5f - local.Y / local.Z * focal,
            local.Z);
    }

    /// <summary>Height in pixels of one world unit seen at <paramref name="distance"/> in front of the camera.</summary>
    public float PixelsPerUnit(float distance, int screenWidth, int screenHeight) =>
        distance <= 1e-6f ? 0 : screenHeight * 0.5f / (MathF.Tan(VerticalFieldOfView(screenWidth, screenHeight) * 0.5f * Rotations.Deg2Rad) * distance);

    /// <summary>The vertical angle, in degrees, that a screen of this shape is drawn with.</summary>
    /// <remarks>
    /// A landscape or square screen is <see cref="FieldOfView"/> tall. A portrait one is <see cref="FieldOfView"/> wide and
    /// taller to match, so a narrow window sees as far to the sides as a square one instead of cutting off what stands beside the
    /// view's centre.
    /// </remarks>
    public float VerticalFieldOfView(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= screenWidth) return FieldOfView;
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad) * screenHeight / screenWidth;
        return 2f * MathF.Atan(halfHeight) * Rotations.Rad2Deg;
    }
}
