using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A blood spot left by a hit: snaps to the ground, takes a colour from its palette and fades out.</summary>
public sealed class Blood : Component
{
    public WorldSprite? sprite;
    public float killTime = 2f;
    public Color[] color = { new(0.35f, 0.8f, 0.1f) };
    public int groundLayer;

    protected override void OnStart()
    {
        SetPositionOnGround();
        var i = GameRandom.Int(0, color.Length);
        if (sprite is not null && i < color.Length) sprite.Color = color[i];
        if (killTime != -1) Kill(killTime);
    }

    public void SetPositionOnGround()
    {
        if (Physics.CastRay(Transform.Position, -Vector3.UnitY, float.PositiveInfinity, groundLayer, out var hit))
            Transform.Position = hit.Point;
    }

    public Timeline Kill(float time)
    {
        var timeline = Tweens.Timeline(Owner).Pause(time * 0.5f);
        if (sprite is not null) timeline.Then(Tweens.Fade(sprite, 0f, time));
        return timeline.WhenDone(() => Scene.Destroy(Owner));
    }
}
