namespace MechRaid.Engine;

/// <summary>What a <see cref="TextRun"/> holds.</summary>
public enum TextRunKind
{
    /// <summary>Characters, on one line.</summary>
    Text,

    /// <summary>An inline picture one line high; <see cref="TextRun.Value"/> is the sprite name.</summary>
    Sprite,

    /// <summary>The end of a line.</summary>
    LineBreak,
}

/// <summary>One piece of a rich text: a stretch of characters in one colour, an inline sprite, or a line break.</summary>
/// <param name="Kind">What the run is.</param>
/// <param name="Value">The characters (never containing a line break) or the sprite name; empty for a line break.</param>
/// <param name="Color">The colour a colour tag gives the characters; null for the label's own colour.</param>
public readonly record struct TextRun(TextRunKind Kind, string Value, Color? Color = null);
