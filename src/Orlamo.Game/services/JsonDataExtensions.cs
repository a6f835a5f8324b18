using System.Text.Json;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>
/// Reads one field of a parsed server reply and never fails: whatever is wrong (no value, not an
/// object, a missing key, null, another kind), the caller gets the default it passed. Replies
/// decide on "success" with <see cref="GetBool"/> and the default false.
/// </summary>
public static class JsonDataExtensions
{
    /// <summary>Parses a reply text; false (and no value) for anything that is not valid JSON.</summary>
    public static bool TryParse(string? text, out JsonElement value) =>
        SafeJson.TryParse(text?.Trim(), default, out value, out _);

    /// <summary>The field's boolean; a string "true" or a number is not one.</summary>
    public static bool GetBool(JsonElement? jsonData, string key, bool defaultValue)
    {
        if (!TryField(jsonData, key, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => defaultValue,
        };
    }

    /// <summary>A string unchanged, a number as its decimal text, a boolean as "True" or "False".</summary>
    public static string GetString(JsonElement? jsonData, string key, string defaultValue)
    {
        if (!TryField(jsonData, key, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.String => SafeJson.Text(v) ?? defaultValue,
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            _ => defaultValue,
        };
    }

    /// <summary>A JSON integer that fits in 32 bits; a fraction, a larger integer or a string gives the default.</summary>
    public static int GetInt(JsonElement? jsonData, string key, int defaultValue)
    {
        if (!TryField(jsonData, key, out var v) || v.ValueKind != JsonValueKind.Number) return defaultValue;
        return v.TryGetInt32(out var i) ? i : defaultValue;
    }

    /// <summary>A JSON integer that fits in 64 bits.</summary>
    public static long GetLong(JsonElement? jsonData, string key, long defaultValue)
    {
        if (!TryField(jsonData, key, out var v) || v.ValueKind != JsonValueKind.Number) return defaultValue;
        if (v.TryGetInt64(out var l)) return l;
        return v.TryGetInt32(out var i) ? i : defaultValue;
    }

    /// <summary>True when the object holds the key with a non-null value.</summary>
    public static bool HasKey(JsonElement? jsonData, string key) => TryField(jsonData, key, out _);

    private static bool TryField(JsonElement? jsonData, string key, out JsonElement value)
    {
        value = default;
        if (jsonData is not { } obj || !SafeJson.TryGet(obj, key, out value)) return false;
        return value.ValueKind is not (JsonValueKind.Null or JsonValueKind.Undefined);
    }
}
