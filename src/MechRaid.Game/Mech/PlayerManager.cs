/*
 * Keeps the mech's health, kill streak and death, and passes requests on to the camera, the health
 * display, the pointer and the controllers. OnStart finds the other components and fills the
 * health. Damage comes in through Hit, which starts or stops the low-health alarm and calls OnKill
 * when nothing is left. OnKill switches input, aim and weapons off and plays a timeline whose end
 * calls OnSpawnExplode, which in turn starts RestartLater. The streak runs beside this: AddKill
 * raises it and refills a timer that OnFrame counts down.
 */
using System.Collections;
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The player's state: health with the low-health alarm, the kill streak, the ship arrow and the death.</summary>
public sealed class PlayerManager : Component
{
    public UIManager? ui;
    public MechPartManager? partManager;
    public TargetLookController? targetLookController;
    public PlayerController? playerController;
    public LevelManager? levelManager;
    public Transform? outline;
    public Pointer? pointer;
    public Template? explodePrefab;
    public Transform? holder;
    public Transform? bot;
    public float maxHealth = 100f;
    public float currentHealth;
    public float normalFOV = 65f;
    public float boostedFOV = 75f;
    public int killStreakThreshold = 7;
    public float resetTime = 3f;
    public int currentKillStreak;
    public float resetTimer;
    public bool isDead;

    protected override void OnStart()
    {
        ui = Scene.FindFirst<UIManager>();
        levelManager = Scene.FindFirst<LevelManager>();
        partManager = Get<MechPartManager>();
        targetLookController = Get<TargetLookController>();
        playerController = Get<PlayerController>();
        currentHealth = maxHealth;
        ui?.health?.UpdateHealth(maxHealth, maxHealth);
        HidePlayerOutline();
    }

    protected override void OnFrame()
    {
        // A timer at or below zero means no streak is being timed. The second check, after the
        // subtraction, lets the reset run only in the frame that crosses zero, so the FOV tween
        // starts once and not every frame.
        if (resetTimer <= 0) return;
        resetTimer -= Time.Delta;
        if (resetTimer > 0) return;
        TweenFov(normalFOV, 0.5f);
        currentKillStreak = 0;
    }

    /// <summary>A strike or a poison ball: blink, bump, lose health, alarm below 20 %, die at 0. Ignored once dead.</summary>
    public void Hit(int damage)
    {
        if (isDead) return;
        var health = ui?.health;
        health?.OnBump();
        BlinkParts();
        if (holder is not null)
        {
            Tweens.Timeline(Owner)
                .Then(Tweens.Scale(holder, 1.1f, 0.1f))
                .Pause(0.015f)
                .Then(Tweens.Scale(holder, 1f, 0.08f));
        }
        // The clamp keeps overkill out of the display: 30 health hit for 50 becomes 0, not -20.
        // maxHealth must not be negative, because Math.Clamp throws when its bounds are reversed.
        currentHealth = Math.Clamp(currentHealth - damage, 0f, maxHealth);
        health?.UpdateHealth(currentHealth, maxHealth);
        if (currentHealth <= 0)
        {
            StopAlarm();
            OnKill();
        }
        else if (currentHealth < maxHealth * 20 / 100)
        {
            // onLowHealth serves as the running flag, so further hits below the limit don't
            // restart the alarm. With a maximum of 100 the limit is 20: 19 health starts it,
            // exactly 20 does not.
            if (health is not null && health.onLowHealth is null) health.StartLowHealthAlarm();
        }
        else
        {
            StopAlarm();
        }
    }

    public void AddKill()
    {
        currentKillStreak++;
        var n = currentKillStreak;
        if (n < killStreakThreshold)
        {
            GameManager.Instance?.SpawnKillCountText(n);
        }
        else
        {
            // The text gets rarer as the streak grows: with a threshold of 7, kills 1 to 6 each
            // show it, then 10, 15 and so on up to 95, and from 100 only the tens.
            var show = n < 100 ? n % 5 == 0 : n % 10 == 0;
            if (show) GameManager.Instance?.SpawnKillCountText(n);
            TweenFov(boostedFOV, 1f);
        }
        resetTimer = resetTime;
    }

    public void ResetHealth()
    {
        currentHealth = maxHealth;
        ui?.health?.UpdateHealth(maxHealth, maxHealth);
        StopAlarm();
    }

    /// <summary>
    /// A new maximum also refills the health: 40 of 100 becomes 150 of 150.
    /// </summary>
    public void ChangeMaxHealth(float value)
    {
        maxHealth = value;
        ResetHealth();
    }

    public float ChangeBodyRotation(float value)
    {
        if (targetLookController is not null) targetLookController.rotationSpeed = value;
        return value;
    }

    public float ChangeSpeed(float value)
    {
        if (playerController is not null) playerController.movingSpeed = value;
        return value;
    }

    /// <summary>
    /// MechPartManager calls this after mounting a body that has a bot position. Only the position
    /// is copied, so the bot keeps its own rotation and parent.
    /// </summary>
    public void ChangeBotPosition(Transform position)
    {
        if (bot is not null) bot.Position = position.Position;
    }

    public void ShowPointer(Transform target)
    {
        if (pointer is null) return;
        pointer.Owner.SetActiveSelf(true);
        pointer.target = target;
    }

    public void HidePointer()
    {
        if (pointer is null) return;
        pointer.target = null;
        pointer.Owner.SetActiveSelf(false);
    }

    public void ShowPlayerOutline() => outline?.Owner.SetActiveSelf(true);

    public void HidePlayerOutline() => outline?.Owner.SetActiveSelf(false);

    public void BoostFOV() => TweenFov(boostedFOV, 1f);

    public void ResetFOV()
    {
        TweenFov(normalFOV, 0.5f);
        currentKillStreak = 0;
    }

    /// <summary>The death: input and weapons off, a two-second zoom and shake, then the blast and a restart three seconds later.</summary>
    public Timeline OnKill()
    {
        TweenFov(normalFOV, 0.5f);
        currentKillStreak = 0;
        var timeline = Tweens.Timeline(Owner);
        // Set before the timeline plays, so hits during the zoom and shake return at once and
        // cannot start a second death.
        isDead = true;
        // The animations are stopped by hand because the controller, once disabled, no longer runs
        // the frame code that would stop them.
        playerController?.EnableAnimation(false);
        if (playerController is not null) playerController.Enabled = false;
        ui?.joystick?.SetActiveSelf(false);
        if (Camera.Main is { } cam) timeline.Then(Tweens.FieldOfView(cam, 50f, 1f));
        StopWeapons();
        if (targetLookController is not null)
        {
            targetLookController.rotationSpeed *= 1f - Math.Min(1f, Math.Max(0f, Time.Delta * 60f));
            // The marker is removed here because the disabled controller no longer runs the frame
            // code that drops it when no target is left.
            targetLookController.KillOutline();
            targetLookController.Enabled = false;
            targetLookController.HideAttackRange();
        }
        if (holder is not null) timeline.Then(Tweens.ShakePosition(holder, 0.13f, 1f, vibrato: 100, fadeOut: true));
        timeline.WhenDone(OnSpawnExplode);
        return timeline;
    }

    /// <summary>The end of the death: the blast that kills the bugs around, the mech torn apart, the restart three seconds later.</summary>
    public void OnSpawnExplode()
    {
        TweenFov(65f, 1f);
        if (explodePrefab is not null)
        {
            var blast = Scene.Create(explodePrefab, Transform.Position + new Vector3(0, 2.5f, 0), Quaternion.Identity);
            if (blast.Get<Explosion>() is { } explosion) explosion.awake = true;
        }
        if (bot.IsAlive()) Scene.Destroy(bot.Owner);
        if (partManager is not null)
        {
            if (partManager.currentBody.IsAlive()) partManager.currentBody.OnEnablePhysics(400, Vector3.UnitY, 75);
            foreach (var arm in partManager.currentArms)
                if (arm.IsAlive()) arm.OnEnablePhysics(250, Vector3.UnitY, 75);
        }
        StartRoutine(RestartLater());
    }

    /// <summary>
    /// Arms are reached through the body's arm points rather than currentArms, so without a live
    /// body only the legs blink. A part that is already blinking ignores the request.
    /// </summary>
    private void BlinkParts()
    {
        if (partManager is null) return;
        var body = partManager.currentBody;
        if (body.IsAlive()) body.StartBlink();
        if (partManager.currentLegs.IsAlive()) partManager.currentLegs.StartBlink();
        if (!body.IsAlive()) return;
        foreach (var point in body.armPoints)
            if (point is not null && point.currentArm.IsAlive()) point.currentArm.StartBlink();
    }

    // Every arm stops firing, and a flame that burns at the death goes out with it.
    private void StopWeapons()
    {
        if (partManager is null) return;
        foreach (var arm in partManager.currentArms)
        {
            if (!arm.IsAlive()) continue;
            arm.isStopFire = true;
            if (arm._projectile is { } actor && actor.currentFlame.IsAlive()) actor.StopFlame();
        }
    }

    /// <summary>
    /// The manager found at the first frame is used when there is one. Otherwise the scene is
    /// searched again after the wait, and if that finds none, nothing restarts.
    /// </summary>
    private IEnumerator RestartLater()
    {
        yield return Wait.Seconds(3f);
        (levelManager ?? Scene.FindFirst<LevelManager>())?.Restart();
    }

    private void StopAlarm()
    {
        var health = ui?.health;
        if (health is not null && health.onLowHealth is not null) health.StopLowHealthAlarm();
    }

    private static void TweenFov(float fov, float seconds)
    {
        if (Camera.Main is { } cam) Tweens.FieldOfView(cam, fov, seconds);
    }
}
