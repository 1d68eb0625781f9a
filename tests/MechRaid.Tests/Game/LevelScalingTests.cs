using MechRaid.Game;

namespace MechRaid.Tests.Game;

public class LevelScalingTests
{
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
        Assert.Equal(54, LevelScaling.Int(30, 8, 3));
    }
}
