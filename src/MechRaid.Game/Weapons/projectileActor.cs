/*
 * Turns one Fire call into a shot of the kind the arm on the same object names: rifle bullets, a
 * grenade or a flame. Bullets and grenades go through Launch, which creates the projectile, pushes
 * it and hands it a reference back here; on a hit, the projectile reads the arm's data and asks
 * Damage for its number. The flame is instead a child object that burns until StopFlame ends it.
 * The selected rifle bullet kind is an index into a list, and Switch keeps it and the label in
 * step.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The firing side of an arm weapon: rifle bullets (and pellets), grenades and the flame, with the after-shot effects.</summary>
public sealed class projectileActor : Component
{
    /// <summary>One bullet kind of a rifle.</summary>
#pragma warning disable CS8981 // The record keeps the game's own lower-case name, as the rest of the weapon code refers to it.
    public sealed class projectile
#pragma warning restore CS8981
    {
        public string name = "";
        public Template? bombPrefab;
        public Template? muzzleflare;
        /// <summary>
        /// Bounds of the push force rolled for each launched bullet, not of its damage, which comes
        /// from the arm.
        /// </summary>
        public float min;
        public float max;
        public bool rapidFire;
        public float rapidFireCooldown;
        public bool shotgunBehavior;
        public int shotgunPellets;
        public Template? shellPrefab;
        public bool hasShells;
    }

    public MechArm? arm;
    public Transform? spawnLocator;
    public Transform? spawnLocatorMuzzleFlare;
    public Transform? shellLocator;
    public Animator? recoilAnimator;
    /// <summary>
    /// One launch point per extra pellet; the length of this array also caps how many extra pellets
    /// a shot can have.
    /// </summary>
    public Transform[] shotgunLocator = Array.Empty<Transform>();
    public Template? grenadePrefab;
    public Template? grenadeMuzzle;
    /// <summary>
    /// Whole-number bounds of a grenade's push force; rifle bullets take theirs from the bullet
    /// kind instead.
    /// </summary>
    public int min;
    public int max;
    public Template? flamePrefab;
    public Flame? currentFlame;
    public projectile[] bombList = Array.Empty<projectile>();
    public Label? UiText;
    public bool UImaster = true;
    public bool CameraShake = true;
    public float rapidFireDelay;
    public CameraShake? CameraShakeCaller;
    public float firingTimer;
    public bool firing;
    public int bombType;
    public bool Torque;
    public float Tor_min;
    public float Tor_max;
    public bool MinorRotate;
    public bool MajorRotate;
    /// <summary>
    /// Position in the step tables, shared by both twitches: with both flags set, one shot advances
    /// it twice.
    /// </summary>
    public int seq;

    /// <summary>
    /// In both tables the angles on each axis add up to zero over the six steps, so a full cycle
    /// does not build up a lean. Keep that balance when editing a row.
    /// </summary>
    private static readonly Vector3[] MinorSteps = { new(0, 1, 0), new(1, 1, 0), new(1, -3, 0), new(-2, 1, 0), new(1, 1, 1), new(-1, -1, -1) };
    private static readonly Vector3[] MajorSteps = { new(0, 25, 0), new(0, -50, 0), new(0, 25, 0), new(25, 0, 0), new(-50, 0, 0), new(25, 0, 0) };

    protected override void OnStart()
    {
        arm = Get<MechArm>();
        // The camera is a scene object, so a template cannot name it: the main camera's shake is found here.
        CameraShakeCaller ??= Camera.Main?.Get<CameraShake>();
        WriteLabel();
    }

    /// <summary>One shot of the arm's weapon kind, then the camera shake and the twitches.</summary>
    public void Fire()
    {
        // A missing arm gives null here and ends in the default branch. The shake and twitches
        // below the switch run whether or not a projectile was created.
        switch (arm?.type)
        {
            case WeaponType.Rifle:
                FireRifle();
                break;
            case WeaponType.GrenadeLaucnher:
                FireGrenade();
                break;
            case WeaponType.Flamethrower:
                FireFlame();
                break;
            default:
                Log.Info("Can't fire");
                break;
        }
        if (CameraShake) CameraShakeCaller?.ShakeOnce(0.8f, 12f, 0.02f, 0.12f);
        if (MinorRotate) RandomizeRotation();
        if (MajorRotate) Major_RandomizeRotation();
    }

    /// <summary>Puts out the live flame; its fire effect is left to play out where it is.</summary>
    public void StopFlame()
    {
        if (!currentFlame.IsAlive()) return;
        var fire = currentFlame.flame;
        if (fire is not null)
        {
            fire.Stop();
            // Must come before the destroy: still parented under the flame's object, the effect
            // would vanish with it.
            fire.Transform.SetParent(null, keepWorldPose: true);
        }
        Scene.Destroy(currentFlame.Owner);
        // Cleared at once so that the next flame shot can light a new one, whenever the destroy
        // takes effect.
        currentFlame = null;
    }

    /// <summary>The damage of one hit: from the arm's lower bound up to (not including) its upper bound, or the one value when they are equal.</summary>
    public int Damage()
    {
        // Projectiles call this when they hit, not when they are launched, so the arm's bounds at
        // that moment count.
        if (arm is null) return 0;
        return arm.minDamage == arm.maxDamage ? arm.minDamage : GameRandom.Int(arm.minDamage, arm.maxDamage);
    }

    /// <summary>Steps through the bullet kinds, wrapping at both ends.</summary>
    public void Switch(int value)
    {
        if (bombList.Length == 0) return;
        bombType += value;
        // Overshoot is not carried over: with three kinds, 2 + 1 gives 0 and 0 - 1 gives 2, but 0
        // - 3 also gives 2.
        if (bombType < 0) bombType = bombList.Length - 1;
        if (bombType >= bombList.Length) bombType = 0;
        WriteLabel();
    }

    public void RandomizeRotation() => Twitch(MinorSteps);

    public void Major_RandomizeRotation() => Twitch(MajorSteps);

    private void Twitch(Vector3[] steps)
    {
        // The index is public, so a value outside the table is ignored rather than read.
        if (seq < 0 || seq >= steps.Length) return;
        Transform.Rotate(steps[seq]);
        seq = seq == steps.Length - 1 ? 0 : seq + 1;
    }

    private void FireRifle()
    {
        if (bombType < 0 || bombType >= bombList.Length || spawnLocator is null) return;
        var e = bombList[bombType];
        if (e.muzzleflare is not null && spawnLocatorMuzzleFlare is not null)
            Scene.Create(e.muzzleflare, spawnLocatorMuzzleFlare.Position, spawnLocatorMuzzleFlare.Rotation, spawnLocatorMuzzleFlare);
        if (e.hasShells && e.shellPrefab is not null && shellLocator is not null)
            Scene.Create(e.shellPrefab, shellLocator.Position, shellLocator.Rotation);
        recoilAnimator?.SetTrigger("recoil_trigger");
        // A kind without a bullet template still shows its flare, shell and recoil.
        if (e.bombPrefab is null) return;

        var bullet = Launch(e.bombPrefab, spawnLocator, GameRandom.Float(e.min, e.max));
        if (e.shotgunBehavior)
        {
            // These come on top of the bullet just launched: 5 pellets with 3 locators make 1 + 3
            // = 4 projectiles, each with its own force roll. Only the first can get the spin
            // below.
            for (var i = 0; i < e.shotgunPellets && i < shotgunLocator.Length; i++)
                Launch(e.bombPrefab, shotgunLocator[i], GameRandom.Float(e.min, e.max));
        }
        if (Torque) bullet?.Spin(spawnLocator.Up * GameRandom.Float(Tor_min, Tor_max), PushMode.Force);
    }

    private void FireGrenade()
    {
        if (grenadeMuzzle is not null && spawnLocatorMuzzleFlare is not null)
            Scene.Create(grenadeMuzzle, spawnLocatorMuzzleFlare.Position, spawnLocatorMuzzleFlare.Rotation, spawnLocatorMuzzleFlare);
        recoilAnimator?.SetTrigger("recoil_trigger");
        if (grenadePrefab is null || spawnLocator is null) return;
        Launch(grenadePrefab, spawnLocator, GameRandom.Int(min, max));
    }

    private void FireFlame()
    {
        // Repeated shots while a flame burns change nothing, so the arm values copied below stay
        // as they were at ignition until the flame is put out and lit again.
        if (currentFlame.IsAlive() || flamePrefab is null || spawnLocator is null || arm is null) return;
        var obj = Scene.Create(flamePrefab, spawnLocator.Position, Quaternion.Identity, spawnLocator);
        // Set relative to the locator, replacing the world rotation given at creation, so the
        // flame turns with the weapon.
        obj.Transform.LocalRotation = Rotations.Euler(180, 0, 0);
        var flame = obj.Get<Flame>();
        if (flame is null) return;
        flame.damage = arm.maxDamage;
        flame.lengthIncrease = arm.flameLength;
        flame.burningTime = arm.burningTime;
        currentFlame = flame;
    }

    // One push over the next physics step along the locator's forward; the projectile learns who fired it.
    private RigidBody? Launch(Template prefab, Transform locator, float force)
    {
        var obj = Scene.Create(prefab, locator.Position, locator.Rotation);
        var rb = obj.Get<RigidBody>();
        rb?.Push(locator.Forward * force, PushMode.Force);
        // Without this link a hit would deal 0 damage, never be critical, and a grenade would not
        // be recognised as one.
        if (obj.Get<ExplodingProjectile>() is { } projectile) projectile.actor = this;
        return rb;
    }

    private void WriteLabel()
    {
        if (!UImaster || UiText is null || bombType < 0 || bombType >= bombList.Length) return;
        UiText.Text = bombList[bombType].name;
    }
}
