using System.Text.Json;
using System.Text.Json.Serialization;

namespace MechRaid.Game;

/// <summary>Reads an enum only from its exact value name, so a typo or a number in a content file is an error.</summary>
internal sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly string[] Names = Enum.GetNames<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is not null && Array.IndexOf(Names, text) >= 0) return Enum.Parse<T>(text);
        var shown = text is null ? "a " + reader.TokenType.ToString().ToLowerInvariant() : "\"" + text + "\"";
        throw new JsonException($"unknown {typeof(T).Name} {shown}; expected one of {string.Join(", ", Names)}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
