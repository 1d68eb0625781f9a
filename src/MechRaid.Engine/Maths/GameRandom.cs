using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The one global random generator of the game, read from the current world.</summary>
/// <remarks>Draw order matters: every draw advances the same sequence.</remarks>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Int and Float name what a draw returns; the game calls them by these names")]
public static class GameRandom
{
    private static RandomSource R => World.Current.Random;

    public static void Seed(int seed) => R.Seed(seed);

    public static int Int(int min, int maxExclusive) => R.Int(min, maxExclusive);

    public static float Float(float min, float maxInclusive) => R.Float(min, maxInclusive);

    public static float Unit() => R.Unit();

    public static Vector2 InDisc() => R.InDisc();

    public static Vector3 InBall() => R.InBall();
}
