using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

/// <summary>Builds a navigation surface from floor rectangles and obstacle boxes given as centre and size on the XZ plane.</summary>
internal static class NavFixture
{
    public readonly record struct FloorRect(float X, float Z, float Width, float Depth, float Y = 0);

    public static NavSurface Surface(float agentRadius, FloorRect[] floors, FloorRect[]? obstacles = null, float cellSize = 0.25f)
    {
        var root = new SceneObject("surface");
        var surface = root.Add<NavSurface>();
        surface.AgentRadius = agentRadius;
        surface.CellSize = cellSize;
        foreach (var f in floors) Child(root, "floor", f).Add<NavArea>().Size = new Vector2(f.Width, f.Depth);
        foreach (var o in obstacles ?? []) Child(root, "wall", o).Add<NavObstacle>().Size = new Vector2(o.Width, o.Depth);
        Scene.Attach(root, Vector3.Zero, Quaternion.Identity);
        surface.Build();
        return surface;
    }

    /// <summary>Square tiles of <paramref name="size"/> at grid cells, as a level lays out its floor.</summary>
    public static FloorRect[] Tiles(float size, params (int X, int Z)[] cells)
    {
        var rects = new FloorRect[cells.Length];
        for (var i = 0; i < cells.Length; i++)
            rects[i] = new FloorRect((cells[i].X + 0.5f) * size, (cells[i].Z + 0.5f) * size, size, size);
        return rects;
    }

    /// <summary>True when the whole segment lies over walkable floor, sampled every 2 cm.</summary>
    public static bool SegmentWalkable(Vector3 a, Vector3 b)
    {
        var steps = Math.Max(1, (int)(Vector3.Distance(a with { Y = 0 }, b with { Y = 0 }) / 0.02f));
        for (var i = 0; i <= steps; i++)
            if (!NavMesh.IsWalkable(Vector3.Lerp(a, b, i / (float)steps))) return false;
        return true;
    }

    public static float Length(List<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    private static SceneObject Child(SceneObject root, string name, FloorRect r)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(r.X, r.Y, r.Z);
        return child;
    }
}
