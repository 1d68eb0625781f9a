using System.Numerics;
using MechRaid.Engine;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Copies the devices' state into the world's input each frame: every key, the mouse as the pointer, gamepad 0's left stick.</summary>
/// <remarks>
/// A key or button sampled once a frame misses a tap whose press and release both fall between two frames (scripted input,
/// remote desktops, fast clicks at a low frame rate). So a press heard since the last frame counts as a press for one frame, and
/// a click where it landed, even when the device is up again (<see cref="PointerFeed"/>).
/// </remarks>
internal static class InputMapper
{
    private const int Gamepad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly KeyboardKey[] Map = BuildMap();
    private static readonly Key[] FromDevice = BuildReverseMap();

    /// <summary>The mouse's presses as the window hears them (<see cref="MouseButtonHook"/>).</summary>
    public static PointerFeed Pointer { get; } = new();

    public static void Read(InputState input)
    {
        foreach (var key in Keys)
            if (key != Key.None) input.SetKey(key, Raylib.IsKeyDown(Map[(int)key]));
        // raylib queues every key press of the frame, however short.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) ApplyKeyPress(input, code);

        Pointer.Apply(input, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            // The stick's y grows towards the player; the game's y is forward.
            input.Stick = new Vector2(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        }
        else
        {
            input.Stick = Vector2.Zero;
        }
    }

    /// <summary>A press of a device key (by its code) heard since the last frame; keys the game does not use are ignored.</summary>
    internal static void ApplyKeyPress(InputState input, int code)
    {
        if (code > 0 && code < FromDevice.Length && FromDevice[code] != Key.None) input.Tap(FromDevice[code]);
    }

    /// <summary>The device key of each game key; exhaustive, so a key added to <see cref="Key"/> without a mapping fails at start-up.</summary>
    internal static KeyboardKey[] BuildMap()
    {
        var map = new KeyboardKey[Keys.Length];
        foreach (var key in Keys) map[(int)key] = ToDevice(key);
        return map;
    }

    private static Key[] BuildReverseMap()
    {
        var largest = 0;
        foreach (var device in Map) largest = Math.Max(largest, (int)device);
        var reverse = new Key[largest + 1];
        foreach (var key in Keys) reverse[(int)Map[(int)key]] = key;
        return reverse;
    }

    internal static KeyboardKey ToDevice(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.F1 => KeyboardKey.F1,
        Key.F12 => KeyboardKey.F12,
        _ => throw new InvalidOperationException($"Key {key} has no device key: add it to InputMapper.ToDevice"),
    };
}
