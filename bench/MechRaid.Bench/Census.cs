/*
 * Walks the model renderers collected from a world and returns one line of totals, leaving out
 * renderers that are not drawn and submeshes without a whole triangle.
 */
using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>What the 3D pass has to draw: submesh drawings, the distinct submesh and material pairs they batch into, triangles.</summary>
internal static class Census
{
    public static string Of(World world)
    {
        var models = new List<ModelRenderer>();
        SceneQuery.Collect(world, models);
        var drawings = 0;
        long triangles = 0;
        // The set drops repeats by mesh, submesh index and material: two renderers sharing a
        // two-submesh mesh and its materials give 4 drawings but 2 pairs.
        var pairs = new HashSet<(Mesh, int, Material?)>();
        foreach (var renderer in models)
        {
            if (!renderer.IsDrawn) continue;
            var mesh = renderer.Mesh!;
            for (var s = 0; s < mesh.SubmeshCount; s++)
            {
                var count = mesh.SubmeshIndices(s).Length / 3;
                if (count == 0) continue;
                drawings++;
                triangles += count;
                pairs.Add((mesh, s, renderer.MaterialFor(s)));
            }
        }
        return FormattableString.Invariant($"{drawings} submesh drawings of {pairs.Count} submesh and material pairs, {triangles} triangles");
    }
}
