using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Triangles to draw: a unit primitive or a mesh generated in code. Immutable once built; share one instance between renderers.</summary>
/// <remarks>
/// Each triangle shows the side its vertex normals point to: <see cref="Generated(string, Vector3[], Vector3[], IReadOnlyList{int[]})"/>
/// orders every triangle to agree with its normals, so builders need not care about winding. Triangles of submesh i take material i
/// of the renderer (the last one when it has fewer).
/// </remarks>
public sealed class Mesh
{
    private static readonly Mesh CubeMesh = PrimitiveMeshes.Cube();
    private static readonly Mesh SphereMesh = PrimitiveMeshes.Sphere();
    private static readonly Mesh CylinderMesh = PrimitiveMeshes.Cylinder();
    private static readonly Mesh ConeMesh = PrimitiveMeshes.Cone();
    private static readonly Mesh PlaneMesh = PrimitiveMeshes.Plane();
    private static readonly Mesh CapsuleMesh = PrimitiveMeshes.Capsule();

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly int[] _indices;
    private readonly int[] _submeshStarts;

    private Mesh(string name, MeshKind kind, Vector3[] positions, Vector3[] normals, int[] indices, int[] submeshStarts)
    {
        Name = name;
        Kind = kind;
        _positions = positions;
        _normals = normals;
        _indices = indices;
        _submeshStarts = submeshStarts;
    }

    public static Mesh Cube => CubeMesh;
    public static Mesh Sphere => SphereMesh;
    public static Mesh Cylinder => CylinderMesh;
    public static Mesh Cone => ConeMesh;
    public static Mesh Plane => PlaneMesh;
    public static Mesh Capsule => CapsuleMesh;

    /// <summary>The shared mesh of a primitive kind.</summary>
    public static Mesh Primitive(MeshKind kind) => kind switch
    {
        MeshKind.Cube => CubeMesh,
        MeshKind.Sphere => SphereMesh,
        MeshKind.Cylinder => CylinderMesh,
        MeshKind.Cone => ConeMesh,
        MeshKind.Plane => PlaneMesh,
        MeshKind.Capsule => CapsuleMesh,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Mesh.Primitive takes a primitive kind; build generated meshes with Mesh.Generated"),
    };

    public string Name { get; }
    public MeshKind Kind { get; }
    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Vertex indices, three per triangle, submesh after submesh.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>
    /// A version of this round primitive with fewer sides, for drawing it small on screen, or null; its own coarser version
    /// follows, down to the coarsest.
    /// </summary>
    public Mesh? Coarser { get; private set; }

    /// <summary>How far, in mesh units, a face's middle may lie inside the round surface this mesh stands for (0 when flat).</summary>
    public float FacetGap { get; internal set; }

    internal void SetCoarser(Mesh coarser)
    {
        if (coarser.Kind != Kind) throw new ArgumentException($"Mesh {Name}: a coarser version must be the same kind of shape, not {coarser.Kind}");
        Coarser = coarser;
    }

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;
    public int SubmeshCount => _submeshStarts.Length;

    /// <summary>The indices of one submesh.</summary>
    public ReadOnlySpan<int> SubmeshIndices(int submesh)
    {
        var start = _submeshStarts[submesh];
        var end = submesh + 1 < _submeshStarts.Length ? _submeshStarts[submesh + 1] : _indices.Length;
        return _indices.AsSpan(start, end - start);
    }

    /// <summary>A mesh with a single submesh.</summary>
    public static Mesh Generated(string name, Vector3[] positions, Vector3[] normals, int[] indices) =>
        Generated(name, positions, normals, new[] { indices });

    /// <summary>Builds a mesh from vertex positions, normals and one index list per submesh (three indices a triangle).</summary>
    /// <remarks>The arrays are copied. Normals are normalised; a zero normal takes the direction of the first triangle that uses it.</remarks>
    public static Mesh Generated(string name, Vector3[] positions, Vector3[] normals, IReadOnlyList<int[]> submeshes) =>
        Build(name, MeshKind.Generated, positions, normals, submeshes);

    internal static Mesh Build(string name, MeshKind kind, Vector3[] positions, Vector3[] normals, IReadOnlyList<int[]> submeshes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(submeshes);
        if (positions.Length != normals.Length)
            throw new ArgumentException($"Mesh {name}: {positions.Length} positions but {normals.Length} normals; give one normal per vertex");
        if (submeshes.Count == 0) throw new ArgumentException($"Mesh {name} needs at least one submesh");

        var total = 0;
        for (var s = 0; s < submeshes.Count; s++)
        {
            var list = submeshes[s] ?? throw new ArgumentException($"Mesh {name}: submesh {s} is null");
            if (list.Length % 3 != 0) throw new ArgumentException($"Mesh {name}: submesh {s} has {list.Length} indices, not a multiple of 3");
            foreach (var i in list)
                if ((uint)i >= (uint)positions.Length)
                    throw new ArgumentException($"Mesh {name}: index {i} in submesh {s} is outside the {positions.Length} vertices");
            total += list.Length;
        }

        var pos = (Vector3[])positions.Clone();
        var nrm = new Vector3[normals.Length];
        for (var v = 0; v < nrm.Length; v++)
            nrm[v] = normals[v].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[v]) : Vector3.Zero;

        var indices = new int[total];
        var starts = new int[submeshes.Count];
        var at = 0;
        for (var s = 0; s < submeshes.Count; s++)
        {
            starts[s] = at;
            var list = submeshes[s];
            for (var t = 0; t < list.Length; t += 3)
            {
                OrderTriangle(pos, nrm, list[t], list[t + 1], list[t + 2], out var a, out var b, out var c);
                indices[at++] = a;
                indices[at++] = b;
                indices[at++] = c;
            }
        }
        return new Mesh(name, kind, pos, nrm, indices, starts);
    }

    /// <summary>The face normal of a triangle of this mesh, pointing to the side it shows.</summary>
    public static Vector3 FrontOf(Vector3 a, Vector3 b, Vector3 c)
    {
        // Stored order: seen from the front the corners run clockwise, so the plain cross product points away from the viewer.
        var n = -Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-20f ? Vector3.Zero : Vector3.Normalize(n);
    }

    private static void OrderTriangle(Vector3[] pos, Vector3[] nrm, int i0, int i1, int i2, out int a, out int b, out int c)
    {
        var front = FrontOf(pos[i0], pos[i1], pos[i2]);
        var wanted = nrm[i0] + nrm[i1] + nrm[i2];
        (a, b, c) = (i0, i1, i2);
        if (wanted.LengthSquared() > 1e-12f && Vector3.Dot(front, wanted) < 0)
        {
            (b, c) = (i2, i1);
            front = -front;
        }
        // A vertex given no normal takes the direction of the first face that uses it.
        if (nrm[i0] == Vector3.Zero) nrm[i0] = front;
        if (nrm[i1] == Vector3.Zero) nrm[i1] = front;
        if (nrm[i2] == Vector3.Zero) nrm[i2] = front;
    }

    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
