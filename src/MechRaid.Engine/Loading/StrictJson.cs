using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MechRaid.Engine;

/// <summary>Strict reading of content files: unknown fields, missing required fields and nulls where none may stand are refused.</summary>
public static class StrictJson
{
    /// <summary>Options that read public fields, honour nullable annotations, refuse unmapped members and skip comments.</summary>
    public static JsonSerializerOptions Options(params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        foreach (var converter in converters) options.Converters.Add(converter);
        return options;
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; the first problem is one <see cref="ContentException"/> naming the file, place and line.</summary>
    public static T Deserialize<T>(string json, string file, JsonSerializerOptions options) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, options) ?? throw new ContentException($"{file}: the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: {Describe(e)}", e);
        }
    }

    // The serializer's own messages end in " Path: … | LineNumber: … | BytePositionInLine: …" with 0-based lines;
    // say the place once, counting lines the way a person reading the file does.
    private static string Describe(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        message = message.TrimEnd('.', ' ');
        var place = new List<string>(2);
        if (e.Path is { Length: > 1 } path) place.Add("at " + path);
        if (e.LineNumber is { } line) place.Add("line " + (line + 1).ToString(CultureInfo.InvariantCulture));
        return place.Count == 0 ? message : $"{message} ({string.Join(", ", place)})";
    }
}
