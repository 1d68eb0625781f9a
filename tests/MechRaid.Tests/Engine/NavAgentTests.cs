/*
 * Drives a navigation agent over small flat floors and checks where it stands after a known number
 * of frames. A test builds a surface first, then places an agent through the Agent helper, sets a
 * destination and advances the world, which moves the agent. Expected values follow from speed
 * times time at 60 frames per second, and from a 0.5 margin that keeps the agent's centre away
 * from edges and walls. Later tests interfere with the walk by warping, writing the transform,
 * pushing, moving the target or clearing the surface.
 */
using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.NavFixture;

namespace MechRaid.Tests.Engine;

public class NavAgentTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Centre and size: the floor spans X 0 to 12 and Z 0 to 4, which leaves 0.5 to 11.5 and 0.5 to
    /// 3.5 walkable after the margin.
    /// </summary>
    private static readonly FloorRect[] Strip = [new FloorRect(6, 2, 12, 4)];
    /// <summary>
    /// Three 4 by 4 tiles with the inner corner at (4, 4), so a straight line from the first tile
    /// to the last would only touch that corner.
    /// </summary>
    private static readonly FloorRect[] LShape = Tiles(4, (0, 0), (1, 0), (1, 1));

    /// <summary>Writes its object's position after the agent's own frame call, as a push-back sequence does.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 step;

        protected internal override void OnFrame() => Transform.Position += step;
    }

    /// <summary>
    /// Sets the agent up before attaching it, so it enters the scene with its final values.
    /// Acceleration 0 means full speed at once, which keeps the arithmetic in most tests to
    /// distance over speed.
    /// </summary>
    private static NavAgent Agent(Vector3 at, float speed = 3f, float acceleration = 0f, float angularSpeed = 120f)
    {
        var obj = new SceneObject("bug");
        var agent = obj.Add<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = angularSpeed;
        Scene.Attach(obj, at, Quaternion.Identity);
        return agent;
    }

    [Fact]
    public void An_agent_at_full_speed_arrives_in_distance_over_speed_and_then_stands_still()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, Strip);
        var agent = Agent(new Vector3(2, 0, 2), speed: 3);
        agent.SetDestination(new Vector3(8, 0, 2));

        // At 3 u/s a frame covers 0.05, so 119 frames cover 5.95 of the 6 units.
        world.Advance(119);
        Assert.Equal(0.05f, agent.RemainingDistance, 0.001f);
        Assert.Equal(3f, agent.Velocity.Length(), 0.01f);
        world.Advance(1);
        Assert.Equal(8f, agent.Transform.Position.X, 0.001f);
        // Allows one more frame after arrival before the path and velocity are expected to be
        // cleared.
        world.Advance(1);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Acceleration_ramps_the_speed_up_and_braking_ends_exactly_on_the_destination()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, Strip);
        var agent = Agent(new Vector3(1, 0, 2), speed: 4, acceleration: 8);
        agent.SetDestination(new Vector3(9, 0, 2));

        // 15 frames are 0.25 s, which at 8 u/s² gives 2 u/s.
        world.Advance(15);
        Assert.Equal(2f, agent.Velocity.Length(), 0.01f);
        var top = 0f;
        // Ramping up and braking take 0.5 s and 1 unit each, and the 6 units between them 1.5 s.
        // The whole trip lasts about 2.5 s, well within these 4.
        for (var i = 0; i < 240; i++)
        {
            world.Advance(1);
            top = MathF.Max(top, agent.Velocity.Length());
            Assert.True(agent.Transform.Position.X <= 9.0001f, "overshot the destination");
        }
        Assert.Equal(4f, top, 0.01f);
        Assert.Equal(9f, agent.Transform.Position.X, 0.001f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Speed_zero_brakes_to_a_standstill_and_stopping_distance_halts_short()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, Strip);
        var agent = Agent(new Vector3(1, 0, 2), speed: 4, acceleration: 8);
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(9, 0, 2));

        world.AdvanceSeconds(4);
        Assert.Equal(1.5f, agent.RemainingDistance, 0.01f);
        Assert.Equal(7.5f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The next halt is at 9.5, 2 units on. Half a second of acceleration covers 1 of them and
        // brings the agent to its top speed, the hardest point to brake from.
        agent.SetDestination(new Vector3(11, 0, 2));
        world.AdvanceSeconds(0.5f);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        agent.Speed = 0;
        // From at most 4 u/s at 8 u/s² the agent needs half a second.
        world.AdvanceSeconds(0.5f);
        var stoppedAt = agent.Transform.Position;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        world.Advance(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_walks_round_the_corner_of_an_L_without_leaving_the_floor()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, LShape);
        var agent = Agent(new Vector3(2, 0, 2), speed: 3);
        agent.SetDestination(new Vector3(6, 0, 6));

        var frames = 0;
        while (Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 6)) > 0.001f && frames < 600)
        {
            world.Advance(1);
            frames++;
            Assert.True(NavMesh.IsWalkable(agent.Transform.Position), $"off the floor at {agent.Transform.Position}");
        }
        // The path is about 5.8 long: a little under two seconds at 3 u/s.
        Assert.InRange(frames, 112, 120);
    }

    [Fact]
    public void The_agent_turns_toward_its_path_at_its_angular_speed()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, Strip);
        var agent = Agent(new Vector3(2, 0, 2), speed: 1, angularSpeed: 90);
        agent.SetDestination(new Vector3(10, 0, 2));

        // The path runs along +X, which is yaw 90. 30 frames at 90 degrees per second give 45; the
        // next 60 would reach 135 if the turn did not stop at the path's direction.
        world.Advance(30);
        Assert.Equal(45f, agent.Transform.Euler.Y, 0.01f);
        world.Advance(60);
        Assert.Equal(90f, agent.Transform.Euler.Y, 0.01f);
    }

    [Fact]
    public void Warp_moves_to_the_nearest_floor_point_standing_and_walks_on_from_there()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, LShape);
        var agent = Agent(new Vector3(2, 0, 2), speed: 3);
        agent.SetDestination(new Vector3(2, 0, 3));
        world.Advance(10);

        // The target is above the floor and past its far edge at Z 8; the nearest walkable point
        // is 0.5 inside that edge. The earlier walk must not leave any velocity behind.
        Assert.True(agent.Warp(new Vector3(6, 2, 9)));
        Assert.Equal(new Vector3(6, 0, 7.5f), agent.Transform.Position, Near);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.SetDestination(new Vector3(6, 0, 2));
        world.AdvanceSeconds(2f);
        Assert.Equal(new Vector3(6, 0, 2), agent.Transform.Position, Near);
    }

    [Fact]
    public void A_transform_set_by_game_code_is_taken_up_and_the_walk_goes_on_from_there()
    {
        using var world = TestWorld.Create();
        Surface(0.5f, Strip);
        var agent = Agent(new Vector3(1, 0, 2), speed: 3);
        agent.SetDestination(new Vector3(11, 0, 2));
        world.Advance(10);

        agent.Transform.Position = new Vector3(8, 0.3f, 3);
        // The agent has to start from the written position, drop back to floor height and take one
        // 0.05 step towards the destination, all in this frame.
        world.Advance(1);
        var p = agent.Transform.Position;
        Assert.Equal(0f, p.Y);
        Assert.Equal(0.05f, Vector3.Distance(p, new Vector3(8, 0, 3)), 0.001f);
        Assert.True(p.X > 8 && p.Z < 3, $"walked off the wrong way to {p}");

        // Out past the edge: the move is held at the edge along its line.
        agent.Transform.Position = p with { Z = 9 };
        world.Advance(1);
        // The walkable edge is at 3.5; the tolerance leaves room for the 0.05 step the agent may
        // take in the same frame.
        Assert.Equal(3.5f, agent.Transform.Position.Z, 0.06f);
        world.AdvanceSeconds(2);
        Assert.Equal(new Vector3(11, 0, 2), agent.Transform.Position, Near);
    }

    [Fact]
    public void A_push_written_after_the_agent_moves_never_leaves_the_floor_nor_crosses_a_wall()
    {
        using var world = TestWorld.Create();
        // The wall crosses the full width of the strip, so there is no legal way to the far side.
        Surface(0.5f, Strip, [new FloorRect(6, 2, 0.5f, 4)]);
        var agent = Agent(new Vector3(3, 0, 2), speed: 2);
        agent.SetDestination(new Vector3(1, 0, 2));
        var pusher = agent.Owner.Add<Pusher>();
        // The agent walks 0.033 a frame towards -X and the push adds 0.1 the other way. Unchecked,
        // the net 0.067 would carry it from X 3 past 6 in about 45 frames, and the Z part would
        // take it off the side.
        pusher.step = new Vector3(0.1f, 0, 0.04f);

        for (var i = 0; i < 90; i++)
        {
            world.Advance(1);
            // Read after the pusher has written, so the push must be confined before the frame
            // ends and not at the agent's next move.
            var p = agent.Transform.Position;
            Assert.True(NavMesh.IsWalkable(p), $"frame {i}: off the floor at {p}");
            Assert.True(p.X < 6, $"frame {i}: through the wall at {p}");
        }
    }

    [Fact]
    public void A_chaser_keeps_after_a_destination_that_moves_every_frame_round_a_wall()
    {
        using var world = TestWorld.Create();
        // The wall fills X 5.75 to 6.25 from Z 0 to 8, leaving a way round only at the far end.
        Surface(0.5f, [new FloorRect(6, 6, 12, 12)], [new FloorRect(6, 4, 0.5f, 8)]);
        var agent = Agent(new Vector3(2, 0, 2), speed: 4, acceleration: 16);
        agent.StoppingDistance = 0.5f;
        var target = new Vector3(10, 0, 1);

        for (var i = 0; i < 300; i++)
        {
            target.Z = 1 + i * Frame;
            // Setting the destination each frame must not reset the speed. Starting from rest
            // every time would give at most 16/60 u/s, far too slow to arrive in these 5 seconds.
            agent.SetDestination(target);
            world.Advance(1);
            Assert.True(agent.Transform.Position.X < 5.75f || agent.Transform.Position.Z > 8.5f || agent.Transform.Position.X > 6.25f);
        }
        // The stopping distance of 0.5 plus slack for a target that moves on by 1/60 each frame.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0, 0.6f);
    }

    [Fact]
    public void An_agent_stops_when_its_surface_is_cleared()
    {
        using var world = TestWorld.Create();
        var surface = Surface(0.5f, Strip);
        var agent = Agent(new Vector3(1, 0, 2), speed: 3);
        agent.SetDestination(new Vector3(11, 0, 2));
        world.Advance(10);

        surface.Clear();
        world.Advance(1);
        var at = agent.Transform.Position;
        Assert.False(agent.IsOnMesh);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        world.Advance(10);
        Assert.Equal(at, agent.Transform.Position);

        // No new destination is set: the agent must remember the old one and resume by itself.
        // From about X 1.5 the remaining 9.5 units take some 3.2 s.
        surface.Build();
        world.AdvanceSeconds(4);
        Assert.Equal(new Vector3(11, 0, 2), agent.Transform.Position, Near);
    }

    private static readonly VectorTolerance Near = new(0.001f);

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently by value, so a
        /// constant is the simple hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
