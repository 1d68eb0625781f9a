namespace MechRaid.Loomkit;

/// <summary>Editor hint: the field is shown but not editable. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HxReadOnlyAttribute : Attribute
{
}
