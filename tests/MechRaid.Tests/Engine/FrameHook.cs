using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

/// <summary>Runs a test's action once inside the next OnFrame, to make tweens and routines the way game code does.</summary>
internal sealed class FrameHook : Component
{
    public Action? Next;

    public static FrameHook On(SceneObject obj) => obj.Add<FrameHook>();

    protected internal override void OnFrame()
    {
        var action = Next;
        Next = null;
        action?.Invoke();
    }
}
