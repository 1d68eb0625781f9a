using System.Numerics;
using EngineMaterial = MechRaid.Engine.Material;
using EngineMesh = MechRaid.Engine.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace MechRaid.Desktop;

/// <summary>The frame's opaque models gathered by submesh and material, so each pair is drawn by one instanced call.</summary>
/// <remarks>Batches keep their place and their transform arrays from frame to frame; one unused for a while is dropped.</remarks>
internal sealed class ModelBatches
{
    private const long UnusedFramesBeforeDrop = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<(EngineMesh Mesh, int Submesh, EngineMaterial Material), Batch> _byKey = new();
    private readonly List<Batch> _batches = new();
    private long _frame;

    internal sealed class Batch
    {
        public Batch((EngineMesh, int, EngineMaterial) key, EngineMaterial material)
        {
            Key = key;
            Material = material;
        }

        public (EngineMesh, int, EngineMaterial) Key { get; }
        public EngineMaterial Material { get; }
        public Mesh Gpu { get; set; }
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];
        public int Count { get; set; }
        public long LastUsed { get; set; }

        public void Add(in Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Count * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
            Transforms[Count++] = transform;
        }
    }

    /// <summary>Every batch, in the order first met; those with <see cref="Batch.Count"/> 0 have nothing this frame.</summary>
    public IReadOnlyList<Batch> All => _batches;

    /// <summary>Adds one drawing of a submesh (already on the GPU as <paramref name="gpu"/>) with its material and library model matrix.</summary>
    public void Add(EngineMesh mesh, int submesh, Mesh gpu, EngineMaterial material, in Matrix4x4 model)
    {
        var key = (mesh, submesh, material);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = new Batch(key, material);
            _byKey.Add(key, batch);
            _batches.Add(batch);
        }
        batch.Gpu = gpu;
        batch.LastUsed = _frame;
        batch.Add(model);
    }

    /// <summary>Empties every batch for the next frame, now and then dropping those unused for a while (meshes of past levels).</summary>
    public void EndFrame()
    {
        foreach (var batch in _batches) batch.Count = 0;
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (_frame - batch.LastUsed <= UnusedFramesBeforeDrop) continue;
            _byKey.Remove(batch.Key);
            _batches.RemoveAt(i);
        }
    }
}
