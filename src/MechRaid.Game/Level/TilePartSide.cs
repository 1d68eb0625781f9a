using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A tile side piece: a flush join where a floor lies beyond it, a rim at an open edge.</summary>
public sealed class TilePartSide : Component
{
    public Transform[] sideModels = Array.Empty<Transform>();

    public enum SideState
    {
        fillSide = 0,
        baseSide = 1,
    }

    public SideState State { get; private set; } = SideState.baseSide;

    public void SetSide(SideState state)
    {
        State = state;
        for (var i = 0; i < sideModels.Length; i++) sideModels[i].Owner.SetActiveSelf(i == (int)state);
    }
}
