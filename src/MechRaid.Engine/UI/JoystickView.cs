namespace MechRaid.Engine;

/// <summary>Marks where the on-screen joystick lives in a HUD; the host draws the joystick only while an active, enabled one exists.</summary>
/// <remarks>Deactivating its object hides the joystick (the player's death does); the joystick's input itself is not affected.</remarks>
public sealed class JoystickView : Widget
{
}
