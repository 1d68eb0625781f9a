using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The ring a grenade blast draws on the ground: it settles, grows to the blast radius, fades and removes itself.</summary>
public sealed class ExplosionRange : Component
{
    public float explosionRadius = 1f;
    public float duration = 1f;
    public WorldSprite? spriteRenderer;
    public int groundLayer;

    /// <summary>The ring art at scale 1 shows a radius of this many units.</summary>
    public const float ArtRadius = 5f;

    protected override void OnStart()
    {
        if (Physics.CastRay(Transform.Position, -Vector3.UnitY, float.PositiveInfinity, groundLayer, out var hit)) Transform.Position = hit.Point;
        if (spriteRenderer is null) return;
        var sprite = spriteRenderer.Transform;
        sprite.LocalScale = Vector3.Zero;
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(sprite, explosionRadius / ArtRadius, duration))
            .Then(Tweens.Fade(spriteRenderer, 0f, duration))
            .WhenDone(() => Scene.Destroy(Owner));
    }
}
