using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Breakable scenery: for now it is simply removed, once, when something explodes it.</summary>
public sealed class Environment : Component
{
    private bool _exploded;

    public bool IsExploded => _exploded;

    public void Explode(float force)
    {
        if (_exploded) return;
        _exploded = true;
        Scene.Destroy(Owner);
    }
}
