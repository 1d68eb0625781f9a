/*
 * Feeds mouse and key presses to a test world the way the host does, and checks that none is lost
 * or doubled when the device is already up by the frame. For the mouse, PointerFeed.Heard collects
 * the presses, Apply merges them with the sampled position and button into world.Input, and
 * world.Advance lets the game react, in that order. Keys go through InputMapper.ApplyKeyPress
 * instead. The last two tests cover the lookup of native functions that are found through the
 * library's symbol table.
 */
using System.Numerics;
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Tests.Engine.UI;
using Raylib_cs;

namespace MechRaid.Tests.Desktop;

/// <summary>Presses the window hears between two frames reach the game even when the device is up again by the frame.</summary>
public class QuickPressTests
{
    private static readonly Vector2 OnBuy = new(150, 150);
    private static readonly Vector2 OnSell = new(350, 150);
    private static readonly Vector2 OnWorld = new(800, 400);

    /// <summary>One frame of the host: the presses heard since the last frame, then the mouse as sampled.</summary>
    public sealed record Frame(Vector2[] Heard, Vector2 At, bool Down);

    /// <summary>
    /// The first argument is where the mouse is sampled and the rest are the presses heard before
    /// that: Up(OnWorld, OnBuy) is a press on Buy with the pointer already over the world.
    /// </summary>
    private static Frame Up(Vector2 at, params Vector2[] heard) => new(heard, at, false);
    private static Frame Held(Vector2 at, params Vector2[] heard) => new(heard, at, true);

    /// <summary>
    /// The row with two quick clicks hears both presses in its first frame and then idles for four
    /// more, because a press lasts one frame and its release comes in a later one. Buy must still
    /// come before Sell.
    /// </summary>
    public static TheoryData<string, Frame[], string[]> Clicks => new()
    {
        { "pressed and released within one frame", new[] { Up(OnBuy, OnBuy), Up(OnBuy), Up(OnBuy) }, new[] { "Buy" } },
        { "quick click, the pointer gone by the frame", new[] { Up(OnWorld, OnBuy), Up(OnWorld), Up(OnWorld) }, new[] { "Buy" } },
        { "two quick clicks within one frame", new[] { Up(OnSell, OnBuy, OnSell), Up(OnSell), Up(OnSell), Up(OnSell), Up(OnSell) }, new[] { "Buy", "Sell" } },
        { "held over frames, as sampled before", new[] { Held(OnBuy, OnBuy), Held(OnBuy), Held(OnBuy), Up(OnBuy), Up(OnBuy) }, new[] { "Buy" } },
        { "let go and pressed again between frames", new[] { Held(OnBuy, OnBuy), Held(OnBuy), Held(OnBuy, OnBuy), Held(OnBuy), Up(OnBuy), Up(OnBuy) }, new[] { "Buy", "Buy" } },
        { "quick click on the world", new[] { Up(OnWorld, OnWorld), Up(OnWorld), Up(OnWorld) }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_press_heard_clicks_once_where_it_landed(string what, Frame[] frames, string[] expected)
    {
        using var world = UiScene.CreateWorld();
        var clicks = new List<string>();
        var canvas = UiScene.Canvas();
        UiScene.Button(canvas, "Buy", 100, 100, 100, 100, clicks);
        UiScene.Button(canvas, "Sell", 300, 100, 100, 100, clicks);
        var feed = new PointerFeed();

        foreach (var frame in frames)
        {
            // Presses go in before Apply, so that the same frame's Apply can already act on them.
            foreach (var at in frame.Heard) feed.Heard(at);
            feed.Apply(world.Input, frame.At, frame.Down);
            world.Advance(1);
        }

        Assert.True(expected.SequenceEqual(clicks), $"{what}: clicked [{string.Join(", ", clicks)}]");
    }

    [Fact]
    public void A_quick_press_on_the_world_is_a_press_for_one_frame_then_a_release()
    {
        using var world = UiScene.CreateWorld();
        var feed = new PointerFeed();

        feed.Heard(OnWorld);
        feed.Apply(world.Input, OnWorld, down: false);
        world.Advance(1);
        Assert.True(world.Input.PointerPressed);
        Assert.Equal(OnWorld, world.Input.PointerPressedAt);

        // Nothing new is heard here; the second Apply alone has to turn the earlier press into a
        // release.
        feed.Apply(world.Input, OnWorld, down: false);
        world.Advance(1);
        Assert.True(world.Input.PointerReleased);
        Assert.Null(world.Input.Joystick.DragOrigin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_press_heard_is_pressed_for_exactly_one_frame_whether_or_not_the_key_is_still_down(bool stillDown)
    {
        using var world = TestWorld.Create();
        var presses = 0;
        for (var tap = 0; tap < 5; tap++)
        {
            // With stillDown true the sampled state and the heard press report the same tap, which
            // must count once, not twice.
            world.Input.SetKey(Key.M, stillDown);
            InputMapper.ApplyKeyPress(world.Input, (int)KeyboardKey.M);
            world.Advance(1);
            if (world.Input.KeyPressed(Key.M)) presses++;
            world.Input.SetKey(Key.M, false);
            world.Advance(1);
            // A press that lingered into this second frame would raise the total above one per
            // tap, so above 5.
            if (world.Input.KeyPressed(Key.M)) presses++;
        }
        Assert.Equal(5, presses);
    }

    [Fact]
    public void A_press_of_each_game_key_s_device_key_presses_that_game_key()
    {
        using var world = TestWorld.Create();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            InputMapper.ApplyKeyPress(world.Input, (int)InputMapper.ToDevice(key));
            world.Advance(1);
            Assert.True(world.Input.KeyPressed(key), $"{key}");
            // The world is shared by the whole loop, so this also proves that the previous key was
            // let go by the next frame, and that one device key does not press two game keys.
            Assert.Single(Enum.GetValues<Key>(), k => world.Input.KeyHeld(k));
        }
    }

    /// <summary>
    /// F5 is a real key without a use in the game, Null is the zero value, and 9999 is a number
    /// that no named key has.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F5)]
    [InlineData(KeyboardKey.Null)]
    [InlineData((KeyboardKey)9999)]
    public void A_device_key_the_game_does_not_use_presses_nothing(KeyboardKey device)
    {
        using var world = TestWorld.Create();
        InputMapper.ApplyKeyPress(world.Input, (int)device);
        world.Advance(1);
        Assert.DoesNotContain(Enum.GetValues<Key>(), key => world.Input.KeyHeld(key));
    }

    [Fact]
    public void The_shipped_raylib_library_lets_the_window_s_mouse_button_events_be_heard()
    {
        Assert.True(RaylibInternals.TryFind("glfwSetMouseButtonCallback", out var address, out var problem), problem);
        Assert.NotEqual(IntPtr.Zero, address);
        // The exported function found the same way lands where the loader put it.
        var library = System.Runtime.InteropServices.NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        // For the callback setter the test can just ask for a non-zero address. InitWindow is
        // exported, so the loader's own answer can confirm that the lookup computes addresses
        // correctly.
        Assert.True(RaylibInternals.TryFind("InitWindow", out var initWindow, out problem), problem);
        Assert.Equal(System.Runtime.InteropServices.NativeLibrary.GetExport(library, "InitWindow"), initWindow);
    }

    [Fact]
    public void A_file_without_a_full_symbol_table_says_so()
    {
        // 64 zero bytes are as long as a 64-bit ELF header but lack its magic number, so the
        // refusal must come from the content, not the length.
        Assert.False(ElfSymbols.TryFindFunction(new byte[64], "InitWindow", out _, out var notElf));
        Assert.Equal("not a 64-bit little-endian ELF file", notElf);
        // The library is read as plain bytes and not loaded, so this step does not need to run on
        // Linux, but the file must be in the test's output folder.
        var raylib = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        Assert.False(ElfSymbols.TryFindFunction(raylib, "NoSuchFunction", out _, out var missing));
        Assert.Equal("it has no function NoSuchFunction", missing);
    }
}
