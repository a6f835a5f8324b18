using System.Numerics;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>One shop placed by a floor's pack.</summary>
public sealed record AreaShop(int Id, Vector2 Position);

/// <summary>
/// A downloadable area's bundle. Our scenes are code, so a bundle carries only data: which scene
/// it dresses, its title and colours, and for a city floor where its shops stand. A pack is read
/// strictly (it must name the bundle and version it was asked for; unknown shops and wild values
/// are dropped) and never carries anything that runs. A pack holding text that has no .NET string
/// (an escaped lone surrogate) was damaged on its way and is refused whole, so it is fetched again.
/// </summary>
public sealed record AreaPack(string Bundle, string Area, int Version, string Scene, string Title, Color Wall, Color Floor,
    Color Accent, IReadOnlyList<AreaShop> Shops)
{
    /// <summary>Packs are small texts; anything bigger is not one of ours.</summary>
    public const int MaxBytes = 256 * 1024;

    public static bool TryParse(string? json, string expectedBundle, int expectedVersion, out AreaPack? pack, out string error)
    {
        pack = null;
        error = "";
        if (json == null || json.Length > MaxBytes)
        {
            error = "the pack is missing or too large";
            return false;
        }
        if (!JsonDataExtensions.TryParse(json, out var root) || root.ValueKind != JsonValueKind.Object)
        {
            error = "the pack is not a JSON object";
            return false;
        }
        if (SafeJson.UnreadableTextNote(root) is { } unreadable)
        {
            error = "the pack holds " + unreadable;
            return false;
        }
        var bundle = JsonDataExtensions.GetString(root, "bundle", "");
        var version = JsonDataExtensions.GetInt(root, "version", -1);
        if (bundle != expectedBundle || version != expectedVersion)
        {
            error = $"the pack is '{bundle}' v{version}, not '{expectedBundle}' v{expectedVersion}";
            return false;
        }
        JsonElement? theme = SafeJson.TryGet(root, "theme", JsonValueKind.Object, out var t) ? t : null;
        var shops = new List<AreaShop>();
        if (SafeJson.TryGet(root, "shops", JsonValueKind.Array, out var list))
        {
            foreach (var s in list.EnumerateArray())
            {
                var id = JsonDataExtensions.GetInt(s, "id", -1);
                if (ShopTable.ById(id) == null || shops.Any(x => x.Id == id)) continue;
                var x = Math.Clamp(JsonDataExtensions.GetInt(s, "x", 640), 0, 1280);
                var y = Math.Clamp(JsonDataExtensions.GetInt(s, "y", 400), 0, 720);
                shops.Add(new AreaShop(id, new Vector2(x, y)));
            }
        }
        pack = new AreaPack(
            bundle,
            JsonDataExtensions.GetString(root, "area", ""),
            version,
            JsonDataExtensions.GetString(root, "scene", ""),
            JsonDataExtensions.GetString(root, "title", ""),
            Colour(theme, "wall", FrameStyle.Wall),
            Colour(theme, "floor", FrameStyle.Floor),
            Colour(theme, "accent", FrameStyle.Primary),
            shops);
        return true;
    }

    // A theme colour is a palette name ("shop_dastband") or a "#RRGGBB" value.
    private static Color Colour(JsonElement? theme, string key, Color fallback)
    {
        var text = JsonDataExtensions.GetString(theme, key, "");
        if (text.Length == 0) return fallback;
        return text.StartsWith('#') ? Color.ParseHex(text, fallback) : Palette.Get(text);
    }
}
