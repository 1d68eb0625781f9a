using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Desktop;

[Collection(GameStaticsCollection.Name)]
public class ColdStartTests
{
    [Fact]
    public void The_warm_up_runs_through_and_leaves_no_trace_in_the_game_s_statics_or_the_current_world()
    {
        using var world = TestWorld.Create(seed: 3);
        world.Store.SetInt("level", 4);

        Assert.True(ColdStart.WarmUp());

        Assert.Same(world, World.CurrentOrNull);
        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.levelManager);
        Assert.Null(GameManager.ui);
        Assert.Null(UpgradesManager.Instance);
        Assert.Null(UIVignette.background);
        Assert.Null(HXManager.instance);
        Assert.Null(BaseManager.hxManager);
        Assert.Null(BaseManager.crossPromo);
        Assert.Equal(4, world.Store.GetInt("level", 0));
        Assert.Empty(world.Log.Lines);
    }
}
