/*
 * Covers how ModelBatches groups drawings for instancing and how long it keeps the groups. Add
 * files a transform under its mesh, submesh index and material, and EndFrame closes a frame by
 * emptying the batches. An emptied batch stays in All for reuse until it has gone unused for long
 * enough.
 */
using System.Numerics;
using MechRaid.Desktop;
using EngineMaterial = MechRaid.Engine.Material;
using EngineMesh = MechRaid.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace MechRaid.Tests.Desktop;

public class ModelBatchesTests
{
    private static readonly EngineMaterial Red = new("Red", MechRaid.Engine.Color.Hex("#FF0000"));
    private static readonly EngineMaterial Blue = new("Blue", MechRaid.Engine.Color.Hex("#0000FF"));

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0, 0);

    [Fact]
    public void Drawings_of_one_submesh_and_material_share_a_batch_in_the_order_added()
    {
        var batches = new ModelBatches();
        for (var i = 0; i < 20; i++) batches.Add(EngineMesh.Cube, 0, default(GpuMesh), Red, At(i));
        // The three odd drawings differ from the red cubes in one part of the key each: material,
        // mesh, then submesh index. With the cubes that makes four batches.
        batches.Add(EngineMesh.Cube, 0, default(GpuMesh), Blue, At(100));
        batches.Add(EngineMesh.Sphere, 0, default(GpuMesh), Red, At(200));
        batches.Add(EngineMesh.Cube, 1, default(GpuMesh), Red, At(300));

        Assert.Equal(4, batches.All.Count);
        var cubes = batches.All[0];
        Assert.Same(Red, cubes.Material);
        Assert.Equal(20, cubes.Count);
        for (var i = 0; i < 20; i++) Assert.Equal(At(i), cubes.Transforms[i]);
        Assert.All(batches.All.Skip(1), b => Assert.Equal(1, b.Count));
    }

    [Theory]
    [InlineData(600, 1)]
    [InlineData(840, 0)]
    public void A_batch_is_emptied_every_frame_and_dropped_once_unused_for_a_while(int idleFrames, int kept)
    {
        var batches = new ModelBatches();
        batches.Add(EngineMesh.Cube, 0, default(GpuMesh), Red, At(1));
        batches.EndFrame();
        Assert.Equal(0, batches.All[0].Count);

        for (var i = 0; i < idleFrames; i++) batches.EndFrame();
        Assert.Equal(kept, batches.All.Count);

        // A dropped pair comes back as a new batch when drawn again.
        batches.Add(EngineMesh.Cube, 0, default(GpuMesh), Red, At(2));
        // One batch is right in both rows: after 600 idle frames the kept one is refilled, after
        // 840 a new one is made.
        Assert.Single(batches.All);
        Assert.Equal(1, batches.All[0].Count);
    }
}
