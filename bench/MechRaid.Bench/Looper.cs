using System.Collections;
using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>Runs a routine for ever, waiting with wait objects made once and reused.</summary>
internal sealed class Looper : Component
{
    private static readonly Wait ShortWait = Wait.Seconds(0.1f);
    private static readonly Wait FewFrames = Wait.Frames(3);

    public int steps;

    protected internal override void OnCreate() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            steps++;
            yield return null;
            yield return ShortWait;
            steps++;
            yield return FewFrames;
            yield return Wait.NextFrame;
        }
    }
}
