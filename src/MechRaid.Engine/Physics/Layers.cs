namespace MechRaid.Engine;

/// <summary>The named layers (0 to 31) that scene objects sit on, their masks, and the current world's collision matrix.</summary>
/// <remarks>The names and numbers are fixed for the whole program; the matrix belongs to each world and starts with every pair colliding.</remarks>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Ground = 10;
    public const int Environment = 11;
    public const int Projectile = 12;
    public const int Trigger = 13;
    public const int EnemyProjectile = 14;

    public const int Count = 32;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "IgnoreRaycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Ground] = "Ground";
        names[Environment] = "Environment";
        names[Projectile] = "Projectile";
        names[Trigger] = "Trigger";
        names[EnemyProjectile] = "EnemyProjectile";
        return names;
    }

    /// <summary>The number of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The mask holding every named layer.</summary>
    public static int Mask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"Layers.Mask: no layer is named \"{name}\"", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask of one layer number.</summary>
    public static int MaskOf(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }

    /// <summary>Sets whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch each other in the current world.</summary>
    /// <remarks>Governs rigid-body contacts, trigger overlaps and what a <see cref="CharacterMover"/> is blocked by; rays and sphere overlaps use masks instead.</remarks>
    public static void SetCollides(int a, int b, bool collides)
    {
        CheckLayer(a);
        CheckLayer(b);
        World.Current.Physics.Matrix.Set(a, b, collides);
    }

    public static bool Collides(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return World.Current.Physics.Matrix.Collides(a, b);
    }

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer number lies in 0..31");
    }
}
