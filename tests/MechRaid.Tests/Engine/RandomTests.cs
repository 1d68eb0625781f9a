using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class RandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence_and_another_seed_does_not()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var seqA = Enumerable.Range(0, 50).Select(_ => a.Int(0, 1000)).ToArray();
        var seqB = Enumerable.Range(0, 50).Select(_ => b.Int(0, 1000)).ToArray();
        var seqC = Enumerable.Range(0, 50).Select(_ => c.Int(0, 1000)).ToArray();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
    }

    [Fact]
    public void Reseeding_restarts_the_sequence()
    {
        var r = new RandomSource(5);
        var first = r.Float(0, 1);
        r.Int(0, 9);
        r.Seed(5);
        Assert.Equal(first, r.Float(0, 1));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Int_stays_below_its_exclusive_maximum_and_reaches_every_value(int min, int max)
    {
        var r = new RandomSource(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Int(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Empty_int_range_returns_its_minimum()
    {
        var r = new RandomSource(1);
        Assert.Equal(4, r.Int(4, 4));
        Assert.Equal(4, r.Int(4, 2));
    }

    [Fact]
    public void Float_and_shapes_stay_inside()
    {
        var r = new RandomSource(9);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Float(-2, 3), -2f, 3f);
            Assert.InRange(r.Float(3, -2), -2f, 3f);
            Assert.True(r.InDisc().LengthSquared() <= 1f);
            Assert.True(r.InBall().LengthSquared() <= 1f);
        }
        Assert.Equal(5f, r.Float(5, 5));
    }

    [Theory]
    [InlineData(0u, -2f, 3f, -2f)]
    [InlineData(uint.MaxValue, -2f, 3f, 3f)]
    [InlineData(uint.MaxValue, 3f, -2f, -2f)] // reversed bounds
    [InlineData(uint.MaxValue, -57.20683f, 64.537285f, 64.537285f)] // min + (max - min) alone lands a step short of max here
    [InlineData(0xFFu, 0f, 1f, 0f)] // the low 8 bits do not count
    [InlineData(0x100u, 0f, 1f, 1f / 16777215f)]
    public void Float_reaches_each_end_of_its_range_exactly(uint bits, float min, float max, float expected)
    {
        Assert.Equal(expected, RandomSource.Between(min, max, RandomSource.UnitFrom(bits)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_maps_the_lowest_draw_to_its_minimum_and_the_highest_below_its_maximum(int min, int max)
    {
        Assert.Equal(min, RandomSource.IntFrom(0, min, max));
        Assert.Equal(max - 1, RandomSource.IntFrom(uint.MaxValue, min, max));
    }

    [Fact]
    public void Facade_reads_the_current_worlds_generator()
    {
        using (var w1 = TestWorld.Create(seed: 3))
        {
            var x = GameRandom.Int(0, 1_000_000);
            using var w2 = TestWorld.Create(seed: 3);
            Assert.Equal(x, GameRandom.Int(0, 1_000_000));
        }
    }
}
