using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Draws a mesh at its object's transform with one material per submesh. Data only: the host reads it each frame.</summary>
public sealed class ModelRenderer : Component
{
    private Material[] _materials = Array.Empty<Material>();

    public Mesh? Mesh { get; set; }

    /// <summary>False hides the model without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Where the mesh sits in the object's own space, so a unit primitive can be placed without an extra object.</summary>
    public Vector3 MeshOffset { get; set; }

    /// <summary>Scale of the mesh in the object's own space (applied before <see cref="MeshOffset"/>).</summary>
    public Vector3 MeshScale { get; set; } = Vector3.One;

    /// <summary>A copy of the material array; setting it stores a copy too, so a kept array never changes under its holder.</summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set => _materials = value is null ? Array.Empty<Material>() : (Material[])value.Clone();
    }

    /// <summary>Sets the materials from <paramref name="materials"/>, copying into the renderer's own array when the count is unchanged.</summary>
    /// <remarks>The same as setting <see cref="Materials"/>, without a new array each time (a hit flash swaps them back and forth).</remarks>
    public void SetMaterials(ReadOnlySpan<Material> materials)
    {
        if (materials.Length != _materials.Length) _materials = materials.ToArray();
        else materials.CopyTo(_materials);
    }

    /// <summary>The first material; setting it replaces the first entry (or makes a one-entry array).</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                _materials = Array.Empty<Material>();
                return;
            }
            var copy = _materials.Length > 0 ? (Material[])_materials.Clone() : new Material[1];
            copy[0] = value;
            _materials = copy;
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material of a submesh: entry <paramref name="submesh"/>, the last entry when there are fewer, null when there are none.</summary>
    public Material? MaterialFor(int submesh) =>
        _materials.Length == 0 ? null : _materials[Math.Min(submesh, _materials.Length - 1)];

    /// <summary>True when the host should draw it this frame.</summary>
    public bool IsDrawn => Visible && Mesh is not null && IsActiveAndEnabled;

    /// <summary>Mesh space to world space (row-vector convention: point * matrix).</summary>
    public Matrix4x4 MeshToWorld => Matrix4x4.CreateScale(MeshScale) * Matrix4x4.CreateTranslation(MeshOffset) * Transform.WorldMatrix;
}
