namespace MechRaid.Engine;

/// <summary>What one trigger collider held at the last step, and what it holds at this one.</summary>
internal sealed class TriggerState
{
    public Collider Trigger = null!;
    public List<Collider> Inside = new();
    public HashSet<Collider> InsideSet = new();
    public List<Collider> Now = new();
    public HashSet<Collider> NowSet = new();

    public void Add(Collider c)
    {
        if (NowSet.Add(c)) Now.Add(c);
    }

    /// <summary>This step's set becomes the last step's.</summary>
    public void Swap()
    {
        (Inside, Now) = (Now, Inside);
        (InsideSet, NowSet) = (NowSet, InsideSet);
        Now.Clear();
        NowSet.Clear();
    }

    public void Clear()
    {
        Inside.Clear();
        InsideSet.Clear();
        Now.Clear();
        NowSet.Clear();
    }
}
