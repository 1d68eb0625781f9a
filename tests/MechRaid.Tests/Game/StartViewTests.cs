using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>What the camera shows at the start of a level, at every window shape the HUD is laid out for.</summary>
[Collection(GameStaticsCollection.Name)]
public class StartViewTests
{
    [Theory]
    [MemberData(nameof(HudLayoutTests.WindowShapes), MemberType = typeof(HudLayoutTests))]
    public void The_upgrade_station_s_pad_is_in_view_while_the_mech_drops_in_and_takes_control(int width, int height)
    {
        using var world = TestWorld.Create(seed: 7, screenWidth: width, screenHeight: height);
        GameScenes.Register(world, GameContent.Load(new ContentLibrary()));
        world.LoadSceneNow(0);
        world.Advance(1);
        var pad = Scene.FindFirst<Upgrade>()!.Transform.Parent!.Find("Pad")!.Owner.Get<ModelRenderer>()!;

        // From the first frame through the drop (control at frame 90) to the title shown in full.
        for (var frame = 1; frame <= 150; frame += 10)
        {
            var camera = Camera.Main!;
            var meshToWorld = pad.MeshToWorld;
            foreach (var vertex in pad.Mesh!.Positions)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(vertex, meshToWorld), width, height);
                Assert.True(p.Z > camera.Near && p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height,
                    FormattableString.Invariant($"a pad corner projects to ({p.X:0}, {p.Y:0}) of {width}x{height} at frame {frame}"));
            }
            world.Advance(10);
        }
    }
}
