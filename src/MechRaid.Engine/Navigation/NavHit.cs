using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The answer of a navigation query: whether it found a mesh point, where, and how far from the query.</summary>
public struct NavHit
{
    public bool Hit { get; set; }
    public Vector3 Position { get; set; }
    public float Distance { get; set; }
}
