using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The tile tiers of the scene: each tier's floor material, scenery kinds and bug kinds.</summary>
public sealed class ResourceManager : Component
{
    public List<TileTier> _tiers = new();

    /// <summary>One theme of levels.</summary>
    public sealed class TileTier
    {
        public string tierName = "";
        public Material? tierMaterial;
        public List<SpawnableObject> environment = new();
        public float tileSpawnRadius = 1.0f;
        public Template[] enemiesPrefab = Array.Empty<Template>();
    }

    /// <summary>One scenery kind and how many placements are tried per floor tile.</summary>
    public sealed class SpawnableObject
    {
        public Template? prefab;
        public Material? material;
        public int count = 10;
    }
}
