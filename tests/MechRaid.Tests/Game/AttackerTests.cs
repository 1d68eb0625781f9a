using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The drone's strike and the spitter's poison ball: gates, cooldown, animation timing, flight, hit and scaling.</summary>
[Collection(GameStaticsCollection.Name)]
public class AttackerTests
{
    private static DifficultyProfile Balance()
    {
        var balance = GameFixture.DefaultBalance();
        var drone = balance.enemies[0];
        (drone.baseDamage, drone.damagePerLevel) = (8, 2);
        (drone.baseAttackRange, drone.rangePerLevel) = (2f, 0.5f);
        (drone.baseAttackInterval, drone.intervalPerLevel) = (1f, 0.25f);
        var spitter = balance.enemies[1];
        (spitter.baseDamage, spitter.damagePerLevel) = (6, 1);
        (spitter.baseAttackRange, spitter.rangePerLevel) = (8f, 1f);
        (spitter.baseAttackInterval, spitter.intervalPerLevel) = (1f, 0.5f);
        (spitter.basePoisonSpeed, spitter.poisonSpeedPerLevel) = (10f, 1f);
        (spitter.basePoisonLifetime, spitter.poisonLifetimePerLevel) = (2f, 0.5f);
        return balance;
    }

    private static Template Kind(string kind) => kind == "drone" ? BugTemplates.Drone : BugTemplates.Spitter;

    private static List<T> Live<T>(string name) where T : Component => Scene.FindAll<T>().FindAll(c => c.Owner.Name == name);

    private static List<WorldText> PopUps(string text) => Scene.FindAll<WorldText>().FindAll(t => t.Text == text);

    [Theory]
    [InlineData(0, 8, 2f, 1f, 1f, 6, 8f, 10f, 2f)]
    [InlineData(3, 14, 3.5f, 1.75f, 2.5f, 9, 11f, 13f, 3.5f)]
    public void Attack_values_follow_the_level_counter(int counter, int droneDamage, float droneRange, float droneCooldown,
        float spitterCooldown, int ballDamage, float spitterRange, float ballSpeed, float ballLife)
    {
        using var f = new GameFixture(balance: Balance());
        Data.LevelProgression = counter;
        var drone = f.SpawnBug(new Vector3(0, 0, 10), BugTemplates.Drone).Get<Drone>()!;
        var spitter = f.SpawnBug(new Vector3(5, 0, 10), BugTemplates.Spitter).Get<Spitter>()!;
        f.World.Advance(1);
        Assert.Equal((droneDamage, droneRange, droneCooldown), (drone.damage, drone.attackRange, drone.attackCooldown));
        Assert.Equal((spitterRange, spitterCooldown), (spitter.attackRange, spitter.attackCooldown));

        spitter.OnSpawnPoisonBall();
        var ball = Scene.FindFirst<PoisonBall>()!;
        Assert.Equal((ballDamage, ballSpeed, ballLife), (ball.damage, ball.speed, ball.lifeTime));
    }

    /// <summary>The drone measures from its attack point (here a fixed marker), the spitter from itself; the reach is inclusive.</summary>
    [Theory]
    [InlineData("drone", 2f, false, true)]
    [InlineData("drone", 2.01f, false, false)]
    [InlineData("drone", 1f, true, false)]
    [InlineData("spitter", 8f, false, true)]
    [InlineData("spitter", 8.01f, false, false)]
    [InlineData("spitter", 3f, true, false)]
    public void An_attack_starts_only_for_a_living_player_within_reach(string kind, float distance, bool dead, bool starts)
    {
        using var f = new GameFixture(balance: Balance());
        var bug = f.SpawnBug(new Vector3(0, 0, kind == "drone" ? 10 : distance), Kind(kind));
        if (bug.Get<Drone>() is { } drone) drone.attackPoint = Scene.CreateEmpty("Marker", new Vector3(0, 0, distance)).Transform;
        // With the animator stopped the trigger stays set for the test to read.
        bug.anim!.Enabled = false;
        f.PlayerState.isDead = dead;
        // Past the 1 s cooldown, still inside the grace period, so the spitter has not moved.
        f.World.Advance(80);
        Assert.Equal(starts, bug.anim.IsTriggerSet("Attack"));
    }

    [Theory]
    [InlineData("drone")]
    [InlineData("spitter")]
    public void The_cooldown_counts_from_each_attack_start(string kind)
    {
        using var f = new GameFixture(balance: Balance());
        var bug = f.SpawnBug(new Vector3(0, 0, 1.5f), Kind(kind));
        if (bug.Get<Drone>() is { } drone) drone.attackPoint = f.Player.Transform;
        bug.anim!.Enabled = false;
        var starts = new List<int>();
        for (var frame = 1; frame <= 130; frame++)
        {
            f.World.Advance(1);
            if (!bug.anim.IsTriggerSet("Attack")) continue;
            starts.Add(frame);
            bug.anim.ResetTrigger("Attack");
        }
        // No attack before the first full cooldown since the start, then one per second exactly.
        Assert.Equal(new[] { 60, 120 }, starts);
    }

    /// <summary>Frame F sets the trigger, F+1 enters the attack clip, and the event fires once the clip has played its authored time.</summary>
    [Theory]
    [InlineData("drone", BugTemplates.DroneStrikeTime)]
    [InlineData("spitter", BugTemplates.SpitterThrowTime)]
    public void The_attack_lands_on_its_animation_event(string kind, float eventTime)
    {
        using var f = new GameFixture(balance: Balance());
        var bug = f.SpawnBug(new Vector3(0, 0, 1.5f), Kind(kind));
        if (bug.Get<Drone>() is { } drone) drone.attackPoint = f.Player.Transform;
        for (var i = 0; i < 200 && !bug.anim!.IsTriggerSet("Attack"); i++) f.World.Advance(1);
        Assert.True(bug.anim!.IsTriggerSet("Attack"));
        // The strike does not look at the distance again, and a ball comes even for a player who has died since.
        if (kind == "drone") f.Player.Transform.Position = new Vector3(0, 0, -30);
        else f.PlayerState.isDead = true;

        // One frame to enter the clip, then one less than the event's frames.
        var frames = (int)MathF.Round(eventTime * 60);
        f.World.Advance(frames);
        Assert.Equal("Attack", bug.anim.StateName);
        Assert.Equal(100f, f.PlayerState.currentHealth);
        Assert.Null(Scene.FindFirst<PoisonBall>());

        f.World.Advance(1);
        if (kind == "drone")
        {
            Assert.Equal(92f, f.PlayerState.currentHealth);
            var popUp = Assert.Single(PopUps("-8"));
            Assert.Equal(PopUpColors.White, popUp.Color);
            Assert.Equal(new Vector3(0, 1, 0), popUp.Transform.Position - f.Player.Transform.Position);
        }
        else
        {
            var ball = Scene.FindFirst<PoisonBall>()!;
            Assert.Equal(6, ball.damage);
            // The mouth has been posed once more since it let the ball go.
            var mouth = bug.Transform.Find("Body")!.Find("Mouth")!;
            Assert.True(Vector3.Distance(mouth.Position, ball.Transform.Position) < 0.25f, $"ball at {ball.Transform.Position}, mouth at {mouth.Position}");
            Assert.Equal(bug.Transform.Forward, ball.direction);
        }
    }

    /// <summary>Frames of 1/64 s keep the life timer exact, so the last frame of flight is known.</summary>
    [Theory]
    [InlineData(0, 10f, 2f)]
    [InlineData(3, 13f, 3.5f)]
    public void A_ball_that_meets_nothing_flies_straight_for_its_life_time_then_bursts(int counter, float speed, float life)
    {
        const float dt = 1f / 64f;
        using var f = new GameFixture(balance: Balance());
        Data.LevelProgression = counter;
        var spitter = f.SpawnBug(new Vector3(0, 0, 10), BugTemplates.Spitter);
        spitter.Transform.Rotation = Rotations.Euler(0, 90, 0);
        f.World.Advance(1, dt);
        spitter.Get<Spitter>()!.OnSpawnPoisonBall();
        spitter.Get<Spitter>()!.Enabled = false;
        var ball = Scene.FindFirst<PoisonBall>()!;
        var start = ball.Transform.Position;
        var direction = ball.direction;
        Assert.Equal(1f, direction.Length(), 4);

        var frames = (int)(life / dt);
        f.World.Advance(frames - 1, dt);
        Assert.True(ball.Owner.IsAlive());
        var last = start + direction * speed * dt * (frames - 1);
        Assert.True(Vector3.Distance(last, ball.Transform.Position) < 1e-3f, $"ball at {ball.Transform.Position}, expected {last}");
        Assert.Empty(Live<ParticleEffect>("PoisonSplash"));

        f.World.Advance(1, dt);
        Assert.False(ball.Owner.IsAlive());
        var splash = Assert.Single(Live<ParticleEffect>("PoisonSplash"));
        Assert.True(Vector3.Distance(start + direction * speed * life, splash.Transform.Position) < 1e-3f);
        f.World.AdvanceSeconds(1);
        Assert.Empty(Live<ParticleEffect>("PoisonSplash"));
    }

    /// <summary>A ball thrown along +z through a bug, a wall and a post at the player: it hits the living player once, and flies past a dead one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_passes_bugs_and_walls_and_hits_only_the_living_player(bool dead)
    {
        using var f = new GameFixture(balance: Balance());
        var mover = f.Player.Owner.Add<CharacterMover>();
        mover.Radius = 0.9f;
        mover.Height = 2.6f;
        mover.Center = new Vector3(0, 1.31f, 0);
        f.Player.Transform.Position = new Vector3(0, 0, 10);
        f.PlayerState.isDead = dead;
        f.SpawnBug(new Vector3(0, 0, 4)).Get<Drone>()!.Enabled = false;
        var wall = new SceneObject("Wall") { Layer = Layers.NameToLayer("Environment") };
        wall.Add<BoxCollider>().Size = new Vector3(4, 3, 0.5f);
        Scene.Attach(wall, new Vector3(0, 1.5f, 6), Quaternion.Identity);
        // A plain collider on a layer the ball does meet: only the player's tag counts.
        var post = new SceneObject("Post");
        post.Add<BoxCollider>().Size = new Vector3(1, 3, 0.5f);
        Scene.Attach(post, new Vector3(0, 1.5f, 8), Quaternion.Identity);
        f.World.Advance(1);

        var ball = Scene.Create(EffectTemplates.PoisonBall, new Vector3(0, 1, 0), Quaternion.Identity).Get<PoisonBall>()!;
        (ball.damage, ball.speed, ball.lifeTime, ball.direction) = (7, 10f, 2f, Vector3.UnitZ);
        for (var i = 0; i < 100 && ball.Owner.IsAlive() && f.PlayerState.currentHealth == 100f; i++) f.World.Advance(1);

        if (dead)
        {
            Assert.True(ball.Transform.Position.Z > 11f, $"ball stopped at {ball.Transform.Position}");
            Assert.Equal(100f, f.PlayerState.currentHealth);
            Assert.Empty(PopUps("-7"));
            return;
        }
        Assert.Equal(93f, f.PlayerState.currentHealth);
        Assert.True(ball.Transform.Position.Z > 8f, $"ball stopped at {ball.Transform.Position}");
        var popUp = Assert.Single(PopUps("-7"));
        Assert.Equal(PopUpColors.White, popUp.Color);
        Assert.Equal(Vector3.UnitY, popUp.Transform.Position - f.Player.Transform.Position);
        Assert.Single(Live<ParticleEffect>("PoisonSplash"));
        Assert.False(ball.Owner.IsAlive());
        f.World.Advance(60);
        Assert.Equal(93f, f.PlayerState.currentHealth);
    }
}
