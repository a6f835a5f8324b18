using System.Globalization;
using System.Text.Json;

namespace Orlamo.Game.Online;

/// <summary>A server's numbers: a JSON number or a decimal text, read as a 32-bit int; anything else is no number.</summary>
public static class ServerNumbers
{
    public static int? Int(JsonElement? parent, string name)
    {
        if (parent is not { ValueKind: JsonValueKind.Object } p || !p.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out var n) ? n : null;
        if (v.ValueKind != JsonValueKind.String) return null;
        return int.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var t) ? t : null;
    }

    /// <summary>A text field; null when it is missing or of another kind, or longer than <paramref name="max"/>.</summary>
    public static string? Text(JsonElement? parent, string name, int max = 512) =>
        parent is { ValueKind: JsonValueKind.Object } p && p.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            && v.GetString() is { } s && s.Length <= max ? s : null;
}
