using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A collision start: the other collider, the contact point and the normal pointing towards this body.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
