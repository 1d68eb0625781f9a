using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Collects vertices and faces for <see cref="Mesh.Generated(string, Vector3[], Vector3[], IReadOnlyList{int[]})"/>; used by procedural models.</summary>
/// <remarks>Faces may be given in either order: each shows the side its normals point to.</remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<List<int>> _submeshes = new() { new List<int>() };

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var list = _submeshes[^1];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices, all with <paramref name="normal"/>.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
        AddQuad(AddVertex(a, normal), AddVertex(b, normal), AddVertex(c, normal), AddVertex(d, normal));

    /// <summary>Faces added from now on form the next submesh (drawn with the renderer's next material).</summary>
    public void NextSubmesh() => _submeshes.Add(new List<int>());

    public Mesh Build(string name) => Build(name, MeshKind.Generated);

    internal Mesh Build(string name, MeshKind kind)
    {
        var lists = new int[_submeshes.Count][];
        for (var i = 0; i < lists.Length; i++) lists[i] = _submeshes[i].ToArray();
        return Mesh.Build(name, kind, _positions.ToArray(), _normals.ToArray(), lists);
    }
}
