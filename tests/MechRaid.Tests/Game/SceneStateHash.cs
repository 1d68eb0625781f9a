using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>
/// A hash of what a scene's outcome is made of: every object's position, the health of the mech and of every bug, the kills
/// and the money. Its own FNV-1a over the exact bits, since the framework's hash codes change from one process to the next.
/// </summary>
internal static class SceneStateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of()
    {
        var h = Offset;
        foreach (var obj in Scene.Objects)
        {
            Add(ref h, obj.Transform.Position);
            if (obj.Get<BugController>() is { } bug) Add(ref h, (uint)bug.curHealth);
            if (obj.Get<PlayerManager>() is { } mech) Add(ref h, BitConverter.SingleToUInt32Bits(mech.currentHealth));
            if (obj.Get<Level>() is { } level) Add(ref h, (uint)level.killedEnemies);
        }
        Add(ref h, (uint)Data.Money);
        return h;
    }

    private static void Add(ref ulong h, Vector3 v)
    {
        Add(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Add(ref h, BitConverter.SingleToUInt32Bits(v.Y));
        Add(ref h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Add(ref ulong h, uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }
}
