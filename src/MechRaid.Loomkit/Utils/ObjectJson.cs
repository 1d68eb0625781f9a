namespace MechRaid.Loomkit;

/// <summary>The games API's answer envelope: {"data": …}.</summary>
public sealed class ObjectJson<T>
{
    public T? data { get; set; }
}
