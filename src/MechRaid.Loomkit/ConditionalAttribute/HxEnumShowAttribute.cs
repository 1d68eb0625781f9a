namespace MechRaid.Loomkit;

/// <summary>Editor hint: hide the field while an enum field holds one of the given values (kept as their names). Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HxEnumShowAttribute : Attribute
{
    public HxEnumShowAttribute(string conditionalSourceField, params object[] enumValues) =>
        Setup(conditionalSourceField, Array.ConvertAll(enumValues, static v => v.ToString() ?? ""));

    public string ConditionalSourceField { get; private set; } = "";
    public string[] HideWhenEqualToValues { get; private set; } = [];

    public void Setup(string field, string[] values)
    {
        ConditionalSourceField = field;
        HideWhenEqualToValues = values;
    }
}
