using System.Text.Json;

namespace Orlamo.Engine.Storage;

/// <summary>
/// The one way our loaders read JSON documents, so that no input can throw past them. Valid JSON
/// may still escape a lone surrogate ("\udc00") that has no .NET string: the document parses, but
/// reading that text (a string value, a property name, or any name lookup in an object holding
/// such a name) throws <see cref="InvalidOperationException"/>. Here such text reads as missing:
/// <see cref="Text"/> gives null and such a name never matches a key, and
/// <see cref="Fields"/> hands the name over as null so a loader can report its place.
/// </summary>
public static class SafeJson
{
    /// <summary>The options of our hand-written content files: comments and trailing commas allowed.</summary>
    public static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The options of our hand-written content tables read into record classes: comments, trailing commas, public fields.</summary>
    public static readonly JsonSerializerOptions LenientRecords = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    /// <summary>
    /// The whole text read as a <typeparamref name="T"/>; null with the reason for anything else (not
    /// JSON, the JSON null, another shape, a value of the wrong kind, text that is not valid Unicode).
    /// </summary>
    public static T? Deserialize<T>(string? text, JsonSerializerOptions options, out string error) where T : class
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, options);
            if (value == null) error = "it holds no value";
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // NotSupportedException: metadata or a shape the record type cannot take.
            error = e.Message;
            return null;
        }
        catch (ArgumentException)
        {
            error = "the text is not valid Unicode";
            return null;
        }
    }

    /// <summary>Parses a whole text; null with the reason for anything that is not one JSON value.</summary>
    public static JsonDocument? Parse(string? text, JsonDocumentOptions options, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return null;
        }
        try
        {
            return JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        catch (ArgumentException)
        {
            // A string holding a lone surrogate itself (not escaped) cannot even be turned into UTF-8.
            error = "the text is not valid Unicode";
            return null;
        }
    }

    /// <summary>Parses a whole text and keeps a copy of its root that outlives the parse; false for anything that is not JSON.</summary>
    public static bool TryParse(string? text, JsonDocumentOptions options, out JsonElement root, out string error)
    {
        root = default;
        using var doc = Parse(text, options, out error);
        if (doc == null) return false;
        root = doc.RootElement.Clone();
        return true;
    }

    /// <summary>The value's text; null when it is not a string or its string has no .NET text.</summary>
    public static string? Text(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The value under <paramref name="key"/> (the last one when the key is listed twice); false for a
    /// missing key or a value that is not an object.
    /// </summary>
    public static bool TryGet(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        if (obj.ValueKind != JsonValueKind.Object) return false;
        try
        {
            return obj.TryGetProperty(key, out value);
        }
        catch (InvalidOperationException)
        {
            // Some name of the object has no text; compare the others one by one.
            var found = false;
            foreach (var (name, v) in Fields(obj))
            {
                if (name != key) continue;
                value = v;
                found = true;
            }
            return found;
        }
    }

    /// <summary>The value under <paramref name="key"/> when it is of <paramref name="kind"/>.</summary>
    public static bool TryGet(JsonElement obj, string key, JsonValueKind kind, out JsonElement value) =>
        TryGet(obj, key, out value) && value.ValueKind == kind;

    /// <summary>The string under <paramref name="key"/>, or null (missing, another kind, or no .NET text).</summary>
    public static string? TextOf(JsonElement obj, string key) => TryGet(obj, key, out var v) ? Text(v) : null;

    /// <summary>The fields of an object in file order, a name that has no .NET text given as null; none for other values.</summary>
    public static IEnumerable<(string? Name, JsonElement Value)> Fields(JsonElement obj)
    {
        if (obj.ValueKind != JsonValueKind.Object) yield break;
        foreach (var p in obj.EnumerateObject())
        {
            string? name;
            try
            {
                name = p.Name;
            }
            catch (InvalidOperationException)
            {
                name = null;
            }
            yield return (name, p.Value);
        }
    }

    /// <summary>
    /// Where the value holds text that has no .NET string, as JSON paths ("$.theme.wall",
    /// "$.shops[2]", "$.rows[0] (the name of field 3)"), in file order; empty when everything reads.
    /// </summary>
    public static List<string> UnreadableTextPlaces(JsonElement value)
    {
        var places = new List<string>();
        Collect(value, "$", places);
        return places;
    }

    /// <summary>
    /// A loader's log note on the value's unreadable text ("text that is not valid Unicode at $.a
    /// and 2 more places"), or null when everything reads.
    /// </summary>
    public static string? UnreadableTextNote(JsonElement value)
    {
        var places = UnreadableTextPlaces(value);
        if (places.Count == 0) return null;
        var more = places.Count > 1 ? $" and {places.Count - 1} more place{(places.Count > 2 ? "s" : "")}" : "";
        return $"text that is not valid Unicode at {places[0]}{more}";
    }

    private static void Collect(JsonElement value, string path, List<string> places)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                if (Text(value) == null) places.Add(path);
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in value.EnumerateArray()) Collect(item, $"{path}[{i++}]", places);
                break;
            case JsonValueKind.Object:
                var n = 0;
                foreach (var (name, v) in Fields(value))
                {
                    n++;
                    if (name == null) places.Add($"{path} (the name of field {n})");
                    Collect(v, name == null ? $"{path}.<field {n}>" : path + "." + name, places);
                }
                break;
        }
    }
}
