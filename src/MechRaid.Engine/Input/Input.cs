/*
 * Forwards each read to the current world's input snapshot and stores nothing itself, so answers
 * follow whichever world is current.
 */
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Static facade over the current world's input snapshot.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static bool KeyPressed(Key key) => S.KeyPressed(key);
    public static bool KeyHeld(Key key) => S.KeyHeld(key);
    public static bool KeyReleased(Key key) => S.KeyReleased(key);
    /// <summary>
    /// Changes as soon as the host sets it, whereas the pointer flags below wait for frame start.
    /// </summary>
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerPressed => S.PointerPressed;
    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerReleased => S.PointerReleased;
    public static Joystick Joystick => S.Joystick;
}
