using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>
/// Scene 0 with a fully upgraded mech carrying a grenade launcher on every mount, stored at level 16, walking forward the whole
/// time: blasts, thrown scenery and piles of bugs, the heaviest physics the game makes.
/// </summary>
/// <remarks>The stored values come from <c>heavy-fight.json</c> beside this file, a prefs.json as the game writes it.</remarks>
internal static class HeavyFight
{
    public const int Frames = 3000;
    public const int HashEvery = 100;

    /// <summary>Plays the fight and returns the state hash after every <see cref="HashEvery"/> frames.</summary>
    public static List<ulong> Play(int seed)
    {
        using var world = TestWorld.Create(seed, Store());
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));
        world.LoadSceneNow(0);
        world.Input.Joystick.Scripted = new Vector2(0, 1);
        var hashes = new List<ulong>();
        for (var frame = 1; frame <= Frames; frame++)
        {
            world.Tick(1f / 60f);
            if (frame % HashEvery == 0) hashes.Add(SceneStateHash.Of());
        }
        return hashes;
    }

    /// <summary>The child-process side: prints one "frame hash" line per hash.</summary>
    public static int Print(int seed, TextWriter output)
    {
        var hashes = Play(seed);
        for (var i = 0; i < hashes.Count; i++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(i + 1) * HashEvery} {hashes[i]:x16}"));
        return 0;
    }

    private static MemoryPreferenceStore Store()
    {
        var store = new MemoryPreferenceStore();
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Game", "heavy-fight.json")));
        foreach (var entry in save.RootElement.GetProperty("int").EnumerateObject()) store.SetInt(entry.Name, entry.Value.GetInt32());
        foreach (var entry in save.RootElement.GetProperty("string").EnumerateObject()) store.SetString(entry.Name, entry.Value.GetString()!);
        return store;
    }
}
