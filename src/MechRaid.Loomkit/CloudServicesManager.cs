namespace MechRaid.Loomkit;

/// <summary>A place for cloud services the layer does not use on this build; it does nothing.</summary>
public sealed class CloudServicesManager : BaseManager
{
}
