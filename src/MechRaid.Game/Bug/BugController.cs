/*
 * Runs one enemy from its start to its death or escape. OnStart scales its stats by level and
 * starts the grace wait; OnFrame turns it to the player and, once the wait is over, steers the
 * agent and counts down any burn. Damage comes in through Hit or, for burn ticks, FireHit, and
 * both call Kill once curHealth is zero or below. Kill and Escape report through OnKill with a
 * destroy delay, which subscribers must act on because nothing here destroys the object.
 * Push-back, flashes and burn ticks run as routines beside OnFrame.
 */
using System.Collections;
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One enemy bug: stats scaled by the level counter, a grace period, chasing, hits, blinks, burning, a single kill and escape.</summary>
public sealed class BugController : Component
{
    public delegate void KillHandler(SceneObject enemy, float destroyTime, bool isEscape);

    private UIManager? ui;
    public Level? level;
    public int index;
    public Animator? anim;
    public NavAgent? agent;
    public Template? explodeEffect;
    public ParticleEffect? fire;
    private Transform? target;
    public Template? bloodPrefab;
    public ModelRenderer? bugRenderer;
    private Material[] originalMaterials = Array.Empty<Material>();
    public Material? hitMaterial;
    private Material[]? hitMaterials;
    internal int maxHealth;
    public int curHealth;
    public int cost;
    internal float rotateSpeed;
    internal int fireDamage;
    /// <summary>
    /// Seconds of burn left. Whoever sets onFire must set this above zero too, or the burn ends in
    /// the frame it starts.
    /// </summary>
    public float burningTime;
    public float pushBackDistance = 2f;
    public float pushBackDuration = 0.5f;
    public float blinkDuration = 0.1f;
    public int blinkCount = 1;
    private bool isBlinking;
    private bool isMove;
    public bool onFire;
    private bool startBurning;
    private bool onKill;
    private bool escaped;
    private Routine? _burnTicks;

    public event KillHandler? OnKill;

    /// <summary>This kind's row of the difficulty profile (by <see cref="index"/>), or null when the hub has none.</summary>
    internal DifficultyEnemy? TuningRow
    {
        get
        {
            var enemies = GameManager.Instance?.balance.enemies;
            return enemies is null || index < 0 || index >= enemies.Count ? null : enemies[index];
        }
    }

    internal bool IsMoving => isMove;
    internal bool IsBlinking => isBlinking;
    internal bool IsKilled => onKill;

    protected override void OnStart()
    {
        ui = Scene.FindFirst<UIManager>();
        target = Scene.FindFirst<PlayerController>()?.Transform;
        if (bugRenderer is not null) originalMaterials = bugRenderer.Materials;
        StartRoutine(CanMoveInterval());

        // Without a row the stats keep the values they were given before the start.
        if (TuningRow is not { } row) return;
        var l = Data.LevelProgression;
        maxHealth = curHealth = LevelScaling.Int(row.baseMaxHealth, row.maxHealthPerLevel, l);
        if (agent is not null) agent.Speed = LevelScaling.Float(row.baseSpeed, row.speedPerLevel, l);
        rotateSpeed = LevelScaling.Float(row.baseRotateSpeed, row.rotateSpeedPerLevel, l);
        cost = LevelScaling.Int(row.baseCost, row.costPerLevel, l);
    }

    protected override void OnFrame()
    {
        if (!target.IsAlive()) target = Scene.FindFirst<PlayerController>()?.Transform;
        LookAtTarget();
        // The grace period holds back burning as well as chasing: a bug set on fire early starts
        // to burn, and to use up burningTime, only once isMove is true.
        if (!isMove) return;
        if (target.IsAlive()) agent?.SetDestination(target.Position);
        anim?.SetBool("isWalk", agent is not null && agent.Velocity.LengthSquared() >= 1e-10f);

        if (!onFire) return;
        if (!startBurning)
        {
            _burnTicks = StartRoutine(OnFire(fireDamage));
            startBurning = true;
        }
        burningTime -= Time.Delta;
        if (burningTime <= 0)
        {
            fire?.Stop();
            onFire = false;
            startBurning = false;
            // The ticks may be in the middle of their one-second wait. Left running, they would
            // find onFire true again if the bug were relit within that second, and would deal
            // damage beside the new routine.
            StopRoutine(_burnTicks);
        }
    }

    private void LookAtTarget()
    {
        if (!target.IsAlive()) return;
        var d = target.Position - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() < 1e-12f) return;
        var goal = Rotations.LookAlong(d, Vector3.UnitY);
        // Turns by a share of the remaining angle, so the turn slows as it closes in: at
        // rotateSpeed 6 and a 0.02 s frame, about 12% of the way.
        Transform.Rotation = Rotations.Nlerp(Transform.Rotation, goal, Time.Delta * rotateSpeed);
    }

    private IEnumerator CanMoveInterval()
    {
        yield return Wait.Seconds(1.5f);
        isMove = true;
    }

    /// <summary>
    /// Hits before the first wait, so a 2.5 s burn deals about three ticks, near 0, 1 and 2 s. The
    /// damage is fixed when the burn starts.
    /// </summary>
    private IEnumerator OnFire(int damage)
    {
        while (onFire)
        {
            FireHit(damage);
            UIDamagePopUp.Create(Transform.Position, damage, false, PopUpColors.Yellow, "-", "", 20);
            yield return Wait.Seconds(1f);
        }
    }

    public void Hit(int damage)
    {
        var forward = Transform.Forward;
        var len = forward.Length();
        // The push goes against the bug's own facing, whatever side the shot came from; a forward
        // of almost no length gives no push instead of a division by zero.
        var direction = len > 1e-5f ? -forward / len : Vector3.Zero;
        StartRoutine(PushBackEnemy(Transform, direction));
        if (!isBlinking) StartRoutine(Blink());
        curHealth -= damage;
        BloodSpot();
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(Transform, 1.2f, 0.125f))
            .Pause(0.01f)
            .Then(Tweens.Scale(Transform, 1f, 0.1f));
        if (curHealth <= 0) Kill();
    }

    /// <summary>Pushes a transform along a direction; the goal is kept on the navigation mesh so a bug is never pushed off it.</summary>
    private IEnumerator PushBackEnemy(Transform enemyTransform, Vector3 direction)
    {
        var start = enemyTransform.Position;
        var goal = NavMesh.ClampMove(start, start + direction * pushBackDistance);
        var elapsed = 0f;
        while (elapsed < pushBackDuration)
        {
            // The object can be destroyed between frames, so the transform is checked after each
            // wait before it is moved.
            if (!enemyTransform.IsAlive()) yield break;
            enemyTransform.Position = start + (goal - start) * Math.Clamp(elapsed / pushBackDuration, 0f, 1f);
            elapsed += Time.Delta;
            yield return Wait.NextFrame;
        }
        // The loop stops short of the full fraction, so the last step sets the goal exactly; with
        // a zero duration this is the whole move.
        if (enemyTransform.IsAlive()) enemyTransform.Position = goal;
    }

    private IEnumerator Blink()
    {
        isBlinking = true;
        // Splits blinkDuration evenly over the on and off halves: 0.1 s with 2 blinks gives 0.025
        // s each. A count of 0 is treated as 1 here only to avoid dividing by zero; the loop then
        // shows no flash.
        var half = blinkDuration / (2f * MathF.Max(1, blinkCount));
        for (var i = 0; i < blinkCount; i++)
        {
            if (bugRenderer is not null && hitMaterial is not null) bugRenderer.SetMaterials(HitMaterials(hitMaterial));
            yield return Wait.Seconds(half);
            bugRenderer?.SetMaterials(originalMaterials);
            yield return Wait.Seconds(half);
        }
        isBlinking = false;
    }

    /// <summary>The flash look, one hit material per slot; built once and reused by every blink.</summary>
    private Material[] HitMaterials(Material hit)
    {
        // Rebuilds when the slot count or the hit material changes; the length test keeps a model
        // with no slots from being indexed.
        if (hitMaterials is null || hitMaterials.Length != originalMaterials.Length || hitMaterials.Length > 0 && hitMaterials[0] != hit)
        {
            hitMaterials = new Material[originalMaterials.Length];
            Array.Fill(hitMaterials, hit);
        }
        return hitMaterials;
    }

    public SceneObject? BloodSpot()
    {
        var s = GameRandom.Float(0.1f, 0.4f);
        var dx = GameRandom.Float(-1, 1);
        var dz = GameRandom.Float(-1, 1);
        if (bloodPrefab is null) return null;
        var p = Transform.Position;
        var spot = Scene.Create(bloodPrefab, new Vector3(p.X + dx, 0.01f, p.Z + dz), Rotations.LookAlong(Transform.Forward));
        spot.Transform.LocalScale = new Vector3(s, s, s);
        return spot;
    }

    /// <summary>
    /// Burn damage flashes and can kill, but unlike Hit it neither pushes the bug nor leaves blood.
    /// </summary>
    public void FireHit(int damage)
    {
        if (!isBlinking) StartRoutine(Blink());
        curHealth -= damage;
        if (curHealth <= 0) Kill();
    }

    public void Kill()
    {
        if (onKill) return;
        UIDamagePopUp.Create(Transform.Position, cost, false, PopUpColors.Money, "+", "$", 30);
        ui?.moneyCounter?.AddMoney(cost);
        if (explodeEffect is not null) Scene.Create(explodeEffect, Transform.Position, Quaternion.Identity);
        Scene.FindFirst<PlayerManager>()?.AddKill();
        ui?.debugMenu?.UpdateKillCounter(1);
        OnKill?.Invoke(Owner, 0, false);
        onKill = true;
    }

    /// <summary>Sent away by the level: stops, plays its escape and reports once, with a 1.5 s destroy delay.</summary>
    public void Escape()
    {
        if (escaped) return;
        escaped = true;
        // isMove stays true, so OnFrame goes on setting destinations; the zero speed is what holds
        // the bug back.
        if (agent is not null) agent.Speed = 0;
        anim?.SetTrigger("Escape");
        OnKill?.Invoke(Owner, 1.5f, true);
    }
}
