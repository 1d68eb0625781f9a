using System.Numerics;

namespace MechRaid.Engine;

/// <summary>One frame's input: keys, pointer and joystick. The host feeds raw device state; tests script it.</summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _wasDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _rawDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pulse = new bool[Enum.GetValues<Key>().Length];
    private bool _rawPointer;
    private bool _pointerPulse;

    public Joystick Joystick { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPressedAt { get; private set; }

    /// <summary>False when the press that is held began on a UI element; the joystick ignores such drags.</summary>
    public bool PointerDownOnWorld { get; internal set; } = true;

    /// <summary>Gamepad stick, x right and y forward, each in [-1, 1].</summary>
    public Vector2 Stick { get; set; }

    public bool KeyHeld(Key key) => _down[(int)key];
    public bool KeyPressed(Key key) => _down[(int)key] && !_wasDown[(int)key];
    public bool KeyReleased(Key key) => !_down[(int)key] && _wasDown[(int)key];

    /// <summary>Raw state of a key as the device reports it; read at the next frame start.</summary>
    public void SetKey(Key key, bool down) => _rawDown[(int)key] = down;

    /// <summary>Presses a key for exactly the next frame (tests and scripts).</summary>
    public void Tap(Key key) => _pulse[(int)key] = true;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _rawPointer = down;
    }

    /// <summary>A click at a point: pressed in the next frame, released in the one after.</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        _pointerPulse = true;
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < _down.Length; i++)
        {
            _wasDown[i] = _down[i];
            _down[i] = _rawDown[i] || _pulse[i];
            _pulse[i] = false;
        }

        var wasHeld = PointerHeld;
        PointerHeld = _rawPointer || _pointerPulse;
        _pointerPulse = false;
        PointerPressed = PointerHeld && !wasHeld;
        PointerReleased = !PointerHeld && wasHeld;
        if (PointerPressed)
        {
            PointerPressedAt = PointerPosition;
            PointerDownOnWorld = true;
        }

        UpdateJoystick();
    }

    /// <summary>The press of this frame landed on the UI: it is kept from the joystick for as long as it is held.</summary>
    internal void ClaimPointerForUi()
    {
        PointerDownOnWorld = false;
        UpdateJoystick();
    }

    /// <summary>The arrow keys steer; letter keys are left to the game, whose debug keys include A, S, M and N.</summary>
    private void UpdateJoystick()
    {
        var keys = new Vector2(Axis(Key.Right) - Axis(Key.Left), Axis(Key.Up) - Axis(Key.Down));
        Joystick.Update(this, keys, Stick);
    }

    private float Axis(Key key) => KeyHeld(key) ? 1f : 0f;
}
