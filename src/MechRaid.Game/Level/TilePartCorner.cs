/*
 * A state's number is also the position of its model in cornerModels, so reordering either one
 * shows the wrong piece.
 */
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A tile corner piece: shows exactly the model of its state.</summary>
public sealed class TilePartCorner : Component
{
    public Transform[] cornerModels = Array.Empty<Transform>();
    public bool baseCorner = true;

    public enum CornerState
    {
        fillCorner = 0,
        baseCorner = 1,
        outCorner = 2,
        leftSideCorner = 3,
        rightSideCorner = 4,
        empty = 5,
    }

    public CornerState State { get; private set; } = CornerState.baseCorner;

    public void SetCorner(CornerState state)
    {
        State = state;
        // State empty is 5, so with five models or fewer no position matches and all are hidden.
        for (var i = 0; i < cornerModels.Length; i++) cornerModels[i].Owner.SetActiveSelf(i == (int)state);
    }
}
