namespace MechRaid.Engine;

/// <summary>Particle arrays of destroyed effects, handed to new effects of the same capacity so a burst per hit allocates none.</summary>
/// <remarks>A new effect reads only the particles it emits itself, so an array's old contents never show.</remarks>
internal sealed class ParticleBuffers
{
    /// <summary>Arrays kept per capacity; more than a fight's effects alive at once are left to the collector.</summary>
    private const int KeptPerCapacity = 64;

    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    public Particle[] Rent(int capacity)
    {
        if (_free.TryGetValue(capacity, out var stack) && stack.TryPop(out var buffer)) return buffer;
        return new Particle[capacity];
    }

    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_free.TryGetValue(buffer.Length, out var stack)) _free[buffer.Length] = stack = new Stack<Particle[]>();
        if (stack.Count < KeptPerCapacity) stack.Push(buffer);
    }
}
