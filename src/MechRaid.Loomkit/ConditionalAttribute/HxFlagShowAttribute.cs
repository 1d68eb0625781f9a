namespace MechRaid.Loomkit;

/// <summary>Editor hint: hide the field while a flags field holds one of the given values (kept as integers). Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HxFlagShowAttribute : Attribute
{
    public HxFlagShowAttribute(string conditionalSourceField, params object[] enumValues) =>
        Setup(conditionalSourceField, Array.ConvertAll(enumValues, static v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)));

    public string ConditionalSourceField { get; private set; } = "";
    public int[] HideWhenEqualToValues { get; private set; } = [];

    public void Setup(string field, int[] values)
    {
        ConditionalSourceField = field;
        HideWhenEqualToValues = values;
    }
}
