/*
 * Plays level 0 frame by frame in a seeded world, with the joystick scripted instead of touched.
 * Start loads scene 0 and runs it for 95 frames, and the lookup helpers then search the current
 * scene on each call, so they also find the new objects after a level change. One test lets the
 * guns finish the wave and walks to the ship, the other kills the mech and follows the timed
 * restart. Time moves only through the world's advance calls, so each waiting loop must spend a
 * frame per pass.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>Scene 0 played with the real mech: its own guns clear the wave, the ship takes it on, or it dies and the level restarts.</summary>
[Collection(GameStaticsCollection.Name)]
public class MechLevelTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it; a different seed gives a different
    /// run of the same level.
    /// </summary>
    private static World Start(int seed)
    {
        var world = TestWorld.Create(seed);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));
        world.LoadSceneNow(0);
        world.Advance(95);
        return world;
    }

    private static PlayerController Player() => Scene.FindFirst<PlayerController>()!;

    private static Level CurrentLevel() => Scene.FindFirst<LevelManager>()!.currentLevel!;

    /// <summary>
    /// Pushes the stick forward until the mech passes Z = 2, for at most 300 frames. Running out of
    /// frames raises no error here. The last frame runs with the stick released, so the mech has
    /// seen the end of the input before the test goes on.
    /// </summary>
    private static void WalkOffBase(World world)
    {
        world.Input.Joystick.Scripted = new Vector2(0, 1);
        for (var i = 0; i < 300 && Player().Transform.Position.Z < 2f; i++) world.Advance(1);
        world.Input.Joystick.Scripted = null;
        world.Advance(1);
    }

    /// <summary>Walks along the navigation path toward a goal; a mech wedged between props backs off to one side, then the other.</summary>
    private sealed class Walker(World world)
    {
        private readonly List<Vector3> _corners = new();
        private Vector3 _last;
        /// <summary>
        /// Counts consecutive steps that moved the mech by less than 0.01.
        /// </summary>
        private int _stuck;
        private int _detour;
        /// <summary>
        /// Flipped before each detour, so the first one uses -1 and the next one +1.
        /// </summary>
        private float _side = 1;

        /// <summary>
        /// Steers for exactly one frame, so the caller has to repeat it until its own end condition
        /// holds.
        /// </summary>
        public void StepToward(Vector3 goal)
        {
            var from = Player().Transform.Position;
            // Corner 0 is skipped and corner 1 is the next point to head for; without a path, or
            // with a single corner, the mech heads straight for the goal.
            var next = NavMesh.FindPath(from, goal, _corners) && _corners.Count > 1 ? _corners[1] : goal;
            var d = new Vector2(next.X - from.X, next.Z - from.Z);
            // The limit is on the squared length, so 1e-4 means a distance of 0.01. Below it the
            // vector stays tiny, which avoids dividing by a length near zero.
            if (d.LengthSquared() > 1e-4f) d = Vector2.Normalize(d);
            // At 4 units per second a free mech covers about 0.067 per frame, well over the 0.01
            // that counts as stuck.
            _stuck = Vector3.Distance(from, _last) < 0.01f ? _stuck + 1 : 0;
            _last = from;
            // The sixteenth blocked step in a row starts a detour. The counter goes on during the
            // detour, so a mech that is still blocked after 40 frames tries the other side.
            if (_stuck > 15 && _detour == 0)
            {
                _detour = 40;
                _side = -_side;
            }
            if (_detour > 0)
            {
                // With d = (0, 1) and _side = -1 the result is (1, -1) normalized, about (0.71,
                // -0.71): right and back.
                _detour--;
                // Back away at an angle: half to the side, half backwards.
                d = Vector2.Normalize(new Vector2(-d.Y, d.X) * _side - d);
            }
            world.Input.Joystick.Scripted = d == Vector2.Zero ? null : d;
            world.Advance(1);
        }

        /// <summary>
        /// Spends a frame as StepToward does, so a loop that picks either of them keeps its frame
        /// count.
        /// </summary>
        public void Stand()
        {
            world.Input.Joystick.Scripted = null;
            world.Advance(1);
        }
    }

    [Fact]
    public void The_mech_clears_the_first_level_with_its_own_guns_and_the_ship_carries_it_to_the_next()
    {
        using var world = Start(seed: 31);
        WalkOffBase(world);
        // This test is about the guns and the ship, not about surviving the bugs' bites.
        Scene.FindFirst<PlayerManager>()!.ChangeMaxHealth(100_000);
        // Taken once, because the later ride replaces the current level and these checks are about
        // the first one.
        var level = CurrentLevel();
        var walker = new Walker(world);
        // The mech stands and fires; it walks toward the nearest bug only when none is in reach for a while.
        var quiet = 0;
        // The limit is 7200 frames, or 120 s at 60 frames per second; the assertion after the loop
        // tells a timeout from a finished level.
        for (var i = 0; i < 60 * 120 && !level.levelIsComplete; i++)
        {
            var targeting = Scene.FindFirst<TargetLookController>()!;
            quiet = targeting.closestEnemy is null ? quiet + 1 : 0;
            var nearest = level.spawnedEnemies.Where(b => b.IsAlive()).OrderBy(b => Vector3.Distance(b.Transform.Position, Player().Transform.Position)).FirstOrDefault();
            // More than 120 frames without a target, about two seconds, must pass before the mech
            // walks. Any frame with a target sets the count back to zero.
            if (quiet > 120 && nearest is not null) walker.StepToward(nearest.Transform.Position);
            else walker.Stand();
        }
        world.Input.Joystick.Scripted = null;
        Assert.True(level.levelIsComplete, $"killed {level.killedEnemies} of {level.maxEnemeis}");
        Assert.Equal(level.maxEnemeis, level.killedEnemies);
        var earned = Data.Money;
        // Each kill has to bring at least 5 on average.
        Assert.True(earned >= level.maxEnemeis * 5);

        world.AdvanceSeconds(ShipTemplates.LandingSeconds + 0.5f);
        var ship = Scene.FindFirst<Ship>()!;
        // Boarding switches the player controller off, which ends the walk; 1800 frames are the
        // limit.
        for (var i = 0; i < 60 * 30 && Player().Enabled; i++) walker.StepToward(ship.Transform.Position);
        world.Input.Joystick.Scripted = null;
        Assert.False(Player().Enabled);

        world.AdvanceSeconds(3.4f);
        world.Advance(2);
        Assert.Equal(1, world.Store.GetInt("0.1_LevelProgression", 0));
        // The sum read before boarding must be the one in the store, so the ride neither loses nor
        // adds money.
        Assert.Equal(earned, world.Store.GetInt("0.1_Money", 0));
        Assert.Equal(1, CurrentLevel().id);
        Assert.NotNull(Scene.FindFirst<MechPartManager>());
    }

    [Fact]
    public void Death_zooms_for_two_seconds_blows_the_mech_apart_and_restarts_the_level_three_seconds_later()
    {
        using var world = Start(seed: 32);
        // With targeting off the guns do not thin out the wave, so a bug can come close and still
        // be alive at the blast.
        Scene.FindFirst<TargetLookController>()!.Enabled = false;
        WalkOffBase(world);
        var level = CurrentLevel();
        var state = Scene.FindFirst<PlayerManager>()!;
        for (var i = 0; i < 600 && !level.spawnedEnemies.Any(b => Vector3.Distance(b.Transform.Position, state.Transform.Position) < 5); i++) world.Advance(1);
        // Throws if no bug came within 5 units during the 600 frames, so the test cannot go on
        // without a victim.
        var doomed = level.spawnedEnemies.First(b => Vector3.Distance(b.Transform.Position, state.Transform.Position) < 5).Get<BugController>()!;
        // Body and money are read before the hit, to compare the same body and the earlier sum
        // after the blast.
        var body = Scene.FindFirst<MechPartManager>()!.currentBody!;
        var money = Data.Money;

        state.Hit(1000);
        Assert.True(state.isDead);
        Assert.False(Player().Enabled);
        Assert.False(Scene.FindFirst<UIManager>()!.joystick!.IsActiveSelf);
        // The checks bracket the blast: the view is at 50 after 1 s, there is no explosion at 1.95
        // s, and there is one at 2.05 s.
        world.AdvanceSeconds(1f);
        Assert.Equal(50f, Camera.Main!.FieldOfView, 1);
        world.AdvanceSeconds(0.95f);
        Assert.Null(Scene.FindFirst<Explosion>());
        world.AdvanceSeconds(0.1f);
        Assert.NotNull(Scene.FindFirst<Explosion>());
        // The explosion exists already; its effects on the bug and the body are checked one frame
        // later.
        world.Advance(1);
        Assert.True(doomed.IsKilled);
        Assert.True(Data.Money > money);
        Assert.False(body.rb!.IsKinematic);
        Assert.False(state.bot.IsAlive());

        // About 4.97 s after the hit the old PlayerManager is still there, and at about 5.17 s
        // another instance has replaced it, which puts the restart near 2 + 3 s.
        world.AdvanceSeconds(2.9f);
        Assert.Same(state, Scene.FindFirst<PlayerManager>());
        world.AdvanceSeconds(0.2f);
        Assert.NotSame(state, Scene.FindFirst<PlayerManager>());
        Assert.Equal(0, Data.LevelProgression);
        // One message comes from the first load and one from the restart.
        Assert.Equal(2, world.Log.Messages.Count(m => m == "Level 0 started"));
    }
}
