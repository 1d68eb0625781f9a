using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Builds the unit primitives once, low-poly on purpose: the game's models share one faceted look.</summary>
/// <remarks>
/// The round ones also come in coarser versions (<see cref="Mesh.Coarser"/>) for the renderer to draw where a model is so small
/// on screen that the missing sides fall within a fraction of a pixel.
/// </remarks>
internal static class PrimitiveMeshes
{
    private const int Sides = 16;
    private const int SphereRings = 10;
    private const int CapRings = 4;

    /// <summary>Sides of the coarser versions, finest first; each has half as many latitude rings, so its faces stay square.</summary>
    private static readonly int[] CoarserSides = { 12, 10, 8, 6 };

    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * h;
                var v = Axis((axis + 2) % 3) * h;
                var c = n * h;
                b.AddFlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return b.Build("Cube", MeshKind.Cube);
    }

    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build("Plane", MeshKind.Plane);
    }

    public static Mesh Sphere() => WithCoarser(Sphere(Sides, SphereRings), sides => Sphere(sides, sides / 2));

    public static Mesh Capsule() => WithCoarser(Capsule(Sides, CapRings), sides => Capsule(sides, Math.Max(1, sides / 4)));

    public static Mesh Cylinder() => WithCoarser(Cylinder(Sides), Cylinder);

    public static Mesh Cone() => WithCoarser(Cone(Sides), Cone);

    /// <summary>Chains the coarser versions behind <paramref name="full"/>, each built by <paramref name="build"/> from its sides.</summary>
    private static Mesh WithCoarser(Mesh full, Func<int, Mesh> build)
    {
        var finer = full;
        foreach (var sides in CoarserSides)
        {
            var coarser = build(sides);
            finer.SetCoarser(coarser);
            finer = coarser;
        }
        return full;
    }

    private static Mesh Sphere(int sides, int rings)
    {
        var b = new MeshBuilder();
        AddRings(b, Vector3.Zero, 0.5f, -90f, 90f, sides, rings);
        return Build(b, "Sphere", MeshKind.Sphere, FaceGap(sides, 180f / rings));
    }

    private static Mesh Capsule(int sides, int capRings)
    {
        var b = new MeshBuilder();
        var bottom = AddRings(b, new Vector3(0, -0.5f, 0), 0.5f, -90f, 0f, sides, capRings);
        var top = AddRings(b, new Vector3(0, 0.5f, 0), 0.5f, 0f, 90f, sides, capRings);
        // Join the two equators with the straight middle.
        var bottomEquator = bottom + capRings * (sides + 1);
        for (var s = 0; s < sides; s++)
            b.AddQuad(bottomEquator + s, bottomEquator + s + 1, top + s + 1, top + s);
        return Build(b, "Capsule", MeshKind.Capsule, FaceGap(sides, 90f / capRings));
    }

    private static Mesh Cylinder(int sides)
    {
        var b = new MeshBuilder();
        AddSide(b, 0.5f, 0.5f, sides);
        AddCap(b, 0.5f, Vector3.UnitY, sides);
        AddCap(b, -0.5f, -Vector3.UnitY, sides);
        return Build(b, "Cylinder", MeshKind.Cylinder, FaceGap(sides, 0f));
    }

    private static Mesh Cone(int sides)
    {
        var b = new MeshBuilder();
        AddSide(b, 0.5f, 0f, sides);
        AddCap(b, -0.5f, -Vector3.UnitY, sides);
        return Build(b, "Cone", MeshKind.Cone, FaceGap(sides, 0f));
    }

    private static Mesh Build(MeshBuilder b, string name, MeshKind kind, float facetGap)
    {
        var mesh = b.Build(name, kind);
        mesh.FacetGap = facetGap;
        return mesh;
    }

    /// <summary>
    /// How far inside the round surface (radius 0.5) a face's middle lies, for faces spanning <paramref name="sides"/> around and
    /// <paramref name="ringDeg"/> degrees of latitude (0 for straight sides): the point farthest from every corner.
    /// </summary>
    private static float FaceGap(int sides, float ringDeg)
    {
        var around = MathF.PI / sides;
        var along = ringDeg * 0.5f * Rotations.Deg2Rad;
        return 0.5f * (1f - MathF.Cos(around) * MathF.Cos(along));
    }

    /// <summary>Latitude rings from <paramref name="fromDeg"/> to <paramref name="toDeg"/> around a centre; returns the first vertex index.</summary>
    private static int AddRings(MeshBuilder b, Vector3 centre, float radius, float fromDeg, float toDeg, int sides, int rings)
    {
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var lat = (fromDeg + (toDeg - fromDeg) * r / rings) * Rotations.Deg2Rad;
            for (var s = 0; s <= sides; s++)
            {
                var lon = s * MathF.Tau / sides;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                b.AddVertex(centre + n * radius, n);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < sides; s++)
            {
                var a = first + r * (sides + 1) + s;
                var above = a + sides + 1;
                // Rings that shrink to a pole give one triangle per side instead of a degenerate quad.
                if (r == 0 && fromDeg <= -90f) b.AddTriangle(a, above + 1, above);
                else if (r == rings - 1 && toDeg >= 90f) b.AddTriangle(a, a + 1, above);
                else b.AddQuad(a, a + 1, above + 1, above);
            }
        }
        return first;
    }

    /// <summary>The slanted or straight side from y = -0.5 (radius <paramref name="bottom"/>) to y = 0.5 (radius <paramref name="top"/>).</summary>
    private static void AddSide(MeshBuilder b, float bottom, float top, int sides)
    {
        var first = b.VertexCount;
        var slope = bottom - top; // outward tilt of the side's normal per unit of height
        for (var s = 0; s <= sides; s++)
        {
            var lon = s * MathF.Tau / sides;
            var dir = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.AddVertex(dir * bottom + new Vector3(0, -0.5f, 0), n);
            b.AddVertex(dir * top + new Vector3(0, 0.5f, 0), n);
        }
        for (var s = 0; s < sides; s++)
        {
            var a = first + s * 2;
            if (top == 0) b.AddTriangle(a, a + 2, a + 1);
            else b.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static void AddCap(MeshBuilder b, float y, Vector3 normal, int sides)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal);
        for (var s = 0; s <= sides; s++)
        {
            var lon = s * MathF.Tau / sides;
            b.AddVertex(new Vector3(MathF.Sin(lon) * 0.5f, y, MathF.Cos(lon) * 0.5f), normal);
        }
        for (var s = 0; s < sides; s++) b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
