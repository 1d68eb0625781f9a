/*
 * Checks the per-level arithmetic on its own: it takes plain numbers and needs no world, store or
 * shared collection.
 */
using MechRaid.Game;

namespace MechRaid.Tests.Game;

public class LevelScalingTests
{
    /// <summary>
    /// The interval is 2.0 - 0.1 × level: level 18 gives 0.2, and level 40 would give -2 but stays
    /// at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0f)]
    [InlineData(10, 1.0f)]
    [InlineData(18, 0.2f)]
    [InlineData(19, 0.1f)]
    [InlineData(40, 0.1f)]
    public void The_spawn_interval_shrinks_per_level_and_never_below_a_tenth_of_a_second(int level, float interval) =>
        Assert.Equal(interval, LevelScaling.SpawnInterval(2.0f, 0.1f, level), 5);

    [Fact]
    public void At_level_zero_every_value_is_its_base()
    {
        Assert.Equal(30, LevelScaling.Int(30, 8, 0));
        Assert.Equal(3.5f, LevelScaling.Float(3.5f, 0.05f, 0));
        Assert.Equal(2.0f, LevelScaling.SpawnInterval(2.0f, 0.5f, 0));
    }

    /// <summary>
    /// 30 + 8 × 3 = 54; sums beyond the int range stop at its nearer end instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(30, 8, 3, 54)]
    [InlineData(10, 3, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 1, 1, int.MaxValue)]
    [InlineData(5, -2, int.MaxValue, int.MinValue)]
    public void Integer_values_follow_the_counter_and_stop_at_the_ends_of_the_int_range(int baseValue, int step, int counter, int expected) =>
        Assert.Equal(expected, LevelScaling.Int(baseValue, step, counter));
}
