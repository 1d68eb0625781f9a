namespace MechRaid.Loomkit;

/// <summary>Editor hint: show the field only while a bool field has the given value. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HxBoolShowAttribute(string conditionalSourceField, bool showWhenEqualToValue) : Attribute
{
    public string ConditionalSourceField { get; } = conditionalSourceField;
    public bool ShowWhenEqualToValue { get; } = showWhenEqualToValue;
}
