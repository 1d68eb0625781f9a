namespace MechRaid.Loomkit;

/// <summary>The cross-promotion box.</summary>
public sealed class Ads : BaseManager
{
    protected override void OnCreate() => crossPromo = this;
}
