/*
 * Measures a single tick of one fixture, built once and run 600 frames beforehand, so each
 * measured frame carries on from the state the last one left.
 */
using BenchmarkDotNet.Attributes;

namespace MechRaid.Bench;

/// <summary>One engine frame with 2,000 components, 500 running tweens and 200 routines.</summary>
[MemoryDiagnoser]
public class EngineTickBench
{
    private TickFixture _fixture = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fixture = new TickFixture();
        for (var i = 0; i < 600; i++) _fixture.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _fixture.Dispose();

    [Benchmark]
    public void Tick()
    {
        _fixture.World.MakeCurrent();
        _fixture.Tick();
    }
}
