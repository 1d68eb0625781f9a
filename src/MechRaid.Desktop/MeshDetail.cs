using EngineMesh = MechRaid.Engine.Mesh;

namespace MechRaid.Desktop;

/// <summary>
/// Picks the version of a round primitive to draw for its size on screen: the coarsest whose faces lie within half a pixel of
/// the round surface, so the picture keeps its outline while small spheres and cylinders (eyes, joints) cost a few triangles.
/// </summary>
/// <remarks>Without antialiasing an edge moves by whole pixels, so a gap under half a pixel seldom changes a single one.</remarks>
internal static class MeshDetail
{
    public const float MaxGapPixels = 0.5f;

    /// <param name="pixelsPerMeshUnit">The most pixels one unit of the mesh spans on screen (its largest axis scale included).</param>
    public static EngineMesh For(EngineMesh mesh, float pixelsPerMeshUnit)
    {
        var drawn = mesh;
        while (drawn.Coarser is { } coarser && coarser.FacetGap * pixelsPerMeshUnit <= MaxGapPixels) drawn = coarser;
        return drawn;
    }
}
