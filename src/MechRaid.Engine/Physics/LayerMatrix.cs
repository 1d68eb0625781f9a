namespace MechRaid.Engine;

/// <summary>Which pairs of layers collide in one world: 32 rows of 32 bits, kept symmetric.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[Layers.Count];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    public void Set(int a, int b, bool collides)
    {
        if (collides)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    /// <summary>Layers outside 0..31 (a bad <see cref="SceneObject.Layer"/>) collide with nothing.</summary>
    public bool Collides(int a, int b) =>
        (uint)a < Layers.Count && (uint)b < Layers.Count && (_rows[a] & (1u << b)) != 0;
}
