using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Orlamo.Engine.Net;

/// <summary>
/// Maps JSON to record classes and back. Records use public fields named exactly as in the JSON
/// (camelCase); names are matched case-sensitively as written.
/// </summary>
public static class JsonRecords
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>False, with a default value, on anything that is not a record of T; never throws.</summary>
    public static bool TryParse<T>(string? json, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            return value != null;
        }
        catch (Exception)
        {
            value = default;
            return false;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            PropertyNamingPolicy = null,
            // Servers often quote numbers; reading them anyway beats losing the whole reply.
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            // Persian texts stay readable instead of \u escapes.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
