using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Builds the unit primitives once, low-poly on purpose: the game's models share one faceted look.</summary>
internal static class PrimitiveMeshes
{
    private const int Sides = 16;
    private const int SphereRings = 10;
    private const int CapRings = 4;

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

    public static Mesh Sphere()
    {
        var b = new MeshBuilder();
        AddRings(b, Vector3.Zero, 0.5f, -90f, 90f, SphereRings);
        return b.Build("Sphere", MeshKind.Sphere);
    }

    public static Mesh Capsule()
    {
        var b = new MeshBuilder();
        var bottom = AddRings(b, new Vector3(0, -0.5f, 0), 0.5f, -90f, 0f, CapRings);
        var top = AddRings(b, new Vector3(0, 0.5f, 0), 0.5f, 0f, 90f, CapRings);
        // Join the two equators with the straight middle.
        var bottomEquator = bottom + CapRings * (Sides + 1);
        for (var s = 0; s < Sides; s++)
            b.AddQuad(bottomEquator + s, bottomEquator + s + 1, top + s + 1, top + s);
        return b.Build("Capsule", MeshKind.Capsule);
    }

    public static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        AddSide(b, 0.5f, 0.5f);
        AddCap(b, 0.5f, Vector3.UnitY);
        AddCap(b, -0.5f, -Vector3.UnitY);
        return b.Build("Cylinder", MeshKind.Cylinder);
    }

    public static Mesh Cone()
    {
        var b = new MeshBuilder();
        AddSide(b, 0.5f, 0f);
        AddCap(b, -0.5f, -Vector3.UnitY);
        return b.Build("Cone", MeshKind.Cone);
    }

    /// <summary>Latitude rings from <paramref name="fromDeg"/> to <paramref name="toDeg"/> around a centre; returns the first vertex index.</summary>
    private static int AddRings(MeshBuilder b, Vector3 centre, float radius, float fromDeg, float toDeg, int rings)
    {
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var lat = (fromDeg + (toDeg - fromDeg) * r / rings) * Rotations.Deg2Rad;
            for (var s = 0; s <= Sides; s++)
            {
                var lon = s * MathF.Tau / Sides;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                b.AddVertex(centre + n * radius, n);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a = first + r * (Sides + 1) + s;
                var above = a + Sides + 1;
                // Rings that shrink to a pole give one triangle per side instead of a degenerate quad.
                if (r == 0 && fromDeg <= -90f) b.AddTriangle(a, above + 1, above);
                else if (r == rings - 1 && toDeg >= 90f) b.AddTriangle(a, a + 1, above);
                else b.AddQuad(a, a + 1, above + 1, above);
            }
        }
        return first;
    }

    /// <summary>The slanted or straight side from y = -0.5 (radius <paramref name="bottom"/>) to y = 0.5 (radius <paramref name="top"/>).</summary>
    private static void AddSide(MeshBuilder b, float bottom, float top)
    {
        var first = b.VertexCount;
        var slope = bottom - top; // outward tilt of the side's normal per unit of height
        for (var s = 0; s <= Sides; s++)
        {
            var lon = s * MathF.Tau / Sides;
            var dir = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.AddVertex(dir * bottom + new Vector3(0, -0.5f, 0), n);
            b.AddVertex(dir * top + new Vector3(0, 0.5f, 0), n);
        }
        for (var s = 0; s < Sides; s++)
        {
            var a = first + s * 2;
            if (top == 0) b.AddTriangle(a, a + 2, a + 1);
            else b.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static void AddCap(MeshBuilder b, float y, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal);
        for (var s = 0; s <= Sides; s++)
        {
            var lon = s * MathF.Tau / Sides;
            b.AddVertex(new Vector3(MathF.Sin(lon) * 0.5f, y, MathF.Cos(lon) * 0.5f), normal);
        }
        for (var s = 0; s < Sides; s++) b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
