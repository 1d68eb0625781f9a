namespace MechRaid.Loomkit;

/// <summary>Editor hint: the text field holds a tag, picked from a list. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HxTagSelectorAttribute : Attribute
{
    public bool UseDefaultTagFieldDrawer { get; set; }
}
