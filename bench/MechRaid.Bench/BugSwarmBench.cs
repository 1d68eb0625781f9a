using BenchmarkDotNet.Attributes;

namespace MechRaid.Bench;

/// <summary>One frame of game logic with 100 bugs chasing the mech on a 22-tile level.</summary>
[MemoryDiagnoser]
public class BugSwarmBench
{
    private SwarmFixture _fixture = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fixture = new SwarmFixture();
        for (var i = 0; i < 300; i++) _fixture.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _fixture.Dispose();

    [Benchmark]
    public void Frame()
    {
        _fixture.World.MakeCurrent();
        _fixture.Frame();
    }
}
