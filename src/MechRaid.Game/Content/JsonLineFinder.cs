using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MechRaid.Game;

/// <summary>Finds where a value stands in a JSON text, by the path the serializer uses in its own messages ($.arms[0].cost).</summary>
internal static class JsonLineFinder
{
    /// <summary>
    /// The 1-based line of the value at <paramref name="path"/>; when the text lacks it (a field left out), the line of the
    /// nearest enclosing value, with <paramref name="found"/> set to that value's path.
    /// </summary>
    public static int LineOf(string json, string path, out string found)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var containers = new Stack<Container>();
        string? property = null;
        found = "$";
        long at = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        containers.Pop();
                        continue;
                }
                var here = ValuePath(containers, property);
                if (path == here || path.StartsWith(here + ".", StringComparison.Ordinal) || path.StartsWith(here + "[", StringComparison.Ordinal))
                {
                    found = here;
                    at = reader.TokenStartIndex;
                    if (path == here) break;
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    containers.Push(new Container(here, reader.TokenType == JsonTokenType.StartArray));
            }
        }
        catch (JsonException)
        {
            // A text the serializer read has no syntax error; should one appear, the place found so far is the best answer.
        }
        return 1 + bytes.AsSpan(0, (int)at).Count((byte)'\n');
    }

    private static string ValuePath(Stack<Container> containers, string? property)
    {
        if (containers.Count == 0) return "$";
        var parent = containers.Peek();
        if (!parent.IsArray) return parent.Path + "." + property;
        parent.Count++;
        return parent.Path + "[" + (parent.Count - 1).ToString(CultureInfo.InvariantCulture) + "]";
    }

    private sealed class Container(string path, bool isArray)
    {
        public string Path { get; } = path;
        public bool IsArray { get; } = isArray;
        public int Count { get; set; }
    }
}
