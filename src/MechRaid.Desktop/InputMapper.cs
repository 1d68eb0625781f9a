using System.Numerics;
using MechRaid.Engine;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Copies the devices' state into the world's input each frame: every key, the mouse as the pointer, gamepad 0's left stick.</summary>
internal static class InputMapper
{
    private const int Gamepad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly KeyboardKey[] Map = BuildMap();

    public static void Read(InputState input)
    {
        foreach (var key in Keys)
            if (key != Key.None) input.SetKey(key, Raylib.IsKeyDown(Map[(int)key]));

        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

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

    /// <summary>The device key of each game key; exhaustive, so a key added to <see cref="Key"/> without a mapping fails at start-up.</summary>
    internal static KeyboardKey[] BuildMap()
    {
        var map = new KeyboardKey[Keys.Length];
        foreach (var key in Keys) map[(int)key] = ToDevice(key);
        return map;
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
