using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>What body, legs and arms share: the catalogue entry, the player state they report to and the hit blink.</summary>
public abstract class MechPartComponent : Component, IHitBlinker
{
    public PlayerManager? playerManager;
    public MechPart? part;
    public ModelRenderer? mesh;
    public Material[] originalMaterials = Array.Empty<Material>();
    public Material? hitMaterial;
    public float blinkDuration = 0.1f;
    public int blinkCount = 1;
    public bool isBlinking;
    private HitBlink? _blink;
    private Routine? _blinkRoutine;

    /// <summary>First frame: find the player state, remember the look, then apply the upgrade levels.</summary>
    protected override void OnStart()
    {
        playerManager = Scene.FindFirst<PlayerManager>();
        if (mesh is not null) originalMaterials = mesh.Materials;
        OnUpgrade();
    }

    /// <summary>Applies the part's upgrade lines; runs at the first frame and whenever the shop sells a level.</summary>
    public abstract void OnUpgrade();

    /// <summary>One hit flash sequence; a request while one runs is ignored.</summary>
    public void StartBlink()
    {
        if (isBlinking) return;
        StartRoutine(Blink(), ref _blinkRoutine);
    }

    private HitBlink Blink() => HitBlink.For(this, ref _blink);

    ModelRenderer? IHitBlinker.BlinkRenderer => mesh;
    Material? IHitBlinker.HitMaterial => hitMaterial;
    Material[] IHitBlinker.OwnMaterials => originalMaterials;
    float IHitBlinker.BlinkDuration => blinkDuration;
    int IHitBlinker.BlinkCount => blinkCount;
    bool IHitBlinker.Blinking { set => isBlinking = value; }

    /// <summary>Line <paramref name="line"/> of the part at its stored level; false when there is no lookup, no part or no such line.</summary>
    protected bool TryUpgrade(int line, out float value)
    {
        value = 0;
        var lookup = UpgradesManager.Instance;
        if (!lookup.IsAlive() || part is null || line < 0 || line >= part.upgrades.Count) return false;
        value = lookup.GetUpgrade(part, line);
        return true;
    }

    /// <summary>Throws a part off the dead mech: free of its parent, dynamic, blown away from the mech.</summary>
    /// <remarks>
    /// The blast comes from the mech's own position, moved back against <paramref name="direction"/>, so (0, 1, 0) throws the
    /// parts up and away from wherever the mech died; it is an impulse, so a part of any mass really flies.
    /// </remarks>
    protected void Release(RigidBody? rb, float force, Vector3 direction, float radius)
    {
        if (rb is null) return;
        rb.Transform.SetParent(null, keepWorldPose: true);
        EnableColliders(rb.Owner);
        rb.IsKinematic = false;
        var origin = playerManager.IsAlive() ? playerManager.Transform.Position : rb.Transform.Position;
        rb.Blast(force, origin - direction, radius, 0, PushMode.Impulse);
    }

    // The pieces' colliders stay off while the mech is whole, so nothing meets them but the ground once they fall.
    private static void EnableColliders(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Collider collider) collider.Enabled = true;
        foreach (var child in obj.Transform.Children)
            if (child.Owner.Get<RigidBody>() is null) EnableColliders(child.Owner);
    }
}
