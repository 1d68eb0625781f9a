using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The walkable cells of one built surface on the XZ plane, with a height and a connected-region number per cell.</summary>
/// <remarks>Cell (x, z) covers [origin + x·size, origin + (x+1)·size) on each axis; its index is z·Width + x.</remarks>
internal sealed class NavGrid
{
    // A clamped point sits this far inside its cell, so the cell it reads back as is the walkable one.
    private const float Inset = 1e-4f;

    public float OriginX;
    public float OriginZ;
    public float CellSize = 0.25f;
    public int Width;
    public int Depth;
    public bool[] Walkable = [];
    public float[] Height = [];
    public int[] Region = [];

    /// <summary>Walkability with a closed border one cell wide, (Width + 2) × (Depth + 2), for the path search's unchecked neighbour steps.</summary>
    public bool[] Padded = [];

    /// <summary>Changes at every build and clear, so holders of a path can tell that it went stale.</summary>
    public int Version;

    public int CellCount => Width * Depth;

    public int PaddedWidth => Width + 2;

    public int ToPadded(int index) => (index / Width + 1) * PaddedWidth + index % Width + 1;

    public int FromPadded(int padded) => (padded / PaddedWidth - 1) * Width + padded % PaddedWidth - 1;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && Walkable[z * Width + x];

    /// <summary>The index of the walkable cell under <paramref name="p"/> (height ignored), or -1.</summary>
    public int WalkableIndexAt(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return IsWalkable(x, z) ? z * Width + x : -1;
    }

    public Vector3 CellCentre(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Height[index], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The point of cell <paramref name="index"/> closest to <paramref name="p"/> on the XZ plane, at the cell's height.</summary>
    /// <remarks>Cells are half open, so a point clamped to the far edge stops a hair short of it and still reads back as this cell.</remarks>
    public Vector3 ClampIntoCell(int index, Vector3 p)
    {
        int x = index % Width, z = index / Width;
        if (CellX(p.X) == x && CellZ(p.Z) == z) return new Vector3(p.X, Height[index], p.Z);
        var x0 = OriginX + x * CellSize;
        var z0 = OriginZ + z * CellSize;
        return new Vector3(Clamp(p.X, x0, x, true), Height[index], Clamp(p.Z, z0, z, false));
    }

    private float Clamp(float value, float start, int cell, bool alongX)
    {
        var lo = start;
        var hi = MathF.BitDecrement(start + CellSize);
        if ((alongX ? CellX(lo) : CellZ(lo)) != cell) lo += Inset;
        if ((alongX ? CellX(hi) : CellZ(hi)) != cell) hi = start + CellSize - Inset;
        return Math.Clamp(value, lo, hi);
    }

    /// <summary>Improves <paramref name="best"/> with the walkable point nearest to <paramref name="p"/> (3D distance) when one lies within it.</summary>
    /// <remarks>
    /// Searches square rings of cells outward from the cell under the point: a cell of ring k lies at least (k-1) cells away
    /// horizontally, so the search stops once that bound passes the best distance found.
    /// </remarks>
    public bool Nearest(Vector3 p, float maxDistance, ref NavHit best, out int bestIndex)
    {
        bestIndex = -1;
        if (CellCount == 0 || !float.IsFinite(p.X + p.Y + p.Z)) return false;
        var limit = best.Hit ? MathF.Min(best.Distance, maxDistance) : maxDistance;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        var firstRing = Math.Max(Math.Max(0 - cx, cx - (Width - 1)), Math.Max(0 - cz, cz - (Depth - 1)));
        firstRing = Math.Max(0, firstRing);
        var lastRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        if ((firstRing - 1) * CellSize > limit) return false;

        var bestSq = limit * limit;
        for (var k = firstRing; k <= lastRing; k++)
        {
            if ((k - 1) * CellSize > limit) break;
            int xMin = Math.Max(cx - k, 0), xMax = Math.Min(cx + k, Width - 1);
            int zMin = Math.Max(cz - k + 1, 0), zMax = Math.Min(cz + k - 1, Depth - 1);
            if (cz - k >= 0 && cz - k < Depth)
                for (var x = xMin; x <= xMax; x++) Consider(x, cz - k, p, ref bestSq, ref bestIndex);
            if (k > 0 && cz + k >= 0 && cz + k < Depth)
                for (var x = xMin; x <= xMax; x++) Consider(x, cz + k, p, ref bestSq, ref bestIndex);
            if (k > 0 && cx - k >= 0 && cx - k < Width)
                for (var z = zMin; z <= zMax; z++) Consider(cx - k, z, p, ref bestSq, ref bestIndex);
            if (k > 0 && cx + k >= 0 && cx + k < Width)
                for (var z = zMin; z <= zMax; z++) Consider(cx + k, z, p, ref bestSq, ref bestIndex);
            if (bestIndex >= 0) limit = MathF.Sqrt(bestSq);
        }
        if (bestIndex < 0) return false;
        best.Hit = true;
        best.Position = ClampIntoCell(bestIndex, p);
        best.Distance = MathF.Sqrt(bestSq);
        return true;
    }

    private void Consider(int x, int z, Vector3 p, ref float bestSq, ref int bestIndex)
    {
        var index = z * Width + x;
        if (!Walkable[index]) return;
        var x0 = OriginX + x * CellSize;
        var z0 = OriginZ + z * CellSize;
        var dx = p.X - Math.Clamp(p.X, x0, x0 + CellSize);
        var dz = p.Z - Math.Clamp(p.Z, z0, z0 + CellSize);
        var dy = p.Y - Height[index];
        var dSq = dx * dx + dy * dy + dz * dz;
        if (dSq > bestSq) return;
        // On a tie the cell straight under the point wins, so a point on a cell edge keeps its own coordinate.
        if (dSq == bestSq && bestIndex >= 0 && Offset(index, p) >= Offset(bestIndex, p)) return;
        bestSq = dSq;
        bestIndex = index;
    }

    private int Offset(int index, Vector3 p) => Math.Abs(index % Width - CellX(p.X)) + Math.Abs(index / Width - CellZ(p.Z));

    /// <summary>Walks the cells the segment crosses on the XZ plane until it leaves the walkable cells.</summary>
    /// <returns>True when the whole segment stays on walkable cells; otherwise <paramref name="tExit"/> is where it left and
    /// <paramref name="lastIndex"/> the last walkable cell (-1 when the start itself is not walkable).</returns>
    /// <remarks>Through an exact cell corner the diagonal and both side cells must be walkable, as for the path search.</remarks>
    public bool Trace(Vector3 from, Vector3 to, out float tExit, out int lastIndex)
    {
        var u0 = (from.X - OriginX) / CellSize;
        var v0 = (from.Z - OriginZ) / CellSize;
        var du = (to.X - OriginX) / CellSize - u0;
        var dv = (to.Z - OriginZ) / CellSize - v0;
        var ix = (int)MathF.Floor(u0);
        var iz = (int)MathF.Floor(v0);
        tExit = 0;
        lastIndex = -1;
        if (!IsWalkable(ix, iz)) return false;
        lastIndex = iz * Width + ix;
        // A broken target goes nowhere rather than spreading NaN into positions.
        if (!float.IsFinite(du + dv)) return false;

        var sx = du > 0 ? 1 : du < 0 ? -1 : 0;
        var sz = dv > 0 ? 1 : dv < 0 ? -1 : 0;
        var tdx = sx != 0 ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        var tdz = sz != 0 ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        var tmx = sx > 0 ? (ix + 1 - u0) * tdx : sx < 0 ? (u0 - ix) * tdx : float.PositiveInfinity;
        var tmz = sz > 0 ? (iz + 1 - v0) * tdz : sz < 0 ? (v0 - iz) * tdz : float.PositiveInfinity;

        while (true)
        {
            var t = MathF.Min(tmx, tmz);
            if (t > 1f)
            {
                tExit = 1f;
                return true;
            }
            if (MathF.Abs(tmx - tmz) <= 1e-6f)
            {
                if (!IsWalkable(ix + sx, iz) || !IsWalkable(ix, iz + sz) || !IsWalkable(ix + sx, iz + sz))
                {
                    tExit = t;
                    return false;
                }
                ix += sx;
                iz += sz;
                tmx += tdx;
                tmz += tdz;
            }
            else if (tmx < tmz)
            {
                if (!IsWalkable(ix + sx, iz))
                {
                    tExit = t;
                    return false;
                }
                ix += sx;
                tmx += tdx;
            }
            else
            {
                if (!IsWalkable(ix, iz + sz))
                {
                    tExit = t;
                    return false;
                }
                iz += sz;
                tmz += tdz;
            }
            lastIndex = iz * Width + ix;
        }
    }

    public bool LineOfSight(Vector3 from, Vector3 to) => Trace(from, to, out _, out _);

    /// <summary>The farthest point of the segment that stays on walkable cells, at the height of its cell.</summary>
    /// <remarks>The caller makes sure <paramref name="from"/> is on a walkable cell.</remarks>
    public Vector3 ClampMove(Vector3 from, Vector3 to, out bool blocked)
    {
        blocked = !Trace(from, to, out var t, out var last);
        if (last < 0) return from;
        return ClampIntoCell(last, t > 0 ? Vector3.Lerp(from, to, t) : from);
    }

    /// <summary>The walkable cell of <paramref name="region"/> nearest to <paramref name="p"/> (3D distance), by a scan of the whole grid.</summary>
    public int NearestInRegion(Vector3 p, int region)
    {
        var best = -1;
        var bestSq = float.PositiveInfinity;
        for (var z = 0; z < Depth; z++)
        for (var x = 0; x < Width; x++)
        {
            var i = z * Width + x;
            if (Region[i] != region) continue;
            Consider(x, z, p, ref bestSq, ref best);
        }
        return best;
    }
}
