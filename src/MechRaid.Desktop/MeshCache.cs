using System.Numerics;
using Raylib_cs;
using EngineMesh = MechRaid.Engine.Mesh;

namespace MechRaid.Desktop;

/// <summary>The GPU copies of the game's meshes, one per submesh, uploaded on first use and dropped when unused for a while.</summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;
    private const int SweepEveryFrames = 120;
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public required Mesh[] Submeshes;
        public Vector3 Centre;
        public float Radius;
        public long LastUsed;
    }

    /// <summary>The uploaded submeshes of <paramref name="mesh"/> (empty ones have no triangles).</summary>
    public Mesh[] Get(EngineMesh mesh) => Find(mesh).Submeshes;

    /// <summary>The uploaded submeshes of <paramref name="mesh"/> and a sphere in mesh space that holds all its vertices.</summary>
    public Mesh[] Get(EngineMesh mesh, out Vector3 centre, out float radius)
    {
        var entry = Find(mesh);
        centre = entry.Centre;
        radius = entry.Radius;
        return entry.Submeshes;
    }

    private Entry Find(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Submeshes = Upload(mesh) };
            (entry.Centre, entry.Radius) = Bounds(mesh.Positions);
            _entries.Add(mesh, entry);
        }
        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>The centre of the vertices' box and the distance to the farthest vertex from it.</summary>
    private static (Vector3 Centre, float Radius) Bounds(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, 0f);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) * 0.5f;
        var far = 0f;
        foreach (var p in positions) far = MathF.Max(far, Vector3.DistanceSquared(p, centre));
        return (centre, MathF.Sqrt(far));
    }

    /// <summary>Called once per drawn frame: unloads meshes no renderer has drawn for a while (generated meshes of past levels).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsed > UnusedFramesBeforeUnload) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    private static Mesh[] Upload(EngineMesh mesh)
    {
        var result = new Mesh[mesh.SubmeshCount];
        for (var s = 0; s < result.Length; s++) result[s] = UploadSubmesh(mesh, mesh.SubmeshIndices(s));
        return result;
    }

    private static unsafe Mesh UploadSubmesh(EngineMesh mesh, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0) return default;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        // 16-bit indices reach 65,536 vertices; a larger mesh goes up as a plain triangle list.
        var indexed = positions.Length <= MaxIndexedVertices;
        var vertexCount = indexed ? positions.Length : indices.Length;
        var gpu = new Mesh(vertexCount, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        var v = gpu.VerticesAs<Vector3>();
        var n = gpu.NormalsAs<Vector3>();
        if (indexed)
        {
            positions.CopyTo(v);
            normals.CopyTo(n);
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (var i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        }
        else
        {
            for (var i = 0; i < indices.Length; i++)
            {
                v[i] = positions[indices[i]];
                n[i] = normals[indices[i]];
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Unload(Entry entry)
    {
        foreach (var m in entry.Submeshes)
            if (m.VertexCount > 0) Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
